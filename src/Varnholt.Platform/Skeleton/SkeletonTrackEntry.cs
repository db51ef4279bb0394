namespace Varnholt.Platform;

/// <summary>
/// What plays on one track of a <see cref="SkeletonAnimation"/>. The track keeps one entry and restarts it for each
/// animation set there, so setting an animation allocates nothing.
/// </summary>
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

    internal SkeletonClip Clip { get; private set; }

    /// <summary>Counts the restarts, so an advance can tell that a handler set another animation on the track.</summary>
    internal int Generation { get; private set; }

    internal void Restart(SkeletonClip clip, bool loop)
    {
        Clip = clip;
        Generation++;
        Playhead.Restart(clip.Duration, loop);
    }

    internal ClipPlayhead Playhead { get; } = new();
}
