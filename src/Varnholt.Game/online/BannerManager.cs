using System.Collections;
using Varnholt.Api;
using Varnholt.Common;
using Varnholt.Platform;
using Varnholt.Save;

/// <summary>
/// The house banner: fetches the game's own advertisement card once per battle scene and, when the service says it
/// is active, shows it in the card view after the delay the reply names. Each hide of the view stores the check time.
/// </summary>
public sealed partial class BannerManager : Behaviour
{
    public delegate void BannerManagerDelegate();

    public const string BANNER_API = "/service/ad";
    public const string GAME_CODE = APIManager.GameCode;
    public const string PrefsKey = "BANNER_DATA";
    public const string ShowRoutine = "ShowBannerProc";

    private static BannerManager? instance;

    /// <summary>Set by the first fetch and never cleared: one manager fetches at most once.</summary>
    public bool isLoading;

    public BannerDataManager? bdm;

    /// <summary>The card view, set in the scene.</summary>
    public BannerViewManager? bannerViewManager;

    // Declared for listeners; the banner raises none of them.
#pragma warning disable CS0067
    public event BannerManagerDelegate? OnBannerLoadStartEvent;
    public event BannerManagerDelegate? OnBannerLoadCompleteEvent;
    public event BannerManagerDelegate? OnBannerLaunchEventEvent;
#pragma warning restore CS0067

    /// <summary>The scene's banner manager; null (with an error line) when the scene has none.</summary>
    public static BannerManager? Instance => SceneInstance.Find(ref instance, "BannerManager: no house banner manager was placed.");

    /// <summary>The web service's root address.</summary>
    public static string API_ROOT => GameSettings.Current.WebServiceRoot;

    internal static void ResetInstance() => instance = null;

    /// <summary>Stores the check time whenever the card view hides.</summary>
    public void Init()
    {
        if (View is not { } view)
        {
            EngineFacts.Log(LogLevel.Error, "BannerManager: no card view; the check time is not stored.");
            return;
        }
        view.AddHideEvent(LastChecked);
    }

    public void LoadBanner()
    {
        bdm ??= ReadStored();
        LoadBannerInfo();
    }

    public void LoadBannerInfo()
    {
        if (isLoading) return;
        isLoading = true;
        APIManager.Instance.FirebaseAdBannerSync(OnBannerReply);
    }

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    private BannerViewManager? View => bannerViewManager ?? BannerViewManager.Instance;

    private void OnBannerReply(string result)
    {
        if (result == APIManager.FailReply)
        {
            EngineFacts.Log(LogLevel.Warning, "BannerManager: the banner could not be fetched; nothing is shown.");
            return;
        }
        if (!BannerReplyReader.TryRead(result, out var data, out var fault))
        {
            EngineFacts.Log(LogLevel.Warning, "BannerManager: the banner reply is ignored: " + fault + ".");
            return;
        }
        if (!data.active) return;
        if (GameObject.ActiveInHierarchy) StartRoutine(ShowRoutine, ShowProc(data));
    }

    private IEnumerator ShowProc(BannerData data)
    {
        if (data.delay_seconds > 0) yield return new WaitSeconds(data.delay_seconds);
        else yield return null;
        if (View is { } view) view.ShowBanner(data);
        else EngineFacts.Log(LogLevel.Error, "BannerManager: no card view; the banner is not shown.");
    }

    private void LastChecked()
    {
        bdm ??= ReadStored();
        bdm.LastCheckTime = EngineFacts.Device().LocalNow.Ticks;
        SaveKeys.WriteKey(PrefsKey, RecordJson.ToJson(bdm));
    }

    private static BannerDataManager ReadStored()
    {
        var text = EngineFacts.Preferences()?.GetString(PrefsKey, "");
        return SaveKeys.ReadRecord<BannerDataManager>(PrefsKey, text, out var read) ? read : new BannerDataManager();
    }
}
