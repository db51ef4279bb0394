/*
 * Checks the best scores of two game modes, what a save reset and a logout leave behind, and how a
 * new quest board is drawn. The reset tests fill the singletons with used values, call
 * CommonState, and then compare both the objects in memory and the raw preference text, because
 * one can be right while the other is stale. A reset leaves PLAY_DATA blank until the next
 * Data.Save, so tests save once more to see which values would be stored. WalletScope is built
 * before each test and supplies the store, log and clock.
 */
using Varnholt.Api;
using Varnholt.Common;
using Varnholt.Platform;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Core.Save;

using CommonState = Varnholt.Common.CommonState;

public sealed class SaveResetTests : IDisposable
{
    private const string Secret = "login-key-reset";

    private readonly WalletScope scope = new();

    public void Dispose() => scope.Dispose();

    private static PlayData Data => PlayData.Instance;

    [Fact]
    public void A_time_attack_score_that_only_equals_the_best_stores_nothing_and_is_a_new_best()
    {
        Data.SetTimeAttackBestScore(500);
        // 200 plus 300 only ties the best of 500: nothing is stored, yet the run already counts as
        // a new best. One more point makes 501, which is stored.
        CommonState.timeAttackScore = 200;

        Assert.False(CommonState.AddTimeAttackScore(300));
        Assert.True(CommonState.TimeAttackNewBest);
        Assert.True(CommonState.AddTimeAttackScore(1));

        Assert.Equal(501L, CommonState.TimeAttackBestScore);
        Assert.True(CommonState.TimeAttackNewBest);
    }

    [Fact]
    public void A_time_attack_run_keeps_its_entry_and_the_higher_score()
    {
        Data.SetTimeAttackBestScore(900);

        // The 400 loses to the stored 900, while the index and weekday are still taken over.
        CommonState.SetTimeAttackBestScore(3, 5, 400);

        Assert.Equal((3, 5, 900L), (CommonState.TimeAttackIndex, CommonState.TimeAttackWeekDay, CommonState.TimeAttackBestScore));
        Assert.False(CommonState.TimeAttackNewBest);
    }

    [Fact]
    public void Boss_rush_scores_raise_the_best_only_above_it()
    {
        CommonState.SetBossRushBestScore(4);
        CommonState.SetBossRushBestScore(2);
        Assert.Equal(4, CommonState.BossRushBestScore);

        // Four single points tie the best of 4, which sets the new-best flag without changing the
        // value; the fifth raises it to 5.
        for (var i = 0; i < 4; i++) CommonState.AddBossRushScore(1);
        Assert.Equal(4, CommonState.BossRushBestScore);
        Assert.True(CommonState.BossRushNewBest);

        CommonState.AddBossRushScore(1);
        Assert.Equal(5, Data.BossRushBestScore);
    }

    [Fact]
    public void The_save_reset_leaves_a_fresh_wallet_in_memory_and_blank_entries_and_keeps_the_login()
    {
        FillWallet();
        // Set before the reset, because a fresh wallet takes its LastPlayTime from this clock.
        scope.SetClock("2026-04-01 10:00:00");

        CommonState.InitSave();

        Assert.True(scope.Log.Contains("세이브 초기화"));
        AssertFreshWallet();
        Assert.Equal((42, Secret, "GC-42"), (Data.UserId, Data.LoginKey, Data.MemberGameCode));
        Assert.Equal((LANGUAGE.KOREAN, true, true), (Data.Lang, Data.PurchasedBegginer, Data.COUPON_GIFT));
        Assert.Equal("", scope.Prefs.GetString("PLAY_DATA", "absent"));
        Assert.Equal("", scope.Prefs.GetString("STAGE_DATA", "absent"));

        // Saving after the reset shows that memory holds zeros and not the old wallet, while user
        // 42 is kept.
        Data.Save();
        Assert.True(RecordJson.TryFromJson<PlayData>(scope.Prefs.GetString("PLAY_DATA"), out var stored));
        Assert.Equal((0L, 0L, 0L, 42), (stored.GOLD, stored.LEAF_OF_LIFE, stored.TimeAttackBestScore, stored.UserId));
    }

