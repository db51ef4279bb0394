/*
 * Builds the whole sheet as one string, top to bottom, in a single StringBuilder that Text creates
 * and hands to the weapon, costume and pet steps in turn. Text first gathers the figures from the
 * hero, the save and the tables, then writes the stat lines. The class keeps nothing between
 * calls, so the string is a snapshot and a later change shows only after another call. Each
 * section relies on how the one before it left the last line, so moving a section or changing its
 * line breaks shifts the spacing of the next.
 */
using System.Text;
using Varnholt.Api.Data.Pet;
using Varnholt.Common;
using Varnholt.Player;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Component;

/// <summary>
/// The rich text of the hero stat sheet: every number that goes into the hero's attack, then the options of the worn
/// weapon, the worn head and body costumes and the summoned pet. It reads the hero's getters, the saves and the tables and
/// computes nothing the battle uses.
/// </summary>
public static class HeroStatSheet
{
    /// <summary>
    /// Used by the option sections only; the stat lines carry the same break inside their format
    /// strings, so both must change together.
    /// </summary>
    private const string NewLine = "\r\n";
    private const string OptionColour = "<color='#ff00ff'>";
    private const string ColourEnd = "</color>";

    public static string Text(HeroManager hero)
    {
        ArgumentNullException.ThrowIfNull(hero);
        var lang = Language.Instance;
        var saves = HeroData.Instance;
        var t = hero.HeroType;

        var level = saves.Level(t);
        var total = hero.AllAttackPower;
        var pure = hero.PurePPower + hero.PureMPower;
        var enchants = hero.AllEnchantCount;
        var weaponDamage = hero.AttachedWeaponDamage;
        var weaponEnchant = hero.AttachedWeaponEnchant;
        var pureCritical = hero.PureCritical;
        var bonusCritical = hero.AddCriticalPer + hero.AbilityCritical;

        // A hero without an equipment row counts as 0 enchant power, which makes both the
        // percentage and the amount 0.
        var enchantPower = EquipmentData.GetHeroEquipment(t)?.enchantPower ?? 0f;
        var enchantPercent = enchantPower * enchants * 100f;
        // The same product as the percentage, applied to pure power: 0.25 power with 2 enchants
        // gives 50%, and with 1000 pure power an amount of 500.
        var enchantAmount = SaturatingConvert.ToInt32(enchantPower * enchants * pure);
        // Both shares are fractions, added before scaling: 0.25 from the hero and 0.125 from pets
        // read 37.5. A missing hero row drops only the hero's share.
        var multiShot = ((GameData.Hero(t)?.MultiPer(level) ?? 0f) + saves.PetAbility(EQUIPMENT_ABILITY.MULTISHOT_UP)) * 100f;

        var text = new StringBuilder();
        Append(text, "{0} : {1}", lang.UI_1, level);
        Append(text, "\r\n{0} : {1}", lang.UI_9, Util.NumberDisplay(total));
        Append(text, "\r\n{0} : <color='blue'>{1}</color>", lang.UI_12, Util.NumberDisplay(pure));
        Append(text, "\r\n{0} : <color='#00FFFF'>{1}</color> ( {2} : +{3} )", lang.UI_15, Util.NumberDisplay(weaponDamage), lang.UI_21, weaponEnchant);
        Append(text, "\r\n{0} : {1}", lang.UI_13, enchants);
        Append(text, "\r\n{0} : {1}% ( <color='yellow'>+{2}</color> )", lang.UI_14, enchantPercent, Util.NumberDisplay(enchantAmount));
        Append(text, "\r\n{0} : {1} {2}{3}", lang.UI_3, lang.UI_22, hero.PureAttackSpeedDisplay, lang.UI_23);
        Append(text, "\r\n{0} : {1}%", lang.UI_17, SaturatingConvert.ToInt32(pureCritical * 100f));
        // Tested after conversion to whole percent, so a bonus that converts to 0 leaves out the
        // bracket.
        var bonus = SaturatingConvert.ToInt32(bonusCritical * 100f);
        if (bonus != 0) Append(text, " ( +{0}% )", bonus);
        Append(text, "\r\n{0} : {1}%", lang.UI_16, multiShot);

        AppendWeaponOptions(text, t, hero.AttachedWeaponCode, weaponEnchant);
        AppendCostumeOptions(text, t);
        AppendPetOptions(text);
        return text.ToString();
    }

