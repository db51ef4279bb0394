namespace Varnholt.Platform;

/// <summary>Owns one engine and steps it: the entry point for tests, benchmarks and the runner.</summary>
public sealed class EngineHost : IDisposable
{
    public EngineHost(EngineOptions? options = null)
    {
        Engine = new Engine(options);
        Engine.Current = Engine;
    }

    public Engine Engine { get; }

    public long FrameCount => Engine.Time.FrameCount;

    /// <summary>Raised after every frame the host steps, e.g. for a watcher that compares the game with the frame before.</summary>
    public event Action? Stepped;

    public void Step()
    {
        Engine.Step();
        Stepped?.Invoke();
    }

    public void Step(int frames)
    {
        for (var i = 0; i < frames; i++) Step();
    }

    /// <summary>Steps whole frames until at least the given real seconds have passed.</summary>
    public void StepSeconds(float seconds) => Step(FramesFor(seconds, Engine.Time.FixedFrameTime));

    /// <summary>The whole frames that cover the seconds; rounding error just past a whole count adds no frame.</summary>
    public static int FramesFor(float seconds, float frameTime = EngineTime.DefaultFrameTime) =>
        (int)Math.Ceiling(seconds / frameTime - 1e-4);

    /// <summary>Steps until the condition holds (checked before each frame); false if it did not within the frames.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    /// <summary>Builds a registered scene at once; its starts run in the next frame.</summary>
    public bool LoadScene(string name) => Engine.Scenes.LoadNow(name);

    public void Dispose()
    {
        if (ReferenceEquals(Engine.Current, Engine)) Engine.Current = null;
        if (Engine.Preferences is IDisposable disposable) disposable.Dispose();
        Engine.Http.Dispose();
    }
}
