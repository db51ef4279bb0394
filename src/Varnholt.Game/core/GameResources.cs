using Varnholt.Platform;

namespace Varnholt.Common;

/// <summary>
/// The game's way to its text resources. The default uses the running engine's resources; without an engine it
/// reads <c>resources/&lt;path&gt;.json</c> beside the program. Log lines go through <see cref="EngineFacts.Log"/>.
/// </summary>
public static class GameResources
{
    /// <summary>Text of the resource at a path such as "GameData/gamedata"; null when there is none.</summary>
    public static Func<string, string?> LoadText { get; set; } = DefaultLoadText;

    /// <summary>Puts the default resource reader back.</summary>
    public static void Reset() => LoadText = DefaultLoadText;

    private static string? DefaultLoadText(string path) =>
        Engine.Current is { } engine ? engine.Resources.LoadText(path) : ReadFromDisk(path);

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
