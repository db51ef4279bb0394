/*
 * Checks what the forge shows and saves once a job has ended, from the first result view to
 * accepting it. Most tests put the saved weapon in a finished state, call Open and let PlayClips
 * run the cover, since the result appears only behind it. A paid re-roll goes from its button
 * through the message box and the payment to a second cover, after which a dialog offers the drawn
 * ability. Only the dialog's confirm writes that ability into the save, and only while the enchant
 * is still waiting to be accepted.
 */
using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Game.Component;
using Varnholt.Platform;
using Varnholt.Save;
using static Varnholt.Common.AdmobManager;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Inventory;

/// <summary>The forge's results: the made weapon, the enchant result, its ability re-roll and the accept.</summary>
public sealed class ForgeResultTests : IDisposable
{
    private readonly ForgeWorld world = new();

    public void Dispose() => world.Dispose();

    private ForgeManager Forge => world.Forge;

    /// <summary>
    /// Equal to the abilities that EnchantWaiting puts on the weapon, so a test can tell an
    /// untouched older ability from the newest one.
    /// </summary>
    private static readonly EquipmentAbilityState Old = new(EQUIPMENT_ABILITY.DAMAGE, 0.1f);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_job_ending_in_the_open_forge_covers_it_and_opens_on_the_result(bool enchant)
    {
        // This has to come before StartJob, which replaces the finished enchant state with a
        // running one while the levels set here remain.
        if (enchant) world.EnchantWaiting(0);
        world.StartJob(enchant, 60, 0.5);
        world.Open();

        // 0.6 seconds pass the 0.5 left but do not complete the cover. The job is therefore
        // already marked complete and off the timer before its result can be seen.
        world.Shell.Host.StepSeconds(0.6f);
        Assert.True(world.Cover.IsPlay);
        Assert.True(Forge.isComplete);
        Assert.Empty(SystemTimer.Instance.MakingList);
        world.PlayClips();

        Assert.False(world.Cover.IsPlay);
        Assert.Equal(enchant ? ForgeManager.COMPLETE_TYPE.ENCHANT : ForgeManager.COMPLETE_TYPE.MADE, Forge.completeType);
        Assert.Equal(enchant, Forge.EnchantCompleteView!.ActiveSelf);
        Assert.Equal(!enchant, Forge.MakeCompleteView!.ActiveSelf);
        Assert.False(Forge.MakingView!.ActiveSelf);
        Assert.False(Forge.SpineAnim!.GameObject.ActiveSelf);
        Assert.Equal(ITEM_STATE.READY, world.Saved.itemState);
        // A made weapon counts from its result on; an enchant only once accepted.
        Assert.Equal(enchant ? [] : ["changed " + world.Weapon.WeaponCode], world.Raised);
    }

    [Fact]
    public void Opening_the_forge_on_a_job_ended_while_it_was_closed_goes_straight_to_the_cover_and_the_made_result()
    {
        // Only the saved state is set and no alarm is added, just as it stands when a job has
        // ended before the forge is opened.
        world.Saved.itemState = ITEM_STATE.COMPLETE;

        world.Open();
        Assert.True(world.Cover.IsPlay);
        // The base view stays hidden until the cover has run, so the forge is not seen in its
        // working state first.
        Assert.False(Forge.BaseView!.ActiveSelf);
        world.PlayClips();

        Assert.True(Forge.BaseView.ActiveSelf);
        Assert.Equal(string.Format(Language.Instance.MESSAGE_44, world.Weapon.ItemName), Forge.MakeCompleteInfo!.text);
        Assert.Equal(ITEM_STATE.READY, world.Saved.itemState);
        Assert.Equal(["changed " + world.Weapon.WeaponCode], world.Raised);
        Assert.True(Forge.AttachBtn!.GameObject.ActiveSelf);
    }

