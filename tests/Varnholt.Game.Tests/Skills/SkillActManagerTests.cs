/*
 * Drives the skill executor through presses, taps and elapsed time, and checks what becomes of the
 * heroes, the monsters, the time scale and the log. PlayerSkill either casts at once, as for a
 * strike or a party skill, or arms the skill until MonsterDetected, HeroDetected or DetectMonster
 * resolves it. An armed skill blocks other presses, and a tap on nothing disarms it. The remaining
 * tests cover casts that are cut short, where full speed has to come back.
 */
using System.Globalization;
using Varnholt.Common;
using Varnholt.Platform;
using Varnholt.Player;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Skills;

public sealed class SkillActManagerTests
{
    /// <summary>
    /// Takes the first log line with the given ending and reads the number before its first space,
    /// so "0.00 dark STRONG_ATTACK" gives 0. First throws when no line matches, which also fails
    /// the test.
    /// </summary>
    private static double TimeOf(List<string> log, string suffix) =>
        double.Parse(log.First(l => l.EndsWith(suffix, StringComparison.Ordinal)).Split(' ')[0], CultureInfo.InvariantCulture);

    [Fact]
    public void A_dark_strike_slows_the_game_for_its_cast_and_strikes_the_front_monster_before_the_background_returns()
    {
        using var w = new SkillActWorld();
        var strike = w.Skill(w.Knight, SKILL_TYPE.STRONG_ATTACK);
        var front = w.Monster(0);
        var energy = front.CurrentEnergy;

        Assert.True(w.Executor.PlayerSkill(w.Knight, strike));

        Assert.Equal(0.1f, w.Engine.Time.TimeScale);
        Assert.Contains("0.00 dark STRONG_ATTACK", w.Log);
        Assert.False(w.Executor.skillActive);
        // Steps until the slow motion ends, with 120 as the limit so that a time scale stuck at
        // 0.1 cannot hang the test.
        w.Host.RunUntil(() => w.Engine.Time.TimeScale == 1f, 120);
        Assert.InRange(double.Parse(w.At(), CultureInfo.InvariantCulture), 0.04, 0.07);
        // The slow motion is over by now but the blow has not landed: the front monster loses
        // energy only during the next half second.
        Assert.Equal(energy, front.CurrentEnergy);
        w.Run(0.5f);
        Assert.InRange(TimeOf(w.Log, "rollback STRONG_ATTACK"), 0.38, 0.44);
        // Counts the rollbacks of the whole log, as TimeOf looks at just the first and would not
        // notice a second one.
        Assert.Single(w.Log, l => l.Contains("rollback", StringComparison.Ordinal));
        Assert.True(front.CurrentEnergy < energy);
    }

    [Fact]
    public void A_fever_strike_keeps_full_speed_and_no_darkening_and_cools_down_on_the_fever_time()
    {
        using var w = new SkillActWorld();
        var strike = w.Skill(w.Knight, SKILL_TYPE.STRONG_ATTACK);
        // Fever is set after the skill is fetched but before the press, since the press is where
        // the fever path is chosen.
        CommonState.warriorFeverState = FEVER_STATE.FEVER;

        Assert.True(w.Executor.PlayerSkill(w.Knight, strike));

        Assert.Equal(1f, w.Engine.Time.TimeScale);
        Assert.Equal(0.5f, strike.ApplySkillCoolTime);
        // Long enough to pass the rollback, expected at 0.38 to 0.44 seconds, the same window as
        // for the strike outside fever.
        w.Run(0.6f);
        Assert.DoesNotContain(w.Log, l => l.Contains("dark", StringComparison.Ordinal));
        Assert.InRange(TimeOf(w.Log, "rollback STRONG_ATTACK"), 0.38, 0.44);
    }

    [Theory]
    [InlineData(PET_CODE.NONE, 0f)]
    [InlineData(PET_CODE.ANCIENT_SWORD, 0.2f)]
    public void The_strike_carries_its_power_times_the_physical_attack_plus_the_pets_strike_share(PET_CODE pet, float share)
    {
        using var w = new SkillActWorld();
        HeroData.Instance.SetCallPet(pet);
        var strike = w.Skill(w.Knight, SKILL_TYPE.STRONG_ATTACK);
        // The base damage is converted to a whole number first, and the pet's share is taken from
        // that number and converted on its own. With d = 100 and a share of 0.2 the strike deals
        // 100 + 20 = 120. Merging the two conversions could change the rounding.
        var d = SaturatingConvert.ToInt64(strike.SkillPower * (float)w.Knight.PhysicalAttackPower);

        Assert.True(d > 0);
        Assert.Equal(d + SaturatingConvert.ToInt64(share * d), SkillActManager.StrikeDamage(w.Knight, strike));
    }

