using System.Collections;
using BenchmarkDotNet.Attributes;
using Varnholt.Platform;

namespace Varnholt.Bench;

/// <summary>
/// One frame of a scene with 200 objects that move every frame and blink a child on routines with timed waits,
/// beside (with <see cref="Idle"/>) a switched-off shelf of behaviours with nothing to do, as the battle scene keeps
/// its templates and pools: most have no per-frame callback of their own, one in twenty has one.
/// <see cref="Floor"/> does the same work on plain arrays.
/// </summary>
[MemoryDiagnoser]
public class FrameStepBenchmark
{
    public const int ObjectCount = 200;

    private const int IdlePerFolder = 100;
    private const int UpdatingIdleEvery = 20;
    private const float FloorFrameTime = EngineTime.DefaultFrameTime;

    private EngineHost host = null!;
    private readonly float[] floorX = new float[ObjectCount];
    private readonly float[] floorSpeed = new float[ObjectCount];
    private readonly double[] floorWake = new double[ObjectCount];
    private readonly bool[] floorLamp = new bool[ObjectCount];
    private double floorTime;

    /// <summary>Behaviours under the switched-off shelf.</summary>
    [Params(0, 6000)]
    public int Idle { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = BuildScene(Idle);
        // Warm past the first frames so every start has run and every routine is in its loop.
        host.Step(120);
        for (var i = 0; i < ObjectCount; i++)
        {
            floorX[i] = i * 0.1f;
            floorSpeed[i] = 0.5f + i % 7 * 0.1f;
        }
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void StepFrame() => host.Step();

    /// <summary>The walkers' work alone: move with the wrap at 20, and flip the lamp 0.25 s and a frame after the last flip.</summary>
    [Benchmark(Baseline = true)]
    public void Floor()
    {
        var time = floorTime += FloorFrameTime;
        for (var i = 0; i < ObjectCount; i++)
        {
            var x = floorX[i] + floorSpeed[i] * FloorFrameTime;
            if (x > 20f) x = 0f;
            floorX[i] = x;
            if (time >= floorWake[i])
            {
                floorLamp[i] = !floorLamp[i];
                floorWake[i] = time + 0.25 + FloorFrameTime;
            }
        }
    }

    public static EngineHost BuildScene(int idle = 0)
    {
        var host = new EngineHost();
        host.Engine.Recorder.Enabled = false;
        host.Engine.Scenes.Register("Bench", engine =>
        {
            var shelf = engine.CreateObject("shelf");
            shelf.SetActive(false);
            GameObject? folder = null;
            var placed = 0;
            for (var i = 0; i < ObjectCount; i++)
            {
                var obj = engine.CreateObject("walker" + i);
                obj.Position = new Vector3(i * 0.1f, 0f, 0f);
                var walker = obj.AddBehaviour<Walker>();
                walker.Speed = 0.5f + i % 7 * 0.1f;
                walker.Lamp = engine.CreateObject("lamp", obj);

                // The shelf's behaviours are spread between the walkers, as a scene builds them.
                for (var end = idle * (i + 1) / ObjectCount; placed < end; placed++)
                {
                    if (placed % IdlePerFolder == 0) folder = engine.CreateObject("folder", shelf);
                    var item = engine.CreateObject("item", folder);
                    if (placed % UpdatingIdleEvery == 0) item.AddBehaviour<Walker>();
                    else item.AddBehaviour<Shelved>();
                }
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

    /// <summary>A component with no per-frame work, e.g. a label or a button.</summary>
    public sealed class Shelved : Behaviour
    {
        protected override void Awake() => Enabled = true;
    }
}
