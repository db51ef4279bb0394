/*
 * Checks the daily quest board: how it is drawn, stored, renewed at nine o'clock, replaced, and
 * how reported progress turns into rewards, toasts and log items. A test sets the clock and the
 * scripted draw through QuestScope, loads a board, then drives it by Add calls, DayTimeCheck or
 * host time steps. The draw and the first end time are settled during LoadBoard, so both must be
 * set before it. Results are read from the board, the QUEST_DATA entry, the toast queue and
 * GameLog, which share one scope per test.
 */
using Varnholt.Api.Data;
using Varnholt.Common;
using Varnholt.Platform;
using Varnholt.Save;
using static Varnholt.Common.CommonData;
using static Varnholt.Save.QuestData;

namespace Varnholt.Game.Tests.Core.Save;

using CommonState = Varnholt.Common.CommonState;

public sealed class QuestBoardTests : IDisposable
{
    private readonly QuestScope scope = new();

    public void Dispose() => scope.Dispose();

    [Fact]
    public void The_stored_board_keeps_its_keys_in_order()
    {
        var board = QuestScope.LoadBoard();

        var stored = scope.Prefs.GetString(QuestScope.Entry);

        // The order matters here as well as the names, because the arrays are compared element by
        // element.
        Assert.Equal(new[] { "questEndTime", "AllQuestClear", "QuestSet", "Quests" }, QuestScope.Keys(stored));
        Assert.Equal(new[] { "qtype", "pcode", "pcount", "limit", "Count", "Complete" },
            QuestScope.Keys(RecordJson.ToJson(board.Quests![0])));
    }

    /// <summary>
    /// The first board ends at the nearest nine o'clock still ahead. At 08:59:59 that is one second
    /// away on the same day, while at exactly 09:00:00 it is already the next day's; the last row
    /// crosses the year.
    /// </summary>
    [Theory]
    [InlineData("2026-01-05 08:59:59", "2026-01-05 09:00:00")]
    [InlineData("2026-01-05 09:00:00", "2026-01-06 09:00:00")]
    [InlineData("2026-01-05 00:00:00", "2026-01-05 09:00:00")]
    [InlineData("2026-01-05 23:59:59", "2026-01-06 09:00:00")]
    [InlineData("2026-12-31 10:00:00", "2027-01-01 09:00:00")]
    public void The_first_board_ends_at_the_next_nine_o_clock(string now, string end)
    {
        scope.SetClock(now);

        var board = QuestScope.LoadBoard();

        Assert.Equal(QuestScope.Ticks(end), board.questEndTime);
        Assert.Equal(new DateTime(QuestScope.Ticks(end)), board.EndTime);
        // The list holds six items although QuestCount answers 5 for the same set, as the
        // all-clear test shows.
        Assert.Equal(6, board.Quests!.Count);
        // The end is stored as a raw tick number, not as date text.
        Assert.Contains(QuestScope.Ticks(end).ToString(System.Globalization.CultureInfo.InvariantCulture),
            scope.Prefs.GetString(QuestScope.Entry), StringComparison.Ordinal);
    }

    /// <summary>
    /// A board expires when the clock is past its end, not when it equals it: 09:00:00 against
    /// 09:00:00 keeps the board, 09:00:01 renews it. Unlike a first board, a renewed one runs to
    /// nine o'clock tomorrow even in the early hours, so a renewal at 03:00 on the 5th ends on the
    /// 6th, not six hours later.
    /// </summary>
    [Theory]
    [InlineData("2026-01-05 09:00:00", "2026-01-05 09:00:00", false, "2026-01-05 09:00:00")]
    [InlineData("2026-01-05 09:00:00", "2026-01-05 09:00:01", true, "2026-01-06 09:00:00")]
    [InlineData("2026-01-03 09:00:00", "2026-01-05 03:00:00", true, "2026-01-06 09:00:00")]
    [InlineData("2026-01-05 09:00:00", "2026-01-05 10:00:00", true, "2026-01-06 09:00:00")]
    [InlineData("2026-01-06 09:00:00", "2026-01-05 10:00:00", false, "2026-01-06 09:00:00")]
    public void An_expired_board_is_renewed_to_nine_o_clock_of_the_day_after_today(
        string storedEnd, string now, bool renewed, string end)
    {
        scope.SetClock("2026-01-01 12:00:00");
        var board = QuestScope.LoadBoard();
        board.questEndTime = QuestScope.Ticks(storedEnd);
        // The 7 is a marker: a renewal draws new quests and brings it to 0, while a board that is
        // kept still shows 7.
        board.GetQuestItem(QUEST_TYPE.MONSTER_KILL)!.Count = 7;
        scope.SetClock(now);

        Assert.Equal(renewed, board.DayTimeCheck());

        Assert.Equal(QuestScope.Ticks(end), board.questEndTime);
        Assert.Equal(renewed ? 0 : 7, board.QuestValue(QUEST_TYPE.MONSTER_KILL));
    }

