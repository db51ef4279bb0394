/*
 * Drives the weapon and costume ability windows by clicks, direct calls and stepped frames, then
 * checks what they show, what the wallet holds and which abilities the save keeps. A re-roll
 * follows a fixed order: prepare the save, show the window, select a line, press a roll button,
 * confirm the message box, let the cover's clips play, answer the question. Windows, cover and
 * question come from one AbilityWorld, while the wallet and the heroes are reached through static
 * instances that the world loads.
 */
using Varnholt.Common;
using Varnholt.Game.Component;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Inventory;

/// <summary>The weapon and costume ability windows: what they show, and the paid re-roll of a chosen line.</summary>
public sealed class AbilityWindowTests : IDisposable
{
    /// <summary>
    /// The two differ in both kind and value, so an ability written to the wrong line shows up in
    /// the equality checks.
    /// </summary>
    private static readonly EquipmentAbilityState First = new(EQUIPMENT_ABILITY.DAMAGE, 0.05f);
    private static readonly EquipmentAbilityState Second = new(EQUIPMENT_ABILITY.GOLD, 0.1f);

    private readonly AbilityWorld world = new();
    /// <summary>
    /// Filled by the windows' change events; comparing it with a one-element list proves both which
    /// window reported and that it did so once.
    /// </summary>
    private readonly List<string> raised = new();

    /// <summary>
    /// The world's field initialiser has already built the windows when this body runs, and xUnit
    /// makes a new instance for each case, so the list starts empty.
    /// </summary>
    public AbilityWindowTests()
    {
        WeaponWindow.OnWeaponUpdateEvent += () => raised.Add("weapon");
        CostumeWindow.OnOptionChangedEvent += () => raised.Add("costume");
    }

    public void Dispose() => world.Dispose();

    private WeaponInfoManager WeaponWindow => world.Windows.WeaponInfo;

    private CostumeInfoManager CostumeWindow => world.Windows.CostumeInfo;

    private static PlayData Wallet => PlayData.Instance;

