using System.Globalization;
using Varnholt.Platform;

namespace Varnholt.Runner;

/// <summary>
/// Plays a script's steps on an engine, in order. A wait is checked before each frame and holds until it is met
/// or its time-out passed; an action goes through the engine's input side and is followed by one frame, so the
/// game sees it before the next step. Log waits match in turn: each looks at the events after the one the
/// previous log wait matched; event waits do the same over the event lines. What a match went past is let go, so a
/// long play keeps only what the next wait may still match. A repeat plays its steps round after round until its
/// condition holds, checked before each round and before every frame its waits wait.
/// </summary>
public sealed class PlayRunner
{
    private readonly EngineHost host;
    private readonly TextWriter output;
    private readonly Func<string, string> readable;
    private readonly PlayState state;
    private readonly PlayEvents? events;
    private readonly string? prefsDirectory;
    private readonly RecordCursor logCursor;

    // The events after the last log wait's match, which the next log wait looks at; the wait under way has looked at
    // the first logScanned of them.
    private readonly List<RecordedEvent> unmatched = new();
    private int logScanned;

    /// <param name="output">Where the steps are printed as they are played.</param>
    /// <param name="readable">Turns an event's text into the form the run prints, which log waits match.</param>
    /// <param name="events">The event lines event waits match; without them an event wait is never met.</param>
    /// <param name="prefsDirectory">Where the previous run's record lies, for "resumed".</param>
    public PlayRunner(EngineHost host, TextWriter output, Func<string, string>? readable = null, PlayState? state = null,
        PlayEvents? events = null, string? prefsDirectory = null)
    {
        this.host = host;
        this.output = output;
        this.readable = readable ?? (text => text);
        this.state = state ?? new PlayState(host.Engine);
        this.events = events;
        this.prefsDirectory = prefsDirectory;
        logCursor = host.Engine.Recorder.OpenCursor();
    }

    private Engine Engine => host.Engine;

    /// <summary>Null when every step passed; else the line that names the step where the play stopped.</summary>
    /// <param name="lastStep">Stops after this step of the script (counted from 1); null plays them all.</param>
    public string? Run(IReadOnlyList<PlayStep> steps, int? lastStep = null)
    {
        foreach (var step in steps)
        {
            var failure = Play(step, null, "");
            if (failure is not null) return failure;
            if (step.Number != lastStep) continue;
            output.WriteLine(Frame() + " play: stopped after step " + Count(step.Number) + " of " + Count(steps.Count) + " (--until-step)");
            break;
        }
        return null;
    }

    // One step; a step of a repeat ends its wait early when the repeat's condition comes to hold.
    private string? Play(PlayStep step, Func<bool>? until, string round)
    {
        output.WriteLine(Frame() + " play step " + step.Label + ": " + (step.IsWait ? "wait for " : "") + step.Describe());
        if (step.Kind == PlayStepKind.Repeat) return Repeat(step);
        var failure = step.IsWait ? Wait(step, until) : Act(step);
        return failure is null ? null : "play: step " + step.Label + " " + failure + round;
    }

    /// <summary>Null when the condition came to hold; else the line naming the step where it stopped.</summary>
    private string? Repeat(PlayStep repeat)
    {
        var condition = repeat.Until!;
        var until = Condition(condition);
        for (var round = 1; ; round++)
        {
            if (until())
            {
                output.WriteLine(Frame() + " play step " + repeat.Label + ": " + condition.Describe() + " holds after " + Rounds(round - 1));
                return null;
            }
            if (round > repeat.Times) return "play: step " + repeat.Label + " did not reach " + condition.Describe() + " in " + Rounds(repeat.Times);
            output.WriteLine(Frame() + " play step " + repeat.Label + ": round " + Count(round));
            foreach (var step in repeat.Steps)
            {
                var failure = Play(step, until, " (round " + Count(round) + " of step " + repeat.Label + ")");
                if (failure is not null) return failure;
                if (until()) break;
            }
        }
    }

    private string? Wait(PlayStep step, Func<bool>? until)
    {
        var frames = EngineHost.FramesFor(step.Seconds, Engine.Time.FixedFrameTime);
        if (step.Kind == PlayStepKind.WaitSeconds)
        {
            if (until is null) host.Step(frames);
            else host.RunUntil(until, frames);
            return null;
        }
        LastRun? previous = null;
        if (step.Kind == PlayStepKind.WaitResumed)
        {
            previous = LastRun.Read(prefsDirectory ?? "", out var missing);
            if (previous is null) return "(" + step.Describe() + "): " + missing;
        }
        logScanned = 0;
        var met = step.Kind == PlayStepKind.WaitResumed ? () => previous!.Difference(state) is null : Condition(step);
        if (host.RunUntil(until is null ? met : () => met() || until(), frames)) return null;
        var seen = previous?.Difference(state) is { } difference ? " (" + difference + ")" : "";
        return "timed out after " + PlayStep.Format(step.Seconds) + " s waiting for " + step.Describe() + seen;
    }

    /// <summary>Whether a wait is met now; a stage or boss wait is not met outside the battle scene.</summary>
    private Func<bool> Condition(PlayStep step) => step.Kind switch
    {
        PlayStepKind.WaitScene => () => Engine.Scenes.ActiveScene == step.Target,
        PlayStepKind.WaitObject => () => FindActive(step.Target) is not null,
        PlayStepKind.WaitWindow => () => WindowOpen(step.Target),
        PlayStepKind.WaitStage => () => state.FightingStage
            && (step.Area is not { } a || state.Area == a)
            && (step.Level is not { } l || state.Level == l)
            && (step.Phase is not { } p || state.Phase == p),
        PlayStepKind.WaitBoss => () => state.Boss is not null,
        PlayStepKind.WaitEvent => () => EventSeen(step.Texts),
        _ => () => LogSeen(step.Target),
    };

    // Open: the object is active and so is its "BaseView" child when it has one.
    private bool WindowOpen(string nameOrPath) =>
        FindActive(nameOrPath) is { } window && (window.FindChild("BaseView") is not { } view || view.ActiveInHierarchy);

    /// <summary>Looks for any of the texts in the event lines after the last event wait's match.</summary>
    private bool EventSeen(IReadOnlyList<string> texts)
    {
        if (events is null) return false;
        var lines = events.Lines;
        for (var i = 0; i < lines.Count; i++)
        {
            for (var t = 0; t < texts.Count; t++)
            {
                if (!lines[i].Contains(texts[t], StringComparison.Ordinal)) continue;
                events.Take(i + 1);
                return true;
            }
        }
        return false;
    }

    private static string Rounds(int rounds) => Count(rounds) + (rounds == 1 ? " round" : " rounds");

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
        Engine.Recorder.Read(logCursor, unmatched);
        for (var i = logScanned; i < unmatched.Count; i++)
        {
            if (!readable(TextOf(unmatched[i])).Contains(text, StringComparison.Ordinal)) continue;
            unmatched.RemoveRange(0, i + 1);
            return true;
        }
        logScanned = unmatched.Count;
        return false;
    }

    // "SceneLoaded Game", "Log Info: Scene loaded: Game", "InputInjected UI/LoginBtn click".
    private static string TextOf(RecordedEvent e) =>
        e.Path is null ? e.Kind + " " + e.Detail : e.Kind + " " + e.Path + " " + e.Detail;

    private string Frame() => "[" + Engine.Time.FrameCount.ToString(CultureInfo.InvariantCulture) + "]";

    private static string Count(int number) => number.ToString(CultureInfo.InvariantCulture);
}
