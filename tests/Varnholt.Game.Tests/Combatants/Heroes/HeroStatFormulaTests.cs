/*
 * Checks the hero stat arithmetic with worked numbers: physical and magical power, critical damage
 * and chance, damage options, attack intervals and their display texts, skill power and the
 * multi-shot chance. The private builders return a fresh `HeroStatInput`, and each case changes
 * just the fields it needs through `with` before handing the record to `HeroStatFormula`. Power is
 * followed from the base value through stage bonus, booster, enchantment and weapon, and then
 * through the options in `DamageOptionCal`. The expected numbers pin rounding direction, caps and
 * order of steps, so a reordered formula shows up as a small difference. The display test alone
 * needs a running shell; the multi-shot test reads a balance row instead.
 */
using Varnholt.Api.Data.Balance;
using Varnholt.Common;
using Varnholt.Player;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Combatants.Heroes;

public class HeroStatFormulaTests
{
    /// <summary>A hero with the construction defaults: no balance row, no save bonuses, nothing on it.</summary>
    private static HeroStatInput Hero(HERO type) => new()
    {
        HeroType = type,
        Power = 1f,
        AttackTerm = 5f,
        DexPerSpeed = 0.001f,
        maxAttackSpeed = 1f,
        MaxFrontAttackSpeed = 5f,
        stageType = STAGE_TYPE.FOREST_OF_WARRIOR,
    };

    /// <summary>The knight of the physical example, before its options.</summary>
    private static HeroStatInput Knight() => Hero(HERO.KNIGHT) with
    {
        Str = 20,
        StrGrow = 0.2f,
        Power = 1.5f,
        Level = 30,
        StagePower = 0.1f,
        EnchantPower = 0.05f,
        allEnchantCount = 4,
        WeaponDamage = 150,
        ability_damage = 0.1f,
        pet_damage = 0.05f,
        AddAttackPowerPer = 0.2f,
    };

    /// <summary>The hero of the interval example.</summary>
    private static HeroStatInput Interval() => Hero(HERO.ARCHER) with
    {
        AttackTerm = 3f,
        DexPerSpeed = 0.01f,
        Dex = 20,
        DexGrow = 0.5f,
        Level = 40,
        maxAttackSpeed = 1f,
        ability_speed = 0.3f,
        MaxFrontAttackSpeed = 0.8f,
    };

    /// <summary>
    /// The options compound instead of being summed. From 546 the ability share of 54.6 adds 54 and
    /// gives 600, the pet share adds 30 for 630, and the added 20% brings 126 for 756. A single sum
    /// of 35% on 546 would give only 737.
    /// </summary>
    [Fact]
    public void The_physical_example_gives_756_and_a_critical_hit_of_907()
    {
        var knight = Knight();

        // The growth counts with the square of the level: (20 + 0.2 × 30 × 30) × 1.5 = 300.
        Assert.Equal(300, HeroStatFormula.PurePPower(knight));
        // The stage bonus makes 330 of 300, four enchantments at 0.05 raise that by a fifth to
        // 396, and the weapon's 150 comes last, so no share multiplies it.
        Assert.Equal(546L, HeroStatFormula.PureAllPPower(knight));
        // 0.05 × 600 is a hair above 30 in double precision but exactly 30 as a float: the pet share adds 30.
        Assert.Equal(756L, HeroStatFormula.PhysicalAttackPower(knight));
        // 756 × 1.2 = 907.2, and the fraction is dropped.
        Assert.Equal(907L, HeroStatFormula.CriticalDamage(756L, 1.2f));
        Assert.Equal(0L, HeroStatFormula.MagicalAttackPower(knight));
    }

    /// <summary>
    /// Both heroes reach the same base of 156, so the one point between 171 and 172 comes from
    /// rounding alone: the stage share is 15.6, which adds 15 to the magical power and 16 to the
    /// physical power.
    /// </summary>
    [Fact]
    public void The_magical_example_truncates_the_stage_bonus_where_the_physical_power_rounds_it_up()
    {
        // (30 + 0.25 × 20 × 20) × 1.2 = 156.
        var wizard = Hero(HERO.WIZARD) with { Int = 30, IntGrow = 0.25f, Power = 1.2f, Level = 20, StagePower = 0.1f };
        var knight = Hero(HERO.KNIGHT) with { Str = 156, StagePower = 0.1f };

        Assert.Equal(156, HeroStatFormula.PureMPower(wizard));
        Assert.Equal(171L, HeroStatFormula.PureAllMPower(wizard));
        Assert.Equal(156, HeroStatFormula.PurePPower(knight));
        Assert.Equal(172L, HeroStatFormula.PureAllPPower(knight));
    }

