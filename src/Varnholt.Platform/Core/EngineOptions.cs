namespace Varnholt.Platform;

/// <summary>How an engine is built. Everything has a deterministic default.</summary>
public sealed class EngineOptions
{
    public float FrameTime { get; set; } = EngineTime.DefaultFrameTime;

    public int Seed { get; set; } = 1;

    /// <summary>The folder that holds the text resources; defaults to "resources" beside the program.</summary>
    public string? ResourceRoot { get; set; }

    public IPreferenceStore? Preferences { get; set; }

    /// <summary>The persistent data folder; null gives a fresh folder under the system's temporary folder.</summary>
    public string? PersistentDataPath { get; set; }

    /// <summary>Builds the preference store with the engine's log and recorder (e.g. a file store); wins over <see cref="Preferences"/>.</summary>
    public Func<EngineLog, Recorder, IPreferenceStore>? PreferenceFactory { get; set; }

    /// <summary>Replaces the HTTP transport, e.g. in tests; it must not follow redirects.</summary>
    public HttpMessageHandler? HttpHandler { get; set; }

    public IDeviceFacts? Device { get; set; }

    public Recorder? Recorder { get; set; }

    /// <summary>Builds the device services once the engine's queue, log, recorder and device exist; the local stand-ins without it.</summary>
    public Func<Engine, PlatformServices>? ServicesFactory { get; set; }

    /// <summary>
    /// Before each frame's queue runs, waits for the HTTP exchanges under way to end (each within its time-out),
    /// so their results arrive in that frame, in send order, whatever the network's speed, and a run repeats
    /// exactly. Off by default: tests that look at a request still waiting for its reply need the frames to go on.
    /// </summary>
    public bool SettleHttpBeforeFrame { get; set; }

    public int ScreenWidth { get; set; } = 1280;

    public int ScreenHeight { get; set; } = 720;
}
