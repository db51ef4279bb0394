/*
 * Exercises the achievement record from loading to claiming: stored format, targets and gauges,
 * counting, rewards, reset, cloud loading and server sync. The counters live in a singleton that
 * loads its stored entry when first touched, so tests that plant an entry or prepare other saves
 * do so before reading Counters. Counting also reaches outside the record, into the quest board,
 * the game log, toasts and the achievement service, and several tests check those side effects.
 * QuestScope supplies the preferences, wallet and toasts, and is disposed after each case.
 */
using Varnholt.Api.Data;
using Varnholt.Platform;
using Varnholt.Save;
using Varnholt.Service;
using static Varnholt.Common.CommonData;
using static Varnholt.Save.AchievementsData;

namespace Varnholt.Game.Tests.Core.Save;

using CommonState = Varnholt.Common.CommonState;

public sealed class AchievementCounterTests : IDisposable
{
    private readonly QuestScope scope = new();

    public void Dispose() => scope.Dispose();

    /// <summary>
    /// Goes through the singleton on each read. The first read loads the stored entry, repairs it
    /// and writes it back, so where it stands in a test matters.
    /// </summary>
    private static AchievementsData Counters => AchievementsData.Instance;

    [Fact]
    public void The_stored_record_keeps_its_keys_in_order()
    {
        // Touching the record is enough to have it written to the preferences.
        var counters = Counters;

        // These names are the saved format, odd spellings included. Renaming a field would orphan
        // the value in existing saves, so the list and its order are pinned here.
        Assert.Equal(new[]
        {
            "gold_grade", "enchant_grade", "monster_grade", "boss_grade", "level_grade", "killCount", "skillCount",
            "lastKillSkillCount", "warrior_state_over_escape", "archer_state_over_escape", "wizard_state_over_escape",
            "warrior_state_over_clear", "archer_state_over_clear", "wizard_state_over_clear", "total_gold", "total_weapon",
            "total_amor", "total_enchant_stone", "total_key", "total_diamond", "total_time_attck", "total_boss_rush",
            "freakbee_boss_landing", "cure_success", "headshot_success", "AutoItemCount", "PowerItemCount",
            "CriticalItemCount", "GoldHitItemCount", "enchant_count", "monster_kill_count", "boss_kill_count",
            "level_clear_count", "goldAlarm", "monsterKillAlarm", "bossKillAlarm", "levelClearAlarm", "enchantAlarm",
            "FeverCount", "RoostCount", "StageCount", "PosChange", "SkillStike", "SkillProvoke", "SkillCriticalUp",
            "SkillAimShot", "SkillHeadShotSuccess", "SkillSpeedUp", "SkillMeteor", "SkillCure", "SkillPowerUp",
            "ItemPurchase",
        }, QuestScope.Keys(scope.Prefs.GetString(QuestScope.CounterEntry)));
        Assert.Equal((34, 9, 6), (counters.killCount!.Count, counters.skillCount!.Count, counters.lastKillSkillCount!.Count));
    }

    [Fact]
    public void Loading_the_counters_before_the_party_and_the_stages_makes_neither_empty_record()
    {
        // Clears the three singletons so that a later non-null value can come from the load alone.
        HeroData.ResetInstance();
        StageData.ResetInstance();
        AchievementsData.ResetInstance();

        AchievementsData.Load();

        // Loaded looks at the current record without creating one, which is what lets the test see
        // that nothing was made.
        Assert.Null(HeroData.Loaded);
        Assert.Null(StageData.Loaded);
    }

