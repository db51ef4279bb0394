using Varnholt.Api.Data;
using Varnholt.Common;
using static Varnholt.Common.CommonData;

namespace Varnholt.Save;

/// <summary>One saved costume piece with its options (<see cref="abilitys"/> and <see cref="abilityIndex"/> paired).</summary>
public sealed class Armor
{
    public ARMOR_CODE amorCode;
    public ITEM_STATE itemState;
    public int amorLevel;
    public List<EquipmentAbility>? abilitys;
    public List<EQUIPMENT_ABILITY>? abilityIndex;

    /// <summary>Appends an option; costumes have no re-roll.</summary>
    public void AddAbility(EquipmentAbilityState a)
    {
        abilitys ??= new List<EquipmentAbility>();
        abilityIndex ??= new List<EQUIPMENT_ABILITY>();
        EquipmentOptions.Append(abilitys, abilityIndex, a);
    }

    /// <summary>Option idx takes a's kind and value; an index out of range changes nothing.</summary>
    public void ChangeAbility(int idx, EquipmentAbilityState a) => EquipmentOptions.Change(abilitys, abilityIndex, idx, a);

    /// <summary>Option idx; {NONE, 0} out of range or without options.</summary>
    public EquipmentAbilityState GetAbility(int idx) => EquipmentOptions.Get(abilitys, idx);

    public int OptionCount => abilitys?.Count ?? 0;

    /// <summary>Takes the logged state and appends every logged option after those held.</summary>
    public void UpdateArmor(CostumeLog log)
    {
        if (log == null) return;
        itemState = log.itemState;
        if (log.abilitys == null) return;
        foreach (var entry in log.abilitys)
        {
            if (entry != null) AddAbility(new EquipmentAbilityState(entry.ability, entry.stat));
        }
    }
}
