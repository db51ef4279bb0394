/*
 * Follows a stage from start to end: clearing it, running out of time on a boss, leaving for the
 * roost or another area, and the prompts and talks along the way. Tests set level and phase with
 * GroupWorld.Stage, then call the director or raise hub events in the order the game's screens
 * would. Several flows depend on that order, since the cover or a confirmation triggers the next
 * step. Outcomes are read from CommonState, StageData, PlayData, achievements and the recorded
 * info log.
 */
using Varnholt.Common;
using Varnholt.Platform;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Battle;

public sealed class GameDirectorStageTests : IDisposable
{
    /// <summary>
    /// Unlike a fixture with one fixed mode, the battle is not entered here; each test that needs
    /// one calls InBattle itself, as the mode often varies by case.
    /// </summary>
    private readonly BattleWorld world = new();

    public void Dispose() => world.Dispose();

    private GameDirector Director => world.Director;

    [Fact]
    public void The_last_phase_clears_the_stage_in_order_then_raises_the_level()
    {
        world.InBattle(GAME_MODE.NORMAL);
        // Phase 10 is the last, so InitStage takes the clearing path instead of starting another
        // wave.
        GroupWorld.Stage(9, 10);
        Director.InitStage();

        // The log must match exactly, in content and order. The panel shows 9, the level just
        // cleared, although the stored level is already 10 and the phase back at 1 when the test
        // reads them.
        Assert.Equal(["ClearComplete", "IsPropertyClearField True", "ClearChecker", "Show clear 9"], world.Info());
        Assert.Equal(10, StageData.Instance.StageLevel);
        Assert.Equal(1, StageData.Instance.StagePhase);
        Assert.Equal(0, PlayData.Instance.ClearRewardGrade);
    }

    /// <summary>
    /// The reward needs both a level of at least 10 and a grade of 0 for this area. Level 12 still
    /// pays, so a first clear above the threshold is not lost, while grade 1 at level 10 pays
    /// nothing more.
    /// </summary>
    [Theory]
    [InlineData(10, 0, true)]
    [InlineData(12, 0, true)]
    [InlineData(10, 1, false)]
    [InlineData(9, 0, false)]
    public void An_area_pays_its_one_off_reward_at_its_first_clear_from_level_ten_before_the_clear_panel(int level, int grade, bool paid)
    {
        world.InBattle(GAME_MODE.NORMAL);
        PlayData.Instance.ClearRewardGrade = grade;
        GroupWorld.Stage(level, 10);
        Director.InitStage();

        Assert.Equal(paid ? grade + 1 : grade, PlayData.Instance.ClearRewardGrade);
        // A paid reward holds the clear panel back; an unpaid clear shows it at once.
        Assert.Equal(!paid, world.Info().Contains("Show clear " + level));
        if (!paid) return;
        // Confirming the reward resumes the clear: the panel appears as the last log entry and
        // only the cleared level plus one is stored.
        Director.RewardConfirm();
        Assert.Equal("Show clear " + level, world.Info()[^1]);
        Assert.Equal(level + 1, StageData.Instance.StageLevel);
    }

    [Theory]
    [InlineData(GAME_MODE.NORMAL)]
    [InlineData(GAME_MODE.TIME_ATTACK)]
    [InlineData(GAME_MODE.BOSS_RUSH)]
    public void A_boss_time_out_stops_the_fight_by_mode_and_the_cover_leads_back_a_phase_or_to_the_result(GAME_MODE mode)
    {
        world.InBattle(mode);
        GroupWorld.Stage(3, 10);
        var boss = world.Join(MONSTER.GOBLIN_BOSS);
        // Put into PLAY so that finding it IDLE later shows a change made by the time-out.
        boss.State = MONSTER_STATE.PLAY;
        var achievements = AchievementsData.Instance;
        var (attacks, rushes) = (achievements.total_time_attck, achievements.total_boss_rush);

        world.Hub.RaiseBossTimeOverEvent();
        Assert.Equal(PLAY_STATE.TIME_OVER, CommonState.state);
        Assert.False(CommonState.itemPlay);
        var knight = world.Party.Hero(HERO.KNIGHT)!;
        // The modes stop different sides: in normal mode the knight enters TIME_OVER and the boss
        // is not idled, in the timed modes the boss goes IDLE and the knight does not enter
        // TIME_OVER.
        Assert.Equal(mode == GAME_MODE.NORMAL, knight.State == HERO_STATE.TIME_OVER);
        Assert.Equal(mode != GAME_MODE.NORMAL, boss.State == MONSTER_STATE.IDLE);

        world.Hub.RaiseTimeoverFadeInCompleteEvent();
        // Comes after the fade-in event, as the cover leads into the step back. Normal mode drops
        // from phase 10 to 9; the other two keep phase 10 and each raises only its own achievement
        // counter by one.
        world.Hub.RaiseStageBackEvent();
        Assert.Equal(mode == GAME_MODE.NORMAL ? 9 : 10, StageData.Instance.StagePhase);
        Assert.Equal(attacks + (mode == GAME_MODE.TIME_ATTACK ? 1 : 0), achievements.total_time_attck);
        Assert.Equal(rushes + (mode == GAME_MODE.BOSS_RUSH ? 1 : 0), achievements.total_boss_rush);
    }

