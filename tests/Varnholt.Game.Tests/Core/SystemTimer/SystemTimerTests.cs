using Varnholt.Api;
using Varnholt.Api.Data;
using Varnholt.Common;
using Varnholt.Game.Tests.Core.Save;
using Varnholt.Game.Tests.Online;
using Varnholt.Platform;

namespace Varnholt.Game.Tests.Core.SystemTimer;

using SystemTimer = Varnholt.Component.SystemTimer;

public sealed class SystemTimerTests : IDisposable
{
    private const string ServerDate = "2024-05-01 12:00:00";
    /// <summary>
    /// The same moment as ServerDate, built without parsing so that the expected value does not
    /// rest on the code under test.
    /// </summary>
    private static readonly long ServerTicks = new DateTime(2024, 5, 1, 12, 0, 0).Ticks;

    private readonly WebServiceStandIn service = new(ServerDate);
    /// <summary>
    /// Stays null in tests that start no clock, such as the one for spans, which is why Dispose
    /// checks it.
    /// </summary>
    private EngineHost? host;

    public void Dispose()
    {
        host?.Dispose();
        service.Dispose();
        GameReset.ResetAll();
    }

    [Fact]
    public void The_clock_stands_at_zero_until_the_first_successful_synchronisation()
    {
        // Set before the clock is made, because waking sends a request at once.
        service.Answer("FAIL");
        var clock = StartClock();

        host!.Step(30);

        Assert.Equal(0L, clock.PureDateTime);
        Assert.False(clock.IsTimeSync);
        Assert.Equal(new DateTime(0L), clock.DateTime);
    }

    [Fact]
    public void Waking_keeps_the_clock_across_scenes_and_asks_for_the_server_time()
    {
        var clock = StartClock();

        Assert.Equal(SystemTimer.ContainerName, clock.GameObject.Name);
        Assert.True(clock.IsTimeSync);
        // Exactly one request shows that waking asks once and does not repeat it.
        Assert.Equal("/service/date", Assert.Single(service.Requests).Path);
        Assert.True(host!.Engine.Log.Contains("game clock started"));

        host.Engine.Scenes.Register("Next", _ => { });
        host.LoadScene("Next");

        // Loading a scene would normally destroy the objects of the old one; the clock has to
        // outlive it as the same instance.
        Assert.False(clock.IsDestroyed);
        Assert.Same(clock, SystemTimer.Instance);
    }

    [Fact]
    public void A_synchronisation_takes_the_server_time_and_reports_connected_once()
    {
        service.Answer("FAIL");
        var clock = StartClock();
        // The waking synchronisation has already failed, so the success reported below can only
        // come from the PauseEvent call.
        service.Answer(ServerDate);
        var results = new List<(bool Connected, long Ticks)>();
        var started = 0;
        clock.OnTimeSyncEvent += () => started++;

        // The callback records the clock as it is called, so the comparison with ServerTicks shows
        // that the time is set before the callback runs.
        clock.PauseEvent(false, ok => results.Add((ok, clock.PureDateTime)));

        // The start event is raised during the call itself, before any frame passes.
        Assert.Equal(1, started);
        Assert.True(OnlineTestHost.Pump(host!, () => results.Count > 0));
        Assert.Equal((true, ServerTicks), Assert.Single(results));
        Assert.True(clock.IsTimeSync);
        // 1 May 2024 was a Wednesday, which is 3 when Sunday counts as 0.
        Assert.Equal(3, clock.DayOfWeek);
    }

    [Theory]
    [InlineData(1f, 166_666L)]
    [InlineData(0.5f, 83_333L)]
    [InlineData(0f, 0L)]
    public void The_clock_advances_by_the_scaled_frame_time(float timeScale, long ticksPerFrame)
    {
        var clock = StartClock();
        host!.Engine.Time.TimeScale = timeScale;
        var before = clock.PureDateTime;

        host.Step(10);

        // A sixtieth of a second is 166,666.67 ticks and the fraction is cut in each frame, so ten
        // frames give 1,666,660 and not 1,666,667.
        Assert.Equal(before + 10 * ticksPerFrame, clock.PureDateTime);
    }

