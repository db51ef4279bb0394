/*
 * Checks the text, height, opening and closing of the hero stat sheet, using a knight from
 * HeroPanelWorld. A test first puts gear and bonuses on the knight or into the save, then calls
 * Show and reads the sheet's text or rectangle. Most expected numbers are computed from the same
 * game tables and hero values that the game holds, so new balance data need not break them,
 * whereas a changed label, colour or line break does.
 */
using System.Globalization;
using Varnholt.Api.Data.Pet;
using Varnholt.Common;
using Varnholt.Game.Component;
using Varnholt.Player;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Hud;

public sealed class HeroStatViewManagerTests : IDisposable
{
    private const string Magenta = "<color='#ff00ff'>";

    private readonly HeroPanelWorld world = new();
    private readonly HeroStatViewManager sheet;
    private readonly HeroManager knight;

    /// <summary>
    /// The world field is initialised before this body runs, so the language, tables and save are
    /// ready when the sheet is built.
    /// </summary>
    public HeroStatViewManagerTests()
    {
        sheet = HeroStatSheetBuilder.Build(world.Engine, null);
        knight = world.Hero(HERO.KNIGHT);
        world.Host.Step();
    }

    public void Dispose() => world.Dispose();

    private static HeroData Save => HeroData.Instance;

    private WEAPON_CODE Weapon => knight.AttachedWeaponCode;

    /// <summary>
    /// One option line as the sheet draws it: SPEED with 0.02 reads "Attack Speed +2.00%" between
    /// the colour tags.
    /// </summary>
    private static string Option(EQUIPMENT_ABILITY a, float v) => Magenta + ABILITY_NAME(a, v) + "</color>";