    [Theory]
    [InlineData(HERO.KNIGHT, 100, 0)]
    [InlineData(HERO.ARCHER, 100, 0)]
    [InlineData(HERO.WIZARD, 0, 100)]
    [InlineData(HERO.MONSTER, 0, 0)]
    public void Each_hero_has_only_its_own_kind_of_power_and_adds_the_weapon_to_it(HERO type, long physical, long magical)
    {
        // The three attributes are equal, so the result doesn't tell which one a hero uses, only
        // whether that kind of power exists: 40 + 60 = 100. `HERO.MONSTER` gets 0 for both,
        // without even the weapon's 60.
        var hero = Hero(type) with { Str = 40, Dex = 40, Int = 40, WeaponDamage = 60 };

        Assert.Equal(physical, HeroStatFormula.PureAllPPower(hero));
        Assert.Equal(magical, HeroStatFormula.PureAllMPower(hero));
    }

    /// <summary>
    /// The weapon is added only to a base above zero. Each hero here has points just in the
    /// attribute of the other kind, and a weapon of 1000 that would show at once if it were added
    /// regardless.
    /// </summary>
    [Fact]
    public void A_zero_base_power_stays_zero_through_stage_bonus_booster_enchantment_and_weapon()
    {
        var wizard = Hero(HERO.WIZARD) with
        {
            Str = 50,
            StagePower = 0.5f,
            POWER_ACT = true,
            EnchantPower = 0.1f,
            allEnchantCount = 5,
            WeaponDamage = 1000,
        };
        var knight = Hero(HERO.KNIGHT) with
        {
            Int = 50,
            StagePower = 0.5f,
            POWER_ACT = true,
            EnchantPower = 0.1f,
            allEnchantCount = 5,
            WeaponDamage = 1000,
        };

        Assert.Equal(0L, HeroStatFormula.PhysicalAttackPower(wizard));
        Assert.Equal(0L, HeroStatFormula.MagicalAttackPower(knight));
    }

    [Fact]
    public void The_power_booster_doubles_the_power_after_the_stage_bonus()
    {
        // The stage share of 10.1 is rounded up to 11 before the doubling. Doubling first would
        // give 202 + 21 = 223 and 228 with the weapon, so the expected value fixes the order as
        // well.
        var knight = Hero(HERO.KNIGHT) with { Str = 101, StagePower = 0.1f, POWER_ACT = true, WeaponDamage = 5 };

        // 101 + 11 = 112, doubled 224, then the weapon.
        Assert.Equal(229L, HeroStatFormula.PureAllPPower(knight));
    }

    /// <summary>
    /// Both products come to 2,000,000,000 × 1.5 = 3,000,000,000, which is beyond a 32-bit integer.
    /// The physical one stops at 2,147,483,647.
    /// </summary>
    [Fact]
    public void The_physical_enchantment_product_is_capped_at_32_bits_before_the_weapon_and_the_magical_one_is_not()
    {
        var knight = Hero(HERO.KNIGHT) with { Str = 2_000_000_000, EnchantPower = 0.5f, allEnchantCount = 1, WeaponDamage = 100 };
        var wizard = Hero(HERO.WIZARD) with { Int = 2_000_000_000, EnchantPower = 0.5f, allEnchantCount = 1, WeaponDamage = 100 };

        // The weapon is added in 64 bits after the cap, so the total may pass the 32-bit limit by
        // the weapon's damage instead of wrapping to a negative number.
        Assert.Equal(2_147_483_647L + 100L, HeroStatFormula.PureAllPPower(knight));
        Assert.Equal(3_000_000_100L, HeroStatFormula.PureAllMPower(wizard));
    }

    /// <summary>
    /// In the third row 3,000,000,000 × 1.2 = 3,600,000,000 ends at the largest 32-bit value, so a
    /// critical hit can deal less than the power it started from.
    /// </summary>
    [Theory]
    [InlineData(1000L, 1200L)]
    [InlineData(756L, 907L)]
    [InlineData(3_000_000_000L, 2_147_483_647L)]
    [InlineData(0L, 0L)]
    public void A_critical_hit_multiplies_in_single_precision_and_caps_at_32_bits(long power, long expected)
    {
        Assert.Equal(expected, HeroStatFormula.CriticalDamage(power, 1.2f));
    }

    [Theory]
    [InlineData(0L)]
    [InlineData(-5L)]
    public void Damage_options_leave_zero_or_a_negative_power_unchanged(long pow)
    {
        // Every option here is large, and the debuff is set too, so a result other than the input
        // would show that a share had been applied to a power of zero or below.
        var hero = Hero(HERO.KNIGHT) with
        {
            ability_damage = 0.5f,
            pet_damage = 0.5f,
            pet_fow_damage = 0.5f,
            AddAttackPowerPer = 0.5f,
            DebuffAttackPowerPer = 0.3f,
        };

        Assert.Equal(pow, HeroStatFormula.DamageOptionCal(hero, pow));
    }

