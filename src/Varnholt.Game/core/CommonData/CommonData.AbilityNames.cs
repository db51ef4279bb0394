/*
 * Turns an equipment option and its value into the localised text the player reads. ABILITY_TITLE
 * supplies the title, AppendAbilityName adds the value with its unit, and the ABILITY_NAME
 * overloads wrap that in a finished string. The range and coloured texts elsewhere in this partial
 * class build on the same title and append methods, so a change of wording or number format here
 * shows there too.
 */
using System.Globalization;

namespace Varnholt.Common;

public static partial class CommonData
{
    /// <summary>The localised title of an option kind; "" for a number outside the enumeration.</summary>
    public static string ABILITY_TITLE(EQUIPMENT_ABILITY ab)
    {
        // Read on each call rather than kept, so the titles come from the current Language
        // instance.
        var lang = Language.Instance;
        // The entry numbers mostly run three above the option's code, but not throughout: GOLD (4)
        // uses entry 8, FEVER_TIME (5) entry 7 and AIMING_TIME (26) entry 33. The mapping
        // therefore has to be spelled out and can't be computed from the code.
        return ab switch
        {
            EQUIPMENT_ABILITY.NONE => lang.EquipmentOption_3,
            EQUIPMENT_ABILITY.DAMAGE => lang.EquipmentOption_4,
            EQUIPMENT_ABILITY.SPEED => lang.EquipmentOption_5,
            EQUIPMENT_ABILITY.CRITICAL => lang.EquipmentOption_6,
            EQUIPMENT_ABILITY.GOLD => lang.EquipmentOption_8,
            EQUIPMENT_ABILITY.FEVER_TIME => lang.EquipmentOption_7,
            EQUIPMENT_ABILITY.STATE_OVER_IMMUNITY => lang.EquipmentOption_9,
            EQUIPMENT_ABILITY.GOBLIN_BOSS_DAMAGE => lang.EquipmentOption_10,
            EQUIPMENT_ABILITY.DESERT_SNAKE_BOSS_DAMANGE => lang.EquipmentOption_11,
            EQUIPMENT_ABILITY.FREAK_BEE_BOSS_DAMAGE => lang.EquipmentOption_12,
            EQUIPMENT_ABILITY.MUMMY_BOSS_DAMAGE => lang.EquipmentOption_13,
            EQUIPMENT_ABILITY.DRAGON_BOSS_DAMAGE => lang.EquipmentOption_14,
            EQUIPMENT_ABILITY.ENCHANT_STONE_DROP => lang.EquipmentOption_15,
            EQUIPMENT_ABILITY.WEAPON_COIN_DROP => lang.EquipmentOption_16,
            EQUIPMENT_ABILITY.SILENT_IMMUNITY => lang.EquipmentOption_17,
            EQUIPMENT_ABILITY.POWER_DOWN_IMMUNITY => lang.EquipmentOption_18,
            EQUIPMENT_ABILITY.SPEED_DOWN_IMMUNITY => lang.EquipmentOption_19,
            EQUIPMENT_ABILITY.FEVER_CHARGE => lang.EquipmentOption_20,
            EQUIPMENT_ABILITY.TOKEN_DROP => lang.EquipmentOption_21,
            EQUIPMENT_ABILITY.FOREST_OF_WARRIOR_DAMAGE => lang.EquipmentOption_22,
            EQUIPMENT_ABILITY.ENDLESS_DESERT_DAMAGE => lang.EquipmentOption_23,
            EQUIPMENT_ABILITY.FANTASY_FOREST_DAMAGE => lang.EquipmentOption_24,
            EQUIPMENT_ABILITY.GRAVE_TOMB_DAMAGE => lang.EquipmentOption_25,
            EQUIPMENT_ABILITY.HELLFIRE_HILL_DAMAGE => lang.EquipmentOption_26,
            EQUIPMENT_ABILITY.FLY_MONSTER_DAMAGE => lang.EquipmentOption_27,
            EQUIPMENT_ABILITY.HEADSHOT_UP => lang.EquipmentOption_28,
            EQUIPMENT_ABILITY.AIMING_TIME => lang.EquipmentOption_33,
            EQUIPMENT_ABILITY.STRIKE_DAMAGE => lang.EquipmentOption_29,
            EQUIPMENT_ABILITY.METEOR_DAMAGE => lang.EquipmentOption_30,
            EQUIPMENT_ABILITY.MULTISHOT_UP => lang.EquipmentOption_31,
            EQUIPMENT_ABILITY.STAN_RELEASE => lang.EquipmentOption_32,
            _ => "",
        };
    }

    /// <summary>
    /// An option as the player reads it: the title, then the value (seconds for the fever time, a percentage for
    /// the rest); the title alone for NONE, STAN_RELEASE or a value not above 0.
    /// </summary>
    public static string ABILITY_NAME(EQUIPMENT_ABILITY ab, float v)
    {
        // The stackalloc buffer lives only until this method returns, so the text must leave as a
        // string and the handler must not be kept.
        var text = new ShownTextHandler(0, 0, stackalloc char[ShownText.BufferLength]);
        AppendAbilityName(ref text, ab, v);
        return text.ToStringAndClear();
    }

    /// <summary>Writes <see cref="ABILITY_NAME(EQUIPMENT_ABILITY, float)"/> into a text being built.</summary>
    public static void AppendAbilityName(ref ShownTextHandler into, EQUIPMENT_ABILITY ab, float v)
    {
        into.AppendFormatted(ABILITY_TITLE(ab));
        // Written as !(v > 0f) rather than v <= 0f so that NaN also ends with the title alone.
        if (ab == EQUIPMENT_ABILITY.NONE || ab == EQUIPMENT_ABILITY.STAN_RELEASE || !(v > 0f)) return;
        if (ab == EQUIPMENT_ABILITY.FEVER_TIME)
        {
            // Seconds are shown as they are, without a plus sign: 2.5 gives the title, a space,
            // 2.50 and the unit text.
            into.AppendLiteral(" ");
            into.AppendFormatted(v, "F2");
            into.AppendFormatted(Language.Instance.UI_61);
            return;
        }
        into.AppendLiteral(" +");
        // The value is a fraction, so 0.125 reads as +12.50%.
        into.AppendFormatted(v * 100f, "F2");
        into.AppendLiteral("%");
    }

    public static string ABILITY_NAME(EquipmentAbilityState s) => ABILITY_NAME(s.ability, s.value);
}
