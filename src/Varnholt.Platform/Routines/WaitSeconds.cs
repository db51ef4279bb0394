namespace Varnholt.Platform;

/// <summary>Waits scaled seconds. Immutable, so one instance can be yielded again and again.</summary>
public sealed class WaitSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
