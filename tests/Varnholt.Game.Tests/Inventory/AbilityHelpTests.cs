/*
 * Builds the ability help window and compares its texts with lists worked out from the same
 * ability tables and name helpers. The constructor selects English and loads the texts and heroes
 * before building the window, so the tests start with data in place. Show fills the window for a
 * weapon, including the abilities it has now, and ShowCostume fills it for a costume without that
 * block.
 */
using Varnholt.Common;
using Varnholt.Game.Component;
using Varnholt.Platform;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Inventory;

/// <summary>The ability help window from its builder: the weapon's current abilities and the range lists.</summary>
public sealed class AbilityHelpTests : IDisposable
{
    private const WEAPON_CODE Code = WEAPON_CODE.WEAPON_K0003;

    private readonly ShellHost shell = new();
    private readonly WeaponAbilityInfoManager help;

    public AbilityHelpTests()
    {
        PlayData.Instance.Lang = LANGUAGE.ENGLISH;
        Language.Instance.Init();
        HeroData.Load();
        help = AbilityHelpBuilder.Build(shell.Engine, null);
        shell.Host.Step();
    }

    public void Dispose() => shell.Dispose();

    private static Language Lang => Language.Instance;

    private static readonly EquipmentAbilityState[] Owned =
    {
        new(EQUIPMENT_ABILITY.DAMAGE, 0.03f),
        new(EQUIPMENT_ABILITY.FEVER_TIME, 2f),
        new(EQUIPMENT_ABILITY.GOLD, 0.05f),
    };

    /// <summary>Enchant E lists abilities 0 .. E − 2; a newest ability not yet counted stays out.</summary>
    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(1, 0, false)]
    [InlineData(3, 2, true)]
    [InlineData(3, 3, true)]
    [InlineData(2, -1, false)]
    public void The_current_abilities_are_those_the_enchant_level_has_opened(int enchant, int abilities, bool listed)
    {
        var w = HeroData.Instance.GetWeapon(HERO.KNIGHT, Code)!;
        w.enchantLevel = enchant;
        // The weapon starts with no list at all, and AddAbility has to create one. With a count of
        // 0 or -1 the loop does not run, so Show meets a null list and must fall back to the
        // no-ability sentence.
        w.abilitys = null;
        for (var i = 0; i < abilities; i++) w.AddAbility(Owned[i]);

        help.Show(HERO.KNIGHT, Code, true);

        // Enchant 3 takes the first two, DAMAGE and FEVER_TIME. When the weapon already holds
        // three, GOLD stays out. Enchant 1 opens none, so the sentence is expected.
        var expected = listed
            ? string.Join("\r\n", Owned.Take(enchant - 1).Select(a => ABILITY_NAME(a)))
            : WeaponAbilityInfoManager.NoAbilityYet;
        Assert.Equal(expected, help.CurrentOptionContentText!.text);
        Assert.True(help.IsActive);
        Assert.True(help.CurrentOptionRect!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_weapon_never_made_gets_a_record_and_the_no_ability_sentence()
    {
        var code = WEAPON_CODE.WEAPON_K0010;
        var hero = HeroData.Instance.GetHero(HERO.KNIGHT)!;
        // Removing the record makes the weapon unknown to the hero. Show must then add one in the
        // BEFORE state instead of failing on the missing entry.
        hero.weapon?.RemoveAll(w => w.weaponCode == code);

        help.Show(HERO.KNIGHT, code, true);

        Assert.Equal(WeaponAbilityInfoManager.NoAbilityYet, help.CurrentOptionContentText!.text);
        Assert.Contains(hero.weapon!, w => w.weaponCode == code && w.itemState == ITEM_STATE.BEFORE);
    }

    /// <summary>Each table without its boss kinds, then the one group line; the costume window has no current block.</summary>
    [Theory]
    [InlineData(ITEM_TYPE.WEAPON, "{0} (1% ~ 5%)")]
    [InlineData(ITEM_TYPE.COSTUME, "{0} (1% ~ 20%)")]
    public void The_range_list_groups_the_boss_damage_kinds_in_its_last_line(ITEM_TYPE type, string group)
    {
        var table = type == ITEM_TYPE.WEAPON ? Abilitys : CostumeAbilitys;
        help.Show(HERO.KNIGHT, Code, true);
        // The weapon view is shown first on purpose: the costume view must then replace its title
        // and list and hide the current block that was just visible.
        if (type == ITEM_TYPE.COSTUME) help.ShowCostume(HERO.KNIGHT, ARMOR_CODE.NONE);

        var lines = help.OptionContentText!.text.Split("\r\n");
        // The boss kinds are cut out as a range of enum values, from GOBLIN_BOSS_DAMAGE to
        // DRAGON_BOSS_DAMAGE inclusive, so this relies on their staying next to each other. One
        // line with the shared name and range replaces them at the end.
        var expected = table.Where(r => r.ability < EQUIPMENT_ABILITY.GOBLIN_BOSS_DAMAGE || r.ability > EQUIPMENT_ABILITY.DRAGON_BOSS_DAMAGE)
            .Select(ABILITY_RANGE).Append(string.Format(group, Lang.UI_161));
        Assert.Equal(expected, lines);
        Assert.Equal(type == ITEM_TYPE.WEAPON ? Lang.UI_153 : Lang.UI_160, help.TitleText!.text);
        Assert.Equal(type == ITEM_TYPE.WEAPON, help.CurrentOptionRect!.GameObject.ActiveSelf);

        // The window grows evenly up and down from baseYpos to fit its list. For instance, a list
        // 300 high with a baseHeight of 200 gives (300 + 200 + 80) / 2 = 290 on either side.
        var half = (PreferredSize.Height(help.OptionContentRect) + help.baseHeight + 80f) / 2f;
        Assert.Equal((help.baseYpos - half, help.baseYpos + half), (help.BaseViewRect!.offsetMin.y, help.BaseViewRect.offsetMax.y));
    }

    [Fact]
    public void The_close_button_hides_the_window()
    {
        help.ShowCostume(HERO.ARCHER, ARMOR_CODE.NONE);

        shell.Engine.Input.InjectClick(help.CloseBtn!.GameObject);
        // The injected click is handled when the host runs a frame, so the window is checked after
        // this step.
        shell.Host.Step();

        Assert.False(help.IsActive);
    }
}
