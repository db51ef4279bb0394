using System.Globalization;
using Varnholt.Api.Data.Balance;
using Varnholt.Api.Data.Skill;

namespace Varnholt.Common;

/// <summary>
/// The check a downloaded balance, skill or weapon set passes before it is laid over the tables: all three heroes,
/// every record the game reads, every table as long as the one in force, prices, counts and times not negative and
/// divisors above 0; a balance set also every value within its bound and, read from text, every field given. Each
/// method hands back the faults found, one line each; a set with any fault is not installed.
/// </summary>
public static class BalanceSetCheck
{
    private const string EmptySet = "the set is empty";
    private const string Uncompared = "the set's text cannot be compared with its fields";

    // Upper bounds of a balance set's values: a hundred times or more the largest value the shipped tables hold (after
    // each), so any tuning passes and a value that would overflow the formulas or stall play does not.
    private const int MaxBaseStat = 5_000;            // str_base, dex_base, int_base: 30
    private const float MaxStatGrowth = 100f;         // str_up, dex_up, int_up: 0.8
    private const long MaxLevelGold = 20_000;         // level_gold: 120
    private const float MaxAttackSeconds = 250f;      // min_speed, max_speed, front_max_speed: 2.2
    private const float MaxPower = 200f;              // power: 1.1
    private const float MaxDexSpeed = 0.5f;           // speed, seconds off the interval per dexterity point: 0.002
    private const int MaxLevel = 100_000;             // level of the curve and growth rows: 1,000
    private const float MaxCurveValue = 200f;         // per of the curve rows: 1.6
    private const int MaxPhases = 1_000;              // max_phase, boss_term: 10
    private const float MaxGrowthShare = 1_000_000f;  // energy, defence, regist of the growth rows: 7,249
    private const int MaxLootBase = 20_000;           // base_price: 150
    private const float MaxLootGrowth = 100f;         // level_per: 0.3; stage_per and phase_per ship as 0 and share it
    private const int MaxEnergy = 10_000_000;         // min_energy, max_energy: 81,000
    private const int MaxDefence = 20_000;            // p_defence, m_defence: 150

    // Absolute bounds. A drop is a chance. The stat lists skill and skill_order ship empty and the game does not read
    // them, so only their size and values are held in. The version is logged with the set.
    private const float MaxChance = 1f;
    private const int MaxUnreadRows = 100;
    private const float MaxSkillOrder = 100f;
    private const int MaxVersionLength = 64;

    /// <summary>The faults of a balance set; empty when it may be installed. Every value must lie within its bound.</summary>
    public static List<string> Faults(BalanceData? set)
    {
        if (set == null) return [EmptySet];
        var faults = new List<string>();
        // A version given as null reads as null.
        var version = set.version?.Length ?? 0;
        if (version > MaxVersionLength) faults.Add("version has " + Text(version) + " characters, above " + Text(MaxVersionLength));
        CheckHero(faults, "warrior", set.warrior, GameData.Hero(CommonData.HERO.KNIGHT));
        CheckHero(faults, "archer", set.archer, GameData.Hero(CommonData.HERO.ARCHER));
        CheckHero(faults, "wizard", set.wizard, GameData.Hero(CommonData.HERO.WIZARD));
        if (Present(faults, "phase", set.phase))
        {
            AboveZero(faults, "phase.max_phase", set.phase!.max_phase);
            AboveZero(faults, "phase.boss_term", set.phase.boss_term);
            NotAbove(faults, "phase.max_phase", set.phase.max_phase, MaxPhases);
            NotAbove(faults, "phase.boss_term", set.phase.boss_term, MaxPhases);
        }
        CheckLoot(faults, "monster", set.monster, GameData.Monster);
        CheckLoot(faults, "boss", set.boss, GameData.Boss);
        foreach (var kind in BalanceRules.MonsterKinds)
        {
            var stat = (BalanceMonsterStat?)kind.GetValue(set);
            if (!Present(faults, kind.Name, stat)) continue;
            Within(faults, kind.Name + ".min_energy", stat!.min_energy, MaxEnergy);
            Within(faults, kind.Name + ".max_energy", stat.max_energy, MaxEnergy);
            Within(faults, kind.Name + ".p_defence", stat.p_defence, MaxDefence);
            Within(faults, kind.Name + ".m_defence", stat.m_defence, MaxDefence);
            NotLonger(faults, kind.Name + ".skill", stat.skill?.Count ?? 0, MaxUnreadRows);
            if (stat.skill_order is not { } order || !NotLonger(faults, kind.Name + ".skill_order", order.Count, MaxUnreadRows)) continue;
            for (var i = 0; i < order.Count; i++) Within(faults, Row(kind.Name + ".skill_order", i), order[i], MaxSkillOrder);
        }
        return faults;
    }