    /// <summary>
    /// The boss falls 0.7 s before its limit: a normal boss of a later step with an escort still standing, or a rush
    /// boss fought while the area's stored phase is an ordinary one.
    /// </summary>
    [Theory]
    [InlineData(GAME_MODE.NORMAL, 10, true)]
    [InlineData(GAME_MODE.BOSS_RUSH, 1, false)]
    public void Boss_killed_in_the_last_frames_does_not_time_out_and_keeps_its_clear(GAME_MODE mode, int phase, bool escorted)
    {
        world.InBattle(mode);
        GroupWorld.Stage(3, phase);
        var boss = world.Join(MONSTER.GOBLIN_BOSS);
        var escort = escorted ? world.Join(MONSTER.GOBLIN_WARRIOR) : null;
        // Nothing the heroes do ends the fight before the script does.
        foreach (var m in new[] { boss, escort })
        {
            if (m is null) continue;
            // Energy far beyond what the heroes can deal in a few seconds, so the deaths happen
            // only where the test calls Die.
            m.fullEnergy = m.currentEnergy = long.MaxValue / 4;
        }
        // Both limits are shortened before InitBossBattle, so the fight starts with 3 s in either
        // mode.
        CommonState.NORMAL_BOSS_TIME = CommonState.bossRushTime = 3f;
        world.Hub.InitBossBattle(boss);
        Director.MManager_OnMonsterArriveEvent(true);

        world.Run(2.3f);
        boss.Die(SKILL_TYPE.SWORD);
        // Carries the clock from 2.3 s to 3.8 s, past the limit, so a timer that kept running
        // after the boss's death would show up in the checks below.
        world.Run(1.5f);

        Assert.Equal(PLAY_STATE.PLAY, CommonState.state);
        Assert.False(world.Hub.TimeOver!.GameObject.ActiveSelf);
        Assert.NotEqual(HERO_STATE.TIME_OVER, world.Party.Hero(HERO.KNIGHT)!.State);
        // In normal mode the wave is complete only once the escort falls too, which then lifts the
        // stage from 3 to 4. In the rush there is no escort and this does nothing.
        escort?.Die(SKILL_TYPE.SWORD);
        world.Run(1f);
        Assert.False(world.Hub.RetryManager!.GameObject.ActiveSelf);
        if (mode == GAME_MODE.NORMAL) Assert.Equal(4, StageData.Instance.StageLevel);
        else Assert.Equal(1, CommonState.bossRushScore);
    }

    [Fact]
    public void A_time_out_after_the_wave_was_cleared_is_ignored()
    {
        world.InBattle(GAME_MODE.NORMAL);
        // No monster has joined, so there is no fight left to lose and the state must remain PLAY.
        world.Hub.RaiseBossTimeOverEvent();

        Assert.Equal(PLAY_STATE.PLAY, CommonState.state);
    }

    /// <summary>
    /// Due only when the DateNowKey day is strictly later than the DateFutureKey day. An equal day,
    /// a missing value and a value written with hyphens all count as not due, even though the
    /// hyphenated one names a later day.
    /// </summary>
    [Theory]
    [InlineData("20210519", "20210519", false)]
    [InlineData("20210519", "20210520", true)]
    [InlineData("20210519", "20190101", false)]
    [InlineData("20210519", null, false)]
    [InlineData("20210519", "2021-05-20", false)]
    public void An_interstitial_is_due_only_when_the_first_start_came_after_the_stored_date(string future, string? now, bool due)
    {
        var store = world.Engine.Preferences;
        store.SetString(GameDirector.DateFutureKey, future);
        if (now is not null) store.SetString(GameDirector.DateNowKey, now);

        Assert.Equal(due, GameDirector.InterstitialDue(store));
    }

