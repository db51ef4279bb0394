using Varnholt.Api;
using Varnholt.Api.Data;
using Varnholt.Api.Data.Pet;
using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Component.Engine;
using Varnholt.Data;
using Varnholt.Net;
using Varnholt.Platform;
using Varnholt.Save;
using Varnholt.Save.Letter;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game;

/// <summary>
/// The base of every scene's director. At wake it loads the data singletons in their fixed order and runs the
/// once-per-version migration; at start it hands over to <see cref="InitDirector"/>; each frame it turns the back
/// key into <see cref="OnBackKeyEvent"/> before <see cref="DirectorUpdate"/>. It places the system popups of a
/// title or battle scene, saves on an app pause and resynchronises the clock on resume where the scene switches
/// that on, and turns the web service's server events, letter counts and chat lines into virtual calls.
/// </summary>
public class DirectorBase : VarnholtBehaviour
{
    /// <summary>The scene object the system popups are placed under.</summary>
    public const string UIViewName = "UIView";

    public const string SystemPrefabFolder = "Prefabs/System/";

    /// <summary>Pause and resume handling is on.</summary>
    public bool IsResumeProc;

    /// <summary>The loading screen starts shown (its opening) rather than hidden.</summary>
    public bool UseLoader = true;

    /// <summary>Read by nothing.</summary>
    public bool SendGameUpdate = true;

    /// <summary>The system popups of a title scene.</summary>
    public List<string> FrontSystemPrefabs = new() { "SystemMessageView", "Loader", "LetterView", "ExternalObject" };

    /// <summary>The system popups of the battle scene.</summary>
    public List<string> GameSystemPrefabs = new()
    {
        "CloudManager", "ADRewardView", "SystemMessageView", "ReviewMessageView", "MessageAlarm", "SystemNotice",
        "Loader", "LetterView", "ExternalObject",
    };

    /// <summary>A server event has been handled in this scene; it stays set for the scene's life.</summary>
    protected bool isServerEventAct;

    /// <summary>Leaving for the account title scene is allowed.</summary>
    protected bool sendFront = true;

    // The kept clock whose sync events this director took in InitForGame.
    private SystemTimer? syncClock;

    /// <summary>Places the system popups of a title scene, hides its message box and opens or hides its loader.</summary>
    public void InitForService()
    {
        LoadPrefabs(FrontSystemPrefabs);
        SystemMessageManager.Instance?.Init();
        InitLoader();
    }

    /// <summary>
    /// The battle scene's set-up: the clock's events handed to the virtual sync handlers, its system popups placed
    /// and hidden, and the loader opened or hidden.
    /// </summary>
    public void InitForGame()
    {
        var clock = SystemTimer.Instance;
        clock.InitEvent();
        clock.OnTimeSyncEvent += Timer_OnTimeSyncEvent;
        clock.OnTimeSyncRetryEvent += Timer_OnTimeSyncRetryEvent;
        syncClock = clock;

        LoadPrefabs(GameSystemPrefabs);
        SystemNoticeManager.Instance?.Hide();
        MessageAlarmManager.Instance?.Hide();
        ReviewMessageManager.Instance?.Init();
        SystemMessageManager.Instance?.Init();
        ADRewardResultManager.Instance?.Init();
        InitLoader();
    }

    /// <summary>
    /// Places one copy of each "Prefabs/System/{name}" template under "UIView", in list order; nothing without
    /// "UIView". A name without a template gets the resource store's error line and is skipped.
    /// </summary>
    public void LoadPrefabs(List<string>? list)
    {
        var view = Engine.Find(UIViewName);
        if (view is null || list is null) return;
        foreach (var name in list)
        {
            Engine.Resources.Instantiate(Engine, SystemPrefabFolder + name, view, worldPositionStays: false);
        }
    }

