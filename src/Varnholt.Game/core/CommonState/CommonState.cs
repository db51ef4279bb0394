using System.Diagnostics.CodeAnalysis;
using static Varnholt.Common.CommonData;

namespace Varnholt.Common;

/// <summary>
/// Run-time state shared across scenes and the build constants. Nothing here is saved: every field takes its
/// start value from <see cref="ResetRunState"/> when the process starts.
/// </summary>
public static partial class CommonState
{
    public enum SERVICE_STATE
    {
        TEST = 0,
        RELEASE = 1,
    }

    /// <summary>The store the build is for.</summary>
    public enum SERIVCE_PROVIDER
    {
        NONE = 0,
        GOOGLE = 1,
        APPLE = 2,
        ONESTORE = 3,
    }

    public const int VERSION_CODE = 1;
    public const string VERSION = "1.0.0";
    public const string TEST_VERSION = "1.0.0";

    // Read-only rather than const so code that branches on them does not become unreachable.
    public static readonly SERVICE_STATE SERVICEMODE = SERVICE_STATE.RELEASE;
    public static readonly bool SAVE_INIT = false;

    // Service addresses and partner identifiers are deployment settings (settings.json or VARNHOLT_ variables);
    // the keys have no built-in value, and an empty key leaves its feature off.
    public static string API_SERVER_ROOT;
    public static string TEST_API_SERVER_ROOT;
    public static string GAME_SERVER;
    public static string GUIDE_PATH;
    public static string CAFE_PATH;
    public static string HALYARD_APPKEY;
    public static string Ostrel_CPID;
    public static string Ostrel_SERVICEID;
    public static string Ostrel_KEY;

    public const float SEND_TIME = 300.0f;
    public const int STAGE_ADD_POWER_TERM = 10;
    public const float STAGE_ADD_POWER_PER = 0.05f;
    public const int MIN_COLLECT_LEVEL = 10;
    public const int STAGE_LEVEL_TERM = 15;
    public const int TOKEN_BONUS_LEVEL_TERM = 10;
    public const int MONSTER_UP_TERM = 5;

    public static SERIVCE_PROVIDER MARKET;
    public static GAME_MODE gameMode;

    /// <summary>The background reads and clears it when it sets up its stage art.</summary>
    public static bool StageChange;

    /// <summary>A cloud save has been copied into the preferences; save writes are skipped until Init.</summary>
    public static bool Reload;

    public static PLAY_STATE state;
    public static GAME_STATE gameState;
    public static UI_STATE UIState;
    public static STAGE_TYPE stageType;
    public static HERO_STATE WarriorState;
    public static HERO_STATE ArcherState;
    public static HERO_STATE WizardState;
    public static FEVER_STATE warriorFeverState;
    public static FEVER_STATE archerFeverState;
    public static FEVER_STATE wizardFeverState;
    public static bool AttackPushed;

    /// <summary>The hero in front: 0 knight, 1 wizard, 2 archer.</summary>
    public static int Position;

    /// <summary>True steps Position down (0, 2, 1, 0), false steps it up.</summary>
    public static bool ReverseChange;

    /// <summary>A battle outside the roost is running; buff timers count down only then.</summary>
    public static bool itemPlay;

    public static bool bossRetryAD;
    public static bool bossRetryADUsed;
    public static int BOSS_RETRY;

    /// <summary>A full-screen ad or the leaderboard screen is in front; pausing then schedules no notifications.</summary>
    public static bool AD_PLAY;

    public static bool REST_RECEIVE;
    public static float CamSize;

    /// <summary>Set after a cloud load: the title scene skips its clock sync and sign-in once.</summary>
    public static bool LoginPass;

    public static bool isFirstRun;
    public static bool firstAttendCheck;
    public static bool firstNotiCheck;

    public static int timeAttackIndex;

    /// <summary>Weekday of the time-attack entry, 0 Sunday to 6 Saturday.</summary>
    public static int timeAttackWeekDay;

    public static MONSTER timeAttackBoss;
    public static int timeAttackKeyCount;
    public static int bossRushKeyCount;
    public static float NORMAL_BOSS_TIME;
    public static float timeAttackTime;
    public static long timeAttackScore;
    public static float bossRushTime;
    public static int bossRushScore;
    public static int bossRushIndex;

    /// <summary>Developer switch: spending never fails and deducts nothing.</summary>
    public static bool PROPERTY_FREE;

    public static bool LevelControl;
    public static int LevelControlGrade;
    public static STAGE_TYPE LevelControlStage;
    public static bool BossBattleTest;

    // Developer quest reset: the quest board takes QuestHour:QuestMin:QuestSec today as its next reset.
    public static bool QuestInit;
    public static int QuestHour;
    public static int QuestMin;
    public static int QuestSec;

