/*
 * Checks how a hero reacts to what is done to it in battle: stuns and the tap that ends them,
 * burning, staggers, silence, lowered values, cures, resets and the aim lock on a monster. An
 * effect arrives through ApplySkill or a direct hit, world.Run lets time pass, and the hero's
 * state, animation, views and events are read. Many tests stop shortly before and shortly after a
 * limit, such as the one-second release delay, so the run times only make sense when added up.
 * Playing, Shown and Flames read what is visible, and Cure and ListensToDeathOf carry out longer
 * probes used more than once.
 */
using Varnholt.Common;
using Varnholt.Game.Tests.Combatants.Monsters;
using Varnholt.Game.Tests.Combatants.Shared;
using Varnholt.Platform;
using Varnholt.Player;
using Varnholt.Save;
using Varnholt.Skill;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Combatants.Heroes;

public sealed class HeroReactionTests : IDisposable
{
    private readonly HeroWorld world = new();

    public void Dispose() => world.Dispose();

    private static string? Playing(HeroManager hero) => hero.SpineAnim!.CurrentAnimationName;

    /// <summary>
    /// A view that does not exist counts as not shown, so the tests can ask before it has been
    /// made. Only the object's own flag is read, not whether its parents are active.
    /// </summary>
    private static bool Shown(GameObject? obj) => obj is not null && obj.ActiveSelf;

    /// <summary>
    /// Builds a timed effect with a strength, for effects whose value the hero takes over or shows.
    /// The strength goes in as the power of a single skill grade, and the owner is set to MONSTER.
    /// </summary>
    private static SkillBase Powered(SKILL_TYPE type, float seconds, float power)
    {
        var skill = new EffectSkill(type, seconds) { owner = HERO.MONSTER };
        skill.AddSkillGrade(0, 0, power, 0);
        return skill;
    }

    /// <summary>
    /// Looks at the hero's direct children only, which is where the flame copy is attached, and
    /// counts them so that a second copy would show up.
    /// </summary>
    private static int Flames(HeroManager hero) => hero.GameObject.Children.Count(c => c.Name == "FireDamageEffect(Clone)");

    [Theory]
    [InlineData(0.5f, false)]
    [InlineData(1.1f, true)]
    public void A_stunned_hero_shows_its_tap_hint_after_a_second_and_only_a_tap_after_it_stands_it_up_with_a_full_interval(
        float tapAfter, bool freed)
    {
        var hero = world.BattleHero();
        var stunned = 0;
        hero.OnStateOverEvent += _ => stunned++;

        // Skill_1001 brings the EARTHQUAKE effect, which is why that type is checked after the
        // tap. The stun also hides the fever gauge until the hero is free again.
        hero.ApplySkill(new Skill_1001());

        Assert.Equal((HERO_STATE.STATE_OVER, 1, "Warrior_Sick"), (hero.State, stunned, Playing(hero)));
        Assert.True(Shown(hero.StateOverView));
        Assert.False(Shown(hero.FeverManager!.GameObject));
        Assert.False(Shown(hero.StateView));
        world.Run(tapAfter);
        Assert.Equal(freed, Shown(hero.Touchme));

        // At 0.5 seconds the tap comes within the delay and must leave everything as it was. At
        // 1.1 seconds it ends the effect, hides the stun view and brings the gauge back.
        hero.PlayerSelected();

        Assert.Equal(freed ? HERO_STATE.BATTLE : HERO_STATE.STATE_OVER, hero.State);
        Assert.Equal(!freed, hero.ActiveSkill(SKILL_TYPE.EARTHQUAKE));
        Assert.Equal(!freed, Shown(hero.StateOverView));
        Assert.Equal(freed, Shown(hero.FeverManager.GameObject));
        if (freed) Assert.Equal(hero.AttackSpeed, hero.AttackWaitingTime);
    }

