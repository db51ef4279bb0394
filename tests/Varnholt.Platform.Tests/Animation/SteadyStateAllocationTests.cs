/*
 * Checks that an animator, a skeleton animation and an audio source allocate no managed memory per
 * frame once they are running. All three loop on one object; the host is stepped 120 frames to
 * warm up, then the thread's allocation counter is compared across another 120.
 */
using Varnholt.Platform;

namespace Varnholt.Platform.Tests.Animation;

public class SteadyStateAllocationTests
{
    [Fact]
    public void Animators_skeletons_and_sources_allocate_nothing_per_frame_once_running()
    {
        using var host = new EngineHost();
        var obj = host.Engine.CreateObject("hero");
        var journal = obj.AddBehaviour<EventJournal>();
        journal.Operations.Add("Tick");
        var animator = obj.AddBehaviour<Animator>();
        // N is left unset and so does not equal 9: the animator stays in Loop while it still has a
        // transition to consider.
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
        var completions = 0;
        skeleton.OnComplete += _ => completions++;
        skeleton.OnEvent += (_, _, _, _) => { };
        skeleton.SetAnimation(0, "Idle", true);
        var source = obj.AddBehaviour<AudioSource>();
        source.Clip = new AudioClip("Run", 0.3f);
        source.Loop = true;
        source.Play();
        host.Step(120);
        // Makes room for the Tick entries before measuring, because a list that grows allocates a
        // new array and would fail the test.
        journal.Calls.Capacity = 1000;
        var before = GC.GetAllocatedBytesForCurrentThread();

        host.Step(120);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // A skeleton that stood still would allocate nothing either, so this shows that it did
        // complete passes.
        Assert.True(completions > 0);
    }
}
