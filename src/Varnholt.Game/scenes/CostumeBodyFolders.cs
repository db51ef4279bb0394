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
    internal static CostumeBodyFolders? Read() =>
        DataFaults.Parse<CostumeBodyFolders>(ResourcePath, GameResources.LoadText(ResourcePath), "body costumes show no parts");
}