    [Fact]
    public void A_stun_applied_again_restarts_the_release_delay_and_leaves_a_shown_hint_up()
    {
        var hero = world.BattleHero();
        hero.ApplySkill(new Skill_1001());
        world.Run(1.2f);
        Assert.True(Shown(hero.Touchme));

        // The second stun comes at 1.2 seconds. The tap at 1.7 is only 0.5 after it and is
        // refused, the one at 2.3 is 1.1 after it and works. The hint stays up all the while, so
        // it does not prove that a tap will be accepted.
        hero.ApplySkill(new Skill_1001());
        world.Run(0.5f);
        hero.PlayerSelected();

        Assert.Equal(HERO_STATE.STATE_OVER, hero.State);
        Assert.True(Shown(hero.Touchme));
        world.Run(0.6f);
        hero.PlayerSelected();
        Assert.Equal(HERO_STATE.BATTLE, hero.State);
    }

    [Fact]
    public void Every_tap_on_a_stunned_hero_counts_a_cleared_stun_the_early_one_too()
    {
        var hero = world.BattleHero();
        hero.ApplySkill(new Skill_1001());
        world.Run(0.2f);
        // This tap comes 0.2 seconds after the stun, too early to free the hero, yet it is
        // counted. The second one at 1.2 seconds frees it and brings the count to 2.
        hero.PlayerSelected();
        world.Run(1f);
        hero.PlayerSelected();

        Assert.Equal(HERO_STATE.BATTLE, hero.State);
        Assert.Equal(2, AchievementsData.Instance.warrior_state_over_clear);
    }

    [Fact]
    public void A_hero_cured_again_plays_its_finished_cure_from_the_start_and_makes_no_new_copy()
    {
        var hero = world.BattleHero();

        var (first, firstPlay) = Cure(hero);
        var (again, againPlay) = Cure(hero);

        // The same object must come back, and it must play the same track times and positions as
        // before, frame by frame.
        Assert.Same(first, again);
        Assert.Equal(firstPlay, againPlay);
        // The first sample is taken after one step, so a track started from zero reads exactly one
        // frame. A reused copy that went on from its old end would read more.
        Assert.Equal(world.Frame, againPlay[0].Time, 5);
        Assert.Empty(hero.SkillAnimList);
    }

    // Stuns the hero and taps it free, then follows the cure on the hero frame by frame until it has gone.
    private (GameObject Copy, List<(float Time, Vector3 At)> Play) Cure(HeroManager hero)
    {
        hero.ApplySkill(new Skill_1001());
        // Just past the one-second release delay, as the cure effect appears only when the tap
        // really frees the hero.
        world.Run(1.1f);
        hero.PlayerSelected();
        var copy = hero.GameObject.FindChild("SkillCureDebuffEffect(Clone)")!;
        var anim = copy.GetBehaviour<SkillAnimBase>()!;
        Assert.Equal(new[] { anim }, hero.SkillAnimList);
        var play = new List<(float, Vector3)>();
        // The effect is over when its copy no longer hangs on the hero, so the parent is watched
        // and not the animation. The limit of 300 frames guards against a copy that never leaves.
        for (var frames = 0; ReferenceEquals(copy.Parent, hero.GameObject) && frames < 300; frames++)
        {
            world.Host.Step();
            // A track that has already ended gives -1, which keeps the two recordings comparable
            // up to the last frame.
            play.Add((anim.SpineAnim!.GetCurrent(0)?.TrackTime ?? -1f, copy.LocalPosition));
        }
        Assert.Null(hero.GameObject.FindChild(copy.Name));
        return (copy, play);
    }

