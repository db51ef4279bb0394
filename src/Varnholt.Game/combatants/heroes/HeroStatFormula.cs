using System.Globalization;
using Varnholt.Common;
using static Varnholt.Common.CommonData;

namespace Varnholt.Player;

/// <summary>
/// A hero's stat and damage formulas, computed on demand from its inputs; nothing is kept. All arithmetic is in
/// single precision, each product held as a float before the next step, in the order the game has always used:
/// results near a whole number depend on it. Every float-to-integer step goes through <see cref="SaturatingConvert"/>.
/// </summary>
public static class HeroStatFormula
{
    /// <summary>The most attacks per second the speed figures show.</summary>
    private const float MaxShownRate = 5f;

    /// <summary>Base physical power: the knight's from strength, the archer's from dexterity; 0 for the wizard.</summary>
    public static int PurePPower(in HeroStatInput s) => s.HeroType switch
    {
        HERO.KNIGHT => BasePower(s.Power, s.Str, s.StrGrow, s.Level),
        HERO.ARCHER => BasePower(s.Power, s.Dex, s.DexGrow, s.Level),
        _ => 0,
    };

    /// <summary>Base magical power: the wizard's from intelligence; 0 for the others.</summary>
    public static int PureMPower(in HeroStatInput s) =>
        s.HeroType == HERO.WIZARD ? BasePower(s.Power, s.Int, s.IntGrow, s.Level) : 0;

    /// <summary>Physical power with stage bonus (rounded up), booster, enchantment (capped at 32 bits) and weapon.</summary>
    public static long PureAllPPower(in HeroStatInput s)
    {
        var p0 = PurePPower(s);
        var p1 = p0 == 0 ? 0 : p0 + SaturatingConvert.CeilToInt32(s.StagePower * p0);
        p1 = Boosted(s, p1);
        if (p1 == 0) return 0L;
        return SaturatingConvert.ToInt32(EnchantFactor(s) * p1) + s.WeaponDamage;
    }

    /// <summary>Magical power: as the physical, but the stage bonus is truncated and the enchantment kept in 64 bits.</summary>
    public static long PureAllMPower(in HeroStatInput s)
    {
        var m0 = PureMPower(s);
        var m1 = m0 == 0 ? 0 : m0 + SaturatingConvert.ToInt32(s.StagePower * m0);
        m1 = Boosted(s, m1);
        if (m1 == 0) return 0L;
        return SaturatingConvert.ToInt64(EnchantFactor(s) * m1) + s.WeaponDamage;
    }

    /// <summary>pow with the damage options, each on the value the one before left; 0 or less comes back unchanged.</summary>
    public static long DamageOptionCal(in HeroStatInput s, long pow)
    {
        if (pow <= 0) return pow;
        if (s.ability_damage != 0f) pow += SaturatingConvert.ToInt32(s.ability_damage * pow);
        if (s.pet_damage > 0f) pow += SaturatingConvert.CeilToInt32(s.pet_damage * pow);
        var area = PetAreaShare(s);
        if (area > 0f) pow += SaturatingConvert.CeilToInt32(area * pow);
        if (s.AddAttackPowerPer != 0f) pow += SaturatingConvert.ToInt64(s.AddAttackPowerPer * pow);
        if (s.DebuffAttackPowerPer != 0f) pow -= SaturatingConvert.ToInt64(s.DebuffAttackPowerPer * pow);
        return pow;
    }

    public static long PhysicalAttackPower(in HeroStatInput s) => DamageOptionCal(s, PureAllPPower(s));

    public static long MagicalAttackPower(in HeroStatInput s) => DamageOptionCal(s, PureAllMPower(s));

    /// <summary>Critical chance: buff, dexterity share and equipment ability; exactly 1 under the critical booster.</summary>
    public static float Critical(in HeroStatInput s)
    {
        if (s.CRITICAL_ACT) return 1f;
        var chance = s.AddCriticalPer + PureCritical(s);
        return chance + s.ability_critical;
    }

    /// <summary>The critical chance from level-0 dexterity alone, at most 0.4.</summary>
    public static float PureCritical(in HeroStatInput s)
    {
        var share = s.Dex * 0.005f;
        return MathF.Min(share, 0.4f);
    }

