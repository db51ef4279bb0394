/*
 * Checks the row of booster icons against the shared play data that holds each booster's remaining
 * time and stock. The constructor builds the row, registers it with an update director and sets
 * the mode in which time counts. Tests start boosters through Run, show them with Init or SetItem,
 * then step the host and compare the icons with the play data. Init fills slots from what is
 * already running, so boosters are started before it, while SetItem handles those that start or
 * change later.
 */
using Varnholt.Common;
using Varnholt.Game.Component;
using Varnholt.Platform;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Hud;

public sealed class StoreItemViewManagerTests : IDisposable
{
    /// <summary>
    /// Length of one host step in seconds, so 60 steps take one second off a counting booster.
    /// </summary>
    private const float Frame = 1f / 60f;

    private readonly ShellHost shell = new();
    private readonly StoreItemViewManager row;

    public StoreItemViewManagerTests()
    {
        row = BoosterRowBuilder.Build(shell.Engine, null);
        // The row gets its frame updates through the director, and every count-down below depends
        // on this registration.
        shell.Place<UpdateDirector>("UpdateDirector").AddUpdate(row);
        // Time counts when both this mode and item play are set. Tests that need a standing clock
        // override one of them.
        CommonState.SetGameMode(GAME_MODE.NORMAL);
        CommonState.SetItemPlay(true);
    }

    public void Dispose() => shell.Dispose();

    private static PlayData Play => PlayData.Instance;

    /// <summary>Starts a booster with seconds left and stocked units queued behind it.</summary>
    private static void Run(STORE_ITEM kind, float seconds, int stocked = 0)
    {
        // The gold buff has a plain time value and no stock, so the stocked argument has no effect
        // for it.
        if (kind == STORE_ITEM.GOLD_BUFF)
        {
            Play.GoldBuffTime = seconds;
            return;
        }
        // The loop applies stocked + 1 units: one runs and the rest queue. The running time is
        // then cut down to the wanted seconds, so Run(POWER, 30.1f, 1) leaves 30.1 s running and
        // one full unit waiting.
        for (var i = 0; i <= stocked; i++) Play.ItemApply(kind, true);
        Play.RemoveItemTime(kind, Play.ItemTime(kind) - seconds);
    }

    private static bool Shown(Behaviour? part) => part!.GameObject.ActiveSelf;

    private StoreItemViewItem Slot(STORE_ITEM kind) => row.GetActiveItem(kind) ?? throw new InvalidOperationException(kind + " is not shown");

    [Theory]
    [InlineData(75.4f, 1, 15)]
    [InlineData(3725f, 1, 2)]
    [InlineData(59.7f, 1, 0)]
    [InlineData(3599.6f, 1, 0)]
    [InlineData(3600f, 1, 0)]
    [InlineData(3599.4f, 59, 59)]
    [InlineData(30.5f, 0, 30)]
    [InlineData(31.5f, 0, 32)]
    [InlineData(0.4f, 0, 0)]
    [InlineData(7199.5f, 2, 0)]
    public void The_time_is_rounded_to_whole_seconds_once_then_shown_as_minutes_and_seconds_or_hours_and_minutes(float t, int first, int second)
    {
        // Rounding comes before the split, so 59.7 becomes 60 and reads 1:00, never 0:60. Halves
        // go to the even second: 30.5 gives 30 and 31.5 gives 32. From 3600 s on the pair is hours
        // and minutes, so 3725 gives 1 and 2 and the last 5 s are dropped.
        Assert.Equal((first, second), StoreItemViewItem.SplitTime(t));
    }

    [Theory]
    [InlineData(0, 0, "00:00")]
    [InlineData(7, 5, "07:05")]
    [InlineData(99, 59, "99:59")]
    [InlineData(100, 0, "100:00")]
    [InlineData(180, 1, "180:01")]
    public void A_pair_reads_as_two_digits_a_colon_and_two_digits(int first, int second, string label)
    {
        Assert.Equal(label, StoreItemViewItem.TimeLabel(first, second));
        // Asking twice for the same pair checks that the label does not depend on whether it was
        // asked for before.
        Assert.Equal(label, StoreItemViewItem.TimeLabel(first, second));
    }

