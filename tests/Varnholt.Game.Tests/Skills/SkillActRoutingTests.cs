/*
 * Checks how the executor turns a hero's attack event into hits. The attack type picks the
 * monsters, the weapon decides whether the blow lands at once or travels as a pooled arrow or
 * fireball, and an archer's fixed target overrides the choice. Arrows and fireballs have their own
 * pool and running index, which moves on even when a shot is not launched. Most tests send the
 * event straight to PManager_OnAttackEvent, let time pass and read the recorders' hits.
 */
using Varnholt.Common;
using Varnholt.Player;
using Varnholt.Skill;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Skills;

public sealed class SkillActRoutingTests
{
    /// <summary>
    /// FRONT reaches the front monster, the OTHER kinds the one behind, and the ALL kinds both.
    /// Arrows sent to all arrive as MULTI_SHOT although the event says ARROW. NONE reaches nobody,
    /// and neither does TARGET here, where the archer has no attackTarget.
    /// </summary>
    [Theory]
    [InlineData(NORMAL_ATTACK_TYPE.FRONT, true, false, SKILL_TYPE.ARROW)]
    [InlineData(NORMAL_ATTACK_TYPE.OTHER, false, true, SKILL_TYPE.ARROW)]
    [InlineData(NORMAL_ATTACK_TYPE.OTHER_ONCE, false, true, SKILL_TYPE.ARROW)]
    [InlineData(NORMAL_ATTACK_TYPE.ALL, true, true, SKILL_TYPE.MULTI_SHOT)]
    [InlineData(NORMAL_ATTACK_TYPE.ALL_ONCE, true, true, SKILL_TYPE.MULTI_SHOT)]
    [InlineData(NORMAL_ATTACK_TYPE.NONE, false, false, SKILL_TYPE.ARROW)]
    [InlineData(NORMAL_ATTACK_TYPE.TARGET, false, false, SKILL_TYPE.ARROW)]
    public void An_archers_attack_reaches_the_monsters_its_attack_type_names_once_its_arrows_land(NORMAL_ATTACK_TYPE at, bool front,
        bool back, SKILL_TYPE carried)
    {
        using var w = new SkillActWorld(0);
        var f = w.Recorder(2f, true);
        var b = w.Recorder(3.5f);

        w.Executor.PManager_OnAttackEvent(w.Archer, 120, 0, DAMAGE_TYPE.NORMAL, HERO_ATTACK_TYPE.ARROW, at, SKILL_TYPE.ARROW);
        w.Run(1f);

        Assert.Equal(front ? new[] { (120L, carried) } : Array.Empty<(long, SKILL_TYPE)>(), f.Hits.Select(h => (h.Pdmg, h.Skill)));
        Assert.Equal(back ? new[] { (120L, carried) } : Array.Empty<(long, SKILL_TYPE)>(), b.Hits.Select(h => (h.Pdmg, h.Skill)));
    }

    [Fact]
    public void A_sword_blow_lands_at_once_and_none_reaches_the_monsters_while_walking()
    {
        using var w = new SkillActWorld(0);
        var f = w.Recorder(2f, true);

        w.Executor.PManager_OnAttackEvent(w.Knight, 50, 0, DAMAGE_TYPE.CRITICAL, HERO_ATTACK_TYPE.SWORD, NORMAL_ATTACK_TYPE.FRONT, SKILL_TYPE.SWORD);
        // No Run comes before this check, so a sword blow must land within the call, unlike an
        // arrow.
        Assert.Equal(new[] { (50L, DAMAGE_TYPE.CRITICAL, SKILL_TYPE.SWORD) }, f.Hits.Select(h => (h.Pdmg, h.Type, h.Skill)));

        w.Executor.SetWalk(true);
        w.Executor.PManager_OnAttackEvent(w.Knight, 50, 0, DAMAGE_TYPE.NORMAL, HERO_ATTACK_TYPE.SWORD, NORMAL_ATTACK_TYPE.ALL, SKILL_TYPE.SWORD);
        // Still the one hit from before: walking stops even an ALL attack.
        Assert.Single(f.Hits);
    }

    [Fact]
    public void An_eleventh_arrow_fired_while_the_first_still_flies_is_dropped_and_the_index_moves_on()
    {
        using var w = new SkillActWorld(0);
        var f = w.Recorder(2f, true);
        Assert.Equal(10, w.Executor.ArrowList.Count);

        // Eleven shots with damage 10 to 20 go to ten slots without time passing. Slots 0 to 9
        // take 10 to 19; the index then wraps to 0, where the first arrow still flies, so the shot
        // with 20 is dropped and the index becomes 1.
        for (var i = 0; i < 11; i++)
        {
            w.Executor.PManager_OnAttackEvent(w.Archer, 10 + i, 0, DAMAGE_TYPE.NORMAL, HERO_ATTACK_TYPE.ARROW, NORMAL_ATTACK_TYPE.FRONT,
                SKILL_TYPE.ARROW);
        }

        Assert.True(w.Executor.ArrowList[0].IsPlay);
        Assert.Equal(1, w.Executor.arrowIndex);
        w.Run(1f);
        // Sorted because the order of arrival is not what is tested: the values 10 to 19 must each
        // be there once, and 20 must be missing.
        Assert.Equal(Enumerable.Range(10, 10).Select(d => (long)d), f.Hits.Select(h => h.Pdmg).Order());
        w.Executor.PManager_OnAttackEvent(w.Archer, 99, 0, DAMAGE_TYPE.NORMAL, HERO_ATTACK_TYPE.ARROW, NORMAL_ATTACK_TYPE.FRONT, SKILL_TYPE.ARROW);
        // All arrows have landed, so the next shot goes out from slot 1, where the dropped one
        // left the index.
        Assert.True(w.Executor.ArrowList[1].IsPlay);
        Assert.Equal(2, w.Executor.arrowIndex);
    }

