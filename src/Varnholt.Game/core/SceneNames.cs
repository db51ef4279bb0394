namespace Varnholt.Common;

/// <summary>
/// The names the game's scenes are registered and loaded by. The scene builders register under them and the directors
/// load them, so a director needs no builder to leave for another scene.
/// </summary>
public static class SceneNames
{
    public const string FirstSplash = "FirstSplash";
    public const string Logo = "Logo";
    public const string Intro = "Intro";
    public const string StoryIntro = "StoryIntro";
    public const string Front = "Front";
    public const string FrontNew = "Front_New";
    public const string Game = "Game";
    public const string BossLobby = "BossLobby";

    // The developer scenes, registered only in a developer build.
    public const string Lobby = "Lobby";
    public const string AdTest = "AdTest";
    public const string ChatTest = "ChatTest";
    public const string CostumePreview = "CostumePreview";
    public const string DrawTest = "DrawTest";
    public const string MoveTest = "MoveTest";
    public const string NetTest = "NetTest";
    public const string ScrollTest = "ScrollTest";
}
