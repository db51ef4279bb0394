/*
 * Checks that LocalAdvertising reports loading, showing, rewards and closing through a
 * MainThreadQueue, in order and as scripted. The constructor sends the ad events to Note, which
 * adds them to a list as text; RunQueue drains the queue a given number of times. Tests compare
 * that list with the expected one and look in the Recorder for the ads that were shown. xUnit
 * builds a new instance for each test case, so the fields start fresh every time.
 */
namespace Varnholt.Platform.Tests.Services;

public class LocalAdvertisingTests
{
    private readonly MainThreadQueue queue = new();
    private readonly Recorder recorder = new();
    private readonly List<string> events = new();
    /// <summary>
    /// Taken while the test instance is built; Note compares the thread of each event with it.
    /// </summary>
    private readonly int gameThread = Environment.CurrentManagedThreadId;
    private readonly LocalAdvertising ads;
    private bool insideQueueRun;
    /// <summary>
    /// Counts events raised outside a queue run or on another thread; the rewarded video test
    /// expects zero.
    /// </summary>
    private int strayCalls;

    public LocalAdvertisingTests()
    {
        ads = new LocalAdvertising(queue, recorder);
        ads.Loaded += f => Note("loaded " + f);
        ads.FailedToLoad += (f, m) => Note("load failed " + f + ": " + m);
        ads.Opening += f => Note("opening " + f);
        // The invariant culture keeps the amount's text the same whatever the machine's regional
        // settings are.
        ads.EarnedReward += (t, a) => Note("reward " + t + " " + a.ToString(System.Globalization.CultureInfo.InvariantCulture));
        ads.FailedToShow += (f, m) => Note("show failed " + f + ": " + m);
        ads.Closed += f => Note("closed " + f);
    }

    /// <summary>
    /// The rows differ only in the reward: it comes before the closing, not at all, or after the
    /// closing.
    /// </summary>
    [Theory]
    [InlineData(LocalRewardedEnding.EarnReward, new[] { "loaded Rewarded", "opening Rewarded", "reward Key 2", "closed Rewarded" })]
    [InlineData(LocalRewardedEnding.CloseWithoutReward, new[] { "loaded Rewarded", "opening Rewarded", "closed Rewarded" })]
    [InlineData(LocalRewardedEnding.CloseBeforeReward, new[] { "loaded Rewarded", "opening Rewarded", "closed Rewarded", "reward Key 2" })]
    public void Rewarded_video_events_arrive_on_the_main_thread_in_order(LocalRewardedEnding ending, string[] expected)
    {
        ads.RewardedEnding = ending;
        ads.RewardType = "Key";
        ads.RewardAmount = 2;

        ads.LoadRewarded("unit-r");
        // A load takes effect only when the queue runs, so the ad is not ready right after the
        // call.
        Assert.False(ads.IsRewardedLoaded);
        RunQueue(1);
        Assert.True(ads.IsRewardedLoaded);
        ads.ShowRewarded();
        // Showing uses the ad up at once, while its events still wait: the list holds nothing but
        // "loaded Rewarded" until the next queue run.
        Assert.False(ads.IsRewardedLoaded);
        Assert.Single(events);
        RunQueue(5);

        Assert.Equal(expected, events);
        Assert.Equal(0, strayCalls);
        Assert.Equal("Rewarded unit-r", Assert.Single(recorder.OfKind(RecordKind.AdShown)).Detail);
    }

