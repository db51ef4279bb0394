/*
 * Checks the window that offers gold for time spent resting, and the popup that shows what was
 * received. The gold is not credited here: the view reports the amount through OnRestRewardEvent,
 * then closes and opens the receive popup. The plain button pays the offer once, and the video
 * button pays it twice, but only after the video was watched to its end. The constructor loads the
 * hero data and sets a rest time before any view is shown, because the offer is worked out from
 * saved state.
 */
using Varnholt.Common;
using Varnholt.Game.Component;
using Varnholt.Platform;
using Varnholt.Save;

namespace Varnholt.Game.Tests.Lobby;

public sealed class RestRewardTests : IDisposable
{
    private readonly LobbyWorld world = new();

    public RestRewardTests()
    {
        HeroData.Load();
        // Half of the longest rewarded rest, which gives an offer above zero without touching the
        // upper limit.
        PlayData.Instance.RestSecond = PlayData.MAX_REWARD_SECOND / 2f;
    }

    public void Dispose() => world.Dispose();

    private RestRewardViewManager View => world.Popups.RestReward;

    private RestRewardReceiveManager Popup => View.ReceiveManager!;

    [Fact]
    public void The_window_offers_the_rest_gold_and_is_left_only_by_taking_it_once()
    {
        var paid = new List<long>();
        View.OnRestRewardEvent += paid.Add;
        // Read before the window opens and kept, because the view sets its own rewardGold back to
        // 0 once the offer is taken.
        var offer = PlayData.Instance.GetRestRewardGold();
        Assert.True(offer > 0);

        View.ShowView();
        world.Shell.Host.Step();

        Assert.True(View.IsActive);
        Assert.True(CommonState.REST_RECEIVE);
        Assert.Equal(Util.GoldDisplay(offer), View.GoldText!.text);
        Assert.True(View.ReceiveBtn!.GameObject.ActiveSelf);
        Assert.True(View.ADReceiveBtn!.GameObject.ActiveSelf);
        // With the close button off, the window offers no way out that would lose the gold.
        // REST_RECEIVE stays true for as long as the offer is open.
        Assert.False(View.CloseBtn!.GameObject.ActiveSelf);

        world.Click(View.ReceiveBtn);

        Assert.Equal(new[] { offer }, paid);
        Assert.False(View.IsActive);
        Assert.False(CommonState.REST_RECEIVE);
        Assert.Equal(0, View.rewardGold);
        Assert.True(Popup.GameObject.ActiveSelf);
        Assert.Equal(Util.GoldDisplay(offer), Popup.GoldText!.text);
        Assert.True(Popup.ReceiveText!.GameObject.ActiveSelf);
        Assert.True(Popup.CloseBtn!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The times column is what a listener receives as a multiple of the offer. In the second case
    /// it is 0 only because nobody listens: the video still counts as watched, the window closes
    /// and the popup opens.
    /// </summary>
    [Theory]
    [InlineData("watched", true, 2)]
    [InlineData("watched", false, 0)]
    [InlineData("closed early", true, 0)]
    [InlineData("none loaded", true, 0)]
    public void A_watched_video_pays_twice_the_offer_and_a_failed_one_keeps_the_window_with_a_message(string ending,
        bool listened, int times)
    {
        var ads = (LocalAdvertising)world.Engine.Services.Advertising;
        // The ending is chosen before the ad service is placed and given its frames, so a load
        // started there already meets the failure.
        if (ending == "none loaded") ads.FailNextLoad(AdFormat.Rewarded);
        if (ending == "closed early") ads.RewardedEnding = LocalRewardedEnding.CloseWithoutReward;
        BattleServiceBuilder.PlaceAdmob(world.Engine);
        world.Shell.Host.Step(3);
        var paid = new List<long>();
        if (listened) View.OnRestRewardEvent += paid.Add;
        View.ShowView();
        world.Shell.Host.Step();
        var offer = View.rewardGold;

        world.Click(View.ADReceiveBtn);
        // Waits for the video to end and for the time scale to be back at 1, since the wait below
        // is measured in game seconds.
        Assert.True(world.Shell.Host.RunUntil(() => !CommonState.AD_PLAY && world.Engine.Time.TimeScale == 1f, 60));
        // A video closed early waits for a late reward before it counts as not watched.
        world.Step(AdmobManager.RewardAfterCloseSeconds + 0.1f);

        var watched = ending == "watched";
        Assert.Equal(times == 0 ? [] : new[] { offer * times }, paid);
        Assert.Equal(!watched, View.IsActive);
        Assert.Equal(watched, Popup.GameObject.ActiveSelf);
        if (watched) Assert.False(Popup.ReceiveText!.GameObject.ActiveSelf);
        // The offer must survive a failure unchanged, so that the player can still take it or try
        // again. The message tells a video that was not available from one that was not watched to
        // the end.
        if (!watched)
        {
            Assert.Equal(offer, View.rewardGold);
            var message = ending == "none loaded" ? Language.Instance.MESSAGE_25 : Language.Instance.MESSAGE_26;
            Assert.Equal(message, world.Box.ContentText!.text);
        }
    }

    /// <summary>
    /// The popup takes the plain amount and does the doubling itself: it is given 1500 and ends at
    /// 3000. The close button stays off until then, so the popup cannot be closed with it halfway
    /// through.
    /// </summary>
    [Fact]
    public void A_doubled_reward_shows_the_plain_amount_first_and_twice_it_with_the_coins_after_the_doubling()
    {
        Popup.Show(1500, true);
        world.Shell.Host.Step();
        Assert.Equal(Util.GoldDisplay(1500), Popup.GoldText!.text);
        Assert.False(Popup.ReceiveText!.GameObject.ActiveSelf);
        Assert.False(Popup.CloseBtn!.GameObject.ActiveSelf);

        world.Step(0.5f);
        Assert.True(Popup.DoubleText!.GameObject.ActiveSelf);
        Assert.False(Popup.CloseBtn.GameObject.ActiveSelf);

        // The doubling clip runs 1 s, the coins follow 0.1 s later.
        world.Step(1.2f);
        Assert.Equal(Util.GoldDisplay(3000), Popup.GoldText.text);
        Assert.True(Popup.CloseBtn.GameObject.ActiveSelf);
        Assert.True(Popup.GoldEffect!.GameObject.ActiveSelf);
        Assert.Contains("SFX/COIN1", world.Engine.Recorder.OfKind(RecordKind.SoundPlayed).Select(e => e.Detail));
    }

    [Fact]
    public void The_gold_icon_centre_sits_fifty_units_left_of_the_centred_amount()
    {
        var icon = View.GoldImagRect!;
        // The width is taken before the view places the icon, to show at the end that the icon was
        // moved and not resized.
        var width = icon.rect.width;

        View.ShowView();

        var text = View.GoldText!;
        var centre = (icon.offsetMin.x + icon.offsetMax.x) / 2f;
        // The amount is centred on 0, so its left edge is at minus half its width, and the icon's
        // centre lies a further gap to the left. A text 120 wide gives -60 - 50 = -110.
        Assert.Equal(-(text.preferredWidth / 2f) - RestRewardReceiveManager.GoldIconGap, centre, 3);
        Assert.Equal(width, icon.offsetMax.x - icon.offsetMin.x, 3);
    }
}
