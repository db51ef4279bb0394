namespace Varnholt.Platform;

/// <summary>
/// The application's persistent data folder: whole files by plain name. A name is only a file name; anything
/// with a folder part, or that is empty or dots only, is refused (logged), so nothing is read or written outside
/// the folder. The folder is made on the first write.
/// </summary>
public sealed class DataFolder
{
    private readonly EngineLog? log;

    /// <param name="root">The folder; null gives a fresh folder under the system's temporary folder.</param>
    public DataFolder(string? root, EngineLog? log = null)
    {
        this.log = log;
        Root = Path.GetFullPath(root ?? Path.Combine(Path.GetTempPath(), "varnholt-data-" + Guid.NewGuid().ToString("N")));
    }

    public string Root { get; }

    /// <summary>Whether a name may stand for a file of the folder.</summary>
    public static bool IsPlainName(string? name) =>
        !string.IsNullOrEmpty(name)
        && name.Trim('.').Length > 0
        && name.IndexOfAny(['/', '\\', ':', '\0']) < 0
        && name.IndexOfAny(Path.GetInvalidFileNameChars()) < 0;

    /// <summary>The full path of the file, or null for a name that is not a plain file name.</summary>
    public string? PathOf(string? name) => IsPlainName(name) ? Path.Combine(Root, name!) : null;

    public bool Exists(string? name) => PathOf(name) is { } path && File.Exists(path);

    /// <summary>The file's bytes; null (logged) when it is missing, unreadable or the name is refused.</summary>
    public byte[]? ReadAllBytes(string? name)
    {
        var path = Checked(name, "read");
        if (path is null) return null;
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log?.Warning("Data file \"" + name + "\" could not be read: " + e.Message);
            return null;
        }
    }

    /// <summary>Writes the whole file through a temporary file; false (logged) on failure or a refused name.</summary>
    public bool WriteAllBytes(string? name, byte[] data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var path = Checked(name, "written");
        if (path is null) return false;
        var temporary = path + ".tmp";
        try
        {
            Directory.CreateDirectory(Root);
            File.WriteAllBytes(temporary, data);
            File.Move(temporary, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log?.Warning("Data file \"" + name + "\" could not be written: " + e.Message);
            return false;
        }
    }

    private string? Checked(string? name, string action)
    {
        var path = PathOf(name);
        if (path is null) log?.Warning("Data file name \"" + name + "\" is not a plain file name; not " + action);
        return path;
    }
}
