using System.Runtime.InteropServices;

namespace Varnholt.Platform;

/// <summary>
/// The few file operations <see cref="FilePreferenceStore"/> uses, on the real file system. Tests override one
/// to make it fail the way a device can (a file that cannot be read, a write that breaks half-way).
/// </summary>
public class PreferenceFileAccess
{
    public static readonly PreferenceFileAccess Real = new();

    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    private const int EINVAL = 22;

    // Cleared when the C library cannot be reached, so later flushes do not try again.
    private static volatile bool folderSyncAvailable = !OperatingSystem.IsWindows();

    protected PreferenceFileAccess()
    {
    }

    public virtual void CreateDirectory(string path) => Directory.CreateDirectory(path);

    public virtual bool Exists(string path) => File.Exists(path);

    public virtual byte[] ReadAllBytes(string path) => File.ReadAllBytes(path);

    /// <summary>Creates or empties a file that only its owner can read, for writing.</summary>
    public virtual FileStream CreatePrivate(string path)
    {
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write, Share = FileShare.None };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = OwnerOnly;
        var stream = new FileStream(path, options);
        try
        {
            // A file left over with wider rights keeps them on open; narrow them before any content goes in.
            if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(stream.SafeFileHandle, OwnerOnly);
        }
        catch
        {
            stream.Dispose();
            throw;
        }
        return stream;
    }

    public virtual void RestrictToOwner(string path)
    {
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(path, OwnerOnly);
    }

    public virtual void Move(string source, string destination) => File.Move(source, destination, overwrite: true);

    public virtual void Replace(string source, string destination, string backup)
        => File.Replace(source, destination, backup, ignoreMetadataErrors: true);

    public virtual void Delete(string path) => File.Delete(path);

    /// <summary>
    /// Flushes a folder's entries to disk so a rename in it survives a power cut. False where the system has no
    /// such flush (Windows, a file system that refuses it); an IOException when the flush itself fails.
    /// </summary>
    public virtual bool SyncFolder(string path)
    {
        if (!folderSyncAvailable) return false;
        try
        {
            var fd = open(path, 0);
            if (fd < 0) return false;
            try
            {
                if (fsync(fd) == 0) return true;
                var errno = Marshal.GetLastPInvokeError();
                if (errno == EINVAL) return false;
                throw new IOException("fsync of the folder failed with error " + errno + ".");
            }
            finally
            {
                _ = close(fd);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            folderSyncAvailable = false;
            return false;
        }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int fd);

    [DllImport("libc", SetLastError = true)]
    private static extern int close(int fd);
}