    [Theory]
    [InlineData(GAME_MODE.NORMAL, true, 60)]
    [InlineData(GAME_MODE.ROOST, true, 0)]
    [InlineData(GAME_MODE.NORMAL, false, 0)]
    [InlineData(GAME_MODE.ROOST, false, 0)]
    public void The_icon_counts_its_booster_down_with_the_frame_time_only_while_a_battle_mode_plays(GAME_MODE mode, bool itemPlay, int framesCounted)
    {
        CommonState.SetGameMode(mode);
        CommonState.SetItemPlay(itemPlay);
        Run(STORE_ITEM.SPEED, 100f);

        row.Init();
        shell.Host.Step(60);

        // With 60 counted frames 99 s remain and the label is "01:39"; in the standing cases it
        // stays at "01:40".
        var left = 100f - framesCounted * Frame;
        Assert.Equal(left, Play.ItemTime(STORE_ITEM.SPEED), 3);
        var (m, s) = StoreItemViewItem.SplitTime(left);
        Assert.Equal($"{m:00}:{s:00}", Slot(STORE_ITEM.SPEED).TimeText!.text);
    }

    [Fact]
    public void The_icon_shows_its_remaining_time_rounded()
    {
        CommonState.SetGameMode(GAME_MODE.ROOST);
        Run(STORE_ITEM.POWER, 75.4f);

        row.Init();

        // No frame has been stepped, so Init itself must write the label: 75.4 rounds to 75, which
        // is 01:15.
        Assert.Equal("01:15", Slot(STORE_ITEM.POWER).TimeText!.text);
    }

    [Fact]
    public void From_thirty_seconds_the_icon_blinks_every_fifth_of_a_second_and_a_new_stocked_unit_stops_it()
    {
        Run(STORE_ITEM.POWER, 30.1f, stocked: 1);
        row.Init();
        var slot = Slot(STORE_ITEM.POWER);
        Assert.True(shell.Host.RunUntil(() => slot.isBlink, 30), "the icon did not start blinking");

        var seen = new List<(bool, bool)>();
        // The samples fall at 0.1, 0.3, 0.5 and 0.7 s after blinking starts, the middle of each
        // 0.2 s phase, so a frame of drift cannot change the result.
        foreach (var wait in new[] { 0.1f, 0.2f, 0.2f, 0.2f })
        {
            shell.Host.StepSeconds(wait);
            seen.Add((Shown(slot.IconImage), Shown(slot.TimeText)));
        }
        Assert.Equal([(true, true), (false, false), (true, true), (false, false)], seen);

        // Leaves 1 ms on the running unit, so the next frame ends it and starts the stocked one.
        // The icon is in a hidden phase here, so stopping the blink must also bring icon and text
        // back.
        Play.RemoveItemTime(STORE_ITEM.POWER, Play.ItemTime(STORE_ITEM.POWER) - 0.001f);
        shell.Host.Step();
        Assert.Equal((false, true, true), (slot.isBlink, Shown(slot.IconImage), Shown(slot.TimeText)));
        // The new unit has its full time to three decimals, so the roughly 0.016 s by which the
        // frame overran the old unit is not taken from it.
        Assert.Equal(POWER_TIME, Play.ItemTime(STORE_ITEM.POWER), 3);
        shell.Host.StepSeconds(0.5f);
        Assert.True(Shown(slot.IconImage));
    }

    [Theory]
    [InlineData(2, "3", "2")]
    [InlineData(1, "2", null)]
    public void The_badge_counts_the_running_and_stocked_units_and_the_next_unit_starts_with_a_fresh_timer(int stocked, string before, string? after)
    {
        Run(STORE_ITEM.CRITICAL, 0.5f, stocked);
        row.Init();
        var slot = Slot(STORE_ITEM.CRITICAL);
        Assert.Equal((true, before), (Shown(slot.CountText), slot.CountText!.text));

        shell.Host.StepSeconds(0.6f);

        Assert.Same(slot, Slot(STORE_ITEM.CRITICAL));
        // A single remaining unit needs no badge. With one stocked the badge reads "2" and is
        // hidden after the change; with two it goes from "3" to "2".
        Assert.Equal(after is not null, Shown(slot.CountText));
        if (after is not null) Assert.Equal(after, slot.CountText.text);
        Assert.InRange(Play.ItemTime(STORE_ITEM.CRITICAL), CRITICAL_TIME - 0.2f, CRITICAL_TIME);
    }

