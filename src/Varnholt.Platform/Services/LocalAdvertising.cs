namespace Varnholt.Platform;

/// <summary>
/// Advertising stand-in. Loads finish at the next run of the main-thread queue unless a failure was scripted;
/// a shown video plays out one step per queue run: opening, then the reward when the player earns it, then closed.
/// Every show is recorded as <see cref="RecordKind.AdShown"/> and every call is listed.
/// </summary>
public sealed class LocalAdvertising : IAdvertising
{
    public const string DefaultLoadFailure = "No fill";
    public const string DefaultShowFailure = "Ad failed to show";
    public const string NotReady = "Ad not ready";

    private readonly MainThreadQueue queue;
    private readonly Recorder? recorder;
    private readonly CallList calls = new();
    private readonly Dictionary<string, string> bannerUnits = new(StringComparer.Ordinal);
    private readonly HashSet<string> bannersLoaded = new(StringComparer.Ordinal);
    private readonly HashSet<string> bannersShown = new(StringComparer.Ordinal);
    private readonly string?[] loadFailures = new string?[3];
    private readonly string?[] showFailures = new string?[3];
    private string interstitialUnit = string.Empty;
    private string rewardedUnit = string.Empty;
    private int interstitialLoad;
    private int rewardedLoad;

    public LocalAdvertising(MainThreadQueue queue, Recorder? recorder = null)
    {
        ArgumentNullException.ThrowIfNull(queue);
        this.queue = queue;
        this.recorder = recorder;
    }

    public event Action<AdFormat>? Loaded;

    public event Action<AdFormat, string>? FailedToLoad;

    public event Action<AdFormat>? Opening;

    public event Action<string, double>? EarnedReward;

    public event Action<AdFormat, string>? FailedToShow;

    public event Action<AdFormat>? Closed;

    public bool IsInterstitialLoaded { get; private set; }

    public bool IsRewardedLoaded { get; private set; }

    /// <summary>How the player leaves the rewarded videos shown from now on.</summary>
    public LocalRewardedEnding RewardedEnding { get; set; } = LocalRewardedEnding.EarnReward;

    public string RewardType { get; set; } = "Reward";

    public double RewardAmount { get; set; } = 1;

    /// <summary>Every call in order, e.g. "LoadRewarded unit-r", "ShowBanner FORGE".</summary>
    public IReadOnlyList<string> Calls => calls.Snapshot();

    /// <summary>Makes the next load of that format fail with the message.</summary>
    public void FailNextLoad(AdFormat format, string message = DefaultLoadFailure) => loadFailures[(int)format] = message;

    /// <summary>Makes the next show of that format fail with the message; the ad is used up all the same.</summary>
    public void FailNextShow(AdFormat format, string message = DefaultShowFailure) => showFailures[(int)format] = message;

    /// <summary>Whether the placement's banner is on screen: created, loaded and shown.</summary>
    public bool IsBannerVisible(string placement) => bannersShown.Contains(placement) && bannersLoaded.Contains(placement);

    public void Initialize(Action? onComplete)
    {
        calls.Add("Initialize");
        if (onComplete is not null) queue.Post(onComplete);
    }

    public void CreateBanner(string placement, string unitId)
    {
        calls.Add("CreateBanner " + placement + " " + unitId);
        bannerUnits[placement] = unitId;
        bannersLoaded.Remove(placement);
        bannersShown.Remove(placement);
        var failure = TakeLoadFailure(AdFormat.Banner);
        queue.Post(() =>
        {
            if (!bannerUnits.TryGetValue(placement, out var unit) || unit != unitId) return;
            if (failure is not null)
            {
                FailedToLoad?.Invoke(AdFormat.Banner, failure);
                return;
            }
            bannersLoaded.Add(placement);
            if (bannersShown.Contains(placement)) RecordBanner(placement);
            Loaded?.Invoke(AdFormat.Banner);
        });
    }

    public void ShowBanner(string placement)
    {
        calls.Add("ShowBanner " + placement);
        if (!bannerUnits.ContainsKey(placement)) return;
        if (bannersShown.Add(placement) && bannersLoaded.Contains(placement)) RecordBanner(placement);
    }