    /// <summary>
    /// The faults of a balance set read from text: those of <see cref="Faults(BalanceData?)"/> and every field the
    /// text lacks, which would read as 0; text that cannot be compared with the set is a fault too.
    /// </summary>
    public static List<string> Faults(BalanceData? set, string? text)
    {
        var faults = Faults(set);
        if (set == null) return faults;
        var missing = new List<string>();
        if (!RecordKeys.Compare(text, set, null, missing)) faults.Add(Uncompared);
        foreach (var key in missing)
        {
            // A missing record is already named by the check.
            var fault = key + " is missing";
            if (!faults.Contains(fault)) faults.Add(fault);
        }
        return faults;
    }

    /// <summary>The faults of a skill set; empty when it may be installed.</summary>
    public static List<string> Faults(SkillData? set)
    {
        if (set == null) return [EmptySet];
        var faults = new List<string>();
        CheckSkills(faults, "warrior", set.warrior, GameData.WarriorSkill);
        CheckSkills(faults, "archer", set.archer, GameData.ArcherSkill);
        CheckSkills(faults, "wizard", set.wizard, GameData.WizardSkill);
        return faults;
    }

    /// <summary>The faults of a weapon set; empty when it may be installed. Hidden rows do not count for the size.</summary>
    public static List<string> Faults(EquipmentData? set)
    {
        if (set == null) return [EmptySet];
        var faults = new List<string>();
        CheckWeapons(faults, "warrior", set.warrior, EquipmentData.Warrior);
        CheckWeapons(faults, "archer", set.archer, EquipmentData.Archer);
        CheckWeapons(faults, "wizard", set.wizard, EquipmentData.Wizard);
        return faults;
    }

    private static void CheckHero(List<string> faults, string key, BalanceHero? hero, BalanceHero? inForce)
    {
        if (!Present(faults, key, hero)) return;
        Within(faults, key + ".str_base", hero!.str_base, MaxBaseStat);
        Within(faults, key + ".dex_base", hero.dex_base, MaxBaseStat);
        Within(faults, key + ".int_base", hero.int_base, MaxBaseStat);
        Within(faults, key + ".str_up", hero.str_up, MaxStatGrowth);
        Within(faults, key + ".dex_up", hero.dex_up, MaxStatGrowth);
        Within(faults, key + ".int_up", hero.int_up, MaxStatGrowth);
        Within(faults, key + ".level_gold", hero.level_gold, MaxLevelGold);
        Within(faults, key + ".min_speed", hero.min_speed, MaxAttackSeconds);
        Within(faults, key + ".speed", hero.speed, MaxDexSpeed);
        // Attack intervals and the power divide.
        AboveZero(faults, key + ".max_speed", hero.max_speed);
        AboveZero(faults, key + ".front_max_speed", hero.front_max_speed);
        AboveZero(faults, key + ".power", hero.power);
        NotAbove(faults, key + ".max_speed", hero.max_speed, MaxAttackSeconds);
        NotAbove(faults, key + ".front_max_speed", hero.front_max_speed, MaxAttackSeconds);
        NotAbove(faults, key + ".power", hero.power, MaxPower);
        CheckCurve(faults, key + ".multishot", hero.multishot, inForce?.multishot);
        CheckCurve(faults, key + ".shotsize", hero.shotsize, inForce?.shotsize);
        CheckCurve(faults, key + ".skillsize", hero.skillsize, inForce?.skillsize);
    }