    /// <summary>
    /// The gauge is (counter - previous) / (target - previous), held between 0 and 1. Gold at grade
    /// 1 with 200,000 gives (200,000 - 100,000) / (300,000 - 100,000) = 0.5. At grade 0 it starts
    /// from zero. The level line also fills from zero, so 2 of 5 gives 0.4.
    /// </summary>
    [Theory]
    [InlineData(ACHIEVEMENT_TYPE.GOLD, 0, 0L, 100_000L, 0f)]
    [InlineData(ACHIEVEMENT_TYPE.GOLD, 0, 50_000L, 100_000L, 0.5f)]
    [InlineData(ACHIEVEMENT_TYPE.GOLD, 0, 100_000L, 100_000L, 1f)]
    [InlineData(ACHIEVEMENT_TYPE.GOLD, 0, 250_000L, 100_000L, 1f)]
    [InlineData(ACHIEVEMENT_TYPE.GOLD, 1, 200_000L, 300_000L, 0.5f)]
    [InlineData(ACHIEVEMENT_TYPE.GOLD, 2, 400_000L, 500_000L, 0.5f)]
    [InlineData(ACHIEVEMENT_TYPE.GOLD, 3, 750_000L, 1_000_000L, 0.5f)]
    [InlineData(ACHIEVEMENT_TYPE.GOLD, 4, 1_000_000L, 2_500_000L, 0f)]
    [InlineData(ACHIEVEMENT_TYPE.GOLD, 5, 5_000_000L, 5_000_000L, 1f)]
    [InlineData(ACHIEVEMENT_TYPE.ENCHANT, 0, 0L, 1L, 0f)]
    [InlineData(ACHIEVEMENT_TYPE.ENCHANT, 1, 1L, 2L, 0f)]
    [InlineData(ACHIEVEMENT_TYPE.ENCHANT, 2, 3L, 5L, 1f / 3f)]
    [InlineData(ACHIEVEMENT_TYPE.ENCHANT, 3, 10L, 10L, 1f)]
    [InlineData(ACHIEVEMENT_TYPE.MONSTER_KILL, 0, 5L, 10L, 0.5f)]
    [InlineData(ACHIEVEMENT_TYPE.MONSTER_KILL, 4, 350L, 500L, 0.5f)]
    [InlineData(ACHIEVEMENT_TYPE.MONSTER_KILL, 5, 500L, 1000L, 0f)]
    [InlineData(ACHIEVEMENT_TYPE.MONSTER_KILL, 6, 1500L, 2000L, 0.5f)]
    [InlineData(ACHIEVEMENT_TYPE.MONSTER_KILL, 7, 3000L, 4000L, 0.5f)]
    [InlineData(ACHIEVEMENT_TYPE.BOSS_KILL, 0, 0L, 1L, 0f)]
    [InlineData(ACHIEVEMENT_TYPE.BOSS_KILL, 3, 15L, 20L, 0.5f)]
    [InlineData(ACHIEVEMENT_TYPE.BOSS_KILL, 4, 35L, 50L, 0.5f)]
    [InlineData(ACHIEVEMENT_TYPE.BOSS_KILL, 5, 75L, 100L, 0.5f)]
    [InlineData(ACHIEVEMENT_TYPE.LEVEL, 0, 0L, 1L, 0f)]
    [InlineData(ACHIEVEMENT_TYPE.LEVEL, 4, 2L, 5L, 0.4f)]
    [InlineData(ACHIEVEMENT_TYPE.LEVEL, 4, 9L, 5L, 1f)]
    [InlineData(ACHIEVEMENT_TYPE.NONE, 0, 0L, 0L, 0f)]
    public void A_line_targets_its_grade_and_fills_its_gauge_from_the_previous_target(
        ACHIEVEMENT_TYPE at, int grade, long counter, long target, float progress)
    {
        var counters = Counters;
        SetLine(counters, at, grade, counter);

        Assert.Equal(target, counters.AchievementLimit(at, false));
        Assert.Equal(progress, counters.ProgressAchievement(at), 5);
        // NONE has target 0, which a counter of 0 would meet, so it needs its own exclusion and
        // must not count as reached.
        Assert.Equal(at != ACHIEVEMENT_TYPE.NONE && counter >= target, counters.ClearCheckAchievement(at));
    }

