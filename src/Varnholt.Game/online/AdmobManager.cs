using System.Collections;
using System.Globalization;
using Varnholt.Component;
using Varnholt.Platform;

namespace Varnholt.Common;

/// <summary>
/// The game's door to advertising: the four top banners by placement, one interstitial and one rewarded video kept
/// loaded, over the platform's advertising service. A rewarded video freezes the game while it plays, and the one
/// caller that asked is told how it ended 0.2 s of game time after the outcome. It grants nothing itself.
/// </summary>
public sealed class AdmobManager : Behaviour
{
    public delegate void AdmobManagerDelegate(AD_RESULT result);

    /// <summary>Placements; only FORGE to BOSS_CLEAR select a banner.</summary>
    public enum ADTYPE
    {
        NONE = 0,
        REWARD = 1,
        FORGE = 2,
        WEAPON = 3,
        COSTUME = 4,
        BOSS_CLEAR = 5,
    }

    /// <summary>How a rewarded video ended.</summary>
    public enum AD_RESULT
    {
        NONE = 0,
        LOAD_FAIL = 1,
        REWARD = 2,
        REWARD_FAIL = 3,
        NOT_READY = 4,
    }

    private static readonly ADTYPE[] BannerPlacements = { ADTYPE.FORGE, ADTYPE.WEAPON, ADTYPE.COSTUME, ADTYPE.BOSS_CLEAR };

    private static AdmobManager? instance;

    private readonly WaitSeconds resultDelay = new(0.2f);

    private IAdvertising? ads;

    /// <summary>The pending rewarded request's callback; cleared once it has been called.</summary>
    private AdmobManagerDelegate? reward;

    /// <summary>The pending rewarded request's call tag.</summary>
    private string callReward = "";

    // A video is on screen and has not yet ended in a reward or a failure.
    private bool rewardedShowing;

    /// <summary>The running manager; null (with an error line) when none was placed.</summary>
    public static AdmobManager? Instance => SceneInstance.Find(ref instance, "AdmobManager: no advertising manager was placed.");

    internal static void ResetInstance() => instance = null;

    public void ShowBanner(ADTYPE at)
    {
        if (ads is null || !IsBanner(at) || !ads.HasBanner(at.ToString())) return;
        ads.ShowBanner(at.ToString());
    }

    public void HideBanner(ADTYPE at)
    {
        if (ads is null || !IsBanner(at) || !ads.HasBanner(at.ToString())) return;
        ads.HideBanner(at.ToString());
    }

    /// <summary>Shows the interstitial once loaded; otherwise starts a new load and shows nothing.</summary>
    public void ShowInterstitialAd()
    {
        if (ads is null) return;
        if (ads.IsInterstitialLoaded) ads.ShowInterstitial();
        else ads.LoadInterstitial(UnitId);
    }

    /// <summary>
    /// Asks for one rewarded video; e (when given) replaces the earlier callback. With none loaded a new load starts
    /// and LOAD_FAIL follows; otherwise the game freezes and the video plays.
    /// </summary>
    public void RewardAD(string call, AdmobManagerDelegate? e)
    {
        if (e is not null) reward = e;
        callReward = call ?? "";
        if (ads is null || !ads.IsRewardedLoaded)
        {
            LoadRewarded();
            StartRoutine(ReportResult(AD_RESULT.LOAD_FAIL));
            return;
        }
        SetADPlay(true);
        rewardedShowing = true;
        ads.ShowRewarded();
    }

    /// <summary>True freezes the game and pauses the music for a full-screen video; false resumes both.</summary>
    public void SetADPlay(bool isStart)
    {
        CommonState.AD_PLAY = isStart;
        Engine.Time.TimeScale = isStart ? 0f : 1f;
        // The manager outlives scenes; a scene without a sound player has no music to pause.
        Engine.FindBehaviour<SoundManager>()?.SetBGMPause(isStart);
    }

    protected override void Awake()
    {
        if (SceneInstance.IsLive(instance) && !ReferenceEquals(instance, this))
        {
            Engine.Destroy(GameObject);
            return;
        }
        instance = this;
        Engine.KeepAcrossScenes(GameObject);
    }

    protected override void Start()
    {
        if (!ReferenceEquals(instance, this)) return;
        ads = Engine.Services.Advertising;
        ads.Initialize(null);
        foreach (var at in BannerPlacements)
        {
            ads.CreateBanner(at.ToString(), UnitId);
            ads.HideBanner(at.ToString());
        }
        ads.Closed += OnAdClosed;
        ads.FailedToLoad += OnAdFailedToLoad;
        ads.Opening += OnAdOpening;
        ads.EarnedReward += OnEarnedReward;
        ads.FailedToShow += OnAdFailedToShow;
        ads.LoadInterstitial(UnitId);
        LoadRewarded();
    }

    protected override void OnDestroy()
    {
        if (ads is not null)
        {
            ads.Closed -= OnAdClosed;
            ads.FailedToLoad -= OnAdFailedToLoad;
            ads.Opening -= OnAdOpening;
            ads.EarnedReward -= OnEarnedReward;
            ads.FailedToShow -= OnAdFailedToShow;
        }
        if (ReferenceEquals(instance, this)) instance = null;
    }

    // Unit ids are account configuration; the local service takes any.
    private static string UnitId => "";

    private static bool IsBanner(ADTYPE at) => at is >= ADTYPE.FORGE and <= ADTYPE.BOSS_CLEAR;

    private void LoadRewarded() => ads?.LoadRewarded(UnitId);

    private void OnAdOpening(AdFormat format) => EngineFacts.Log(LogLevel.Info, "AdmobManager: the " + format + " opens.");

    private void OnEarnedReward(string type, double amount)
    {
        EngineFacts.Log(LogLevel.Info, "AdmobManager: reward earned for " + callReward + ": " + type + " " + amount.ToString(CultureInfo.InvariantCulture));
        rewardedShowing = false;
        SetADPlay(false);
        StartRoutine(ReportResult(AD_RESULT.REWARD));
        LoadRewarded();
    }

    private void OnAdFailedToShow(AdFormat format, string message)
    {
        EngineFacts.Log(LogLevel.Warning, "AdmobManager: the " + format + " failed to show: " + message);
        if (format != AdFormat.Rewarded) return;
        rewardedShowing = false;
        SetADPlay(false);
        StartRoutine(ReportResult(AD_RESULT.REWARD_FAIL));
    }

    private void OnAdClosed(AdFormat format)
    {
        if (format == AdFormat.Interstitial) ads?.LoadInterstitial(UnitId);
        if (format != AdFormat.Rewarded || !rewardedShowing) return;
        // Closed before its reward: the game must not stay frozen, and the caller hears that no reward came.
        rewardedShowing = false;
        SetADPlay(false);
        StartRoutine(ReportResult(AD_RESULT.REWARD_FAIL));
        LoadRewarded();
    }

    private void OnAdFailedToLoad(AdFormat format, string message) =>
        EngineFacts.Log(LogLevel.Warning, "AdmobManager: the " + format + " failed to load: " + message);

    private IEnumerator ReportResult(AD_RESULT result)
    {
        yield return resultDelay;
        var callback = reward;
        reward = null;
        callback?.Invoke(result);
    }
}
