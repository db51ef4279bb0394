/*
 * Checks small battle-scene parts one at a time: the clear bonus banner, the seller's bubble, the
 * advertising manager and the reward popup. Each test builds its part on a fresh shell host,
 * triggers it, then steps simulated time to just before and just after the moment something should
 * change. Sounds and advertising calls are read back from the host's recorded lists.
 */
using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Platform;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Scenes.Battle;

public sealed class BattleServiceBuilderTests : IDisposable
{
    private readonly ShellHost shell = new();

    public BattleServiceBuilderTests()
    {
        // Sound is placed and stepped once before a test builds its part, because the banner and
        // popup tests compare the sounds played.
        SoundBuilder.Place(shell.Engine);
        shell.Host.Step();
    }

    public void Dispose() => shell.Dispose();

    [Fact]
    public void The_clear_bonus_banner_shows_the_amount_rings_the_coins_and_hides_at_its_end()
    {
        var banner = BattleServiceBuilder.BuildClearGold(shell.Engine, null);
        banner.Show(1500);
        Assert.Equal("<size='40'>Clear Bonus!!</size>\r\n" + Util.GoldDisplay(1500) + " 골드", banner.GoldText!.text);

        // At 0.3 s the coin sound has played and the banner is still up; the next step brings the
        // total to 2.3 s, by when it must be hidden.
        shell.Host.StepSeconds(0.3f);
        Assert.Equal(["SFX/COIN3"], shell.SoundsPlayed());
        Assert.True(banner.GameObject.ActiveSelf);
        shell.Host.StepSeconds(2f);
        Assert.False(banner.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_sellers_bubble_stays_hidden_for_its_drawn_term_then_shows_for_three_seconds()
    {
        // Pins the random wait to 4 s. The bubble is still hidden at 3.9 s, visible at 4.1 s, and
        // gone at 7.1 s because 4 + 3 = 7.
        EngineFacts.RandomRangeFloat = (_, _) => 4f;
        var seller = BattleServiceBuilder.BuildUnknownSeller(shell.Engine, null);
        seller.Show();
        var bubble = seller.TalkBoxView!;

        shell.Host.StepSeconds(3.9f);
        Assert.False(bubble.ActiveSelf);
        shell.Host.StepSeconds(0.2f);
        Assert.True(bubble.ActiveSelf);
        shell.Host.StepSeconds(3f);
        Assert.False(bubble.ActiveSelf);

        seller.Hide();
        Assert.False(seller.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(AdmobManager.ADTYPE.NONE, false)]
    [InlineData(AdmobManager.ADTYPE.REWARD, false)]
    [InlineData(AdmobManager.ADTYPE.FORGE, true)]
    [InlineData(AdmobManager.ADTYPE.BOSS_CLEAR, true)]
    public void Only_the_four_banner_placements_show_a_banner(AdmobManager.ADTYPE at, bool shown)
    {
        var ads = PlaceAds();
        AdmobManager.Instance!.ShowBanner(at);
        Assert.Equal(shown, ads.IsBannerVisible(at.ToString()));

        // Hiding also runs for placements that never showed a banner, and must leave none visible
        // there either.
        AdmobManager.Instance.HideBanner(at);
        Assert.False(ads.IsBannerVisible(at.ToString()));
    }

    [Fact]
    public void The_interstitial_shows_once_loaded_and_a_request_without_one_starts_a_load()
    {
        var ads = PlaceAds();
        AdmobManager.Instance!.ShowInterstitialAd();
        Assert.Equal("ShowInterstitial", ads.Calls[^1]);

        // The first call used up the loaded ad, so this one finds none and the last recorded call
        // is a load.
        AdmobManager.Instance.ShowInterstitialAd();
        Assert.StartsWith("LoadInterstitial", ads.Calls[^1]);
    }

    [Fact]
    public void The_stage_reward_popup_names_the_area_and_runs_its_callback_once_on_confirm()
    {
        var popup = shell.Place<ADRewardResultManager>("RewardPopup");
        popup.TitleText = BattleHudBuilder.AddText(shell.Engine, popup.GameObject, "Title", 30, default);
        popup.RewardCountText = BattleHudBuilder.AddText(shell.Engine, popup.GameObject, "Count", 30, default);
        var calls = 0;

        popup.ShowReward(PROPERTY_CODE.GOLD, 2500, () => calls++);
        Assert.True(popup.GameObject.ActiveSelf);
        Assert.Equal(Language.Instance.Stage(CommonState.stageType), popup.TitleText.text);
        Assert.Equal(Util.GoldDisplay(2500) + " " + PropertyName(PROPERTY_CODE.GOLD), popup.RewardCountText.text);
        shell.Host.StepSeconds(0.2f);
        Assert.Equal(["SFX/ITEM"], shell.SoundsPlayed());

        popup.OnConfirm();
        // A second confirm must not grant the reward again: the count stays at 1.
        popup.OnConfirm();
        Assert.Equal(1, calls);
        Assert.False(popup.GameObject.ActiveSelf);
    }

    private LocalAdvertising PlaceAds()
    {
        BattleServiceBuilder.PlaceAdmob(shell.Engine);
        // The interstitial test expects an ad to be loaded by the end of these three frames.
        shell.Host.Step(3);
        return (LocalAdvertising)shell.Engine.Services.Advertising;
    }
}
