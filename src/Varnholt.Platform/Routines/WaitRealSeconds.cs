namespace Varnholt.Platform;

/// <summary>Waits unscaled seconds: runs on while the time scale is 0.</summary>
public sealed class WaitRealSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
