/*
 * Checks how LocalNotifications keeps, replaces and cancels pending notices. Delays are in seconds
 * and count from the clock of the LocalDevice; no test moves that clock, so a fire time is
 * DefaultUtcStart plus the delay.
 */
namespace Varnholt.Platform.Tests.Services;

public class LocalNotificationsTests
{
    private readonly LocalDevice device = new();
    private readonly Recorder recorder = new();

    [Fact]
    public void Schedule_times_the_notice_on_the_device_clock_and_the_same_id_replaces_it()
    {
        var notices = new LocalNotifications(device, recorder);

        notices.Schedule(100, "Bramblewick", "The sword is ready", 600);
        notices.Schedule(200, "Bramblewick", "The bow is ready", 30);
        // Takes the place of the first notice with id 100, so Pending holds two entries, while the
        // recorder keeps all three schedulings.
        notices.Schedule(100, "Bramblewick", "The sword is enchanted", 90);

        Assert.Equal(
            new[]
            {
                new ScheduledNotice(200, "Bramblewick", "The bow is ready", LocalDevice.DefaultUtcStart.AddSeconds(30), 0),
                new ScheduledNotice(100, "Bramblewick", "The sword is enchanted", LocalDevice.DefaultUtcStart.AddSeconds(90), 0),
            },
            notices.Pending);
        var scheduled = recorder.OfKind(RecordKind.NoticeScheduled);
        Assert.Equal(3, scheduled.Count);
        // The clock starts at 09:00:00, and 600 s later is 09:10:00.
        Assert.Equal("100 at 2026-01-05 09:10:00 UTC: Bramblewick", scheduled[0].Detail);
    }

    [Fact]
    public void Cancel_removes_one_notice_and_cancel_all_the_rest()
    {
        var notices = new LocalNotifications(device, recorder);
        notices.Schedule(100, "t", "a", 10);
        notices.Schedule(200, "t", "b", 10);
        notices.Schedule(300, "t", "c", 10, repeatSeconds: 86400);

        notices.Cancel(200);
        // Cancelling an id that was never scheduled does nothing to the others, but is still
        // listed in Calls.
        notices.Cancel(501);
        Assert.True(notices.IsPending(100));
        Assert.False(notices.IsPending(200));
        // With 200 gone, index 1 is notice 300, the one that repeats.
        Assert.Equal(86400, notices.Pending[1].RepeatSeconds);

        notices.CancelAll();
        Assert.Empty(notices.Pending);
        Assert.Equal(new[] { "Schedule 100 10", "Schedule 200 10", "Schedule 300 10", "Cancel 200", "Cancel 501", "CancelAll" }, notices.Calls);
    }

    [Theory]
    [InlineData(-5.0)]
    [InlineData(double.NaN)]
    [InlineData(double.PositiveInfinity)]
    public void A_delay_that_is_no_real_future_fires_at_once(double delay)
    {
        var notices = new LocalNotifications(device);

        notices.Schedule(100, "t", "m", delay);

        // Such a delay counts as zero: the notice stays in Pending with the clock's current time
        // as its fire time.
        Assert.Equal(LocalDevice.DefaultUtcStart, Assert.Single(notices.Pending).FireTimeUtc);
    }
}
