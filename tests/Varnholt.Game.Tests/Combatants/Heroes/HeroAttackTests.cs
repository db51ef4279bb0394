/*
 * Runs heroes in a simulated battle and checks when they attack, what each attack deals and how
 * their motions, voices, stats and skills follow from their state. Most attack tests build a hero
 * through the shared world, pass it to Listen and then compare the recorded attacks with expected
 * frames, kinds and damage. Random outcomes are scripted with Roll and Pick before the call that
 * draws them. Stats that come from the save are set on the shared HeroData instance, and time
 * moves only when a test steps the world.
 */
using Varnholt.Common;
using Varnholt.Game.Tests.Combatants.Shared;
using Varnholt.Player;
using Varnholt.Save;
using Varnholt.Skill;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Combatants.Heroes;

public sealed class HeroAttackTests : IDisposable
{
    private readonly HeroWorld world = new();
    private readonly List<(long Frame, long Pdmg, DAMAGE_TYPE Dt, NORMAL_ATTACK_TYPE At, SKILL_TYPE Skill)> attacks = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Records each attack with the frame it came in, so tests can measure delays as differences of
    /// frame counts. It returns the hero so that creation and subscription fit in one expression.
    /// </summary>
    private TestHero Listen(TestHero hero)
    {
        hero.OnAttackEvent += (_, pdmg, _, dt, _, at, skill) => attacks.Add((world.Host.FrameCount, pdmg, dt, at, skill));
        return hero;
    }

