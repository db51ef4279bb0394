using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Service;
using static Varnholt.Common.CommonData;

namespace Varnholt.Save;

// A hero's weapons by code. Asking about a weapon the hero has no record of makes one in state BEFORE; NONE never
// gets one. Nothing here saves.
public sealed partial class HeroData
{
    private const int MaxShownWeaponLevel = 30;
    private const int MaxEnchantLevel = 5;

    public Weapon? GetWeapon(HERO ht, WEAPON_CODE wc) => GetHero(ht)?.GetWeapon(wc);

    public Weapon? GetAttachedWeapon(HERO ht) => GetHero(ht)?.AttachedWeapon();

    public ITEM_STATE WeaponState(HERO ht, WEAPON_CODE wc) => GetWeapon(ht, wc)?.itemState ?? ITEM_STATE.BEFORE;

    /// <summary>Sets the item state; MAKING marks the weapon as the hero's working one, COMPLETE clears that.</summary>
    public void SetWeaponState(HERO ht, WEAPON_CODE wc, ITEM_STATE itemState)
    {
        var hero = GetHero(ht);
        var w = hero?.GetWeapon(wc);
        if (w == null) return;
        w.itemState = itemState;
        if (itemState == ITEM_STATE.MAKING) hero!.working = wc;
        else if (itemState == ITEM_STATE.COMPLETE) hero!.working = WEAPON_CODE.NONE;
    }

    public WEAPON_ENCHANT_STATE WeaponEnchantState(HERO h, WEAPON_CODE code) =>
        GetWeapon(h, code)?.enchantState ?? WEAPON_ENCHANT_STATE.NONE;

    /// <summary>Sets the enchant state; MAKING marks the weapon as the hero's working one, COMPLETE clears that.</summary>
    public void SetWeaponEnchantState(HERO h, WEAPON_CODE code, WEAPON_ENCHANT_STATE state)
    {
        var hero = GetHero(h);
        var w = hero?.GetWeapon(code);
        if (w == null) return;
        w.enchantState = state;
        if (state == WEAPON_ENCHANT_STATE.MAKING) hero!.working = code;
        else if (state == WEAPON_ENCHANT_STATE.COMPLETE) hero!.working = WEAPON_CODE.NONE;
    }

    /// <summary>True while a making or an enchant runs, or its result waits to be collected.</summary>
    public bool WeaponMaking(HERO h, WEAPON_CODE code)
    {
        var w = GetWeapon(h, code);
        if (w == null) return false;
        return w.itemState == ITEM_STATE.MAKING || w.itemState == ITEM_STATE.COMPLETE
            || w.enchantState == WEAPON_ENCHANT_STATE.MAKING || w.enchantState == WEAPON_ENCHANT_STATE.COMPLETE;
    }

    public WEAPON_CODE WorkingWeapon(HERO h) => GetHero(h)?.working ?? WEAPON_CODE.NONE;

    public void SetWorkingWeapon(HERO h, WEAPON_CODE code, bool isWorking)
    {
        var hero = GetHero(h);
        if (hero != null) hero.working = isWorking ? code : WEAPON_CODE.NONE;
    }

    /// <summary>The shown level, stored level + 1 (1 to 30).</summary>
    public int WeaponLevel(HERO ht, WEAPON_CODE wc)
    {
        var w = GetWeapon(ht, wc);
        return w == null ? 0 : w.weaponLevel + 1;
    }

    /// <summary>Raises the level; reaching shown level 30 below enchant level 5 opens the enchant.</summary>
    public void WeaponLevelUP(HERO ht, WEAPON_CODE wc, int upLevel)
    {
        var w = GetWeapon(ht, wc);
        if (w == null) return;
        w.weaponLevel += upLevel;
        if (w.weaponLevel + 1 >= MaxShownWeaponLevel && w.enchantLevel < MaxEnchantLevel) w.enchantState = WEAPON_ENCHANT_STATE.READY;
    }

    public int WeaponEnchantLevel(HERO ht, WEAPON_CODE wc) => GetWeapon(ht, wc)?.enchantLevel ?? 0;

