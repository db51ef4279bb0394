/*
 * Checks the weapon side of HeroData, whose methods take a hero and a weapon code, find the record
 * and read or change it. The constructor loads a party inside a fresh HeroesWorld, and tests often
 * fetch a weapon with GetWeapon and set its fields directly to reach a starting state. That works
 * because GetWeapon hands out the live record. The stored level counts from 0 while WeaponLevel
 * reports it plus one, so a stored 29 is level 30. The clock stands still, which lets timers be
 * compared exactly.
 */
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Core.Save;

using CommonData = Varnholt.Common.CommonData;

public sealed class HeroWeaponTests : IDisposable
{
    private const HERO Knight = HERO.KNIGHT;
    private const WEAPON_CODE Sword = WEAPON_CODE.WEAPON_K0002;

    private readonly HeroesWorld world = new();
    private readonly HeroData data;

    /// <summary>
    /// The world is a field initializer and therefore exists before this body runs. LoadParty
    /// depends on that order, since it reads the tables and the preference store that the world has
    /// set up.
    /// </summary>
    public HeroWeaponTests() => data = world.LoadParty();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The rows fit (base + levelDamage * (stored level + 30 * enchant)) * (1 + enchantDamage *
    /// enchant), cut to a whole number. First row: 100 + 5 * 39 = 295, times 1.1 is 324.5, giving
    /// 324. The last row comes out at a round 10,000,000,000 because single precision is too coarse
    /// at that size to keep the extra 140 from the levels.
    /// </summary>
    [Theory]
    [InlineData(100L, 5, 0.1f, 9, 1, 324L)]
    [InlineData(100L, 5, 0.1f, 0, 0, 100L)]
    [InlineData(20L, 1, 0.1f, 29, 0, 49L)]
    [InlineData(20L, 1, 0.1f, 0, 1, 55L)]
    [InlineData(0L, 0, 0f, 9, 3, 0L)]
    [InlineData(5_000_000_000L, 2, 0.5f, 10, 2, 10_000_000_000L)]
    public void Weapon_power_grows_with_level_and_enchant(long baseDamage, int levelDamage, float enchantDamage, int storedLevel, int enchant, long power)
    {
        // The test's own row replaces the shipped weapon table, so the expected powers do not move
        // when game data is rebalanced.
        HeroesWorld.UseWeaponRows(HeroesWorld.Row(Sword, baseDamage, levelDamage, enchantDamage));
        var w = data.GetWeapon(Knight, Sword)!;
        (w.weaponLevel, w.enchantLevel) = (storedLevel, enchant);

        Assert.Equal(power, data.WeaponPower(Knight, Sword));
        // This variant takes the levels as arguments and returns an int, so a larger power is
        // capped: 10,000,000,000 becomes 2,147,483,647 and does not wrap round.
        Assert.Equal((int)Math.Min(power, int.MaxValue), data.WeaponPowerByEnchantLevel(Knight, Sword, enchant, storedLevel));
    }

    /// <summary>
    /// Calling UseWeaponRows without arguments leaves each hero's table empty. A missing row, the
    /// code NONE and a hero without weapons must each yield 0 and not throw.
    /// </summary>
    [Fact]
    public void Power_without_a_table_row_or_a_weapon_is_zero()
    {
        HeroesWorld.UseWeaponRows();

        Assert.Equal(0L, data.WeaponPower(Knight, Sword));
        Assert.Equal(0, data.WeaponPowerByEnchantLevel(Knight, WEAPON_CODE.NONE, 1, 1));
        Assert.Equal(0L, data.WeaponPower(HERO.MONSTER, Sword));
    }

    /// <summary>
    /// The stored level is one below the level shown: 24 + 5 = 29 is level 30 and opens the
    /// enchant, while 23 + 5 = 28 is level 29 and does not. At enchant 5 it stays closed even at
    /// level 30. The last row goes up to level 41, so one large step may pass 30 without being cut
    /// back to it.
    /// </summary>
    [Theory]
    [InlineData(24, 0, 5, WEAPON_ENCHANT_STATE.READY)]
    [InlineData(24, 5, 5, WEAPON_ENCHANT_STATE.NONE)]
    [InlineData(23, 0, 5, WEAPON_ENCHANT_STATE.NONE)]
    [InlineData(0, 4, 40, WEAPON_ENCHANT_STATE.READY)]
    public void Reaching_level_30_below_enchant_5_opens_the_enchant(int storedLevel, int enchant, int up, WEAPON_ENCHANT_STATE expected)
    {
        var w = data.GetWeapon(Knight, Sword)!;
        (w.weaponLevel, w.enchantLevel) = (storedLevel, enchant);

        data.WeaponLevelUP(Knight, Sword, up);

        Assert.Equal(storedLevel + up + 1, data.WeaponLevel(Knight, Sword));
        Assert.Equal(expected, data.WeaponEnchantState(Knight, Sword));
    }

    /// <summary>
    /// Level 1 here means a stored level of 0. The re-enchant count and the enchant state must be
    /// cleared in the same step, or the next enchant would start with the previous one's values.
    /// </summary>
    [Fact]
    public void Confirming_an_enchant_raises_its_level_and_starts_the_weapon_again_at_level_1()
    {
        var w = data.GetWeapon(Knight, Sword)!;
        (w.weaponLevel, w.enchantLevel, w.reEnchantCount, w.enchantState) = (29, 4, 3, WEAPON_ENCHANT_STATE.COMPLETE);

        data.WeaponEnchantComplete(Knight, Sword);

        Assert.Equal((5, 1, 0, WEAPON_ENCHANT_STATE.NONE),
            (data.WeaponEnchantLevel(Knight, Sword), data.WeaponLevel(Knight, Sword), w.reEnchantCount, w.enchantState));
    }

    /// <summary>
    /// The steps build on each other, so their order matters. MAKING, of the weapon or of its
    /// enchant, records the weapon as the hero's working one. Moving to READY leaves that in place,
    /// and only COMPLETE clears it, whichever of the two states reaches it. SetWorkingWeapon sets
    /// or clears it directly.
    /// </summary>
    [Fact]
    public void The_working_weapon_follows_making_and_completion()
    {
        data.SetWeaponState(Knight, Sword, ITEM_STATE.MAKING);
        Assert.Equal(Sword, data.WorkingWeapon(Knight));

        data.SetWeaponState(Knight, Sword, ITEM_STATE.READY);
        Assert.Equal(Sword, data.WorkingWeapon(Knight));

        data.SetWeaponEnchantState(Knight, Sword, WEAPON_ENCHANT_STATE.COMPLETE);
        Assert.Equal(WEAPON_CODE.NONE, data.WorkingWeapon(Knight));

        data.SetWeaponEnchantState(Knight, WEAPON_CODE.WEAPON_K0003, WEAPON_ENCHANT_STATE.MAKING);
        Assert.Equal(WEAPON_CODE.WEAPON_K0003, data.WorkingWeapon(Knight));
        data.SetWeaponState(Knight, WEAPON_CODE.WEAPON_K0003, ITEM_STATE.COMPLETE);
        Assert.Equal(WEAPON_CODE.NONE, data.WorkingWeapon(Knight));

        data.SetWorkingWeapon(Knight, Sword, true);
        Assert.Equal(Sword, data.WorkingWeapon(Knight));
        data.SetWorkingWeapon(Knight, Sword, false);
        Assert.Equal(WEAPON_CODE.NONE, data.WorkingWeapon(Knight));
    }

    /// <summary>
    /// Item state and enchant state are checked independently, and MAKING or COMPLETE in either is
    /// enough. COMPLETE counts because the result still waits to be collected, so a worn weapon
    /// with a finished enchant is still busy.
    /// </summary>
    [Theory]
    [InlineData(ITEM_STATE.MAKING, WEAPON_ENCHANT_STATE.NONE, true)]
    [InlineData(ITEM_STATE.COMPLETE, WEAPON_ENCHANT_STATE.NONE, true)]
    [InlineData(ITEM_STATE.READY, WEAPON_ENCHANT_STATE.MAKING, true)]
    [InlineData(ITEM_STATE.ATTACHED, WEAPON_ENCHANT_STATE.COMPLETE, true)]
    [InlineData(ITEM_STATE.READY, WEAPON_ENCHANT_STATE.READY, false)]
    [InlineData(ITEM_STATE.BEFORE, WEAPON_ENCHANT_STATE.NONE, false)]
    public void A_weapon_is_making_while_a_timer_runs_or_its_result_waits(ITEM_STATE state, WEAPON_ENCHANT_STATE enchant, bool making)
    {
        var w = data.GetWeapon(Knight, Sword)!;
        (w.itemState, w.enchantState) = (state, enchant);

        Assert.Equal(making, data.WeaponMaking(Knight, Sword));
    }

    [Fact]
    public void A_forge_timer_is_stamped_on_the_game_clock_and_none_reads_as_now()
    {
        data.SetWeaponCompleteTime(Knight, Sword, 90f);
        // Removing time shortens the running timer: 90 - 30 leaves 60 seconds from the stopped
        // clock. Without a weapon or a valid hero the answer is the current time, so a caller sees
        // no time remaining.
        data.RemoveWeaponCompleteTime(Knight, Sword, 30f);

        Assert.Equal(world.Now.AddSeconds(60), data.GetWeaponCompleteTime(Knight, Sword));
        Assert.Equal(world.Now, data.GetWeaponCompleteTime(Knight, WEAPON_CODE.NONE));
        Assert.Equal(world.Now, data.GetWeaponCompleteTime(HERO.NONE, Sword));
    }

    [Fact]
    public void Options_are_listed_oldest_first_as_a_new_list()
    {
        Assert.Empty(data.GetWeaponAbilitys(Knight, Sword)!);
        Assert.Null(data.GetWeaponAbilitys(Knight, WEAPON_CODE.NONE));
        Assert.Null(data.GetWeaponAbilitys(HERO.MONSTER, Sword));

        data.AddWeaponAbility(Knight, Sword, new EquipmentAbilityState(EQUIPMENT_ABILITY.DAMAGE, 0.1f));
        data.AddWeaponAbility(Knight, Sword, new EquipmentAbilityState(EQUIPMENT_ABILITY.GOLD, 0.2f));
        var listed = data.GetWeaponAbilitys(Knight, Sword)!;
        // Clearing the returned list must not touch the weapon, which is why the options are read
        // again below and still number two.
        listed.Clear();

        Assert.Equal([new EquipmentAbilityState(EQUIPMENT_ABILITY.DAMAGE, 0.1f), new EquipmentAbilityState(EQUIPMENT_ABILITY.GOLD, 0.2f)],
            data.GetWeaponAbilitys(Knight, Sword)!);
        Assert.Equal(new EquipmentAbilityState(EQUIPMENT_ABILITY.GOLD, 0.2f), data.GetLatestWeaponAbility(Knight, Sword));
        Assert.Equal(new EquipmentAbilityState(EQUIPMENT_ABILITY.DAMAGE, 0.1f), data.GetWeaponAbility(Knight, Sword, EQUIPMENT_ABILITY.DAMAGE));
    }

    /// <summary>
    /// AddEnchantCount marks a re-roll, and the next added option then replaces the latest one.
    /// Without that call the second option would be appended, as in the test above.
    /// </summary>
    [Fact]
    public void A_paid_re_roll_replaces_the_enchants_option()
    {
        data.AddWeaponAbility(Knight, Sword, new EquipmentAbilityState(EQUIPMENT_ABILITY.DAMAGE, 0.1f));
        data.AddEnchantCount(Knight, Sword);
        data.AddWeaponAbility(Knight, Sword, new EquipmentAbilityState(EQUIPMENT_ABILITY.SPEED, 0.2f));

        Assert.Single(data.GetWeaponAbilitys(Knight, Sword)!);
        Assert.Equal(EQUIPMENT_ABILITY.SPEED, data.GetLatestWeaponAbility(Knight, Sword).ability);
    }

    /// <summary>
    /// The first call completes the enchant at level 0 and adds no option. From level 2 it adds
    /// one, and since that option is rolled, the test only checks that its kind occurs in the
    /// Abilitys table.
    /// </summary>
    [Fact]
    public void An_enchant_level_up_rolls_an_option_only_above_enchant_level_0()
    {
        var w = data.GetWeapon(Knight, Sword)!;

        data.WeaponEnchantLevelUP(Knight, Sword);
        Assert.Equal((WEAPON_ENCHANT_STATE.COMPLETE, 0), (w.enchantState, w.GetAbilityCount()));

        w.enchantLevel = 2;
        data.WeaponEnchantLevelUP(Knight, Sword);
        Assert.Equal(1, w.GetAbilityCount());
        Assert.Contains(CommonData.Abilitys, row => row.ability == w.GetLastAbility().ability);
    }

    [Fact]
    public void The_worn_weapons_options_become_the_heroes_sums_on_request()
    {
        var worn = data.GetAttachedWeapon(Knight)!;
        data.AddWeaponAbility(Knight, worn.weaponCode, new EquipmentAbilityState(EQUIPMENT_ABILITY.GOLD, 0.5f));
        // Adding an option does not refresh the hero's sums, so the total is still 0 until
        // SetWeaponAbility runs. That call sums what is worn, which is why passing NONE as the
        // weapon code still picks up the 0.5.
        Assert.Equal(0f, data.AbilityAddGold);

        data.SetWeaponAbility(Knight, WEAPON_CODE.NONE);

        Assert.Equal(0.5f, data.AbilityAddGold);
        Assert.Equal(worn.enchantLevel, data.GetWeaponAllEnchantCount);
    }

    [Fact]
    public void Enchant_levels_add_up_over_every_weapon_of_the_party()
    {
        data.GetWeapon(Knight, Sword)!.enchantLevel = 2;
        data.GetWeapon(HERO.ARCHER, WEAPON_CODE.WEAPON_A0009)!.enchantLevel = 3;
        data.GetWeapon(HERO.WIZARD, WEAPON_CODE.WEAPON_W0030)!.enchantLevel = 5;

        Assert.Equal(10, data.GetWeaponAllEnchantCount);
    }

    /// <summary>
    /// 77 is not a declared HERO value, but a cast lets it through, so the methods need a neutral
    /// answer for unknown numbers as well as for NONE and MONSTER. The setters run first, so the
    /// neutral answers below also show that none of them left anything behind.
    /// </summary>
    [Theory]
    [InlineData(HERO.NONE)]
    [InlineData(HERO.MONSTER)]
    [InlineData((HERO)77)]
    public void Other_hero_values_answer_neutrally_and_change_nothing(HERO h)
    {
        var before = data.Data;

        data.SetWeaponState(h, Sword, ITEM_STATE.MAKING);
        data.WeaponLevelUP(h, Sword, 3);
        data.WeaponEnchantComplete(h, Sword);
        data.SetWeaponCompleteTime(h, Sword, 10f);
        data.SetWorkingWeapon(h, Sword, true);
        data.SetWeaponAbility(h, Sword);

        Assert.Equal(before, data.Data);
        Assert.Equal((ITEM_STATE.BEFORE, WEAPON_ENCHANT_STATE.NONE, 0, 0, WEAPON_CODE.NONE, false),
            (data.WeaponState(h, Sword), data.WeaponEnchantState(h, Sword), data.WeaponLevel(h, Sword),
             data.WeaponEnchantLevel(h, Sword), data.WorkingWeapon(h), data.WeaponMaking(h, Sword)));
        Assert.Null(data.GetWeapon(h, Sword));
        Assert.Null(data.GetAttachedWeapon(h));
        Assert.Equal(default, data.GetLatestWeaponAbility(h, Sword));
    }
}
