using Varnholt.Common;
using Varnholt.Game;
using Varnholt.Platform;

namespace Varnholt.Runner;

/// <summary>
/// "check": loads the game's data through its own loaders, builds every scene once and checks what it built, checks
/// the buttons the play scripts press, and lists every fault.
/// </summary>
public static class DataCheck
{
    public static int Run(TextWriter output, TextWriter errors)
    {
        var faults = new List<string>();
        using (var host = new EngineHost())
        {
            foreach (var fault in GameDataCheck.Run()) faults.Add(fault.ToString());
            faults.AddRange(AnimationDataCheck.CheckAll(host.Engine.Resources.Root));
        }
        var scenes = new SceneCheck(GameScenes.Register);
        scenes.Run();
        faults.AddRange(scenes.Faults);
        var play = PlayScriptButtonCheck.FindFolder(Directory.GetCurrentDirectory());
        if (play is null) output.WriteLine("check: no " + PlayScriptButtonCheck.FolderName + "/ folder here or above; the play scripts are not checked");
        else PlayScriptButtonCheck.CheckFolder(play, scenes.Scenes, faults);
        foreach (var fault in faults) errors.WriteLine("fault: " + fault);
        output.WriteLine(faults.Count == 0
            ? "check: no faults"
            : "check: " + faults.Count.ToString(System.Globalization.CultureInfo.InvariantCulture) + " fault(s)");
        return faults.Count == 0 ? 0 : 1;
    }
}
