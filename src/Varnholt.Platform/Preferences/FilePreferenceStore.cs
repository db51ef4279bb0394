namespace Varnholt.Platform;

/// <summary>
/// A preference store kept in one JSON file (format: <see cref="PreferenceFileFormat"/>). Values live in memory;
/// <see cref="Flush"/> writes the whole content to "&lt;file&gt;.tmp", syncs it to disk, keeps the current good
/// file as "&lt;file&gt;.bak" and renames the temp file over the file, so a crash at any point leaves a good file
/// or a good backup. On open an unreadable file falls back to the backup; a file that cannot be read is copied
/// to "&lt;file&gt;.corrupt" before anything can replace it. The files are readable by their owner only.
/// </summary>
public sealed class FilePreferenceStore : TablePreferenceStore, IDisposable
{
    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    private readonly EngineLog? log;
    private readonly Lock flushGate = new();
    private readonly string backupPath;
    private readonly string tempPath;
    private readonly string corruptPath;
    private long writtenVersion;

    // False while the file on disk is missing or unreadable: it must not become the backup.
    private bool fileIsGood;

    /// <param name="filePath">The preference file, e.g. "&lt;dir&gt;/prefs.json"; its directory is created if missing.</param>
    /// <param name="log">Receives the fallback and write-failure lines.</param>
    /// <param name="recorder">Receives every set and delete as <see cref="RecordKind.PreferenceWritten"/> with the
    /// key as detail ("*" for delete-all); values are never recorded.</param>
    public FilePreferenceStore(string filePath, EngineLog? log = null, Recorder? recorder = null)
        : base(recorder)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(filePath);
        FilePath = Path.GetFullPath(filePath);
        backupPath = FilePath + ".bak";
        tempPath = FilePath + ".tmp";
        corruptPath = FilePath + ".corrupt";
        this.log = log;
        Open();
    }

    public string FilePath { get; }

    /// <summary>
    /// Writes the changes since the last flush, if any. A failed write is logged and the changes stay in memory
    /// for the next flush; the file on disk is left as it was.
    /// </summary>
    public override void Flush()
    {
        lock (flushGate)
        {
            var entries = Table.Snapshot(out var version);
            if (version == writtenVersion) return;
            try
            {
                WriteTemp(entries);
                if (fileIsGood && File.Exists(FilePath)) File.Replace(tempPath, FilePath, backupPath, ignoreMetadataErrors: true);
                else File.Move(tempPath, FilePath, overwrite: true);
                fileIsGood = true;
                writtenVersion = version;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log?.Error("Preferences: could not write " + FilePath + " (" + e.Message
                    + "); the changes are kept in memory and the next flush tries again.");
                TryDelete(tempPath);
            }
        }
    }

    /// <summary>Flushes unwritten changes.</summary>
    public void Dispose() => Flush();

    private void Open()
    {
        try
        {
            var directory = Path.GetDirectoryName(FilePath);
            if (!string.IsNullOrEmpty(directory)) Directory.CreateDirectory(directory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log?.Error("Preferences: could not create the folder of " + FilePath + " (" + e.Message + ").");
        }

        // A temp file is only ever complete once it has been renamed, so a leftover one is from a crash.
        if (File.Exists(tempPath)) TryDelete(tempPath);

        var entries = TryRead(FilePath, out var fileProblem);
        if (entries is not null)
        {
            fileIsGood = true;
            Table.Load(entries);
            RestrictToOwner(FilePath);
            RestrictToOwner(backupPath);
            return;
        }

        var fileMissing = fileProblem is null;
        var fileKept = !fileMissing && KeepAside(FilePath, corruptPath);
        var backup = TryRead(backupPath, out var backupProblem);
        if (backup is not null)
        {
            Table.Load(backup);
            RestrictToOwner(backupPath);
            log?.Warning("Preferences: " + FilePath + (fileMissing ? " is missing" : " is unreadable (" + fileProblem + ")")
                + "; loaded the backup " + backupPath + "." + (fileKept ? " The unreadable file is kept as " + corruptPath + "." : ""));
            return;
        }

        // Neither file exists: a first start.
        if (fileMissing && backupProblem is null) return;

        var backupKept = backupProblem is not null && KeepAside(backupPath, backupPath + ".corrupt");
        log?.Error("Preferences: neither " + FilePath + " (" + (fileProblem ?? "missing") + ") nor its backup ("
            + (backupProblem ?? "missing") + ") can be read; starting with no preferences."
            + (fileKept ? " The unreadable file is kept as " + corruptPath + "." : "")
            + (backupKept ? " The unreadable backup is kept as " + backupPath + ".corrupt." : ""));
    }

    /// <summary>The entries of a file; null with a null problem when it is missing, null with a problem when unreadable.</summary>
    private Dictionary<string, PreferenceValue>? TryRead(string path, out string? problem)
    {
        problem = null;
        byte[] bytes;
        try
        {
            if (!File.Exists(path)) return null;
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = "cannot be opened: " + e.Message;
            return null;
        }

        var skipped = new List<string>();
        var entries = PreferenceFileFormat.Read(bytes, out var reason, skipped);
        if (entries is null)
        {
            problem = reason;
            return null;
        }
        foreach (var key in skipped)
        {
            log?.Warning("Preferences: skipped the unreadable entry \"" + key + "\" of " + path + ".");
        }
        return entries;
    }

    private void WriteTemp(KeyValuePair<string, PreferenceValue>[] entries)
    {
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write, Share = FileShare.None };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = OwnerOnly;
        using var stream = new FileStream(tempPath, options);
        // A temp file left over with wider rights keeps them on open; narrow them before any content goes in.
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(stream.SafeFileHandle, OwnerOnly);
        PreferenceFileFormat.Write(stream, entries);
        stream.Flush(flushToDisk: true);
    }

    /// <summary>Copies an unreadable file aside so a later flush cannot lose it; false if there was nothing to keep.</summary>
    private bool KeepAside(string path, string keptPath)
    {
        try
        {
            if (new FileInfo(path).Length == 0) return false;
            File.Copy(path, keptPath, overwrite: true);
            RestrictToOwner(keptPath);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log?.Error("Preferences: could not keep a copy of " + path + " as " + keptPath + " (" + e.Message + ").");
            return false;
        }
    }

    private void RestrictToOwner(string path)
    {
        if (OperatingSystem.IsWindows()) return;
        try
        {
            if (File.Exists(path)) File.SetUnixFileMode(path, OwnerOnly);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log?.Warning("Preferences: could not make " + path + " private to its owner (" + e.Message + ").");
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A temp file that cannot be removed is overwritten by the next flush.
        }
    }
}
