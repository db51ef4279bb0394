using System.Globalization;
using Varnholt.Platform;

namespace Varnholt.Runner;

/// <summary>One step of a play script: a wait with its time-out, a player's action, or a repeat of steps.</summary>
public sealed class PlayStep
{
    /// <summary>The time-out of a wait that gives none, in game seconds.</summary>
    public const float DefaultTimeoutSeconds = 10f;

    /// <summary>The rounds a repeat plays at most when it gives no "times".</summary>
    public const int DefaultTimes = 20;

    public PlayStep(int number, PlayStepKind kind, string? label = null)
    {
        Number = number;
        Kind = kind;
        Label = label ?? number.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The step's place in its list, counted from 1.</summary>
    public int Number { get; }

    /// <summary>How the run's lines name the step: "12", or "12.3" for the third step of repeat 12.</summary>
    public string Label { get; }

    public PlayStepKind Kind { get; }

    /// <summary>The scene, the object's name or path, or the text waited for or pressed.</summary>
    public string Target { get; init; } = "";

    /// <summary>The seconds to pass, or the time-out of any other wait.</summary>
    public float Seconds { get; init; } = DefaultTimeoutSeconds;

    public Vector2 Point { get; init; }

    public Key Key { get; init; }

    /// <summary>A stage wait's area, level and phase as shown; null where any will do.</summary>
    public int? Area { get; init; }

    public int? Level { get; init; }

    public int? Phase { get; init; }

    /// <summary>An event wait's texts: a line with any one of them matches.</summary>
    public IReadOnlyList<string> Texts { get; init; } = Array.Empty<string>();

    /// <summary>A repeat's steps, its condition and its most rounds.</summary>
    public IReadOnlyList<PlayStep> Steps { get; init; } = Array.Empty<PlayStep>();

    public PlayStep? Until { get; init; }

    public int Times { get; init; } = DefaultTimes;

    public bool IsWait => Kind is PlayStepKind.WaitSeconds or PlayStepKind.WaitScene or PlayStepKind.WaitObject or PlayStepKind.WaitLog
        or PlayStepKind.WaitStage or PlayStepKind.WaitBoss or PlayStepKind.WaitWindow or PlayStepKind.WaitEvent or PlayStepKind.WaitResumed;

    /// <summary>What the step does or waits for, for the run's lines.</summary>
    public string Describe() => Kind switch
    {
        PlayStepKind.WaitSeconds => Format(Seconds) + " s",
        PlayStepKind.WaitScene => "scene '" + Target + "'",
        PlayStepKind.WaitObject => "object '" + Target + "'",
        PlayStepKind.WaitLog => "a log line or event with '" + Target + "'",
        PlayStepKind.WaitStage => "stage" + (Area is { } a ? " area " + Count(a) : "") + (Level is { } l ? " Lv." + Count(l) : "") + (Phase is { } p ? " phase " + Count(p) : ""),
        PlayStepKind.WaitBoss => "a boss on the field",
        PlayStepKind.WaitWindow => "window '" + Target + "'",
        PlayStepKind.WaitEvent => "event '" + string.Join("' or '", Texts) + "'",
        PlayStepKind.WaitResumed => "the game as the previous run left it",
        PlayStepKind.Press => "press '" + Target + "'",
        PlayStepKind.TapObject => "tap '" + Target + "'",
        PlayStepKind.TapPoint => "tap " + Format(Point.x) + "," + Format(Point.y),
        PlayStepKind.Repeat => "repeat " + Count(Steps.Count) + (Steps.Count == 1 ? " step" : " steps") + " until " + Until!.Describe()
            + " (at most " + Count(Times) + " rounds)",
        _ => "key " + Key,
    };

    public static string Format(float value) => value.ToString("0.###", CultureInfo.InvariantCulture);

    private static string Count(int value) => value.ToString(CultureInfo.InvariantCulture);
}