    private static string I(long n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Seven significant digits hide float noise, so a product of 15.000001 prints as 15.
    /// </summary>
    private static string F(float f) => f.ToString("G7", CultureInfo.InvariantCulture);

    /// <summary>Weapon at enchant 3 with its two options, options on both costumes, a pet, a critical bonus.</summary>
    private void Equip()
    {
        Save.GetWeapon(HERO.KNIGHT, Weapon)!.enchantLevel = 3;
        // Enchant level 3 goes with two options here; with only one the sheet shows its "No weapon
        // options" line, as the WeaponWithOneOptionMissing case checks.
        Save.AddWeaponAbility(HERO.KNIGHT, Weapon, new EquipmentAbilityState(EQUIPMENT_ABILITY.DAMAGE, 0.1f));
        Save.AddWeaponAbility(HERO.KNIGHT, Weapon, new EquipmentAbilityState(EQUIPMENT_ABILITY.GOLD, 0.25f));
        // The total count is handed to the hero separately from the weapon's level in the save;
        // the expected text carries a 3 for each.
        knight.SetAllEnchantCount(3);
        Wear(ARMOR_CODE.ARMOR_KH0002, knight.AttachHeadAmor, (EQUIPMENT_ABILITY.SPEED, 0.02f));
        Wear(ARMOR_CODE.ARMOR_KB0003, knight.AttachBodyAmor, (EQUIPMENT_ABILITY.CRITICAL, 0.03f), (EQUIPMENT_ABILITY.FEVER_TIME, 1.5f));
        Save.CallingPet = PET_CODE.RED_SLIME;
        knight.AddCriticalPer = 0.05f;
    }

    /// <summary>
    /// Stores the options on the saved costume before attaching it. With none passed, the costume
    /// is put on with nothing added, which HeadOptionsOnly uses for the body.
    /// </summary>
    private static void Wear(ARMOR_CODE code, Action<ARMOR_CODE, bool> attach, params (EQUIPMENT_ABILITY Kind, float Value)[] options)
    {
        var costume = Save.GetArmor(HERO.KNIGHT, code)!;
        costume.itemState = ITEM_STATE.READY;
        foreach (var (kind, value) in options) costume.AddAbility(new EquipmentAbilityState(kind, value));
        attach(code, false);
    }

    [Fact]
    public void The_sheet_lists_every_attack_number_then_the_weapon_costume_and_pet_options()
    {
        Equip();
        var level = Save.Level(HERO.KNIGHT);
        var pure = knight.PurePPower + knight.PureMPower;
        var enchant = EquipmentData.GetHeroEquipment(HERO.KNIGHT)!.enchantPower;
        // Hero rate and pet share are added as fractions and scaled to percent once, so 0.05 and
        // 0.02 would read 7%. It is computed after Equip because the pet called there counts.
        var multi = (GameData.Hero(HERO.KNIGHT)!.MultiPer(level) + Save.PetAbility(EQUIPMENT_ABILITY.MULTISHOT_UP)) * 100f;
        var pet = PetDataManager.GetPetData(PET_CODE.RED_SLIME)!.ability!;

        sheet.Show(knight);

        // With an enchant power of 0.05 and a base attack of 200, level 3 would read 15% and +30,
        // the cast dropping any fraction. Head costume options come before those of the body.
        var expected =
            "Level : " + I(level)
            + "\r\nTotal Attack : " + Util.NumberDisplay(knight.AllAttackPower)
            + "\r\nBase Attack : <color='blue'>" + Util.NumberDisplay(pure) + "</color>"
            + "\r\nWeapon Attack : <color='#00FFFF'>" + Util.NumberDisplay(knight.AttachedWeaponDamage) + "</color> ( Enhance : +3 )"
            + "\r\nTotal Enchant : 3"
            + "\r\nEnchant Bonus : " + F(enchant * 3 * 100f) + "% ( <color='yellow'>+" + I((int)(enchant * 3 * pure)) + "</color> )"
            + "\r\nAttack Speed : Hits " + knight.PureAttackSpeedDisplay + "/s"
            + "\r\nCritical Rate : " + I((int)(knight.PureCritical * 100f)) + "% ( +5% )"
            + "\r\nMulti-shot : " + F(multi) + "%"
            + "\r\n\r\n<size='40'>Weapon Options</size>\r\n"
            + Option(EQUIPMENT_ABILITY.DAMAGE, 0.1f) + "\r\n" + Option(EQUIPMENT_ABILITY.GOLD, 0.25f) + "\r\n"
            + "\r\n<size='40'>Costume Options</size>\r\n"
            + Option(EQUIPMENT_ABILITY.SPEED, 0.02f) + "\r\n" + Option(EQUIPMENT_ABILITY.CRITICAL, 0.03f) + "\r\n"
            + Option(EQUIPMENT_ABILITY.FEVER_TIME, 1.5f)
            + "\r\n\r\n<size='40'>Pet Abilities</size>\r\n"
            + string.Join("\r\n", pet.Select(a => Option(a.abilityCode, a.abilityPoint)));
        Assert.Equal(expected, sheet.StatInfoText!.text);
        Assert.Equal("Knight Stats", sheet.Title!.text);
        Assert.Equal("Close", sheet.CloseBtnText!.text);
    }

    /// <summary>
    /// Each value stands for one change that the switch in the test below makes to the knight;
    /// Fresh has no case there and leaves the knight as the world set it up.
    /// </summary>
    public enum Gear
    {
        Fresh,
        NoWeapon,
        WeaponWithOneOptionMissing,
        FirstEnchantWeapon,
        BodyOptionsOnly,
        HeadOptionsOnly,
        PetWithoutAbilities,
    }

    /// <summary>The gear, a line the sheet shows, a section heading and what follows it up to the next heading or the end.</summary>
    public static TheoryData<Gear, string, string, string> Sections => new()
    {
        { Gear.Fresh, "( Enhance : +0 )", "Costume Options", Magenta + "No costume options</color>" },
        { Gear.NoWeapon, "Weapon Attack : <color='#00FFFF'>0</color> ( Enhance : +0 )", "Weapon Options", Magenta + "No weapon options</color>\r\n\r\n" },
        { Gear.WeaponWithOneOptionMissing, "( Enhance : +3 )", "Weapon Options", Magenta + "No weapon options</color>\r\n\r\n" },
        { Gear.FirstEnchantWeapon, "( Enhance : +1 )", "Weapon Options", "\r\n" },
        { Gear.BodyOptionsOnly, "Costume Options", "Costume Options", Magenta + "Critical Rate +3.00%</color>" },
        { Gear.HeadOptionsOnly, "Costume Options", "Costume Options", Magenta + "Attack Speed +2.00%</color>" },
        { Gear.PetWithoutAbilities, "Pet Abilities", "Pet Abilities", Magenta + "No pet abilities</color>" },
    };

    [Theory]
    [MemberData(nameof(Sections))]
    public void Each_gear_section_lists_its_options_or_falls_back_to_its_own_line(Gear gear, string shows, string heading, string section)
    {
        switch (gear)
        {
            case Gear.NoWeapon:
                // Taken off the hero only, with the save left alone; the sheet must then show an
                // attack of 0 and an enhancement of +0.
                knight.AttachedWeapon = null;
                break;
            case Gear.WeaponWithOneOptionMissing:
                Save.GetWeapon(HERO.KNIGHT, Weapon)!.enchantLevel = 3;
                Save.AddWeaponAbility(HERO.KNIGHT, Weapon, new EquipmentAbilityState(EQUIPMENT_ABILITY.DAMAGE, 0.1f));
                break;
            case Gear.FirstEnchantWeapon:
                // At level 1 without options the section holds just a line break, not the fallback
                // line.
                Save.GetWeapon(HERO.KNIGHT, Weapon)!.enchantLevel = 1;
                break;
            case Gear.BodyOptionsOnly:
                Wear(ARMOR_CODE.ARMOR_KB0003, knight.AttachBodyAmor, (EQUIPMENT_ABILITY.CRITICAL, 0.03f));
                break;
            case Gear.HeadOptionsOnly:
                Wear(ARMOR_CODE.ARMOR_KH0002, knight.AttachHeadAmor, (EQUIPMENT_ABILITY.SPEED, 0.02f));
                // A body costume without options must add neither a fallback line nor a line break
                // after the head's option.
                Wear(ARMOR_CODE.ARMOR_KB0003, knight.AttachBodyAmor);
                break;
            case Gear.PetWithoutAbilities:
                // Empties the list in the pet table's own entry, as the save is only told which
                // pet is called.
                PetDataManager.GetPetData(PET_CODE.BLUE_SLIME)!.ability = new List<PetAbility>();
                Save.CallingPet = PET_CODE.BLUE_SLIME;
                break;
        }

        sheet.Show(knight);

        var text = sheet.StatInfoText!.text;
        Assert.Contains(shows, text, StringComparison.Ordinal);
        var from = text.IndexOf("<size='40'>" + heading + "</size>\r\n", StringComparison.Ordinal);
        Assert.True(from >= 0, heading);
        // Skips the heading line: the opening tag has 11 characters, the closing tag 7 and the
        // line break 2, which makes 20 besides the heading itself.
        from += heading.Length + 20;
        var to = text.IndexOf("<size='40'>", from, StringComparison.Ordinal);
        // No further heading means this is the last section, which runs to the end of the text.
        // Otherwise the blank line before the next heading belongs to the section, hence the
        // trailing line breaks in the weapon rows.
        Assert.Equal(section, to < 0 ? text[from..] : text[from..to]);
    }

    [Theory]
    [InlineData(0f, "%\r\nMulti-shot")]
    [InlineData(0.05f, "% ( +5% )\r\nMulti-shot")]
    [InlineData(0.129f, "% ( +12% )\r\nMulti-shot")]
    public void The_critical_line_carries_the_bonus_bracket_only_for_a_bonus_of_a_whole_percent(float bonus, string tail)
    {
        // A bonus of 0.129 is 12.9 percent and shows as +12, cut and not rounded. The expected
        // tail runs on to the next label, so with no bonus nothing may follow the percent sign.
        knight.AddCriticalPer = bonus;

        sheet.Show(knight);

        Assert.Contains("Critical Rate : " + I((int)(knight.PureCritical * 100f)) + tail, sheet.StatInfoText!.text, StringComparison.Ordinal);
    }

    [Fact]
    public void The_sheet_opens_under_its_own_view_state_grows_with_its_text_about_a_fixed_middle_and_closes_by_its_button()
    {
        sheet.Show(knight);
        var rect = sheet.BaseViewRect!;
        // Kept as a number now, because the same rectangle is resized by the second Show.
        var shortHeight = rect.offsetMax.y - rect.offsetMin.y;
        Assert.Equal(UI_STATE.STAT_VIEW, CommonState.UIState);
        Assert.True(sheet.IsActive);
        Assert.Equal(50f, (rect.offsetMax.y + rect.offsetMin.y) / 2f, 3);
        // The sheet is the text plus a fixed 240: text 400 high gives 640, with offsets of 370 and
        // -270 around the middle at 50.
        Assert.Equal(sheet.StatInfoText!.preferredHeight + 240f, shortHeight, 3);

        Equip();
        sheet.Show(knight);
        Assert.True(rect.offsetMax.y - rect.offsetMin.y > shortHeight);
        Assert.Equal(50f, (rect.offsetMax.y + rect.offsetMin.y) / 2f, 3);

        var close = sheet.CloseBtn!.GameObject;
        world.Engine.Input.InjectWidgetPress(close);
        // A step after the press and another after the release let the button handle them in
        // separate frames.
        world.Host.Step();
        world.Engine.Input.InjectWidgetRelease(close, false);
        world.Host.Step();
        Assert.False(sheet.IsActive);
        Assert.Equal(UI_STATE.NONE, CommonState.UIState);
    }
}