    private static Language Lang => Language.Instance;

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(1, 1, 0)]
    [InlineData(2, 2, 1)]
    [InlineData(3, 3, 2)]
    public void A_weapon_shows_one_star_per_enchant_level_and_opens_a_line_per_level_from_the_second(int enchant, int stars, int open)
    {
        // The slice hands over as many abilities as lines should open: enchant 3 gives First and
        // Second, enchant 0 or 1 gives none.
        world.Weapon(enchant, new[] { First, Second }[..open]);

        WeaponWindow.Show(HERO.KNIGHT, world.WeaponCode, null);

        Assert.Equal(stars, WeaponWindow.Stars.Count(s => s!.ActiveSelf));
        for (var j = 0; j < WeaponWindow.OptionItems.Length; j++)
        {
            var line = WeaponWindow.OptionItems[j]!;
            Assert.Equal(j < open, line.isEnable);
            Assert.Equal(j < open, line.SelectImage!.GameObject.ActiveSelf);
            if (j >= open) Assert.Equal((j + 2) + " " + Lang.UI_156, line.AbilityText);
        }
        if (open > 0) Assert.Equal(MaxAbilityDisplay(ITEM_TYPE.WEAPON, First), WeaponWindow.OptionItems[0]!.AbilityText);
        // White marks a usable roll button. Both light up from level 2, the level at which the
        // first line opens and there is something to re-roll.
        Assert.Equal(enchant >= 2, WeaponWindow.DiamondRollBtn!.btnImage!.color == Platform.Color.White);
        Assert.Equal(enchant >= 2, WeaponWindow.EnchantRollBtn!.btnImage!.color == Platform.Color.White);
    }

    [Fact]
    public void A_line_whose_ability_the_save_lacks_stays_closed()
    {
        // Level 4 alone would open three lines, but one ability is saved, so the level and the
        // stored ability are both needed for a line to open.
        world.Weapon(4, First);

        WeaponWindow.Show(HERO.KNIGHT, world.WeaponCode, null);

        Assert.True(WeaponWindow.OptionItems[0]!.isEnable);
        Assert.False(WeaponWindow.OptionItems[1]!.isEnable);
        Assert.False(WeaponWindow.OptionItems[2]!.isEnable);
    }

    /// <summary>
    /// Buttons are given by name because this data is static and no window exists yet; RerollButton
    /// turns the name into the button inside the test.
    /// </summary>
    public static TheoryData<string, PROPERTY_CODE, long> Prices => new()
    {
        { "EnchantRollBtn", PROPERTY_CODE.ENCHANT_STONE, 10 },
        { "DiamondRollBtn", PROPERTY_CODE.DIAMOND, 5 },
    };

    [Theory]
    [MemberData(nameof(Prices))]
    public void A_confirmed_re_roll_takes_its_price_draws_under_the_cover_and_a_kept_draw_replaces_the_chosen_line(
        string button, PROPERTY_CODE code, long price)
    {
        var weapon = world.Weapon(3, First, Second);
        // Exactly the price is given, so a correct payment leaves zero.
        Give(code, price);
        WeaponWindow.Show(HERO.KNIGHT, world.WeaponCode, null);
        WeaponWindow.OptionItems[1]!.OnSelectOption();

        world.Press(RerollButton(WeaponWindow, button));
        Assert.Equal(string.Format(code == PROPERTY_CODE.DIAMOND ? Lang.MESSAGE_57 : Lang.MESSAGE_56, price), world.Box.ContentText!.text);
        world.Press(world.Box.ConfirmBtn!);

        // Checked before the clips play: the price is taken on confirming, not when the new
        // ability is drawn or kept.
        Assert.Equal(0L, Balance(code));
        Assert.Equal("0", (code == PROPERTY_CODE.DIAMOND ? WeaponWindow.MyDiaText : WeaponWindow.MyEnchantText)!.text);
        Assert.True(world.Cover.IsPlay);
        world.PlayClips();
        Assert.False(world.Cover.IsPlay);
        Assert.True(world.Question.IsActive);
        Assert.Equal(MaxAbilityDisplay(ITEM_TYPE.WEAPON, Second), world.Question.OldOptionContent!.text);

        // The drawn ability cannot be known in advance, so it is read from the question before the
        // answer closes it.
        var drawn = world.Question.newOption;
        world.Press(world.Question.ConfirmBtn!);

        Assert.Equal(drawn, weapon.GetAbility(1));
        Assert.Equal(First, weapon.GetAbility(0));
        Assert.Equal(MaxAbilityDisplay(ITEM_TYPE.WEAPON, drawn), WeaponWindow.OptionItems[1]!.AbilityText);
        Assert.Equal(["weapon"], raised);
    }

    [Fact]
    public void Refusing_the_new_ability_keeps_the_old_one_and_the_payment()
    {
        var weapon = world.Weapon(2, First);
        // With 7 diamonds and a price of 5, a kept payment leaves 2; a refund would show as 7.
        Give(PROPERTY_CODE.DIAMOND, 7);
        WeaponWindow.Show(HERO.KNIGHT, world.WeaponCode, null);
        WeaponWindow.OptionItems[0]!.OnSelectOption();
        world.Press(WeaponWindow.DiamondRollBtn!);
        world.Press(world.Box.ConfirmBtn!);
        world.PlayClips();

        world.Press(world.Question.CancelBtn!);

        Assert.Equal(First, weapon.GetAbility(0));
        Assert.Equal(2L, Wallet.DIAMOND);
        Assert.False(world.Question.IsActive);
        Assert.Empty(raised);
    }

    /// <summary>Each case leaves the wallet, the cover and the abilities as they were.</summary>
    [Theory]
    [InlineData("no line chosen")]
    [InlineData("one short")]
    [InlineData("box refused")]
    [InlineData("cover running")]
    public void A_re_roll_that_does_not_go_ahead_pays_nothing(string reason)
    {
        var weapon = world.Weapon(2, First);
        // The price is 10, so 9 is the largest amount that must still be refused.
        Give(PROPERTY_CODE.ENCHANT_STONE, reason == "one short" ? 9 : 10);
        WeaponWindow.Show(HERO.KNIGHT, world.WeaponCode, null);
        if (reason != "no line chosen") WeaponWindow.OptionItems[0]!.OnSelectOption();
        // Started before the roll button is pressed, so the shared cover is already taken when the
        // re-roll is confirmed.
        if (reason == "cover running") world.Cover.Show("forge");

        world.Press(WeaponWindow.EnchantRollBtn!);
        var message = world.Box.ContentText!.text;
        // Confirm is pressed even where the box only carries a refusal, which shows that agreeing
        // to such a message does not start a re-roll.
        world.Press(reason == "box refused" ? world.Box.CancelBtn! : world.Box.ConfirmBtn!);
        // Gives a wrongly started draw the time to finish and open the question; without it the
        // checks below could pass too early.
        world.PlayClips();

        Assert.Equal(reason == "one short" ? 9L : 10L, Wallet.ENCHANT_STONE);
        Assert.False(world.Question.IsActive);
        Assert.Equal(First, weapon.GetAbility(0));
        if (reason == "no line chosen") Assert.Equal(Lang.MESSAGE_55, message);
        if (reason == "one short") Assert.Equal(Lang.MESSAGE_34, message);
    }

    [Fact]
    public void A_cover_started_with_another_key_draws_nothing_in_the_window()
    {
        world.Weapon(2, First);
        WeaponWindow.Show(HERO.KNIGHT, world.WeaponCode, null);
        WeaponWindow.OptionItems[0]!.OnSelectOption();

        // Both windows share this cover, so its clips also run past the weapon window. A line is
        // selected there, which leaves the foreign key as the reason no question opens.
        Assert.True(world.Cover.Show(CostumeInfoManager.CoverKey));
        world.PlayClips();

        Assert.False(world.Question.IsActive);
    }

    [Fact]
    public void Choosing_a_line_moves_the_red_frame_and_choosing_it_again_changes_nothing()
    {
        world.Weapon(3, First, Second);
        WeaponWindow.Show(HERO.KNIGHT, world.WeaponCode, null);
        var (a, b) = (WeaponWindow.OptionItems[0]!, WeaponWindow.OptionItems[1]!);

        a.OnSelectOption();
        b.OnSelectOption();
        // The repeated choice would clear the selection if choosing worked as a toggle; index 1
        // has to survive it.
        b.OnSelectOption();

        Assert.Equal(1, WeaponWindow.selectedItemIndex);
        Assert.Equal(a.defaultColor, a.SelectImage!.color);
        Assert.Equal(b.selectedColor, b.SelectImage!.color);
    }

    [Fact]
    public void Closing_the_window_any_way_takes_its_banner_down()
    {
        world.Weapon(2, First);
        WeaponWindow.Show(HERO.KNIGHT, world.WeaponCode, null);
        world.Shell.Host.Step(3);
        // Seeing the banner up first gives the last check its meaning, since a banner that never
        // appeared would also count as hidden.
        Assert.True(world.Ads.IsBannerVisible("WEAPON"));

        // The back key closes it with Hide, not with its close button.
        WeaponWindow.Hide();

        Assert.False(world.Ads.IsBannerVisible("WEAPON"));
    }

    [Fact]
    public void A_costume_row_without_abilities_shows_one_closed_line_on_a_panel_sized_for_one()
    {
        var code = OwnedCostume(optionCount: 0);

        CostumeWindow.Show(HERO.KNIGHT, code, null);

        var line = CostumeWindow.OptionItems[0]!;
        Assert.Equal(Lang.UI_109, line.AbilityText);
        Assert.False(line.isEnable);
        Assert.All(CostumeWindow.OptionItems[1..], l => Assert.False(l!.GameObject.ActiveSelf));
        var panel = CostumeWindow.BaseViewRect!;
        // The height is the top offset minus the bottom offset, here 819, compared to three
        // decimals because the values are floats.
        Assert.Equal(739f + 80f, panel.offsetMax.y - panel.offsetMin.y, 3);
        Assert.False(CostumeWindow.DiamondRollBtn!.btnImage!.color == Platform.Color.White);
    }

    [Theory]
    [InlineData(ITEM_STATE.BEFORE, false)]
    [InlineData(ITEM_STATE.READY, true)]
    [InlineData(ITEM_STATE.ATTACHED, false)]
    public void A_costume_piece_shows_its_abilities_only_while_owned_and_offers_attach_only_when_not_worn(ITEM_STATE state, bool attach)
    {
        var code = OwnedCostume(optionCount: 2);
        var piece = HeroData.Instance.GetArmor(HERO.KNIGHT, code)!;
        // The piece was unlocked with two abilities and only its state is set here. In the BEFORE
        // case the abilities are therefore still stored, and the window has to hide them because
        // of the state.
        piece.itemState = state;

        CostumeWindow.Show(HERO.KNIGHT, code, null);

        var owned = state != ITEM_STATE.BEFORE;
        Assert.Equal(owned ? MaxAbilityDisplay(ITEM_TYPE.COSTUME, piece.GetAbility(0)) : Lang.UI_157, CostumeWindow.OptionItems[0]!.AbilityText);
        Assert.Equal(owned, CostumeWindow.OptionItems[1]!.isEnable);
        Assert.Equal(attach, CostumeWindow.AttachBtn!.GameObject.ActiveSelf);
        Assert.Equal(owned, CostumeWindow.EnchantRollBtn!.btnImage!.color == Platform.Color.White);
    }

    [Fact]
    public void A_kept_costume_re_roll_changes_the_piece_and_reports_the_wallet_and_the_change()
    {
        var code = OwnedCostume(optionCount: 2);
        var piece = HeroData.Instance.GetArmor(HERO.KNIGHT, code)!;
        var kept = piece.GetAbility(0);
        var wallet = 0;
        // Counts wallet reports apart from `raised`, which records the change of the ability.
        CostumeWindow.OnPropertyUpdateEvent += () => wallet++;
        Give(PROPERTY_CODE.DIAMOND, 5);
        CostumeWindow.Show(HERO.KNIGHT, code, null);
        CostumeWindow.OptionItems[1]!.OnSelectOption();

        world.Press(CostumeWindow.DiamondRollBtn!);
        world.Press(world.Box.ConfirmBtn!);
        world.PlayClips();
        var drawn = world.Question.newOption;
        world.Press(world.Question.ConfirmBtn!);

        Assert.Equal(0L, Wallet.DIAMOND);
        Assert.Equal(drawn, piece.GetAbility(1));
        Assert.Equal(kept, piece.GetAbility(0));
        // One paid and kept re-roll reports the wallet twice, though the price is taken once.
        Assert.Equal(2, wallet);
        Assert.Equal(["costume"], raised);
    }

    [Fact]
    public void The_question_answers_once_and_a_question_without_a_cancel_step_just_closes()
    {
        var kept = 0;
        world.Question.Show(HERO.KNIGHT, world.WeaponCode, First, Second, (_, _, _) => kept++, null);

        // The handlers are called directly instead of through clicks, so the second answer reaches
        // the question whatever state its button is in.
        world.Question.OnConfirm();
        world.Question.OnConfirm();
        Assert.Equal(1, kept);

        world.Question.Show(HERO.KNIGHT, world.WeaponCode, First, Second, (_, _, _) => kept++, null);
        world.Question.OnCancel();
        // A confirm after the cancel must find no keep step left to run, so the count stays at 1.
        world.Question.OnConfirm();

        Assert.Equal(1, kept);
        Assert.False(world.Question.IsActive);
        Assert.Equal(Lang.MESSAGE_60, world.Question.MessageText!.text);
    }

    private static Varnholt.Component.UIButton RerollButton(WeaponInfoManager w, string name) =>
        name == "DiamondRollBtn" ? w.DiamondRollBtn! : w.EnchantRollBtn!;

    /// <summary>
    /// Empties both currencies before adding, so the balance is exactly n and money from the loaded
    /// save cannot pay for a re-roll.
    /// </summary>
    private static void Give(PROPERTY_CODE code, long n)
    {
        Wallet.DIAMOND = 0;
        Wallet.ENCHANT_STONE = 0;
        Wallet.AddProperty(code, n, "");
    }

    /// <summary>
    /// Knows two currencies: any code other than DIAMOND is read as enchant stones.
    /// </summary>
    private static long Balance(PROPERTY_CODE code) => code == PROPERTY_CODE.DIAMOND ? Wallet.DIAMOND : Wallet.ENCHANT_STONE;

    // The first knight head piece whose row rolls that many abilities, unlocked.
    private static ARMOR_CODE OwnedCostume(int optionCount)
    {
        // Throws when no head row has this count, so a change of the costume table stops the test
        // here.
        var row = ArmorDataManager.GetHeadList(HERO.KNIGHT)!.First(r => r.optionCount == optionCount);
        var piece = HeroData.Instance.GetArmor(HERO.KNIGHT, row.code)!;
        // A piece already owned or worn is left as it is; unlocking applies only to the BEFORE
        // state.
        if (piece.itemState == ITEM_STATE.BEFORE) HeroData.Instance.UnlockCostume(HERO.KNIGHT, row.code);
        return row.code;
    }
}