    private static void CheckCurve(List<string> faults, string key, List<BalancePerData>? rows, List<BalancePerData>? inForce)
    {
        if (!Sized(faults, key, rows, inForce)) return;
        for (var i = 0; i < rows!.Count; i++)
        {
            var where = Row(key, i);
            if (!Present(faults, where, rows[i])) continue;
            Within(faults, where + ".level", rows[i].level, MaxLevel);
            Within(faults, where + ".per", rows[i].per, MaxCurveValue);
        }
    }

    private static void CheckLoot(List<string> faults, string key, BalanceMonster? loot, BalanceMonster? inForce)
    {
        if (!Present(faults, key, loot)) return;
        if (Sized(faults, key + ".grow", loot!.grow, inForce?.grow))
        {
            for (var i = 0; i < loot.grow!.Count; i++)
            {
                var where = Row(key + ".grow", i);
                var row = loot.grow[i];
                if (!Present(faults, where, row)) continue;
                Within(faults, where + ".level", row.level, MaxLevel);
                Within(faults, where + ".energy", row.energy, MaxGrowthShare);
                Within(faults, where + ".defence", row.defence, MaxGrowthShare);
                Within(faults, where + ".regist", row.regist, MaxGrowthShare);
            }
        }
        CheckReward(faults, key + ".reward_gold", loot.reward_gold);
        CheckReward(faults, key + ".reward_weapon", loot.reward_weapon);
        CheckReward(faults, key + ".reward_enchant", loot.reward_enchant);
        CheckReward(faults, key + ".reward_key", loot.reward_key);
        CheckReward(faults, key + ".reward_diamond", loot.reward_diamond);
    }

    private static void CheckReward(List<string> faults, string key, BalanceMonsterReward? reward)
    {
        if (!Present(faults, key, reward)) return;
        Within(faults, key + ".base_price", reward!.base_price, MaxLootBase);
        Within(faults, key + ".level_per", reward.level_per, MaxLootGrowth);
        Within(faults, key + ".stage_per", reward.stage_per, MaxLootGrowth);
        Within(faults, key + ".phase_per", reward.phase_per, MaxLootGrowth);
        Within(faults, key + ".drop", reward.drop, MaxChance);
    }

    private static void CheckSkills(List<string> faults, string key, SkillHero? hero, SkillHero? inForce)
    {
        if (!Present(faults, key, hero)) return;
        CheckGrades(faults, key + ".skill1", hero!.skill1, inForce?.skill1);
        CheckGrades(faults, key + ".skill2", hero.skill2, inForce?.skill2);
        CheckGrades(faults, key + ".skill3", hero.skill3, inForce?.skill3);
    }

    private static void CheckGrades(List<string> faults, string key, List<SkillValue>? rows, List<SkillValue>? inForce)
    {
        if (!Sized(faults, key, rows, inForce)) return;
        for (var i = 0; i < rows!.Count; i++)
        {
            var where = Row(key, i);
            var row = rows[i];
            if (!Present(faults, where, row)) continue;
            NotNegative(faults, where + ".skill_level", row.skill_level);
            NotNegative(faults, where + ".hero_level", row.hero_level);
            NotNegative(faults, where + ".upgrade_price", row.upgrade_price);
            NotNegative(faults, where + ".skill_count", row.skill_count);
        }
    }

