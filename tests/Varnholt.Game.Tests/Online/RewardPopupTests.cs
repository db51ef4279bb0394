/*
 * Drives the reward popup inside a lobby world and reads back its title, explanation, count, icon
 * and confirm button. A show call fills the popup and may leave a callback waiting; clicking
 * confirm runs that callback once and hides the popup. A show that brings no callback leaves a
 * waiting one in place, and one without an icon leaves the last sprite. Several tests therefore
 * chain two shows on the same popup, where the order of the calls decides the result.
 */
using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Game.Tests.Lobby;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Online;

public sealed class RewardPopupTests : IDisposable
{
    private readonly LobbyWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Looked up on each use, and valid only while the lobby world that holds the popup is alive.
    /// </summary>
    private static ADRewardResultManager Popup => ADRewardResultManager.Instance!;

    [Fact]
    public void The_coupon_pet_shows_its_icon_and_name_under_the_coupon_title()
    {
        // Has to come before ShowPet, because the pet's name is taken from EquipmentInfo.Instance.
        EquipmentInfo.Load();

        Popup.ShowPet(PET_CODE.RED_SLIME);

        Assert.True(Popup.GameObject.ActiveSelf);
        Assert.Equal(Language.Instance.UI_217, Popup.TitleText!.text);
        Assert.Equal(Language.Instance.MESSAGE_112, Popup.RewardInfoText!.text);
        Assert.Equal(EquipmentInfo.Instance!.PetName(PET_CODE.RED_SLIME), Popup.RewardCountText!.text);
        // The comparison above would also pass if both names were empty.
        Assert.NotEqual("", Popup.RewardCountText.text);
        Assert.Same(HeroResourceManager.Instance!.PetIconSprite(PET_CODE.RED_SLIME), Popup.RewardIcon!.sprite);
        Assert.Equal(Language.Instance.UI_90, Popup.ConfirmBtnText!.text);
        // The sound is looked for only after the world has run for 0.2 seconds.
        world.Step(0.2f);
        Assert.Contains("SFX/ITEM", world.Engine.Recorder.OfKind(Varnholt.Platform.RecordKind.SoundPlayed).Select(e => e.Detail));
    }

    /// <summary>The pet keeps a callback already waiting (it brings none), and a pet without an icon keeps the last one.</summary>
    [Fact]
    public void A_pet_shown_over_a_waiting_reward_keeps_its_callback_and_a_missing_icon_keeps_the_last_one()
    {
        var calls = 0;
        Popup.ShowReward(PROPERTY_CODE.GOLD, 100, () => calls++);
        var icon = Popup.RewardIcon!.sprite;
        // Without this, the later sameness check could pass by comparing null with null.
        Assert.NotNull(icon);

        // NONE has no icon, so the gold sprite stays. ShowPet takes no callback either, so the
        // first click still runs the one from ShowReward and calls becomes 1; after the second
        // ShowPet none is waiting and it stays 1.
        Popup.ShowPet(PET_CODE.NONE);
        Assert.Same(icon, Popup.RewardIcon.sprite);
        world.Click(Popup.ConfirmBtn);
        Popup.ShowPet(PET_CODE.RED_SLIME);
        world.Click(Popup.ConfirmBtn);

        Assert.Equal(1, calls);
        Assert.False(Popup.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData("ad")]
    [InlineData("attend")]
    [InlineData("reward")]
    [InlineData("coupon")]
    public void Each_show_has_its_title_and_explanation_and_waits_for_confirm_to_run_its_callback(string show)
    {
        var texts = Language.Instance;
        var calls = 0;
        // Typed by name so that the same delegate can be handed to each of the four show methods.
        ADRewardResultManager.ADRewardResultManagerDelegate e = () => calls++;
        (string title, string info) expected = show switch
        {
            "ad" => (texts.UI_214, texts.MESSAGE_107),
            "attend" => (texts.UI_225, texts.MESSAGE_127),
            "reward" => (StageData.Instance.StageName(CommonState.stageType), texts.MESSAGE_128),
            _ => (texts.UI_217, texts.MESSAGE_112),
        };

        // The four calls get the same property, count and callback, so only title and explanation
        // may differ between the cases.
        if (show == "ad") Popup.ShowAD(PROPERTY_CODE.DIAMOND, 3, e);
        else if (show == "attend") Popup.ShowAttend(PROPERTY_CODE.DIAMOND, 3, e);
        else if (show == "reward") Popup.ShowReward(PROPERTY_CODE.DIAMOND, 3, e);
        else Popup.ShowCoupon(PROPERTY_CODE.DIAMOND, 3, e);

        Assert.Equal(expected, (Popup.TitleText!.text, Popup.RewardInfoText!.text));
        Assert.Equal(Language.Instance.UI_90, Popup.ConfirmBtnText!.text);
        Assert.Same(HeroResourceManager.Instance!.PropertyIcon(PROPERTY_CODE.DIAMOND), Popup.RewardIcon!.sprite);
        // Showing alone must not pay out; the callback belongs to the confirm click.
        Assert.Equal(0, calls);
        world.Click(Popup.ConfirmBtn);
        Assert.Equal(1, calls);
        Assert.False(Popup.GameObject.ActiveSelf);

        // The callback ran once and is gone: the next confirm runs nothing.
        Popup.ShowAD(PROPERTY_CODE.DIAMOND, 3, null);
        world.Click(Popup.ConfirmBtn);
        Assert.Equal(1, calls);
    }

    [Theory]
    [InlineData(PROPERTY_CODE.GOLD, 1234567L)]
    [InlineData(PROPERTY_CODE.GOLD_HIT_ITEM, 5L)]
    [InlineData(PROPERTY_CODE.KEY, 1234567L)]
    public void Gold_counts_as_the_wallet_shows_it_the_gold_hit_booster_by_name_alone_and_the_rest_plainly(PROPERTY_CODE pc, long count)
    {
        Popup.ShowAD(pc, count, null);

        // Gold goes through the wallet's formatter, the gold hit booster drops its count of 5 and
        // shows a store name, and a key shows 1234567 in plain digits without grouping.
        var expected = pc switch
        {
            PROPERTY_CODE.GOLD => Util.GoldDisplay(count) + " " + PropertyName(pc),
            PROPERTY_CODE.GOLD_HIT_ITEM => Language.Instance.StoreItemName2(STORE_ITEM.GOLD_HIT),
            _ => "1234567 " + PropertyName(pc),
        };
        Assert.Equal(expected, Popup.RewardCountText!.text);
    }

    [Fact]
    public void A_show_without_a_callback_keeps_the_waiting_one_and_a_property_without_an_icon_keeps_the_last_icon()
    {
        var calls = 0;
        Popup.ShowReward(PROPERTY_CODE.AUTO_PLAY_ITEM, 1, () => calls++);
        var icon = Popup.RewardIcon!.sprite;
        Assert.NotNull(icon);

        Popup.ShowAD(PROPERTY_CODE.KEY, 1, null);
        // States what the next check depends on: if keys ever got an icon, the sprite would
        // rightly change and this line would say why.
        Assert.Null(HeroResourceManager.Instance!.PropertyIcon(PROPERTY_CODE.KEY));
        Assert.Same(icon, Popup.RewardIcon.sprite);
        // ShowAD passed null, so this click runs the callback that ShowReward left waiting.
        world.Click(Popup.ConfirmBtn);

        Assert.Equal(1, calls);
    }
}
