/*
 * Rolls the option reel of the weapon window and checks the question it ends in, whose answer
 * either replaces the weapon's ability or keeps it. The constructor gives the weapon a known
 * ability, opens the window, records the reel's events in raised and shows the reel. A test then
 * calls InitWeapon and, for a roll, steps the host until world.Question is active. The speed curve
 * is also computed apart from the scene, through SpeedAfterStep, and compared with the speeds seen
 * in a real roll.
 */
using Varnholt.Common;
using Varnholt.Game.Component;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Inventory;

/// <summary>The reel roller inside the weapon window, started by hand since no view starts it.</summary>
public sealed class WeaponOptionRollerTests : IDisposable
{
    private static readonly EquipmentAbilityState Old = new(EQUIPMENT_ABILITY.DAMAGE, 0.05f);

    private readonly AbilityWorld world = new();
    private readonly List<string> raised = new();
    private readonly Weapon weapon;

    public WeaponOptionRollerTests()
    {
        // The weapon needs its ability before the window opens on it, and the handlers must be
        // attached before InitWeapon, which can raise the fade event itself.
        weapon = world.Weapon(2, Old);
        world.Windows.WeaponInfo.Show(HERO.KNIGHT, world.WeaponCode, null);
        Roller.OnRollingCompleteEvent += (i, a, v) => raised.Add($"kept {i} {a}");
        Roller.OnOptionCancelEvent += () => raised.Add("cancelled");
        Roller.OnFadeStartEvent += key => raised.Add("fade " + key);
        Roller.Show();
    }

    public void Dispose() => world.Dispose();

    private WeaponOptionRollerManager Roller => world.Windows.WeaponInfo.OptionRollManager!;

    [Fact]
    public void A_roll_takes_its_drawn_count_of_15_to_19_steps_then_stops_and_asks_once()
    {
        Roller.InitWeapon("", HERO.KNIGHT, world.WeaponCode, 0, isRoll: true);
        var total = Roller.TotalRollCount;
        Assert.InRange(total, 15, 19);

        var steps = new List<float>();
        var last = 0;
        Assert.True(world.Shell.Host.RunUntil(() =>
        {
            // Runs between host steps and notes the speed whenever the roll count has moved,
            // giving one sample per reel step.
            if (Roller.rollCount != last) steps.Add(Roller.rollSpeed);
            last = Roller.rollCount;
            return world.Question.IsActive;
        }, 2000));
        // Thirty further steps show that the reel stays put while the question waits; IsRolling
        // remains true until it is answered.
        world.Shell.Host.Step(30);

        Assert.Equal(total, Roller.rollCount);
        Assert.True(Roller.IsRolling);
        Assert.Equal(MaxAbilityDisplay(ITEM_TYPE.WEAPON, Old), world.Question.OldOptionContent!.text);
        Assert.Equal(total, steps.Count);
        // Speeds has no value for the final step, so a roll of 15 gives 15 samples against 14
        // speeds and the last sample is dropped.
        Assert.Equal(Speeds(total), steps[..^1]);
    }

    /// <summary>The speed after each step: it gathers over the first four and slows over the last three.</summary>
    [Theory]
    [InlineData(15)]
    [InlineData(19)]
    public void The_reel_speeds_up_over_the_first_steps_and_slows_down_over_the_last_three(int total)
    {
        // For 15 steps this makes 3 + 8 + 3 = 14 speeds, and for 19 steps 3 + 12 + 3 = 18.
        var expected = new List<float> { 10f, 15f, 15f };
        expected.AddRange(Enumerable.Repeat(30f, total - 7));
        expected.AddRange([5f, 5f, 3f]);
        Assert.Equal(expected, Speeds(total));
    }

    private static List<float> Speeds(int total)
    {
        var speeds = new List<float>();
        var speed = 5f;
        for (var step = 1; step < total; step++)
        {
            // Each result feeds the next call, so the speeds must be computed in order from the
            // starting 5.
            speed = WeaponOptionRollerManager.SpeedAfterStep(speed, step, total, 5f, 30f);
            speeds.Add(speed);
        }
        return speeds;
    }

    [Fact]
    public void Keeping_the_draw_changes_the_weapon_saves_the_heroes_and_the_window_shows_it()
    {
        Roller.InitWeapon("", HERO.KNIGHT, world.WeaponCode, 0, isRoll: true);
        Assert.True(world.Shell.Host.RunUntil(() => world.Question.IsActive, 2000));
        var drawn = world.Question.newOption;

        world.Press(world.Question.ConfirmBtn!);

        Assert.False(Roller.IsRolling);
        Assert.Equal(drawn, weapon.GetAbility(0));
        Assert.Equal([$"kept 0 {drawn.ability}"], raised);
        // Looks into the stored preferences text, since a change made only in memory would pass
        // the check on the weapon.
        Assert.Contains("\"ability\":" + (int)drawn.ability, world.Shell.Engine.Preferences.GetString("HERO_DATA"));
        Assert.False(Roller.GameObject.ActiveSelf);
        Assert.Equal(MaxAbilityDisplay(ITEM_TYPE.WEAPON, drawn), world.Windows.WeaponInfo.OptionItems[0]!.AbilityText);
    }

    [Fact]
    public void A_cancelled_question_ends_the_roll_hides_the_reel_and_keeps_the_old_ability()
    {
        Roller.InitWeapon("", HERO.KNIGHT, world.WeaponCode, 0, isRoll: true);
        Assert.True(world.Shell.Host.RunUntil(() => world.Question.IsActive, 2000));

        world.Press(world.Question.CancelBtn!);

        Assert.False(Roller.IsRolling);
        Assert.False(world.Windows.WeaponInfo.IsRolling);
        Assert.Equal(["cancelled"], raised);
        Assert.Equal(Old, weapon.GetAbility(0));
        Assert.False(Roller.GameObject.ActiveSelf);
    }

    [Fact]
    public void An_index_outside_the_abilities_keeps_the_previous_first_line_and_asks_with_no_old_ability()
    {
        Roller.InitWeapon("", HERO.KNIGHT, world.WeaponCode, 0);
        // The first call leaves Old in lastAbility. Index 5 has no ability to replace it with, yet
        // the question below must show an empty old ability, not that leftover.
        Roller.InitWeapon("", HERO.KNIGHT, world.WeaponCode, 5);

        Assert.Equal(Old, Roller.lastAbility);
        Roller.OptionRollComplete();
        Assert.Equal(MaxAbilityDisplay(ITEM_TYPE.WEAPON, default(EquipmentAbilityState)), world.Question.OldOptionContent!.text);
    }

    [Fact]
    public void Preparing_without_a_roll_asks_the_window_for_its_cover()
    {
        Roller.InitWeapon("", HERO.KNIGHT, world.WeaponCode, 0);

        Assert.False(Roller.IsRolling);
        // Without isRoll nothing rolls; the reel only raises the fade event, and the window
        // answers by playing its cover.
        Assert.Equal(["fade WeaponOption"], raised);
        Assert.True(world.Cover.IsPlay);
    }
}