    private static void CheckWeapons(List<string> faults, string key, HeroEquipment? table, HeroEquipment? inForce)
    {
        if (!Present(faults, key, table)) return;
        NotNegative(faults, key + ".enchantPower", table!.enchantPower);
        var rows = table.weapon;
        if (rows == null || rows.Count == 0)
        {
            faults.Add(key + ".weapon has no rows");
            return;
        }
        var shown = 0;
        for (var i = 0; i < rows.Count; i++)
        {
            var where = Row(key + ".weapon", i);
            var row = rows[i];
            if (!Present(faults, where, row)) continue;
            if (row.display) shown++;
            NotNegative(faults, where + ".requireLevel", row.requireLevel);
            NotNegative(faults, where + ".baseDamage", row.baseDamage);
            NotNegative(faults, where + ".levelDamage", row.levelDamage);
            NotNegative(faults, where + ".enchantDamage", row.enchantDamage);
            NotNegative(faults, where + ".basePrice", row.basePrice);
            NotNegative(faults, where + ".upgradePrice", row.upgradePrice);
            NotNegative(faults, where + ".makeWeaponCoin", row.makeWeaponCoin);
            NotNegative(faults, where + ".baseEnchantWeaponCoin", row.baseEnchantWeaponCoin);
            NotNegative(faults, where + ".upgradeEnchantWeaponCoin", row.upgradeEnchantWeaponCoin);
            NotNegative(faults, where + ".baseEnchantStone", row.baseEnchantStone);
            NotNegative(faults, where + ".upgradeEnchantStone", row.upgradeEnchantStone);
            NotNegative(faults, where + ".makeSeconds", row.makeSeconds);
            NotNegative(faults, where + ".baseEnchantSeconds", row.baseEnchantSeconds);
            NotNegative(faults, where + ".upgradeEnchantSeconds", row.upgradeEnchantSeconds);
        }
        var expected = inForce?.weapon?.Count ?? 0;
        if (expected > 0 && shown != expected) faults.Add(key + ".weapon has " + Text(shown) + " shown rows, not " + Text(expected));
        else if (shown == 0) faults.Add(key + ".weapon has no shown rows");
    }

    // A table as long as the one in force; with no table in force, at least one row.
    private static bool Sized<T>(List<string> faults, string key, List<T>? rows, List<T>? inForce)
    {
        var count = rows?.Count ?? 0;
        var expected = inForce?.Count ?? 0;
        if (expected > 0 && count != expected)
        {
            faults.Add(key + " has " + Text(count) + " rows, not " + Text(expected));
            return false;
        }
        if (count == 0)
        {
            faults.Add(key + " has no rows");
            return false;
        }
        return true;
    }

    private static bool Present(List<string> faults, string key, object? record)
    {
        if (record != null) return true;
        faults.Add(key + " is missing");
        return false;
    }

    // A whole number from 0 to highest.
    private static void Within(List<string> faults, string key, long value, long highest)
    {
        NotNegative(faults, key, value);
        NotAbove(faults, key, value, highest);
    }

    private static void NotAbove(List<string> faults, string key, long value, long highest)
    {
        if (value > highest) faults.Add(key + " is " + value.ToString(CultureInfo.InvariantCulture) + ", above " + highest.ToString(CultureInfo.InvariantCulture));
    }

    // A number from 0 to highest.
    private static void Within(List<string> faults, string key, float value, float highest)
    {
        NotNegative(faults, key, value);
        NotAbove(faults, key, value, highest);
    }

    private static void NotAbove(List<string> faults, string key, float value, float highest)
    {
        // A value that is not a number or infinite is named by the lower check.
        if (float.IsFinite(value) && value > highest)
        {
            faults.Add(key + " is " + value.ToString(CultureInfo.InvariantCulture) + ", above " + highest.ToString(CultureInfo.InvariantCulture));
        }
    }

    private static bool NotLonger(List<string> faults, string key, int count, int highest)
    {
        if (count <= highest) return true;
        faults.Add(key + " has " + Text(count) + " rows, above " + Text(highest));
        return false;
    }

    private static void NotNegative(List<string> faults, string key, long value)
    {
        if (value < 0) faults.Add(key + " is " + value.ToString(CultureInfo.InvariantCulture) + ", below 0");
    }

    private static void NotNegative(List<string> faults, string key, float value)
    {
        if (!(value >= 0f && float.IsFinite(value))) faults.Add(key + " is " + value.ToString(CultureInfo.InvariantCulture) + ", not a number of 0 or more");
    }

    private static void AboveZero(List<string> faults, string key, float value)
    {
        if (!(value > 0f && float.IsFinite(value))) faults.Add(key + " is " + value.ToString(CultureInfo.InvariantCulture) + ", not above 0");
    }

    private static string Row(string key, int index) => key + "[" + Text(index) + "]";

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
