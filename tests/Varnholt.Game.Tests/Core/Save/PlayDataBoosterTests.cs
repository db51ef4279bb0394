/*
 * Checks the timed parts of the PlayData singleton: the five booster items, the daily gold buff,
 * the forge bonus and the rest reward. A booster moves through a fixed chain of calls: AddProperty
 * fills its stock, UsedItem takes one out, ItemApply starts a run or queues one behind it,
 * RemoveItemTime counts down, and ItemEnd followed by ItemReActive starts a queued run. End times
 * and day changes come from the game clock, so a test sets the clock before the call that reads
 * it. Each test has its own WalletScope for the store, clock, log and services.
 */
using System.Text.Json;
using Varnholt.Common;
using Varnholt.Save;
using Varnholt.Service;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Core.Save;

using CommonState = Varnholt.Common.CommonState;

public sealed class PlayDataBoosterTests : IDisposable
{
    private readonly WalletScope scope = new();

    public void Dispose() => scope.Dispose();

    /// <summary>
    /// Looked up on each use, so calls made after PlayData.Reload reach the reloaded record.
    /// </summary>
    private static PlayData Data => PlayData.Instance;

    /// <summary>
    /// The columns are the item, its run length in seconds, the line spoken, the achievement
    /// granted and the logged usage event. A null achievement means that none may be granted.
    /// </summary>
    public static TheoryData<STORE_ITEM, float, TalkCode.Code, GameServiceManager.ACHIEVEMENTS?, string> Boosters => new()
    {
        { STORE_ITEM.SPEED, 300f, TalkCode.Code.WARRIOR_1811, null, "Speed_Use" },
        { STORE_ITEM.GOLD_HIT, 300f, TalkCode.Code.WARRIOR_1812, GameServiceManager.ACHIEVEMENTS.ACHI17, "GoldHit_Use" },
        { STORE_ITEM.CRITICAL, 120f, TalkCode.Code.WARRIOR_1814, GameServiceManager.ACHIEVEMENTS.ACHI19, "Critical_Use" },
        { STORE_ITEM.POWER, 120f, TalkCode.Code.WARRIOR_1815, GameServiceManager.ACHIEVEMENTS.ACHI20, "Power_Use" },
        { STORE_ITEM.AUTO_PLAY, 600f, TalkCode.Code.WARRIOR_1813, GameServiceManager.ACHIEVEMENTS.ACHI16, "Speed_Use" },
    };

    [Theory]
    [MemberData(nameof(Boosters))]
    public void Using_an_item_starts_a_timed_run_with_its_talk_achievement_and_usage_event(
        STORE_ITEM item, float runLength, TalkCode.Code talk, GameServiceManager.ACHIEVEMENTS? achievement, string usage)
    {
        var services = scope.AddServices(signedIn: true);
        var chatter = scope.AddChatter();
        // Only the normal mode says lines; elsewhere a forced one ends at once.
        CommonState.SetGameMode(GAME_MODE.NORMAL);
        scope.SetClock("2026-03-01 12:00:00");
        // A single item in stock lets the later zero show that UsedItem took one and ItemApply
        // took no more.
        Data.AddProperty(StockCode(item), 1, "");

        Assert.True(Data.UsedItem(item));
        Data.ItemApply(item, false);

        Assert.Equal(0, Stock(item));
        Assert.True(scope.Log.Contains(usage));
        Assert.True(Data.ItemActivity(item));
        Assert.Equal(runLength, Data.ItemTime(item));
        // ItemCount holds only the runs waiting behind the current one, so a first run leaves it
        // at 0.
        Assert.Equal(0, Data.ItemCount(item));
        // The end is the clock at the start plus the run length in ticks: SPEED with 300 seconds
        // ends at 12:05:00, AUTO_PLAY with 600 at 12:10:00.
        var end = WalletScope.Ticks("2026-03-01 12:00:00") + (long)runLength * TimeSpan.TicksPerSecond;
        Assert.Equal(new DateTime(end), Data.ItemCompleteTime(item));
        Assert.Equal(talk, chatter.PlayCode);
        // Turns the flags into the indexes that are set, so an extra achievement fails the
        // comparison just as an absent one does.
        var granted = services.Checker!.AchievementCompleteList!.Select((v, i) => (v, i)).Where(x => x.v).Select(x => x.i);
        Assert.Equal(achievement is { } a ? new[] { (int)a } : Array.Empty<int>(), granted);
    }

    /// <summary>
    /// The stored fields of all five boosters are checked on each row, so a value written under
    /// another booster's prefix is caught.
    /// </summary>
    private static readonly string[] FieldPrefixes = { "SPEED", "GOLD_HIT", "CRITICAL", "POWER", "AUTO_PLAY" };

