namespace Varnholt.Runner;

/// <summary>What one step of a play script does.</summary>
public enum PlayStepKind
{
    WaitSeconds,
    WaitScene,
    WaitObject,
    WaitLog,
    WaitStage,
    WaitBoss,
    WaitWindow,
    WaitEvent,
    WaitResumed,
    Press,
    TapPoint,
    TapObject,
    PressKey,
    Repeat,
}
