/*
 * Checks the attendance check that SystemTimer makes every 30 seconds of game time: it calls
 * subscribers when attendance is due, and stays silent when today's is taken or the clock has
 * never synchronised. Each test subscribes a counter, sets the time scale to 1 and steps the host.
 */
using Varnholt.Game.Tests.Core.Save;
using Varnholt.Save;

namespace Varnholt.Game.Tests.Core.SystemTimer;

public sealed class AttendCheckTests
{
    [Fact]
    public void A_due_attendance_is_announced_every_30_seconds()
    {
        using var world = new HeroesWorld();
        var calls = 0;
        world.Clock.AddAttendCheckEvent(() => calls++);
        // A null subscriber must be tolerated when the event is raised.
        world.Clock.AddAttendCheckEvent(null);
        world.Host.Engine.Time.TimeScale = 1f;

        // Waking the world may already have advanced the counter, so that part is subtracted to
        // stop half a second short of 30.
        world.Host.StepSeconds(29.5f - world.Clock.AttendCheckTime);
        Assert.Equal(0, calls);

        world.Host.StepSeconds(1f);
        Assert.Equal(1, calls);
        Assert.InRange(world.Clock.AttendCheckTime, 0f, 1f);

        world.Host.StepSeconds(30f);
        Assert.Equal(2, calls);
    }

    [Fact]
    public void An_attendance_taken_today_is_not_announced()
    {
        using var world = new HeroesWorld();
        PlayData.Instance.SetAttend("key", 1, HeroesWorld.ServerTicks);
        var calls = 0;
        world.Clock.AddAttendCheckEvent(() => calls++);
        world.Host.Engine.Time.TimeScale = 1f;

        world.Host.StepSeconds(31f);

        Assert.Equal(0, calls);
    }

    [Fact]
    public void The_check_is_skipped_while_the_clock_has_never_synchronised()
    {
        using var world = new HeroesWorld("FAIL");
        var calls = 0;
        world.Clock.AddAttendCheckEvent(() => calls++);
        world.Host.Engine.Time.TimeScale = 1f;

        world.Host.StepSeconds(61f);

        Assert.Equal(0, calls);
        // After 61 seconds the counter is still within one period, so it restarts even when the
        // check is skipped.
        Assert.InRange(world.Clock.AttendCheckTime, 0f, 30f);
    }
}