    [Fact]
    public void A_board_drawn_before_the_first_synchronisation_is_renewed_by_the_first_check_after_it()
    {
        // The failed server reply leaves the game clock unsynchronised on the first day of year 1,
        // which gives the end asserted below. This scope sits on top of the test's own one and is
        // disposed first, when the method ends.
        using var unsynced = new QuestScope(serverReply: "FAIL");
        var board = QuestScope.LoadBoard();
        Assert.Equal(new DateTime(1, 1, 1, 9, 0, 0).Ticks, board.questEndTime);

        unsynced.SetClock("2026-01-05 10:00:00");

        // Any real date is past an end in year 1, so the first check after the synchronisation
        // replaces the board.
        Assert.True(board.DayTimeCheck());
        Assert.Equal(QuestScope.Ticks("2026-01-06 09:00:00"), board.questEndTime);
    }

    [Fact]
    public void The_developer_reset_ends_the_board_at_the_given_time_of_today()
    {
        scope.SetClock("2026-01-05 10:00:00");
        var board = QuestScope.LoadBoard();
        CommonState.QuestInit = true;
        (CommonState.QuestHour, CommonState.QuestMin, CommonState.QuestSec) = (10, 0, 3);

        // With QuestInit up, the check moves the end to today at the given hour, minute and
        // second, lowers the flag and returns false. The board is not renewed until the clock
        // passes that end, here at 10:00:04.
        Assert.False(board.DayTimeCheck());
        Assert.Equal(QuestScope.Ticks("2026-01-05 10:00:03"), board.questEndTime);
        Assert.False(CommonState.QuestInit);

        scope.SetClock("2026-01-05 10:00:04");
        Assert.True(board.DayTimeCheck());
        Assert.Equal(QuestScope.Ticks("2026-01-06 09:00:00"), board.questEndTime);
    }