    /// <summary>Seconds between attacks: the front interval for the front, boosted, buffed or aiming hero, never less.</summary>
    public static float AttackSpeed(in HeroStatInput s)
    {
        var front = s.MaxFrontAttackSpeed;
        var pure = PureAttackSpeed(s);
        var back = MathF.Max(pure - s.ability_speed, s.maxAttackSpeed);
        var onFront = s.AUTO_PLAY_ACT || s.AddAttackSpeed != 0f || s.AimingAttack || s.isFront;
        var interval = MathF.Max(onFront ? front : back, front);
        if (s.DebuffAttackSpeedPer != 0f)
        {
            var slower = pure * s.DebuffAttackSpeedPer;
            interval += slower;
        }
        return interval;
    }

    /// <summary>The interval from dexterity alone (the level enters once), not below the shortest base interval.</summary>
    public static float PureAttackSpeed(in HeroStatInput s)
    {
        var dex = s.DexGrow * s.Level;
        dex = s.Dex + dex;
        var saved = s.DexPerSpeed * dex;
        return MathF.Max(s.AttackTerm - saved, s.maxAttackSpeed);
    }

    /// <summary>"label : attacks per second", or "label : Max" when the hero attacks at the front interval.</summary>
    public static string AttackSpeedDisplay(in HeroStatInput s)
    {
        var text = new ShownTextHandler(0, 0, stackalloc char[ShownText.BufferLength]);
        AppendAttackSpeedDisplay(s, ref text);
        return text.ToStringAndClear();
    }

    /// <summary>Writes the text of <see cref="AttackSpeedDisplay"/> into a text being built.</summary>
    public static void AppendAttackSpeedDisplay(in HeroStatInput s, ref ShownTextHandler into)
    {
        var interval = AttackSpeed(s);
        into.AppendFormatted(Language.Instance.UI_3);
        if (s.MaxFrontAttackSpeed == interval) into.AppendLiteral(" : Max");
        else
        {
            into.AppendLiteral(" : ");
            into.AppendFormatted(1f / interval, "F2");
        }
    }

    public static string PureAttackSpeedDisplay(in HeroStatInput s) => ShownRate(PureAttackSpeed(s));

    public static string MaxPureAttackSpeedDisplay(in HeroStatInput s) => ShownRate(s.maxAttackSpeed);

    public static string MaxFrontAttackSpeedDisplay(in HeroStatInput s) => ShownRate(s.MaxFrontAttackSpeed);

    /// <summary>Skill power from intelligence and its growth (the level squared); the power factor does not enter.</summary>
    public static int PowerByInt(in HeroStatInput s, float point)
    {
        var intelligence = Grown(s.Int, s.IntGrow, s.Level);
        return SaturatingConvert.ToInt32(MathF.Floor(intelligence * point));
    }

    /// <summary>A critical hit's damage: power × factor in single precision, capped at 32 bits, widened.</summary>
    public static long CriticalDamage(long power, float criticalPer) => SaturatingConvert.ToInt32(criticalPer * power);

    // ((growth × L) × L) + base.
    private static float Grown(int stat, float grow, int level)
    {
        var grown = grow * level;
        grown *= level;
        return grown + stat;
    }

    private static int BasePower(float power, int stat, float grow, int level)
    {
        var value = power * Grown(stat, grow, level);
        return SaturatingConvert.ToInt32(MathF.Floor(value));
    }

    private static int Boosted(in HeroStatInput s, int power) =>
        s.POWER_ACT ? SaturatingConvert.CeilToInt32(power * 2f) : power;

    private static float EnchantFactor(in HeroStatInput s)
    {
        var enchant = s.EnchantPower * s.allEnchantCount;
        return 1f + enchant;
    }

    private static float PetAreaShare(in HeroStatInput s) => s.stageType switch
    {
        STAGE_TYPE.FOREST_OF_WARRIOR => s.pet_fow_damage,
        STAGE_TYPE.ENDLESS_DESERT => s.pet_ed_damage,
        STAGE_TYPE.FANTASY_FOREST => s.pet_fof_damage,
        STAGE_TYPE.GRAVE_TOMB => s.pet_gt_damage,
        STAGE_TYPE.HELLFIRE_HILL => s.pet_hfh_damage,
        _ => 0f,
    };

    private static string ShownRate(float interval)
    {
        var rate = MathF.Min(1f / interval, MaxShownRate);
        return rate.ToString("F2", CultureInfo.InvariantCulture);
    }
}
