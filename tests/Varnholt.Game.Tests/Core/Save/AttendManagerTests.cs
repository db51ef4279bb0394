/*
 * Pins down the daily attendance cycle: when a check counts a new day, how the seven marks are
 * kept, and what reaches the ATTEND entry in the preferences. A typical test sets the game clock
 * and runs AttendCheck through CheckAt, then reads the manager's fields or the stored JSON text.
 * The manager is a static singleton, and xunit builds and disposes a new host around each case. An
 * entry planted in the preferences must be there before the instance is first read, or be followed
 * by Load.
 */
using Varnholt.Save;
using static Varnholt.Game.Tests.Core.Save.SaveObjectHost;
using static Varnholt.Save.AttendManager;

namespace Varnholt.Game.Tests.Core.Save;

using CommonState = Varnholt.Common.CommonState;

public sealed class AttendManagerTests : IDisposable
{
    private readonly SaveObjectHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Reads Instance anew on each use because Load puts a different object there; a reference held
    /// across a Load goes on showing the old values.
    /// </summary>
    private static AttendManager Attend => AttendManager.Instance;

    private static bool CheckAt(string time)
    {
        ClockAt(time);
        return Attend.AttendCheck();
    }

    [Fact]
    public void The_entry_holds_its_fields_in_order()
    {
        CheckAt("2024-05-01 10:00:00");

        Attend.setAttendCheck(0);

        Assert.Equal(
            "{\"attendCount\":1,\"lastAttendDate\":" + Ticks("2024-05-01 10:00:00")
            + ",\"ReceiveCheck\":[true,false,false,false,false,false,false]}",
            host.OnDisk("ATTEND"));
    }

    [Fact]
    public void A_fresh_record_counts_day_one_at_the_first_check_and_saves()
    {
        Assert.True(CheckAt("2024-05-01 10:00:00"));

        Assert.Equal((1, Ticks("2024-05-01 10:00:00")), (Attend.attendCount, Attend.lastAttendDate));
        Assert.StartsWith("{\"attendCount\":1,", host.OnDisk("ATTEND"));
    }

    /// <summary>
    /// Init builds the seven marks even while the clock is unknown, but leaves count and date at
    /// zero and writes no entry.
    /// </summary>
    [Fact]
    public void Before_the_clock_is_synchronised_a_fresh_record_counts_no_day()
    {
        Attend.Init();

        Assert.Equal((0, 0L), (Attend.attendCount, Attend.lastAttendDate));
        Assert.Equal(7, Attend.ReceiveCheck!.Count);
        Assert.False(host.Prefs.HasKey("ATTEND"));
    }

    // The cycle turns at midnight of the game clock; 09:00 is the wallet's attendance boundary, not this one's.
    [Theory]
    [InlineData("2024-05-01 08:59:59", "2024-05-01 09:00:00", false)]
    [InlineData("2024-05-01 09:00:00", "2024-05-01 23:59:59", false)]
    [InlineData("2024-05-01 00:00:00", "2024-05-01 08:59:59", false)]
    [InlineData("2024-05-01 23:59:59", "2024-05-02 00:00:00", true)]
    [InlineData("2024-05-01 09:00:00", "2024-05-02 08:59:59", true)]
    [InlineData("2024-12-31 23:00:00", "2025-01-01 00:00:01", true)]
    public void A_second_check_counts_only_on_a_later_calendar_day(string first, string second, bool counted)
    {
        CheckAt(first);

        Assert.Equal(counted, CheckAt(second));

        Assert.Equal(counted ? 2 : 1, Attend.attendCount);
        // A check that counts nothing leaves the stored time alone: after 09:00:00 and 23:59:59 on
        // one day it still holds 09:00:00.
        Assert.Equal(Ticks(counted ? second : first), Attend.lastAttendDate);
    }

    [Fact]
    public void A_check_after_three_days_away_counts_only_the_next_day()
    {
        CheckAt("2024-05-01 10:00:00");
        CheckAt("2024-05-02 10:00:00");

        // The gap from 2 May to 5 May neither skips ahead nor restarts the cycle; one check adds
        // one day, so the count goes from 2 to 3.
        Assert.True(CheckAt("2024-05-05 10:00:00"));

        Assert.Equal(3, Attend.attendCount);
    }

    /// <summary>
    /// Marks are indexed from zero, so day 7 sets index 6. The eighth check finds the count at 7
    /// and wraps it to 1 instead of going to 8, and the cleared marks are saved with it.
    /// </summary>
    [Fact]
    public void The_day_after_day_seven_starts_the_cycle_again_with_every_mark_cleared()
    {
        for (var day = 1; day <= 7; day++)
        {
            CheckAt("2024-05-0" + day + " 10:00:00");
            Attend.setAttendCheck(day - 1);
        }
        Assert.Equal(7, Attend.attendCount);

        Assert.True(CheckAt("2024-05-08 10:00:00"));

        Assert.Equal(1, Attend.attendCount);
        Assert.Equal(new bool[7], Attend.ReceiveCheck);
        Assert.Contains("\"ReceiveCheck\":[false,false,false,false,false,false,false]", host.OnDisk("ATTEND"));
    }

    [Fact]
    public void A_clock_set_back_counts_no_day_until_it_passes_the_last_attendance_again()
    {
        CheckAt("2024-05-10 10:00:00");

        Assert.False(CheckAt("2024-05-09 10:00:00"));
        // Still false because the refused check on 9 May did not move the stored date back; had it
        // done so, 10 May would count twice.
        Assert.False(CheckAt("2024-05-10 23:00:00"));
        Assert.True(CheckAt("2024-05-11 00:00:00"));
        Assert.Equal(2, Attend.attendCount);
    }

