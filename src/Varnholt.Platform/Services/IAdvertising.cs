namespace Varnholt.Platform;

/// <summary>
/// The advertising service: named banners, one interstitial and one rewarded video. Its events are raised on the
/// main thread, through the main-thread queue, in the order the service produced them.
/// </summary>
public interface IAdvertising
{
    event Action<AdFormat>? Loaded;

    /// <summary>The format and the service's message.</summary>
    event Action<AdFormat, string>? FailedToLoad;

    event Action<AdFormat>? Opening;

    /// <summary>
    /// A rewarded video was watched to its reward: the reward's type and amount. The service does not fix its order
    /// with the video's <see cref="Closed"/>: either may come first.
    /// </summary>
    event Action<string, double>? EarnedReward;

    /// <summary>The format and the service's message.</summary>
    event Action<AdFormat, string>? FailedToShow;

    event Action<AdFormat>? Closed;

    bool IsInterstitialLoaded { get; }

    bool IsRewardedLoaded { get; }

    void Initialize(Action? onComplete);

    /// <summary>Creates and loads the banner of a placement; it stays hidden until <see cref="ShowBanner"/>.</summary>
    void CreateBanner(string placement, string unitId);

    /// <summary>Shows the placement's banner once it is loaded; an unknown placement does nothing.</summary>
    void ShowBanner(string placement);

    void HideBanner(string placement);

    void DestroyBanner(string placement);

    bool HasBanner(string placement);

    /// <summary>Loads a new interstitial in place of the current one.</summary>
    void LoadInterstitial(string unitId);

    void ShowInterstitial();

    void DestroyInterstitial();

    /// <summary>Loads a new rewarded video in place of the current one.</summary>
    void LoadRewarded(string unitId);

    void ShowRewarded();
}