    [Theory]
    [InlineData(true, GAME_MODE.NORMAL)]
    [InlineData(false, GAME_MODE.ROOST)]
    public void Next_and_roost_ask_for_an_interstitial_then_walk_out_toward_their_mode(bool next, GAME_MODE after)
    {
        world.InBattle(GAME_MODE.NORMAL);
        var store = world.Engine.Preferences;
        // A stored day is needed for the interstitial to be due; without one the request would not
        // be made.
        store.SetString(GameDirector.DateNowKey, "20240501");
        var ads = (LocalAdvertising)world.Engine.Services.Advertising;
        var before = ads.Calls.Count;

        if (next) world.Hub.RaiseNextEvent();
        else world.Hub.RaiseRoostEvent();

        Assert.Contains(ads.Calls.Skip(before), c => c.Contains("Interstitial", StringComparison.Ordinal));
        // The target mode is only noted in HeroOutNext while the heroes walk out, so gameState is
        // HERO_OUT at this point.
        Assert.Equal(after, Director.HeroOutNext);
        Assert.Equal(GAME_STATE.HERO_OUT, CommonState.gameState);
    }

    [Theory]
    [InlineData(1, 12, true)]
    [InlineData(1, 11, false)]
    [InlineData(1, 1, false)]
    [InlineData(2, 1, true)]
    [InlineData(5, 2, false)]
    public void The_review_prompt_comes_once_per_area_at_its_level(int area, int level, bool asked)
    {
        world.InBattle(GAME_MODE.NORMAL);
        // Areas count from 1 in the review data but from 0 in STAGE_TYPE, so area 2 becomes value
        // 1.
        CommonState.stageType = (STAGE_TYPE)(area - 1);
        GroupWorld.Stage(level, 1);
        world.Hub.RaiseTitleHideCompleteEvent(true);

        Assert.Equal(asked, StageData.Instance.GetReviewDisplayState(area));
    }

    /// <summary>
    /// A chicken in the wave blocks the fox's talk even when its own talk was given before (second
    /// row). With no chicken present, the fox becomes the first listed kind and gets its talk. The
    /// third row is the one where the chicken flag is set by the arrival itself.
    /// </summary>
    [Theory]
    [InlineData(false, true, true)]
    [InlineData(true, true, false)]
    [InlineData(true, false, false)]
    public void Only_the_first_listed_kind_in_an_arrived_wave_may_get_its_first_encounter_talk(bool chicken, bool chickenSaid,
        bool foxSaid)
    {
        world.InBattle(GAME_MODE.NORMAL);
        var stage = StageData.Instance;
        stage.Stage1ChickenEvent = chickenSaid;
        if (chicken) world.Join(MONSTER.CHICKEN);
        world.Join(MONSTER.DESERT_FOX);

        Director.MManager_OnMonsterArriveEvent(false);

        Assert.True(stage.Stage1ChickenEvent);
        Assert.Equal(foxSaid, stage.Stage2FoxEvent);
    }

    [Fact]
    public void Travel_rebuilds_the_field_behind_the_cover_and_its_opening_starts_the_stage_with_a_walk_in()
    {
        world.InBattle(GAME_MODE.ROOST);
        // Mode and area change at once, but the field is rebuilt only when the cover has closed,
        // and the walk-in starts only when it has opened again. The two cover events below must
        // therefore come in this order.
        world.Hub.RaiseMoveEvent(STAGE_TYPE.ENDLESS_DESERT);
        Assert.Equal(GAME_MODE.NORMAL, CommonState.gameMode);
        Assert.Equal(STAGE_TYPE.ENDLESS_DESERT, CommonState.stageType);

        world.Hub.RaiseCoverFadeOutCompleteEvent();
        Assert.Equal(GAME_STATE.IDLE, CommonState.gameState);
        // The party waits at x = -7, its starting point for the walk-in.
        Assert.Equal(new Vector3(-7f, 0f, 0f), world.Party.GameObject.LocalPosition);
        Assert.False(Director.BonfireView!.ActiveSelf);

        world.Hub.RaiseCoverFadeInCompleteEvent();
        Assert.Equal(GAME_STATE.HERO_IN, CommonState.gameState);
        Assert.True(CommonState.itemPlay);
        Assert.False(Director.isNewStage);
    }

    [Fact]
    public void Going_back_to_the_roost_marks_the_area_as_the_roost_behind_the_cover()
    {
        world.InBattle(GAME_MODE.NORMAL);
        world.Hub.RaiseRetryRoostEvent();
        world.Hub.RaiseCoverFadeOutCompleteEvent();

        Assert.Equal(GAME_MODE.ROOST, CommonState.gameMode);
        // The roost is stored as area number 9999, outside the numbers of the travel areas, so
        // code that indexes by stageType must expect it.
        Assert.Equal(9999, (int)CommonState.stageType);
        Assert.True(Director.BonfireView!.ActiveSelf);
    }
}