    public static event CommonStateAttackDelegate? OnAttackEvent;

    // The start values live in ResetRunState alone, so a reset cannot drift from a fresh start.
    static CommonState() => ResetRunState();

    /// <summary>
    /// Puts the run state back to its start values: the service addresses as the current settings give them, the
    /// play and battle state, the special-mode scores and switches; drops every attack listener.
    /// </summary>
    [MemberNotNull(nameof(API_SERVER_ROOT), nameof(TEST_API_SERVER_ROOT), nameof(GAME_SERVER), nameof(GUIDE_PATH),
        nameof(CAFE_PATH), nameof(HALYARD_APPKEY), nameof(Ostrel_CPID), nameof(Ostrel_SERVICEID), nameof(Ostrel_KEY))]
    internal static void ResetRunState()
    {
        var settings = GameSettings.Current;
        API_SERVER_ROOT = settings.ApiServerRoot;
        TEST_API_SERVER_ROOT = settings.TestApiServerRoot;
        GAME_SERVER = settings.GameServer;
        GUIDE_PATH = settings.GuidePath;
        CAFE_PATH = settings.CafePath;
        HALYARD_APPKEY = settings.HalyardAppKey;
        Ostrel_CPID = settings.OstrelCpid;
        Ostrel_SERVICEID = settings.OstrelServiceId;
        Ostrel_KEY = settings.OstrelKey;

        MARKET = SERIVCE_PROVIDER.GOOGLE;
        gameMode = GAME_MODE.ROOST;
        StageChange = true;
        Reload = false;
        state = PLAY_STATE.PLAY;
        gameState = GAME_STATE.IDLE;
        UIState = UI_STATE.NONE;
        stageType = STAGE_TYPE.FOREST_OF_WARRIOR;
        WarriorState = HERO_STATE.IDLE;
        ArcherState = HERO_STATE.IDLE;
        WizardState = HERO_STATE.IDLE;
        warriorFeverState = FEVER_STATE.IDLE;
        archerFeverState = FEVER_STATE.IDLE;
        wizardFeverState = FEVER_STATE.IDLE;
        AttackPushed = false;
        Position = 0;
        ReverseChange = true;
        itemPlay = false;
        bossRetryAD = false;
        bossRetryADUsed = false;
        BOSS_RETRY = 0;
        AD_PLAY = false;
        REST_RECEIVE = false;
        CamSize = 0f;
        LoginPass = false;
        isFirstRun = false;
        firstAttendCheck = true;
        firstNotiCheck = true;
        timeAttackIndex = 0;
        timeAttackWeekDay = 0;
        timeAttackBoss = MONSTER.NONE;
        timeAttackKeyCount = 5;
        bossRushKeyCount = 5;
        NORMAL_BOSS_TIME = 60f;
        timeAttackTime = 180f;
        timeAttackScore = 0;
        bossRushTime = 60f;
        bossRushScore = 0;
        bossRushIndex = 0;
        PROPERTY_FREE = false;
        LevelControl = false;
        LevelControlGrade = 0;
        LevelControlStage = STAGE_TYPE.FOREST_OF_WARRIOR;
        BossBattleTest = false;
        QuestInit = false;
        QuestHour = 0;
        QuestMin = 0;
        QuestSec = 0;
        OnAttackEvent = null;
    }

    public static GAME_MODE GameMode => gameMode;

    public static void SetGameMode(GAME_MODE gm)
    {
        gameMode = gm;
        StageChange = true;
    }

    public static PLAY_STATE State => state;

    public static void SetState(PLAY_STATE s) => state = s;

    public static GAME_STATE GameState => gameState;

    public static void SetGameState(GAME_STATE gs) => gameState = gs;

    public static STAGE_TYPE StageType => stageType;

    public static void SetStageType(STAGE_TYPE st) => stageType = st;

    /// <summary>The stage area as 1 to 5.</summary>
    public static int StageIndex => (int)stageType + 1;

    public static bool ItemPlay => itemPlay;

    public static void SetItemPlay(bool p) => itemPlay = p;

    /// <summary>The hero's action state; IDLE for anything but the three heroes.</summary>
    public static HERO_STATE HeroState(HERO h) => HeroKind.Of(h)?.State() ?? HERO_STATE.IDLE;

    public static void SetHeroState(HERO h, HERO_STATE s)
    {
        if (HeroKind.Of(h) is { } kind) kind.State() = s;
    }

    /// <summary>Any of the three heroes is stunned.</summary>
    public static bool HeroStateOver
    {
        get
        {
            foreach (var kind in HeroKind.All)
            {
                if (kind.State() == HERO_STATE.STATE_OVER) return true;
            }
            return false;
        }
    }

