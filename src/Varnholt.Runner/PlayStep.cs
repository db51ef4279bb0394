using System.Globalization;
using Varnholt.Platform;

namespace Varnholt.Runner;

/// <summary>One step of a play script: a wait with its time-out, or a player's action.</summary>
public sealed class PlayStep
{
    /// <summary>The time-out of a wait that gives none, in game seconds.</summary>
    public const float DefaultTimeoutSeconds = 10f;

    public PlayStep(int number, PlayStepKind kind)
    {
        Number = number;
        Kind = kind;
    }

    /// <summary>The step's place in the script, counted from 1.</summary>
    public int Number { get; }

    public PlayStepKind Kind { get; }

    /// <summary>The scene, the object's name or path, or the text waited for or pressed.</summary>
    public string Target { get; init; } = "";

    /// <summary>The seconds to pass, or the time-out of any other wait.</summary>
    public float Seconds { get; init; } = DefaultTimeoutSeconds;

    public Vector2 Point { get; init; }

    public Key Key { get; init; }

    public bool IsWait => Kind is PlayStepKind.WaitSeconds or PlayStepKind.WaitScene or PlayStepKind.WaitObject or PlayStepKind.WaitLog;

    /// <summary>What the step does or waits for, for the run's lines.</summary>
    public string Describe() => Kind switch
    {
        PlayStepKind.WaitSeconds => Format(Seconds) + " s",
        PlayStepKind.WaitScene => "scene '" + Target + "'",
        PlayStepKind.WaitObject => "object '" + Target + "'",
        PlayStepKind.WaitLog => "a log line or event with '" + Target + "'",
        PlayStepKind.Press => "press '" + Target + "'",
        PlayStepKind.TapObject => "tap '" + Target + "'",
        PlayStepKind.TapPoint => "tap " + Format(Point.x) + "," + Format(Point.y),
        _ => "key " + Key,
    };

    public static string Format(float value) => value.ToString("0.###", CultureInfo.InvariantCulture);
}
