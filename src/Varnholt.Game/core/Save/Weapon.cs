using Varnholt.Api.Data;
using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Platform;
using static Varnholt.Common.CommonData;

namespace Varnholt.Save;

/// <summary>
/// One saved weapon of a hero: state, levels, the running forge timer in game-clock ticks and the rolled options
/// (<see cref="abilitys"/> and <see cref="abilityIndex"/> go position for position, oldest first).
/// </summary>
public sealed class Weapon
{
    public WEAPON_CODE weaponCode;
    public ITEM_STATE itemState;
    public int enchantLevel;
    public int weaponLevel;
    public long startTime;
    public long completeTime;
    public float totalSeconds;
    public int reEnchantCount;
    public WEAPON_ENCHANT_STATE enchantState;
    public List<EquipmentAbility>? abilitys;
    public List<EQUIPMENT_ABILITY>? abilityIndex;

    /// <summary>Adds an option; while an enchant is being re-rolled it replaces the newest one instead.</summary>
    public void AddAbility(EquipmentAbilityState wa)
    {
        abilitys ??= new List<EquipmentAbility>();
        abilityIndex ??= new List<EQUIPMENT_ABILITY>();
        if (reEnchantCount != 0)
        {
            ChangeAbility(wa);
            return;
        }
        EquipmentOptions.Append(abilitys, abilityIndex, wa);
    }

    /// <summary>Overwrites the newest option; nothing without options.</summary>
    public void ChangeAbility(EquipmentAbilityState wa) => ChangeAbility(GetAbilityCount() - 1, wa);

    /// <summary>Option idx takes wa's kind and value; an index out of range changes nothing.</summary>
    public void ChangeAbility(int idx, EquipmentAbilityState wa) => EquipmentOptions.Change(abilitys, abilityIndex, idx, wa);

    public int GetAbilityCount() => abilitys?.Count ?? 0;

    /// <summary>The first option of kind ab; {NONE, 0} when there is none.</summary>
    public EquipmentAbilityState GetAbility(EQUIPMENT_ABILITY ab)
    {
        if (abilityIndex == null) return default;
        return GetAbility(abilityIndex.IndexOf(ab));
    }

    /// <summary>Option idx; {NONE, 0} when idx is out of range.</summary>
    public EquipmentAbilityState GetAbility(int idx) => EquipmentOptions.Get(abilitys, idx);

    /// <summary>The newest option; {NONE, 0} without options.</summary>
    public EquipmentAbilityState GetLastAbility() => GetAbility(GetAbilityCount() - 1);

    public void AddReEnchantCount() => reEnchantCount++;

    /// <summary>Starts a forge timer of totalTime seconds on the game clock.</summary>
    public void SetCompleteTime(float totalTime)
    {
        totalSeconds = totalTime;
        startTime = SystemTimer.Instance.DateTime.Ticks;
        completeTime = AddSeconds(SystemTimer.Instance.DateTime.Ticks, totalTime);
    }

    /// <summary>The running timer ends s seconds earlier, never before tick 0.</summary>
    public void RemoveCompleteTimer(float s) => completeTime = AddSeconds(completeTime, -(double)s);

    public DateTime GetCompleteTime() => CompleteTime;

    public DateTime StartTime => SavedTicks.ToDate(startTime);

    public DateTime CompleteTime => SavedTicks.ToDate(completeTime);

    /// <summary>From the game clock's now to the end of the timer; negative once passed.</summary>
    public TimeSpan CompleteLeftTime => CompleteTime - SystemTimer.Instance.DateTime;

    /// <summary>Seconds from the start to the end of the timer.</summary>
    public double TotalMakeTime => (CompleteTime - StartTime).TotalSeconds;

    /// <summary>
    /// Takes a server change-log entry. The re-enchant count comes first, so with a count other than 0 each logged
    /// option overwrites the newest one held, and with 0 they are appended.
    /// </summary>
    public void UpdateWeapon(WeaponLog log)
    {
        if (log == null) return;
        itemState = log.itemState;
        enchantState = log.enchantState;
        startTime = log.updateStartDate;
        completeTime = log.updateEndDate;
        weaponLevel = log.level;
        enchantLevel = log.enchant;
        reEnchantCount = log.reEnchantCount;
        if (log.abilitys == null) return;
        foreach (var entry in log.abilitys)
        {
            if (entry != null) AddAbility(new EquipmentAbilityState(entry.ability, entry.stat));
        }
    }

    private static long AddSeconds(long ticks, double seconds)
    {
        if (!double.IsFinite(seconds))
        {
            EngineFacts.Log(LogLevel.Warning, "Weapon: a forge timer of a non-finite length is ignored");
            return SavedTicks.ToDate(ticks).Ticks;
        }
        return SystemTimer.AddSaturated(SavedTicks.ToDate(ticks), seconds).Ticks;
    }
}
