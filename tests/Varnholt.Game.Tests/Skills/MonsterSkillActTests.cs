/*
 * Feeds monster skills straight into the skill executor through MManager_OnSkillActEvent and
 * checks who is reached and what else changes. SkillActWorld supplies the three heroes, the
 * monsters, the executor and a log of the events raised. Some tests first arm a hero's skill with
 * PlayerSkill, so that a disarm can be seen in skillActive. The boss skills also set tip flags in
 * StageData, which must stay unset when the act does not run.
 */
using Varnholt.Common;
using Varnholt.Game.Tests.Combatants.Shared;
using Varnholt.Save;
using Varnholt.Skill;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Skills;

public sealed class MonsterSkillActTests
{
    /// <summary>
    /// The target group is seen from the caster: for a monster's skill ENEMY means the heroes and
    /// FRIENDLY the monsters.
    /// </summary>
    private static EffectSkill Skill(SKILL_TYPE type, TARGET_GROUP group, SKILL_TARGET target)
    {
        var s = new EffectSkill(type, 5f) { owner = HERO.MONSTER };
        s.targetGroup = group;
        s.target = target;
        return s;
    }

    [Theory]
    [InlineData(SKILL_TARGET.FRONT, true, false, false)]
    [InlineData(SKILL_TARGET.ALL, true, true, true)]
    public void A_monster_skill_on_the_heroes_reaches_the_front_one_or_all_and_refreshes_the_panel(SKILL_TARGET target,
        bool knight, bool archer, bool wizard)
    {
        using var w = new SkillActWorld();

        w.Executor.MManager_OnSkillActEvent(w.Monster(0), Skill(SKILL_TYPE.ATTACK_SPEED_DOWN, TARGET_GROUP.ENEMY, target));

        Assert.Equal(knight, w.Knight.ActiveSkill(SKILL_TYPE.ATTACK_SPEED_DOWN));
        Assert.Equal(archer, w.Archer.ActiveSkill(SKILL_TYPE.ATTACK_SPEED_DOWN));
        Assert.Equal(wizard, w.Wizard.ActiveSkill(SKILL_TYPE.ATTACK_SPEED_DOWN));
        // The "info" entry in the log marks the refresh of the panel.
        Assert.Contains("info", w.Log);
    }

    [Fact]
    public void A_monster_skill_for_its_own_side_reaches_every_monster_of_the_wave()
    {
        using var w = new SkillActWorld();

        w.Executor.MManager_OnSkillActEvent(w.Monster(0), Skill(SKILL_TYPE.ATTACK_POWER_UP, TARGET_GROUP.FRIENDLY, SKILL_TARGET.ALL));

        Assert.True(w.Monster(0).ActiveSkill(SKILL_TYPE.ATTACK_POWER_UP));
        Assert.True(w.Monster(1).ActiveSkill(SKILL_TYPE.ATTACK_POWER_UP));
        Assert.False(w.Knight.ActiveSkill(SKILL_TYPE.ATTACK_POWER_UP));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(2, false)]
    public void A_silence_disarms_the_armed_skill_only_when_it_lands_on_the_front_hero(int drawn, bool disarmed)
    {
        using var w = new SkillActWorld();
        // The skill must be armed first, otherwise skillActive would be false in both rows.
        Assert.True(w.Executor.PlayerSkill(w.Archer, w.Skill(w.Archer, SKILL_TYPE.AIMING_ATTACK)));
        // The draw chooses the silenced hero: 0 is the front one, 2 another. The armed skill is
        // the archer's, yet it is the front hero's silence that disarms it.
        w.Pick(drawn);

        w.Executor.MManager_OnSkillActEvent(w.Monster(0), Skill(SKILL_TYPE.SILENT, TARGET_GROUP.ENEMY, SKILL_TARGET.ONE));

        Assert.Equal(!disarmed, w.Executor.skillActive);
        Assert.Equal(disarmed, w.Log.Contains("info"));
    }

    [Fact]
    public void A_monster_skill_outside_play_is_dropped_with_its_tip()
    {
        using var w = new SkillActWorld();
        // Any act needs the play state to allow it; in SKILL the event is dropped before a stinger
        // or the tip flag appears.
        CommonState.state = PLAY_STATE.SKILL;

        w.Executor.MManager_OnSkillActEvent(w.Monster(0), Skill(SKILL_TYPE.BEE_STINGER, TARGET_GROUP.ENEMY, SKILL_TARGET.ALL));

        Assert.False(StageData.Instance.Stage3BossTip2);
        Assert.Empty(w.Executor.stingers);
    }

    [Fact]
    public void The_stinger_tip_is_flagged_by_the_first_stinger_attack_of_a_save_only()
    {
        using var w = new SkillActWorld();
        var stinger = Skill(SKILL_TYPE.BEE_STINGER, TARGET_GROUP.ENEMY, SKILL_TARGET.ALL);

        w.Executor.MManager_OnSkillActEvent(w.Monster(0), stinger);
        // After 0.3 s of play three stingers are out, and the tip flag is set.
        w.Run(0.3f);

        Assert.Equal(3, w.Executor.stingers.Count);
        Assert.True(StageData.Instance.Stage3BossTip2);
    }

    [Theory]
    [InlineData(GAME_STATE.BATTLE, true)]
    [InlineData(GAME_STATE.HERO_IN, false)]
    public void The_mummy_bats_and_their_tip_come_only_when_the_bats_act_runs(GAME_STATE state, bool ran)
    {
        using var w = new SkillActWorld();
        CommonState.gameState = state;

        w.Executor.MManager_OnSkillActEvent(w.Monster(0), Skill(SKILL_TYPE.MUMMY_BATS, TARGET_GROUP.ENEMY, SKILL_TARGET.ALL));

        Assert.Equal(ran, w.Executor.MBManager is not null);
        // The bats may leave the knight with their effect or already in STATE_OVER, so either
        // counts as being reached.
        Assert.Equal(ran, w.Knight.ActiveSkill(SKILL_TYPE.MUMMY_BATS) || w.Knight.State == HERO_STATE.STATE_OVER);
        Assert.Equal(ran, StageData.Instance.Stage4BossTip2);
    }

    [Fact]
    public void The_first_areas_boss_earthquake_raises_its_own_event_and_disarms()
    {
        using var w = new SkillActWorld();
        // The earthquake raises the "stage1" event for this boss, so the monster's kind is set
        // before the skill acts.
        w.Monster(0).monster = MONSTER.GOBLIN_BOSS;
        Assert.True(w.Executor.PlayerSkill(w.Archer, w.Skill(w.Archer, SKILL_TYPE.AIMING_ATTACK)));

        w.Executor.MManager_OnSkillActEvent(w.Monster(0), Skill(SKILL_TYPE.EARTHQUAKE, TARGET_GROUP.ENEMY, SKILL_TARGET.ALL));

        Assert.Contains("stage1", w.Log);
        Assert.False(w.Executor.skillActive);
    }
}
