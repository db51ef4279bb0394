/*
 * Holds one weapon row as plain fields; WeaponRules compares it with the rows before it and only
 * warns, so a negative price or unknown code stays as read.
 */
using Varnholt.Platform;

namespace Varnholt.Common;

/// <summary>One weapon of a hero's weapon table: requirement, damage growth, prices and timers.</summary>
public sealed class WeaponData
{
    [RequiredKey]
    public CommonData.WEAPON_CODE weaponCode;
    /// <summary>
    /// NONE sets no condition; any other code must belong to an earlier row, or WeaponRules warns.
    /// </summary>
    public CommonData.WEAPON_CODE conditionWeaponCode;
    public string description = "";
    public int requireLevel;
    public long baseDamage;
    public int levelDamage;
    public float enchantDamage;
    public int basePrice;
    public int upgradePrice;
    public int makeWeaponCoin;
    public int baseEnchantWeaponCoin;
    public int upgradeEnchantWeaponCoin;
    public int baseEnchantStone;
    public int upgradeEnchantStone;
    public float makeSeconds;
    public float baseEnchantSeconds;
    public float upgradeEnchantSeconds;
    public bool display;
}