    public static TheoryData<STORE_ITEM, PROPERTY_CODE, string, float> StoredFields => new()
    {
        { STORE_ITEM.SPEED, PROPERTY_CODE.SPEED_ITEM, "SPEED", 300f },
        { STORE_ITEM.GOLD_HIT, PROPERTY_CODE.GOLD_HIT_ITEM, "GOLD_HIT", 300f },
        { STORE_ITEM.CRITICAL, PROPERTY_CODE.CRITICAL_ITEM, "CRITICAL", 120f },
        { STORE_ITEM.POWER, PROPERTY_CODE.POWER_ITEM, "POWER", 120f },
        { STORE_ITEM.AUTO_PLAY, PROPERTY_CODE.AUTO_PLAY_ITEM, "AUTO_PLAY", 600f },
    };

    [Theory]
    [MemberData(nameof(StoredFields))]
    public void Each_booster_keeps_its_stock_queue_end_time_and_running_flag_in_its_own_stored_fields_and_reads_them_back(
        STORE_ITEM item, PROPERTY_CODE stockCode, string prefix, float runLength)
    {
        scope.SetClock("2026-03-01 12:00:00");
        var end = WalletScope.Ticks("2026-03-01 12:00:00") + (long)runLength * TimeSpan.TicksPerSecond;
        // Traced for SPEED: 3 in stock less one used leaves 2; of two applied runs one is running
        // and one waits, so the count is 1; 300 seconds less 10 leaves 290. Applying takes nothing
        // from stock.
        Data.AddProperty(stockCode, 3, "");
        Data.UsedItem(item);
        Data.ItemApply(item, true);
        Data.ItemApply(item, true);
        Data.RemoveItemTime(item, 10f);
        Data.Save();

        using (var stored = JsonDocument.Parse(scope.Prefs.GetString("PLAY_DATA")))
        {
            foreach (var other in FieldPrefixes)
            {
                var mine = other == prefix;
                var root = stored.RootElement;
                Assert.Equal(mine ? 2 : 0, root.GetProperty(other + "_ITEM").GetInt32());
                Assert.Equal(mine ? 1 : 0, root.GetProperty(other + "_COUNT").GetInt32());
                // The end tick stays at the first run's start plus one run length: queuing another
                // run does not extend it, and RemoveItemTime lowers only the remaining seconds.
                Assert.Equal(mine ? end : 0L, root.GetProperty(other + "_COMPLETE_TICK").GetInt64());
                Assert.Equal(mine ? runLength - 10f : 0f, root.GetProperty(other + "_TIME").GetSingle());
                Assert.Equal(mine, root.GetProperty(other + "_ACT").GetBoolean());
            }
        }

        // Reload reads the record back from the stored entry, so the checks below rest on what
        // Save wrote.
        PlayData.Reload();
        Assert.Equal((true, 1, runLength - 10f), (Data.ItemActivity(item), Data.ItemCount(item), Data.ItemTime(item)));
        Assert.Equal(new DateTime(end), Data.ItemCompleteTime(item));
        // The 2 items left in stock allow two uses, and the third is refused.
        Assert.True(Data.UsedItem(item));
        Assert.True(Data.UsedItem(item));
        Assert.False(Data.UsedItem(item));
    }

    [Fact]
    public void A_second_item_during_a_run_queues_a_silent_run_that_starts_fresh_when_the_first_ends()
    {
        scope.AddChatter();
        Data.AddProperty(PROPERTY_CODE.SPEED_ITEM, 2, "");
        Data.UsedItem(STORE_ITEM.SPEED);
        Data.ItemApply(STORE_ITEM.SPEED, false);
        // The chatter that saw the first run is destroyed and replaced, so a line found on the new
        // one could only come from the queued run.
        scope.Host.Engine.Destroy(CommunicationManager.Instance!.GameObject);
        var quiet = scope.AddChatter();

        Data.UsedItem(STORE_ITEM.SPEED);
        Data.ItemApply(STORE_ITEM.SPEED, false);
        Assert.Equal(1, Data.ItemCount(STORE_ITEM.SPEED));

        Data.RemoveItemTime(STORE_ITEM.SPEED, 300f);
        // Running the time down to 0 does not end the run by itself; the caller follows with
        // ItemEnd and then ItemReActive.
        Assert.Equal(0f, Data.ItemTime(STORE_ITEM.SPEED));
        Data.ItemEnd(STORE_ITEM.SPEED);
        // With a run waiting, the activity flag is still up after ItemEnd. ItemReActive then
        // reports true, and afterwards the time is back at a full 300 seconds with the queue down
        // from 1 to 0.
        Assert.True(Data.ItemActivity(STORE_ITEM.SPEED));
        Assert.True(Data.ItemReActive(STORE_ITEM.SPEED));

        Assert.True(Data.IS_SPEED);
        Assert.Equal(300f, Data.ItemTime(STORE_ITEM.SPEED));
        Assert.Equal(0, Data.ItemCount(STORE_ITEM.SPEED));
        Assert.Equal(TalkCode.Code.NONE, quiet.PlayCode);
        // The test calls no Save, so the booster calls wrote this entry themselves.
        Assert.Contains("\"SPEED_ACT\":true", scope.Prefs.GetString("PLAY_DATA"), StringComparison.Ordinal);
    }

