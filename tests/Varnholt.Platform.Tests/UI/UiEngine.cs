using Varnholt.Platform;

namespace Varnholt.Platform.Tests.UI;

/// <summary>An engine stepped directly, leaving the process-wide current engine alone so parallel tests stay apart.</summary>
internal sealed class UiEngine : IDisposable
{
    public UiEngine(EngineOptions? options = null)
    {
        Engine = new Engine(options);
    }

    public Engine Engine { get; }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Engine.Step();
    }

    public void Dispose() => Engine.Http.Dispose();
}
