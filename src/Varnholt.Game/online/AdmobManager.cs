using System.Collections;
using System.Globalization;
using Varnholt.Component;
using Varnholt.Platform;

namespace Varnholt.Common;

/// <summary>
/// The game's door to advertising: the four top banners by placement, one interstitial and one rewarded video kept
/// loaded, over the platform's advertising service. A rewarded video freezes the game while it plays, and the one
/// caller that asked is told how it ended 0.2 s of game time after the outcome, or at once when the app is paused
/// meanwhile. A video closed before its reward waits up to 1 s of unscaled time for it, since the service does not
/// fix their order. It grants nothing itself. Until that answer is out no other video starts, so each watched video
/// answers the request that played it.
/// </summary>
public sealed partial class AdmobManager : Behaviour
{
    public delegate void AdmobManagerDelegate(AD_RESULT result);

    // Kept here: a file named after it would clash with the placement enum's on case-blind file systems.
    /// <summary>Ad kinds, for choosing a unit id.</summary>
    public enum AdType
    {
        BannerAd = 0,
        InterstitialAd = 1,
        RewardedAd = 2,
    }

    public const string ObjectName = "AdmobManager";

    /// <summary>Unscaled seconds a video closed before its reward waits for it before it counts as not watched.</summary>
    public const float RewardAfterCloseSeconds = 1f;

    private static readonly ADTYPE[] BannerPlacements = { ADTYPE.FORGE, ADTYPE.WEAPON, ADTYPE.COSTUME, ADTYPE.BOSS_CLEAR };

    private static AdmobManager? instance;

    public ADTYPE adType;

    private readonly WaitSeconds resultDelay = new(0.2f);
    private readonly WaitRealSeconds rewardAfterCloseWait = new(RewardAfterCloseSeconds);

    // The service holds the banners, the interstitial and the rewarded video.
    private IAdvertising? ads;

    /// <summary>The pending rewarded request's callback; cleared once it has been called.</summary>
    private AdmobManagerDelegate? reward;

    /// <summary>Whether the service reported the current rewarded video loaded; the show asks the service itself.</summary>
    public bool isRewardedAdLoaded { get; private set; }

    /// <summary>The pending rewarded request's call tag.</summary>
    private string callReward = "";

    /// <summary>The network of the last rewarded video shown.</summary>
    public AD_PROVIDER adProvider { get; private set; }

    // A video is on screen and has not yet ended in a reward or a failure.
    private bool rewardedShowing;

    // A shown video closed before its reward; the reward may still come within the wait.
    private bool rewardAfterClose;

    // A shown video has ended and its result waits out the delay.
    private bool videoResultWaiting;

    private AD_RESULT waitingResult;
    private Routine? videoResultRoutine;
    private Routine? rewardAfterCloseRoutine;

    // Counts accepted requests; a waiting load failure of an older request is dropped.
    private int requestSerial;

    /// <summary>A video is on screen or its result is still on its way; a request now is refused.</summary>
    public bool isRewardPending => rewardedShowing || rewardAfterClose || videoResultWaiting;

    /// <summary>
    /// The running manager: the one kept alive, else the one the scene placed, else a new one made now and kept
    /// across scenes.
    /// </summary>
    public static AdmobManager Instance
    {
        get
        {
            if (SceneInstance.IsLive(instance)) return instance!;
            var engine = Engine.Current ?? throw new InvalidOperationException("The advertising manager needs a running engine.");
            var placed = engine.FindBehaviour<AdmobManager>();
            if (placed is not null) return instance = placed;
            return instance = engine.CreateObject(ObjectName).AddBehaviour<AdmobManager>();
        }
    }

    /// <summary>The running manager, or null while none has been made: for callers that must not make one.</summary>
    public static AdmobManager? Running => SceneInstance.IsLive(instance) ? instance : null;

    internal static void ResetInstance() => instance = null;

