/*
 * Plays small skeleton animations on a stepped engine and checks which event and completion
 * callbacks come out, and in what order. Most tests call Build, which returns a host with a chosen
 * frame time, a skeleton holding the Data animations and a journal that both callbacks write to. A
 * test then sets an animation, steps the host and compares the journal. Frame times are picked so
 * that event times and pass ends fall inside or exactly on known frames, so changing one changes
 * the expected journal.
 */
using Varnholt.Platform;
using Varnholt.Platform.Tests.Resources;

namespace Varnholt.Platform.Tests.Skeleton;

public class SkeletonAnimationTests
{
    /// <summary>
    /// Shot is listed before Skill although it fires later, so a journal in time order shows that
    /// playback does not depend on list order.
    /// </summary>
    private static SkeletonData Data() => new()
    {
        animations =
        {
            new SkeletonAnimationData
            {
                name = "Attack",
                duration = 1f,
                events =
                {
                    new SkeletonEventData { name = "Shot", time = 0.6f, stringValue = "Shot1" },
                    new SkeletonEventData { name = "Skill", time = 0.1f, stringValue = "Skill" },
                },
            },
            new SkeletonAnimationData { name = "Idle", duration = 0.5f },
        },
    };

    private static (EngineHost Host, SkeletonAnimation Skeleton, List<string> Journal) Build(float frameTime)
    {
        var host = new EngineHost(new EngineOptions { FrameTime = frameTime });
        var skeleton = host.Engine.CreateObject("body").AddBehaviour<SkeletonAnimation>();
        skeleton.Skeleton = Data();
        var journal = new List<string>();
        // The journal subscribes before a test adds its own handler, so an entry is written before
        // that handler can switch the animation.
        skeleton.OnComplete += name => journal.Add("complete:" + name);
        skeleton.OnEvent += (name, value, _, _) => journal.Add(name + "=" + value);
        return (host, skeleton, journal);
    }

    [Theory]
    [InlineData(true, 4, 4)]
    [InlineData(false, 4, 1)]
    public void Completion_comes_at_the_end_of_each_pass(bool loop, int seconds, int completions)
    {
        // Four seconds of 0.25 s frames are 16 frames, and the 1 s animation ends exactly on every
        // fourth. Looping gives 4 completions; a single play gives 1 and stays current after its
        // end.
        var (host, skeleton, journal) = Build(0.25f);
        using var _ = host;
        skeleton.SetAnimation(0, "Attack", loop);

        host.StepSeconds(seconds);

        Assert.Equal(completions, journal.Count(j => j == "complete:Attack"));
        Assert.Equal("Attack", skeleton.CurrentAnimationName);
    }

    [Fact]
    public void Events_carry_their_string_values_once_per_pass_even_when_a_frame_skips_them()
    {
        var (host, skeleton, journal) = Build(0.75f);
        using var _ = host;
        skeleton.SetAnimation(0, "Attack", true);

        host.Step(2);

        // 0..0.75 passes both events; 0.75..1.5 ends the pass and starts the next up to 0.5.
        Assert.Equal(new[] { "Skill=Skill", "Shot=Shot1", "complete:Attack", "Skill=Skill" }, journal);
    }

    [Fact]
    public void A_completion_handler_that_sets_the_next_animation_replaces_the_rest_of_the_frame()
    {
        // Frame 1 reaches 0.5 and passes Skill; frame 2 reaches 1.0, passes Shot and completes,
        // and the handler puts Idle at 0. Frame 3 advances Idle by 0.5, its whole duration, hence
        // complete:Idle.
        var (host, skeleton, journal) = Build(0.5f);
        using var _ = host;
        skeleton.OnComplete += name =>
        {
            if (name == "Attack") skeleton.SetAnimation(0, "Idle", true);
        };
        skeleton.SetAnimation(0, "Attack", false);

        host.Step(3);

        Assert.Equal(new[] { "Skill=Skill", "Shot=Shot1", "complete:Attack", "complete:Idle" }, journal);
        Assert.Equal("Idle", skeleton.CurrentAnimationName);
    }

