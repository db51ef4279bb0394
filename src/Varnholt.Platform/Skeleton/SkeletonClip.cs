namespace Varnholt.Platform;

/// <summary>An animation of a <see cref="SkeletonIndex"/> with its events sorted by time.</summary>
internal sealed class SkeletonClip
{
    public SkeletonClip(string name, float duration, SkeletonEventData[] events)
    {
        Name = name;
        Duration = duration;
        Events = events;
        KeyTimes = new float[events.Length];
        for (var i = 0; i < events.Length; i++) KeyTimes[i] = events[i].time;
    }

    public string Name { get; }

    public float Duration { get; }

    public SkeletonEventData[] Events { get; }

    public float[] KeyTimes { get; }
}