    /// <summary>
    /// Each area has its own share, from 0.01 to 0.05, so a mixed-up pairing changes the result:
    /// 1000 × 0.03 adds 30 in `FANTASY_FOREST`. `ROOST` has no share and leaves the 1000 as it is.
    /// </summary>
    [Theory]
    [InlineData(STAGE_TYPE.FOREST_OF_WARRIOR, 1010L)]
    [InlineData(STAGE_TYPE.ENDLESS_DESERT, 1020L)]
    [InlineData(STAGE_TYPE.FANTASY_FOREST, 1030L)]
    [InlineData(STAGE_TYPE.GRAVE_TOMB, 1040L)]
    [InlineData(STAGE_TYPE.HELLFIRE_HILL, 1050L)]
    [InlineData(STAGE_TYPE.ROOST, 1000L)]
    public void The_pet_adds_the_share_of_the_stage_area_it_fights_in(STAGE_TYPE area, long expected)
    {
        var hero = Hero(HERO.ARCHER) with
        {
            stageType = area,
            pet_fow_damage = 0.01f,
            pet_ed_damage = 0.02f,
            pet_fof_damage = 0.03f,
            pet_gt_damage = 0.04f,
            pet_hfh_damage = 0.05f,
        };

        Assert.Equal(expected, HeroStatFormula.DamageOptionCal(hero, 1000L));
    }

    [Fact]
    public void A_power_debuff_takes_its_share_after_every_bonus()
    {
        // With equal shares the order still matters: taking the debuff from the added part alone,
        // or cancelling the two shares, would give 1250 or 1000 instead of 750.
        var hero = Hero(HERO.KNIGHT) with { AddAttackPowerPer = 0.5f, DebuffAttackPowerPer = 0.5f };

        // 1000 + 500, then half of 1500 off.
        Assert.Equal(750L, HeroStatFormula.DamageOptionCal(hero, 1000L));
    }

    /// <summary>
    /// Dexterity gives 0.005 a point up to 0.4, and only that part is capped: 200 points would be
    /// 1.0, count as 0.4, and with 0.3 and 0.1 reach 0.8. The booster ignores the sum and gives 1.
    /// </summary>
    [Theory]
    [InlineData(20, 0f, 0f, false, 0.1f)]
    [InlineData(20, 0.2f, 0.05f, false, 0.35f)]
    [InlineData(200, 0f, 0f, false, 0.4f)]
    [InlineData(200, 0.3f, 0.1f, false, 0.8f)]
    [InlineData(20, 0.2f, 0.05f, true, 1f)]
    public void The_critical_chance_adds_a_capped_dexterity_share_and_is_certain_under_the_booster(
        int dex, float buff, float ability, bool booster, float expected)
    {
        // The level is high but `DexGrow` is left unset, so the dexterity share rests on `Dex`
        // alone.
        var hero = Hero(HERO.ARCHER) with { Dex = dex, Level = 90, AddCriticalPer = buff, ability_critical = ability, CRITICAL_ACT = booster };

        // The sum of the shares is compared to six decimals because adding floats may leave a tiny
        // remainder.
        Assert.Equal(expected, HeroStatFormula.Critical(hero), 6);
        Assert.Equal(MathF.Min(dex * 0.005f, 0.4f), HeroStatFormula.PureCritical(hero));
    }

    /// <summary>
    /// Here the growth is linear in the level, unlike in the power: dexterity is 20 + 0.5 × 40 =
    /// 40, which takes 0.4 off the 3 seconds and leaves 2.6. The ability takes 0.3 more, for 2.3.
    /// </summary>
    [Fact]
    public void The_interval_example_gives_2_3_behind_0_8_at_the_front_and_2_1_with_a_half_speed_debuff()
    {
        var back = Interval();
        var front = Interval() with { isFront = true };
        var slowed = front with { DebuffAttackSpeedPer = 0.5f };

        Assert.Equal(2.6f, HeroStatFormula.PureAttackSpeed(back));
        Assert.Equal(2.3f, HeroStatFormula.AttackSpeed(back));
        Assert.Equal(0.8f, HeroStatFormula.AttackSpeed(front));
        // The debuff lengthens the front interval by its share of the pure interval: 0.8 + 0.5 ×
        // 2.6 = 2.1.
        Assert.Equal(2.1f, HeroStatFormula.AttackSpeed(slowed));
        // The pure display leaves the ability out: 1 / 2.6 is 0.38, where 1 / 2.3 would be 0.43.
        Assert.Equal("0.38", HeroStatFormula.PureAttackSpeedDisplay(back));
    }

