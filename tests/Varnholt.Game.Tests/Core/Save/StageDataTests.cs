/*
 * Checks the stage progress record: its stored form, its repair on load, and the rules for levels,
 * phases, travel points, boss tips and resets. A test takes the record from StageScope, which
 * loads it from an in-memory STAGE_DATA entry, so any seeded text has to be in place before
 * scope.Load is called. Levels and phases are stored from zero but read back one higher, so a
 * stored level 4 is shown as 5, while the best level is read as stored. Members without an area
 * argument act on CommonState.stageType, and several tests set that first.
 */
using Varnholt.Common;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Core.Save;

using CommonState = Varnholt.Common.CommonState;

public sealed class StageDataTests : IDisposable
{
    /// <summary>
    /// An area as it is stored before any play; the zeros for level and phase read back as 1
    /// through the getters.
    /// </summary>
    private const string FreshArea =
        "{\"StageMaxLevel\":0,\"StageLevel\":0,\"StagePhase\":0,\"StageToken\":0,\"LastRebirthLevel\":0,\"RebirthCount\":0,\"OpenChecked\":false}";

    private readonly StageScope scope = new();

    public void Dispose() => scope.Dispose();

    [Fact]
    public void The_entry_keeps_its_fields_in_their_stored_order()
    {
        var stage = scope.Load();

        stage.Save();

        // The comparison is on exact text, so renaming, reordering or adding a stored field fails
        // here. The tip lists hold 1, 2, 3, 3 and 3 entries for the five areas.
        var expected = "{\"travelPoint\":0,\"showLevelupEffect\":false,\"StageInfos\":["
            + string.Join(",", Enumerable.Repeat(FreshArea, 5)) + "],"
            + "\"Stage1ChickenEvent\":false,\"Stage1GoblinMagicEvent\":false,\"Stage2CactusEvent\":false,"
            + "\"Stage2FoxEvent\":false,\"Stage3RabbitEvent\":false,\"Stage3DarkElfEvent\":false,"
            + "\"Stage3TinkerbellEvent\":false,\"Stage4ZombieEvent\":false,\"Stage4SkeletonMagicEvent\":false,"
            + "\"Stage5TinyFireDemonEvent\":false,\"Stage5DragonEvent\":false,\"Stage5FireDemonEvent\":false,"
            + "\"BossFail\":false,\"Stage1BossTip\":[false],\"Stage2BossTip\":[false,false],"
            + "\"Stage3BossTip\":[false,false,false],\"Stage4BossTip\":[false,false,false],"
            + "\"Stage5BossTip\":[false,false,false]}";
        Assert.Equal(expected, scope.Stored);
        Assert.Equal(expected, stage.Data);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void An_empty_entry_gives_five_fresh_areas_at_level_one_phase_one(string? stored)
    {
        // The null case leaves the key unwritten, so a missing entry and an empty one are both
        // covered.
        if (stored != null) scope.Prefs.SetString("STAGE_DATA", stored);

        var stage = scope.Load();

        Assert.Equal(5, stage.StageInfos!.Count);
        Assert.Equal((1, 1, 0), (stage.GetStageLevel(STAGE_TYPE.FOREST_OF_WARRIOR), stage.GetStagePhase(STAGE_TYPE.FOREST_OF_WARRIOR), stage.GetStageMaxLevel(STAGE_TYPE.FOREST_OF_WARRIOR)));
        Assert.Equal(new[] { 1, 2, 3, 3, 3 }, new[] { stage.Stage1BossTip!.Count, stage.Stage2BossTip!.Count, stage.Stage3BossTip!.Count, stage.Stage4BossTip!.Count, stage.Stage5BossTip!.Count });
        // An empty entry counts as no record rather than a damaged one, so nothing is set aside.
        Assert.False(scope.Prefs.HasKey("STAGE_DATA.corrupt"));
        Assert.True(scope.Host.Engine.Log.Contains("StageLoad"));
    }

    [Fact]
    public void An_unreadable_entry_is_kept_aside_and_the_record_starts_fresh()
    {
        const string broken = "{\"travelPoint\":12,\"StageInfos\":[{\"StageLevel\":";
        scope.Prefs.SetString("STAGE_DATA", broken);

        var stage = scope.Load();

        Assert.Equal(broken, scope.Prefs.GetString("STAGE_DATA.corrupt"));
        // The 12 travel points at the start of the broken text are not salvaged; the whole record
        // is replaced.
        Assert.Equal(0, stage.travelPoint);
        Assert.Equal(1, stage.StageLevel);
        Assert.Equal(5, stage.StageInfos!.Count);
    }

    [Fact]
    public void A_saved_record_with_three_areas_and_short_tip_lists_is_completed_on_load()
    {
        // The text mixes the gaps a load has to fill: an area with levels, an area without fields,
        // a null area, two areas missing, one tip list too short and one too long.
        scope.Prefs.SetString("STAGE_DATA",
            "{\"travelPoint\":40,\"StageInfos\":[{\"StageLevel\":4,\"StageMaxLevel\":7},{},null],"
            + "\"Stage3BossTip\":[true],\"Stage5BossTip\":[true,false,true,true]}");

        var stage = scope.Load();

        Assert.Equal(5, stage.StageInfos!.Count);
        Assert.Equal((5, 7), (stage.GetStageLevel(STAGE_TYPE.FOREST_OF_WARRIOR), stage.GetStageMaxLevel(STAGE_TYPE.FOREST_OF_WARRIOR)));
        Assert.Equal(1, stage.GetStageLevel(STAGE_TYPE.FANTASY_FOREST));
        Assert.Equal(1, stage.GetStageLevel(STAGE_TYPE.HELLFIRE_HILL));
        Assert.Equal(new[] { true, false, false }, stage.Stage3BossTip);
        // A list longer than its three tips keeps the extra entry; completion only appends, as it
        // does with false for the short Stage3BossTip.
        Assert.Equal(new[] { true, false, true, true }, stage.Stage5BossTip);
        Assert.Equal(40, stage.TravelPoint);
    }

    [Fact]
    public void A_saved_record_reads_back_after_a_reload()
    {
        var stage = scope.Load();
        // The current area has to be set before NextPhase, AddStageToken and the later reads,
        // which take no area and would otherwise work on another one.
        CommonState.stageType = STAGE_TYPE.GRAVE_TOMB;
        stage.SetStageLevel(STAGE_TYPE.GRAVE_TOMB, 12);
        stage.NextPhase();
        stage.AddStageToken(7);
        stage.SetStage4Zombie();
        stage.SetBossFail();
        // Reading the property is the action here: the getter marks tip 2 as seen, which is the
        // true in the middle of the list checked below.
        _ = stage.Stage4BossTip2;
        stage.Save();

        StageData.Reload();
        var read = StageData.Instance;

        Assert.NotSame(stage, read);
        // Level 12 was stored and reads as 13; one NextPhase moved the stored phase from 0 to 1,
        // which reads as 2.
        Assert.Equal((13, 2, 7L), (read.StageLevel, read.StagePhase, read.StageToken));
        Assert.True(read.Stage4ZombieEvent);
        Assert.True(read.BossFail);
        Assert.Equal(new[] { false, true, false }, read.Stage4BossTip);
    }

    [Fact]
    public void Before_loading_a_logged_empty_stand_in_changes_nothing_and_loading_replaces_it()
    {
        var stage = StageData.Instance;
        Assert.True(scope.Host.Engine.Log.Contains("the stage progress is asked for before it is loaded"));

        stage.NextPhase();
        stage.AddStageLevel();
        stage.SetStageLevel(STAGE_TYPE.FOREST_OF_WARRIOR, 5);

        Assert.Null(stage.StageInfos);
        Assert.Equal((0, 0, 0), (stage.StageLevel, stage.StagePhase, stage.GetStageMaxLevel(STAGE_TYPE.FOREST_OF_WARRIOR)));
        Assert.False(stage.IsBossBattle);
        Assert.Equal(0, stage.travelPoint);
        StageData.Load();
        Assert.NotSame(stage, StageData.Instance);
        Assert.Equal(StageData.MAX_STAGE, StageData.Instance.StageInfos!.Count);
    }

    [Theory]
    [InlineData((STAGE_TYPE)5)]
    [InlineData((STAGE_TYPE)(-1))]
    [InlineData(STAGE_TYPE.ROOST)]
    public void An_area_outside_the_list_answers_zero_and_changes_nothing(STAGE_TYPE st)
    {
        var stage = scope.Load();
        // The serialized record is compared as a whole at the end, so a stray write to any stored
        // field would show, not just one to the area asked for.
        var before = stage.Data;

        stage.AddStageLevel(st);
        stage.SetStagePhase(st, 4);
        stage.SetLevelClearToken(st);
        stage.RebirthStage(st);
        stage.SetStageOpenChecked(st);

        Assert.Null(stage.GetStageStateInfo(st));
        Assert.Equal((0, 0, 0), (stage.GetStageLevel(st), stage.GetStagePhase(st), stage.GetStageMaxLevel(st)));
        Assert.Equal((0L, 0L, 0f), (stage.GetStageToken(st), stage.GetLevelClearReward(st, 25), stage.GetRebirthBonusPer(st, 35)));
        Assert.False(stage.GetStageOpenCheck(st));
        Assert.Equal(before, stage.Data);
    }

    [Fact]
    public void A_level_runs_ten_phases_with_the_boss_wave_at_the_last()
    {
        var stage = scope.Load();
        var boss = new List<int>();
        var clear = new List<int>();
        // Twelve rounds only cap the loop so that a level that never clears cannot hang the test;
        // the break is expected at phase 10, after nine NextPhase calls.
        for (var wave = 0; wave < 12; wave++)
        {
            if (stage.IsBossBattle) boss.Add(stage.StagePhase);
            if (stage.IsStageClear)
            {
                clear.Add(stage.StagePhase);
                break;
            }
            stage.NextPhase();
        }

        Assert.Equal(new[] { 10 }, boss);
        Assert.Equal(new[] { 10 }, clear);
        // The loop stopped without stepping on, so the phase is still 10 and both boss checks
        // refer to it.
        Assert.True(stage.IsBossBattle);
        Assert.True(stage.IsNextBossBattle);

        // Adding a level also restarts the phase, which is why the boss check turns false again.
        stage.AddStageLevel();

        Assert.Equal((2, 1), (stage.StageLevel, stage.StagePhase));
        Assert.False(stage.IsBossBattle);
    }

    [Theory]
    [InlineData(10, true)]
    [InlineData(20, true)]
    [InlineData(9, false)]
    [InlineData(11, false)]
    public void A_phase_number_divisible_by_the_boss_term_is_a_boss_battle(int phase, bool boss)
    {
        // The argument is a phase number as shown, counted from one. The check is plain
        // divisibility by ten, so 20 passes although a level ends at 10.
        Assert.Equal(boss, scope.Load().BossBattleChecker(phase));
    }

    [Fact]
    public void The_phase_steps_down_not_below_zero_and_a_boss_retry_and_the_roost_set_it()
    {
        var stage = scope.Load();

        // The stored phase is already 0, so the step back has no effect and the shown phase stays
        // 1.
        stage.PrePhase();
        Assert.Equal(1, stage.StagePhase);

        stage.SetBossPhase();
        Assert.Equal(10, stage.StagePhase);
        stage.SetStagePhase(STAGE_TYPE.ENDLESS_DESERT, 8);
        stage.SetStagePhase(STAGE_TYPE.GRAVE_TOMB, 12);
        // Shown phases are now 10, 9 and 13. The reset sends the areas at 10 or beyond back to 1
        // and leaves the desert at 9, since it had not reached its boss.
        stage.InitStageBossPhase();

        Assert.Equal((1, 9, 1), (stage.GetStagePhase(STAGE_TYPE.FOREST_OF_WARRIOR), stage.GetStagePhase(STAGE_TYPE.ENDLESS_DESERT), stage.GetStagePhase(STAGE_TYPE.GRAVE_TOMB)));
        stage.SetBossPhase(STAGE_TYPE.ENDLESS_DESERT);
        stage.SetInitPhase(STAGE_TYPE.ENDLESS_DESERT);
        Assert.Equal(1, stage.GetStagePhase(STAGE_TYPE.ENDLESS_DESERT));
    }

    [Theory]
    [InlineData(STAGE_TYPE.FOREST_OF_WARRIOR, 300)]
    [InlineData(STAGE_TYPE.ENDLESS_DESERT, 600)]
    [InlineData(STAGE_TYPE.FANTASY_FOREST, 1000)]
    [InlineData(STAGE_TYPE.GRAVE_TOMB, 1500)]
    [InlineData(STAGE_TYPE.HELLFIRE_HILL, 2000)]
    public void Clearing_a_new_level_pays_the_area_travel_points_once(STAGE_TYPE st, long points)
    {
        var stage = scope.Load();
        // A stored 9 is the shown boss phase 10; clearing the level must bring it back to 1.
        stage.SetStagePhase(st, 9);

        stage.AddStageLevel(st);

        Assert.Equal(points, stage.travelPoint);
        // The best level becomes 1 while the shown level becomes 2, because the best counts
        // cleared levels and the shown level is the one being played.
        Assert.Equal((2, 1, 1), (stage.GetStageLevel(st), stage.GetStagePhase(st), stage.GetStageMaxLevel(st)));
    }

    [Fact]
    public void After_a_rebirth_cleared_levels_pay_no_travel_points_until_the_old_best_is_passed()
    {
        var stage = scope.Load();
        // Three clears at 300 points each give 900 and raise the best level to 3.
        for (var i = 0; i < 3; i++) stage.AddStageLevel();
        Assert.Equal(900, stage.travelPoint);

        // The reset takes the level back to 0 but keeps the best of 3, so the next three clears
        // only catch up with it and pay nothing. The fourth reaches 4, beats the best and pays
        // 300.
        stage.InitStageState(STAGE_TYPE.FOREST_OF_WARRIOR);
        for (var i = 0; i < 3; i++) stage.AddStageLevel();
        Assert.Equal(900, stage.travelPoint);

        stage.AddStageLevel();
        Assert.Equal(1200, stage.travelPoint);
        Assert.Equal(4, stage.GetStageMaxLevel(STAGE_TYPE.FOREST_OF_WARRIOR));
    }

    [Theory]
    [InlineData(0L, 99L, 0)]
    [InlineData(0L, 100L, 60)]
    [InlineData(950L, 100L, 62)]
    [InlineData(0L, 1_000L, 62)]
    [InlineData(6_999L, 1L, 66)]
    [InlineData(0L, 999_999L, 72)]
    [InlineData(0L, 1_000_000L, 73)]
    [InlineData(0L, 1_099_999L, 73)]
    [InlineData(1_099_950L, 100L, 0)]
    public void The_travel_total_reaches_one_achievement_line(long before, long added, int achievement)
    {
        // The number depends on the total after the addition, so 950 plus 100 is judged as 1,050
        // and gives 62. Totals under 100 give 0, and so does 1,100,050, which lies past the last
        // line.
        Assert.Equal(achievement, StageData.TravelAchievementNumber(before + added));
    }

    [Fact]
    public void Subscribers_hear_of_travel_points_before_they_are_added()
    {
        var stage = scope.Load();
        stage.travelPoint = 950;
        var heard = new List<(long, long, long)>();
        // The handler also records stage.travelPoint at the moment of the call; the third value in
        // the tuple is still 950, which proves that the addition comes afterwards.
        stage.SetTravelAddEvent((current, target) => heard.Add((current, target, stage.travelPoint)));
        // Passing null must neither remove the subscriber above nor break the next notification.
        stage.SetTravelAddEvent(null);

        stage.AddTravelPoint(100);
        stage.ReleaseEvent();
        // ReleaseEvent has dropped the subscriber, so this point raises the total to 1051 without
        // being heard.
        stage.AddTravelPoint(1);

        Assert.Equal(new[] { (950L, 1050L, 950L) }, heard);
        Assert.Equal(1051, stage.TravelPoint);
    }

    [Fact]
    public void A_boss_tip_reads_false_once_and_true_ever_after()
    {
        var stage = scope.Load();

        // The getter returns the old mark and then sets it, so two reads in a row differ. Only
        // entry 1 of the area 3 list changes, as tips are numbered from one.
        Assert.False(stage.Stage3BossTip2);
        Assert.True(stage.Stage3BossTip2);
        Assert.False(stage.Stage3BossTip3);
        Assert.False(stage.Stage5BossTip1);
        // Entry 0 is still false because Stage3BossTip1 was not read, and the read of the area 5
        // tip left this list alone.
        Assert.Equal(new[] { false, true, true }, stage.Stage3BossTip);
    }

    [Fact]
    public void The_level_effect_plays_once_when_flagged()
    {
        var stage = scope.Load();
        Assert.False(stage.IsLevelEffect);

        stage.showLevelupEffect = true;

        // IsNewLevelCheck only looks at the flag; IsLevelEffect also clears it, so the order of
        // these checks matters.
        Assert.True(stage.IsNewLevelCheck);
        Assert.True(stage.IsLevelEffect);
        Assert.False(stage.IsLevelEffect);
    }

    [Fact]
    public void Clearing_the_talk_flags_saves_at_once()
    {
        var stage = scope.Load();
        stage.SetStage1Chicken();
        stage.SetStage5FireDemon();
        Assert.True(stage.Stage1ChickenEvent && stage.Stage5FireDemonEvent);

        stage.InitTalkEvent();

        Assert.False(stage.Stage1ChickenEvent || stage.Stage5FireDemonEvent);
        // The test makes no Save call of its own, so the match shows that InitTalkEvent wrote the
        // record.
        Assert.Equal(stage.Data, scope.Stored);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(5, true)]
    [InlineData(6, false)]
    public void The_review_mark_takes_areas_one_to_five(int area, bool marked)
    {
        var stage = scope.Load();

        // Review marks number the areas from one, unlike STAGE_TYPE, which starts at zero; 0 and 6
        // fall outside and are ignored.
        stage.SetReviewDisplay(area);

        Assert.Equal(marked, stage.GetReviewDisplayState(area));
    }

    [Fact]
    public void The_reset_leaves_fresh_progress_in_memory_and_a_blank_entry()
    {
        // Taken as text before any change, since the later lines alter the same object that Load
        // returned.
        var fresh = scope.Load().Data;
        var stage = StageData.Instance;
        stage.travelPoint = 5000;
        stage.SetStageLevel(STAGE_TYPE.ENDLESS_DESERT, 30);
        stage.AddStageToken(STAGE_TYPE.ENDLESS_DESERT, 90);
        // Reset after gaining a level and tokens, so that the rebirth count and last rebirth level
        // are also non-zero and Init has to clear them.
        stage.InitStageState(STAGE_TYPE.ENDLESS_DESERT);
        stage.SetStage2Fox();
        stage.SetBossFail();
        stage.showLevelupEffect = true;
        _ = stage.Stage2BossTip1;
        stage.SetReviewDisplay(2);
        stage.Save();

        stage.Init();

        Assert.Equal("", scope.Stored);
        Assert.Equal(fresh, stage.Data);
        Assert.Equal(0, stage.RebirthAllCount);
        Assert.False(stage.GetReviewDisplayState(2));

        // Init blanks the entry but keeps a usable record in memory, so a later save writes fresh
        // progress rather than the old values.
        stage.Save();
        Assert.Equal(fresh, scope.Stored);
    }

    [Fact]
    public void A_cloud_record_replaces_the_progress_and_is_written_completed_on_the_next_save()
    {
        var stage = scope.Load();
        stage.travelPoint = 3;

        StageData.CloudLoad("{\"travelPoint\":777,\"StageInfos\":[{\"StageLevel\":20,\"StageMaxLevel\":20}]}");

        var cloud = StageData.Instance;
        Assert.NotSame(stage, cloud);
        Assert.Equal((777L, 21), (cloud.travelPoint, cloud.StageLevel));
        Assert.Equal(5, cloud.StageInfos!.Count);
        // The test calls no Save, yet the store already holds the cloud points, so loading a cloud
        // record also persists it.
        Assert.Contains("\"travelPoint\":777", scope.Stored);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("{\"travelPoint\":")]
    public void An_absent_empty_or_unreadable_cloud_record_leaves_the_progress(string? json)
    {
        var stage = scope.Load();
        stage.travelPoint = 3;
        stage.Save();
        var saved = scope.Stored;

        StageData.CloudLoad(json);

        // The held object must survive a failed load, because callers may still keep a reference
        // to it.
        Assert.Same(stage, StageData.Instance);
        Assert.Equal(3, stage.travelPoint);
        Assert.Equal(saved, scope.Stored);
        // Only the non-empty unreadable text is set aside; null and empty text leave no corrupt
        // entry.
        Assert.Equal(json is { Length: > 0 }, scope.Prefs.HasKey("STAGE_DATA.corrupt"));
    }

    [Fact]
    public void Saves_are_dropped_while_the_reload_latch_is_up()
    {
        var stage = scope.Load();
        stage.Save();
        var saved = scope.Stored;
        CommonState.Reload = true;

        stage.travelPoint = 10;
        stage.Save();
        // Init would normally blank the entry, so the unchanged text shows that the latch stops
        // this write as well as Save.
        stage.Init();

        Assert.Equal(saved, scope.Stored);
    }

    [Fact]
    public void Titles_name_the_level_with_its_number()
    {
        var stage = scope.Load();
        stage.SetStageLevel(STAGE_TYPE.FOREST_OF_WARRIOR, 6);

        Assert.Equal("Lv.12", stage.LevelName(12));
        // An argument of -1 means the current area's shown level, here the stored 6 plus one;
        // other numbers are used as given.
        Assert.Equal("Lv.7", stage.GetLevelTitle(-1));
        Assert.Equal("Lv.3", stage.GetLevelTitle(3));
    }

    [Theory]
    [InlineData(STAGE_TYPE.FOREST_OF_WARRIOR, false, STAGE_TYPE.FOREST_OF_WARRIOR)]
    [InlineData(STAGE_TYPE.FOREST_OF_WARRIOR, true, STAGE_TYPE.ENDLESS_DESERT)]
    [InlineData(STAGE_TYPE.GRAVE_TOMB, true, STAGE_TYPE.HELLFIRE_HILL)]
    [InlineData(STAGE_TYPE.HELLFIRE_HILL, true, STAGE_TYPE.FOREST_OF_WARRIOR)]
    public void The_stage_title_names_the_current_or_the_next_area(STAGE_TYPE current, bool next, STAGE_TYPE named)
    {
        PlayData.Instance.Lang = LANGUAGE.ENGLISH;
        // The language is chosen first so that Init prepares the English names.
        Language.Instance.Init();
        var stage = scope.Load();
        CommonState.stageType = current;

        var title = stage.GetStageTitle(next);

        // Guards the comparisons below, which would also hold if both sides were blank.
        Assert.NotEqual("", title);
        Assert.Equal(Language.Instance.Stage(named), title);
        // StageName counts areas from one, hence the added 1.
        Assert.Equal(title, stage.StageName((int)named + 1));
    }

    [Fact]
    public void The_developer_release_opens_every_area_and_the_best_level_is_the_highest()
    {
        var stage = scope.Load();
        stage.SetStageLevel(STAGE_TYPE.GRAVE_TOMB, 42);
        Assert.Equal(42, stage.AllStageMaxLevel);

        stage.SetAllStageRelease();

        // The area set to 42 also ends at 10, the best level at which StageUnlockState opens the
        // area that depends on it.
        Assert.All(stage.StageInfos!, s => Assert.Equal(10, s.StageMaxLevel));
    }
}