    // A weapon at enchant level E lists its E - 1 options; an incomplete list shows the no-options line.
    private static void AppendWeaponOptions(StringBuilder text, HERO t, WEAPON_CODE weapon, int enchant)
    {
        text.Append(NewLine).Append(NewLine).Append("<size='40'>").Append(Language.Instance.UI_18).Append("</size>").Append(NewLine);
        var options = HeroData.Instance.GetWeaponAbilitys(t, weapon);
        // The count must match exactly: level 4 needs 3 options, and a longer list is refused too.
        // At level 1 an empty list passes and only the heading is written.
        if (options is null || options.Count != enchant - 1)
        {
            text.Append(OptionColour).Append(Language.Instance.EquipmentOption_0).Append(ColourEnd).Append(NewLine);
            return;
        }
        foreach (var option in options) text.Append(OptionColour).Append(ABILITY_NAME(option.ability, option.value)).Append(ColourEnd).Append(NewLine);
    }

    private static void AppendCostumeOptions(StringBuilder text, HERO t)
    {
        // One break is enough for a blank line here, since the weapon section ends with a break on
        // every path.
        text.Append(NewLine).Append("<size='40'>").Append(Language.Instance.UI_19).Append("</size>").Append(NewLine);
        var head = HeroData.Instance.GetAttachedHead(t);
        var body = HeroData.Instance.GetAttachedBody(t);
        if (!CarriesOptions(t, head) && !CarriesOptions(t, body))
        {
            text.Append(OptionColour).Append(Language.Instance.EquipmentOption_1).Append(ColourEnd);
            return;
        }
        // The result tells the body's list whether it must break away from a line already written.
        var headListed = AppendCostumeOptionList(text, HeroData.Instance.GetArmor(t, head)?.abilitys, false);
        AppendCostumeOptionList(text, HeroData.Instance.GetArmor(t, body)?.abilitys, headListed);
    }

    /// <summary>
    /// A piece without a table row gives null, and null &gt; 0 is false, so it counts as having no
    /// options.
    /// </summary>
    private static bool CarriesOptions(HERO t, ARMOR_CODE code) => ArmorDataManager.GetArmor(t, code)?.optionCount > 0;

    /// <summary>Appends one costume's options, one a line; true when it appended any.</summary>
    private static bool AppendCostumeOptionList(StringBuilder text, List<EquipmentAbility>? options, bool afterOther)
    {
        if (options is null) return false;
        var listed = false;
        foreach (var option in options)
        {
            if (option is null) continue;
            // The break goes before a line, not after it, so the section ends without one; two
            // head options and one body option get two breaks.
            if (listed || afterOther) text.Append(NewLine);
            text.Append(OptionColour).Append(ABILITY_NAME(option.ability, option.value)).Append(ColourEnd);
            listed = true;
        }
        return listed;
    }

    private static void AppendPetOptions(StringBuilder text)
    {
        var pet = HeroData.Instance.CallingPet;
        if (pet == PET_CODE.NONE) return;
        text.Append(NewLine).Append(NewLine).Append("<size='40'>").Append(Language.Instance.UI_20).Append("</size>").Append(NewLine);
        // Without a table row the heading stays with nothing below it.
        if (PetDataManager.GetPetData(pet) is not { } row) return;
        // Collected apart from the sheet so that its length shows whether any ability was written,
        // both for the breaks and for the no-options line.
        var abilities = new StringBuilder();
        foreach (var ability in row.ability ?? new List<PetAbility>())
        {
            if (ability is null) continue;
            if (abilities.Length > 0) abilities.Append(NewLine);
            abilities.Append(OptionColour).Append(ABILITY_NAME(ability.abilityCode, ability.abilityPoint)).Append(ColourEnd);
        }
        if (abilities.Length == 0) abilities.Append(OptionColour).Append(Language.Instance.EquipmentOption_2).Append(ColourEnd);
        text.Append(abilities);
    }

    /// <summary>
    /// Labels go in as arguments, so braces in a translated text are not read as placeholders;
    /// numbers passed raw, such as the percentages, are formatted through the shared provider.
    /// </summary>
    private static void Append(StringBuilder text, string format, params object[] args) =>
        text.AppendFormat(TextNumberFormat.Instance, format, args);
}
