namespace Varnholt.Runner.Tests;

public sealed class PlayScriptButtonCheckTests : IDisposable
{
    private readonly RunnerFolder folder = new();

    public void Dispose() => folder.Dispose();

    private static readonly Lazy<Dictionary<string, BuiltHierarchy>> Scenes = new(() =>
    {
        var check = new SceneCheck(CheckScenes.Register());
        check.Run();
        return check.Scenes;
    });

    [Theory]
    // Inactive in the scene, by path or by name; from a template's copy, also under a scene object; a screen point.
    [InlineData("""[{"wait":"scene","scene":"Camp"},{"press":"Canvas/Menu/CloseBtn"},{"tap":"CloseBtn"},{"press":"Popup(Clone)/BaseView/OkBtn"},{"press":"Canvas/Popup(Clone)/BaseView/OkBtn"},{"tap":[10,10]}]""", "")]
    // Before its first scene wait a script that goes on from another is in that scene.
    [InlineData("""[{"press":"Canvas/Menu/CloseBtn"},{"wait":"scene","scene":"Camp"},{"wait":"scene","scene":"Field"}]""", "")]
    [InlineData("""[{"wait":"scene","scene":"Camp"},{"press":"Menu/OpenBtn"}]""", "play/play.json step 2: press 'Menu/OpenBtn' names no object of scene Camp or of a template it can copy")]
    [InlineData("""[{"wait":"scene","scene":"Camp"},{"wait":"scene","scene":"Field"},{"tap":"CloseBtn"}]""", "play/play.json step 3: tap 'CloseBtn' names no object of scene Field or of a template it can copy")]
    // A repeat's presses are checked in the scene it is played in, and its scene waits carry on after it.
    [InlineData("""[{"wait":"scene","scene":"Camp"},{"repeat":[{"press":"Menu/OpenBtn"}],"until":{"wait":"scene","scene":"Field"}}]""", "play/play.json step 2.1: press 'Menu/OpenBtn' names no object of scene Camp or of a template it can copy")]
    [InlineData("""[{"wait":"scene","scene":"Camp"},{"repeat":[{"press":"CloseBtn"},{"wait":"scene","scene":"Field"}],"until":{"wait":"boss"}},{"tap":"CloseBtn"}]""", "play/play.json step 3: tap 'CloseBtn' names no object of scene Field or of a template it can copy")]
    // A repeat until a scene leaves the script in that scene.
    [InlineData("""[{"wait":"scene","scene":"Camp"},{"repeat":[{"key":"Return"}],"until":{"wait":"scene","scene":"Field"}},{"tap":"CloseBtn"}]""", "play/play.json step 3: tap 'CloseBtn' names no object of scene Field or of a template it can copy")]
    [InlineData("""[{"wait":"scene","scene":"Nowhere"},{"press":"CloseBtn"}]""", "play/play.json step 1: waits for scene 'Nowhere', which is not registered")]
    [InlineData("""[{"press":"CloseBtn"},{"jump":"CloseBtn"}]""", "play/play.json step 2: unknown action 'jump'; a step is a wait, an action (press, tap, key) or a repeat")]
    public void Every_button_a_script_presses_is_in_the_scene_it_is_pressed_in(string json, string fault)
    {
        var play = folder.PathOf("play");
        Directory.CreateDirectory(play);
        File.WriteAllText(Path.Combine(play, "play.json"), json);
        var faults = new List<string>();

        PlayScriptButtonCheck.CheckFolder(play, Scenes.Value, faults);

        Assert.Equal(fault.Length == 0 ? [] : [fault], faults);
    }

    [Fact]
    public void The_play_folder_is_found_from_the_directory_up_and_is_null_where_none_is()
    {
        var below = folder.PathOf("repo/src/tools");
        Directory.CreateDirectory(below);
        Assert.Null(PlayScriptButtonCheck.FindFolder(below));

        Directory.CreateDirectory(folder.PathOf("repo/play"));
        Assert.Equal(folder.PathOf("repo/play"), PlayScriptButtonCheck.FindFolder(below));
    }
}
