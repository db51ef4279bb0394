/*
 * Measures one engine step while a single UpdateDirector drives 100 Drifter behaviours. Setup
 * builds the host, switches its recorder off and registers the entries; StepFrame then advances
 * that same host on each call, so positions carry over between measurements until Cleanup disposes
 * it.
 */
using System.Diagnostics.CodeAnalysis;
using BenchmarkDotNet.Attributes;
using Varnholt.Component.Engine;
using Varnholt.Game;
using Varnholt.Platform;

namespace Varnholt.Bench;

/// <summary>One frame of a scene whose frame driver steps 100 objects.</summary>
[MemoryDiagnoser]
[SuppressMessage("Design", "CA1001", Justification = "GlobalCleanup disposes the host.")]
public class UpdateDirectorBenchmark
{
    public const int EntryCount = 100;

    private EngineHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new EngineHost();
        host.Engine.Recorder.Enabled = false;
        var frame = host.Engine.CreateObject("UpdateDirector").AddBehaviour<UpdateDirector>();
        for (var i = 0; i < EntryCount; i++)
        {
            frame.AddUpdate(host.Engine.CreateObject("entry" + i).AddBehaviour<Drifter>());
        }
        // Runs 120 frames unmeasured, so start-up work of the new objects stays out of the
        // results.
        host.Step(120);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void StepFrame() => host.Step();

    /// <summary>Moves a little every step.</summary>
    public sealed class Drifter : VarnholtBehaviour
    {
        protected override void GameUpdateProc()
        {
            var p = GameObject.LocalPosition;
            p.x += Engine.Time.DeltaTime;
            // Keeps x bounded however many frames are run.
            if (p.x > 20f) p.x = 0f;
            GameObject.LocalPosition = p;
        }
    }
}