    [Theory]
    [InlineData("not play")]
    [InlineData("hero waits")]
    [InlineData("armed")]
    public void A_press_that_cannot_be_cast_is_ignored(string why)
    {
        using var w = new SkillActWorld();
        var provoke = w.Skill(w.Knight, SKILL_TYPE.PROVOKE);
        var strike = w.Skill(w.Knight, SKILL_TYPE.STRONG_ATTACK);
        if (why == "not play") CommonState.state = PLAY_STATE.SKILL;
        if (why == "hero waits") w.Knight.SetWait();
        if (why == "armed") Assert.True(w.Executor.PlayerSkill(w.Knight, provoke));
        // Cleared after the set-up, because arming the provoke may have logged lines of its own;
        // what is left to check comes from the refused press alone.
        w.Log.Clear();

        Assert.False(w.Executor.PlayerSkill(w.Knight, strike));

        Assert.Empty(w.Log);
        Assert.Equal(1f, w.Engine.Time.TimeScale);
        // A refused press must not replace or drop the skill that is already armed; in the other
        // two cases nothing was armed, so null is expected.
        Assert.Equal(why == "armed" ? provoke : null, w.Executor.activeSkill);
    }

    [Fact]
    public void A_strike_press_with_no_front_monster_plays_wait_and_disarms()
    {
        using var w = new SkillActWorld();
        // A strike needs no tap because it goes to the front monster, so without one the press has
        // to fail and also let go of the skill's owner.
        w.Group.frontMonster = null;

        Assert.False(w.Executor.PlayerSkill(w.Knight, w.Skill(w.Knight, SKILL_TYPE.STRONG_ATTACK)));

        Assert.Contains("SFX/WAIT", w.Sounds());
        Assert.False(w.Executor.skillActive);
        Assert.Null(w.Executor.SkillOwner);
    }

    [Fact]
    public void A_provoke_with_only_the_front_monster_shows_no_marker_disarms_and_plays_wait()
    {
        // A provoke brings another monster to the front, so a group whose only monster already
        // stands there offers nothing to choose.
        using var w = new SkillActWorld(monsters: 1);

        Assert.False(w.Executor.PlayerSkill(w.Knight, w.Skill(w.Knight, SKILL_TYPE.PROVOKE)));

        Assert.Contains("SFX/WAIT", w.Sounds());
        Assert.False(w.Executor.skillActive);
    }

    [Fact]
    public void A_provoke_tapped_on_a_back_monster_makes_it_the_front_and_one_on_the_front_only_disarms()
    {
        using var w = new SkillActWorld();
        var provoke = w.Skill(w.Knight, SKILL_TYPE.PROVOKE);

        Assert.True(w.Executor.PlayerSkill(w.Knight, provoke));
        w.Executor.MonsterDetected(w.Monster(0));
        Assert.False(w.Executor.skillActive);
        // Tapping the monster that is already in front does not spend the skill: it stays ACTIVE
        // and not COOL, which is why the second press below is accepted.
        Assert.Equal(SKILL_ACTIVE_STATE.ACTIVE, provoke.ActiveState);

        Assert.True(w.Executor.PlayerSkill(w.Knight, provoke));
        w.Executor.MonsterDetected(w.Monster(1));

        Assert.Same(w.Monster(1), w.Group.frontMonster);
        // The provoke leaves its mark on the new front monster as well as moving it, and the old
        // one must lose its isFront flag.
        Assert.True(w.Monster(1).ActiveSkill(SKILL_TYPE.PROVOKE));
        Assert.False(w.Monster(0).isFront);
        Assert.Equal(SKILL_ACTIVE_STATE.COOL, provoke.ActiveState);
    }

    [Fact]
    public void An_aimed_attack_fixes_the_archers_target_with_a_marker_and_starts_the_aiming()
    {
        using var w = new SkillActWorld();
        var aim = w.Skill(w.Archer, SKILL_TYPE.AIMING_ATTACK);

        Assert.True(w.Executor.PlayerSkill(w.Archer, aim));
        Assert.True(w.Executor.skillActive);
        w.Executor.MonsterDetected(w.Monster(1));

        Assert.Same(w.Monster(1), w.Archer.attackTarget);
        // Single fails on two live markers as well as on none, so the markers shown for choosing
        // must be gone except for the one on the tapped monster.
        Assert.Same(w.Monster(1), w.Executor.AimPools.Single(a => a.IsLive).player);
        Assert.True(w.Party.ActiveSkill(HERO.ARCHER, SKILL_TYPE.AIMING_ATTACK));
        Assert.Equal(SKILL_ACTIVE_STATE.COOL, aim.ActiveState);
        Assert.False(w.Executor.skillActive);
    }