    /// <summary>
    /// The web service's server-level codes: only the first of the scene is acted on. VERSION goes to
    /// <see cref="OnServerEventExtend"/>, RE_CONNECT resets the change log; the others are only marked handled.
    /// </summary>
    public void OnServerEvent(ResultData.RESULT_STATE state, string? msg)
    {
        if (isServerEventAct) return;
        isServerEventAct = true;
        switch (state)
        {
            case ResultData.RESULT_STATE.VERSION:
                OnServerEventExtend(ResultData.RESULT_STATE.VERSION, msg);
                break;
            case ResultData.RESULT_STATE.RE_CONNECT:
                GameLog.Instance.ForceSend(null);
                break;
        }
    }

    /// <summary>The web service's letter count.</summary>
    public void OnLetterReceiveEvent(int count) => OnLetterReceive(count);

    /// <summary>A chat line of the realtime client.</summary>
    public void OnReceiveMessage(string msg) => OnServerMessageReceive(msg);

    /// <summary>Forbids leaving for the account title scene.</summary>
    public void SetStopToFront() => sendFront = false;

    /// <summary>The rest-reward check of the battle scene's start; it has nothing to check.</summary>
    public void RestRewardCheck()
    {
    }

    /// <summary>
    /// The once-per-version migration: a build with another version string than the one last migrated marks the
    /// save as not updated, and a save not updated is migrated once. Nothing is saved here.
    /// </summary>
    public void NewUpdateProc()
    {
        var play = PlayData.Instance;
        if (play.LastUpdateVersion is null || play.LastUpdateVersion != CommonState.VERSION) play.IsUpdated = false;
        if (play.IsUpdated) return;
        Engine.Log.Info("데이터 업데이트");
        play.IsUpdated = true;
        play.LastUpdateVersion = CommonState.VERSION;
        Update1_0_4();
    }

    /// <summary>Gives every costume piece of the hero the options its table row asks for and it lacks, each rolled anew.</summary>
    public void CostumeOptionCheck(HERO h)
    {
        var pieces = HeroData.Instance.HoldCostumes(h);
        if (pieces is null || pieces.Count == 0) return;
        var count = pieces.Count;
        for (var i = 0; i < count; i++)
        {
            var piece = pieces[i];
            if (piece is null) continue;
            var row = ArmorDataManager.GetArmor(piece.amorCode);
            if (row is null) continue;
            for (var missing = row.optionCount - piece.OptionCount; missing > 0; missing--)
            {
                piece.AddAbility(CommonState.GetAbility(ITEM_TYPE.COSTUME));
            }
        }
    }

    /// <summary>The scene's own start.</summary>
    protected virtual void InitDirector()
    {
    }

    /// <summary>The scene's own frame step, after the back key.</summary>
    protected virtual void DirectorUpdate()
    {
    }

    /// <summary>The device's back key was released in this frame.</summary>
    protected virtual void OnBackKeyEvent()
    {
    }

    /// <summary>The app went to the background (with pause handling on), after everything was saved.</summary>
    protected virtual void OnPauseEvent()
    {
    }

    /// <summary>The app came back (with pause handling on), after the clock's resynchronisation answered.</summary>
    protected virtual void OnUnPauseEvent()
    {
    }

    /// <summary>The loading screen closed.</summary>
    protected virtual void OnLoadCloseEvent()
    {
    }

    /// <summary>Nothing calls it.</summary>
    protected virtual void OnRestRewardEvent()
    {
    }

    /// <summary>The game clock started a synchronisation (battle scene).</summary>
    protected virtual void TimeSyncEvent()
    {
    }

    /// <summary>The game clock asks for a retry (battle scene).</summary>
    protected virtual void TimeSyncRetryEvent()
    {
    }

    /// <summary>The last step of a resume.</summary>
    protected virtual void GameRestart()
    {
    }

    protected virtual void OnLetterReceive(int count)
    {
    }

    /// <summary>The server-level code the base hands on: VERSION.</summary>
    protected virtual void OnServerEventExtend(ResultData.RESULT_STATE state, string? message)
    {
    }