    [Fact]
    public void Scripted_failures_are_reported_once_and_use_the_ad_up()
    {
        ads.FailNextLoad(AdFormat.Rewarded, "no fill here");
        ads.LoadRewarded("unit-r");
        RunQueue(1);
        Assert.False(ads.IsRewardedLoaded);

        // The scripted failure covers one load only, so the same unit loads normally this time.
        ads.LoadRewarded("unit-r");
        RunQueue(1);
        ads.FailNextShow(AdFormat.Rewarded);
        ads.ShowRewarded();
        RunQueue(3);
        Assert.False(ads.IsRewardedLoaded);

        // The failed show has already used the ad up, so this one fails with NotReady instead of
        // the scripted message.
        ads.ShowRewarded();
        RunQueue(3);

        Assert.Equal(
            new[]
            {
                "load failed Rewarded: no fill here",
                "loaded Rewarded",
                "show failed Rewarded: " + LocalAdvertising.DefaultShowFailure,
                "show failed Rewarded: " + LocalAdvertising.NotReady,
            },
            events);
        Assert.Empty(recorder.OfKind(RecordKind.AdShown));
    }

    [Fact]
    public void A_newer_load_replaces_the_pending_one()
    {
        ads.LoadInterstitial("unit-a");
        // Called before the queue has run, so unit-a's load is still pending. One "loaded" event
        // and a record naming unit-b show that the first load was dropped.
        ads.LoadInterstitial("unit-b");
        RunQueue(1);
        ads.ShowInterstitial();
        RunQueue(3);

        Assert.Equal(new[] { "loaded Interstitial", "opening Interstitial", "closed Interstitial" }, events);
        Assert.Equal("Interstitial unit-b", Assert.Single(recorder.OfKind(RecordKind.AdShown)).Detail);
        Assert.False(ads.IsInterstitialLoaded);
    }

    [Fact]
    public void A_destroyed_interstitial_drops_its_pending_load_and_cannot_be_shown()
    {
        ads.LoadInterstitial("unit-a");
        ads.DestroyInterstitial();
        // Gives the dropped load a chance to arrive; the expected list holds no "loaded" event.
        RunQueue(1);
        Assert.False(ads.IsInterstitialLoaded);

        ads.ShowInterstitial();
        RunQueue(3);

        Assert.Equal(new[] { "show failed Interstitial: " + LocalAdvertising.NotReady }, events);
        Assert.Empty(recorder.OfKind(RecordKind.AdShown));
    }

    [Fact]
    public void Banners_start_hidden_and_show_only_once_loaded()
    {
        ads.CreateBanner("FORGE", "unit-f");
        // Set between the two creations, so it hits WEAPON's load and not FORGE's, although
        // neither has been reported yet.
        ads.FailNextLoad(AdFormat.Banner);
        ads.CreateBanner("WEAPON", "unit-w");
        // Asked for before the load is done: the banner stays hidden now, but the request is kept
        // and it appears once the queue has run.
        ads.ShowBanner("FORGE");
        Assert.False(ads.IsBannerVisible("FORGE"));
        RunQueue(1);

        Assert.True(ads.IsBannerVisible("FORGE"));
        ads.ShowBanner("WEAPON");
        Assert.False(ads.IsBannerVisible("WEAPON"));
        // Showing an unknown name creates no banner, yet the call is still listed in Calls.
        ads.ShowBanner("NONE");
        Assert.False(ads.HasBanner("NONE"));
        ads.HideBanner("FORGE");
        Assert.False(ads.IsBannerVisible("FORGE"));
        ads.DestroyBanner("FORGE");
        Assert.False(ads.HasBanner("FORGE"));

        Assert.Equal(new[] { "loaded Banner", "load failed Banner: " + LocalAdvertising.DefaultLoadFailure }, events);
        Assert.Equal("Banner FORGE unit-f", Assert.Single(recorder.OfKind(RecordKind.AdShown)).Detail);
        Assert.Contains("ShowBanner NONE", ads.Calls);
    }

    private void Note(string what)
    {
        // An event raised directly inside a call such as ShowRewarded finds insideQueueRun false
        // and counts as stray, even on the right thread.
        if (!insideQueueRun || Environment.CurrentManagedThreadId != gameThread) strayCalls++;
        events.Add(what);
    }

    private void RunQueue(int runs)
    {
        for (var i = 0; i < runs; i++)
        {
            insideQueueRun = true;
            queue.RunPending();
            insideQueueRun = false;
        }
    }
}
