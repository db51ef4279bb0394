using System.Collections;
using Varnholt.Api.Data;
using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Component.Letter;
using Varnholt.Component.Roost;
using Varnholt.Component.UI;
using Varnholt.Game.Component;
using Varnholt.Game.Component.Stage;
using Varnholt.Platform;
using Varnholt.Player;
using Varnholt.Save;
using Varnholt.Skill;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game;

/// <summary>
/// The battle scene's one door to its screen. The director calls its operations and hears its events; the hub
/// forwards to the panels it holds and turns their completions into its own events. Operations whose panel the
/// scene does not hold do nothing.
/// </summary>
public sealed partial class UIManager : Behaviour
{
    public delegate void UIManagerDelegate();

    public delegate void UIManagerTitleDelegate(bool newLevel);

    public delegate void UIManagerClearDelegate();

    public delegate void UIManagerBoolDelegate(bool isConfirm);

    public delegate void UIManagerSkillDelegate(HeroManager h, SkillBase s);

    public delegate void UIManagerBonusDelegate();

    public delegate void UIManagerBonusRewardDelegate(Vector2 p, PROPERTY_CODE code, long count);

    public delegate void UIManagerItemDelegate(STORE_ITEM item);

    public delegate void UIManagerTravelDelegate(STAGE_TYPE st);

    public delegate void UIManagerPetDelegate(PET_CODE code);

    private const string AttackParameter = "Attack";
    private const string AttackChangeState = "Change";
    private const int LevelupHintGold = 200;

    public event UIManagerDelegate? OnPositionChangeEvent;

    public event UIManagerDelegate? OnBossTimeOverEvent;

    public event UIManagerDelegate? OnStageBackEvent;

    public event UIManagerDelegate? OnTimeoverFadeInCompleteEvent;

    public event UIManagerDelegate? OnGoLobbyEvent;

    public event UIManagerDelegate? OnGameChangeEvent;

    public event UIManagerDelegate? OnRestRewardEvent;

    public event UIManagerDelegate? OnCoverFadeInCompleteEvent;

    public event UIManagerDelegate? OnCoverFadeOutCompleteEvent;

    public event UIManagerDelegate? OnSaveInitEvent;

    public event UIManagerDelegate? OnBossLobbyEvent;

    public event UIManagerDelegate? OnBossLobbyFromTimeAttackEvent;

    public event UIManagerDelegate? OnBossLobbyFromBossRushEvent;

    public event UIManagerDelegate? OnBossModeStartEvent;

    public event UIManagerDelegate? OnClearEffectCompleteEvent;

    public event UIManagerDelegate? OnGameRetryEvent;

    public event UIManagerDelegate? OnBossRushStopEvent;

    public event UIManagerDelegate? InitEvent;

    public event UIManagerDelegate? OnBattleLobbyEvent;

    public event UIManagerDelegate? OnGradeEffectCompleteEvent;

    public event UIManagerDelegate? TitleShowCompleteEvent;

    public event UIManagerDelegate? OnRetryRoostEvent;

    public event UIManagerDelegate? OnRetryBossEvent;

    public event UIManagerDelegate? OnHeroLevelUPEvent;

    public event UIManagerDelegate? OnGameStartTipCompleteEvent;

    public event UIManagerDelegate? OnHeroStanEvent;

    public event UIManagerDelegate? OnMonsterActionEvent;

    public event UIManagerDelegate? OnHeroUpdateEvent;

    public event UIManagerDelegate? OnBossRetryReadyEvent;

    public event UIManagerDelegate? OnBossRetryStartEvent;

    public event UIManagerTitleDelegate? TitleHideCompleteEvent;

    public event UIManagerClearDelegate? OnNextEvent;

    public event UIManagerClearDelegate? OnRoostEvent;

    public event UIManagerBoolDelegate? OnInventoryEvent;

    public event UIManagerBoolDelegate? OnGiveUpEvent;

    public event UIManagerSkillDelegate? OnSkillActiveEvent;

    public event UIManagerBonusDelegate? OnBonusStartEvent;

    public event UIManagerBonusDelegate? OnBonusTimeOverEvent;

    public event UIManagerBonusRewardDelegate? OnBonusRewardEvent;

    public event UIManagerItemDelegate? OnItemApplyEvent;

    public event UIManagerTravelDelegate? OnMoveEvent;

    public event UIManagerPetDelegate? OnPetCallEvent;

    /// <summary>Hero info panel with the skill buttons.</summary>
    public CharaterInfoManager? CharacterManager;

    /// <summary>Stage progress strip with the give-up button.</summary>
    public StageNumberManager? StageManager;

    /// <summary>Inventory and store window.</summary>
    public InventoryManager? InvenManager;

    /// <summary>Currency and material counters.</summary>
    public PropertyInfoManager? PropertyManager;