    // The weapon needs hero level 2.
    [Theory]
    [InlineData(2, ITEM_STATE.ATTACHED, false, new[] { "changed WAR_WEAPON2", "hero update", "changed WAR_WEAPON2" })]
    [InlineData(1, ITEM_STATE.READY, true, new[] { "changed WAR_WEAPON2" })]
    public void Attaching_the_made_weapon_checks_the_heros_level_and_tells_the_hero_panel(int level, ITEM_STATE state,
        bool stillOpen, string[] raised)
    {
        HeroData.Instance.GetHero(HERO.KNIGHT)!.level = level;
        world.Saved.itemState = ITEM_STATE.COMPLETE;
        world.Open();
        world.PlayClips();

        world.Click(Forge.AttachBtn);

        // At level 2 the weapon is worn and the forge closes. At level 1 the attach is refused,
        // the forge stays open, and the only event is the one raised by the result itself.
        Assert.Equal(state, world.Saved.itemState);
        Assert.Equal(stillOpen, Forge.IsActive);
        Assert.Equal(raised.Select(r => r.Replace("WAR_WEAPON2", world.Weapon.WeaponCode.ToString())), world.Raised);
    }

    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(1, 1, true)]
    [InlineData(3, 3, true)]
    public void The_enchant_result_adds_one_ability_from_the_second_enchant_on_and_offers_its_re_roll(int e, int abilities, bool offered)
    {
        // The weapon holds e - 1 abilities beforehand and the result adds one, so e = 3 goes from
        // 2 to 3. At e = 0 there is none before and none is added.
        world.EnchantWaiting(e);

        world.Open();
        world.PlayClips();

        Assert.Equal(abilities, world.Saved.GetAbilityCount());
        // The count of 1 goes with an ability already given for this enchant; it stays 0 when the
        // result gives none.
        Assert.Equal(offered ? 1 : 0, world.Saved.reEnchantCount);
        Assert.Equal(offered, Forge.EnchantOptionView!.ActiveSelf);
        Assert.Equal(!offered, Forge.OptionAddInfoText!.GameObject.ActiveSelf);
        Assert.Equal([offered, offered, offered], new[] { Forge.REByStoneBtn!, Forge.REByDiaBtn!, Forge.REByADBtn! }.Select(b => b.GameObject.ActiveSelf));
        // The stars already show the level to come, although the saved enchant level rises only
        // when the result is accepted.
        Assert.Equal(e + 1, Forge.Stars.Count(s => s!.ActiveSelf));
        if (offered) Assert.Equal(MaxAbilityDisplay(ITEM_TYPE.WEAPON, world.Saved.GetLastAbility()), Forge.AbilityTexts[0]!.text);
    }

    [Fact]
    public void Showing_the_same_pending_enchant_result_again_adds_no_second_ability()
    {
        world.EnchantWaiting(2);
        world.Open();
        world.PlayClips();
        var added = world.Saved.GetLastAbility();
        // This closes the forge without accepting, so the enchant stays pending and the next Open
        // shows the same result. One ability held plus one added must still make 2 afterwards, not
        // 3.
        Forge.OnForgeCloseBtn();

        world.Open();
        world.PlayClips();

        Assert.Equal(2, world.Saved.GetAbilityCount());
        Assert.Equal(added, world.Saved.GetLastAbility());
        Assert.Equal(added, Forge.lastAbility);
    }

    [Theory]
    [InlineData(true, ITEM_STATE.ATTACHED)]
    [InlineData(false, ITEM_STATE.READY)]
    public void Accepting_the_enchant_raises_it_and_only_the_attach_button_wears_the_weapon(bool attach, ITEM_STATE state)
    {
        // The level is high enough for the weapon, so the two rows differ only by the button
        // pressed.
        HeroData.Instance.GetHero(HERO.KNIGHT)!.level = 5;
        world.EnchantWaiting(1);
        world.Open();
        world.PlayClips();

        if (attach) world.Click(Forge.AttachBtn);
        else world.Click(Forge.CloseBtn);

        // Accepting raises the enchant level from 1 to 2, takes the weapon level from 29 back to
        // 0, and clears the re-roll count and the enchant state, so that the next enchant starts
        // afresh.
        Assert.Equal((2, 0, 0, WEAPON_ENCHANT_STATE.NONE, state),
            (world.Saved.enchantLevel, world.Saved.weaponLevel, world.Saved.reEnchantCount, world.Saved.enchantState, world.Saved.itemState));
        Assert.Equal(attach, world.Raised.Contains("hero update"));
        Assert.Equal(Language.Instance.MESSAGE_41, world.Box.ContentText!.text);
    }

    // The forge stays under its message box until the box closes; its buttons must not accept the enchant twice.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_accepted_enchant_is_not_accepted_again_while_its_message_is_up(bool attachAgain)
    {
        HeroData.Instance.GetHero(HERO.KNIGHT)!.level = 5;
        world.EnchantWaiting(1);
        world.Open();
        world.PlayClips();
        world.Click(Forge.AttachBtn);
        Assert.True(Forge.IsActive);

        // The enchant is already accepted at this point. A second acceptance would raise the level
        // to 3 and add another changed event, which the checks below rule out.
        world.Click(attachAgain ? Forge.AttachBtn : Forge.CloseBtn);
        world.Answer(true);

        Assert.Equal((2, WEAPON_ENCHANT_STATE.NONE), (world.Saved.enchantLevel, world.Saved.enchantState));
        Assert.Single(world.Raised, r => r.StartsWith("changed", StringComparison.Ordinal));
        Assert.False(Forge.IsActive);
    }

    [Theory]
    [InlineData("stone", 10, 0, 0, 0, true)]
    [InlineData("stone", 9, 0, 9, 0, false)]
    [InlineData("diamond", 0, 5, 0, 0, true)]
    [InlineData("diamond", 0, 4, 0, 4, false)]
    public void A_paid_re_roll_costs_10_stones_or_5_diamonds_and_asks_about_the_drawn_ability(string pay, long stones,
        long diamonds, long stonesAfter, long diamondsAfter, bool drawn)
    {
        world.Wallet.ENCHANT_STONE = stones;
        world.Wallet.DIAMOND = diamonds;
        world.EnchantWaiting(1);
        world.Open();
        world.PlayClips();

        world.Click(pay == "stone" ? Forge.REByStoneBtn : Forge.REByDiaBtn);
        var lang = Language.Instance;
        // A wallet that is too small gets its own text for each currency, and that box only
        // closes. With enough, the box asks first and pays on the confirm.
        var expected = (pay, drawn) switch
        {
            ("stone", true) => lang.MESSAGE_33,
            ("stone", false) => lang.MESSAGE_34,
            (_, true) => lang.MESSAGE_35,
            _ => lang.MESSAGE_36,
        };
        Assert.Equal(expected, world.Box.ContentText!.text);
        world.Answer(true);
        world.PlayClips();

        Assert.Equal((stonesAfter, diamondsAfter), (world.Wallet.ENCHANT_STONE, world.Wallet.DIAMOND));
        Assert.Equal(drawn, world.Dialog.IsActive);
        // The count goes from 1 to 2 with the paid draw itself, before the dialog has been
        // answered.
        Assert.Equal(drawn ? 2 : 1, world.Saved.reEnchantCount);
        // Only the diamond payment raises the property event; paying with stones does not.
        Assert.Equal(drawn && pay == "diamond" ? ["property"] : [], world.Raised.Where(r => r == "property"));
    }

    [Fact]
    public void Keeping_the_drawn_ability_replaces_the_newest_one_and_saves_the_heroes()
    {
        world.Wallet.ENCHANT_STONE = 10;
        world.EnchantWaiting(2);
        world.Open();
        world.PlayClips();
        world.Click(Forge.REByStoneBtn);
        world.Answer(true);
        world.PlayClips();
        // The drawn ability is read from the dialog before the confirm, as it is random and has to
        // be compared with what is saved afterwards.
        var drawn = world.Dialog.newOption;

        world.Dialog.OnConfirm();

        // The weapon held one ability and the result added a second. Keeping the draw replaces
        // that second one, so the number stays 2 and the ability at index 0 is unchanged.
        Assert.Equal(2, world.Saved.GetAbilityCount());
        Assert.Equal(Old, world.Saved.GetAbility(0));
        Assert.Equal(drawn, world.Saved.GetLastAbility());
        Assert.Equal(drawn, Forge.lastAbility);
        // Reading the stored text shows that the change reached the preferences and not just the
        // objects in memory.
        Assert.Contains("\"reEnchantCount\":2", world.Shell.Engine.Preferences.GetString("HERO_DATA"));
    }

    [Fact]
    public void Cancelling_the_dialog_keeps_the_old_ability_and_the_payment()
    {
        world.Wallet.DIAMOND = 5;
        world.EnchantWaiting(1);
        world.Open();
        world.PlayClips();
        var added = world.Saved.GetLastAbility();
        world.Click(Forge.REByDiaBtn);
        world.Answer(true);
        world.PlayClips();

        world.Dialog.OnCancel();

        // Cancelling throws away only the drawn ability. The 5 diamonds were paid before the
        // dialog opened and do not come back.
        Assert.Equal(added, world.Saved.GetLastAbility());
        Assert.Equal(0L, world.Wallet.DIAMOND);
        Assert.False(world.Dialog.IsActive);
    }

    [Fact]
    public void A_keep_after_the_enchant_was_accepted_drops_the_drawn_ability()
    {
        world.Wallet.ENCHANT_STONE = 10;
        world.EnchantWaiting(1);
        world.Open();
        world.PlayClips();
        world.Click(Forge.REByStoneBtn);
        world.Answer(true);
        world.PlayClips();
        var added = world.Saved.GetLastAbility();
        // The enchant is accepted directly while the dialog is still open. The confirm that
        // follows finds no pending enchant and must leave the accepted ability alone.
        Forge.EnchantConfirm(false);

        world.Dialog.OnConfirm();

        Assert.Equal(1, world.Saved.GetAbilityCount());
        Assert.Equal(added, world.Saved.GetLastAbility());
    }

    [Fact]
    public void A_first_enchant_offers_no_re_roll_even_when_its_offers_are_pressed()
    {
        world.Wallet.ENCHANT_STONE = 10;
        world.Wallet.DIAMOND = 5;
        world.EnchantWaiting(0);
        world.Open();
        world.PlayClips();

        // The offers are hidden on a first enchant, so they are switched on by hand. This lets the
        // click reach the handler and tests its own check, not just the hidden button.
        Forge.REByStoneBtn!.GameObject.SetActive(true);
        world.Click(Forge.REByStoneBtn);
        Forge.REByADBtn!.GameObject.SetActive(true);
        world.Click(Forge.REByADBtn);
        world.Shell.Host.StepSeconds(1f);

        Assert.False(world.Box.IsActive);
        Assert.False(world.Dialog.IsActive);
        Assert.Equal((10L, 5L, 0), (world.Wallet.ENCHANT_STONE, world.Wallet.DIAMOND, world.Saved.GetAbilityCount()));
    }

    [Fact]
    public void A_re_roll_while_another_cover_runs_takes_nothing()
    {
        world.Wallet.ENCHANT_STONE = 10;
        world.EnchantWaiting(1);
        world.Open();
        world.PlayClips();
        world.Click(Forge.REByStoneBtn);
        // Another owner takes the cover between the question and the answer. The draw is shown
        // behind the cover, so the stones may be taken only if the forge gets it.
        Assert.True(world.Cover.Show("CostumeOption"));

        world.Answer(true);

        Assert.Equal(10L, world.Wallet.ENCHANT_STONE);
        Assert.False(world.Cover.Show(ForgeManager.AbilityOptionCoverKey));
    }

    [Fact]
    public void The_video_re_roll_works_once_per_result_view_and_its_answer_counts_once()
    {
        world.EnchantWaiting(1);
        world.Open();
        world.PlayClips();

        world.Click(Forge.REByADBtn);
        // One second lets the video end with its reward, and PlayClips then runs the cover that
        // the dialog waits for.
        world.Shell.Host.StepSeconds(1f);
        world.PlayClips();
        Assert.True(world.Dialog.IsActive);
        Assert.False(Forge.REByADBtn!.GameObject.ActiveSelf);
        // With the video button gone, the title's rectangle takes the offset kept for that layout.
        Assert.Equal(Forge.OptionTitleNoADMin, Forge.OptionChangeTitleRect!.offsetMin);
        // The free draw leaves the count at 1, where a paid one would make it 2.
        Assert.Equal(1, world.Saved.reEnchantCount);
        world.Dialog.OnCancel();

        // The answer is sent once more by hand. No video is being waited for any longer, so no
        // further draw may start.
        Forge.OnReEnchantADResult(AD_RESULT.REWARD);
        world.PlayClips();
        Assert.False(world.Dialog.IsActive);

        Forge.OnForgeCloseBtn();
        world.Open();
        world.PlayClips();
        // Opening the same pending result again makes a new view, and the video offer is back with
        // it.
        Assert.True(Forge.REByADBtn.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_video_answer_after_its_result_view_was_left_draws_nothing()
    {
        world.EnchantWaiting(1);
        world.Open();
        world.PlayClips();
        world.Click(Forge.REByADBtn);
        // The result is accepted while the video is still running, so its reward arrives when
        // there is no enchant left to re-roll.
        Forge.EnchantConfirm(false);

        world.Shell.Host.StepSeconds(1f);
        world.PlayClips();

        Assert.False(world.Dialog.IsActive);
        Assert.Equal(1, world.Saved.GetAbilityCount());
    }

    [Fact]
    public void The_forge_never_rolls_for_the_back_key()
    {
        world.EnchantWaiting(1);
        world.Open();
        world.PlayClips();

        Assert.False(Forge.IsRolling);
    }

    [Fact]
    public void The_forge_builds_with_its_clips_skeleton_sprites_and_receivers()
    {
        // The builder is registered as a template so that the check builds it in the engine it
        // supplies. Collect returns the faults found as a list, and one missing piece is enough to
        // fail.
        var faults = DataFaults.Collect(() => TemplateDataCheck.Run(engine =>
            engine.Resources.RegisterTemplate("Test/Forge", e => ForgeBuilder.Build(e, null).GameObject)));

        Assert.Empty(faults);
    }
}