    /// <summary>
    /// Two lines depart from the plain rule. Gold at grade 0 returns its own first target, 100,000,
    /// where the others return 0. The level line returns grade + 1, the same as its current target,
    /// so grade 3 gives 4.
    /// </summary>
    [Theory]
    [InlineData(ACHIEVEMENT_TYPE.GOLD, 0, 100_000L)]
    [InlineData(ACHIEVEMENT_TYPE.GOLD, 1, 100_000L)]
    [InlineData(ACHIEVEMENT_TYPE.GOLD, 4, 1_000_000L)]
    [InlineData(ACHIEVEMENT_TYPE.ENCHANT, 0, 0L)]
    [InlineData(ACHIEVEMENT_TYPE.ENCHANT, 3, 5L)]
    [InlineData(ACHIEVEMENT_TYPE.MONSTER_KILL, 0, 0L)]
    [InlineData(ACHIEVEMENT_TYPE.MONSTER_KILL, 7, 2000L)]
    [InlineData(ACHIEVEMENT_TYPE.BOSS_KILL, 0, 0L)]
    [InlineData(ACHIEVEMENT_TYPE.BOSS_KILL, 5, 50L)]
    [InlineData(ACHIEVEMENT_TYPE.LEVEL, 3, 4L)]
    public void The_previous_target_is_the_target_of_the_grade_before(ACHIEVEMENT_TYPE at, int grade, long previous)
    {
        var counters = Counters;
        SetLine(counters, at, grade, 0);

        Assert.Equal(previous, counters.AchievementLimit(at, true));
    }

    /// <summary>
    /// Each counter stands exactly on its target, which proves that equality is enough and that the
    /// following target is still out of reach after the claim.
    /// </summary>
    [Theory]
    [InlineData(ACHIEVEMENT_TYPE.GOLD, 0, 100_000L, 1, 300_000L)]
    [InlineData(ACHIEVEMENT_TYPE.GOLD, 4, 2_500_000L, 5, 5_000_000L)]
    [InlineData(ACHIEVEMENT_TYPE.ENCHANT, 2, 5L, 3, 10L)]
    [InlineData(ACHIEVEMENT_TYPE.MONSTER_KILL, 9, 8000L, 5, 10_000L)]
    [InlineData(ACHIEVEMENT_TYPE.BOSS_KILL, 1, 5L, 2, 10L)]
    [InlineData(ACHIEVEMENT_TYPE.LEVEL, 5, 6L, 1, 7L)]
    [InlineData(ACHIEVEMENT_TYPE.LEVEL, 6, 7L, 2, 8L)]
    [InlineData(ACHIEVEMENT_TYPE.LEVEL, 21, 22L, 5, 23L)]
    public void Claiming_a_reached_line_pays_diamonds_and_travel_points_and_raises_the_grade(
        ACHIEVEMENT_TYPE at, int grade, long counter, int diamonds, long nextTarget)
    {
        var counters = Counters;
        SetLine(counters, at, grade, counter);
        // Taken before the claim, because the rewards are checked as differences.
        var travel = StageData.Instance.travelPoint;
        var wallet = PlayData.Instance.DIAMOND;
        var paid = 0;
        counters.AddReceiveRewardEvent(() => paid++);
        // Asked before claiming, since the claim raises the grade that the reward depends on.
        Assert.Equal(diamonds, counters.AchievementRewardCount(at));

        Assert.True(counters.ClearAchievement(at));

        Assert.Equal(wallet + diamonds, PlayData.Instance.DIAMOND);
        Assert.Equal(travel + 200, StageData.Instance.travelPoint);
        Assert.Equal(1, paid);
        Assert.Equal(nextTarget, counters.AchievementLimit(at, false));
        Assert.False(counters.ClearCheckAchievement(at));
        // A successful claim must leave no pending change in the game log.
        Assert.False(GameLog.Instance.IsChanged);
    }

