/*
 * Measures the time and memory of one engine frame while 50 objects animate and play sound. Setup
 * builds the host and the objects and runs them past their start, StepFrame then advances that
 * same host one frame per call, and Cleanup disposes it. State carries over between calls, so the
 * clips, skeletons and sounds must all loop to keep the load steady.
 */
using System.Diagnostics.CodeAnalysis;
using BenchmarkDotNet.Attributes;
using Varnholt.Platform;

namespace Varnholt.Bench;

/// <summary>One frame of 50 objects that each run a clip animator with events, a looping skeleton and a looping sound.</summary>
[MemoryDiagnoser]
[SuppressMessage("Design", "CA1001", Justification = "GlobalCleanup disposes the host.")]
public class AnimationFrameBenchmark
{
    public const int ObjectCount = 50;

    private EngineHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new EngineHost();
        host.Engine.Recorder.Enabled = false;
        for (var i = 0; i < ObjectCount; i++) Build(host.Engine, i);
        // At 60 frames a second this is about 2 s, so the 0.25 s clip has wrapped some eight times
        // before measuring starts.
        host.Step(120);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void StepFrame() => host.Step();

    private static void Build(Engine engine, int index)
    {
        var obj = engine.CreateObject("hero" + index);
        obj.AddBehaviour<TickCounter>();
        var animator = obj.AddBehaviour<Animator>();
        // Nothing here sets N, so the transition's test for 9 gives the animator a condition to
        // check without leaving Loop.
        animator.Controller = new AnimatorController
        {
            defaultState = "Loop",
            parameters = { new AnimatorParameter { name = "N", type = "Int" } },
            states =
            {
                new AnimatorState { name = "Loop", length = 0.25f, loop = true, events = { new AnimationEventKey { time = 0.1f, function = "Tick" } } },
                new AnimatorState { name = "Other", length = 1f },
            },
            transitions = { new AnimatorTransition { from = "Loop", to = "Other", conditions = { new AnimatorCondition { parameter = "N", mode = "Equals", value = 9 } } } },
        };
        var skeleton = obj.AddBehaviour<SkeletonAnimation>();
        skeleton.Skeleton = new SkeletonData
        {
            animations = { new SkeletonAnimationData { name = "Idle", duration = 0.2f, events = { new SkeletonEventData { name = "Step", time = 0.1f } } } },
        };
        skeleton.SetAnimation(0, "Idle", true);
        var source = obj.AddBehaviour<AudioSource>();
        source.Clip = new AudioClip("Run", 0.3f);
        source.Loop = true;
        source.Play();
    }

    /// <summary>Takes the animator's key-frame event.</summary>
    public sealed class TickCounter : Behaviour, IAnimationEventReceiver
    {
        public int Ticks { get; private set; }

        public bool OnAnimationEvent(string function, AnimationEventArgument argument)
        {
            // The name must match the function of the key in Build; any other name returns false
            // and leaves the count alone.
            if (function != "Tick") return false;
            Ticks++;
            return true;
        }
    }
}