    /// <summary>
    /// The first four rows start from an interval of 2.3 and switch on one condition each.
    /// `AddAttackSpeed` works as a switch as well: 0.01 is enough to bring the interval down to
    /// 0.8. The last two rows come from the other side and show that 0.8 is also the lower limit.
    /// </summary>
    public static TheoryData<HeroStatInput> FrontIntervals => new()
    {
        Interval() with { isFront = true },
        Interval() with { AUTO_PLAY_ACT = true },
        Interval() with { AddAttackSpeed = 0.01f },
        Interval() with { AimingAttack = true },
        // Behind the front with a base interval shorter than the front's.
        Interval() with { AttackTerm = 0.5f, maxAttackSpeed = 0.1f, ability_speed = 0f },
        // At the front with a dexterity that would allow a shorter one.
        Interval() with { isFront = true, AttackTerm = 0.5f, maxAttackSpeed = 0.1f },
    };

    [Theory]
    [MemberData(nameof(FrontIntervals))]
    public void Front_boosted_buffed_or_aiming_heroes_attack_at_the_front_interval_and_none_faster(HeroStatInput hero)
    {
        Assert.Equal(0.8f, HeroStatFormula.AttackSpeed(hero));
    }

    /// <summary>
    /// The numbers are attacks per second, the inverse of the interval with two decimals: 1 / 2.3
    /// gives 0.43 and 1 / 2.1 gives 0.48. A slowed hero at the front therefore shows a number
    /// instead of "Max".
    /// </summary>
    [Fact]
    public void Speed_displays_show_max_at_the_front_interval_attacks_per_second_behind_and_at_most_five()
    {
        using var shell = new ShellHost();
        // The expected texts are English, so the language is chosen before `Language` is
        // initialised.
        PlayData.Instance.Lang = LANGUAGE.ENGLISH;
        Language.Instance.Init();
        // An interval of 0.1 would be 10 attacks per second, which each of the three displays cuts
        // to 5.00.
        var fast = Interval() with { MaxFrontAttackSpeed = 0.1f, maxAttackSpeed = 0.1f, AttackTerm = 0.1f };

        Assert.Equal("Attack Speed : Max", HeroStatFormula.AttackSpeedDisplay(Interval() with { isFront = true }));
        Assert.Equal("Attack Speed : 0.43", HeroStatFormula.AttackSpeedDisplay(Interval()));
        Assert.Equal("Attack Speed : 0.48", HeroStatFormula.AttackSpeedDisplay(Interval() with { isFront = true, DebuffAttackSpeedPer = 0.5f }));
        Assert.Equal("1.00", HeroStatFormula.MaxPureAttackSpeedDisplay(Interval()));
        Assert.Equal("1.25", HeroStatFormula.MaxFrontAttackSpeedDisplay(Interval()));
        Assert.Equal("5.00", HeroStatFormula.PureAttackSpeedDisplay(fast));
        Assert.Equal("5.00", HeroStatFormula.MaxPureAttackSpeedDisplay(fast));
        Assert.Equal("5.00", HeroStatFormula.MaxFrontAttackSpeedDisplay(fast));
    }

    [Fact]
    public void Skill_power_by_intelligence_squares_the_level_and_leaves_out_the_power_factor()
    {
        // `Power` is set to 1.2 so that it would be noticed: with it the result would be 234.
        var wizard = Hero(HERO.WIZARD) with { Int = 30, IntGrow = 0.25f, Power = 1.2f, Level = 20 };

        // (30 + 0.25 × 20 × 20) × 1.5 = 195.
        Assert.Equal(195, HeroStatFormula.PowerByInt(wizard, 1.5f));
    }

    /// <summary>
    /// A row covers levels up to and including its own: level 30 still takes 0.1, while 31 passes
    /// on to the row for 60. Level 100 is beyond the table and keeps the last row's 0.2.
    /// </summary>
    [Theory]
    [InlineData(5, 0.05f)]
    [InlineData(10, 0.05f)]
    [InlineData(30, 0.1f)]
    [InlineData(31, 0.2f)]
    [InlineData(100, 0.2f)]
    public void The_multi_shot_chance_is_the_first_row_at_or_above_the_level_else_the_last(int level, float expected)
    {
        // The rows are in rising level order, which a search for the first match depends on.
        var row = new BalanceHero
        {
            multishot = new List<BalancePerData>
            {
                new() { level = 10, per = 0.05f }, new() { level = 30, per = 0.1f }, new() { level = 60, per = 0.2f },
            },
        };

        Assert.Equal(expected, row.MultiPer(level));
    }
}
