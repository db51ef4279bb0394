namespace Varnholt.Common;

public static partial class CommonData
{
    /// <summary>One rolled option: its kind and value. A value type, so every holder has its own copy.</summary>
    public struct EquipmentAbilityState
    {
        public EQUIPMENT_ABILITY ability;
        public float value;

        public EquipmentAbilityState(EQUIPMENT_ABILITY ability, float value)
        {
            this.ability = ability;
            this.value = value;
        }
    }
}