    /// <summary>Confirms an enchant: enchant level + 1, back to shown level 1, re-roll count 0; counts it.</summary>
    public void WeaponEnchantComplete(HERO h, WEAPON_CODE code)
    {
        var w = GetWeapon(h, code);
        if (w == null) return;
        w.reEnchantCount = 0;
        w.enchantState = WEAPON_ENCHANT_STATE.NONE;
        w.enchantLevel++;
        w.weaponLevel = 0;
        AchievementsData.Instance.AddEnchantCount();
        if (w.enchantLevel == MaxEnchantLevel) ReportAchievement(GameServiceManager.ACHIEVEMENTS.ACHI15);
    }

    /// <summary>Marks the enchant done and, above enchant level 0, rolls one weapon option.</summary>
    public void WeaponEnchantLevelUP(HERO h, WEAPON_CODE code)
    {
        var w = GetWeapon(h, code);
        if (w == null) return;
        w.enchantState = WEAPON_ENCHANT_STATE.COMPLETE;
        if (w.enchantLevel > 0) w.AddAbility(CommonState.GetAbility(ITEM_TYPE.WEAPON));
    }

    /// <summary>The next option added to the weapon replaces its newest one.</summary>
    public void AddEnchantCount(HERO h, WEAPON_CODE code) => GetWeapon(h, code)?.AddReEnchantCount();

    public void AddWeaponAbility(HERO h, WEAPON_CODE code, EquipmentAbilityState wa) => GetWeapon(h, code)?.AddAbility(wa);

    public EquipmentAbilityState GetWeaponAbility(HERO h, WEAPON_CODE code, EQUIPMENT_ABILITY ab) =>
        GetWeapon(h, code)?.GetAbility(ab) ?? default;

    public EquipmentAbilityState GetLatestWeaponAbility(HERO h, WEAPON_CODE code) =>
        GetWeapon(h, code)?.GetLastAbility() ?? default;

    /// <summary>A new list of the weapon's options, oldest first (empty when it has none); null without a hero or for NONE.</summary>
    public List<EquipmentAbilityState>? GetWeaponAbilitys(HERO h, WEAPON_CODE code)
    {
        var w = GetWeapon(h, code);
        if (w == null) return null;
        var list = new List<EquipmentAbilityState>(w.GetAbilityCount());
        for (var i = 0; i < w.GetAbilityCount(); i++) list.Add(w.GetAbility(i));
        return list;
    }

    /// <summary>Recomputes the hero's option sums; the code is not used.</summary>
    public void SetWeaponAbility(HERO h, WEAPON_CODE code) => GetHero(h)?.SetAbility();

    /// <summary>The end of the weapon's forge timer; the game clock's now without a hero or weapon.</summary>
    public DateTime GetWeaponCompleteTime(HERO ht, WEAPON_CODE wc) =>
        GetWeapon(ht, wc)?.GetCompleteTime() ?? SystemTimer.Instance.DateTime;

    /// <summary>Starts a forge timer of totalSeconds from now.</summary>
    public void SetWeaponCompleteTime(HERO ht, WEAPON_CODE wc, float totalSeconds) => GetWeapon(ht, wc)?.SetCompleteTime(totalSeconds);

    /// <summary>The running timer ends removeTime seconds earlier.</summary>
    public void RemoveWeaponCompleteTime(HERO h, WEAPON_CODE code, float removeTime) => GetWeapon(h, code)?.RemoveCompleteTimer(removeTime);

    /// <summary>Attack power of the weapon at its own levels.</summary>
    public long WeaponPower(HERO h, WEAPON_CODE code)
    {
        var w = GetWeapon(h, code);
        if (w == null) return 0L;
        return (long)Power(h, code, w.enchantLevel, w.weaponLevel);
    }

    /// <summary>Attack power at a given enchant level and stored level; 0 when the weapon can have no record.</summary>
    public int WeaponPowerByEnchantLevel(HERO h, WEAPON_CODE code, int enchantLevel, int level)
    {
        if (GetWeapon(h, code) == null) return 0;
        return (int)Power(h, code, enchantLevel, level);
    }

    // (1 + P × E) × (B + D × (W + 30 × E)), the level term a 32-bit product and the rest in single precision.
    private static float Power(HERO h, WEAPON_CODE code, int enchantLevel, int storedLevel)
    {
        var row = EquipmentData.GetWeapon(h, code);
        var b = row?.baseDamage ?? 0L;
        var d = row?.levelDamage ?? 0;
        var p = row?.enchantDamage ?? 0f;
        long m = unchecked(d * (storedLevel + 30 * enchantLevel));
        float s = b + m;
        return (1f + p * enchantLevel) * s;
    }
}