    protected virtual void OnServerMessageReceive(string msg)
    {
    }

    /// <summary>The data bootstrap of every scene wake, in its fixed order.</summary>
    protected void LoadData()
    {
        Language.Instance.Init();
        PlayData.Load(null);
        GameTipManager.Init();
        EquipmentInfo.Load();
        TalkManager.Instance.Init();
        GoldDataManager.Load();

        var api = APIManager.Instance;
        api.ReleaseEvent();
        api.SetLetterEvent(OnLetterReceiveEvent);
        api.SetServerEvent(OnServerEvent);

        _ = GameData.Instance;
        EquipmentData.Load();
        ArmorDataManager.Load();
        PetDataManager.Load();
        HeroData.Load();
        StageData.Load();
        StageData.Instance.ReleaseEvent();
        CommonEventManager.Instance.ClearEvent();

        var net = VarnholtNetManager.Instance;
        net.ReleaseEvent();
        net.AddReceiveEvent(OnReceiveMessage);

        AttendManager.Load();
        AchievementsData.Load();
        AchievementsData.Instance.EventRelease();
        QuestData.Load();
        QuestData.Instance.EventRelease();
        LetterDataManager.Instance.EventRelease();
        SetupData.Load();
        NewUpdateProc();
    }

    protected override void Awake()
    {
        LoadData();
        CommonState.Init();
        // The language listeners of the previous scene go.
        CommonLang.Instance.InitEvent();
    }

    protected override void Start() => InitDirector();

    protected override void GameUpdateProc()
    {
        if (Engine.Input.GetKeyUp(Key.Escape)) OnBackKeyEvent();
        DirectorUpdate();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!IsResumeProc) return;
        if (paused) PauseProc();
        else SystemTimer.Instance.PauseEvent(false, ResumeProc);
    }

    protected override void OnDestroy()
    {
        CommonState.ReleaseAttackState();
        // The clock outlives the scene: its next synchronisation must not reach a director that is gone.
        if (syncClock is null) return;
        syncClock.OnTimeSyncEvent -= Timer_OnTimeSyncEvent;
        syncClock.OnTimeSyncRetryEvent -= Timer_OnTimeSyncRetryEvent;
        syncClock = null;
    }

    private void PauseProc()
    {
        // A watched video's result still on its way reaches its caller first, so the save holds the reward.
        AdmobManager.Running?.ReportWaitingResult();
        SaveKeys.SaveData();
        OnPauseEvent();
        // No notices while a full-screen ad or the leaderboard is up, or when the player turned them off.
        if (!CommonState.AD_PLAY && SetupData.Instance.ReceivePush) CommonNotification.Instance.RegistNoti();
    }

    // The clock's answer after a resume, connected or not.
    private void ResumeProc(bool isConnected)
    {
        FirebaseManager.Instance.AttendSync();
        CommonState.AD_PLAY = false;
        CommonNotification.Instance.ClearNoti();
        // An answer that comes after the scene is gone has nobody to resume.
        if (IsDestroyed) return;
        OnUnPauseEvent();
        GameRestart();
    }

    private void Update1_0_4()
    {
        CostumeOptionCheck(HERO.KNIGHT);
        CostumeOptionCheck(HERO.ARCHER);
        CostumeOptionCheck(HERO.WIZARD);
    }

    private void InitLoader()
    {
        var loader = LoaderManager.Instance;
        if (loader is null) return;
        loader.OnLoaderCloseEvent += LoaderManager_OnLoaderCloseEvent;
        if (UseLoader) loader.Init();
        else loader.Hide();
    }

    private void LoaderManager_OnLoaderCloseEvent() => OnLoadCloseEvent();

    private void Timer_OnTimeSyncEvent() => TimeSyncEvent();

    private void Timer_OnTimeSyncRetryEvent() => TimeSyncRetryEvent();
}