    [Fact]
    public void A_gold_hit_item_used_during_its_run_still_reports_its_achievement()
    {
        var services = scope.AddServices(signedIn: true);
        Data.ItemApply(STORE_ITEM.GOLD_HIT, false);
        // Clears the flag that the first run set, so finding it set again proves that the queued
        // run reported the achievement too.
        services.Checker!.AchievementCompleteList![(int)GameServiceManager.ACHIEVEMENTS.ACHI17] = false;

        Data.ItemApply(STORE_ITEM.GOLD_HIT, false);

        Assert.Equal(1, Data.ItemCount(STORE_ITEM.GOLD_HIT));
        Assert.True(services.Checker.IsClear((int)GameServiceManager.ACHIEVEMENTS.ACHI17));
    }

    [Fact]
    public void Nothing_queued_restarts_nothing_and_saves_nothing()
    {
        Data.ItemApply(STORE_ITEM.POWER, true);
        Data.ItemEnd(STORE_ITEM.POWER);

        Assert.False(Data.ItemReActive(STORE_ITEM.POWER));

        Assert.False(Data.ItemActivity(STORE_ITEM.POWER));
        // Starting, ending and failing to restart a run leave the store untouched, so the default
        // comes back.
        Assert.Equal("", scope.Prefs.GetString("PLAY_DATA", ""));
    }

    [Fact]
    public void An_empty_stock_cannot_be_used()
    {
        Assert.False(Data.UsedItem(STORE_ITEM.CRITICAL));
        Assert.Equal(0, Data.CRITICAL_ITEM);
        Assert.False(scope.Log.Contains("Critical_Use"));
    }

    [Theory]
    [InlineData(STORE_ITEM.NONE)]
    [InlineData(STORE_ITEM.GOLD)]
    [InlineData(STORE_ITEM.KEY)]
    public void Items_that_are_not_boosters_do_nothing(STORE_ITEM item)
    {
        // Read again after all the calls and compared, so a change that a non-booster item made to
        // this data would show.
        var before = Data.Data;

        Assert.False(Data.UsedItem(item));
        Data.ItemApply(item, false);
        Data.RemoveItemTime(item, 5f);
        Data.ItemEnd(item);

        Assert.False(Data.ItemReActive(item));
        Assert.False(Data.ItemActivity(item));
        Assert.Equal((0, 0f), (Data.ItemCount(item), Data.ItemTime(item)));
        // An item with no run has no end time to give; the answer falls back to the current clock
        // time.
        Assert.Equal(scope.Clock.DateTime, Data.ItemCompleteTime(item));
        Assert.Equal(before, Data.Data);
    }

    [Fact]
    public void The_daily_gold_buff_is_granted_once_per_game_clock_day_and_counts_down()
    {
        scope.SetClock("2026-03-01 08:00:00");
        Data.InitGoldBuff();
        Data.RemoveItemTime(STORE_ITEM.GOLD_BUFF, 100f);

        // Later on the same date the call refills nothing, so 10800 seconds less the 100 removed
        // stay at 10700.
        scope.SetClock("2026-03-01 23:00:00");
        Data.InitGoldBuff();
        Assert.Equal(10700f, Data.ItemTime(STORE_ITEM.GOLD_BUFF));
        Assert.True(Data.ItemActivity(STORE_ITEM.GOLD_BUFF));

        // Little more than an hour has passed, but the date differs, and that decides. The buff
        // goes back to 10800; the 10700 left over is replaced, not added to.
        scope.SetClock("2026-03-02 00:00:01");
        Data.InitGoldBuff();
        Assert.Equal((10800f, "2026-03-02"), (Data.GoldBuffTime, Data.GoldBuffDate));
        Assert.Contains("\"GoldBuffDate\":\"2026-03-02\"", scope.Prefs.GetString("PLAY_DATA"), StringComparison.Ordinal);
    }

    [Fact]
    public void The_forge_bonus_runs_for_three_minutes_of_the_game_clock()
    {
        scope.SetClock("2026-03-01 12:00:00");
        Data.SetForgeDoubleEndTime();

        Assert.Equal(180f, Data.FORGE_DOUBLE_HIT_TIME);
        Assert.Equal(new DateTime(2026, 3, 1, 12, 3, 0), Data.ForgeDoubleEndTime);
        Assert.False(Data.IsForgeDoubleTimeEnd);
        Assert.Equal(170f, Data.RemoveForgeDoubleTime(10f));

        // The end instant itself already counts as over. The clock decides this, not the
        // countdown, which still stood at 170.
        scope.SetClock("2026-03-01 12:03:00");
        Assert.True(Data.IsForgeDoubleTimeEnd);
    }

