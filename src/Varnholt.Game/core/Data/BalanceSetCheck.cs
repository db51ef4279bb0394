using System.Globalization;
using Varnholt.Api.Data.Balance;
using Varnholt.Api.Data.Skill;

namespace Varnholt.Common;

/// <summary>
/// The check a downloaded balance, skill or weapon set passes before it is laid over the tables: all three heroes,
/// every record the game reads, every table as long as the one in force, prices, counts and times not negative and
/// divisors above 0. Each method hands back the faults found, one line each; a set with any fault is not installed.
/// </summary>
public static class BalanceSetCheck
{
    private const string EmptySet = "the set is empty";

    /// <summary>The faults of a balance set; empty when it may be installed.</summary>
    public static List<string> Faults(BalanceData? set)
    {
        if (set == null) return [EmptySet];
        var faults = new List<string>();
        CheckHero(faults, "warrior", set.warrior, GameData.Hero(CommonData.HERO.KNIGHT));
        CheckHero(faults, "archer", set.archer, GameData.Hero(CommonData.HERO.ARCHER));
        CheckHero(faults, "wizard", set.wizard, GameData.Hero(CommonData.HERO.WIZARD));
        if (Present(faults, "phase", set.phase))
        {
            AboveZero(faults, "phase.max_phase", set.phase!.max_phase);
            AboveZero(faults, "phase.boss_term", set.phase.boss_term);
        }
        CheckLoot(faults, "monster", set.monster, GameData.Monster);
        CheckLoot(faults, "boss", set.boss, GameData.Boss);
        foreach (var kind in BalanceRules.MonsterKinds)
        {
            var stat = (BalanceMonsterStat?)kind.GetValue(set);
            if (!Present(faults, kind.Name, stat)) continue;
            NotNegative(faults, kind.Name + ".min_energy", stat!.min_energy);
            NotNegative(faults, kind.Name + ".max_energy", stat.max_energy);
            NotNegative(faults, kind.Name + ".p_defence", stat.p_defence);
            NotNegative(faults, kind.Name + ".m_defence", stat.m_defence);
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
        NotNegative(faults, key + ".str_base", hero!.str_base);
        NotNegative(faults, key + ".dex_base", hero.dex_base);
        NotNegative(faults, key + ".int_base", hero.int_base);
        NotNegative(faults, key + ".str_up", hero.str_up);
        NotNegative(faults, key + ".dex_up", hero.dex_up);
        NotNegative(faults, key + ".int_up", hero.int_up);
        NotNegative(faults, key + ".level_gold", hero.level_gold);
        NotNegative(faults, key + ".min_speed", hero.min_speed);
        NotNegative(faults, key + ".speed", hero.speed);
        // Attack intervals and the power divide.
        AboveZero(faults, key + ".max_speed", hero.max_speed);
        AboveZero(faults, key + ".front_max_speed", hero.front_max_speed);
        AboveZero(faults, key + ".power", hero.power);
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
            if (Present(faults, where, rows[i])) NotNegative(faults, where + ".per", rows[i].per);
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
                NotNegative(faults, where + ".energy", row.energy);
                NotNegative(faults, where + ".defence", row.defence);
                NotNegative(faults, where + ".regist", row.regist);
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
        NotNegative(faults, key + ".base_price", reward!.base_price);
        NotNegative(faults, key + ".level_per", reward.level_per);
        NotNegative(faults, key + ".stage_per", reward.stage_per);
        NotNegative(faults, key + ".phase_per", reward.phase_per);
        NotNegative(faults, key + ".drop", reward.drop);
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