    private static string? Playing(HeroManager hero) => hero.SpineAnim!.CurrentAnimationName;

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.1f, 1f)]
    [InlineData(0.1f, 0.1f)]
    public void An_attack_strikes_its_motion_time_after_its_animation_starts_and_the_next_starts_one_animation_and_one_interval_later(
        float motionTime, float timeScale)
    {
        var hero = Listen(world.BattleHero(motionTime: motionTime));
        world.Engine.Time.TimeScale = timeScale;
        var interval = hero.AttackSpeed;
        const float length = 0.5f;
        // Scaled seconds that pass per host frame. Dividing a duration by it gives the frames to
        // expect: at time scale 0.1 the 0.6 second interval takes ten times as many frames as at
        // 1.
        var frame = world.Frame * timeScale;
        var begin = world.Host.FrameCount;
        var starts = new List<long>();
        var before = Playing(hero);
        // The cap of 5000 frames ends the loop if the second attack never comes, and the
        // assertions below then fail instead of the test hanging.
        while (attacks.Count < 2 && world.Host.FrameCount - begin < 5000)
        {
            world.Host.Step();
            var now = Playing(hero);
            // A start is the change into the attack animation, so the many frames it stays on
            // count once. This works because another animation plays between two attacks.
            if (now == "Warrior_Attack1" && before != now) starts.Add(world.Host.FrameCount);
            before = now;
        }

        // Within two frames: the timers sum single-precision frame times.
        Assert.Equal(2, starts.Count);
        Assert.Equal(0.6f, interval);
        Assert.InRange(starts[0] - begin, interval / frame - 2, interval / frame + 2);
        Assert.InRange(attacks[0].Frame - starts[0], motionTime / frame - 2, motionTime / frame + 2);
        // From start to start it takes the whole animation plus a fresh interval, 0.5 + 0.6 = 1.1
        // scaled seconds. The motion time lies inside the animation and adds nothing.
        Assert.InRange(starts[1] - starts[0], (length + interval) / frame - 2, (length + interval) / frame + 2);
        Assert.Equal((NORMAL_ATTACK_TYPE.FRONT, SKILL_TYPE.SWORD), (attacks[0].At, attacks[0].Skill));
    }

    [Fact]
    public void A_delayed_attack_resolves_once_after_its_delay_and_is_dropped_when_the_hero_is_switched_off_before()
    {
        var hero = Listen(world.BattleHero(motionTime: 0.1f));

        hero.SetSpineAttackAni(false, false, true);
        world.Host.Step(3);
        // Three frames are less than the 0.1 second delay, so the attack is still pending when the
        // hero is switched off. Switching it on again must not revive it, though the next 12
        // frames outlast the delay.
        hero.GameObject.SetActive(false);
        hero.GameObject.SetActive(true);
        world.Host.Step(12);
        Assert.Empty(attacks);

        hero.SetSpineAttackAni(false, false, true);
        var start = world.Host.FrameCount;
        world.Host.Step(12);
        Assert.Single(attacks);
        Assert.InRange(attacks[0].Frame - start, 0.1f / world.Frame - 1, 0.1f / world.Frame + 1);
    }

    [Fact]
    public void An_attack_without_a_front_monster_is_dropped_and_tried_again_one_full_interval_later()
    {
        world.Monsters.frontMonster = null;
        var hero = Listen(world.BattleHero());
        var interval = hero.AttackSpeed;
        var last = hero.AttackWaitingTime;
        Assert.True(world.StepUntil(() =>
        {
            // The timer counts down, so a value above the previous one means it was reset. Here
            // that is the only trace the dropped attack leaves.
            var reset = hero.AttackWaitingTime > last;
            last = hero.AttackWaitingTime;
            return reset;
        }, 100));
        var dropped = world.Host.FrameCount;
        Assert.Empty(attacks);
        Assert.Equal("Warrior_Idle", Playing(hero));
        Assert.False(hero.SpinePlaying);

        world.Monsters.frontMonster = world.Front;
        Assert.True(world.StepUntil(() => attacks.Count > 0, 100));

        // The monster came back right after the drop, yet the attack waits for the full interval,
        // not for the monster's return.
        Assert.InRange(world.Host.FrameCount - dropped, interval / world.Frame - 1, interval / world.Frame + 1);
    }

    [Theory]
    [InlineData("nothing", 1f)]
    [InlineData("time scale 0.1", 0.1f)]
    [InlineData("time scale 0", 0f)]
    [InlineData("play state", 0f)]
    [InlineData("debuff lock", 0f)]
    [InlineData("animation", 0f)]
    public void The_attack_timer_runs_on_scaled_time_and_stands_still_outside_play_under_the_debuff_lock_and_while_an_animation_plays(
        string freeze, float share)
    {
        var hero = world.BattleHero(front: false);
        // The case "nothing" has no branch and leaves the timer running at full speed as the
        // reference.
        switch (freeze)
        {
            case "time scale 0.1": world.Engine.Time.TimeScale = 0.1f; break;
            case "time scale 0": world.Engine.Time.TimeScale = 0f; break;
            case "play state": CommonState.state = PLAY_STATE.WAIT; break;
            case "debuff lock": hero.SetDebuffAct(); break;
            case "animation": hero.SetAttackSkill(); break;
        }
        var before = hero.AttackWaitingTime;

        world.Host.Step(30);

        // The share is the part of real time that reaches the timer: 30 frames at 0.1 take off as
        // much as 3 frames at full speed, and at 0 the value stays put.
        Assert.Equal(before - 30 * world.Frame * share, hero.AttackWaitingTime, 3);
    }

    public static TheoryData<float, float, bool> MultiShotRolls => new()
    {
        // u1, then u2 as u1 + k × p; the roll needs u1 < u2 < u1 + p, both strict.
        { 0.5f, 0.5f, true },
        { 0f, 0.5f, true },
        { 0.5f, 0f, false },
        { 0.5f, 1f, false },
        { 0.5f, -2f, false },
    };

    [Theory]
    [MemberData(nameof(MultiShotRolls))]
    public void A_multi_shot_strikes_all_with_its_own_animation_when_the_second_draw_lies_above_the_first_by_less_than_the_chance(
        float u1, float k, bool multi)
    {
        var hero = Listen(world.BattleHero(multiName: "Warrior_Skill2"));
        var p = GameData.Hero(HERO.KNIGHT)!.MultiPer(hero.Level);
        // With p = 0.03 and u1 = 0.5, k = 0.5 makes the second draw 0.515, a hit. k = 1 makes it
        // 0.53, just outside the strict upper bound, and k = -2 makes it 0.44, below the first
        // draw.
        world.Roll(u1, u1 + k * p);

        hero.SetSpineAttackAni(false, false, false);

        Assert.Equal(0.03f, p);
        // The hero has no motion time here, so the attack has already resolved inside the call and
        // no step is needed.
        Assert.Equal(multi ? NORMAL_ATTACK_TYPE.ALL : NORMAL_ATTACK_TYPE.FRONT, Assert.Single(attacks).At);
        Assert.Equal(multi ? "Warrior_Skill2" : "Warrior_Attack1", Playing(hero));
        // Every resolved attack falls back to the front.
        Assert.Equal(NORMAL_ATTACK_TYPE.FRONT, hero.attackType);
    }

    [Fact]
    public void A_multi_shot_of_a_hero_without_its_own_animation_plays_a_normal_one_with_its_motion_time_and_needs_only_some_monster()
    {
        world.Monsters.frontMonster = null;
        var hero = Listen(world.BattleHero(motionTime: 0.1f));
        // 0.51 lies 0.01 above 0.5, within the chance of 0.03, so the multi-shot succeeds.
        world.Roll(0.5f, 0.51f);

        hero.SetSpineAttackAni(false, false, false);
        Assert.Equal("Warrior_Attack1", Playing(hero));
        // Seven frames outlast the motion time of 0.1 seconds, which the borrowed normal animation
        // brings with it.
        world.Host.Step(7);

        Assert.Equal(NORMAL_ATTACK_TYPE.ALL, Assert.Single(attacks).At);

        // A normal attack of the same hero is dropped without a front monster.
        hero.SetSpineAttackAni(false, false, true);
        world.Host.Step(7);
        Assert.Single(attacks);
    }

    [Fact]
    public void While_aiming_a_successful_multi_shot_is_a_critical_front_attack_that_starts_even_without_a_front_monster()
    {
        // With the list empty as well, not even the "some monster" that a plain multi-shot needs
        // is there.
        world.Monsters.Monsters.Clear();
        world.Monsters.frontMonster = null;
        var hero = Listen(world.BattleHero(multiName: "Warrior_Skill2"));
        hero.ApplySkill(new EffectSkill(SKILL_TYPE.AIMING_ATTACK, 10f));
        // The first two draws make the multi-shot succeed. The third, 0.99, is a poor critical
        // roll, so the critical hit has to come from aiming.
        world.Roll(0.5f, 0.51f, 0.99f);

        hero.SetSpineAttackAni(false, false, false);

        var attack = Assert.Single(attacks);
        Assert.Equal((NORMAL_ATTACK_TYPE.FRONT, DAMAGE_TYPE.CRITICAL), (attack.At, attack.Dt));
        Assert.Equal("Warrior_Attack1", Playing(hero));
    }

    /// <summary>
    /// The comparison is strict: with a chance of 0.1 a roll of 0.05 is critical and a roll of 0.1
    /// is not. The last row would deal about 2.58 billion and is cut to 2147483647.
    /// </summary>
    [Theory]
    [InlineData(1000, 0.05f, false, true, 1200L)]
    [InlineData(1000, 0.1f, false, false, 1000L)]
    [InlineData(1000, 0.99f, true, true, 1200L)]
    [InlineData(1000, 0.99f, false, false, 1000L)]
    [InlineData(int.MaxValue, 0f, false, true, 2147483647L)]
    public void An_attack_is_critical_below_the_chance_or_when_required_and_deals_1_2_times_the_power_capped_at_32_bits(
        int strength, float roll, bool required, bool critical, long damage)
    {
        var hero = Listen(world.BattleHero());
        hero.Str = strength;
        hero.Dex = 20;
        world.Roll(roll);

        // Called directly, so neither the timer nor an animation takes part, and the only draw is
        // the critical roll.
        hero.AttackCal(NORMAL_ATTACK_TYPE.FRONT, 0f, SKILL_TYPE.SWORD, required);

        var attack = Assert.Single(attacks);
        Assert.Equal(0.1f, hero.Critical(), 5);
        Assert.Equal((critical ? DAMAGE_TYPE.CRITICAL : DAMAGE_TYPE.NORMAL, damage), (attack.Dt, attack.Pdmg));
    }

    [Theory]
    [InlineData(false, "NormalVoice")]
    [InlineData(true, "CriticalVoice")]
    public void The_first_attack_voice_of_each_kind_comes_with_its_third_attack_and_each_next_after_the_drawn_three_to_five(
        bool critical, string clip)
    {
        var hero = world.BattleHero();
        // The first voice comes at a fixed third attack. The two picks then set the gaps that
        // follow: 3 + 4 = 7 and 7 + 5 = 12.
        world.Pick(4, 5);
        var voicedAt = new List<int>();

        for (var i = 1; i <= 12; i++)
        {
            // Voices are only ever compared by count around one call, which ties each new clip to
            // the attack that caused it.
            var heard = world.Voices().Count;
            hero.AttackCal(NORMAL_ATTACK_TYPE.FRONT, 0f, SKILL_TYPE.SWORD, critical);
            if (world.Voices().Count > heard) voicedAt.Add(i);
        }

        Assert.Equal(new[] { 3, 7, 12 }, voicedAt);
        Assert.All(world.Voices(), v => Assert.Equal(clip, v));
    }

    [Theory]
    [InlineData(HERO_STATE.IDLE, false, HERO_STATE.IDLE, "Warrior_Idle", false)]
    [InlineData(HERO_STATE.BATTLE, false, HERO_STATE.BATTLE, "Warrior_Idle", true)]
    [InlineData(HERO_STATE.BATTLE, true, HERO_STATE.WAIT, "Warrior_Idle", true)]
    [InlineData(HERO_STATE.WAIT, false, HERO_STATE.WAIT, "Warrior_Idle", false)]
    [InlineData(HERO_STATE.RUN, false, HERO_STATE.RUN, "Warrior_Run", false)]
    [InlineData(HERO_STATE.STATE_OVER, false, HERO_STATE.STATE_OVER, "Warrior_Sick", false)]
    [InlineData(HERO_STATE.TIME_OVER, false, HERO_STATE.TIME_OVER, "Warrior_Skill1", false)]
    [InlineData(HERO_STATE.PUSH_BACK, false, HERO_STATE.BATTLE, "Warrior_Idle", true)]
    public void The_end_of_a_motion_returns_the_hero_to_the_motion_of_its_state_and_stands_it_up_where_its_state_allows(
        HERO_STATE state, bool bossAction, HERO_STATE after, string loop, bool timerRestarted)
    {
        var hero = world.Hero(front: false);
        // States with a setter of their own are entered through it, so that their motion and flags
        // come along. The rest are set directly.
        switch (state)
        {
            case HERO_STATE.IDLE: hero.SetIdleStand(); break;
            case HERO_STATE.WAIT: hero.SetWait(); break;
            case HERO_STATE.RUN: hero.SetRun(); break;
            case HERO_STATE.STATE_OVER: hero.SetStateOver(); break;
            case HERO_STATE.TIME_OVER: hero.SetTimeOver(); break;
            case HERO_STATE.PUSH_BACK: hero.PushBack(true); break;
            default: hero.SetState(state); break;
        }
        // Boss action begins after the hero has entered its state, so the switch from BATTLE to
        // WAIT can only happen when the motion ends.
        if (bossAction) CommonState.SetGameState(GAME_STATE.BOSS_ACTION);
        // A marker value: a hero whose timer is neither restarted nor running still shows exactly
        // 100 at the end.
        hero.AttackWaitingTime = 100f;

        hero.SetAttackSkill();
        // Long enough for the skill motion to finish, which the cleared SpinePlaying flag
        // confirms.
        world.Run(0.85f);

        Assert.Equal((after, loop, false), (hero.State, Playing(hero), hero.SpinePlaying));
        Assert.Equal(timerRestarted, hero.AttackWaitingTime < 100f);
    }

    [Fact]
    public void The_hero_gathers_its_level_its_stats_its_saved_abilities_and_its_buffs_into_its_powers()
    {
        var saved = HeroData.Instance.GetHero(HERO.KNIGHT)!;
        saved.level = 30;
        saved.ability_damage = 0.1f;
        var knight = world.Hero();
        knight.Str = 20;
        knight.StrGrow = 0.2f;
        knight.Power = 1.5f;
        knight.AddAttackPowerPer = 0.2f;
        HeroData.Instance.GetHero(HERO.WIZARD)!.level = 20;
        var wizard = world.Hero(HERO.WIZARD);
        wizard.Int = 30;
        wizard.IntGrow = 0.25f;
        wizard.Power = 1.2f;

        // Growth counts with the square of the level: (20 + 0.2 × 30 × 30) × 1.5 = 300. Strength
        // gives this hero no magical power.
        Assert.Equal((30, 300, 0), (knight.Level, knight.PurePPower, knight.PureMPower));
        // 300, + 30 of the equipment's damage ability, + 66 of the power buff.
        Assert.Equal((396L, 0L, 396L), (knight.PhysicalAttackPower, knight.MagicalAttackPower, knight.AllAttackPower));
        // (30 + 0.25 × 20 × 20) × 1.2 = 156. The wizard has no saved ability or buff set here, so
        // its pure and final powers agree.
        Assert.Equal((156, 0L, 156L), (wizard.PureMPower, wizard.PhysicalAttackPower, wizard.MagicalAttackPower));
        Assert.Equal(0, knight.PowerByInt(2f));
        // (30 + 0.25 × 20 × 20) × 2, without the power factor.
        Assert.Equal(260, wizard.PowerByInt(2f));
    }

    [Theory]
    [InlineData(false, 0f, 2.3f)]
    [InlineData(true, 0f, 0.6f)]
    [InlineData(true, 0.5f, 1.9f)]
    public void The_interval_is_the_front_one_at_the_front_the_dexterity_one_behind_and_a_speed_debuff_adds_to_either(
        bool front, float debuff, float interval)
    {
        var saved = HeroData.Instance.GetHero(HERO.KNIGHT)!;
        saved.level = 40;
        saved.ability_speed = 0.3f;
        var hero = world.Hero(front: front);
        hero.AttackTerm = 3f;
        hero.DexPerSpeed = 0.01f;
        hero.Dex = 20;
        hero.DexGrow = 0.5f;
        hero.maxAttackSpeed = 1f;
        hero.DebuffAttackSpeedPer = debuff;

        // Behind the front: dexterity 20 + 0.5 × 40 = 40 takes off 0.4 and the saved ability 0.3,
        // so 3 becomes 2.3. At the front the debuff lifts 0.6 to 1.9, and that 1.3 is half of 2.6,
        // the interval without the saved ability.
        Assert.Equal(interval, hero.AttackSpeed, 4);
        // Attacks per second without the saved ability or the debuff: 1 / 2.6 is about 0.38, the
        // same in each row.
        Assert.Equal("0.38", hero.PureAttackSpeedDisplay);
        Assert.Equal(front && debuff == 0f, hero.AttackSpeedDisplay.EndsWith(" : Max", StringComparison.Ordinal));
    }

    [Fact]
    public void The_critical_booster_makes_the_chance_exactly_one()
    {
        var hero = world.Hero();
        hero.Dex = 20;
        HeroData.Instance.GetHero(HERO.KNIGHT)!.ability_critical = 0.05f;
        // 0.1 from a dexterity of 20 plus 0.05 from the saved ability.
        Assert.Equal(0.15f, hero.Critical(), 5);

        PlayData.Instance.CRITICAL_ACT = true;

        // Compared without tolerance: the booster sets the chance to 1 and does not add to the
        // 0.15.
        Assert.Equal(1f, hero.Critical());
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_hero_behind_the_front_makes_a_skill_ready_once_its_cool_down_has_passed_and_queues_its_banner(bool front, bool readied)
    {
        var hero = world.Hero(front: front);
        var skill = new Skill_0001(HERO.KNIGHT);
        hero.SetSkill(0, skill);
        skill.SetCoolTime(0.5f);

        // 0.4 seconds fall short of the 0.5 second cool-down, and the 0.2 that follow pass it. A
        // front hero's skill stays in COOL even then.
        world.Run(0.4f);
        Assert.Equal(SKILL_ACTIVE_STATE.COOL, skill.ActiveState);
        world.Run(0.2f);

        Assert.Equal(readied ? SKILL_ACTIVE_STATE.ACTIVE : SKILL_ACTIVE_STATE.COOL, skill.ActiveState);
        Assert.Equal(readied, hero.SkillReady!.GameObject.ActiveSelf);
        // For the front hero the list is still null, not empty, because nothing was ever queued.
        Assert.Equal(readied ? new[] { skill } : null, hero.SkillReady.readyList?.ToArray());
        if (readied) Assert.Same(HeroResourceManager().SkillIcon(SKILL_TYPE.STRONG_ATTACK), hero.SkillReady.IconImage!.sprite);

        // Made ready once: the banner is not queued again.
        world.Run(0.5f);
        Assert.Equal(readied ? 1 : 0, hero.SkillReady.readyList?.Count ?? 0);
    }

    /// <summary>
    /// The full name is required: inside this class the short name means this method, not the type.
    /// </summary>
    private static Varnholt.Component.HeroResourceManager HeroResourceManager() => Varnholt.Component.HeroResourceManager.Instance!;
}
