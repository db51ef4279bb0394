using System.Collections;
using BenchmarkDotNet.Attributes;
using Varnholt.Platform;

namespace Varnholt.Bench;

/// <summary>One frame of a scene with 200 objects that move every frame and blink a child on routines with timed waits.</summary>
[MemoryDiagnoser]
public class FrameStepBenchmark
{
    public const int ObjectCount = 200;

    private EngineHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = BuildScene();
        // Warm past the first frames so every start has run and every routine is in its loop.
        host.Step(120);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void StepFrame() => host.Step();

    public static EngineHost BuildScene()
    {
        var host = new EngineHost();
        host.Engine.Recorder.Enabled = false;
        host.Engine.Scenes.Register("Bench", engine =>
        {
            for (var i = 0; i < ObjectCount; i++)
            {
                var obj = engine.CreateObject("walker" + i);
                obj.Position = new Vector3(i * 0.1f, 0f, 0f);
                var walker = obj.AddBehaviour<Walker>();
                walker.Speed = 0.5f + i % 7 * 0.1f;
                walker.Lamp = engine.CreateObject("lamp", obj);
            }
        });
        host.LoadScene("Bench");
        return host;
    }

    /// <summary>Moves every frame and blinks its lamp on a timed routine.</summary>
    public sealed class Walker : Behaviour
    {
        private static readonly WaitSeconds Pause = new(0.25f);

        public float Speed { get; set; } = 1f;

        public GameObject? Lamp { get; set; }

        public int Blinks { get; private set; }

        protected override void Start() => StartRoutine("blink", Blink());

        protected override void Update()
        {
            var p = GameObject.LocalPosition;
            p.x += Speed * Engine.Time.DeltaTime;
            if (p.x > 20f) p.x = 0f;
            GameObject.LocalPosition = p;
        }

        private IEnumerator Blink()
        {
            while (true)
            {
                Blinks++;
                Lamp?.SetActive(!Lamp.ActiveSelf);
                yield return Pause;
                yield return null;
            }
        }
    }
}
