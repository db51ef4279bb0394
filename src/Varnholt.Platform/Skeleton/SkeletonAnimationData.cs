namespace Varnholt.Platform;

/// <summary>One named animation: its duration in seconds and its events.</summary>
public sealed class SkeletonAnimationData
{
    public string name = "";
    public float duration;
    public List<SkeletonEventData> events = new();
}