    [Theory]
    [InlineData(STORE_ITEM.GOLD_HIT)]
    [InlineData(STORE_ITEM.GOLD_BUFF)]
    public void A_booster_whose_last_unit_ends_leaves_the_row_and_frees_its_slot(STORE_ITEM kind)
    {
        Run(kind, 0.5f);
        // Two runs end in the same frame.
        Run(STORE_ITEM.POWER, 0.5f);
        row.Init();
        // Init has already shown the gold hit, so SetItem returns null and the slot is looked up.
        // Init leaves the gold buff out, so here SetItem places it and returns its slot.
        var slot = row.SetItem(kind) ?? Slot(kind);
        Assert.Same(row.ItemView, slot.GameObject.Parent);

        shell.Host.StepSeconds(0.6f);

        // Both boosters end in one update, so removing the first must not make the row skip the
        // second.
        Assert.Empty(row.ActItems!);
        Assert.Equal((STORE_ITEM.NONE, false), (slot.ActiveItem, slot.GameObject.ActiveSelf));
        Assert.Same(row.GameObject, slot.GameObject.Parent);
        Assert.False(Play.ItemActivity(kind));
        Assert.False(Play.ItemActivity(STORE_ITEM.POWER));

        Run(STORE_ITEM.SPEED, 100f);
        // Freed slots are taken again from the front of Items, and a slot that was moved back
        // under the row object returns to the item view.
        var again = row.SetItem(STORE_ITEM.SPEED)!;
        Assert.Same(row.Items[0], again);
        Assert.Same(row.ItemView, again.GameObject.Parent);
    }