    [Fact]
    public void A_tap_on_nothing_disarms_and_hides_the_markers()
    {
        using var w = new SkillActWorld();
        Assert.True(w.Executor.PlayerSkill(w.Archer, w.Skill(w.Archer, SKILL_TYPE.AIMING_ATTACK)));
        // Drops the lines written while arming, so the exact comparison below sees just what the
        // tap logs.
        w.Log.Clear();

        // A point far outside the field, chosen so that it meets neither a monster nor a hero.
        w.Executor.DetectMonster(new Vector2(-5000f, -5000f));

        Assert.False(w.Executor.skillActive);
        Assert.Equal(new[] { "lock" }, w.Log);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_tap_on_a_hero_with_nothing_armed_selects_it_only_when_it_is_stunned(bool stunned)
    {
        using var w = new SkillActWorld();
        // The counter is used as the sign that the hero was selected: it goes up by one when a
        // stunned knight is tapped and stays put otherwise. The starting value is stored because
        // AchievementsData is a shared instance.
        var clears = AchievementsData.Instance.warrior_state_over_clear;
        if (stunned) w.Knight.SetStateOver();
        w.Host.Step();
        // The tap point is worked out from the knight's hit area after one step of the host, so
        // the test depends on no fixed screen coordinates.
        var point = w.Engine.Screen.WorldToScreenPoint(w.Knight.HitArea!.Position);

        w.Executor.DetectMonster(new Vector2(point.x, point.y));

        Assert.Equal(stunned ? clears + 1 : clears, AchievementsData.Instance.warrior_state_over_clear);
        Assert.Empty(w.Log);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_friendly_single_target_skill_is_applied_to_the_tapped_hero_and_refreshes_the_panel_for_the_front_one(bool front)
    {
        using var w = new SkillActWorld();
        var cure = w.Skill(w.Knight, SKILL_TYPE.CRITICAL_UP);
        // CRITICAL_UP otherwise goes to the whole party at the press, as the party skill test
        // shows. Setting the target to ONE makes the executor arm it and wait for a tapped hero.
        cure.target = SKILL_TARGET.ONE;
        var tapped = front ? w.Knight : w.Wizard;

        Assert.True(w.Executor.PlayerSkill(w.Knight, cure));
        Assert.True(w.Executor.skillActive);
        w.Executor.HeroDetected(tapped);

        Assert.True(tapped.ActiveSkill(SKILL_TYPE.CRITICAL_UP));
        // The archer is tapped in neither row, so it shows that the skill stayed with one hero.
        Assert.False(w.Archer.ActiveSkill(SKILL_TYPE.CRITICAL_UP));
        Assert.Equal(SKILL_ACTIVE_STATE.COOL, cure.ActiveState);
        // The panel is refreshed only if the tapped hero is the front one: the knight's row logs
        // "info", the wizard's does not.
        Assert.Equal(front, w.Log.Contains("info"));
        Assert.False(w.Executor.skillActive);
    }

    [Fact]
    public void A_party_skill_is_applied_to_every_hero_at_once_without_slow_motion()
    {
        using var w = new SkillActWorld();

        Assert.True(w.Executor.PlayerSkill(w.Knight, w.Skill(w.Knight, SKILL_TYPE.CRITICAL_UP)));

        // No time passes between the press and this check, so the effect must be applied within
        // PlayerSkill itself.
        Assert.All(w.Party.Heros, h => Assert.True(h!.ActiveSkill(SKILL_TYPE.CRITICAL_UP)));
        Assert.Equal(1f, w.Engine.Time.TimeScale);
        Assert.Contains("info", w.Log);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Disabling_or_destroying_the_executor_mid_cast_puts_the_time_scale_back_to_one(bool destroy)
    {
        using var w = new SkillActWorld();
        Assert.True(w.Executor.PlayerSkill(w.Knight, w.Skill(w.Knight, SKILL_TYPE.STRONG_ATTACK)));
        Assert.Equal(0.1f, w.Engine.Time.TimeScale);

        if (destroy) w.Executor.GameObject.Destroy();
        else w.Executor.GameObject.SetActive(false);
        // One step lets the engine carry out the deactivation or destruction. The slow motion
        // would have been ended by the executor, so if its shutdown did not reset the scale, the
        // game would stay at 0.1.
        w.Host.Step();

        Assert.Equal(1f, w.Engine.Time.TimeScale);
    }

    [Theory]
    [InlineData(true, 0f)]
    [InlineData(true, 0.5f)]
    [InlineData(false, 0f)]
    [InlineData(false, 0.5f)]
    public void A_head_shot_whose_target_or_archer_is_destroyed_mid_sequence_still_ends_in_play_at_full_speed(bool target, float after)
    {
        using var w = new SkillActWorld();
        // A roll of 0 makes the shot a hit, so the sequence has a blow to deliver to a target, or
        // from an archer, that is gone.
        EngineFacts.RandomRangeFloat = (_, _) => 0f;
        var mb = w.Monster(1);
        Assert.True(w.Executor.PlayerSkill(w.Archer, w.Skill(w.Archer, SKILL_TYPE.HEAD_SHOT)));
        w.Executor.MonsterDetected(mb);

        // With 0 the object goes right after the tap; with 0.5 it goes in mid-sequence, before the
        // hit is due.
        w.Run(after);
        (target ? mb.GameObject : w.Archer.GameObject).Destroy();
        w.Run(2f);

        Assert.Equal(1f, w.Engine.Time.TimeScale);
        Assert.Equal(PLAY_STATE.PLAY, CommonState.state);
        // The rollback must come exactly once: none would leave the background dark, and two would
        // mean that the sequence ended twice.
        Assert.Single(w.Log, l => l.EndsWith("rollback HEAD_SHOT", StringComparison.Ordinal));
    }
}
