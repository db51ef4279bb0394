using Varnholt.Common;
using Varnholt.Platform;
using Varnholt.Save;
using Varnholt.Service.Provider;

namespace Varnholt.Service;

/// <summary>
/// The game's door to the platform game services. It keeps the local record of granted achievements; granting marks
/// that record only and reports nothing to the platform.
/// </summary>
public sealed partial class GameServiceManager : Behaviour
{
    public delegate void ServiceManagerSigninDelegate(bool isSuccess);

    private static GameServiceManager? _instance;

    private AchievementChecker? achiChecker;
    private BaseProvider? provider;

    /// <summary>The callers waiting for the sign-in under way; emptied by each answer.</summary>
    public event ServiceManagerSigninDelegate? OnSigninCompleteEvent;

    /// <summary>The scene's manager, found by type and cached; null (with an error line) when the scene has none.</summary>
    public static GameServiceManager? Instance =>
        SceneInstance.Find(ref _instance, "GameServiceManager: this scene needs a GameServiceManager object.");

    /// <summary>Loads the local achievement record on the scene's manager and completes it.</summary>
    public static void Load()
    {
        var manager = Instance;
        if (manager is null) return;
        manager.LoadChecker();
        manager.InitService();
    }

    public bool SignedIn => provider?.SignedIn ?? false;

    /// <summary>The player id the web service records and requests carry; empty without a provider.</summary>
    public string GameID => provider?.GameID ?? "";

    /// <summary>The player's name on the platform; empty without a provider.</summary>
    public string GameNick => provider?.GameNick ?? "";

    /// <summary>The local record; null until it is loaded.</summary>
    public AchievementChecker? Checker => achiChecker;

    /// <summary>
    /// Reads the stored record; an unreadable one is kept aside by the save store and the record in hand (or a new
    /// one) stays.
    /// </summary>
    public void LoadChecker()
    {
        if (SaveKeys.LoadRecord<AchievementChecker>(SaveKeys.KEY.GAME_SERVICE_ACHIEVEMENTS, out var read))
        {
            achiChecker = read;
        }
        achiChecker ??= new AchievementChecker();
    }

    public void InitService()
    {
        achiChecker ??= new AchievementChecker();
        achiChecker.Init();
    }

    public void Save()
    {
        if (achiChecker is null) return;
        SaveKeys.SaveData(SaveKeys.KEY.GAME_SERVICE_ACHIEVEMENTS, RecordJson.ToJson(achiChecker));
    }

    /// <summary>Adds e (when given) to the callers of the sign-in, then signs in through the provider.</summary>
    public void SignIn(ServiceManagerSigninDelegate? e)
    {
        if (e is not null) OnSigninCompleteEvent += e;
        provider?.SignInProc();
    }

    /// <summary>
    /// Marks a platform achievement in the local record and saves it, once; nothing while signed out or when the
    /// platform has no id for it.
    /// </summary>
    public void AchievementComplete(ACHIEVEMENTS achi)
    {
        if (provider is null || !provider.SignedIn) return;
        // A grant before Load must not write a fresh record over the stored marks.
        if (achiChecker is null)
        {
            LoadChecker();
            InitService();
        }
        var checker = achiChecker!;
        if (checker.IsClear((int)achi)) return;
        if (string.IsNullOrEmpty(provider.AchievementCode(achi))) return;
        checker.SetClear((int)achi);
        Save();
    }

    /// <summary>
    /// The settings' achievements button. Achievements are kept in the local record only, so no platform screen
    /// opens; the call is logged.
    /// </summary>
    public void ShowAchievement() =>
        EngineFacts.Log(LogLevel.Info, "GameServiceManager: no achievements screen to show; achievements are kept in the local record.");

    /// <summary>
    /// While signed in, shows the area's leaderboard (above 4, such as 9999: the overall board) and grants the
    /// achievement of opening one; signed out, nothing.
    /// </summary>
    public void ShowLeaderboard(CommonData.STAGE_TYPE st)
    {
        if (!SignedIn) return;
        CommonState.AD_PLAY = true;
        provider!.ShowLeaderboard(st);
        AchievementComplete(ACHIEVEMENTS.ACHI49);
    }

    /// <summary>Reports a score to the area's leaderboard (9999: the overall board) through the provider.</summary>
    public void SendScore(CommonData.STAGE_TYPE st, long p) => provider?.SendScore(st, p);

    /// <summary>Forgets the cached manager, so the next <see cref="Instance"/> looks for the scene's again.</summary>
    internal static void ResetInstance() => _instance = null;

    protected override void Awake()
    {
        provider = Engine.Device.Platform switch
        {
            DevicePlatform.IPhone => new AppleService(),
            DevicePlatform.Android => new GoogleService(),
            _ => new PCService(),
        };
        provider.OnSigninCompleteEvent += SigninComplete;
        WireCloud(provider);
        provider.InitService();
    }

    // Every caller since the last answer hears this one, then none are left.
    private void SigninComplete(bool isSuccess)
    {
        if (isSuccess)
        {
            FirebaseManager.Instance.RegistUser(GameID, GameNick);
            FirebaseManager.Instance.AttendSync();
        }
        var callers = OnSigninCompleteEvent;
        OnSigninCompleteEvent = null;
        callers?.Invoke(isSuccess);
    }
}