    /// <summary>A unit id of the kind: one of the configured ids at random on the phones, none elsewhere.</summary>
    public static string UnitId(AdType kind)
    {
        if (!EngineFacts.IsAndroid() && !EngineFacts.IsIPhone()) return "";
        var settings = GameSettings.Current;
        var units = kind switch
        {
            AdType.BannerAd => settings.AdBannerUnits,
            AdType.InterstitialAd => settings.AdInterstitialUnits,
            _ => settings.AdRewardedUnits,
        };
        return units.Count == 0 ? "" : units[EngineFacts.RandomRange(0, units.Count)].Trim();
    }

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
        else LoadInterstitial();
    }

    public void DestroyInterstitialAd() => ads?.DestroyInterstitial();

    /// <summary>
    /// Asks for one rewarded video; e (when given) replaces the earlier callback. With none loaded a new load starts
    /// and LOAD_FAIL follows; otherwise the game freezes and the video plays. While a video's result is on its way the
    /// request is refused: a new caller hears NOT_READY at once, the waiting caller keeps waiting for its own answer.
    /// </summary>
    public void RewardAD(string call, AdmobManagerDelegate? e)
    {
        if (isRewardPending)
        {
            EngineFacts.Log(LogLevel.Info, "RewardAD " + call + " refused: the last video's result is on its way");
            if (e is not null && e != reward) e(AD_RESULT.NOT_READY);
            return;
        }
        if (e is not null) reward = e;
        callReward = call ?? "";
        requestSerial++;
        if (ads is null || !ads.IsRewardedLoaded)
        {
            LoadRewarded();
            StartRoutine(ReportResult(AD_RESULT.LOAD_FAIL, requestSerial));
            return;
        }
        SetADPlay(true);
        adProvider = AD_PROVIDER.GOOGLE;
        rewardedShowing = true;
        ads.ShowRewarded();
    }

    /// <summary>Resumes the game; nobody is told anything.</summary>
    public void ADCancel(bool isConfirm) => SetADPlay(false);

    /// <summary>Tells the pending caller the result, after 0.2 s of game time or at once.</summary>
    public void RewardADEvent(AD_RESULT result, bool isDelay)
    {
        if (isDelay) StartRoutine(ReportResult(result, requestSerial));
        else Report(result);
    }

    /// <summary>
    /// Tells the caller at once the result of a shown video that still waits out its delay, so that a save right
    /// after holds what the caller grants for it. The scene's pause calls it before saving everything; the
    /// manager's own pause too, for scenes that do not.
    /// </summary>
    public void ReportWaitingResult()
    {
        if (!videoResultWaiting) return;
        StopRoutine(videoResultRoutine);
        videoResultWaiting = false;
        Report(waitingResult);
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

    protected override void OnEnable()
    {
        if (ads is not null || !ReferenceEquals(instance, this)) return;
        ads = Engine.Services.Advertising;
        ads.Loaded += OnAdLoaded;
        ads.FailedToLoad += OnAdFailedToLoad;
        ads.Opening += OnAdOpening;
        ads.EarnedReward += OnEarnedReward;
        ads.FailedToShow += OnAdFailedToShow;
        ads.Closed += OnAdClosed;
        ads.Initialize(null);
        foreach (var at in BannerPlacements)
        {
            ads.CreateBanner(at.ToString(), UnitId(AdType.BannerAd));
            ads.HideBanner(at.ToString());
        }
        LoadInterstitial();
        LoadRewarded();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) ReportWaitingResult();
    }

    protected override void OnDestroy()
    {
        if (ads is not null)
        {
            ads.Loaded -= OnAdLoaded;
            ads.FailedToLoad -= OnAdFailedToLoad;
            ads.Opening -= OnAdOpening;
            ads.EarnedReward -= OnEarnedReward;
            ads.FailedToShow -= OnAdFailedToShow;
            ads.Closed -= OnAdClosed;
        }
        if (ReferenceEquals(instance, this)) instance = null;
    }

    private static bool IsBanner(ADTYPE at) => at is >= ADTYPE.FORGE and <= ADTYPE.BOSS_CLEAR;

    private void LoadInterstitial() => ads?.LoadInterstitial(UnitId(AdType.InterstitialAd));

    private void LoadRewarded()
    {
        if (ads is null) return;
        isRewardedAdLoaded = false;
        ads.LoadRewarded(UnitId(AdType.RewardedAd));
    }

    private void OnAdLoaded(AdFormat format)
    {
        if (format == AdFormat.Banner) return;
        if (format == AdFormat.Rewarded) isRewardedAdLoaded = true;
        EngineFacts.Log(LogLevel.Info, "Handle" + format + "AdLoaded event received");
    }

    private void OnAdFailedToLoad(AdFormat format, string message)
    {
        if (format == AdFormat.Rewarded) isRewardedAdLoaded = false;
        EngineFacts.Log(LogLevel.Warning, "Handle" + format + "AdFailedToLoad event received with message: " + message);
    }

    private void OnAdOpening(AdFormat format) => EngineFacts.Log(LogLevel.Info, "Handle" + format + "AdOpening event received");

    private void OnEarnedReward(string type, double amount)
    {
        EngineFacts.Log(LogLevel.Info, "HandleUserEarnedReward event received for " + callReward + ": " + type + " " + amount.ToString(CultureInfo.InvariantCulture));
        if (rewardedShowing)
        {
            // The game runs again first, so the wait passes in game time.
            EndVideo(AD_RESULT.REWARD);
            LoadRewarded();
            return;
        }
        if (rewardAfterClose)
        {
            // Its close came first and has already resumed the game.
            rewardAfterClose = false;
            StopRoutine(rewardAfterCloseRoutine);
            WaitResult(AD_RESULT.REWARD);
            LoadRewarded();
            return;
        }
        // Nothing froze the game for it, so nothing is resumed and nobody is told.
        EngineFacts.Log(LogLevel.Warning, "HandleUserEarnedReward ignored: no rewarded video is showing or waiting for its reward");
    }

    private void OnAdFailedToShow(AdFormat format, string message)
    {
        EngineFacts.Log(LogLevel.Warning, "Handle" + format + "AdFailedToShow event received with message: " + message);
        if (format != AdFormat.Rewarded) return;
        EndVideo(AD_RESULT.REWARD_FAIL);
    }

    private void OnAdClosed(AdFormat format)
    {
        EngineFacts.Log(LogLevel.Info, "Handle" + format + "AdClosed event received");
        if (format == AdFormat.Interstitial) LoadInterstitial();
        if (format != AdFormat.Rewarded || !rewardedShowing) return;
        // Closed before its reward: the game must not stay frozen, and the service may still report the reward.
        // The next video loads once the outcome is known, so this one's reward is not dropped with it.
        rewardedShowing = false;
        rewardAfterClose = true;
        SetADPlay(false);
        rewardAfterCloseRoutine = StartRoutine(RewardAfterClose());
    }

    // The shown video ended: the game resumes and its result follows after the delay.
    private void EndVideo(AD_RESULT result)
    {
        rewardedShowing = false;
        SetADPlay(false);
        WaitResult(result);
    }

    private void WaitResult(AD_RESULT result)
    {
        videoResultWaiting = true;
        waitingResult = result;
        videoResultRoutine = StartRoutine(VideoResult(result));
    }

    private IEnumerator VideoResult(AD_RESULT result)
    {
        yield return resultDelay;
        videoResultWaiting = false;
        Report(result);
    }

    // No reward within the wait after the close: the video was not watched to its end.
    private IEnumerator RewardAfterClose()
    {
        yield return rewardAfterCloseWait;
        rewardAfterClose = false;
        LoadRewarded();
        Report(AD_RESULT.REWARD_FAIL);
    }

    private IEnumerator ReportResult(AD_RESULT result, int serial)
    {
        yield return resultDelay;
        if (serial == requestSerial) Report(result);
    }

    private void Report(AD_RESULT result)
    {
        var callback = reward;
        reward = null;
        callback?.Invoke(result);
    }
}
