using System.Collections;
using System.Globalization;
using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Component.Letter;
using Varnholt.Component.Roost;
using Varnholt.Component.UI;
using Varnholt.Game.Component;
using Varnholt.Game.Component.Stage;
using Varnholt.Net;
using Varnholt.Platform;
using Varnholt.Player;
using Varnholt.Save;
using Varnholt.Save.Letter;
using Varnholt.Skill;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game;

/// <summary>
/// The battle scene's one door to its screen. The director calls its operations and hears its events; the hub
/// forwards to the panels it holds, asks the player its own confirms and turns the buttons and the panels'
/// completions into its own events. An operation whose panel the scene does not hold shows nothing.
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

    /// <summary>The old-versus-new ability question over the forge and the ability windows.</summary>
    public OptionChangeConfirmManager? OptionConfirmManager;

    /// <summary>The store's purchase question.</summary>
    public IAPConfirmManager? IAPCManager;

    /// <summary>The view of what a granted package gave.</summary>
    public PurchasedProductViewManager? PurchasedView;

    /// <summary>The pet tab's info popup.</summary>
    public PetInfoManager? PetInfo;

    /// <summary>The hero tab's skill level-up dialog.</summary>
    public SkillUpViewManager? SkillUpManager;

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
    /// Wires the buttons, the panels and the data records to the hub; called once before the director subscribes.
    /// The first raise comes at the earliest a frame later, so those subscriptions are in place first.
    /// </summary>
    public void Init()
    {
        OnClick(PositionChangeBtn, OnPositionChange);
        OnClick(InventoryBtn, OnShowInventory);
        OnClick(StoreBtn, OnShowStore);
        OnClick(RoostBtn, RoostBtn_OnClickEvent);
        OnClick(InitBtn, InitBtn_OnClickEvent);
        OnClick(StageBtn, StageBtn_OnClickEvent);
        OnClick(BossCoin4Btn, BossCoin4Btn_OnClickEvent);
        OnClick(SetupBtn, SetupBtn_OnClickEvent);
        OnClick(TravelPointBtn, OnTravelRankView);
        OnClick(AchievementBtn, AchievementBtn_OnClickEvent);
        OnClick(StanTestBtn, RaiseHeroStanEvent);
        OnClick(DragonFlyBtn, RaiseMonsterActionEvent);

        if (TitleManager is not null)
        {
            TitleManager.OnShowCompleteEvent += RaiseTitleShowCompleteEvent;
            TitleManager.OnHideCompleteEvent += RaiseTitleHideCompleteEvent;
        }
        if (StageSelectManager is not null)
        {
            StageSelectManager.OnGoLobbyEvent += RaiseGoLobbyEvent;
            StageSelectManager.OnGameChangeEvent += RaiseGameChangeEvent;
            StageSelectManager.OnBattleEvent += RaiseBattleLobbyEvent;
        }
        if (CoverManager is not null)
        {
            CoverManager.OnFadeInCompleteEvent += RaiseCoverFadeInCompleteEvent;
            CoverManager.OnFadeOutCompleteEvent += RaiseCoverFadeOutCompleteEvent;
        }
        if (InvenManager is not null)
        {
            InvenManager.OnPropertyUpdateEvent += InvenManager_OnPropertyUpdateEvent;
            InvenManager.OnItemApplyEvent += InvenManager_OnItemApplyEvent;
            InvenManager.OnWeaponUpgradeEvent += InvenManager_OnWeaponUpgradeEvent;
            InvenManager.OnShowCompleteEvent += InvenManager_OnShowCompleteEvent;
        }
        OnClick(AttendBtn, AttendBtn_OnClickEvent);

        if (TestText is not null) TestText.text = VersionLine(CommonState.PROPERTY_FREE);
        PropertyManager?.Init();
        InvenManager?.Init();
        InvenManager?.UpdateState();

        if (StageManager is not null) StageManager.OnGiveUpEvent += StageManager_OnGiveUpEvent;
        if (CharacterManager is not null)
        {
            CharacterManager.OnSkillActiveEvent += RaiseSkillActiveEvent;
            CharacterManager.OnShowEvent += CharacterManager_OnShowEvent;
            CharacterManager.OnHeroUpdateEvent += RaiseHeroUpdateEvent;
        }
        if (BossTimer is not null) BossTimer.OnTimeOverEvent += BossTimer_OnTimeOverEvent;
        if (TimeOver is not null)
        {
            TimeOver.OnFadeInCompleteEvent += TimeOver_OnFadeInCompleteEvent;
            TimeOver.OnFadeOutStartEvent += RaiseStageBackEvent;
            TimeOver.OnTimeOverActCompleteEvent += ShowBossRetryView;
        }
        if (InvenManager is not null)
        {
            InvenManager.OnTabCloseEvent += InvenManager_OnTabCloseEvent;
            InvenManager.OnHeroInvenEvent += InvenManager_OnHeroInvenEvent;
            InvenManager.OnPetCallEvent += RaisePetCallEvent;
            InvenManager.OnHeroLevelUPEvent += InvenManager_OnHeroLevelUPEvent;
        }
        if (Letter is not null) Letter.OnPropertyUpdateEvent += UpdateProperty;
        if (RestRewardBtn is not null)
        {
            RestRewardBtn.OnClickEvent += RestRewardBtn_OnClickEvent;
            CommonUtil.SetActive(RestRewardBtn.GameObject, false);
        }

        if (CManager is not null)
        {
            CManager.OnNoticeOpenEvent += CManager_OnNoticeOpenEvent;
            CManager.OnLetterOpenEvent += OnLetterBtnEvent;
            CManager.OnAcheivementOpenEvent += CManager_OnAcheivementOpenEvent;
            CManager.OnAttendOpenEvent += CManager_OnAttendOpenEvent;
        }
        OnClick(WeaponInitBtn, WeaponInitBtn_OnClickEvent);
        OnClick(StatViewBtn, ShowStat);
        OnClick(FaceBtn, FaceBtn_OnClickEvent);
        if (ClearManager is not null)
        {
            ClearManager.OnNextLevelEvent += RaiseNextEvent;
            ClearManager.OnRoostEvent += RaiseRoostEvent;
            ClearManager.Init();
        }
        if (CEffectManager is not null) CEffectManager.OnEffectCompleteEvent += RaiseClearEffectCompleteEvent;
        if (ModeManager is not null) ModeManager.OnStartEvent += ModeManager_OnStartEvent;
        if (TARManager is not null)
        {
            TARManager.OnShowRankEvent += TARManager_OnShowRankEvent;
            TARManager.OnRetryEvent += TARManager_OnRetryEvent;
            TARManager.OnExitEvent += RaiseBossLobbyFromTimeAttackEvent;
        }
        if (BRRManager is not null)
        {
            BRRManager.OnRankingEvent += BRRManager_OnRankingEvent;
            BRRManager.OnRetryEvent += BRRManager_OnRetryEvent;
            BRRManager.OnExitEvent += RaiseBossLobbyFromBossRushEvent;
        }
        if (BonusManager is not null)
        {
            BonusManager.OnBonusStartEvent += RaiseBonusStartEvent;
            BonusManager.OnBonusTimeOverEvent += RaiseBonusTimeOverEvent;
            BonusManager.OnBonusRewardEvent += RaiseBonusRewardEvent;
        }
        if (RestManager is not null) RestManager.OnRestRewardEvent += RestManager_OnRestRewardEvent;
        if (GradeManager is not null) GradeManager.OnGradeEffectCompleteEvent += RaiseGradeEffectCompleteEvent;
        if (RetryManager is not null)
        {
            RetryManager.OnRetryBossByADEvent += RetryStart;
            RetryManager.OnRetryBossByDiaEvent += RetryManager_OnRetryBossByDiaEvent;
            RetryManager.OnRoostEvent += RetryManager_OnRoostEvent;
        }
        if (TravelManager is not null) TravelManager.OnMoveEvent += RaiseMoveEvent;
        if (CIMAnager is not null) CIMAnager.OnPropertyUpdateEvent += UpdateProperty;
        if (SetupManager is not null) SetupManager.OnRestoreEvent += SetupManager_OnRestoreEvent;
        if (RetryCountManager is not null) RetryCountManager.OnCountCompleteEvent += BossRetryCountComplete;

        AchievementsData.Instance.AddReceiveRewardEvent(UpdateProperty);
        AchievementsData.Instance.AddAchievementCompleteEvent(AchievementCompleteEvent);
        QuestData.Instance.AddRewardEvent(GrantEvent);
        var letters = LetterDataManager.Instance;
        letters.AddLetterReceiveEvent(LetterReceiveEvent);
        letters.OnLetterAlertEvent += LetterAlertEvent;
        CommonLang.Instance.AddLangChangeEvent(LanguageChangeEvent);
        SetLanguage();
        StoreItemManager?.Init();
        VarnholtNetManager.Instance.AddPropertyEvent(GrantEvent);
        CommonEventManager.Instance.AddPropertyUpdateEvent(UpdateProperty);
        SystemTimer.Instance.AddAttendCheckEvent(AttendCheckEvent);

        StartRoutine("FirstAttendCheckProc", FirstAttendCheckProc());
    }

    /// <summary>"Ver" and the app's version, marked while spending costs nothing.</summary>
    internal static string VersionLine(bool propertyFree)
    {
        var line = string.Format(CultureInfo.InvariantCulture, "Ver {0}", CommonState.VERSION);
        return propertyFree ? line + " - 재화소모안됨" : line;
    }

    /// <summary>In English a two-word caption takes a line per word; further words are dropped.</summary>
    internal static string ButtonCaption(string text, LANGUAGE lang)
    {
        if (lang != LANGUAGE.ENGLISH || text is null) return text ?? "";
        var words = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return words.Length < 2 ? text : words[0] + "\r\n" + words[1];
    }

    /// <summary>The two captions that may wrap in English.</summary>
    public void SetLanguage()
    {
        var lang = Language.Instance;
        var language = PlayData.Instance.Lang;
        if (AchievementBtnText is not null) AchievementBtnText.text = ButtonCaption(lang.UI_122, language);
        if (AttendBtnText is not null) AttendBtnText.text = ButtonCaption(lang.UI_225, language);
    }

    public void LanguageChangeEvent()
    {
        var lang = Language.Instance;
        if (RestRewardText is not null) RestRewardText.text = lang.UI_28;
        if (AchievementsBtnText is not null) AchievementsBtnText.text = lang.UI_122;
        if (LevelupInfoText is not null) LevelupInfoText.text = lang.MESSAGE_119;
        SetLanguage();
    }

    private static void OnClick(UIButton? button, UIButton.UIButtonClickDelegate handler)
    {
        if (button is not null) button.OnClickEvent += handler;
    }

    private IEnumerator FirstAttendCheckProc()
    {
        yield return firstAttendWait;
        FirstAttendCheck();
    }

    private IEnumerator ResultShow()
    {
        yield return tarmWait;
        TARManager?.Show();
    }

    private IEnumerator ResultBossRushShow()
    {
        yield return tarmWait;
        BRRManager?.Show();
    }
}
