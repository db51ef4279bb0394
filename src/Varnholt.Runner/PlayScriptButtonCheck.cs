using Varnholt.Game;

namespace Varnholt.Runner;

/// <summary>
/// Checks that every object a play script presses or taps by name exists in the scene it is pressed in: the scene
/// the script's last scene wait named, and before any, the one its first scene wait names (a script that goes on
/// from another starts there). A name is looked for in everything the scene built and the templates it can copy.
/// </summary>
public static class PlayScriptButtonCheck
{
    public const string FolderName = "play";

    /// <summary>The play folder in the directory or the nearest one above it that has one; null when none has.</summary>
    public static string? FindFolder(string start)
    {
        for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, FolderName);
            if (Directory.Exists(candidate)) return candidate;
        }
        return null;
    }

    /// <summary>Checks every script of the folder; each fault names the script and the step.</summary>
    public static void CheckFolder(string folder, IReadOnlyDictionary<string, BuiltHierarchy> scenes, List<string> faults)
    {
        var files = Directory.GetFiles(folder, "*.json");
        Array.Sort(files, StringComparer.Ordinal);
        foreach (var file in files)
        {
            var name = FolderName + "/" + Path.GetFileName(file);
            var steps = PlayScript.Read(file, out var error);
            if (steps is null) faults.Add(name + " " + error);
            else Check(name, steps, scenes, faults);
        }
    }

    public static void Check(string script, IReadOnlyList<PlayStep> steps, IReadOnlyDictionary<string, BuiltHierarchy> scenes, List<string> faults)
    {
        var scene = FirstSceneWait(steps) ?? GameScenes.FirstScene;
        Check(script, steps, scenes, faults, ref scene);
    }

    // A repeat's steps are pressed in the scene the repeat starts in; what they wait for, or its own scene condition, goes on after it.
    private static void Check(string script, IReadOnlyList<PlayStep> steps, IReadOnlyDictionary<string, BuiltHierarchy> scenes, List<string> faults, ref string scene)
    {
        foreach (var step in steps)
        {
            var at = script + " step " + step.Label + ": ";
            switch (step.Kind)
            {
                case PlayStepKind.WaitScene:
                    WaitScene(at, step.Target, scenes, faults, ref scene);
                    break;
                case PlayStepKind.Press:
                case PlayStepKind.TapObject:
                    if (!scenes.TryGetValue(scene, out var built) || built.Has(step.Target)) break;
                    faults.Add(at + step.Describe() + " names no object of scene " + scene + " or of a template it can copy");
                    break;
                case PlayStepKind.Repeat:
                    Check(script, step.Steps, scenes, faults, ref scene);
                    if (step.Until is { Kind: PlayStepKind.WaitScene } until) WaitScene(at, until.Target, scenes, faults, ref scene);
                    break;
            }
        }
    }

    private static void WaitScene(string at, string target, IReadOnlyDictionary<string, BuiltHierarchy> scenes, List<string> faults, ref string scene)
    {
        scene = target;
        if (!scenes.ContainsKey(scene)) faults.Add(at + "waits for scene '" + scene + "', which is not registered");
    }

    private static string? FirstSceneWait(IReadOnlyList<PlayStep> steps)
    {
        foreach (var step in steps)
        {
            if (step.Kind == PlayStepKind.WaitScene) return step.Target;
            if (step.Kind == PlayStepKind.Repeat && FirstSceneWait(step.Steps) is { } inner) return inner;
        }
        return null;
    }
}