    [Fact]
    public void A_claim_below_the_target_changes_nothing()
    {
        var counters = Counters;
        // One gold short of the 300,000 target of grade 1.
        SetLine(counters, ACHIEVEMENT_TYPE.GOLD, 1, 299_999L);
        // SetLine changes memory alone, so this text still holds the zeros that were written when
        // the record loaded.
        var before = scope.Prefs.GetString(QuestScope.CounterEntry);

        Assert.False(counters.ClearAchievement(ACHIEVEMENT_TYPE.GOLD));
        Assert.False(counters.ClearAchievement(ACHIEVEMENT_TYPE.NONE));

        Assert.Equal((1, 0L, 0L), (counters.gold_grade, PlayData.Instance.DIAMOND, StageData.Instance.travelPoint));
        counters.Save();
        // Saving may differ from the earlier text in just the two values SetLine changed, so a
        // refused claim that touched another field would show up here.
        Assert.Equal(before.Replace("\"total_gold\":0", "\"total_gold\":299999", StringComparison.Ordinal)
            .Replace("\"gold_grade\":0", "\"gold_grade\":1", StringComparison.Ordinal), scope.Prefs.GetString(QuestScope.CounterEntry));
    }

    [Fact]
    public void A_target_shows_its_toast_once_until_the_line_is_claimed()
    {
        var counters = Counters;
        var reached = 0;
        counters.AddAchievementCompleteEvent(() => reached++);

        // The first boss target is 1, so the first of these kills reaches it and the next two must
        // stay silent.
        for (var i = 0; i < 3; i++) counters.AddKillCount(MONSTER.GOBLIN_BOSS, SKILL_TYPE.SWORD);
        Assert.Equal(1, reached);
        Assert.True(counters.ClearAchievement(ACHIEVEMENT_TYPE.BOSS_KILL));
        // After the claim the target is 5. This is the fourth kill and stays below it, and the
        // next one raises the second toast.
        counters.AddKillCount(MONSTER.DRAGON_BOSS, SKILL_TYPE.SWORD);
        Assert.Equal(1, reached);
        counters.AddKillCount(MONSTER.DRAGON_BOSS, SKILL_TYPE.SWORD);

        Assert.Equal(2, reached);
        var toasts = scope.Toasts.Messages.Where(m => m.MessageType == MessageAlarmManager.MESSAGE_TYPE.ACHIEVEMENT).ToArray();
        Assert.Equal(2, toasts.Length);
        Assert.All(toasts, t => Assert.Equal((PROPERTY_CODE.NONE, 0L), (t.Code, t.Count)));
        // Boss kills count on their own line and leave the normal monster count at 0.
        Assert.Equal((5L, 0L), (counters.boss_kill_count, counters.monster_kill_count));
        Assert.Equal((3L, 2L, 5L), (counters.GetMonsterKillCount(MONSTER.GOBLIN_BOSS), counters.GetMonsterKillCount(MONSTER.DRAGON_BOSS),
            counters.LastKillSkillCount(SKILL_TYPE.SWORD)));
    }

    [Fact]
    public void Kills_feed_the_quest_board_and_only_the_first_normal_kill_reports_its_achievement()
    {
        var services = scope.Wallet.AddServices(signedIn: true);
        var counters = Counters;
        // The next kill is the fifth, so it must not report the first-kill achievement. Setting
        // the count back to 0 below makes the following kill the first.
        counters.monster_kill_count = 4;

        counters.AddKillCount(MONSTER.SLIME_BLUE, SKILL_TYPE.NONE);
        Assert.False(services.Checker!.IsClear((int)GameServiceManager.ACHIEVEMENTS.ACHI2));
        counters.monster_kill_count = 0;
        counters.AddKillCount(MONSTER.SLIME_BLUE, SKILL_TYPE.ARROW);

        Assert.True(services.Checker.IsClear((int)GameServiceManager.ACHIEVEMENTS.ACHI2));
        // Both kills count for the quest, whatever the achievement count was.
        Assert.Equal(2, QuestData.Instance.QuestValue(QuestData.QUEST_TYPE.MONSTER_KILL));
        Assert.Equal(2L, Assert.Single(GameLog.Instance.killMonsters!).count);
        // The arrow is the first skill entry, so the kill made with SKILL_TYPE.NONE added none
        // before it.
        Assert.Equal((SKILL_TYPE.ARROW, 1L), (GameLog.Instance.finishSkills![0].skill, GameLog.Instance.finishSkills[0].count));
    }