    [Fact]
    public void The_tick_event_comes_once_a_second_and_drops_the_surplus()
    {
        service.Answer("FAIL");
        var clock = StartClock(new EngineOptions { FrameTime = 0.6f });
        // Waking has used an unknown number of frames, so this steps to a point where the counter
        // is known to be zero.
        Assert.True(host!.RunUntil(() => clock.TimeChecker == 0f, 10));
        var ticks = 0;
        clock.AddTimeUpdateEvent(() => ticks++);
        clock.AddTimeUpdateEvent(null);

        host!.Step();
        Assert.Equal(0, ticks);
        Assert.Equal(0.6f, clock.TimeChecker);

        // The counter would reach 1.2 here; it raises one event and goes back to 0, so the 0.2 is
        // not carried into the next second.
        host.Step();
        Assert.Equal(1, ticks);
        Assert.Equal(0f, clock.TimeChecker);
    }

    [Theory]
    [InlineData("FAIL")]
    [InlineData("not a date")]
    [InlineData("")]
    [InlineData("2024-13-45 99:00:00")]
    [InlineData("{\"time\":\"2024-05-01 12:00:00\"}")]
    [InlineData("9999-12-31 23:59:00")]
    [InlineData("2200-01-01 00:00:00")]
    [InlineData("1999-12-31 23:59:59")]
    [InlineData("0001-01-01 00:00:00")]
    public void A_failed_unreadable_or_implausible_reply_keeps_the_running_clock_and_reports_not_connected(string reply)
    {
        var clock = StartClock();
        var firstFrame = host!.Engine.Time.FrameCount;
        var firstTicks = clock.PureDateTime;
        service.Answer(reply);
        var results = new List<(bool Connected, long Ticks, long Frame)>();

        clock.PauseEvent(false, ok => results.Add((ok, clock.PureDateTime, host.Engine.Time.FrameCount)));

        Assert.True(OnlineTestHost.Pump(host, () => results.Count > 0));
        var (connected, ticks, frame) = Assert.Single(results);
        Assert.False(connected);
        Assert.True(clock.IsTimeSync);
        // The clock goes on running while the reply is awaited, so the expected value adds 166,666
        // ticks for each frame up to the callback.
        Assert.Equal(firstTicks + (frame - firstFrame) * 166_666L, ticks);
    }

    [Fact]
    public void A_later_success_without_a_new_callback_calls_nothing()
    {
        service.Answer("FAIL");
        var clock = StartClock();
        var results = new List<bool>();
        // The failed synchronisation uses up this callback, so the later success has none left to
        // call.
        clock.PauseEvent(false, results.Add);
        Assert.True(OnlineTestHost.Pump(host!, () => results.Count > 0));

        service.Answer(ServerDate);
        clock.TimeSync();
        Assert.True(OnlineTestHost.PumpSyncs(host!));

        Assert.Equal(new[] { false }, results);
        Assert.True(clock.IsTimeSync);
    }

    [Theory]
    [InlineData("2000-01-01 00:00:00", true)]
    [InlineData("2199-12-31 23:59:59", true)]
    [InlineData("1999-12-31 23:59:59", false)]
    [InlineData("2200-01-01 00:00:00", false)]
    [InlineData("9999-12-31 23:59:59", false)]
    public void The_clock_takes_only_a_date_of_the_plausible_range_and_logs_a_refusal(string date, bool taken)
    {
        service.Answer("FAIL");
        var clock = StartClock();

        clock.SetTime(date);

        // With no synchronisation before it, a refused date leaves the clock at zero. The range
        // runs from the start of 2000 to the last second of 2199, both ends included.
        var expected = taken ? WalletScope.Ticks(date) : 0L;
        Assert.Equal((taken, expected), (clock.IsTimeSync, clock.PureDateTime));
        Assert.Equal(!taken, host!.Engine.Log.Contains("SetTime got no"));
    }

    /// <summary>
    /// Start, seconds to add and expected ticks. Results past either end stop there: 50 seconds
    /// minus 300 gives 0. NaN leaves the date unchanged, and 1.5 seconds adds 15,000,000 ticks.
    /// </summary>
    public static TheoryData<long, double, long> Spans => new()
    {
        { DateTime.MaxValue.Ticks - 10 * TimeSpan.TicksPerSecond, 300d, DateTime.MaxValue.Ticks },
        { DateTime.MaxValue.Ticks, 1d, DateTime.MaxValue.Ticks },
        { 50 * TimeSpan.TicksPerSecond, -300d, 0L },
        { 0L, double.NegativeInfinity, 0L },
        { ServerTicks, double.PositiveInfinity, DateTime.MaxValue.Ticks },
        { ServerTicks, 1e300, DateTime.MaxValue.Ticks },
        { ServerTicks, double.NaN, ServerTicks },
        { ServerTicks, 1.5d, ServerTicks + 15_000_000L },
        { ServerTicks, -0.25d, ServerTicks - 2_500_000L },
    };

