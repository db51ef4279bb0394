namespace Varnholt.Platform;

/// <summary>The engine's clock: a fixed frame time, scaled by one global time scale.</summary>
public sealed class EngineTime
{
    public const float DefaultFrameTime = 1f / 60f;

    private readonly Recorder? recorder;
    private float timeScale = 1f;
    private double time;
    private double unscaledTime;

    public EngineTime(float frameTime = DefaultFrameTime, Recorder? recorder = null)
    {
        if (!(frameTime > 0f)) throw new ArgumentOutOfRangeException(nameof(frameTime));
        FixedFrameTime = frameTime;
        this.recorder = recorder;
    }

    /// <summary>The real length of one frame.</summary>
    public float FixedFrameTime { get; }

    /// <summary>Frame time times the time scale, for the current frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Frame time regardless of the time scale.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled time since the engine started.</summary>
    public float Time => (float)time;

    public double TimeExact => time;

    public float UnscaledTime => (float)unscaledTime;

    public double UnscaledTimeExact => unscaledTime;

    public long FrameCount { get; private set; }

    public int TargetFrameRate { get; set; } = -1;

    public bool NeverSleep { get; set; }

    public float TimeScale
    {
        get => timeScale;
        set
        {
            if (value < 0f || float.IsNaN(value)) value = 0f;
            if (value == timeScale) return;
            timeScale = value;
            recorder?.Record(RecordKind.TimeScaleChanged, null, value.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture));
        }
    }

    internal void Advance()
    {
        FrameCount++;
        UnscaledDeltaTime = FixedFrameTime;
        DeltaTime = FixedFrameTime * timeScale;
        unscaledTime += UnscaledDeltaTime;
        time += DeltaTime;
    }
}