    public void HideBanner(string placement)
    {
        calls.Add("HideBanner " + placement);
        bannersShown.Remove(placement);
    }

    public void DestroyBanner(string placement)
    {
        calls.Add("DestroyBanner " + placement);
        bannerUnits.Remove(placement);
        bannersLoaded.Remove(placement);
        bannersShown.Remove(placement);
    }

    public bool HasBanner(string placement) => bannerUnits.ContainsKey(placement);

    public void LoadInterstitial(string unitId)
    {
        calls.Add("LoadInterstitial " + unitId);
        interstitialUnit = unitId;
        IsInterstitialLoaded = false;
        var load = ++interstitialLoad;
        var failure = TakeLoadFailure(AdFormat.Interstitial);
        queue.Post(() =>
        {
            // A newer load (or a destroy) replaced this one.
            if (load != interstitialLoad) return;
            if (failure is not null)
            {
                FailedToLoad?.Invoke(AdFormat.Interstitial, failure);
                return;
            }
            IsInterstitialLoaded = true;
            Loaded?.Invoke(AdFormat.Interstitial);
        });
    }

    public void ShowInterstitial()
    {
        calls.Add("ShowInterstitial");
        if (!TryUse(AdFormat.Interstitial, IsInterstitialLoaded)) return;
        IsInterstitialLoaded = false;
        recorder?.Record(RecordKind.AdShown, null, "Interstitial " + interstitialUnit);
        queue.Post(() =>
        {
            queue.Post(() => Closed?.Invoke(AdFormat.Interstitial));
            Opening?.Invoke(AdFormat.Interstitial);
        });
    }

    public void DestroyInterstitial()
    {
        calls.Add("DestroyInterstitial");
        interstitialLoad++;
        IsInterstitialLoaded = false;
    }

    public void LoadRewarded(string unitId)
    {
        calls.Add("LoadRewarded " + unitId);
        rewardedUnit = unitId;
        IsRewardedLoaded = false;
        var load = ++rewardedLoad;
        var failure = TakeLoadFailure(AdFormat.Rewarded);
        queue.Post(() =>
        {
            if (load != rewardedLoad) return;
            if (failure is not null)
            {
                FailedToLoad?.Invoke(AdFormat.Rewarded, failure);
                return;
            }
            IsRewardedLoaded = true;
            Loaded?.Invoke(AdFormat.Rewarded);
        });
    }

    public void ShowRewarded()
    {
        calls.Add("ShowRewarded");
        if (!TryUse(AdFormat.Rewarded, IsRewardedLoaded)) return;
        IsRewardedLoaded = false;
        recorder?.Record(RecordKind.AdShown, null, "Rewarded " + rewardedUnit);
        var earns = RewardedEnding == LocalRewardedEnding.EarnReward;
        var type = RewardType;
        var amount = RewardAmount;
        // Each step posts the next before it raises its event, so a failing handler cannot stop the video.
        queue.Post(() =>
        {
            if (earns)
            {
                queue.Post(() =>
                {
                    queue.Post(() => Closed?.Invoke(AdFormat.Rewarded));
                    EarnedReward?.Invoke(type, amount);
                });
            }
            else
            {
                queue.Post(() => Closed?.Invoke(AdFormat.Rewarded));
            }
            Opening?.Invoke(AdFormat.Rewarded);
        });
    }

    // Answers whether the ad may play; otherwise posts the failure and uses the ad up.
    private bool TryUse(AdFormat format, bool loaded)
    {
        var failure = loaded ? showFailures[(int)format] : NotReady;
        if (failure is null) return true;
        if (loaded)
        {
            showFailures[(int)format] = null;
            if (format == AdFormat.Interstitial) IsInterstitialLoaded = false;
            else IsRewardedLoaded = false;
        }
        queue.Post(() => FailedToShow?.Invoke(format, failure));
        return false;
    }

    private string? TakeLoadFailure(AdFormat format)
    {
        var failure = loadFailures[(int)format];
        loadFailures[(int)format] = null;
        return failure;
    }

    private void RecordBanner(string placement) =>
        recorder?.Record(RecordKind.AdShown, null, "Banner " + placement + " " + bannerUnits[placement]);
}
