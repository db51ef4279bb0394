using Varnholt.Platform;

namespace Varnholt.Common;

/// <summary>
/// The game's way to its text resources and the engine log. Defaults use the running engine's
/// resources and log; without an engine they read <c>resources/&lt;path&gt;.json</c> beside the
/// program and write log lines to the error stream.
/// </summary>
public static class GameResources
{
    /// <summary>Text of the resource at a path such as "GameData/gamedata"; null when there is none.</summary>
    public static Func<string, string?> LoadText { get; set; } = DefaultLoadText;

    public static Action<string> Log { get; set; } = DefaultInfo;

    public static Action<string> LogWarning { get; set; } = DefaultWarning;

    public static Action<string> LogError { get; set; } = DefaultError;

    /// <summary>Puts the default resource reader and log back.</summary>
    public static void Reset()
    {
        LoadText = DefaultLoadText;
        Log = DefaultInfo;
        LogWarning = DefaultWarning;
        LogError = DefaultError;
    }

    private static string? DefaultLoadText(string path) =>
        Engine.Current is { } engine ? engine.Resources.LoadText(path) : ReadFromDisk(path);

    private static void DefaultInfo(string line) => Write(LogLevel.Info, line);

    private static void DefaultWarning(string line) => Write(LogLevel.Warning, line);

    private static void DefaultError(string line) => Write(LogLevel.Error, line);

    private static void Write(LogLevel level, string line)
    {
        if (Engine.Current is { } engine) engine.Log.Write(level, line);
        else Console.Error.WriteLine(level + ": " + line);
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
}