    [Fact]
    public void Clearing_the_items_stops_and_empties_every_booster_and_saves()
    {
        foreach (var code in new[] { PROPERTY_CODE.SPEED_ITEM, PROPERTY_CODE.AUTO_PLAY_ITEM }) Data.AddProperty(code, 3, "");
        // The first call starts a run and the second queues one, so InitItem has a stock, a
        // running flag and a queue to clear.
        Data.ItemApply(STORE_ITEM.SPEED, true);
        Data.ItemApply(STORE_ITEM.SPEED, true);

        Data.InitItem();

        Assert.Equal((0, 0, 0, false), (Data.SPEED_ITEM, Data.AUTO_PLAY_ITEM, Data.SPEED_COUNT, Data.SPEED_ACT));
        Assert.Contains("\"SPEED_ITEM\":0", scope.Prefs.GetString("PLAY_DATA"), StringComparison.Ordinal);
    }

    [Fact]
    public void Rest_collects_the_time_since_the_last_save_up_to_three_hours()
    {
        scope.SetClock("2026-03-01 10:00:00");
        // Save stamps LastPlayTime, the point from which the rest is measured.
        Data.Save();

        scope.SetClock("2026-03-01 10:30:00");
        Data.RestRewardCheck();
        Assert.Equal(1800f, Data.RestSecond);
        Assert.True(Data.IsRestReward);

        // Five hours after the save the rest is over the limit, so it stops at 10800 seconds,
        // which is three hours.
        scope.SetClock("2026-03-01 15:00:00");
        Data.RestRewardCheck();
        Assert.Equal(10800f, Data.RestSecond);

        Data.InitRestReward();
        // Collecting clears the seconds and the phase and moves LastPlayTime to now, so the next
        // rest starts counting from here.
        Assert.Equal((0f, 0, WalletScope.Ticks("2026-03-01 15:00:00")), (Data.RestSecond, Data.RestPhase, Data.LastPlayTime));
    }

    [Fact]
    public void Rest_reward_gold_is_the_share_of_three_hours_of_twice_the_next_level_up()
    {
        Assert.Equal(0L, Data.GetRestRewardGold());

        // At level 4 one level-up costs 4 x the shipped knight's level gold of 100 over the divisor of 4: 100 gold,
        // and an hour and a half is half of three hours' twice that.
        HeroData.Instance.warrior = new Hero { heroType = HERO.KNIGHT, level = 4 };
        // Set directly so that the amount does not depend on the clock: 5400 of 10800 seconds is
        // half of 200 gold.
        Data.RestSecond = 5400f;

        Assert.Equal(100L, Data.GetRestRewardGold());
    }

    /// <summary>
    /// The comparison is strict: a time equal to the clock is no longer active.
    /// </summary>
    [Theory]
    [InlineData("2026-03-01 12:00:01", true)]
    [InlineData("2026-03-01 12:00:00", false)]
    public void A_time_is_active_while_it_is_ahead_of_the_game_clock(string when, bool active)
    {
        scope.SetClock("2026-03-01 12:00:00");

        Assert.Equal(active, Data.IsActTime(WalletScope.Ticks(when)));
    }

    /// <summary>
    /// The last arm stands for AUTO_PLAY and would also catch an unlisted item, so pass only the
    /// five boosters.
    /// </summary>
    private static PROPERTY_CODE StockCode(STORE_ITEM item) => item switch
    {
        STORE_ITEM.SPEED => PROPERTY_CODE.SPEED_ITEM,
        STORE_ITEM.GOLD_HIT => PROPERTY_CODE.GOLD_HIT_ITEM,
        STORE_ITEM.CRITICAL => PROPERTY_CODE.CRITICAL_ITEM,
        STORE_ITEM.POWER => PROPERTY_CODE.POWER_ITEM,
        _ => PROPERTY_CODE.AUTO_PLAY_ITEM,
    };

    /// <summary>
    /// Must pair items with stocks the same way as StockCode, since a test grants through one and
    /// reads through the other.
    /// </summary>
    private static int Stock(STORE_ITEM item) => item switch
    {
        STORE_ITEM.SPEED => Data.SPEED_ITEM,
        STORE_ITEM.GOLD_HIT => Data.GOLD_HIT_ITEM,
        STORE_ITEM.CRITICAL => Data.CRITICAL_ITEM,
        STORE_ITEM.POWER => Data.POWER_ITEM,
        _ => Data.AUTO_PLAY_ITEM,
    };
}
