namespace Varnholt.Platform;

/// <summary>
/// A particle effect as state: playing from <see cref="Play"/> until <see cref="Stop"/>, the end of its duration
/// on the scaled clock (unless it loops), or its object going inactive.
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    private bool playing;
    private double startedAt;

    /// <summary>Seconds of one play.</summary>
    public float duration { get; set; } = 1f;

    public bool loop { get; set; }

    /// <summary>Size of a particle as it is emitted.</summary>
    public float startSize { get; set; } = 1f;

    public bool isPlaying => playing && (loop || Engine.Time.TimeExact - startedAt < duration);

    /// <summary>Plays from the start, also when it was playing. Nothing while the object is inactive.</summary>
    public void Play()
    {
        if (!IsActiveAndEnabled) return;
        playing = true;
        startedAt = Engine.Time.TimeExact;
    }

    public void Stop() => playing = false;

    /// <summary>Removes the particles shown; no particle is kept headless, so the playing state stays as it is.</summary>
    public void Clear()
    {
    }

    protected internal override void OnDisable() => playing = false;
}
