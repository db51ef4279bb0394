using System.Globalization;
using Varnholt.Platform;

namespace Varnholt.Runner;

/// <summary>
/// Plays a script's steps on an engine, in order. A wait is checked before each frame and holds until it is met
/// or its time-out passed; an action goes through the engine's input side and is followed by one frame, so the
/// game sees it before the next step. Log waits match in turn: each looks at the events after the one the
/// previous log wait matched.
/// </summary>
public sealed class PlayRunner
{
    private readonly EngineHost host;
    private readonly TextWriter output;
    private readonly Func<string, string> readable;
    private int logCursor;
    private int logScanned;

    // The events a log wait has not looked at yet; reused from frame to frame.
    private readonly List<RecordedEvent> fresh = new();

    /// <param name="readable">Turns an event's text into the form the run prints, which log waits match.</param>
    public PlayRunner(EngineHost host, TextWriter output, Func<string, string>? readable = null)
    {
        this.host = host;
        this.output = output;
        this.readable = readable ?? (text => text);
    }

    private Engine Engine => host.Engine;

    /// <summary>Null when every step passed; else the line that names the step where the play stopped.</summary>
    public string? Run(IReadOnlyList<PlayStep> steps)
    {
        foreach (var step in steps)
        {
            output.WriteLine(Frame() + " play step " + Count(step.Number) + ": " + (step.IsWait ? "wait for " : "") + step.Describe());
            var failure = step.IsWait ? Wait(step) : Act(step);
            if (failure is not null) return "play: step " + Count(step.Number) + " " + failure;
        }
        return null;
    }

    private string? Wait(PlayStep step)
    {
        var frames = EngineHost.FramesFor(step.Seconds, Engine.Time.FixedFrameTime);
        if (step.Kind == PlayStepKind.WaitSeconds)
        {
            host.Step(frames);
            return null;
        }
        logScanned = logCursor;
        Func<bool> met = step.Kind switch
        {
            PlayStepKind.WaitScene => () => Engine.Scenes.ActiveScene == step.Target,
            PlayStepKind.WaitObject => () => FindActive(step.Target) is not null,
            _ => () => LogSeen(step.Target),
        };
        if (host.RunUntil(met, frames)) return null;
        return "timed out after " + PlayStep.Format(step.Seconds) + " s waiting for " + step.Describe();
    }

    private string? Act(PlayStep step)
    {
        switch (step.Kind)
        {
            case PlayStepKind.Press:
            {
                var widget = FindActive(step.Target);
                if (widget is null) return "(" + step.Describe() + "): no active object '" + step.Target + "'";
                if (!TakesPress(widget)) return "(" + step.Describe() + "): " + widget.Path + " takes no press";
                Engine.Input.InjectClick(widget);
                break;
            }
            case PlayStepKind.TapObject:
            {
                var target = FindActive(step.Target);
                if (target is null) return "(" + step.Describe() + "): no active object '" + step.Target + "'";
                var screen = Engine.Screen.WorldToScreenPoint(target.Position);
                var at = new Vector2(screen.x, screen.y);
                if (!OnScreen(at)) return "(" + step.Describe() + "): " + target.Path + " is off the screen, at " + PlayStep.Format(at.x) + "," + PlayStep.Format(at.y);
                Engine.Input.InjectTap(at);
                break;
            }
            case PlayStepKind.TapPoint:
                if (!OnScreen(step.Point)) return "(" + step.Describe() + "): the point is off the " + Count(Engine.Screen.Width) + "x" + Count(Engine.Screen.Height) + " screen";
                Engine.Input.InjectTap(step.Point);
                break;
            default:
                Engine.Input.InjectKeyRelease(step.Key);
                break;
        }
        host.Step();
        return null;
    }

    // A player's finger stays on the screen.
    private bool OnScreen(Vector2 point) =>
        point.x >= 0f && point.x <= Engine.Screen.Width && point.y >= 0f && point.y <= Engine.Screen.Height;

    /// <summary>An active object by name, or by a path of names that ends the object's own ("Popup/OkBtn").</summary>
    private GameObject? FindActive(string nameOrPath)
    {
        if (!nameOrPath.Contains('/', StringComparison.Ordinal)) return Engine.Find(nameOrPath);
        var names = nameOrPath.Split('/');
        foreach (var candidate in Engine.Objects)
        {
            if (candidate.ActiveInHierarchy && EndsWithPath(candidate, names)) return candidate;
        }
        return null;
    }

    private static bool EndsWithPath(GameObject obj, string[] names)
    {
        GameObject? at = obj;
        for (var i = names.Length - 1; i >= 0; i--)
        {
            if (at is null || at.Name != names[i]) return false;
            at = at.Parent;
        }
        return true;
    }

    private static bool TakesPress(GameObject widget)
    {
        foreach (var behaviour in widget.Behaviours)
        {
            if (behaviour is IPointerHandler && behaviour.IsActiveAndEnabled) return true;
        }
        return false;
    }

    /// <summary>Looks for the text in the log lines and events recorded after the last log wait's match.</summary>
    private bool LogSeen(string text)
    {
        fresh.Clear();
        if (Engine.Recorder.CopySince(logScanned, fresh) == 0) return false;
        for (var i = 0; i < fresh.Count; i++)
        {
            if (!readable(TextOf(fresh[i])).Contains(text, StringComparison.Ordinal)) continue;
            logCursor = logScanned + i + 1;
            return true;
        }
        logScanned += fresh.Count;
        return false;
    }

    // "SceneLoaded Game", "Log Info: Scene loaded: Game", "InputInjected UI/LoginBtn click".
    private static string TextOf(RecordedEvent e) =>
        e.Path is null ? e.Kind + " " + e.Detail : e.Kind + " " + e.Path + " " + e.Detail;

    private string Frame() => "[" + Engine.Time.FrameCount.ToString(CultureInfo.InvariantCulture) + "]";

    private static string Count(int number) => number.ToString(CultureInfo.InvariantCulture);
}
