/*
 * Gathers the content faults of the game's data tables into one list of readable messages. Run
 * hands that list through a check per table, and each check parses its own table through TryRead,
 * so a table that cannot be read costs one message and the others are still examined. Within a
 * table, a missing record or row is reported and skipped, while a bad value is reported and the
 * checking goes on. Tables kept per hero are walked through Heroes, with Of picking the record.
 * Rows are compared with earlier ones for order and duplicates, and weapon, costume and pet codes
 * are also checked the other way round, from enum to table.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Varnholt.Api.Data.Balance;
using Varnholt.Api.Data.Pet;
using Varnholt.Api.Data.Skill;
using Varnholt.Data;
using Varnholt.Platform;

namespace Varnholt.Common;

/// <summary>
/// Content lint of the static data tables: reads every table resource the way the game reads it and
/// lists what would break or mislead the game (missing resources and records, codes out of range or
/// without a row, curves that do not rise, phase rules that would divide by zero, prices that overflow).
/// </summary>
public static class GameDataCheck
{
    /// <summary>
    /// Pairs each hero code with the name used in fault messages. KNIGHT goes with "warrior", the
    /// name of the record in the tables, so a message points at the data and not at the enum.
    /// </summary>
    private static readonly (CommonData.HERO Hero, string Key)[] Heroes =
    [
        (CommonData.HERO.KNIGHT, "warrior"),
        (CommonData.HERO.ARCHER, "archer"),
        (CommonData.HERO.WIZARD, "wizard"),
    ];

    /// <summary>The faults of the tables read through <see cref="GameResources.LoadText"/>; empty when all is well.</summary>
    public static List<string> Run()
    {
        // The order of the calls only sets the order of the messages; no check relies on what
        // another one found.
        var faults = new List<string>();
        CheckBalance(faults);
        CheckSkills(faults);
        CheckGold(faults);
        CheckWeapons(faults);
        CheckCostumes(faults);
        CheckPets(faults);
        return faults;
    }

    /// <summary>
    /// Returns true only with a parsed table, which is why callers can leave on false without a
    /// null test of their own. Missing text and text that does not parse get separate messages,
    /// since one points at the path and the other at the content.
    /// </summary>
    private static bool TryRead<T>(string path, List<string> faults, [NotNullWhen(true)] out T? value)
        where T : class
    {
        // The out value has to be set before the early return for missing text.
        value = null;
        var text = GameResources.LoadText(path);
        if (text == null)
        {
            faults.Add(path + ": resource is missing");
            return false;
        }
        if (!RecordJson.TryFromJson(text, out value))
        {
            faults.Add(path + ": resource is not readable JSON of its table");
            return false;
        }
        return true;
    }

    private static void CheckBalance(List<string> faults)
    {
        const string path = GameData.BalancePath;
        if (!TryRead(path, faults, out BalanceData? bd)) return;
        if (string.IsNullOrEmpty(bd.version)) faults.Add(path + ": version is empty");
        foreach (var (h, key) in Heroes)
        {
            // A missing hero record is reported once and skipped, so the other heroes are still
            // checked.
            var hero = Of(h, bd.warrior, bd.archer, bd.wizard);
            if (hero == null)
            {
                faults.Add(path + ": " + key + " record is missing");
                continue;
            }
            CheckHero(faults, path + ": " + key, hero);
        }
        if (bd.phase == null)
        {
            faults.Add(path + ": phase record is missing");
        }
        else
        {
            if (bd.phase.max_phase < 1) faults.Add(path + ": phase.max_phase is " + Text(bd.phase.max_phase) + ", below 1");
            // The remainder below is taken only once boss_term is known to be at least 1, so the
            // lint does not divide by zero itself. The last phase must be a multiple of boss_term:
            // 100 with a term of 10 leaves 0 and passes, 105 leaves 5 and is reported.
            if (bd.phase.boss_term < 1) faults.Add(path + ": phase.boss_term is " + Text(bd.phase.boss_term) + ", below 1 (a division by zero)");
            else if (bd.phase.max_phase >= 1 && bd.phase.max_phase % bd.phase.boss_term != 0)
                faults.Add(path + ": the last phase " + Text(bd.phase.max_phase) + " is not a boss phase of boss_term " + Text(bd.phase.boss_term));
        }
        CheckLoot(faults, path + ": monster", bd.monster);
        CheckLoot(faults, path + ": boss", bd.boss);
        // The pairs carry a null stat when the record is absent, and the key then names it in the
        // message.
        foreach (var (key, stat) in GameData.MonsterStats(bd))
        {
            if (stat == null)
            {
                faults.Add(path + ": " + key + " record is missing");
                continue;
            }
            if (stat.min_energy < 1) faults.Add(path + ": " + key + ".min_energy is " + Text(stat.min_energy) + ", below 1");
            // Equal bounds pass, which gives a fixed energy.
            if (stat.max_energy < stat.min_energy) faults.Add(path + ": " + key + ".max_energy is below min_energy");
            if (stat.p_defence < 0 || stat.m_defence < 0) faults.Add(path + ": " + key + " has a negative defence");
        }
    }

    private static void CheckHero(List<string> faults, string where, BalanceHero hero)
    {
        if (hero.level_gold < 0) faults.Add(where + ".level_gold is negative");
        if (hero.front_max_speed <= 0f) faults.Add(where + ".front_max_speed is not above 0");
        if (hero.max_speed <= 0f) faults.Add(where + ".max_speed is not above 0");
        // The order runs against the names: min_speed must be at least as large as max_speed. A
        // min_speed of 0.5 with a max_speed of 0.2 passes, and the reverse is reported.
        if (hero.min_speed < hero.max_speed) faults.Add(where + ".min_speed is below max_speed");
        if (hero.power <= 0f) faults.Add(where + ".power is not above 0");
        CheckCurve(faults, where + ".multishot", hero.multishot);
        CheckCurve(faults, where + ".shotsize", hero.shotsize);
        CheckCurve(faults, where + ".skillsize", hero.skillsize);
    }

    /// <summary>
    /// Requires at least one row and strictly rising levels, so two rows of the same level are a
    /// fault. Only neighbours are compared, and an empty row breaks the chain: levels 1, empty, 1
    /// report the empty row alone. Row numbers in the messages count from 0.
    /// </summary>
    private static void CheckCurve(List<string> faults, string where, List<BalancePerData>? rows)
    {
        if (rows == null || rows.Count == 0)
        {
            faults.Add(where + " has no rows");
            return;
        }
        for (var i = 0; i < rows.Count; i++)
        {
            if (rows[i] == null) faults.Add(where + " row " + Text(i) + " is empty");
            else if (i > 0 && rows[i - 1] != null && rows[i].level <= rows[i - 1].level)
                faults.Add(where + " levels do not ascend at row " + Text(i));
        }
    }

    /// <summary>
    /// Serves both the monster and the boss record, told apart by the where prefix. Missing growth
    /// rows do not end the check; the rewards are still examined.
    /// </summary>
    private static void CheckLoot(List<string> faults, string where, BalanceMonster? record)
    {
        if (record == null)
        {
            faults.Add(where + " record is missing");
            return;
        }
        if (record.grow == null || record.grow.Count == 0)
        {
            faults.Add(where + ".grow has no rows");
        }
        else
        {
            for (var i = 0; i < record.grow.Count; i++)
            {
                var row = record.grow[i];
                if (row == null)
                {
                    faults.Add(where + ".grow row " + Text(i) + " is empty");
                    continue;
                }
                // Tested before the comparison with the previous row, so the first row and a row
                // after an empty one are covered too.
                if (row.energy < 0f || row.defence < 0f || row.regist < 0f) faults.Add(where + ".grow row " + Text(i) + " has a negative share");
                // Null for the first row and after an empty row; there is then nothing to compare
                // with.
                var before = i > 0 ? record.grow[i - 1] : null;
                if (before == null) continue;
                if (row.level <= before.level) faults.Add(where + ".grow levels do not ascend at row " + Text(i));
                // Shares may stay level from row to row but not drop, whereas the level itself
                // must rise. A drop in several shares of one row gives a single message.
                if (row.energy < before.energy || row.defence < before.defence || row.regist < before.regist)
                    faults.Add(where + ".grow falls at row " + Text(i));
            }
        }
        CheckReward(faults, where + ".reward_gold", record.reward_gold);
        CheckReward(faults, where + ".reward_weapon", record.reward_weapon);
        CheckReward(faults, where + ".reward_enchant", record.reward_enchant);
        CheckReward(faults, where + ".reward_key", record.reward_key);
        CheckReward(faults, where + ".reward_diamond", record.reward_diamond);
    }

    /// <summary>
    /// A reward record must be present even when it grants nothing; a drop of 0 is valid for that,
    /// and a drop of 1 is the upper end.
    /// </summary>
    private static void CheckReward(List<string> faults, string where, BalanceMonsterReward? reward)
    {
        if (reward == null)
        {
            faults.Add(where + " is missing");
            return;
        }
        if (reward.drop < 0f || reward.drop > 1f) faults.Add(where + ".drop is outside 0 to 1");
        if (reward.base_price < 0 || reward.level_per < 0f) faults.Add(where + " has a negative amount");
    }

    private static void CheckSkills(List<string> faults)
    {
        const string path = GameData.SkillPath;
        if (!TryRead(path, faults, out SkillData? data)) return;
        foreach (var (h, key) in Heroes)
        {
            var hero = Of(h, data.warrior, data.archer, data.wizard);
            if (hero == null)
            {
                faults.Add(path + ": " + key + " skills are missing");
                continue;
            }
            CheckGrades(faults, path + ": " + key + ".skill1", hero.skill1);
            CheckGrades(faults, path + ": " + key + ".skill2", hero.skill2);
            CheckGrades(faults, path + ": " + key + ".skill3", hero.skill3);
        }
    }

    /// <summary>
    /// Messages number grades from 1, so index 0 is grade 1. Unlike the levels of a balance curve,
    /// hero levels may repeat between grades: 5, 5, 10 passes and 5, 4 is reported. A price of 0 is
    /// accepted.
    /// </summary>
    private static void CheckGrades(List<string> faults, string where, List<SkillValue>? rows)
    {
        if (rows == null || rows.Count == 0)
        {
            faults.Add(where + " has no grades");
            return;
        }
        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            if (row == null)
            {
                faults.Add(where + " grade " + Text(i + 1) + " is empty");
                continue;
            }
            if (row.upgrade_price < 0) faults.Add(where + " grade " + Text(i + 1) + " has a negative price");
            if (i > 0 && rows[i - 1] != null && row.hero_level < rows[i - 1].hero_level)
                faults.Add(where + " hero levels fall at grade " + Text(i + 1));
        }
    }

    private static void CheckGold(List<string> faults)
    {
        const string path = GoldDataManager.ResourcePath;
        if (!TryRead(path, faults, out GoldDataManager? table)) return;
        if (table.golddata == null || table.golddata.Count == 0)
        {
            faults.Add(path + ": golddata has no rows");
            return;
        }
        for (var i = 0; i < table.golddata.Count; i++)
        {
            var row = table.golddata[i];
            if (row == null || row.gold == null || row.gold.Count == 0)
            {
                faults.Add(path + ": row " + Text(i) + " has no gold amounts");
                continue;
            }
            // The previous row only has to exist, not hold amounts, so a row reported for missing
            // gold still serves as the level to beat for the next one. Equal levels are a fault.
            if (i > 0 && table.golddata[i - 1] != null && row.underHeroLevel <= table.golddata[i - 1].underHeroLevel)
                faults.Add(path + ": underHeroLevel does not ascend at row " + Text(i));
            // Every bad amount adds its own message, so a row can be listed several times.
            foreach (var amount in row.gold)
            {
                if (amount <= 0) faults.Add(path + ": row " + Text(i) + " has an amount that is not above 0");
            }
        }
    }

    private static void CheckWeapons(List<string> faults)
    {
        const string path = EquipmentData.ResourcePath;
        if (!TryRead(path, faults, out EquipmentData? table)) return;
        foreach (var (hero, key) in Heroes)
        {
            var equipment = Of(hero, table.warrior, table.archer, table.wizard);
            var where = path + ": " + key;
            // Covers a missing hero record, a missing weapon list and an empty one with the same
            // message.
            if (equipment?.weapon == null || equipment.weapon.Count == 0)
            {
                faults.Add(where + " has no weapons");
                continue;
            }
            if (equipment.enchantPower < 0f) faults.Add(where + ".enchantPower is negative");
            // Filled by CheckWeapon in table order. It serves three rules: no code twice, no
            // condition on a weapon listed later, and, after the loop, no code left without a row.
            var seen = new HashSet<CommonData.WEAPON_CODE>();
            // Holds the last row that was not empty, so weapons on either side of an empty row are
            // still compared with each other.
            WeaponData? before = null;
            foreach (var row in equipment.weapon)
            {
                if (row == null)
                {
                    faults.Add(where + " has an empty weapon row");
                    continue;
                }
                CheckWeapon(faults, where, hero, row, before, seen);
                before = row;
            }
            // Must follow the row loop, because seen is complete only then.
            foreach (var code in CodesOf(hero))
            {
                if (!seen.Contains(code)) faults.Add(where + " has no row for weapon " + Text((int)code));
            }
            // Lookups go through the index that loading builds.
            equipment.Init();
            if (equipment.weapon.Count > 0 && equipment.GetWeapon(equipment.weapon[0].weaponCode) == null)
                faults.Add(where + ": the first weapon cannot be looked up");
        }
    }

    /// <summary>
    /// Checks one row against its hero, the codes seen so far and the row before it. It adds the
    /// row's code to seen, so rows have to be passed in table order.
    /// </summary>
    private static void CheckWeapon(List<string> faults, string where, CommonData.HERO hero, WeaponData row, WeaponData? before,
        HashSet<CommonData.WEAPON_CODE> seen)
    {
        var code = (int)row.weaponCode;
        var label = where + " weapon " + Text(code);
        // The thousands of a weapon code are the hero's number: 2005 / 1000 is 2 and belongs to
        // the hero whose enum value is 2. The code must also be a declared member.
        if (!Enum.IsDefined(row.weaponCode) || code / 1000 != (int)hero) faults.Add(label + " is not a weapon code of this hero");
        if (!seen.Add(row.weaponCode)) faults.Add(label + " appears twice");
        // NONE means that no other weapon is required. Any other condition must already be in
        // seen, so moving a row above the weapon it depends on causes this fault.
        if (row.conditionWeaponCode != CommonData.WEAPON_CODE.NONE && !seen.Contains(row.conditionWeaponCode))
            faults.Add(label + " has a condition weapon that is not an earlier weapon of this hero");
        if (row.baseDamage < 0 || row.levelDamage < 0 || row.enchantDamage < 0f) faults.Add(label + " has a negative damage");
        if (row.basePrice < 0 || row.upgradePrice < 0 || row.makeWeaponCoin < 0 || row.baseEnchantWeaponCoin < 0
            || row.upgradeEnchantWeaponCoin < 0 || row.baseEnchantStone < 0 || row.upgradeEnchantStone < 0)
            faults.Add(label + " has a negative price");
        if (row.makeSeconds < 0f || row.baseEnchantSeconds < 0f || row.upgradeEnchantSeconds < 0f) faults.Add(label + " has a negative time");
        if (before != null)
        {
            // Compared with the previous row only; equal values pass for both level and damage.
            if (row.requireLevel < before.requireLevel) faults.Add(label + ": requireLevel falls");
            if (row.baseDamage < before.baseDamage) faults.Add(label + ": baseDamage falls");
        }
        // Weapon level prices are summed in 32 bits: the dearest buy (levels 1 to 30 at the top enchant) must fit.
        // Checked at the default divisor: a scene may configure another.
        long basePart = row.basePrice / AppInfoManager.DefaultBalance;
        // Each price is divided on its own and loses its remainder, so a price below the divisor
        // counts as 0.
        long upgradePart = row.upgradePrice / AppInfoManager.DefaultBalance;
        // Summed in 64 bits so that a total beyond the 32-bit limit of 2147483647 can be seen
        // instead of wrapping.
        long dearest = 0;
        for (var level = 1; level < CommonData.WEAPON_LEVEL_LIMIT; level++)
        {
            // Adds the price of one level step. For example, with a basePart of 100, an
            // upgradePart of 10 and an enchant limit of 10, the step at level 1 adds 100 + 10 * (1
            // + 300) = 3110. The loop stops before the level limit because a weapon at the limit
            // has no further step to buy.
            dearest += basePart + upgradePart * (level + 30L * CommonData.WEAPON_ENCHANT_LIMIT);
        }
        if (dearest > int.MaxValue) faults.Add(label + ": the level price at the top enchant overflows 32 bits");
    }

    private static void CheckCostumes(List<string> faults)
    {
        const string path = ArmorDataManager.ResourcePath;
        if (!TryRead(path, faults, out ArmorDataManager? table)) return;
        // Prepares the parsed table before its sets are asked through GetArmor below.
        table.Init();
        foreach (var (hero, key) in Heroes)
        {
            var set = Of(hero, table.warrior, table.archer, table.wizard);
            var where = path + ": " + key;
            if (set == null)
            {
                faults.Add(where + " costume set is missing");
                continue;
            }
            // Shared by the head and body lists, so a code that stands in both is reported as a
            // duplicate when the body rows are read.
            var seen = new HashSet<CommonData.ARMOR_CODE>();
            CheckCostumeRows(faults, where + ".head", hero, set.head, true, seen);
            CheckCostumeRows(faults, where + ".body", hero, set.body, false, seen);
            foreach (var code in Enum.GetValues<CommonData.ARMOR_CODE>())
            {
                // Codes outside the three hero ranges map to no hero and are therefore not
                // demanded of any set.
                if (code == CommonData.ARMOR_CODE.NONE || ArmorHero((int)code) != hero) continue;
                if (set.GetArmor(code) == null) faults.Add(where + " has no row for costume " + Text((int)code));
            }
        }
    }

    /// <summary>
    /// Checks one list of a hero's costumes; head tells which of the two lists it is, so a body
    /// costume filed under head is caught. Codes are added to the caller's seen set.
    /// </summary>
    private static void CheckCostumeRows(List<string> faults, string where, CommonData.HERO hero, List<ArmorData>? rows, bool head,
        HashSet<CommonData.ARMOR_CODE> seen)
    {
        if (rows == null || rows.Count == 0)
        {
            faults.Add(where + " has no rows");
            return;
        }
        foreach (var row in rows)
        {
            if (row == null)
            {
                faults.Add(where + " has an empty row");
                continue;
            }
            var code = (int)row.code;
            var label = where + " costume " + Text(code);
            // Each hero has a block of 1000 head codes followed by 1000 body codes, counted from
            // 1. Taking 1 off first keeps the round number in its block: 1001 and 2000 both give
            // 1, odd, a head; 2001 gives 2, even, a body; 3001 gives 3, a head again.
            var isHead = (code - 1) / 1000 % 2 == 1;
            if (!Enum.IsDefined(row.code) || ArmorHero(code) != hero || isHead != head) faults.Add(label + " is not a costume code of this list");
            if (!seen.Add(row.code)) faults.Add(label + " appears twice");
            if (row.optionCount < 0) faults.Add(label + " has a negative optionCount");
            if (!IsCostumePrice(row.propertyCode)) faults.Add(label + " has price code " + Text((int)row.propertyCode) + ", which no view can sell");
            if (row.propertyCount < 0) faults.Add(label + " has a negative price");
            // Zero is a fault only where a currency is named; costumes under NONE, EVENT, PACKAGE
            // or QUEST may carry a count of 0. A negative count is reported above and not repeated
            // here.
            if (IsCurrency(row.propertyCode) && row.propertyCount == 0) faults.Add(label + " costs nothing");
        }
    }

    private static void CheckPets(List<string> faults)
    {
        const string path = PetDataManager.ResourcePath;
        if (!TryRead(path, faults, out PetDataManager? table)) return;
        if (table.pets == null || table.pets.Count == 0)
        {
            faults.Add(path + ": pets has no rows");
            return;
        }
        // Collects the codes found so that the closing loop can name pets without a row. A row
        // counts as present even when its other values are faulty.
        var seen = new HashSet<CommonData.PET_CODE>();
        foreach (var row in table.pets)
        {
            if (row == null)
            {
                faults.Add(path + ": an empty pet row");
                continue;
            }
            var label = path + ": pet " + Text((int)row.petCode);
            if (row.petCode == CommonData.PET_CODE.NONE || !Enum.IsDefined(row.petCode)) faults.Add(label + " is not a pet code");
            if (!seen.Add(row.petCode)) faults.Add(label + " appears twice");
            if (row.propertyCount < 0) faults.Add(label + " has a negative price");
            // Narrower than the rule for costumes: a pet has either no price code or a currency,
            // so EVENT, PACKAGE and QUEST are reported here.
            if (row.propertyCode != CommonData.PROPERTY_CODE.NONE && !IsCurrency(row.propertyCode)) faults.Add(label + " has a price code that no view can sell");
            if (row.ability == null || row.ability.Count == 0)
            {
                faults.Add(label + " has no ability");
                continue;
            }
            foreach (var ability in row.ability)
            {
                // An empty ability entry gets the same message as an unknown kind, once for each
                // such entry.
                if (ability == null || !IsPetAbility(ability.abilityCode)) faults.Add(label + " has an ability the party does not add up");
            }
        }
        foreach (var code in Enum.GetValues<CommonData.PET_CODE>())
        {
            if (code != CommonData.PET_CODE.NONE && !seen.Contains(code)) faults.Add(path + ": pet " + Text((int)code) + " has no row");
        }
    }

    // The hero's record of a table that keeps one per hero.
    private static T? Of<T>(CommonData.HERO hero, T? warrior, T? archer, T? wizard)
        where T : class => hero switch
    {
        // The last arm takes every other value, NONE included, so callers must pass one of the
        // three in Heroes, as they all do.
        CommonData.HERO.KNIGHT => warrior,
        CommonData.HERO.ARCHER => archer,
        _ => wizard,
    };

    /// <summary>
    /// Lists the declared codes that must have a row, by the same thousands rule CheckWeapon
    /// applies. A member added to the enum is therefore demanded of the table at once.
    /// </summary>
    private static IEnumerable<CommonData.WEAPON_CODE> CodesOf(CommonData.HERO hero)
    {
        foreach (var code in Enum.GetValues<CommonData.WEAPON_CODE>())
        {
            if (code != CommonData.WEAPON_CODE.NONE && (int)code / 1000 == (int)hero) yield return code;
        }
    }

    /// <summary>
    /// Costume codes do not follow the thousands rule of weapons: each hero owns 2000 codes
    /// starting at a 1, so 3000 is still the knight's and 3001 is the archer's. NONE matches no
    /// entry of Heroes, which makes a stray code fail the owner test.
    /// </summary>
    private static CommonData.HERO ArmorHero(int code) => code switch
    {
        >= 1001 and <= 3000 => CommonData.HERO.KNIGHT,
        >= 3001 and <= 5000 => CommonData.HERO.ARCHER,
        >= 5001 and <= 7000 => CommonData.HERO.WIZARD,
        _ => CommonData.HERO.NONE,
    };

    /// <summary>
    /// The second arm compares numeric values, so any code numbered between its two ends counts as
    /// a currency, including one added there later.
    /// </summary>
    private static bool IsCurrency(CommonData.PROPERTY_CODE code) => code switch
    {
        CommonData.PROPERTY_CODE.GOLD or CommonData.PROPERTY_CODE.DIAMOND or CommonData.PROPERTY_CODE.WEAPON
            or CommonData.PROPERTY_CODE.ENCHANT_STONE or CommonData.PROPERTY_CODE.KEY => true,
        >= CommonData.PROPERTY_CODE.LEAF_OF_LIFE and <= CommonData.PROPERTY_CODE.ESSENCE_OF_FIRE => true,
        _ => false,
    };

    /// <summary>
    /// Widens the currencies by the four codes a costume may carry without being bought for a
    /// currency.
    /// </summary>
    private static bool IsCostumePrice(CommonData.PROPERTY_CODE code) =>
        IsCurrency(code) || code is CommonData.PROPERTY_CODE.NONE or CommonData.PROPERTY_CODE.EVENT
            or CommonData.PROPERTY_CODE.PACKAGE or CommonData.PROPERTY_CODE.QUEST;

    /// <summary>
    /// Lists the abilities accepted on a pet; as in IsCurrency, the range goes by enum number and
    /// takes in whatever lies between its ends.
    /// </summary>
    private static bool IsPetAbility(CommonData.EQUIPMENT_ABILITY kind) => kind switch
    {
        CommonData.EQUIPMENT_ABILITY.DAMAGE or CommonData.EQUIPMENT_ABILITY.GOLD or CommonData.EQUIPMENT_ABILITY.SILENT_IMMUNITY
            or CommonData.EQUIPMENT_ABILITY.POWER_DOWN_IMMUNITY => true,
        >= CommonData.EQUIPMENT_ABILITY.FEVER_CHARGE and <= CommonData.EQUIPMENT_ABILITY.STAN_RELEASE => true,
        _ => false,
    };

    /// <summary>
    /// The invariant culture keeps messages identical whatever the regional settings of the
    /// machine.
    /// </summary>
    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
