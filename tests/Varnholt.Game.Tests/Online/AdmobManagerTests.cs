using Varnholt.Common;
using Varnholt.Platform;
using static Varnholt.Common.AdmobManager;

namespace Varnholt.Game.Tests.Online;

/// <summary>The advertising manager's own life, its unit ids, banners and interstitial, and its direct result calls.</summary>
public sealed class AdmobManagerTests : IDisposable
{
    private readonly ShellHost shell = new();

    public void Dispose() => shell.Dispose();

    private LocalAdvertising Ads => (LocalAdvertising)shell.Engine.Services.Advertising;

    [Fact]
    public void With_none_placed_the_first_use_makes_one_that_outlives_scene_loads_and_a_placed_one_removes_itself()
    {
        shell.Engine.Scenes.Register("Next", e => BattleServiceBuilder.PlaceAdmob(e));

        var made = AdmobManager.Instance;
        shell.Host.LoadScene("Next");
        shell.Host.Step(2);

        Assert.Same(made, AdmobManager.Instance);
        Assert.False(made.IsDestroyed);
        Assert.Single(shell.Engine.FindBehaviours<AdmobManager>());
        Assert.Equal(1, Ads.Calls.Count(c => c == "Initialize"));
    }

    [Fact]
    public void Start_up_makes_the_four_banners_hidden_then_loads_the_interstitial_and_the_video()
    {
        _ = AdmobManager.Instance;

        Assert.Equal(
            ["Initialize", "CreateBanner FORGE ", "HideBanner FORGE", "CreateBanner WEAPON ", "HideBanner WEAPON",
             "CreateBanner COSTUME ", "HideBanner COSTUME", "CreateBanner BOSS_CLEAR ", "HideBanner BOSS_CLEAR",
             "LoadInterstitial ", "LoadRewarded "],
            Ads.Calls);
    }

    [Theory]
    [InlineData(ADTYPE.NONE, false)]
    [InlineData(ADTYPE.REWARD, false)]
    [InlineData(ADTYPE.FORGE, true)]
    [InlineData(ADTYPE.BOSS_CLEAR, true)]
    public void Only_the_four_placements_show_and_hide_a_banner(ADTYPE at, bool shows)
    {
        var manager = AdmobManager.Instance;
        shell.Host.Step();
        var before = Ads.Calls.Count;

        manager.ShowBanner(at);
        Assert.Equal(shows, Ads.IsBannerVisible(at.ToString()));
        manager.HideBanner(at);

        Assert.Equal(shows ? ["ShowBanner " + at, "HideBanner " + at] : [], Ads.Calls.Skip(before));
        Assert.False(Ads.IsBannerVisible(at.ToString()));
    }

    [Fact]
    public void An_interstitial_not_loaded_starts_a_load_and_shows_on_the_next_call_and_its_close_loads_the_next()
    {
        Ads.FailNextLoad(AdFormat.Interstitial);
        var manager = AdmobManager.Instance;
        shell.Host.Step();

        manager.ShowInterstitialAd();
        Assert.Equal("LoadInterstitial ", Ads.Calls[^1]);
        Assert.Empty(shell.Engine.Recorder.OfKind(RecordKind.AdShown));
        shell.Host.Step();

        manager.ShowInterstitialAd();
        shell.Host.Step(3);

        Assert.Single(shell.Engine.Recorder.OfKind(RecordKind.AdShown));
        Assert.Equal("LoadInterstitial ", Ads.Calls[^1]);
        Assert.Contains(shell.Engine.Log.Lines, l => l.Message == "HandleInterstitialAdFailedToLoad event received with message: " + LocalAdvertising.DefaultLoadFailure);
    }

    [Theory]
    [InlineData(DevicePlatform.Android, "a,b,c", "a b c a")]
    [InlineData(DevicePlatform.IPhone, "ios", "ios ios ios ios")]
    [InlineData(DevicePlatform.Android, null, "   ")]
    [InlineData(DevicePlatform.Desktop, "a,b,c", "   ")]
    public void Each_banner_draws_its_own_unit_from_the_settings_on_the_phones_and_none_elsewhere(DevicePlatform platform, string? units, string expected)
    {
        ((LocalDevice)shell.Engine.Device).Platform = platform;
        GameSettings.Current = GameSettings.Load(null, n => n == GameSettings.EnvironmentPrefix + GameSettings.AdBannerUnitsName ? units : null);
        var draw = 0;
        EngineFacts.RandomRange = (min, max) => draw++ % max;

        _ = AdmobManager.Instance;

        Assert.Equal(expected, string.Join(" ", Ads.Calls.Where(c => c.StartsWith("CreateBanner", StringComparison.Ordinal)).Select(c => c.Split(' ')[2])));
    }

    [Fact]
    public void A_request_without_a_callback_keeps_the_earlier_one_which_hears_once()
    {
        var results = new List<AD_RESULT>();
        var manager = AdmobManager.Instance;
        shell.Host.Step();
        Assert.True(manager.isRewardedAdLoaded);

        manager.RewardAD("DoubleTouch", results.Add);
        Assert.Equal(AD_PROVIDER.GOOGLE, manager.adProvider);
        shell.Host.StepSeconds(1f);
        manager.RewardAD("DoubleTouch", null);
        shell.Host.StepSeconds(1f);
        manager.RewardAD("DoubleTouch", null);
        shell.Host.StepSeconds(1f);

        Assert.Equal([AD_RESULT.REWARD], results);
    }

    [Fact]
    public void The_direct_result_calls_report_at_once_and_cancel_only_resumes()
    {
        Ads.FailNextLoad(AdFormat.Rewarded);
        var results = new List<AD_RESULT>();
        var manager = AdmobManager.Instance;
        shell.Host.Step();
        Assert.False(manager.isRewardedAdLoaded);

        manager.SetADPlay(true);
        manager.ADCancel(true);
        Assert.Equal(1f, shell.Engine.Time.TimeScale);
        Assert.False(CommonState.AD_PLAY);

        manager.RewardAD("TEST", results.Add);
        manager.RewardADEvent(AD_RESULT.NOT_READY, false);
        Assert.Equal([AD_RESULT.NOT_READY], results);
        // The request's own LOAD_FAIL finds no callback left.
        shell.Host.StepSeconds(1f);
        Assert.Equal([AD_RESULT.NOT_READY], results);
    }
}
