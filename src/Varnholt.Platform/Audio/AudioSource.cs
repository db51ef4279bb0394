namespace Varnholt.Platform;

/// <summary>
/// A sound source stand-in: it plays nothing out loud but keeps its state and records each play. Playback runs on
/// unscaled time (sound goes on while the game is slowed or paused) and ends after the clip's length unless it
/// loops. Deactivating the object stops it.
/// </summary>
public sealed class AudioSource : Behaviour, IFrameAnimator
{
    private readonly List<float> oneShotsLeft = new();
    private AudioClip? clip;
    private bool playing;
    private bool paused;
    private float volume = 1f;

    /// <summary>The clip that <see cref="Play"/> plays; changing it stops the source.</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (ReferenceEquals(clip, value)) return;
            clip = value;
            playing = false;
            Time = 0f;
        }
    }

    public bool Loop { get; set; }

    /// <summary>0..1.</summary>
    public float Volume
    {
        get => volume;
        set => volume = Mathx.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
    }

    /// <summary>A muted source goes on playing, silently.</summary>
    public bool Mute { get; set; }

    /// <summary>Seconds into the clip.</summary>
    public float Time { get; private set; }

    /// <summary>True while the clip or a one-shot plays; a paused source is not playing.</summary>
    public bool IsPlaying => !paused && (playing || oneShotsLeft.Count > 0);

    public bool IsPaused => paused;

    bool IFrameAnimator.IsFinished => IsDestroyed;

    /// <summary>Plays the clip from its start; without a clip nothing happens.</summary>
    public void Play()
    {
        if (!CanPlay() || clip is null) return;
        playing = true;
        paused = false;
        Time = 0f;
        Engine.Recorder.RecordOn(GameObject, RecordKind.SoundPlayed, clip.Name);
    }

    /// <summary>Plays a clip once over whatever plays, without touching <see cref="Clip"/>; nothing is mixed, so the volume scale changes nothing here.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot is null)
        {
            Engine.Log.Warning("Audio source on " + GameObject.Path + " was asked to play no clip");
            return;
        }
        if (!CanPlay()) return;
        paused = false;
        oneShotsLeft.Add(oneShot.Length);
        Engine.Recorder.RecordOn(GameObject, RecordKind.SoundPlayed, oneShot.Name);
    }

    public void Stop()
    {
        playing = false;
        paused = false;
        Time = 0f;
        oneShotsLeft.Clear();
    }

    /// <summary>Holds playback where it is.</summary>
    public void Pause()
    {
        if (playing || oneShotsLeft.Count > 0) paused = true;
    }

    /// <summary>Goes on from where <see cref="Pause"/> held it.</summary>
    public void UnPause() => paused = false;

    void IFrameAnimator.AdvanceFrame(EngineTime time)
    {
        if (paused || !IsActiveAndEnabled) return;
        var delta = time.UnscaledDeltaTime;
        if (playing && clip is not null)
        {
            Time += delta;
            if (Time >= clip.Length)
            {
                if (Loop && clip.Length > 0f)
                {
                    Time %= clip.Length;
                }
                else
                {
                    playing = false;
                    Time = 0f;
                }
            }
        }
        for (var i = oneShotsLeft.Count - 1; i >= 0; i--)
        {
            var left = oneShotsLeft[i] - delta;
            if (left > 0f) oneShotsLeft[i] = left;
            else oneShotsLeft.RemoveAt(i);
        }
    }

    protected internal override void Awake() => Engine.AddAnimator(this);

    protected internal override void OnDisable() => Stop();

    private bool CanPlay()
    {
        if (IsActiveAndEnabled) return true;
        Engine.Log.Warning("Audio source on " + GameObject.Path + " cannot play while it is inactive");
        return false;
    }
}
