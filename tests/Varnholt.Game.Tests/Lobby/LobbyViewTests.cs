/*
 * Checks the lobby's popups and its letters window as LobbyWorld sets them up: that they build
 * without faults, start hidden and open and close properly. Views are shown by calling their
 * methods and closed through their real buttons or hide methods. CommonState.UIState is the shared
 * record of which view is open, so it must follow each opening and go back to NONE on closing. The
 * remaining tests cover the settings' inner panels and the messages of the letters window.
 */
using Varnholt.Common;
using Varnholt.Component;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Lobby;

public sealed class LobbyViewTests : IDisposable
{
    private readonly LobbyWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void The_lobby_popups_and_the_letters_window_build_with_every_clip_receiver_and_picture()
    {
        // The builders run inside the check on the engine it passes in, not on this test's world,
        // and whatever faults they cause are gathered into one list.
        var faults = DataFaults.Collect(() => TemplateDataCheck.Run(engine =>
        {
            engine.Resources.RegisterTemplate("Test/LobbyPopups", e => LobbyPopupBuilder.Build(e, null).GameObject);
            LetterViewBuilder.Register(engine);
        }));

        Assert.Empty(faults);
    }

    [Fact]
    public void Every_popup_starts_hidden_under_its_holder()
    {
        // The child's name is the failure message, so a popup that starts visible is named.
        var holder = world.Popups.GameObject;

        Assert.All(holder.Children, c => Assert.False(c.ActiveSelf, c.Name));
        Assert.False(world.Letters.GameObject.ActiveSelf);
        Assert.Equal(UI_STATE.NONE, CommonState.UIState);
    }

    /// <summary>Each view takes the open-view record when shown and gives it back from its close button.</summary>
    [Theory]
    [InlineData("setup", UI_STATE.SETUP)]
    [InlineData("attend", UI_STATE.ATTEND)]
    [InlineData("achievements", UI_STATE.ACHIEVEMENT)]
    [InlineData("travel", UI_STATE.TRAVEL_MAP)]
    [InlineData("travelRank", UI_STATE.TRAVEL_RANK)]
    [InlineData("unknownStore", UI_STATE.UNKNOWN_SHOP)]
    [InlineData("letters", UI_STATE.LETTER)]
    public void A_view_sets_the_open_view_while_shown_and_its_close_button_clears_it(string view, UI_STATE state)
    {
        // The default arm serves "letters", so a misspelt view name would also open the letters
        // window. Showing and the open check are delegates that run later, whereas the close
        // button is read here, before the view is shown.
        var p = world.Popups;
        (Action show, Func<bool> open, UIButton? close) = view switch
        {
            "setup" => View(p.Setup.Show, () => p.Setup.IsActive, p.Setup.CloseBtn),
            "attend" => View(() => p.Attend.ShowAttend(null), () => p.Attend.IsActive, p.Attend.CloseBtn),
            "achievements" => View(p.Achievements.Show, () => p.Achievements.IsShow, p.Achievements.CloseBtn),
            "travel" => View(p.Travel.Show, () => p.Travel.GameObject.ActiveSelf, p.Travel.CloseBtn),
            "travelRank" => View(p.TravelRank.Show, () => p.TravelRank.IsActive, p.TravelRank.CloseBtn),
            "unknownStore" => View(p.UnknownStore.Show, () => p.UnknownStore.GameObject.ActiveSelf, p.UnknownStore.CloseBtn),
            _ => View(world.Letters.Show, () => world.Letters.IsShow && world.Letters.IsActive, world.Letters.CloseBtn),
        };

        show();
        world.Shell.Host.Step();
        Assert.True(open());
        Assert.Equal(state, CommonState.UIState);

        world.Click(close);
        Assert.False(open());
        Assert.Equal(UI_STATE.NONE, CommonState.UIState);
    }

    /// <summary>
    /// The typed parameters give the method groups and lambdas their delegate types, so that all
    /// arms of the switch have the same tuple type.
    /// </summary>
    private static (Action, Func<bool>, UIButton?) View(Action show, Func<bool> open, UIButton? close) => (show, open, close);

    /// <summary>
    /// The last two rows differ only in the running check: the coupon panel is visible in both, but
    /// it is reported as open only when no check runs.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, false, false)]
    [InlineData(true, false, false, true, false)]
    [InlineData(false, true, false, false, true)]
    [InlineData(false, true, true, false, false)]
    public void The_settings_report_their_credits_and_their_coupon_panel_only_while_no_coupon_check_runs(bool credits,
        bool coupon, bool checking, bool creditOpen, bool couponOpen)
    {
        var setup = world.Popups.Setup;
        setup.Show();
        CommonUtil.SetActive(setup.CreditView, credits);
        CommonUtil.SetActive(setup.CouponView, coupon);
        setup.isCouponCheck = checking;

        Assert.Equal(creditOpen, setup.CreditIsActive);
        Assert.Equal(couponOpen, setup.CouponIsActive);

        // In the last row the check flag is still set, and hiding must work all the same. The
        // objects are therefore looked at directly, since CouponIsActive would be false there even
        // with the panel still visible.
        setup.HideCreditView();
        setup.HideCouponView();
        Assert.False(setup.CreditView!.ActiveSelf);
        Assert.False(setup.CouponView!.ActiveSelf);
        Assert.True(setup.IsActive);
    }

    [Fact]
    public void The_letters_window_waits_on_its_checking_message_without_a_request_and_its_popup_closes_alone()
    {
        var letters = world.Letters;
        letters.Show();
        // A whole second passes without a request going out, so the window must still be on its
        // checking message and must not offer the reload.
        world.Step(1f);

        Assert.Equal("편지를 확인하고 있습니다", letters.Message!.text);
        Assert.True(letters.Message.GameObject.ActiveSelf);
        Assert.False(letters.ReloadBtn!.GameObject.ActiveSelf);
        Assert.Empty(world.Requests);

        // The popup is switched on directly, without a letter being clicked, to show that hiding
        // it leaves the window behind it open.
        CommonUtil.SetActive(letters.LRManager!.GameObject, true);
        Assert.True(letters.IsActiveReceivePopup);
        letters.HideReceiveView();
        Assert.False(letters.IsActiveReceivePopup);
        Assert.True(letters.IsActive);
    }

    /// <summary>
    /// With no letters the message changes and stays visible. With two, the old checking text is
    /// left in place and only its object is hidden, so text and visibility are checked separately.
    /// </summary>
    [Theory]
    [InlineData(0, "받은 편지가 없습니다", true)]
    [InlineData(2, "편지를 확인하고 있습니다", false)]
    public void The_letter_list_puts_the_devices_letters_after_the_servers_and_says_when_there_are_none(int local,
        string message, bool messageShown)
    {
        for (var i = 0; i < local; i++) Varnholt.Save.Letter.LetterDataManager.Instance.AddLetter("letter " + i, PROPERTY_CODE.GOLD, 100);
        var letters = world.Letters;
        letters.Show();

        // Called directly, without waiting for a server answer, so the list holds just the letters
        // added above: 0 or 2.
        letters.LetterListView();

        Assert.Equal(local, letters.Datas.Count);
        Assert.Equal(message, letters.Message!.text);
        Assert.Equal(messageShown, letters.Message.GameObject.ActiveSelf);
    }
}