    [Fact]
    public void An_event_handler_that_restarts_the_same_animation_replaces_the_rest_of_the_frame()
    {
        // If the restarted play received the remainder of the 0.75 s frame, it would pass 0.1
        // again and a second Skill would be journalled.
        var (host, skeleton, journal) = Build(0.75f);
        using var _ = host;
        skeleton.OnEvent += (name, _, _, _) =>
        {
            if (name == "Skill") skeleton.SetAnimation(0, "Attack", false);
        };
        skeleton.SetAnimation(0, "Attack", false);

        host.Step();

        // The restart at 0.1 ends this frame's advance: the shot at 0.6 is not passed, the new play stands at 0.
        Assert.Equal(new[] { "Skill=Skill" }, journal);
        Assert.Equal(0f, skeleton.GetCurrent(0)!.TrackTime);
    }

    /// <summary>
    /// Idle lasts 0.5 s and the host runs for 1 s. In the last row game time would cover only 0.1
    /// s, so completion shows that real time drives the skeleton. The row with both scales at 0
    /// shows that the skeleton's own scale still applies to real time.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, false, false)]
    [InlineData(0f, 1f, false, false)]
    [InlineData(0f, 1f, true, true)]
    [InlineData(0f, 0f, true, false)]
    [InlineData(0.1f, 1f, true, true)]
    public void Skeleton_time_scale_pauses_it_and_real_time_runs_through_a_paused_game(float engineScale, float skeletonScale, bool realTime, bool runs)
    {
        var (host, skeleton, journal) = Build(EngineTime.DefaultFrameTime);
        using var _ = host;
        host.Engine.Time.TimeScale = engineScale;
        skeleton.TimeScale = skeletonScale;
        skeleton.UseRealTime = realTime;
        skeleton.SetAnimation(0, "Idle", false);

        host.StepSeconds(1f);

        Assert.Equal(runs, journal.Contains("complete:Idle"));
    }

    [Fact]
    public void Unknown_animation_is_logged_and_the_current_one_plays_on()
    {
        var (host, skeleton, _) = Build(EngineTime.DefaultFrameTime);
        using var _ = host;
        var idle = skeleton.SetAnimation(0, "Idle", true);

        Assert.Null(skeleton.SetAnimation(0, "Fly", true));

        Assert.Equal("Idle", skeleton.CurrentAnimationName);
        // The same entry object must remain: a fresh Idle entry would have the same name but would
        // have restarted the play.
        Assert.Same(idle, skeleton.GetCurrent(0));
        Assert.True(host.Engine.Log.Contains("no animation 'Fly'"));
    }

    [Fact]
    public void A_key_read_without_a_time_leaves_the_others_firing_at_theirs()
    {
        // The key with the unusable time stands between two good ones that are themselves out of
        // time order, so a playback that halted at it or trusted list order would lose or delay
        // one of them.
        const string Body = """
            { "animations": [ { "name": "Attack", "duration": 1, "events": [
                { "name": "Late", "time": 0.5 }, { "name": "Broken", "time": "NaN" }, { "name": "Early", "time": 0.2 } ] } ] }
            """;
        using var folder = new ResourceFolder().Write("Skeleton/Body.json", Body);
        using var host = new EngineHost(new EngineOptions { ResourceRoot = folder.Root, FrameTime = 0.3f });
        var skeleton = host.Engine.CreateObject("body").AddBehaviour<SkeletonAnimation>();
        var journal = new List<string>();
        skeleton.OnEvent += (name, _, _, _) => journal.Add(name);
        Assert.True(skeleton.LoadData("Skeleton/Body"));
        skeleton.SetAnimation(0, "Attack", false);

        host.Step();
        // Copied because the journal keeps growing. The first 0.3 s frame passes Early at 0.2, the
        // second reaches 0.6 and passes Late at 0.5; Broken appears in neither.
        var first = journal.ToArray();
        host.Step();

        Assert.Equal(new[] { "Early" }, first);
        Assert.Equal(new[] { "Early", "Late" }, journal);
    }
}