    [Fact]
    public void Auto_play_greys_and_stops_the_speed_icon_and_when_it_ends_speed_counts_on_from_where_it_stopped()
    {
        Run(STORE_ITEM.SPEED, 100f);
        row.Init();
        shell.Host.Step(10);
        var speed = Slot(STORE_ITEM.SPEED);

        Run(STORE_ITEM.AUTO_PLAY, 1f);
        row.SetItem(STORE_ITEM.AUTO_PLAY);
        var stopped = Play.ItemTime(STORE_ITEM.SPEED);
        Assert.Equal((true, 0.4f, 0.4f), (speed.isPaused, speed.IconImage!.color.a, speed.TimeText!.color.a));

        Assert.True(shell.Host.RunUntil(() => row.GetActiveItem(STORE_ITEM.AUTO_PLAY) is null, 90), "auto play did not end");
        // Speed already counts in the frame in which auto play ends, hence one frame less than the
        // stopped time. The 59 steps below complete one second.
        Assert.Equal(stopped - Frame, Play.ItemTime(STORE_ITEM.SPEED), 4);
        Assert.Equal((false, 1f, 1f, 1f), (speed.isPaused, speed.IconImage.color.a, speed.TimeText.color.a, speed.CountText!.color.a));
        shell.Host.Step(59);
        Assert.Equal(stopped - 1f, Play.ItemTime(STORE_ITEM.SPEED), 3);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Speed_shown_while_auto_play_runs_starts_greyed_and_does_not_count(bool atStart)
    {
        Run(STORE_ITEM.AUTO_PLAY, 100f);
        // Covers both ways in: with atStart, Init meets both boosters together; otherwise SetItem
        // adds speed while auto play is already shown.
        if (atStart) Run(STORE_ITEM.SPEED, 100f);
        row.Init();
        if (!atStart)
        {
            Run(STORE_ITEM.SPEED, 100f);
            Assert.NotNull(row.SetItem(STORE_ITEM.SPEED));
        }
        var speed = Slot(STORE_ITEM.SPEED);
        var shown = Play.ItemTime(STORE_ITEM.SPEED);

        shell.Host.Step(30);

        Assert.Equal((true, 0.4f), (speed.isPaused, speed.IconImage!.color.a));
        // Compared without a tolerance, because a paused icon must not touch the time at all.
        Assert.Equal(shown, Play.ItemTime(STORE_ITEM.SPEED));
    }

    [Theory]
    [InlineData(0, null)]
    [InlineData(1, "2")]
    [InlineData(2, "3")]
    public void Pausing_and_resuming_keeps_the_badge_of_a_new_unit(int stocked, string? badge)
    {
        Run(STORE_ITEM.SPEED, 100f, stocked);
        row.Init();
        var speed = Slot(STORE_ITEM.SPEED);

        foreach (var pause in new[] { true, false })
        {
            speed.SetPause(pause);
            Assert.Equal(badge is not null, Shown(speed.CountText));
            if (badge is not null) Assert.Equal(badge, speed.CountText!.text);
        }
    }

    [Fact]
    public void Init_shows_the_running_boosters_in_their_order_with_their_icons_and_leaves_the_gold_buff_out()
    {
        // Started in a different order from the expected one, so the result shows that Init
        // follows its own order and not the order of starting.
        foreach (var kind in new[] { STORE_ITEM.POWER, STORE_ITEM.GOLD_HIT, STORE_ITEM.AUTO_PLAY, STORE_ITEM.SPEED, STORE_ITEM.CRITICAL, STORE_ITEM.GOLD_BUFF })
        {
            Run(kind, 100f);
        }

        row.Init();
        Assert.NotNull(row.SetItem(STORE_ITEM.GOLD_BUFF));

        Assert.Equal(
            [
                (STORE_ITEM.SPEED, "Booster/Icon/Speed"), (STORE_ITEM.AUTO_PLAY, "Booster/Icon/AutoPlay"),
                (STORE_ITEM.GOLD_HIT, "Booster/Icon/GoldHit"), (STORE_ITEM.CRITICAL, "Booster/Icon/Critical"),
                (STORE_ITEM.POWER, "Booster/Icon/Power"), (STORE_ITEM.GOLD_BUFF, "Booster/Icon/GoldBuff"),
            ],
            row.ActItems!.Select(s => (s.ActiveItem, s.IconImage!.sprite!.Name)));
        // Six boosters fill all six slots, and the shown list runs in the same order as the slots.
        Assert.Equal(row.Items, row.ActItems!);
    }

    [Fact]
    public void A_shown_booster_applied_again_is_refreshed_in_its_slot()
    {
        Run(STORE_ITEM.SPEED, 100f);
        row.Init();

        Play.ItemApply(STORE_ITEM.SPEED, true);

        // Null here means that no new slot was taken; the existing icon was still refreshed, as
        // its badge now reads "2".
        Assert.Null(row.SetItem(STORE_ITEM.SPEED));
        Assert.Single(row.ActItems!);
        Assert.Equal("2", Slot(STORE_ITEM.SPEED).CountText!.text);
    }

    [Fact]
    public void With_fewer_than_six_slots_init_logs_an_error_and_a_booster_without_a_free_slot_gets_no_icon()
    {
        // Speed comes before gold hit in the order of Init, so it takes the single slot left.
        row.Items = [row.Items[0]];
        Run(STORE_ITEM.SPEED, 100f);
        Run(STORE_ITEM.GOLD_HIT, 100f);

        row.Init();

        Assert.Contains(shell.Engine.Log.Lines, l => l.Level == LogLevel.Error && l.Message.StartsWith("StoreItemViewManager: 1 booster slots", StringComparison.Ordinal));
        Assert.Null(row.GetActiveItem(STORE_ITEM.GOLD_HIT));
        Assert.Null(row.SetItem(STORE_ITEM.CRITICAL));
        shell.Host.Step(60);
        // The icon drives the count-down, so a running booster without one keeps its full time
        // through 60 frames.
        Assert.Equal(100f, Play.ItemTime(STORE_ITEM.GOLD_HIT));
    }

    [Fact]
    public void The_built_row_has_six_free_hidden_slots_inits_without_an_error_and_passes_the_data_check()
    {
        row.Init();

        Assert.Equal(StoreItemViewManager.SlotCount, row.Items.Length);
        Assert.All(row.Items, s => Assert.Equal((STORE_ITEM.NONE, false), (s!.ActiveItem, s.GameObject.ActiveSelf)));
        Assert.DoesNotContain(shell.Engine.Log.Lines, l => l.Level == LogLevel.Error);
        // The row is registered as a template so that the data check can build it; an empty list
        // means that it reported no fault.
        Assert.Empty(DataFaults.Collect(() => TemplateDataCheck.Run(engine =>
            engine.Resources.RegisterTemplate("Test/BoosterRow", e => BoosterRowBuilder.Build(e, null).GameObject))));
    }
}
