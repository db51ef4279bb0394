/*
 * Checks the shared reward popup when it presents a pet from a coupon, alone and on top of a
 * reward that still waits to be confirmed. ShowReward stores a callback that the confirm button
 * runs once, while ShowPet only changes what is shown.
 */
using Varnholt.Common;
using Varnholt.Component;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Lobby;

public sealed class RewardPopupTests : IDisposable
{
    private readonly LobbyWorld world = new();

    public void Dispose() => world.Dispose();

    private static ADRewardResultManager Popup => ADRewardResultManager.Instance!;

    [Fact]
    public void The_coupon_pet_shows_its_icon_and_name_under_the_coupon_title()
    {
        EquipmentInfo.Load();

        Popup.ShowPet(PET_CODE.RED_SLIME);

        Assert.True(Popup.GameObject.ActiveSelf);
        Assert.Equal(Language.Instance.UI_217, Popup.TitleText!.text);
        Assert.Equal(Language.Instance.MESSAGE_112, Popup.RewardInfoText!.text);
        Assert.Equal(EquipmentInfo.Instance!.PetName(PET_CODE.RED_SLIME), Popup.RewardCountText!.text);
        Assert.NotEqual("", Popup.RewardCountText.text);
        Assert.Same(HeroResourceManager.Instance!.PetIconSprite(PET_CODE.RED_SLIME), Popup.RewardIcon!.sprite);
        Assert.Equal(Language.Instance.UI_90, Popup.ConfirmBtnText!.text);
        // The sound is looked for only after a little game time has passed, not straight after the
        // call.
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
        Assert.NotNull(icon);

        // This code has no icon, so the gold icon stays. The confirm click then runs the callback
        // of the gold reward, which the pet did not clear.
        Popup.ShowPet(PET_CODE.NONE);
        Assert.Same(icon, Popup.RewardIcon.sprite);
        world.Click(Popup.ConfirmBtn);
        // The callback was used up by the first confirm, so confirming this second pet must leave
        // the count at 1.
        Popup.ShowPet(PET_CODE.RED_SLIME);
        world.Click(Popup.ConfirmBtn);

        Assert.Equal(1, calls);
        Assert.False(Popup.GameObject.ActiveSelf);
    }
}
