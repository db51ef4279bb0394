using Varnholt.Platform;

namespace Varnholt.Common;

/// <summary>
/// The game's door to advertising: the four top banners by placement and one interstitial kept loaded, over the
/// platform's advertising service. It grants nothing itself.
/// </summary>
public sealed class AdmobManager : Behaviour
{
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

    private static readonly ADTYPE[] BannerPlacements = { ADTYPE.FORGE, ADTYPE.WEAPON, ADTYPE.COSTUME, ADTYPE.BOSS_CLEAR };

    private static AdmobManager? instance;

    private IAdvertising? ads;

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
        ads.LoadInterstitial(UnitId);
    }

    protected override void OnDestroy()
    {
        if (ads is not null)
        {
            ads.Closed -= OnAdClosed;
            ads.FailedToLoad -= OnAdFailedToLoad;
        }
        if (ReferenceEquals(instance, this)) instance = null;
    }

    // Unit ids are account configuration; the local service takes any.
    private static string UnitId => "";

    private static bool IsBanner(ADTYPE at) => at is >= ADTYPE.FORGE and <= ADTYPE.BOSS_CLEAR;

    private void OnAdClosed(AdFormat format)
    {
        if (format == AdFormat.Interstitial) ads?.LoadInterstitial(UnitId);
    }

    private void OnAdFailedToLoad(AdFormat format, string message) =>
        EngineFacts.Log(LogLevel.Warning, "AdmobManager: the " + format + " failed to load: " + message);
}