    [Fact]
    public void The_clock_tick_renews_an_expired_board_and_writes_it()
    {
        var board = QuestScope.LoadBoard();
        scope.SetClock("2026-01-06 09:30:00");

        // Nothing calls DayTimeCheck here; the renewal has to come from the running host, and the
        // board must also write itself to its entry.
        scope.Host.StepSeconds(1.1f);

        Assert.Equal(QuestScope.Ticks("2026-01-07 09:00:00"), board.questEndTime);
        Assert.Equal(RecordJson.ToJson(board), scope.Prefs.GetString(QuestScope.Entry));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_replaced_board_no_longer_reacts_to_the_clock_tick(bool cloud)
    {
        var old = QuestScope.LoadBoard();
        var oldEnd = old.questEndTime;
        // This end lies years ahead, so the new board has no reason to renew, and a change in the
        // entry after the tick would have to come from the old board.
        var far = new QuestData { questEndTime = QuestScope.Ticks("2030-01-01 09:00:00"), QuestSet = QUEST_SET.SET3 };
        var farJson = RecordJson.ToJson(far);
        if (cloud)
        {
            QuestData.CloudLoad(farJson);
        }
        else
        {
            scope.Prefs.SetString(QuestScope.Entry, farJson);
            QuestData.Reload();
        }
        var current = QuestData.Instance;
        Assert.NotSame(old, current);
        Assert.Equal(farJson, scope.Prefs.GetString(QuestScope.Entry));

        // The old board ended at 09:00 on this day, so it would renew now if it still listened to
        // the clock.
        scope.SetClock("2026-01-06 09:30:00");
        scope.Host.StepSeconds(2.5f);

        Assert.Equal(oldEnd, old.questEndTime);
        Assert.Equal(farJson, scope.Prefs.GetString(QuestScope.Entry));
        // Even a direct call leaves a replaced board alone, so a leftover reference cannot renew
        // it.
        old.TimeUpdate();
        Assert.Equal(oldEnd, old.questEndTime);
    }

    /// <summary>
    /// The last row is valid JSON but an array instead of an object, and it counts as unreadable
    /// too. The text is kept under the corrupt key because the fresh board takes over the normal
    /// entry.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"questEndTime\":")]
    [InlineData("[1,2]")]
    public void An_empty_or_unreadable_entry_gives_a_fresh_board_and_keeps_the_unreadable_text(string text)
    {
        scope.Prefs.SetString(QuestScope.Entry, text);

        var board = QuestScope.LoadBoard();

        Assert.Equal(QuestScope.Ticks("2026-01-06 09:00:00"), board.questEndTime);
        Assert.Equal(QUEST_SET.SET1, board.QuestSet);
        Assert.Equal(RecordJson.ToJson(board), scope.Prefs.GetString(QuestScope.Entry));
        Assert.Equal(text, scope.Prefs.GetString(SaveKeys.CorruptKey(SaveKeys.KEY.QUEST_DATA), ""));
    }

    [Fact]
    public void A_stored_board_without_quests_answers_nothing_until_it_is_drawn_again()
    {
        // The end is still ahead of the scope's clock, so loading does not redraw the board and
        // the missing list stays null.
        scope.Prefs.SetString(QuestScope.Entry, "{\"questEndTime\":" +
            QuestScope.Ticks("2026-01-06 09:00:00").ToString(System.Globalization.CultureInfo.InvariantCulture) + "}");
        var board = QuestScope.LoadBoard();
        var reported = 0;
        board.AddStateUpdateEvent(_ => reported++);

        board.AddMonsterKill();

        Assert.Null(board.Quests);
        // The queries must cope with the null list and answer zero or false instead of throwing.
        Assert.Equal((0, 0, 0, 0f, false), (board.QuestCount, board.CompleteCount, board.QuestLimit(QUEST_TYPE.MONSTER_KILL),
            board.QuestProgress(QUEST_TYPE.MONSTER_KILL), board.IsComplete(QUEST_TYPE.MONSTER_KILL)));
        Assert.Equal(0, reported);
    }

    [Fact]
    public void A_quest_is_paid_once_with_a_toast_and_keeps_counting()
    {
        var board = QuestScope.LoadBoard();
        var rewards = new List<(PROPERTY_CODE, long)>();
        board.AddRewardEvent((p, c) => rewards.Add((p, c)));

        // The first report reaches the limit and pays; the second lifts the count to 300,500
        // without paying again, while progress stays capped at 1.
        board.AddGoldRich(300_000);
        board.AddGoldRich(500);

        Assert.Equal(new[] { (PROPERTY_CODE.ENCHANT_STONE, 10L) }, rewards);
        Assert.Equal((300_500, true, 1f), (board.QuestValue(QUEST_TYPE.GOLD_RICH), board.IsComplete(QUEST_TYPE.GOLD_RICH),
            board.QuestProgress(QUEST_TYPE.GOLD_RICH)));
        var toast = Assert.Single(scope.Toasts.Messages);
        Assert.Equal((MessageAlarmManager.MESSAGE_TYPE.QUEST, board.QuestTitle(QUEST_TYPE.GOLD_RICH), PROPERTY_CODE.ENCHANT_STONE, 10L),
            (toast.MessageType, toast.Message, toast.Code, toast.Count));
        // The two reports share one log item that carries the latest total, not one item per
        // report.
        var logged = Assert.Single(GameLog.Instance.questLog!.items!);
        Assert.Equal((QUEST_TYPE.GOLD_RICH, 300_500, true), (logged.questType, logged.count, logged.complete));
    }

    [Fact]
    public void The_all_clear_bonus_follows_the_last_completion_once()
    {
        var board = QuestScope.LoadBoard();
        var rewards = new List<(PROPERTY_CODE, long)>();
        board.AddRewardEvent((p, c) => rewards.Add((p, c)));
        // Starting at 199 leaves the monster quest as the last one open, so the bonus can be tied
        // to the kills at the end.
        board.GetQuestItem(QUEST_TYPE.MONSTER_KILL)!.Count = 199;

        board.AddBossKill();
        board.AddGoldRich(300_000);
        for (var i = 0; i < 3; i++) board.AddShining(1);
        for (var i = 0; i < 2; i++) board.AddFarAway();
        Assert.False(board.AllQuestClear);
        board.AddFarAway();
        Assert.False(board.AllQuestClear);
        board.AddMonsterKill();
        board.AddMonsterKill();

        Assert.True(board.AllQuestClear);
        Assert.Equal((5, 5), (board.CompleteCount, board.QuestCount));
        Assert.Equal((PROPERTY_CODE.WEAPON, 20L), rewards[^1]);
        // Five quest rewards plus one bonus; a bonus paid twice would give seven.
        Assert.Equal(6, rewards.Count);
        Assert.Equal(Language.Instance.UI_220, scope.Toasts.Messages[^1].Message);
        // The bonus is recorded in AllQuestClear, so asking for ALL as a quest still answers
        // false.
        Assert.False(board.IsComplete(QUEST_TYPE.ALL));
    }

    [Fact]
    public void A_report_for_a_quest_not_on_the_board_is_ignored_without_a_day_check()
    {
        var board = QuestScope.LoadBoard();
        var end = board.questEndTime;
        var reported = 0;
        board.AddStateUpdateEvent(_ => reported++);
        // This is well past the board's end, so a day check would move questEndTime and fail the
        // assert below.
        scope.SetClock("2026-01-07 10:00:00");

        board.AddComeOn();

        Assert.Equal(end, board.questEndTime);
        Assert.Equal(0, reported);
        Assert.Empty(GameLog.Instance.questLog!.items!);
    }

    [Fact]
    public void Progress_reported_after_the_day_turn_counts_on_the_new_board()
    {
        var board = QuestScope.LoadBoard();
        // One more on the old board would make 3 and complete the quest. The day check has to come
        // before the count, so the report lands as 1 on the new board and no toast appears.
        board.GetQuestItem(QUEST_TYPE.FAR_AWAY)!.Count = 2;
        scope.SetClock("2026-01-06 09:00:05");

        board.AddFarAway();

        Assert.Equal(QuestScope.Ticks("2026-01-07 09:00:00"), board.questEndTime);
        Assert.Equal((1, false), (board.QuestValue(QUEST_TYPE.FAR_AWAY), board.IsComplete(QUEST_TYPE.FAR_AWAY)));
        Assert.Empty(scope.Toasts.Messages);
    }

    [Fact]
    public void A_fever_meteor_counts_once_per_wizard_fever()
    {
        scope.Draw = 0;
        var board = QuestScope.LoadBoard();
        Assert.Equal(QUEST_SET.SET3, board.QuestSet);

        // Three meteors around one SetWizardFever call must add up to 1. Counting the one before
        // the fever, or both after it, would give more.
        board.AddFrameRain();
        board.SetWizardFever();
        board.AddFrameRain();
        board.AddFrameRain();

        Assert.Equal(1, board.QuestValue(QUEST_TYPE.FRAME_RAIN));
    }

    /// <summary>
    /// A draw of 2 gives the set with BOSS_KILL and a draw of 0 the set with BOSS_BATTLE; the same
    /// report must feed either.
    /// </summary>
    [Theory]
    [InlineData(2, QUEST_TYPE.BOSS_KILL, QUEST_TYPE.BOSS_BATTLE)]
    [InlineData(0, QUEST_TYPE.BOSS_BATTLE, QUEST_TYPE.BOSS_KILL)]
    public void A_boss_kill_counts_on_whichever_boss_quest_the_board_holds(int draw, QUEST_TYPE held, QUEST_TYPE absent)
    {
        scope.Draw = draw;
        var board = QuestScope.LoadBoard();

        board.AddBossKill();

        Assert.Equal(1, board.QuestValue(held));
        Assert.Null(board.GetQuestItem(absent));
    }

    [Theory]
    [InlineData(QUEST_SET.SET1, QUEST_TYPE.ALL, 0, PROPERTY_CODE.WEAPON, 20)]
    [InlineData(QUEST_SET.SET2, QUEST_TYPE.ALL, 0, PROPERTY_CODE.WEAPON, 10)]
    [InlineData(QUEST_SET.SET3, QUEST_TYPE.MONSTER_KILL, 50, PROPERTY_CODE.DIAMOND, 10)]
    [InlineData(QUEST_SET.SET2, QUEST_TYPE.MONSTER_KILL, 100, PROPERTY_CODE.DIAMOND, 10)]
    [InlineData(QUEST_SET.NONE, QUEST_TYPE.MONSTER_KILL, 0, PROPERTY_CODE.DIAMOND, 10)]
    [InlineData(QUEST_SET.SET1, QUEST_TYPE.HIT_METEOR, 5, PROPERTY_CODE.GOLD, 100000)]
    [InlineData(QUEST_SET.SET1, QUEST_TYPE.ONE_SHOT, 3, PROPERTY_CODE.WEAPON, 2)]
    [InlineData(QUEST_SET.SET1, (QUEST_TYPE)15, 0, PROPERTY_CODE.NONE, 0)]
    public void A_made_quest_takes_its_row_of_the_quest_table(QUEST_SET set, QUEST_TYPE q, int limit, PROPERTY_CODE code, int amount)
    {
        var board = new QuestData { QuestSet = set };

        // The set argument stays SET1 in all rows, yet MONSTER_KILL gets a limit of 50 on a SET3
        // board and 100 on a SET2 board, so the row follows the board's own QuestSet. With NONE
        // the limit is 0 but the reward remains, and type 15 gives an empty quest instead of an
        // exception.
        var item = board.MakeQuest(QUEST_SET.SET1, q);

        Assert.Equal((q, limit, code, amount, 0, false), (item.qtype, item.limit, item.pcode, item.pcount, item.Count, item.Complete));
    }
}