    /// <summary>The hero's fever state; IDLE for anything but the three heroes.</summary>
    public static FEVER_STATE FeverState(HERO h) => HeroKind.Of(h)?.FeverState() ?? FEVER_STATE.IDLE;

    public static void UpdateFeverState(HERO h, FEVER_STATE fs)
    {
        if (HeroKind.Of(h) is { } kind) kind.FeverState() = fs;
    }

    public static void SetAttackState(bool isPushed)
    {
        AttackPushed = isPushed;
        OnAttackEvent?.Invoke(isPushed);
    }

    /// <summary>Drops every attack listener; the scene director calls it when its scene ends.</summary>
    public static void ReleaseAttackState() => OnAttackEvent = null;

    public static void SetChangeReverse() => ReverseChange = !ReverseChange;

    public static void SetBossRetryAD(bool retry)
    {
        bossRetryAD = retry;
        if (retry) bossRetryADUsed = true;
    }

    public static void SetBossRetryADUsed(bool used)
    {
        bossRetryADUsed = used;
        if (!used) bossRetryAD = false;
    }

    public static bool BossRetryAD => bossRetryAD;

    public static bool BossRetryADUsed => bossRetryADUsed;

    public static void InitBossRetry() => BOSS_RETRY = 0;

    public static void AddBossRetry() => BOSS_RETRY++;

    public static bool IsFirstRun => false;

    /// <summary>True on the first read in the process only.</summary>
    public static bool AttendCheck
    {
        get
        {
            var first = firstAttendCheck;
            firstAttendCheck = false;
            return first;
        }
    }

    /// <summary>True on the first read in the process only.</summary>
    public static bool NotiCheck
    {
        get
        {
            var first = firstNotiCheck;
            firstNotiCheck = false;
            return first;
        }
    }

    /// <summary>The market name sent to the services: the platform's store where the build targets one.</summary>
    public static string MarketName
    {
        get
        {
            if (EngineFacts.IsEditor()) return "PC";
            if (MARKET == SERIVCE_PROVIDER.GOOGLE || MARKET == SERIVCE_PROVIDER.APPLE)
            {
                if (EngineFacts.IsAndroid()) return "GOOGLE";
                if (EngineFacts.IsIPhone()) return "APPLE";
            }
            return MARKET.ToString();
        }
    }

    public static string Ostrel_MARKET_CODE
    {
        get
        {
            switch (MARKET)
            {
                case SERIVCE_PROVIDER.GOOGLE: return "1";
                case SERIVCE_PROVIDER.APPLE: return "2";
                case SERIVCE_PROVIDER.ONESTORE: return "3";
                default: return "";
            }
        }
    }

    public static void SetTimeAttackIndex(int idx) => timeAttackIndex = idx;

    public static int TimeAttackIndex => timeAttackIndex;

    public static int TimeAttackWeekDay => timeAttackWeekDay;

    public static void SetTimeAttackBoss(MONSTER m) => timeAttackBoss = m;

    public static MONSTER TimeAttackBoss => timeAttackBoss;

    public static void SetTimeAttackKeyCount(int k) => timeAttackKeyCount = k;

    public static int TimeAttackKeyCount => timeAttackKeyCount;

    public static void SetBossRushKeyCount(int k) => bossRushKeyCount = k;

    public static int BossRushKeyCount => bossRushKeyCount;

    public static void SetTimeAttackTime(float t) => timeAttackTime = t;

    public static float TimeAttackTime => timeAttackTime;

    public static void SetBossRushTime(float t) => bossRushTime = t;

    public static float BossRushTime => bossRushTime;

    public static void InitTimeAttackScore() => timeAttackScore = 0;

    public static long TimeAttackScore => timeAttackScore;

    public static void InitBossRushScore()
    {
        bossRushIndex = 0;
        bossRushScore = 0;
    }

    public static int BossRushScore => bossRushScore;

    /// <summary>The next boss of the boss rush; each read advances the cycle of the five area bosses.</summary>
    public static MONSTER BossRushBoss
    {
        get
        {
            var i = bossRushIndex;
            bossRushIndex = i + 1 > 4 ? 0 : i + 1;
            return i >= 1 && i <= 4 ? (MONSTER)(100 * (i + 1)) : MONSTER.GOBLIN_BOSS;
        }
    }

    /// <summary>
    /// Scene start: keep the screen awake at 60 frames per second, flag the stage art for rebuild, lower the save
    /// latch and make sure the option indexes exist.
    /// </summary>
    public static void Init()
    {
        EngineFacts.SetNeverSleep(true);
        EngineFacts.SetTargetFrameRate(60);
        StageChange = true;
        Reload = false;
        CommonData.Init();
    }
}
