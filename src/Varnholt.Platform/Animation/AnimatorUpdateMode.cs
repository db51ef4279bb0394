namespace Varnholt.Platform;

/// <summary>Which clock an animator runs on.</summary>
public enum AnimatorUpdateMode
{
    /// <summary>Scaled frame time: slows and stops with the engine's time scale.</summary>
    Normal,

    /// <summary>Unscaled frame time: keeps running while the game is slowed or paused.</summary>
    UnscaledTime,
}
