namespace Varnholt.Platform;

/// <summary>
/// Advertising stand-in. Loads finish at the next run of the main-thread queue unless a failure was scripted;
/// a shown video plays out one step per queue run: opening, then the reward when the player earns it, then closed
/// (or, as a real service may, closed before the reward).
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
    // By format number. Banners keep their units and states by placement and use only their load-failure slot.
    private readonly string?[] loadFailures = new string?[3];
    private readonly string?[] showFailures = new string?[3];
    private readonly string[] units = { "", "", "" };
    private readonly int[] loads = new int[3];
    private readonly bool[] loaded = new bool[3];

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

    public bool IsInterstitialLoaded => loaded[(int)AdFormat.Interstitial];

    public bool IsRewardedLoaded => loaded[(int)AdFormat.Rewarded];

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
        Load(AdFormat.Interstitial, unitId);
    }

    public void ShowInterstitial()
    {
        calls.Add("ShowInterstitial");
        if (!TryShow(AdFormat.Interstitial)) return;
        queue.Post(() =>
        {
            queue.Post(() => Closed?.Invoke(AdFormat.Interstitial));
            Opening?.Invoke(AdFormat.Interstitial);
        });
    }

    public void DestroyInterstitial()
    {
        calls.Add("DestroyInterstitial");
        loads[(int)AdFormat.Interstitial]++;
        loaded[(int)AdFormat.Interstitial] = false;
    }

    public void LoadRewarded(string unitId)
    {
        calls.Add("LoadRewarded " + unitId);
        Load(AdFormat.Rewarded, unitId);
    }

    public void ShowRewarded()
    {
        calls.Add("ShowRewarded");
        if (!TryShow(AdFormat.Rewarded)) return;
        var ending = RewardedEnding;
        var type = RewardType;
        var amount = RewardAmount;
        // Each step posts the next before it raises its event, so a failing handler cannot stop the video.
        queue.Post(() =>
        {
            switch (ending)
            {
                case LocalRewardedEnding.EarnReward:
                    queue.Post(() =>
                    {
                        queue.Post(() => Closed?.Invoke(AdFormat.Rewarded));
                        EarnedReward?.Invoke(type, amount);
                    });
                    break;
                case LocalRewardedEnding.CloseBeforeReward:
                    queue.Post(() =>
                    {
                        queue.Post(() => EarnedReward?.Invoke(type, amount));
                        Closed?.Invoke(AdFormat.Rewarded);
                    });
                    break;
                default:
                    queue.Post(() => Closed?.Invoke(AdFormat.Rewarded));
                    break;
            }
            Opening?.Invoke(AdFormat.Rewarded);
        });
    }

    private void Load(AdFormat format, string unitId)
    {
        var slot = (int)format;
        units[slot] = unitId;
        loaded[slot] = false;
        var load = ++loads[slot];
        var failure = TakeLoadFailure(format);
        queue.Post(() =>
        {
            // A newer load (or a destroy) replaced this one.
            if (load != loads[slot]) return;
            if (failure is not null)
            {
                FailedToLoad?.Invoke(format, failure);
                return;
            }
            loaded[slot] = true;
            Loaded?.Invoke(format);
        });
    }

    // Uses the loaded ad up and records the show when it may play; otherwise posts why not.
    private bool TryShow(AdFormat format)
    {
        var slot = (int)format;
        var wasLoaded = loaded[slot];
        loaded[slot] = false;
        var failure = wasLoaded ? showFailures[slot] : NotReady;
        if (failure is null)
        {
            recorder?.Record(RecordKind.AdShown, null, format + " " + units[slot]);
            return true;
        }
        if (wasLoaded) showFailures[slot] = null;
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