    [Theory]
    [InlineData(9, false)]
    [InlineData(10, true)]
    public void Position_swaps_report_from_the_tenth(int swaps, bool reported)
    {
        // Services have to be registered before the swaps, as reports are read back from their
        // checker.
        var services = scope.Wallet.AddServices(signedIn: true);

        for (var i = 0; i < swaps; i++) Counters.AddPosChange();

        Assert.Equal(reported, services.Checker!.IsClear((int)GameServiceManager.ACHIEVEMENTS.ACHI50));
    }

    /// <summary>
    /// The count after the enchant decides: 1 reports ACHI10, 20 reports ACHI12 and 50 reports
    /// ACHI14.
    /// </summary>
    [Theory]
    [InlineData(0L, GameServiceManager.ACHIEVEMENTS.ACHI10)]
    [InlineData(19L, GameServiceManager.ACHIEVEMENTS.ACHI12)]
    [InlineData(49L, GameServiceManager.ACHIEVEMENTS.ACHI14)]
    public void An_enchant_reports_the_enchant_achievement_of_its_count(long before, GameServiceManager.ACHIEVEMENTS expected)
    {
        var services = scope.Wallet.AddServices(signedIn: true);
        Counters.enchant_count = before;

        Counters.AddEnchantCount();

        // Scans the five achievements from ACHI10 on, so a report of a neighbouring step as well
        // would fail.
        var marked = Enumerable.Range((int)GameServiceManager.ACHIEVEMENTS.ACHI10, 5).Where(i => services.Checker!.IsClear(i));
        Assert.Equal(new[] { (int)expected }, marked);
    }

    [Fact]
    public void An_enchant_past_fifty_reports_nothing()
    {
        var services = scope.Wallet.AddServices(signedIn: true);
        // The enchant makes it 51, past the last reported step.
        Counters.enchant_count = 50;

        Counters.AddEnchantCount();

        Assert.DoesNotContain(Enumerable.Range(0, 80), i => services.Checker!.IsClear(i));
    }

    [Fact]
    public void Gold_and_diamonds_feed_their_quests_and_a_huge_lump_counts_as_the_largest_amount()
    {
        var counters = Counters;

        // Five billion fits the long total but not the int quest value, which must stop at
        // 2,147,483,647 and not wrap to a wrong number.
        counters.AddGold(5_000_000_000L);
        counters.AddDiamond(2);

        Assert.Equal(5_000_000_000L, counters.total_gold);
        Assert.Equal(int.MaxValue, QuestData.Instance.QuestValue(QuestData.QUEST_TYPE.GOLD_RICH));
        Assert.True(QuestData.Instance.IsComplete(QuestData.QUEST_TYPE.GOLD_RICH));
        Assert.Equal(2, QuestData.Instance.QuestValue(QuestData.QUEST_TYPE.SHINING));
        Assert.True(counters.goldAlarm);
        Assert.True(GameLog.Instance.logUpdate);
    }

