/*
 * Checks when routines started on a Behaviour resume, end and nest, by stepping an EngineHost
 * frame by frame. Most tests take a host and a behaviour from Build, start WaitThen or Counting,
 * step, and look at what the routine has changed. WaitThen yields one wait and then runs an
 * action, so the action's effect marks the end of the wait. Counting adds one number per run, so
 * its list shows how often it was resumed.
 */
using System.Collections;
using Varnholt.Platform;

namespace Varnholt.Platform.Tests.Routines;

public class RoutineTests
{
    private sealed class Host : Behaviour
    {
    }

    /// <summary>
    /// Steps one frame before returning, so routines start on a host that is already running. The
    /// caller owns the host and must dispose it.
    /// </summary>
    private static (EngineHost Host, Host Behaviour) Build()
    {
        var host = new EngineHost();
        var behaviour = host.Engine.CreateObject("host").AddBehaviour<Host>();
        host.Step();
        return (host, behaviour);
    }

    [Theory]
    [InlineData(1f, 60)]
    [InlineData(0.1f, 600)]
    public void Scaled_wait_ends_after_its_seconds_of_scaled_time(float timeScale, int frames)
    {
        var (host, b) = Build();
        // The host arrives inside a tuple, so this second variable is what hands it to using for
        // disposal.
        using var _ = host;
        host.Engine.Time.TimeScale = timeScale;
        var done = false;
        b.StartRoutine(WaitThen(new WaitSeconds(1f), () => done = true));

        // Looks one frame before and one frame after the expected count: with 60 frames the wait
        // is open after 59 and over after 61. The margin absorbs rounding in the summed frame
        // times.
        host.Step(frames - 1);
        Assert.False(done);
        host.Step(2);
        Assert.True(done);
    }

    /// <summary>
    /// Each row makes up the same missing 0.5 s of scaled time: 4 x 0.125, 2 x 0.125 + 0.25, ten
    /// frozen frames and 2 x 0.25, or 1 x 0.5.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 4, 0)]
    [InlineData(0.5f, 2, 1)]
    [InlineData(0f, 10, 2)]
    [InlineData(2f, 1, 0)]
    public void Scaled_wait_slowed_or_sped_by_a_time_scale_change_resumes_the_frame_its_scaled_time_is_up(
        float changedScale, int framesAtChangedScale, int framesBackAtOne)
    {
        // A quarter-second frame keeps every sum exact: the wait ends at 1.25 s of scaled time.
        using var host = new EngineHost(new EngineOptions { FrameTime = 0.25f });
        var b = host.Engine.CreateObject("host").AddBehaviour<Host>();
        host.Step();
        var done = false;
        b.StartRoutine(WaitThen(new WaitSeconds(1f), () => done = true));
        // The frame before the start and these two bring scaled time to 0.75 s, which leaves 0.5 s
        // of the wait for the loop.
        host.Step(2);

        for (var i = 0; i < framesAtChangedScale + framesBackAtOne; i++)
        {
            // Checked before every step, so a wait that ends even one frame early fails here; the
            // check after the loop catches one that ends late.
            Assert.False(done);
            host.Engine.Time.TimeScale = i < framesAtChangedScale ? changedScale : 1f;
            host.Step();
        }

        Assert.True(done);
        Assert.Equal(1.25, host.Engine.Time.TimeExact);
    }

    [Fact]
    public void Scaled_wait_never_ends_at_time_scale_zero_but_a_real_wait_does()
    {
        var (host, b) = Build();
        using var _ = host;
        host.Engine.Time.TimeScale = 0f;
        var scaledDone = false;
        var realDone = false;
        b.StartRoutine(WaitThen(new WaitSeconds(0.5f), () => scaledDone = true));
        b.StartRoutine(WaitThen(new WaitRealSeconds(0.5f), () => realDone = true));

        // Two real seconds are four times either wait, so the scaled one stays open because its
        // clock stands still, not for lack of frames.
        host.StepSeconds(2f);

        Assert.False(scaledDone);
        Assert.True(realDone);
    }

