using Varnholt.Common;
using static Varnholt.Common.CommonData;

namespace Varnholt.Save;

/// <summary>
/// The rolled options of a saved weapon or costume piece: the options and their kinds, two lists paired position for
/// position, oldest first.
/// </summary>
internal static class EquipmentOptions
{
    /// <summary>Appends an option and its kind.</summary>
    public static void Append(List<EquipmentAbility> abilitys, List<EQUIPMENT_ABILITY> abilityIndex, EquipmentAbilityState a)
    {
        abilitys.Add(new EquipmentAbility(a.ability, a.value));
        abilityIndex.Add(a.ability);
    }

    /// <summary>Option idx takes a's kind and value; an index out of range changes nothing.</summary>
    public static void Change(List<EquipmentAbility>? abilitys, List<EQUIPMENT_ABILITY>? abilityIndex, int idx, EquipmentAbilityState a)
    {
        if (abilitys == null || idx < 0 || idx >= abilitys.Count) return;
        var option = abilitys[idx];
        if (option == null) abilitys[idx] = new EquipmentAbility(a.ability, a.value);
        else
        {
            option.ability = a.ability;
            option.value = a.value;
        }
        if (abilityIndex == null) return;
        // A save whose kind list fell short of the options is filled up so the two stay paired.
        while (abilityIndex.Count <= idx) abilityIndex.Add(abilitys[abilityIndex.Count]?.ability ?? EQUIPMENT_ABILITY.NONE);
        abilityIndex[idx] = a.ability;
    }

    /// <summary>Option idx; {NONE, 0} out of range or without options.</summary>
    public static EquipmentAbilityState Get(List<EquipmentAbility>? abilitys, int idx)
    {
        if (abilitys == null || idx < 0 || idx >= abilitys.Count || abilitys[idx] == null) return default;
        return new EquipmentAbilityState(abilitys[idx].ability, abilitys[idx].value);
    }
}
