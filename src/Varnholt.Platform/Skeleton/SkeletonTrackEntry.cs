namespace Varnholt.Platform;

/// <summary>An animation playing on one track of a <see cref="SkeletonAnimation"/>.</summary>
public sealed class SkeletonTrackEntry
{
    internal SkeletonTrackEntry(int trackIndex, SkeletonClip clip, bool loop)
    {
        TrackIndex = trackIndex;
        Clip = clip;
        Playhead.Restart(clip.Duration, loop);
    }

    public int TrackIndex { get; }

    public string AnimationName => Clip.Name;

    public float Duration => Clip.Duration;

    public bool Loop => Playhead.Loop;

    /// <summary>Seconds into the current pass.</summary>
    public float TrackTime => Playhead.Time;

    /// <summary>A single play reached its end and holds there.</summary>
    public bool IsComplete => Playhead.Ended;

    internal SkeletonClip Clip { get; }

    internal ClipPlayhead Playhead { get; } = new();
}
