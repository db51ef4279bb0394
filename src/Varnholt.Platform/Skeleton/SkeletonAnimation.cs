namespace Varnholt.Platform;

/// <summary>
/// A skeletal animation stand-in: named animations from <see cref="SkeletonData"/> play on numbered tracks, looping
/// or once. At frame step 8 each track advances by the frame time (unscaled with <see cref="UseRealTime"/>) times
/// <see cref="TimeScale"/>; events passed are raised once per pass and <see cref="OnComplete"/> at the end of each
/// pass. A single play holds at its end until another animation is set.
/// </summary>
public sealed class SkeletonAnimation : Behaviour, IFrameAnimator, IClipSink
{
    private readonly List<SkeletonTrackEntry?> tracks = new();
    private SkeletonData? skeleton;
    private LoadedSkeleton? loaded;
    private SkeletonIndex? index;
    private SkeletonTrackEntry? advancing;
    private int advancingGeneration;
    private float timeScale = 1f;

    /// <summary>Raised with the animation's name at the end of each play and of each loop pass.</summary>
    public event Action<string>? OnComplete;

    /// <summary>Raised when a playing animation passes one of its events.</summary>
    public event SkeletonEventHandler? OnEvent;

    /// <summary>
    /// The animations; setting them checks them (faults logged) and clears every track. Loaded animations are
    /// shared with every skeleton of the same resource, so the first read takes a copy this skeleton owns.
    /// </summary>
    public SkeletonData? Skeleton
    {
        get => skeleton ??= loaded?.Data.Copy();
        set
        {
            var faults = new List<string>();
            Take(value, null, value is null ? null : SkeletonIndex.Build(value, faults), faults);
        }
    }

    /// <summary>Multiplies this skeleton's clock; 0 pauses it.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value > 0f ? value : 0f;
    }

    public Color Color { get; set; } = Color.White;

    /// <summary>Runs on unscaled frame time, so it plays on while the game is slowed or paused.</summary>
    public bool UseRealTime { get; set; }

    /// <summary>The animation on track 0, or null.</summary>
    public string? CurrentAnimationName => GetCurrent(0)?.AnimationName;

    bool IFrameAnimator.IsFinished => IsDestroyed;

    /// <summary>Takes the animations of resources/&lt;path&gt;.json, read once per path; false (logged) when missing or unreadable.</summary>
    public bool LoadData(string path)
    {
        var read = Engine.Resources.LoadSkeleton(path);
        if (read is null) return false;
        Take(null, read, read.Index, read.Faults);
        return true;
    }

    public SkeletonTrackEntry? GetCurrent(int track) => track >= 0 && track < tracks.Count ? tracks[track] : null;

    /// <summary>
    /// Plays the animation on the track from its start, replacing what plays there. An unknown name is logged and
    /// the track keeps what it plays (null is returned).
    /// </summary>
    public SkeletonTrackEntry? SetAnimation(int track, string name, bool loop)
    {
        var clip = index?.Find(name ?? "");
        if (clip is null || track < 0)
        {
            Engine.Log.Warning("Skeleton on " + GameObject.Path + " has no animation '" + name + "' (track " + track + ")");
            return null;
        }
        while (tracks.Count <= track) tracks.Add(null);
        var entry = tracks[track];
        if (entry is null) tracks[track] = entry = new SkeletonTrackEntry(track, clip, loop);
        else entry.Restart(clip, loop);
        return entry;
    }

    void IFrameAnimator.AdvanceFrame(EngineTime time)
    {
        if (!IsAwake || !IsActiveAndEnabled || tracks.Count == 0) return;
        var delta = (UseRealTime ? time.UnscaledDeltaTime : time.DeltaTime) * timeScale;
        if (!(delta > 0f)) return;
        for (var i = 0; i < tracks.Count; i++)
        {
            var entry = tracks[i];
            if (entry is null) continue;
            advancing = entry;
            advancingGeneration = entry.Generation;
            entry.Playhead.Advance(delta, entry.Clip.KeyTimes, this);
            if (!IsActiveAndEnabled) break;
        }
        advancing = null;
    }

    bool IClipSink.OnKey(int key)
    {
        var entry = advancing!;
        var e = entry.Clip.Events[key];
        try
        {
            OnEvent?.Invoke(e.name, e.stringValue, e.intValue, e.floatValue);
        }
        catch (Exception ex)
        {
            Engine.Log.Error("Skeleton event " + e.name + " on " + GameObject.Path + " failed: " + ex);
        }
        return StillPlaying(entry);
    }

    bool IClipSink.OnPassEnd()
    {
        var entry = advancing!;
        try
        {
            OnComplete?.Invoke(entry.AnimationName);
        }
        catch (Exception ex)
        {
            Engine.Log.Error("Skeleton completion of " + entry.AnimationName + " on " + GameObject.Path + " failed: " + ex);
        }
        return StillPlaying(entry);
    }

    protected internal override void Awake() => Engine.AddAnimator(this);

    // Data set directly is this skeleton's own; loaded data is shared and copied on first read.
    private void Take(SkeletonData? own, LoadedSkeleton? shared, SkeletonIndex? built, IReadOnlyList<string> faults)
    {
        skeleton = own;
        loaded = shared;
        tracks.Clear();
        index = built;
        for (var i = 0; i < faults.Count; i++) Engine.Log.Warning("Skeleton on " + GameObject.Path + ": " + faults[i]);
    }

    // A handler that set another animation on the track (or hid the object) ends this entry's advance.
    private bool StillPlaying(SkeletonTrackEntry entry) =>
        IsActiveAndEnabled && entry.TrackIndex < tracks.Count && ReferenceEquals(tracks[entry.TrackIndex], entry)
        && entry.Generation == advancingGeneration;
}
