using System.Globalization;

namespace Varnholt.Common;

public static partial class CommonData
{
    private const string MaxAbilityOpen = "<color='#ec6221'>";
    private const string AbilityOpen = "<color='#ff00ff'>";
    private const string ColorClose = "</color>";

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
    public static string MaxAbilityDisplay(ITEM_TYPE type, EQUIPMENT_ABILITY ab, float v)
    {
        var text = new ShownTextHandler(0, 0, stackalloc char[ShownText.BufferLength]);
        AppendMaxAbilityDisplay(ref text, type, ab, v);
        return text.ToStringAndClear();
    }

    public static string MaxAbilityDisplay(ITEM_TYPE type, EquipmentAbilityState ab) =>
        MaxAbilityDisplay(type, ab.ability, ab.value);

    /// <summary>Writes <see cref="MaxAbilityDisplay(ITEM_TYPE, EQUIPMENT_ABILITY, float)"/> into a text being built.</summary>
    public static void AppendMaxAbilityDisplay(ref ShownTextHandler into, ITEM_TYPE type, EQUIPMENT_ABILITY ab, float v)
    {
        into.AppendLiteral(IsMax(type, ab, v) ? MaxAbilityOpen : AbilityOpen);
        AppendAbilityName(ref into, ab, v);
        into.AppendLiteral(ColorClose);
    }
}
