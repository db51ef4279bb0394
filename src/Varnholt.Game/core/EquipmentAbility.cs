namespace Varnholt.Common;

/// <summary>An option kind with its value range (the option tables), or an owned option (kind and value).</summary>
public sealed class EquipmentAbility
{
    public CommonData.EQUIPMENT_ABILITY ability;
    public float value;
    public float prob;
    public float min_value;
    public float max_value;

    public EquipmentAbility()
    {
    }

    public EquipmentAbility(CommonData.EQUIPMENT_ABILITY ability, float value)
    {
        this.ability = ability;
        this.value = value;
    }

    public EquipmentAbility(CommonData.EQUIPMENT_ABILITY ability, float prob, float min_value, float max_value)
    {
        this.ability = ability;
        this.prob = prob;
        this.min_value = min_value;
        this.max_value = max_value;
    }

    /// <summary>
    /// Rolls a value for this row's kind. Narrow ranges (top 0.05 or less) and the fever time roll
    /// flat; wider ranges pick one of five bands first (50 %, 30 %, 18 %, 1.5 %, 0.5 %).
    /// </summary>
    public CommonData.EquipmentAbilityState GetAbility()
    {
        var lo = min_value;
        var hi = max_value;
        if (ability == CommonData.EQUIPMENT_ABILITY.FEVER_TIME || hi <= 0.05f)
        {
            return new CommonData.EquipmentAbilityState(ability, EngineFacts.RandomRangeFloat(lo, hi));
        }
        var tier = Tier(EngineFacts.RandomRangeFloat(0f, 1f));
        // The bands start at 0, not at lo, so the top band ends below hi.
        var band = (hi - lo) / 5f;
        var bandLo = Math.Max(band * (tier - 1), lo);
        var bandHi = Math.Min(band * tier, hi);
        return new CommonData.EquipmentAbilityState(ability, EngineFacts.RandomRangeFloat(bandLo, bandHi));
    }

    private static int Tier(float u)
    {
        if (u >= 0.995f) return 5;
        if (u >= 0.98f) return 4;
        if (u >= 0.8f) return 3;
        if (u >= 0.5f) return 2;
        return 1;
    }
}
