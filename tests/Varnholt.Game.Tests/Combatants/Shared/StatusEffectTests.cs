/*
 * Exercises the timed effects a combatant carries: how they are blocked, counted down, shown as
 * icons and released. Tests take a hero or monster from one CombatWorld, apply skills to it, then
 * compare the effect table, the icon row and the Calls log with what is expected. Where time
 * matters, a frame is usually a host step followed by the combatant's GameUpdate, and sixty such
 * frames make one second. Random draws come from the same world, so a test can fix a roll and
 * count how many were used.
 */
using Varnholt.Platform;
using Varnholt.Save;
using Varnholt.Skill;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Combatants.Shared;

public sealed class StatusEffectTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for every test case, so table entries, draws and logs do not
    /// carry over from one case to the next through this field.
    /// </summary>
    private readonly CombatWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Each row holds the effect, the hero's own share, the pet, the roll and whether it is
    /// blocked. Shares add up: 0.2 from the hero and 0.3 from the fairy give 0.5, so a roll of 0.5
    /// blocks and 0.51 does not. CRITICAL_UP gets through even at share 1 and roll 0, so these
    /// immunities do not reach it.
    /// </summary>
    public static TheoryData<SKILL_TYPE, float, PET_CODE, float, bool> ImmunityRolls => new()
    {
        // The fairy brings 0.3 against silence and 0.3 against power-down, none against speed-down.
        { SKILL_TYPE.SILENT, 0.2f, PET_CODE.FAIRY, 0.5f, true },
        { SKILL_TYPE.SILENT, 0.2f, PET_CODE.FAIRY, 0.51f, false },
        { SKILL_TYPE.ATTACK_POWER_DOWN, 0.2f, PET_CODE.FAIRY, 0.5f, true },
        { SKILL_TYPE.ATTACK_SPEED_DOWN, 0.2f, PET_CODE.FAIRY, 0.3f, false },
        { SKILL_TYPE.ATTACK_SPEED_DOWN, 0.2f, PET_CODE.NONE, 0.2f, true },
        { SKILL_TYPE.EARTHQUAKE, 0.4f, PET_CODE.NONE, 0.4f, true },
        { SKILL_TYPE.BEE_SCRATCH, 0.4f, PET_CODE.NONE, 0.41f, false },
        { SKILL_TYPE.CRITICAL_UP, 1f, PET_CODE.FAIRY, 0f, false },
        // Without any immunity even a roll of exactly 0 lets the effect through.
        { SKILL_TYPE.EARTHQUAKE, 0f, PET_CODE.NONE, 0f, false },
        { SKILL_TYPE.ATTACK_SPEED_DOWN, 0f, PET_CODE.NONE, 0f, false },
    };

    [Theory]
    [MemberData(nameof(ImmunityRolls))]
    public void A_hero_blocks_an_effect_when_its_roll_is_at_most_its_immunity_and_shows_only_the_shield(SKILL_TYPE type,
        float heroShare, PET_CODE pet, float roll, bool blocked)
    {
        var saved = HeroData.Instance.GetHero(HERO.KNIGHT)!;
        // All four shares get the same value, so a row need not say which of them guards its
        // effect.
        saved.ability_silent_immunity = saved.ability_power_down_immunity = saved.ability_speed_down_immunity =
            saved.ability_state_over_immunity = heroShare;
        HeroData.Instance.SetCallPet(pet);
        var hero = world.Hero();
        world.Roll(roll);

        hero.ApplySkill(new EffectSkill(type, 10f));

        // One draw is used in every row, even for CRITICAL_UP and for a hero with no immunity at
        // all.
        Assert.Equal(1, world.Draws);
        Assert.Equal(!blocked, hero.ActiveSkill(type));
        // A blocked effect stops before the first step, so the log stays empty. One that gets
        // through logs its steps in exactly this order.
        Assert.Equal(blocked ? [] : new[] { "act say " + type, "motion " + type, "apply say " + type, "state" }, hero.Calls);
        Assert.Equal(blocked, hero.GameObject.FindChild("ShieldEffect(Clone)") is not null);
        Assert.Equal(blocked, world.SoundsPlayed().Any(s => s.EndsWith("SFX/SKILL_DEFENCE", StringComparison.Ordinal)));
        // Only a blocked EARTHQUAKE row writes this log text; the other blocked rows show the
        // shield without it.
        Assert.Equal(blocked && type == SKILL_TYPE.EARTHQUAKE, world.Engine.Log.Contains("상태이상 무시"));
    }

    [Fact]
    public void A_monster_never_rolls_for_immunity()
    {
        var monster = world.Monster();

        monster.ApplySkill(new Skill_1004());
        monster.ApplySkill(new Skill_1006());

        // Monsters skip the draw itself, not just its outcome, so their effects leave the sequence
        // of rolls untouched.
        Assert.Equal(0, world.Draws);
        Assert.True(monster.ActiveSkill(SKILL_TYPE.SILENT));
        Assert.True(monster.ActiveSkill(SKILL_TYPE.ATTACK_POWER_DOWN));
    }

    /// <summary>
    /// After three of ten seconds, 7 are left. A second cast of 8 seconds sets the slow to 8, while
    /// burning adds up to 7 + 8 = 15.
    /// </summary>
    [Theory]
    [InlineData(SKILL_TYPE.ATTACK_SPEED_DOWN, 8f)]
    [InlineData(SKILL_TYPE.FIRE_DAMAGE, 15f)]
    public void A_repeated_effect_runs_its_motion_again_on_the_one_entry_refreshed_or_for_burning_added_up(SKILL_TYPE type, float left)
    {
        var hero = world.Hero();
        hero.ApplySkill(new EffectSkill(type, 10f));
        var first = hero.applySkillList[type];
        // This may be null for an effect without an icon, which is why the child count below
        // expects 0 or 1.
        var icon = first.EffectView;
        Run(hero, 3f);

        hero.ApplySkill(new EffectSkill(type, 8f));

        // The entry is updated in place, so a reference taken before the second cast still shows
        // the live time.
        Assert.Same(first, hero.applySkillList[type]);
        Assert.Equal(left, first.ActiveTime, 3);
        Assert.Equal(2, hero.Calls.Count(c => c == "motion " + type));
        Assert.Same(icon, first.EffectView);
        Assert.Equal(icon is null ? 0 : 1, hero.StateView!.ChildCount);
    }

    [Fact]
    public void A_casters_own_motion_rolls_nothing_says_nothing_and_keeps_nothing()
    {
        var hero = world.Hero();

        hero.ApplySkillOwn(new EffectSkill(SKILL_TYPE.PROVOKE, 10f));

        Assert.Equal(0, world.Draws);
        // Compared with ApplySkill, the opening "act say" is missing and no entry is made, but the
        // motion, the second line of speech and the state refresh still run.
        Assert.Equal(new[] { "motion PROVOKE", "apply say PROVOKE", "state" }, hero.Calls);
        Assert.Empty(hero.applySkillList);
    }

    [Fact]
    public void The_countdown_allocates_nothing_in_steady_state()
    {
        var hero = world.Hero();
        hero.ApplySkill(new Skill_1004());
        hero.ApplySkill(new EffectSkill(SKILL_TYPE.ATTACK_SPEED_UP, 30f));
        // At sixty updates a second, the 20 warm-up frames bring 5.5 down to about 5.17 seconds,
        // so the five-second blink limit is crossed inside the measured loop.
        hero.ApplySkill(new EffectSkill(SKILL_TYPE.ATTACK_POWER_DOWN, 5.5f));
        // First-time work such as compiling and filling caches may allocate, so it is run before
        // the counter is read.
        for (var i = 0; i < 20; i++) hero.GameUpdate();

        // The counter covers this thread only, so tests running in parallel do not disturb it. The
        // measured loop leaves out the host step, whose allocations would otherwise be counted
        // too.
        var before = GC.GetAllocatedBytesForCurrentThread();
        // Crosses the start of the power-down's blink on the way.
        for (var i = 0; i < 120; i++) hero.GameUpdate();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(hero.applySkillList[SKILL_TYPE.ATTACK_POWER_DOWN].isBlank);
        Assert.Equal(0L, allocated);
    }

    [Fact]
    public void An_effect_without_time_acts_each_time_and_never_takes_a_place_or_an_icon()
    {
        var monster = world.Monster();

        monster.ApplySkill(new Skill_1003());
        monster.ApplySkill(new Skill_1003());

        Assert.Equal(2, monster.Calls.Count(c => c == "motion " + SKILL_TYPE.HEALING));
        // With no entry to refresh, the second cast is a full new application, which is why the
        // motion is logged twice.
        Assert.Empty(monster.applySkillList);
        Assert.Equal(0, monster.StateView!.ChildCount);
    }

    /// <summary>
    /// Sixty frames are one second of real time: scale 1 takes 1 second off, scale 0.1 takes 0.1
    /// off, and scale 0 freezes the effect at 10.
    /// </summary>
    [Theory]
    [InlineData(1f, 9f)]
    [InlineData(0.1f, 9.9f)]
    [InlineData(0f, 10f)]
    public void The_countdown_runs_on_scaled_time(float timeScale, float left)
    {
        var hero = world.Hero();
        hero.ApplySkill(new EffectSkill(SKILL_TYPE.ATTACK_POWER_UP, 10f));
        world.Engine.Time.TimeScale = timeScale;

        for (var i = 0; i < 60; i++)
        {
            world.Host.Step();
            hero.GameUpdate();
        }

        Assert.Equal(left, hero.applySkillList[SKILL_TYPE.ATTACK_POWER_UP].ActiveTime, 3);
    }

    [Fact]
    public void Silence_reports_its_whole_seconds_left_every_frame_and_never_blinks()
    {
        var hero = world.Hero();
        hero.ApplySkill(new Skill_1004());
        var silence = hero.applySkillList[SKILL_TYPE.SILENT];

        var frames = 0;
        // The cap of 700 lies above the roughly 600 frames that ten seconds take, so a silence
        // that never ends fails the test instead of hanging it.
        while (hero.ActiveSkill(SKILL_TYPE.SILENT) && frames < 700)
        {
            world.Host.Step();
            hero.GameUpdate();
            frames++;
            Assert.False(silence.isBlank);
            // With 2.7 seconds left the report is 2, so the count is cut down and not rounded. The
            // entry must still be active for its time to be compared.
            if (hero.ActiveSkill(SKILL_TYPE.SILENT) && Math.Abs(silence.ActiveTime - 2.7f) < 0.01f) Assert.Equal(2, hero.SilentCounts[^1]);
        }

        // The frame that ends the silence reports as well, so there are exactly as many reports as
        // frames.
        Assert.Equal(frames, hero.SilentCounts.Count);
        Assert.Equal(new[] { 9, 8, 7, 6, 5, 4, 3, 2, 1, 0 }, hero.SilentCounts.Distinct());
        Assert.Contains("after " + SKILL_TYPE.SILENT, hero.Calls);
    }

    [Fact]
    public void An_entry_released_by_another_entrys_release_in_the_same_pass_is_not_visited_again()
    {
        var hero = world.Hero();
        hero.ApplySkill(new EffectSkill(SKILL_TYPE.CRITICAL_UP, 1f));
        hero.ApplySkill(new Skill_1004());
        // Ending CRITICAL_UP releases the silence from inside the countdown pass, so the table
        // changes while it is being walked.
        hero.OnExpend = t =>
        {
            if (t == SKILL_TYPE.CRITICAL_UP) hero.ApplySkillRelease(SKILL_TYPE.SILENT);
        };

        var released = false;
        for (var i = 0; i < 90 && !released; i++)
        {
            // Emptied each frame, so after the loop the list holds only what the releasing frame
            // reported. A visit to the silence in that frame would leave a number here.
            hero.SilentCounts.Clear();
            world.Host.Step();
            hero.GameUpdate();
            released = !hero.ActiveSkill(SKILL_TYPE.CRITICAL_UP);
        }

        Assert.True(released);
        Assert.Empty(hero.SilentCounts);
        Assert.False(hero.ActiveSkill(SKILL_TYPE.SILENT));
        Assert.Single(hero.Calls, c => c == "after " + SKILL_TYPE.SILENT);
    }

    [Fact]
    public void A_blinking_effect_blinks_in_its_last_five_seconds_and_a_refresh_stops_the_blink_until_then_again()
    {
        var hero = world.Hero();
        hero.ApplySkill(new Skill_1005());
        var slow = hero.applySkillList[SKILL_TYPE.ATTACK_SPEED_DOWN];
        var icon = slow.EffectView!.GetBehaviour<StateManager>()!;

        // 5.1 seconds are left here, just above the blink limit; the next 0.2 seconds bring it to
        // 4.9.
        Run(hero, 4.9f);
        Assert.False(icon.isBlank);
        Assert.Equal("Steady", icon.Anim!.CurrentStateName);

        Run(hero, 0.2f);
        Assert.True(slow.isBlank);
        Assert.True(icon.isBlank);
        Assert.Equal("Blink", icon.Anim.CurrentStateName);

        // The highest roll is above the hero's immunity, so the second cast cannot be blocked and
        // does refresh the entry.
        world.Roll(1f);
        hero.ApplySkill(new Skill_1005());
        Run(hero, 0.1f);
        Assert.Equal((false, false), (slow.isBlank, icon.isBlank));
        Assert.Equal("Steady", icon.Anim.CurrentStateName);
        Assert.Equal(9.9f, slow.ActiveTime, 2);

        Run(hero, 5f);
        Assert.True(icon.isBlank);
    }

    [Fact]
    public void Shown_again_an_icon_takes_back_its_blink()
    {
        var hero = world.Hero();
        // Four seconds is already under the five-second limit, so the icon blinks from the first
        // frames on.
        hero.ApplySkill(new EffectSkill(SKILL_TYPE.CRITICAL_UP, 4f));
        Run(hero, 0.1f);
        var icon = hero.applySkillList[SKILL_TYPE.CRITICAL_UP].EffectView!.GetBehaviour<StateManager>()!;
        Assert.Equal("Blink", icon.Anim!.CurrentStateName);

        hero.SetStateView(false);
        hero.SetStateView(true);
        // The animator needs a frame after the row is shown again before its current state can be
        // read.
        world.Host.Step();

        Assert.True(icon.Anim.GetBool(StateManager.BlankParameter));
        Assert.Equal("Blink", icon.Anim.CurrentStateName);
    }

    [Fact]
    public void A_release_undoes_first_then_drops_the_icon_and_entry_then_runs_the_after_steps()
    {
        var hero = world.Hero();
        hero.ApplySkill(new EffectSkill(SKILL_TYPE.CRITICAL_UP, 10f));
        var icon = hero.applySkillList[SKILL_TYPE.CRITICAL_UP].EffectView!;
        (bool Entry, bool Icon)? atExpend = null, atAfter = null;
        hero.OnExpend = t => atExpend = (hero.ActiveSkill(t), GameObject.Exists(icon));
        hero.OnAfter = t => atAfter = (hero.ActiveSkill(t), GameObject.Exists(icon));
        hero.Calls.Clear();

        hero.ApplySkillRelease(SKILL_TYPE.CRITICAL_UP);
        // The second release finds no entry and adds nothing, so each step below is logged just
        // once.
        hero.ApplySkillRelease(SKILL_TYPE.CRITICAL_UP);

        Assert.Equal(new[] { "expend CRITICAL_UP", "after CRITICAL_UP", "release say CRITICAL_UP", "state" }, hero.Calls);
        Assert.Equal((true, true), atExpend);
        Assert.Equal((false, false), atAfter);
    }

    [Fact]
    public void Clearing_the_table_drops_every_effect_and_icon_without_release_steps()
    {
        var hero = world.Hero();
        hero.ApplySkill(new EffectSkill(SKILL_TYPE.CRITICAL_UP, 10f));
        hero.ApplySkill(new EffectSkill(SKILL_TYPE.SILENT, 10f));
        hero.ApplySkill(new EffectSkill(SKILL_TYPE.ATTACK_POWER_UP, 10f));
        hero.Calls.Clear();

        hero.ClearApplySkill();

        Assert.Empty(hero.applySkillList);
        Assert.Equal(0, hero.StateView!.ChildCount);
        // No expend or after step is logged, so whatever those steps undo is left alone when the
        // table is cleared.
        Assert.Empty(hero.Calls);
    }

    /// <summary>
    /// The order matters: tests take the first few as the row from left to right, and use index 0
    /// as the leftmost icon and index 3 as the next newcomer.
    /// </summary>
    private static readonly SKILL_TYPE[] IconTypes =
    {
        SKILL_TYPE.CRITICAL_UP, SKILL_TYPE.ATTACK_SPEED_UP, SKILL_TYPE.ATTACK_POWER_UP, SKILL_TYPE.ATTACK_SPEED_DOWN,
        SKILL_TYPE.ATTACK_POWER_DOWN, SKILL_TYPE.DEFENCE_UP,
    };

    /// <summary>
    /// Icons stand 0.6 apart, so three span 1.2 and the row moves left by about half of that,
    /// 0.619. Six icons span 3.0 but still move only 1.226, so that row sits to the right of
    /// centre.
    /// </summary>
    [Theory]
    [InlineData(1, 0f)]
    [InlineData(2, -0.319f)]
    [InlineData(3, -0.619f)]
    [InlineData(4, -0.919f)]
    [InlineData(5, -1.226f)]
    [InlineData(6, -1.226f)]
    public void A_heros_icon_row_is_centred_by_its_count_and_a_sixth_icon_keeps_the_fifth_offset(int icons, float rowX)
    {
        var hero = world.Hero();

        foreach (var type in IconTypes.Take(icons)) hero.ApplySkill(new EffectSkill(type, 10f));

        Assert.Equal(icons, hero.StateView!.ChildCount);
        Assert.Equal(new Vector3(rowX, 0f, 0f), hero.StateView.LocalPosition);
        Assert.Equal(Enumerable.Range(0, icons).Select(i => i * 0.6f), hero.StateView.Children.Select(c => c.LocalPosition.x));
    }

    [Fact]
    public void A_monsters_icons_line_up_from_the_anchor()
    {
        var monster = world.Monster();

        foreach (var type in IconTypes.Take(3)) monster.ApplySkill(new EffectSkill(type, 10f));

        Assert.Equal(Vector3.zero, monster.StateView!.LocalPosition);
        Assert.Equal(new[] { 0f, 0.6f, 1.2f }, monster.StateView.Children.Select(c => c.LocalPosition.x));
    }

    [Fact]
    public void A_release_leaves_the_row_as_it_stands_until_the_next_icon()
    {
        var hero = world.Hero();
        foreach (var type in IconTypes.Take(3)) hero.ApplySkill(new EffectSkill(type, 10f));

        hero.ApplySkillRelease(IconTypes[0]);

        // Two icons remain, yet the row keeps the offset for three and the gap at 0. Adding the
        // fourth type makes three again and closes the gap.
        Assert.Equal(-0.619f, hero.StateView!.LocalPosition.x);
        Assert.Equal(new[] { 0.6f, 1.2f }, hero.StateView.Children.Select(c => c.LocalPosition.x));

        hero.ApplySkill(new EffectSkill(IconTypes[3], 10f));

        Assert.Equal(-0.619f, hero.StateView.LocalPosition.x);
        Assert.Equal(new[] { 0f, 0.6f, 1.2f }, hero.StateView.Children.Select(c => c.LocalPosition.x));
    }

    /// <summary>
    /// Plays whole frames for the given time, with the host's step ahead of the combatant's update
    /// in each.
    /// </summary>
    private void Run(ProbeCombatant c, float seconds)
    {
        for (var i = EngineHost.FramesFor(seconds); i > 0; i--)
        {
            world.Host.Step();
            c.GameUpdate();
        }
    }
}