    [Theory]
    [MemberData(nameof(Spans))]
    public void A_span_added_to_a_date_holds_at_the_ends_of_the_calendar(long from, double seconds, long expected)
    {
        Assert.Equal(expected, SystemTimer.AddSaturated(new DateTime(from), seconds).Ticks);
    }

    [Fact]
    public void Pausing_stops_the_clock_and_notes_its_value()
    {
        var clock = StartClock();
        host!.Step(3);
        var value = clock.DateTime;

        clock.PauseEvent(true, null);
        host.Step(3);

        // Pausing also withdraws the synchronised state, and that is what keeps the clock still
        // during the three frames.
        Assert.False(clock.IsTimeSync);
        Assert.Equal(value, clock.PauseTime);
        Assert.Equal(value, clock.DateTime);
    }

    [Fact]
    public void The_reply_record_form_sets_the_time_or_asks_for_a_retry()
    {
        service.Answer("FAIL");
        var clock = StartClock();
        var completed = 0;
        var retried = 0;
        var results = new List<bool>();
        clock.OnTimeSyncCompleteEvent += () => completed++;
        clock.OnTimeSyncRetryEvent += () => retried++;
        // Pausing with a callback keeps it for the next result without calling it yet.
        clock.PauseEvent(true, results.Add);

        // A failed record raises only the retry event. The waiting callback is not told, so
        // results holds just the true from the success that follows.
        clock.TimeSyncResult(new ResultData { resultState = ResultData.RESULT_STATE.FAIL });
        clock.TimeSyncResult(new ResultData { resultState = ResultData.RESULT_STATE.SUCCESS, data = "{\"time\":\"" + ServerDate + "\"}" });

        Assert.Equal(1, retried);
        Assert.Equal(1, completed);
        Assert.Equal(new[] { true }, results);
        Assert.Equal(ServerTicks, clock.PureDateTime);
        Assert.True(clock.IsTimeSync);
    }

    [Fact]
    public void Init_event_drops_the_sync_retry_and_tick_subscribers()
    {
        var clock = StartClock();
        var calls = 0;
        clock.OnTimeSyncEvent += () => calls++;
        clock.OnTimeSyncRetryEvent += () => calls++;
        clock.AddTimeUpdateEvent(() => calls++);

        clock.InitEvent();
        clock.TimeSync();
        // A null result has to be survived as well, without reaching the dropped retry subscriber.
        clock.TimeSyncResult(null);
        // 120 frames are about two seconds, long enough for a tick event to have come if its
        // subscriber were still there.
        host!.Step(120);

        Assert.Equal(0, calls);
    }

    [Fact]
    public void Completion_times_count_from_the_clock()
    {
        var clock = StartClock();
        // Stops the clock, so that now stays equal to the clock's value in all the checks below.
        host!.Engine.Time.TimeScale = 0f;
        var now = clock.DateTime;

        // The argument types choose the unit: one int is hours, two ints are minutes and seconds,
        // and one float is seconds. Changing 2 to 2f would change the meaning.
        Assert.Equal(now.AddHours(2), clock.CompleteTime(2));
        Assert.Equal(now.AddMinutes(3).AddSeconds(4), clock.CompleteTime(3, 4));
        Assert.Equal(now.AddSeconds(1.5), clock.CompleteTime(1.5f));
        Assert.Equal(TimeSpan.FromSeconds(-5), clock.GetTimeSpan(now.AddSeconds(-5)));
        // An end equal to the present moment already counts as complete.
        Assert.True(clock.IsComplete(now));
        Assert.False(clock.IsComplete(now.AddSeconds(1)));
    }

    /// <summary>A host with the clock made and its waking synchronisation ended.</summary>
    private SystemTimer StartClock(EngineOptions? options = null)
    {
        host = OnlineTestHost.Start(service.Root, options);
        var clock = SystemTimer.Instance;
        Assert.True(OnlineTestHost.PumpSyncs(host));
        return clock;
    }
}
