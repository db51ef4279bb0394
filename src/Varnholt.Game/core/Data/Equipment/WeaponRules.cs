using System.Globalization;

namespace Varnholt.Common;

/// <summary>
/// The rules of a weapon table, the built-in one and any set laid over it alike: every weapon code of a hero once,
/// in a chain of earlier weapons, with damages, prices and forge times that are not negative, times within a week
/// and level prices that fit the 32-bit sum the game makes. Faults are warnings: the rows are used as they are.
/// </summary>
internal static class WeaponRules
{
    /// <summary>No forge timer, making or enchanting, sensibly runs longer than a week.</summary>
    public const float LongestSeconds = 7f * 24f * 60f * 60f;

    /// <summary>
    /// Checks the table before its hidden rows are dropped. A hero missing from the built-in table is reported;
    /// one missing from a laid-over set is no fault, as the built-in weapons serve.
    /// </summary>
    public static void Check(EquipmentData table, string source, bool builtIn)
    {
        Check(table.warrior, CommonData.HERO.KNIGHT, "warrior", source, builtIn);
        Check(table.archer, CommonData.HERO.ARCHER, "archer", source, builtIn);
        Check(table.wizard, CommonData.HERO.WIZARD, "wizard", source, builtIn);
    }

    private static void Check(HeroEquipment? equipment, CommonData.HERO hero, string key, string source, bool builtIn)
    {
        if (equipment == null)
        {
            if (builtIn) DataFaults.Warning(source, "", key, "is missing", "there are no " + key + " weapons");
            return;
        }
        if (!(equipment.enchantPower >= 0f)) DataFaults.Warning(source, key, "enchantPower", "is " + Text(equipment.enchantPower) + ", below 0");
        if (equipment.weapon == null || equipment.weapon.Count == 0)
        {
            DataFaults.Warning(source, key, "weapon", "has no rows", "the " + key + " has no weapons");
            return;
        }
        var seen = new Dictionary<CommonData.WEAPON_CODE, int>();
        WeaponData? before = null;
        for (var i = 0; i < equipment.weapon.Count; i++)
        {
            var row = equipment.weapon[i];
            if (row == null)
            {
                DataFaults.Warning(source, key, "weapon[" + Text(i) + "]", "is empty", "it is dropped");
                continue;
            }
            CheckRow(source, hero, key, row, before, seen, i);
            before = row;
        }
        foreach (var code in Enum.GetValues<CommonData.WEAPON_CODE>())
        {
            if (code != CommonData.WEAPON_CODE.NONE && (int)code / 1000 == (int)hero && !seen.ContainsKey(code))
                DataFaults.Warning(source, key, "weapon", "has no row for weapon " + Text((int)code));
        }
    }

    // The record is named only for a fault: a good row makes no text.
    private static void CheckRow(string source, CommonData.HERO hero, string key, WeaponData row, WeaponData? before,
        Dictionary<CommonData.WEAPON_CODE, int> seen, int index)
    {
        var code = (int)row.weaponCode;
        if (!Enum.IsDefined(row.weaponCode) || code / 1000 != (int)hero)
            DataFaults.Warning(source, Where(key, index), "weaponCode", "is " + Text(code) + ", not a weapon code of the " + key);
        if (!seen.TryAdd(row.weaponCode, index))
            DataFaults.Warning(source, Where(key, index), "weaponCode", "is " + Text(code) + ", as in weapon[" + Text(seen[row.weaponCode]) + "]");
        if (row.conditionWeaponCode != CommonData.WEAPON_CODE.NONE
            && (!seen.TryGetValue(row.conditionWeaponCode, out var at) || at == index))
        {
            DataFaults.Warning(source, Where(key, index), "conditionWeaponCode", "is " + Text((int)row.conditionWeaponCode) + ", not an earlier weapon of the " + key);
        }
        NotBelowZero(source, key, index, "baseDamage", row.baseDamage);
        NotBelowZero(source, key, index, "levelDamage", row.levelDamage);
        if (!(row.enchantDamage >= 0f)) DataFaults.Warning(source, Where(key, index), "enchantDamage", "is " + Text(row.enchantDamage) + ", below 0");
        NotBelowZero(source, key, index, "basePrice", row.basePrice);
        NotBelowZero(source, key, index, "upgradePrice", row.upgradePrice);
        NotBelowZero(source, key, index, "makeWeaponCoin", row.makeWeaponCoin);
        NotBelowZero(source, key, index, "baseEnchantWeaponCoin", row.baseEnchantWeaponCoin);
        NotBelowZero(source, key, index, "upgradeEnchantWeaponCoin", row.upgradeEnchantWeaponCoin);
        NotBelowZero(source, key, index, "baseEnchantStone", row.baseEnchantStone);
        NotBelowZero(source, key, index, "upgradeEnchantStone", row.upgradeEnchantStone);
        CheckTime(source, key, index, "makeSeconds", row.makeSeconds);
        CheckTime(source, key, index, "baseEnchantSeconds", row.baseEnchantSeconds);
        CheckTime(source, key, index, "upgradeEnchantSeconds", row.upgradeEnchantSeconds);
        if (before != null)
        {
            if (row.requireLevel < before.requireLevel)
                DataFaults.Warning(source, Where(key, index), "requireLevel", "is " + Text(row.requireLevel) + ", below the weapon before (" + Text(before.requireLevel) + ")");
            if (row.baseDamage < before.baseDamage)
                DataFaults.Warning(source, Where(key, index), "baseDamage", "is " + row.baseDamage.ToString(CultureInfo.InvariantCulture)
                    + ", below the weapon before (" + before.baseDamage.ToString(CultureInfo.InvariantCulture) + ")");
        }
        // Weapon level prices are summed in 32 bits: the dearest buy (levels 1 to 30 at the top enchant) must fit.
        // Checked at the default divisor: a scene may configure another.
        long basePart = row.basePrice / AppInfoManager.DefaultBalance;
        long upgradePart = row.upgradePrice / AppInfoManager.DefaultBalance;
        long dearest = 0;
        for (var level = 1; level < CommonData.WEAPON_LEVEL_LIMIT; level++)
        {
            dearest += basePart + upgradePart * (level + 30L * CommonData.WEAPON_ENCHANT_LIMIT);
        }
        if (dearest > int.MaxValue)
            DataFaults.Warning(source, Where(key, index), "upgradePrice", "is " + Text(row.upgradePrice) + ", so the level price at the top enchant overflows 32 bits");
    }

    private static void CheckTime(string source, string key, int index, string field, float seconds)
    {
        if (!(seconds >= 0f)) DataFaults.Warning(source, Where(key, index), field, "is " + Text(seconds) + ", below 0 or not a number");
        else if (seconds > LongestSeconds) DataFaults.Warning(source, Where(key, index), field, "is " + Text(seconds) + " s, beyond a week");
    }

    private static void NotBelowZero(string source, string key, int index, string field, long value)
    {
        if (value < 0) DataFaults.Warning(source, Where(key, index), field, "is " + value.ToString(CultureInfo.InvariantCulture) + ", below 0");
    }

    private static string Where(string key, int index) => key + ".weapon[" + Text(index) + "]";

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Text(float value) => value.ToString(CultureInfo.InvariantCulture);
}