    [Fact]
    public void Logout_forgets_the_login_and_leaves_fresh_values_in_memory_and_storage()
    {
        FillWallet();
        APIManager.Instance.PingCheck(true);

        CommonState.Logout();

        Assert.True(scope.Log.Contains("로그아웃"));
        AssertFreshWallet();
        Assert.Equal((PlayData.LOGIN_PROVIDER.NONE, "", ""), (Data.LoginPrivider, Data.Token, Data.NickName));
        Assert.Equal((0, "", ""), (Data.UserId, Data.LoginKey, Data.MemberGameCode));
        Assert.False(APIManager.Instance.isPing);
        Assert.Equal("", scope.Prefs.GetString("PLAY_DATA", "absent"));

        Data.Save();
        var stored = scope.Prefs.GetString("PLAY_DATA");
        Assert.DoesNotContain(Secret, stored, StringComparison.Ordinal);
        Assert.Contains("\"GOLD\":0,", stored, StringComparison.Ordinal);
        Assert.DoesNotContain(scope.Log.Lines, l => l.Message.Contains(Secret, StringComparison.Ordinal));
    }

    [Fact]
    public void A_reset_before_the_party_is_loaded_still_saves_three_fresh_heroes()
    {
        // Drops the loaded party, so Logout starts without one and must still write all three
        // heroes.
        HeroData.ResetInstance();

        CommonState.Logout();

        var party = HeroData.Instance;
        Assert.NotNull(party.warrior);
        Assert.NotNull(party.archer);
        Assert.NotNull(party.wizard);
        // The test never saves, so this text comes from Logout. Unlike PLAY_DATA, HERO_DATA is
        // written with fresh values and not left blank.
        Assert.Contains("\"wizard\":{\"heroType\":3,\"level\":1,", scope.Prefs.GetString("HERO_DATA"), StringComparison.Ordinal);
    }

    [Fact]
    public void Logout_resets_the_stage_progress_heroes_counters_and_quests_in_memory_and_storage()
    {
        StageData.Instance.travelPoint = 900;
        scope.Prefs.SetString("STAGE_DATA", "{\"travelPoint\":900}");
        HeroData.Instance.archer = new Hero { heroType = HERO.ARCHER, level = 30, grade = 2 };
        AchievementsData.Instance.total_gold = 70;
        AchievementsData.Instance.total_key = 8;
        AchievementsData.Instance.ItemPurchase = 3;
        QuestData.Load();
        // Set up after Load, so draws made while loading do not use up the queue. The first 1
        // picks the locked second set and the next 1 leads to SET3. A fourth draw would throw, as
        // Dequeue fails on an empty queue.
        var draws = new Queue<int>(new[] { 1, 1, 0 });
        EngineFacts.RandomRange = (_, _) => draws.Dequeue();

        CommonState.Logout();

        Assert.Equal(0L, StageData.Instance.travelPoint);
        Assert.Equal("", scope.Prefs.GetString("STAGE_DATA", "absent"));
        Assert.Equal((1, 0), (HeroData.Instance.archer!.level, HeroData.Instance.archer.grade));
        Assert.Contains("\"archer\":{\"heroType\":2,\"level\":1,\"grade\":0,", scope.Prefs.GetString("HERO_DATA"), StringComparison.Ordinal);
        var counters = AchievementsData.Instance;
        // Of these three only total_gold returns to 0; total_key and ItemPurchase survive a
        // logout.
        Assert.Equal((0L, 8L, 3L), (counters.total_gold, counters.total_key, counters.ItemPurchase));
        Assert.Equal(34, counters.killCount!.Count);
        Assert.Contains("\"total_key\":8", scope.Prefs.GetString("ACHIEVEMENTS"), StringComparison.Ordinal);
        // The archer is back at level 1, so the level-locked second set is drawn again.
        Assert.Equal(QuestData.QUEST_SET.SET3, QuestData.Instance.QuestSet);
        Assert.Equal(6, QuestData.Instance.Quests!.Count);
        Assert.Contains("\"QuestSet\":2", scope.Prefs.GetString("QUEST_DATA"), StringComparison.Ordinal);
    }

