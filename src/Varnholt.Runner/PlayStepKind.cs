namespace Varnholt.Runner;

/// <summary>What one step of a play script does.</summary>
public enum PlayStepKind
{
    WaitSeconds,
    WaitScene,
    WaitObject,
    WaitLog,
    Press,
    TapPoint,
    TapObject,
    PressKey,
}