    /// <summary>Boss HUD with the time limit.</summary>
    public BossTimerManager? BossTimer;

    /// <summary>Time-over banner and its white cover.</summary>
    public TimeOverManager? TimeOver;

    /// <summary>Letters window.</summary>
    public LetterManager? Letter;

    /// <summary>Boss (re)try button.</summary>
    public BossBattleButtonManager? BossBattleBtn;

    /// <summary>Animator of the attack button: bool "Attack" (pop), state "Change".</summary>
    public Animator? AttackBtnAnim;

    public StageTitleManager? TitleManager;

    public StageSelectorManager? StageSelectManager;

    public StageCoverManager? CoverManager;

    /// <summary>Version line, written by <see cref="Init"/>.</summary>
    public Text? TestText;

    public CommunityManager? CManager;

    /// <summary>Hero grade-up effect.</summary>
    public LevelUPEffectManager? GradeManager;

    public HeroStatViewManager? StatViewManager;

    /// <summary>Stage clear result panel.</summary>
    public ClearViewManager? ClearManager;

    public ClearEffectManager? CEffectManager;

    /// <summary>Title card before a time attack or boss rush.</summary>
    public ModeTitleManager? ModeManager;

    /// <summary>Boss battle message popup; held, not used by the hub.</summary>
    public BassBattleMessageManager? BossMessage;

    public TimeAttackResultManager? TARManager;

    public BossRushResultManager? BRRManager;

    /// <summary>Attendance board as the community menu and the director open it.</summary>
    public AttendViewManager? AManager;

    public AchievementsViewManager? AchiManager;

    /// <summary>Rest (idle) reward window.</summary>
    public RestRewardViewManager? RestManager;

    public SetupViewManager? SetupManager;

    /// <summary>Icons of the running store boosters.</summary>
    public StoreItemViewManager? StoreItemManager;

    public TravelRankManager? TRManager;

    public WeaponInfoManager? WIManager;

    public WeaponAbilityInfoManager? WAIManager;

    public ForgeManager? FManager;

    public CostumeInfoManager? CIMAnager;

    public CostumeList? CList;

    /// <summary>Travel map of the roost.</summary>
    public TravelViewManager? TravelManager;

    /// <summary>Boss failure view with the retry offers.</summary>
    public BossRetryManager? RetryManager;

    /// <summary>Unknown seller's token shop.</summary>
    public UnKnownStoreManager? UKStoreManager;

    public UIButton? PositionChangeBtn;

    public UIButton? InventoryBtn;

    public UIButton? StoreBtn;

    public UIButton? WeaponInitBtn;

    public UIButton? StatViewBtn;

    public UIButton? RoostBtn;

    public UIButton? FaceBtn;

    public UIButton? InitBtn;

    public UIButton? StageBtn;

    public UIButton? BossCoin4Btn;

    public UIButton? SetupBtn;

    public UIButton? TravelPointBtn;

    /// <summary>New-item badge of the inventory button.</summary>
    public GameObject? InvenNewIcon;

    /// <summary>Ranking window of the time attack and the boss rush.</summary>
    public TimeAttackRankManager? RankManager;

    public BonusStageManager? BonusManager;

    /// <summary>Rest-reward button; hidden by <see cref="Init"/>.</summary>
    public ScrollButton? RestRewardBtn;

    public Text? RestRewardText;

    public Text? AttackTitleText;

    /// <summary>The attack button's sword mark, shown in battle.</summary>
    public GameObject? AttackMarkView;

    /// <summary>The attack button's compass, shown in the roost.</summary>
    public GameObject? CompassView;

    public UIButton? AchievementBtn;

    public Text? AchievementBtnText;

    public Image? AchievementNewIcon;

    public Text? AchievementsBtnText;

    public UIButton? AttendBtn;

    /// <summary>Attendance board as the attendance button opens it.</summary>
    public AttendViewManager? AttendManager;

    /// <summary>New-item badge of the attendance button.</summary>
    public GameObject? AttendNewView;

    public Text? AttendBtnText;

    public GameObject? FeverGuideView;

    /// <summary>The three heroes, set by <see cref="SetHero"/>.</summary>
    public HeroManager?[]? Heros;

    /// <summary>What the pending give-up confirm reports.</summary>
    public bool modeGiveupRecord;

    /// <summary>The current stage level is cleared; blocks the roost button.</summary>
    public bool isClear;

    /// <summary>A roost confirm box is open.</summary>
    public bool openRoostMessage;

    public UIButton? StanTestBtn;

    public UIButton? DragonFlyBtn;

    /// <summary>Level-up hint bubble.</summary>
    public GameObject? LevelupInfoView;

    public Text? LevelupInfoText;

    /// <summary>3-2-1 count of a boss retry.</summary>
    public BossRetryCountManager? RetryCountManager;