    [Fact]
    public void A_burning_hero_in_battle_is_stunned_after_every_one_and_a_half_seconds_there_and_says_its_burning_line_each_time()
    {
        var hero = world.BattleHero();
        var stunned = 0;
        hero.OnStateOverEvent += _ => stunned++;
        hero.ApplySkill(new Skill_1011());
        // The second fire renews the effect without adding another flame.
        hero.ApplySkill(new Skill_1011());
        Assert.Equal(1, Flames(hero));

        for (var burn = 0; burn < 2; burn++)
        {
            // 1.45 and 0.1 seconds lie on either side of the 1.5 second limit. The count starts
            // again once the hero is back in battle, so the second round needs the same times
            // although 1.1 seconds of stun lie between.
            world.Run(1.45f);
            Assert.Equal(HERO_STATE.BATTLE, hero.State);
            world.Run(0.1f);
            Assert.Equal(HERO_STATE.STATE_OVER, hero.State);
            Assert.Equal((HERO.KNIGHT, (TalkCode.Code)1710), world.Chatter.LastSaid);
            world.Run(1.1f);
            hero.PlayerSelected();
            Assert.Equal(HERO_STATE.BATTLE, hero.State);
        }

        // The burning stun neither sounds nor reports a stun.
        Assert.Equal(0, stunned);
        // The taps end only the stuns. The fire goes on and would stun the hero again.
        Assert.True(hero.ActiveSkill(SKILL_TYPE.FIRE_DAMAGE));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_end_of_the_fire_ends_its_showing_stun_and_puts_the_flame_out_also_after_a_debuff_lock_during_the_stun(bool locked)
    {
        var hero = world.BattleHero();
        hero.ApplySkill(new EffectSkill(SKILL_TYPE.FIRE_DAMAGE, 3f));
        // The fire lasts 3 seconds and stuns at 1.5, so at 1.6 the stun shows. The lock, if used,
        // runs from 1.6 to about 2.6 and is over before the fire ends. The next run stops at 3.1,
        // just after that end.
        world.Run(1.6f);
        Assert.Equal(HERO_STATE.STATE_OVER, hero.State);
        // The lock's end clears the burning stun's flag while the stun still shows.
        if (locked) hero.ApplySkill(new Skill_1005());

        world.Run(1.5f);

        Assert.False(hero.ActiveSkill(SKILL_TYPE.FIRE_DAMAGE));
        Assert.Equal(HERO_STATE.BATTLE, hero.State);
        Assert.False(hero.fireDamageAct);
        Assert.False(Shown(hero.StateOverView));
        Assert.Equal(0, Flames(hero));
    }

    /// <summary>
    /// A tap may free a stunned hero that no effect holds any more, but not while the bats or a
    /// bandage do. The three cases each bring the hero to STATE_OVER in their own way and then
    /// share the same tap.
    /// </summary>
    [Theory]
    [InlineData("nothing", false)]
    [InlineData("bats", true)]
    [InlineData("bandage", true)]
    public void A_tap_frees_a_hero_whose_stun_outlived_its_cause_but_not_one_the_bats_or_a_bound_bandage_still_hold(string holder, bool held)
    {
        var hero = world.BattleHero();
        BandageLockManager? band = null;
        switch (holder)
        {
            case "nothing":
                hero.ApplySkill(new Skill_1001());
                world.Run(1.1f);
                // A reset drops the stun's effect without its undo.
                hero.InitState();
                break;
            case "bats":
                hero.ApplySkill(new Skill_1009());
                break;
            case "bandage":
                band = world.Engine.CreateObject("Bandage").AddBehaviour<BandageLockManager>();
                band.hero = hero;
                band.state = BandageLockManager.BAND_STATE.IDLE;
                // The bandage is bound by hand: it knows the hero, the hero knows it, and it
                // listens to the clearing of the stun. The hero is then stunned directly, without
                // an effect.
                hero.bandLock = band;
                hero.OnStateOverClearEvent += band.ReleaseBinding;
                hero.SetStateOver();
                break;
        }
        Assert.Equal(HERO_STATE.STATE_OVER, hero.State);

        hero.PlayerSelected();

        Assert.Equal(held ? HERO_STATE.STATE_OVER : HERO_STATE.BATTLE, hero.State);
        // The holder itself has to let go, after which the hero stands up without another tap. In
        // the case with no holder both lines do nothing, as the tap has already freed it.
        if (holder == "bats") hero.MummyBatRelease();
        band?.ReleaseBinding();
        Assert.Equal(HERO_STATE.BATTLE, hero.State);
    }

    [Fact]
    public void The_bats_hold_on_the_hero_ends_with_its_reset()
    {
        var hero = world.BattleHero();
        hero.ApplySkill(new Skill_1009());
        Assert.True(hero.mummyBatsAct);

        // The reset must clear the bats' flag too. If it stayed set, the tap below would be
        // refused as in the test before.
        hero.InitState();
        hero.PlayerSelected();

        Assert.False(hero.mummyBatsAct);
        Assert.Equal(HERO_STATE.BATTLE, hero.State);
    }

    [Fact]
    public void A_fireball_staggers_the_hero_a_second_without_changing_its_state_and_a_new_stagger_starts_over()
    {
        var hero = world.BattleHero(front: false);
        // The hit carries a harmless effect of 5 seconds, so the test can also see that the
        // carried skill is applied. It outlasts the 1.6 seconds run here.
        var hit = new EffectSkill(SKILL_TYPE.DEFENCE_UP, 5f);

        hero.HitDragonMeteor(hit);
        Assert.Equal("Warrior_Sick", Playing(hero));
        world.Run(0.5f);
        // The second stagger enters through the collider event and starts at 0.5 seconds. At 1.2
        // the first would be over, but the second is only 0.7 old. At 1.6 it is 1.1 old and the
        // idle loop is back.
        hero.HManager_OnColliderEvent(hit);
        world.Run(0.7f);
        Assert.Equal("Warrior_Sick", Playing(hero));
        world.Run(0.4f);

        Assert.Equal("Warrior_Idle", Playing(hero));
        Assert.Equal(HERO_STATE.BATTLE, hero.State);
        Assert.True(hero.ActiveSkill(SKILL_TYPE.DEFENCE_UP));
    }

    [Theory]
    [InlineData(HERO_STATE.BATTLE, "Warrior_Idle")]
    [InlineData(HERO_STATE.RUN, "Warrior_Run")]
    [InlineData(HERO_STATE.TIME_OVER, "Warrior_Sick")]
    public void A_lowered_value_locks_the_hero_in_the_sick_loop_a_second_and_then_plays_the_loop_of_its_state(HERO_STATE state, string loop)
    {
        var hero = world.BattleHero(front: false);
        // The state is set before the debuff, since the lock has to find its way back to the loop
        // of whatever state the hero is in.
        if (state == HERO_STATE.RUN) hero.SetRun();
        if (state == HERO_STATE.TIME_OVER) hero.SetTimeOver();

        hero.ApplySkill(new Skill_1005());

        Assert.Equal((0.3f, true, true), (hero.DebuffAttackSpeedPer, hero.instantStateOver, hero.isDebuffBlink));
        Assert.Equal((HERO.KNIGHT, (TalkCode.Code)1801), world.Chatter.LastSaid);
        Assert.Equal("Warrior_Sick", Playing(hero));
        // An attack skill started during the lock must not replace the sick loop.
        hero.SetAttackSkill();
        Assert.Equal("Warrior_Sick", Playing(hero));
        world.Run(0.9f);
        // In the TIME_OVER case the sick loop plays both during and after the lock, so only this
        // flag tells that the lock has ended.
        Assert.True(hero.instantStateOver);
        world.Run(0.2f);

        Assert.False(hero.instantStateOver);
        Assert.Equal(loop, Playing(hero));
        // Only the idle loop leaves the attacks free.
        Assert.Equal(loop != hero.IDLE_NAME, hero.SpinePlaying);
    }

    [Fact]
    public void A_new_debuff_lock_stops_the_running_one_and_lasts_its_own_second()
    {
        var hero = world.BattleHero(front: false);
        hero.ApplySkill(new Skill_1005());
        world.Run(0.5f);

        hero.ApplySkill(new Skill_1006());
        // 1.4 seconds after the first lock but 0.9 after the second. If the first were still
        // running, its end at one second would already have cleared the flag.
        world.Run(0.9f);
        Assert.True(hero.instantStateOver);
        world.Run(0.2f);

        Assert.False(hero.instantStateOver);
    }

    [Theory]
    [InlineData(HERO.KNIGHT, 7, 1802)]
    [InlineData(HERO.WIZARD, 3, 3802)]
    public void A_silence_shows_its_count_the_wizards_halved_with_the_mask_and_its_line_and_its_end_hides_both(HERO type, int shown, int line)
    {
        var hero = world.BattleHero(type);

        // The strength of 7 is the count shown and the 2 seconds are how long the silence lasts.
        // The wizard's half is 3.5, shown without its fraction as 3.
        hero.ApplySkill(Powered(SKILL_TYPE.SILENT, 2f, 7f));

        Assert.True(hero.IsSilent);
        Assert.True(Shown(hero.SilentCounter!.GameObject));
        Assert.Same(Varnholt.Component.HeroResourceManager.Instance!.TimeNumber(shown), hero.SilentCounter.CountImage!.sprite);
        Assert.True(Shown(hero.SilentMaskView));
        Assert.Equal((type, (TalkCode.Code)line), world.Chatter.LastSaid);
        world.Run(2.1f);
        Assert.False(hero.IsSilent);
        Assert.False(Shown(hero.SilentCounter.GameObject));
        Assert.False(Shown(hero.SilentMaskView));
    }

    [Fact]
    public void The_body_blinks_while_either_attack_debuff_is_on_and_stops_with_the_last()
    {
        var hero = world.BattleHero();
        hero.ApplySkill(new Skill_1005());
        hero.ApplySkill(new Skill_1006());

        // Only the lowered speed ends here. Its value returns to zero while the lowered power
        // keeps its 0.3, and that alone must keep the blink going.
        hero.ApplySkillRelease(SKILL_TYPE.ATTACK_SPEED_DOWN);
        Assert.True(hero.isDebuffBlink);
        Assert.Equal((0f, 0.3f), (hero.DebuffAttackSpeedPer, hero.DebuffAttackPowerPer));
        hero.ApplySkillRelease(SKILL_TYPE.ATTACK_POWER_DOWN);

        Assert.False(hero.isDebuffBlink);
        // The blink changes the body's colour, so stopping it has to put white back, or the hero
        // would stay tinted.
        Assert.Equal(Color.White, hero.SpineAnim!.Color);
    }

    [Fact]
    public void The_cure_removes_silence_and_both_debuffs_and_counts_one_cure()
    {
        var hero = world.BattleHero();
        hero.ApplySkill(new Skill_1004());
        hero.ApplySkill(new Skill_1005());
        hero.ApplySkill(new Skill_1006());

        hero.ClearDebuff();

        // The hero's own list of debuffs is checked, with ActiveSkill as the condition: not one of
        // the listed types may still be active.
        Assert.DoesNotContain(hero.debuffList, hero.ActiveSkill);
        // Three effects removed by one call count as a single cure, and the second call below,
        // with nothing left to remove, adds none.
        Assert.Equal(1, AchievementsData.Instance.cure_success);
        Assert.False(hero.isDebuffBlink);
        hero.ClearDebuff();
        Assert.Equal(1, AchievementsData.Instance.cure_success);
    }

    [Fact]
    public void Readying_the_heroes_drops_their_debuffs_and_burning_and_releases_a_bound_bandage()
    {
        var hero = world.BattleHero();
        hero.ApplySkill(new Skill_1005());
        hero.ApplySkill(new Skill_1011());
        var band = world.Engine.CreateObject("Bandage").AddBehaviour<BandageLockManager>();
        band.hero = hero;
        hero.bandLock = band;
        // The same subscription the hero has to drop when it releases the bandage, which the end
        // of the test relies on.
        hero.OnStateOverClearEvent += band.ReleaseBinding;
        hero.SetStateOver();
        hero.SetTouchme(true);

        hero.InitDebuff();

        Assert.False(hero.ActiveSkill(SKILL_TYPE.ATTACK_SPEED_DOWN) || hero.ActiveSkill(SKILL_TYPE.FIRE_DAMAGE));
        Assert.Equal(0, Flames(hero));
        Assert.Equal(BandageLockManager.BAND_STATE.RELEASE, band.state);
        Assert.Equal(HERO_STATE.BATTLE, hero.State);
        Assert.False(Shown(hero.Touchme));
        // The released bandage no longer hears the stun clear.
        band.state = BandageLockManager.BAND_STATE.IDLE;
        hero.ClearStateOver();
        Assert.Equal(BandageLockManager.BAND_STATE.IDLE, band.state);
    }

    [Fact]
    public void Resetting_the_hero_drops_the_values_of_its_effects_its_aim_lock_its_silence_view_and_its_blink()
    {
        var hero = world.BattleHero();
        var target = world.AddMonster();
        // Each effect gets its own strength above zero, so the zeros expected after the reset
        // cannot be values that were never set.
        hero.ApplySkill(Powered(SKILL_TYPE.CRITICAL_UP, 10f, 0.2f));
        hero.ApplySkill(Powered(SKILL_TYPE.ATTACK_SPEED_UP, 10f, 0.3f));
        hero.ApplySkill(Powered(SKILL_TYPE.ATTACK_POWER_UP, 10f, 0.4f));
        hero.ApplySkill(new Skill_1004());
        hero.ApplySkill(new Skill_1005());
        hero.ApplySkill(new Skill_1006());
        hero.ApplySkill(new EffectSkill(SKILL_TYPE.AIMING_ATTACK, 10f));
        hero.SetAttackTarget(target, null);

        // InitState has to undo by itself what the normal end of each effect would undo: values,
        // silence views, blink, and the listener on the aimed monster.
        hero.InitState();

        Assert.Empty(hero.applySkillList);
        Assert.Equal(new[] { 0f, 0f, 0f, 0f, 0f },
            new[] { hero.AddCriticalPer, hero.AddAttackSpeed, hero.AddAttackPowerPer, hero.DebuffAttackSpeedPer, hero.DebuffAttackPowerPer });
        Assert.Null(hero.AttackTarget);
        Assert.False(Shown(hero.SilentCounter!.GameObject));
        Assert.False(Shown(hero.SilentMaskView));
        Assert.False(hero.isDebuffBlink);
        Assert.False(ListensToDeathOf(target));
    }

    [Fact]
    public void The_death_of_an_earlier_target_leaves_a_newer_aim_and_the_locked_ones_ends_it()
    {
        var hero = world.BattleHero();
        var first = world.AddMonster();
        var second = world.AddMonster();
        hero.ApplySkill(new EffectSkill(SKILL_TYPE.AIMING_ATTACK, 10f));
        hero.SetAttackTarget(first, null);
        // A new aim replaces the first, and the death of the first monster must then no longer
        // touch the effect or the target.
        hero.SetAttackTarget(second, null);

        first.OnDie(SKILL_TYPE.SWORD);
        Assert.True(hero.ActiveSkill(SKILL_TYPE.AIMING_ATTACK));
        Assert.Same(second, hero.AttackTarget);
        // Nearly run out, so the full interval at the end shows that the death of the locked
        // target has reset the wait.
        hero.AttackWaitingTime = 0.01f;

        second.OnDie(SKILL_TYPE.SWORD);

        Assert.False(hero.ActiveSkill(SKILL_TYPE.AIMING_ATTACK));
        Assert.Null(hero.AttackTarget);
        Assert.Equal(hero.AttackSpeed, hero.AttackWaitingTime);
    }

    [Fact]
    public void The_end_of_the_aimed_attack_drops_the_lock_and_stops_listening_to_its_target()
    {
        var hero = world.BattleHero();
        var target = world.AddMonster();
        hero.ApplySkill(new EffectSkill(SKILL_TYPE.AIMING_ATTACK, 1f));
        hero.SetAttackTarget(target, null);

        // The effect lasts one second, so this run goes just past its end while the target is
        // still alive.
        world.Run(1.1f);

        Assert.Null(hero.AttackTarget);
        Assert.False(ListensToDeathOf(target));
    }

    // A death reaches the projectiles' callbacks only while someone listens to it; a fresh monster has no listener.
    private static bool ListensToDeathOf(ProbeMonster monster)
    {
        var heard = false;
        // The callback is only a probe: when the monster dies it is called if someone listens to
        // the death, and heard stays false if not.
        monster.SetMisileDie((_, _) => heard = true);
        monster.OnDie(SKILL_TYPE.SWORD);
        // Takes the probe out and shows the monster again after its death. The question is
        // answered by killing it, so ask it only after the other checks on that monster.
        monster.MisileDieList.Clear();
        monster.GameObject.SetActive(true);
        return heard;
    }
}
