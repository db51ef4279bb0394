namespace Varnholt.Common;

/// <summary>
/// The game's way to its text resources and the engine log. Defaults read
/// <c>resources/&lt;path&gt;.json</c> beside the program and write log lines to the error stream.
/// </summary>
public static class GameResources
{
    /// <summary>Text of the resource at a path such as "GameData/gamedata"; null when there is none.</summary>
    public static Func<string, string?> LoadText { get; set; } = ReadFromDisk;

    public static Action<string> Log { get; set; } = WriteToErrorStream;

    public static Action<string> LogWarning { get; set; } = WriteToErrorStream;

    public static Action<string> LogError { get; set; } = WriteToErrorStream;

    /// <summary>Puts the default resource reader and log back.</summary>
    public static void Reset()
    {
        LoadText = ReadFromDisk;
        Log = WriteToErrorStream;
        LogWarning = WriteToErrorStream;
        LogError = WriteToErrorStream;
    }

    private static string? ReadFromDisk(string path)
    {
        // Resource paths are relative names of our own data; anything that could leave the folder is refused.
        if (string.IsNullOrEmpty(path) || Path.IsPathRooted(path) || path.Contains("..", StringComparison.Ordinal))
        {
            return null;
        }
        var file = Path.Combine(AppContext.BaseDirectory, "resources", path + ".json");
        try
        {
            return File.Exists(file) ? File.ReadAllText(file) : null;
        }
        catch (IOException)
        {
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static void WriteToErrorStream(string line) => Console.Error.WriteLine(line);
}
