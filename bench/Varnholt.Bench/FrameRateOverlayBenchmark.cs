using System.Diagnostics.CodeAnalysis;
using BenchmarkDotNet.Attributes;
using Varnholt.Game.Component;
using Varnholt.Platform;

namespace Varnholt.Bench;

/// <summary>
/// One frame of both frame-rate overlays at a steady 60 frames a second: the frame-time label and the averaged rate
/// in its text. The readings stay, so the goal is 0 B per frame.
/// </summary>
[MemoryDiagnoser]
[SuppressMessage("Design", "CA1001", Justification = "GlobalCleanup disposes the host.")]
public class FrameRateOverlayBenchmark
{
    private EngineHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new EngineHost();
        host.Engine.Recorder.Enabled = false;
        host.Engine.CreateObject(nameof(FPSUtil)).AddBehaviour<FPSUtil>();
        var overlay = host.Engine.CreateObject(nameof(FPSUtil2)).AddBehaviour<FPSUtil2>();
        overlay.guiText = host.Engine.CreateObject("FpsText").AddBehaviour<Text>();
        host.Step(600);
        if (overlay.guiText.text != "60.00 FPS") throw new InvalidOperationException("The rate reads " + overlay.guiText.text + ".");
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void StepFrame() => host.Step();
}