    [Fact]
    public void An_aimed_archer_reaches_only_its_target_until_the_target_is_cleared()
    {
        using var w = new SkillActWorld(0);
        var f = w.Recorder(2f, true);
        var b = w.Recorder(3.5f);
        // The events below still say FRONT, so a hit on the rear monster can come only from this
        // fixed target.
        w.Archer.attackTarget = b;

        w.Executor.PManager_OnAttackEvent(w.Archer, 7, 0, DAMAGE_TYPE.NORMAL, HERO_ATTACK_TYPE.ARROW, NORMAL_ATTACK_TYPE.FRONT, SKILL_TYPE.ARROW);
        w.Run(1f);
        Assert.Empty(f.Hits);
        Assert.Single(b.Hits);

        w.Archer.attackTarget = null;
        w.Executor.PManager_OnAttackEvent(w.Archer, 7, 0, DAMAGE_TYPE.NORMAL, HERO_ATTACK_TYPE.ARROW, NORMAL_ATTACK_TYPE.FRONT, SKILL_TYPE.ARROW);
        w.Run(1f);
        Assert.Single(f.Hits);
        Assert.Single(b.Hits);
    }

    /// <summary>
    /// The MOVE and WAIT rows have a living target and the PLAY rows a dead one, so each reason to
    /// hold back the shot is tested by itself.
    /// </summary>
    [Theory]
    [InlineData(HERO_ATTACK_TYPE.ARROW, MONSTER_GROUP_STATE.MOVE, false)]
    [InlineData(HERO_ATTACK_TYPE.ARROW, MONSTER_GROUP_STATE.WAIT, false)]
    [InlineData(HERO_ATTACK_TYPE.ARROW, MONSTER_GROUP_STATE.PLAY, true)]
    [InlineData(HERO_ATTACK_TYPE.FIREBALL, MONSTER_GROUP_STATE.MOVE, false)]
    [InlineData(HERO_ATTACK_TYPE.FIREBALL, MONSTER_GROUP_STATE.PLAY, true)]
    public void A_projectile_at_a_moving_or_waiting_group_or_a_dead_target_is_not_launched_but_its_slot_is_used(HERO_ATTACK_TYPE hat,
        MONSTER_GROUP_STATE state, bool dead)
    {
        using var w = new SkillActWorld(0);
        var f = w.Recorder(2f, true);
        f.isDead = dead;
        w.Group.state = state;
        var hero = hat == HERO_ATTACK_TYPE.ARROW ? w.Archer : w.Wizard;

        w.Executor.PManager_OnAttackEvent(hero, 5, 5, DAMAGE_TYPE.NORMAL, hat, NORMAL_ATTACK_TYPE.FRONT, SKILL_TYPE.FIREBALL);

        // The two pools hold different types, so both are brought to MissileBase for one shared
        // check.
        List<MissileBase> pool = hat == HERO_ATTACK_TYPE.ARROW ? w.Executor.ArrowList.Cast<MissileBase>().ToList() : w.Executor.FireballList.Cast<MissileBase>().ToList();
        Assert.DoesNotContain(pool, m => m.IsPlay);
        // The index has moved from 0 to 1 although nothing flies: the slot is used up before the
        // launch is refused.
        Assert.Equal(1, hat == HERO_ATTACK_TYPE.ARROW ? w.Executor.arrowIndex : w.Executor.fireballIndex);
        w.Run(1f);
        Assert.Empty(f.Hits);
    }

    [Fact]
    public void A_fireball_takes_the_wizards_shot_size_and_clearing_ends_every_live_fireball()
    {
        using var w = new SkillActWorld(0);
        w.Recorder(4f, true);
        w.Executor.PManager_OnAttackEvent(w.Wizard, 5, 5, DAMAGE_TYPE.NORMAL, HERO_ATTACK_TYPE.FIREBALL, NORMAL_ATTACK_TYPE.FRONT, SKILL_TYPE.FIREBALL);
        w.Executor.PManager_OnAttackEvent(w.Wizard, 5, 5, DAMAGE_TYPE.NORMAL, HERO_ATTACK_TYPE.FIREBALL, NORMAL_ATTACK_TYPE.FRONT, SKILL_TYPE.FIREBALL);

        // The size comes from the wizard's hero data at its present level, so the test holds when
        // the table changes.
        Assert.Equal(GameData.Hero(HERO.WIZARD)!.ShotSize(w.Wizard.Level), w.Executor.FireballList[0].shotSize);
        Assert.True(w.Executor.FireballList[1].IsPlay);
        // No time has passed since the two shots, so both are still flying. Clearing must stop
        // them and also switch their objects off, or a finished fireball would stay in the scene.
        w.Executor.ClearFireBall();
        Assert.DoesNotContain(w.Executor.FireballList, m => m.IsPlay || m.GameObject.ActiveSelf);
    }
}