    /// <summary>
    /// Draw 1 picks the second set. At level 10 it stands; at level 9 it is refused and the
    /// following 2 leads to SET1.
    /// </summary>
    [Theory]
    [InlineData(9, QuestData.QUEST_SET.SET1)]
    [InlineData(10, QuestData.QUEST_SET.SET2)]
    public void A_new_quest_board_offers_the_second_set_only_to_an_archer_of_level_ten(int archerLevel, QuestData.QUEST_SET expected)
    {
        HeroData.Instance.archer = new Hero { heroType = HERO.ARCHER, level = archerLevel };
        QuestData.Load();
        var draws = new Queue<int>(new[] { 1, 2 });
        // Draws beyond the two planned ones return 2 instead of throwing.
        EngineFacts.RandomRange = (_, _) => draws.Count > 0 ? draws.Dequeue() : 2;

        QuestData.Instance.QuestInit();

        var board = QuestData.Instance;
        Assert.Equal(expected, board.QuestSet);
        Assert.Equal(QuestData.QUEST_TYPE.ALL, board.Quests![0].qtype);
        Assert.Equal(QuestData.QUEST_TYPE.MONSTER_KILL, board.Quests[1].qtype);
        // The set decides the targets: SET1 has a kill limit of 200 where SET2 has 100, and the
        // first quest's pcount is 20 against 10.
        Assert.Equal(expected == QuestData.QUEST_SET.SET1 ? 200 : 100, board.Quests[1].limit);
        Assert.Equal(expected == QuestData.QUEST_SET.SET1 ? 20 : 10, board.Quests[0].pcount);
    }

    /// <summary>
    /// Moves the wallet away from its fresh values and adds the login and settings that a save
    /// reset keeps. A field added to AssertFreshWallet should be filled here too, or its check
    /// could pass without a reset.
    /// </summary>
    private void FillWallet()
    {
        var data = Data;
        data.SetUser(42, Secret, "GC-42");
        data.SetToken(PlayData.LOGIN_PROVIDER.GOOGLE, "player");
        data.NickName = "hero";
        data.Lang = LANGUAGE.KOREAN;
        data.PurchasedBegginer = true;
        data.COUPON_GIFT = true;
        data.GOLD = 1000;
        data.DIAMOND = 50;
        data.KEY = 4;
        data.AMOR = 3;
        data.LEAF_OF_LIFE = 80;
        data.ESSENCE_OF_FIRE = 9;
        data.SPEED_ITEM = 2;
        // The assignments around these calls leave SPEED_COUNT, SPEED_TIME and SPEED_ACT alone, so
        // it is up to ItemApply to move them off their fresh values.
        data.ItemApply(STORE_ITEM.SPEED, true);
        data.ItemApply(STORE_ITEM.SPEED, true);
        data.RECEIVE_LEVEL_REWARD = 2;
        data.ClearRewardGrade = 3;
        data.RestSecond = 600f;
        data.TimeAttackBestScore = 7000;
        data.BossRushBestScore = 12;
        data.PLAY_TIME = 99.0;
        // Stores the filled wallet as well, so a reset has an old entry to blank and not just old
        // memory.
        data.Save();
    }

    private void AssertFreshWallet()
    {
        var data = Data;
        Assert.Equal((0L, 0L, 0L, 0L), (data.GOLD, data.DIAMOND, data.KEY, data.AMOR));
        Assert.Equal((0L, 0L), (data.LEAF_OF_LIFE, data.ESSENCE_OF_FIRE));
        Assert.Equal((0, 0, 0f, false), (data.SPEED_ITEM, data.SPEED_COUNT, data.SPEED_TIME, data.SPEED_ACT));
        Assert.Equal((0, 0, 0f), (data.RECEIVE_LEVEL_REWARD, data.ClearRewardGrade, data.RestSecond));
        Assert.Equal((0L, 0, 0.0), (data.TimeAttackBestScore, data.BossRushBestScore, data.PLAY_TIME));
        // Fresh does not mean zero here: the time is that of the game clock.
        Assert.Equal(scope.Clock.PureDateTime, data.LastPlayTime);
    }
}