    [Fact]
    public void A_loaded_record_is_padded_never_shortened_and_takes_enchants_and_levels_from_the_save()
    {
        // Forty entries against the usual nine, to show that a list longer than expected keeps its
        // extra values.
        var longer = string.Join(",", Enumerable.Repeat("1", 40));
        scope.Prefs.SetString(QuestScope.CounterEntry, "{\"gold_grade\":3,\"killCount\":[7,8],\"skillCount\":[" + longer + "],\"level_clear_count\":50}");
        StageData.Load();
        // Set before Counters is first read, because loading takes the level count from the stage
        // save. The stored 50 must give way to this 4.
        StageData.Instance.GetStageStateInfo(CommonState.stageType)!.StageLevel = 4;

        var counters = Counters;

        Assert.Equal(3, counters.gold_grade);
        Assert.Equal(34, counters.killCount!.Count);
        // The two stored kill counts keep their places and the added slots are filled with 0.
        Assert.Equal((7L, 8L, 0L), (counters.killCount[0], counters.killCount[1], counters.killCount[33]));
        Assert.Equal(40, counters.skillCount!.Count);
        Assert.Equal((4L, 0L), (counters.level_clear_count, counters.enchant_count));
    }

    [Fact]
    public void A_level_clear_raises_the_level_line_to_the_highest_level_cleared()
    {
        StageData.Load();
        var stage = StageData.Instance;
        var counters = Counters;
        Assert.Equal(0L, counters.level_clear_count);

        stage.AddStageLevel(STAGE_TYPE.FOREST_OF_WARRIOR);

        Assert.Equal(1L, counters.level_clear_count);
        Assert.True(counters.levelClearAlarm);
        // Reads the record afresh, so the cleared level must survive a reload and not live just in
        // memory.
        AchievementsData.Reload();
        Assert.Equal(1L, AchievementsData.Instance.level_clear_count);
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"gold_grade\":\"three\"}")]
    [InlineData("not json")]
    public void An_empty_or_unreadable_entry_gives_a_fresh_record_and_keeps_the_unreadable_text(string text)
    {
        // Planted before the first read, so the load meets this text.
        scope.Prefs.SetString(QuestScope.CounterEntry, text);

        var counters = Counters;

        Assert.Equal((0, 0L, 34), (counters.gold_grade, counters.total_gold, counters.killCount!.Count));
        Assert.Equal(RecordJson.ToJson(counters), scope.Prefs.GetString(QuestScope.CounterEntry));
        // For unreadable text the original is kept under the corrupt key. For the empty entry the
        // default "" matches when nothing was kept.
        Assert.Equal(text, scope.Prefs.GetString(SaveKeys.CorruptKey(SaveKeys.KEY.ACHIEVEMENTS), ""));
    }

    [Fact]
    public void A_cloud_record_replaces_the_counters_and_an_unreadable_one_leaves_them()
    {
        Counters.total_key = 5;

        AchievementsData.CloudLoad("{\"total_key\":9,\"ItemPurchase\":2}");
        Assert.Equal((9L, 2L), (Counters.total_key, Counters.ItemPurchase));
        // Neither broken nor empty text may replace the record, so the 9 from the good cloud
        // record has to remain both in memory and in the stored entry.
        AchievementsData.CloudLoad("{broken");
        AchievementsData.CloudLoad("");

        Assert.Equal(9L, Counters.total_key);
        Assert.Contains("\"total_key\":9", scope.Prefs.GetString(QuestScope.CounterEntry), StringComparison.Ordinal);
    }

    [Fact]
    public void The_reset_keeps_keys_purchases_alarms_and_play_counts()
    {
        var counters = Counters;
        (counters.total_key, counters.ItemPurchase, counters.goldAlarm, counters.FeverCount) = (8, 3, true, 4);
        (counters.gold_grade, counters.total_gold, counters.boss_kill_count) = (2, 900, 7);
        // Stands for the per-monster counts, which the reset must zero while leaving the list at
        // its 34 slots.
        counters.killCount![5] = 11;

        counters.InitSave();

        // These four survive the reset, while the grade, gold, boss kills and per-monster count
        // set alongside them return to 0.
        Assert.Equal((8L, 3L, true, 4L), (counters.total_key, counters.ItemPurchase, counters.goldAlarm, counters.FeverCount));
        Assert.Equal((0, 0L, 0L, 0L), (counters.gold_grade, counters.total_gold, counters.boss_kill_count, counters.killCount![5]));
        Assert.Equal(34, counters.killCount.Count);
    }

    [Fact]
    public void A_data_sync_takes_the_server_totals_grades_and_counts()
    {
        // Server logs list skills and monsters as pairs of type and count, which the sync has to
        // move into lists indexed by type.
        var log = new GameLog
        {
            totalGold = 400,
            totalKey = 6,
            bossKillCount = 3,
            achievements = new List<AchievementLog> { new() { achievement = ACHIEVEMENT_TYPE.BOSS_KILL, grade = 2 } },
            useSkills = new List<SkillCountLog> { new() { skill = SKILL_TYPE.METEOR, count = 12 }, new() { skill = SKILL_TYPE.HEALING, count = 4 } },
            killMonsters = new List<MonsterKillLog> { new() { monster = MONSTER.GOBLIN, count = 30 } },
        };

        Counters.DataSync(log);

        // Read again after the sync so the asserts see the singleton's current record.
        var counters = Counters;
        Assert.Equal((400L, 6L, 3L, 2), (counters.total_gold, counters.total_key, counters.boss_kill_count, counters.boss_grade));
        // METEOR lands at index 6 and HEALING at index 9. A list of nine ends at index 8, so it
        // has to grow to ten.
        Assert.Equal((10, 12L, 4L), (counters.skillCount!.Count, counters.skillCount[6], counters.skillCount[9]));
        Assert.Equal(30L, counters.GetMonsterKillCount(MONSTER.GOBLIN));
        Assert.Contains("\"total_gold\":400", scope.Prefs.GetString(QuestScope.CounterEntry), StringComparison.Ordinal);
    }

    /// <summary>
    /// Slot is the position of the hero's field in the arrays below. The -1 for MONSTER matches no
    /// position, so all six fields must stay 0.
    /// </summary>
    [Theory]
    [InlineData(HERO.KNIGHT, 0)]
    [InlineData(HERO.ARCHER, 1)]
    [InlineData(HERO.WIZARD, 2)]
    [InlineData(HERO.MONSTER, -1)]
    public void Each_hero_counts_its_escapes_and_clears_in_its_own_fields(HERO hero, int slot)
    {
        Counters.AddEscapeCount(hero);
        Counters.AddEscapeCount(hero);
        Counters.AddStateOverClear(hero);

        var c = Counters;
        Assert.Equal(new[] { 0, 1, 2 }.Select(i => i == slot ? 2L : 0L),
            new[] { c.warrior_state_over_escape, c.archer_state_over_escape, c.wizard_state_over_escape });
        Assert.Equal(new[] { 0, 1, 2 }.Select(i => i == slot ? 1L : 0L),
            new[] { c.warrior_state_over_clear, c.archer_state_over_clear, c.wizard_state_over_clear });
    }

    /// <summary>
    /// Puts a line's grade and counter in place directly in memory, without saving, toasts or quest
    /// progress. A type without a case, such as NONE, leaves the record as it was.
    /// </summary>
    private static void SetLine(AchievementsData counters, ACHIEVEMENT_TYPE at, int grade, long counter)
    {
        switch (at)
        {
            case ACHIEVEMENT_TYPE.GOLD: (counters.gold_grade, counters.total_gold) = (grade, counter); break;
            case ACHIEVEMENT_TYPE.ENCHANT: (counters.enchant_grade, counters.enchant_count) = (grade, counter); break;
            case ACHIEVEMENT_TYPE.MONSTER_KILL: (counters.monster_grade, counters.monster_kill_count) = (grade, counter); break;
            case ACHIEVEMENT_TYPE.BOSS_KILL: (counters.boss_grade, counters.boss_kill_count) = (grade, counter); break;
            case ACHIEVEMENT_TYPE.LEVEL: (counters.level_grade, counters.level_clear_count) = (grade, counter); break;
        }
    }
}
