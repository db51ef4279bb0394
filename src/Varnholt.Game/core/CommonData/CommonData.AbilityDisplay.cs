using System.Globalization;

namespace Varnholt.Common;

public static partial class CommonData
{
    private const string MaxAbilityFormat = "<color='#ec6221'>{0}</color>";
    private const string AbilityFormat = "<color='#ff00ff'>{0}</color>";

    /// <summary>
    /// A table row's range as the player reads it: seconds for the fever time, percentages for the rest.
    /// </summary>
    public static string ABILITY_RANGE(EquipmentAbility wa)
    {
        var title = ABILITY_TITLE(wa.ability);
        if (wa.ability == EQUIPMENT_ABILITY.FEVER_TIME)
        {
            return string.Format(CultureInfo.InvariantCulture, "{0} ({1}{3} ~ {2}{3})", title, wa.min_value,
                wa.max_value, Language.Instance.UI_61);
        }
        return string.Format(CultureInfo.InvariantCulture, "{0} ({1} ~ {2}%)", title, wa.min_value * 100f,
            wa.max_value * 100f);
    }

    /// <summary>The option's text, orange once the value has reached the top of its table, magenta below.</summary>
    public static string MaxAbilityDisplay(ITEM_TYPE type, EQUIPMENT_ABILITY ab, float v) =>
        string.Format(CultureInfo.InvariantCulture, IsMax(type, ab, v) ? MaxAbilityFormat : AbilityFormat,
            ABILITY_NAME(ab, v));

    public static string MaxAbilityDisplay(ITEM_TYPE type, EquipmentAbilityState ab) =>
        MaxAbilityDisplay(type, ab.ability, ab.value);
}
