using Varnholt.Common;
using Varnholt.Platform;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Item.Weapon;

/// <summary>
/// A weapon record of one hero. Saved values (state, levels, timers, power) go through the heroes save; tuning values
/// are read from the hero's weapon table at every use, prices divided by the app's balance divisor.
/// </summary>
public class WeaponBase : ItemBase
{
    private const int MaxLevel = 30;

    protected WEAPON_CODE weaponCode;
    protected long baseDamage;
    protected int levelDamage;

    public override ITEM_STATE ItemState => HeroData.Instance.WeaponState(owner, weaponCode);

    /// <summary>The shown level, 1 to 30.</summary>
    public override int Level => HeroData.Instance.WeaponLevel(owner, weaponCode);

    public override int RequireLevel => Row?.requireLevel ?? 0;

    public override int UpgradePrice => Price(Row?.upgradePrice ?? 0);

    public override DateTime CompleteTime => HeroData.Instance.GetWeaponCompleteTime(owner, weaponCode);

    public override void RemoveCompleteTime(float s) => HeroData.Instance.RemoveWeaponCompleteTime(owner, weaponCode, s);

    /// <summary>Finishes a running enchant, else a running making; a running enchant wins.</summary>
    public override void ImmediatelyComplete()
    {
        var data = HeroData.Instance;
        var state = data.WeaponState(owner, weaponCode);
        var enchant = data.WeaponEnchantState(owner, weaponCode);
        if (enchant == WEAPON_ENCHANT_STATE.MAKING) data.SetWeaponEnchantState(owner, weaponCode, WEAPON_ENCHANT_STATE.COMPLETE);
        else if (state == ITEM_STATE.MAKING) data.SetWeaponState(owner, weaponCode, ITEM_STATE.COMPLETE);
    }

    protected override void SetMakeCompleteTime() => HeroData.Instance.SetWeaponCompleteTime(owner, weaponCode, MakeSeconds);

    /// <summary>Base seconds plus upgrade seconds per enchant level held before this enchant.</summary>
    protected override void SetEnchantCompleteTime()
    {
        var seconds = BaseEnchantSeconds + UpgradeEnchantSeconds * EnchantLevel;
        HeroData.Instance.SetWeaponCompleteTime(owner, weaponCode, seconds);
    }

    protected override void SetItemState(ITEM_STATE state) => HeroData.Instance.SetWeaponState(owner, weaponCode, state);

    public virtual void Init()
    {
    }

    /// <summary>Binds the record to its owner and table row.</summary>
    public void SetWeaponData(HERO h, WeaponData wd)
    {
        owner = h;
        if (wd == null)
        {
            EngineFacts.Log(LogLevel.Warning, "WeaponBase: no table row to bind for " + h);
            return;
        }
        itemName = EquipmentInfo.Instance?.WeaponName(wd.weaponCode) ?? "";
        baseDamage = wd.baseDamage;
        levelDamage = wd.levelDamage;
        requireLevel = wd.requireLevel;
        basePrice = wd.basePrice;
        upgradePrice = wd.upgradePrice;
        weaponCode = wd.weaponCode;
    }

    /// <summary>Marks the weapon owned.</summary>
    public void MadeWeapon() => SetItemState(ITEM_STATE.READY);

    /// <summary>
    /// Gold for raising the level by up to target levels (capped at 30): the sum over the levels i passed of
    /// base + upgrade × (i + 30 × enchant level). A sum past the int range reads as int.MaxValue.
    /// </summary>
    public int LevelUpgradePrice(int target)
    {
        var from = Level;
        var cap = Math.Min((long)Level + target, MaxLevel);
        if (from >= cap) return 0;
        long b = BasePrice;
        long u = UpgradePrice;
        long e = EnchantLevel;
        long sum = 0;
        for (long i = from; i < cap; i++) sum += b + u * (i + 30 * e);
        return (int)Math.Clamp(sum, int.MinValue, int.MaxValue);
    }

    /// <summary>How many of target levels can really be bought below the cap of 30; never below 0.</summary>
    public int LevelUpgradeLimit(int target)
    {
        var level = Level;
        var limit = Math.Min((long)level + target, MaxLevel) - level;
        return (int)Math.Max(0L, limit);
    }

    public WEAPON_CODE WeaponCode => weaponCode;

    /// <summary>The weapon's attack power at its own levels.</summary>
    public long AttackDamage => HeroData.Instance.WeaponPower(owner, weaponCode);

    public int EnchantLevel => HeroData.Instance.WeaponEnchantLevel(owner, weaponCode);

    /// <summary>Weapon coins the next enchant costs.</summary>
    public int EnchantWeaponCoin => BaseEnchantWeaponCoin + UpgradeEnchantWeaponCoin * EnchantLevel;

    /// <summary>Enchant stones the next enchant costs.</summary>
    public int EnchantUpgradeStone => BaseEnchantStone + UpgradeEnchantStone * EnchantLevel;

    public int BasePrice => Price(Row?.basePrice ?? 0);

    public int MakeWeaponCoin => Price(Row?.makeWeaponCoin ?? 0);

    public int BaseEnchantWeaponCoin => Price(Row?.baseEnchantWeaponCoin ?? 0);

    public int UpgradeEnchantWeaponCoin => Price(Row?.upgradeEnchantWeaponCoin ?? 0);

    public int BaseEnchantStone => Price(Row?.baseEnchantStone ?? 0);

    public int UpgradeEnchantStone => Price(Row?.upgradeEnchantStone ?? 0);

    public float MakeSeconds => Row?.makeSeconds ?? 0f;

    public float BaseEnchantSeconds => Row?.baseEnchantSeconds ?? 0f;

    public float UpgradeEnchantSeconds => Row?.upgradeEnchantSeconds ?? 0f;

    /// <summary>The weapon that must be owned before this one.</summary>
    public WEAPON_CODE ConditionWeaponCode => Row?.conditionWeaponCode ?? WEAPON_CODE.NONE;

    public long BaseDamage => Row?.baseDamage ?? 0L;

    public int LevelDamage => Row?.levelDamage ?? 0;

    public float EnchantDamage => Row?.enchantDamage ?? 0f;

    private WeaponData? Row => EquipmentData.GetWeapon(owner, weaponCode);

    // Integer division toward zero by the app's price divisor, which is never below 1.
    private static int Price(int tablePrice) => tablePrice / AppInfoManager.PriceDivisor;
}