    private readonly WaitSeconds tarmWait = new(0.5f);

    private readonly WaitSeconds firstAttendWait = new(0.5f);

    /// <summary>The first hero that stands in front; null when none does.</summary>
    public HeroManager? FrontHero
    {
        get
        {
            if (Heros is null) return null;
            foreach (var h in Heros)
            {
                if (h is not null && h.isFront) return h;
            }
            return null;
        }
    }

    /// <summary>
    /// Wires the panels to the hub's events; called once before the director subscribes. The first raise comes at
    /// the earliest a frame later, so those subscriptions are in place first.
    /// </summary>
    public void Init()
    {
        if (PositionChangeBtn is not null) PositionChangeBtn.OnClickEvent += OnPositionChange;
        if (TitleManager is not null)
        {
            TitleManager.OnShowCompleteEvent += () => TitleShowCompleteEvent?.Invoke();
            TitleManager.OnHideCompleteEvent += newLevel => TitleHideCompleteEvent?.Invoke(newLevel);
        }
        if (CoverManager is not null)
        {
            CoverManager.OnFadeInCompleteEvent += () => OnCoverFadeInCompleteEvent?.Invoke();
            CoverManager.OnFadeOutCompleteEvent += () => OnCoverFadeOutCompleteEvent?.Invoke();
        }
        if (BossTimer is not null) BossTimer.OnTimeOverEvent += BossTimer_OnTimeOverEvent;
        if (RestRewardBtn is not null) CommonUtil.SetActive(RestRewardBtn.GameObject, false);
        StartRoutine("FirstAttendCheckProc", FirstAttendCheckProc());
    }

    public void InitInventory(PlayerManager PManager)
    {
        // The inventory window comes with its own panel; without it there is nothing to fill.
    }

    public void SetHero(HeroManager?[] hm)
    {
        Heros = hm;
        SetCharacterInfo();
    }

    public void SetCharacterInfo()
    {
    }

    public void UpdateCharacterState(HeroManager h)
    {
    }

    public void UpdateCharacterInfo()
    {
    }

    public void SetSkillActive(int idx, bool act)
    {
    }

    public void InitCoolTime()
    {
    }

    public void SetIconFeverEffect(bool isShow) => CommonUtil.SetActive(FeverGuideView, isShow);

    public void SetAttackBtnPop(bool isAct) => AttackBtnAnim?.SetBool(AttackParameter, isAct);

    public void UpdateProperty()
    {
    }

    /// <summary>Grants a property with its sound: the coins for gold, the item sound otherwise.</summary>
    public void AddProperty(PROPERTY_CODE code, long c, string? log)
    {
        SoundManager.Instance?.Play(code == PROPERTY_CODE.GOLD ? SoundManager.SOUND.COIN3 : SoundManager.SOUND.ITEM);
        PlayData.Instance.AddProperty(code, c, log);
        UpdateProperty();
        LevelupHintCheck();
    }

    public void SetInvenNew() => CommonUtil.SetActive(InvenNewIcon, true);

    public void CloseInventory() => BossTimer?.TimerDown();

    /// <summary>A mode or the roost starts: the inventory and store open again; the roost button only in NORMAL.</summary>
    public void InitGame()
    {
        BossTimer?.TimerInit();
        InventoryBtn?.SetEnable(true);
        StoreBtn?.SetEnable(true);
        SetRoostBtn(CommonState.gameMode == GAME_MODE.NORMAL);
    }

    public void InitBossBattle(MonsterBase mb) => BossTimer?.InitBoss(mb);

    public void StartBossTimer(float s) => BossTimer?.StartTime(s);

    public void StartBossTimer(float m, float s) => BossTimer?.StartTime(m, s);

    public void PauseBossTimer() => BossTimer?.PauseTime();

    public void ClearBossTimer() => BossTimer?.Hide();

    /// <summary>Seconds left of the boss limit; negative once passed, 0 without a boss HUD.</summary>
    public double BossTime() => BossTimer?.GetTime() ?? 0d;

    public void InitTimerPos() => BossTimer?.TimerInit();

    public void InitBossRushScore()
    {
    }

    public void UpdateBossRushScore()
    {
    }

    public void InitTimeAttackScore(float t)
    {
    }

    public void AddTimeAttackScore(long score)
    {
    }

    public void InitStageManager()
    {
    }

    /// <summary>Moves the saved phase on, or back while it is above the first.</summary>
    public void ChangeStage(bool isNext)
    {
        var stage = StageData.Instance;
        if (isNext)
        {
            stage.NextPhase();
        }
        else if (stage.StagePhase > 1)
        {
            stage.PrePhase();
        }
    }

    public void SetTitle(string t)
    {
    }

    public void ShowTitle(string t) => TitleManager?.Show(t);