    [Fact]
    public void Routine_that_deactivates_its_own_object_in_its_last_step_ends_quietly()
    {
        var (host, b) = Build();
        using var _ = host;
        // The action is the last thing WaitThen does, so the object goes inactive while its
        // routine is still inside its final step.
        b.StartRoutine(WaitThen(new WaitSeconds(0.1f), () => b.GameObject.SetActive(false)));

        host.StepSeconds(0.5f);

        Assert.DoesNotContain(host.Engine.Log.Lines, l => l.Level >= LogLevel.Warning);
        Assert.False(b.GameObject.ActiveSelf);
    }

    [Fact]
    public void Routine_runs_at_once_up_to_its_first_wait()
    {
        var (host, b) = Build();
        using var _ = host;
        var steps = new List<int>();

        b.StartRoutine(Counting(steps));

        // The 0 is there before any frame is stepped, because StartRoutine itself runs the body up
        // to its first yield.
        Assert.Equal(new[] { 0 }, steps);
        host.Step();
        Assert.Equal(new[] { 0, 1 }, steps);
    }

    [Fact]
    public void Restart_by_name_stops_the_old_run_before_starting_anew()
    {
        var (host, b) = Build();
        using var _ = host;
        var steps = new List<int>();
        b.StartRoutine("count", Counting(steps));
        host.Step();

        b.StopRoutine("count");
        b.StartRoutine("count", Counting(steps));
        host.Step(2);

        // The first run adds 0 and 1; the second adds 0 at once and then 1 and 2 in two frames. A
        // surviving old run would have mixed in 2 and 3.
        Assert.Equal(new[] { 0, 1, 0, 1, 2 }, steps);
        Assert.True(b.IsRoutineRunning("count"));
    }

    [Fact]
    public void Routine_ends_when_its_object_is_deactivated_and_stays_ended_after_reactivation()
    {
        var (host, b) = Build();
        using var _ = host;
        var steps = new List<int>();
        b.StartRoutine("count", Counting(steps));

        b.GameObject.SetActive(false);
        host.Step(3);
        b.GameObject.SetActive(true);
        host.Step(3);

        // Only the 0 from the start remains: the three frames while inactive and the three after
        // reactivation add nothing.
        Assert.Equal(new[] { 0 }, steps);
        Assert.False(b.IsRoutineRunning("count"));
    }

    [Fact]
    public void Condition_and_operation_waits_resume_the_frame_they_are_met()
    {
        var (host, b) = Build();
        using var _ = host;
        var gate = false;
        var op = new ManualOperation();
        var log = new List<string>();
        b.StartRoutine(WaitThen(new WaitUntil(() => gate), () => log.Add("gate")));
        b.StartRoutine(WaitThen(op, () => log.Add("op")));

        host.Step(5);
        Assert.Empty(log);
        op.IsDone = true;
        gate = true;
        host.Step();

        // Both waits are met between the same two frames, so the log order is the order in which
        // the routines were started.
        Assert.Equal(new[] { "gate", "op" }, log);
    }

    [Fact]
    public void Yielded_routine_runs_nested_and_the_outer_goes_on_after_it()
    {
        var (host, b) = Build();
        using var _ = host;
        var log = new List<string>();

        b.StartRoutine(Outer(log));
        host.Step(3);

        // "after" must follow "inner1", although Inner pauses for a frame in between: the outer
        // routine waits for the whole nested one, not just for its first step.
        Assert.Equal(new[] { "outer", "inner0", "inner1", "after" }, log);

        static IEnumerator Outer(List<string> log)
        {
            log.Add("outer");
            yield return Inner(log);
            log.Add("after");
        }

        static IEnumerator Inner(List<string> log)
        {
            log.Add("inner0");
            yield return null;
            log.Add("inner1");
        }
    }

    private static IEnumerator WaitThen(object wait, Action then)
    {
        yield return wait;
        then();
    }

    /// <summary>
    /// Has no end of its own; it runs until it is stopped by name or its object is deactivated.
    /// </summary>
    private static IEnumerator Counting(List<int> steps)
    {
        for (var i = 0; ; i++)
        {
            steps.Add(i);
            yield return null;
        }
    }

    /// <summary>
    /// Finished by hand through IsDone, so the test chooses the frame in which the wait is met.
    /// </summary>
    private sealed class ManualOperation : IPendingOperation
    {
        public bool IsDone { get; set; }

        public float Progress => IsDone ? 1f : 0f;
    }
}