    /// <summary>
    /// The state follows from idx against attendCount. With a count of 3, indexes 0 and 1 are past
    /// days and read RECEIVED although no mark is set, index 2 is today and reads RECEIVE while
    /// unmarked, and 3 and above are READY.
    /// </summary>
    [Theory]
    [InlineData(3, 0, ATTEND_STATE.RECEIVED)]
    [InlineData(3, 1, ATTEND_STATE.RECEIVED)]
    [InlineData(3, 2, ATTEND_STATE.RECEIVE)]
    [InlineData(3, 3, ATTEND_STATE.READY)]
    [InlineData(3, 6, ATTEND_STATE.READY)]
    [InlineData(0, 0, ATTEND_STATE.READY)]
    [InlineData(1, 0, ATTEND_STATE.RECEIVE)]
    public void Each_day_of_the_cycle_has_its_state(int attendCount, int idx, ATTEND_STATE expected)
    {
        Attend.attendCount = attendCount;
        Attend.makeReceiveCheck();

        Assert.Equal(expected, Attend.GetAttendState(idx));
    }

    [Fact]
    public void Today_reads_received_once_its_mark_is_set()
    {
        CheckAt("2024-05-01 10:00:00");
        CheckAt("2024-05-02 10:00:00");

        Attend.setAttendCheck(1);

        Assert.Equal(ATTEND_STATE.RECEIVED, Attend.GetAttendState(1));
        Assert.True(Attend.IsReceived(1));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(7)]
    [InlineData(100)]
    public void Marks_outside_the_cycle_are_never_received_nor_set(int idx)
    {
        Attend.setAttendCheck(idx);

        Assert.False(Attend.IsReceived(idx));
        Assert.Equal(new bool[7], Attend.ReceiveCheck);
    }

    [Fact]
    public void Without_marks_nothing_is_received()
    {
        Assert.Null(Attend.ReceiveCheck);
        Assert.False(Attend.IsReceived(0));
    }

    /// <summary>
    /// Init with a known clock stores an empty list, and Load brings that back. setAttendCheck has
    /// to fill the list to seven before it sets index 0, or the mark would have no slot.
    /// </summary>
    [Fact]
    public void Marks_set_after_a_reload_are_kept_although_the_stored_list_came_back_empty()
    {
        ClockAt("2024-05-01 10:00:00");
        Attend.Init();
        Assert.Contains("\"ReceiveCheck\":[]", host.OnDisk("ATTEND"));

        AttendManager.Load();
        Attend.setAttendCheck(0);

        Assert.True(Attend.IsReceived(0));
        Assert.Contains("\"ReceiveCheck\":[true,false,false,false,false,false,false]", host.OnDisk("ATTEND"));
    }

    [Fact]
    public void A_short_stored_list_is_filled_up_keeping_its_marks()
    {
        host.Prefs.SetString("ATTEND", "{\"attendCount\":3,\"lastAttendDate\":0,\"ReceiveCheck\":[true,true]}");

        Attend.makeReceiveCheck();

        Assert.Equal(new[] { true, true, false, false, false, false, false }, Attend.ReceiveCheck);
    }

    [Fact]
    public void Every_load_reads_the_entry_again()
    {
        host.Prefs.SetString("ATTEND", "{\"attendCount\":2}");
        var first = Attend;
        host.Prefs.SetString("ATTEND", "{\"attendCount\":5}");

        AttendManager.Load();

        Assert.Equal(2, first.attendCount);
        Assert.Equal(5, Attend.attendCount);
    }

    [Fact]
    public void An_unreadable_entry_is_kept_aside_and_the_cycle_starts_fresh()
    {
        host.Prefs.SetString("ATTEND", "{\"attendCount\":4,\"lastAttendDate\":\"yesterday\"}");

        AttendManager.Load();

        // The count of 4 is readable by itself, yet the bad date rejects the whole entry, so
        // neither field is carried over.
        Assert.Equal((0, 0L), (Attend.attendCount, Attend.lastAttendDate));
        Assert.Equal("{\"attendCount\":4,\"lastAttendDate\":\"yesterday\"}", host.OnDisk("ATTEND.corrupt"));
        Assert.True(host.Host.Engine.Log.Contains("kept under ATTEND.corrupt"));
    }

    /// <summary>
    /// Ticks of -5 lie before the earliest DateTime and are held there, so any real day is later
    /// and counts. long.MaxValue is held at the latest DateTime, which no clock passes, so the
    /// check returns false.
    /// </summary>
    [Theory]
    [InlineData(-5L, true)]
    [InlineData(long.MaxValue, false)]
    public void A_stored_date_outside_the_calendar_is_held_at_its_nearest_end(long stored, bool counted)
    {
        host.Prefs.SetString("ATTEND", "{\"attendCount\":2,\"lastAttendDate\":" + stored + "}");

        Assert.Equal(counted, CheckAt("2024-05-01 10:00:00"));
    }

    [Fact]
    public void Saving_is_not_held_back_by_the_reload_latch()
    {
        // This latch stops PlayData.Save after a cloud snapshot is applied; attendance is written
        // regardless of it.
        CommonState.Reload = true;

        Assert.True(CheckAt("2024-05-01 10:00:00"));

        Assert.StartsWith("{\"attendCount\":1,", host.OnDisk("ATTEND"));
    }
}