    public void HideTitle() => TitleManager?.Hide();

    public void StageCoverFadeIn() => CoverManager?.FadeIn();

    public void StageCoverFadeOut() => CoverManager?.FadeOut();

    public void FadeIn() => StageCoverFadeIn();

    public void FadeOut() => StageCoverFadeOut();

    public void ShowClear(int clearLevel, int clearStage)
    {
    }

    public void ShowModeTitle()
    {
    }

    public void ShowTimeAttackResult()
    {
    }

    public void ShowBossRushResult()
    {
    }

    public void BonusStage()
    {
    }

    public void BonusClear()
    {
    }

    public void BonusCancel()
    {
    }

    /// <summary>Records the level's clear; a clear closes an open roost confirm without its callback.</summary>
    public void SetLevelClear(bool clear)
    {
        isClear = clear;
        if (!clear || !openRoostMessage) return;
        SystemMessageManager.Instance?.Close();
        openRoostMessage = false;
    }

    /// <summary>Roost (true): the compass shows in place of the attack mark, with the position-change button.</summary>
    public void SetCompassBtn(bool isShow, HERO h)
    {
        if (isShow) PositionChangeBtn?.Show();
        else PositionChangeBtn?.Hide();
    }

    public void SetRoostBtn(bool isShow)
    {
        if (isShow) RoostBtn?.Show();
        else RoostBtn?.Hide();
    }

    /// <summary>The attack button: in a battle mode, when active, asks for a position change.</summary>
    public void OnAttack(bool isActive)
    {
        if (CommonState.gameMode == GAME_MODE.ROOST || !isActive) return;
        AttackBtnAnim?.Play(AttackChangeState);
        OnPositionChange();
    }

    public void OnPositionChange()
    {
        if (CommonState.state == PLAY_STATE.TIME_OVER) return;
        OnPositionChangeEvent?.Invoke();
    }

    public void ShowUnknownStore()
    {
    }

    /// <summary>Back key; true when it closed a popup. The hub holds no popup, so nothing is closed.</summary>
    public bool PopupCloseCheck() => false;

    public void SetAlertLetter()
    {
    }

    public void ShowAttendView(AttendResult? r) => CommonUtil.SetActive(AttendNewView, false);

    public void ShowRestRewardBtn()
    {
        if (RestRewardText is not null) RestRewardText.text = Language.Instance.UI_28;
        if (RestRewardBtn is not null) CommonUtil.SetActive(RestRewardBtn.GameObject, true);
    }

    /// <summary>
    /// Blocks the HUD's input and shows the first-roost tip; its close unblocks and raises
    /// <see cref="OnGameStartTipCompleteEvent"/>. Without a tip bubble the block ends at once.
    /// </summary>
    public void GameStartTip()
    {
        CommonState.state = PLAY_STATE.TIME_OVER;
        var tip = TipManager.Instance;
        if (tip is null)
        {
            EngineFacts.Log(LogLevel.Warning, "UIManager: no tip bubble for the first-roost tip; the game goes on.");
            GameStartTipComplete();
            return;
        }
        tip.Show(TIP_TYPE.FIRST_ROOST, GameStartTipComplete, 0);
    }

    private void GameStartTipComplete()
    {
        CommonState.state = PLAY_STATE.PLAY;
        SetAttackBtnPop(true);
        OnGameStartTipCompleteEvent?.Invoke();
    }

    private void BossTimer_OnTimeOverEvent()
    {
        CloseInventory();
        OnBossTimeOverEvent?.Invoke();
    }

    // The hint bubble points a new player at the first level-up once the wallet can pay for it.
    private void LevelupHintCheck()
    {
        if (LevelupInfoView is null || LevelupInfoView.ActiveSelf) return;
        var play = PlayData.Instance;
        if (play.LevelupFocus || play.GOLD < LevelupHintGold) return;
        var heroes = HeroData.Instance;
        if (heroes.Level(HERO.KNIGHT) > 1 || heroes.Level(HERO.ARCHER) > 1 || heroes.Level(HERO.WIZARD) > 1) return;
        if (heroes.WeaponLevel(HERO.KNIGHT, (WEAPON_CODE)1001) > 1
            || heroes.WeaponLevel(HERO.ARCHER, (WEAPON_CODE)2001) > 1
            || heroes.WeaponLevel(HERO.WIZARD, (WEAPON_CODE)3001) > 1) return;
        if (LevelupInfoText is not null) LevelupInfoText.text = Language.Instance.MESSAGE_119;
        CommonUtil.SetActive(LevelupInfoView, true);
    }

    private IEnumerator FirstAttendCheckProc()
    {
        yield return firstAttendWait;
        var play = PlayData.Instance;
        if (play.AttendReady(play.LastAttendTime)) CommonUtil.SetActive(AttendNewView, true);
    }
}
