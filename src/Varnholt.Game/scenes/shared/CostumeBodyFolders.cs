using Varnholt.Common;

namespace Varnholt.Game;

/// <summary>The folder of each body costume's part sprites, by body index, per hero ("Sprites/body_folders").</summary>
public sealed class CostumeBodyFolders
{
    public const string ResourcePath = "Sprites/body_folders";

    public List<string> Warrior = new();
    public List<string> Archer = new();
    public List<string> Wizard = new();

    /// <summary>The shipped folders; null (reported) when the file is missing or unreadable.</summary>
    internal static CostumeBodyFolders? Read() => Read(GameResources.LoadText(ResourcePath));

    /// <summary>The shipped folders as <see cref="Read"/> gives them, read once and shared with every scene wake: not to be changed.</summary>
    internal static CostumeBodyFolders? Shared() => SharedTables.Get(ResourcePath, static (_, text) => Read(text));

    private static CostumeBodyFolders? Read(string? text) =>
        DataFaults.Parse<CostumeBodyFolders>(ResourcePath, text, "body costumes show no parts");
}
