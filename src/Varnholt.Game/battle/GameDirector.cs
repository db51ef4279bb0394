/*
 * Starts the battle scene and ties its managers together by events. InitDirector is the entry: it
 * fills the object pools, then wires and initialises the skill, UI, player and monster managers,
 * and last either opens the tutorial or starts play. The Subscribe methods route manager events to
 * handlers of this class, which draw on the pools through methods such as GetProperty and
 * GetDieEffect. Pool members are reused, with IsPlay telling a busy one from a free one. Pickups
 * handed out also enter UpdateList, and the lists are created anew during start-up, so nothing
 * should be added to them earlier.
 */
using System.Globalization;
using Varnholt.Api.Data;
using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Component.Engine;
using Varnholt.Component.UI;
using Varnholt.Game.Component.Stage;
using Varnholt.Game.Tutorial;
using Varnholt.Platform;
using Varnholt.Save;
using Varnholt.Skill;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game;

/// <summary>
/// The director of the "Game" scene, the roost camp and the battlefield at once. It owns no rules of its own: it
/// holds every battle component of the scene, subscribes to their events once at start and reacts to them.
/// </summary>
public partial class GameDirector : DirectorBase, IAnimationEventReceiver
{
    /// <summary>
    /// Must equal the parameter name in the animator of Anim. Both shake-end methods write 0
    /// through it, which returns that animator to rest.
    /// </summary>
    public const string StateParameter = "STATE";
    public const string MoveActParameter = "MoveAct";

    // Scene references.
    public CamDirector? Cam;
    /// <summary>Parent of damage numbers, hit sparks and dragon fireballs.</summary>
    public GameObject? PlayView;
    /// <summary>
    /// A manager left unset in the scene is tolerated: its subscription and Init are skipped, and
    /// start-up carries on with the others.
    /// </summary>
    public SkillActManager? SkillManager;
    public UIManager? UManager;
    public PlayerManager? PManager;
    public MonsterManager? MManager;
    public BackgroundScrollManager? BackScrollManager;
    public TutorialManager? TutoManager;
    /// <summary>Integer parameter "MoveAct": 1 when the inventory opens, 2 when it closes.</summary>
    public Animator? PlayViewAnim;
    /// <summary>Integer parameter "STATE": 5 the dragon-breath shake, 0 rest.</summary>
    public Animator? Anim;

    // Object templates.
    public string DamageDisplay = TemplatePaths.DamageNumber;
    public string NormalHitBase = TemplatePaths.HitEffect;
    public string CriticalHitBase = TemplatePaths.CriticalHitEffect;
    public string DieEffectBase = TemplatePaths.DieEffect;
    /// <summary>
    /// Read again whenever the pickup pool grows, not just at start, so it must stay valid while
    /// the scene runs.
    /// </summary>
    public string PropertyBase = TemplatePaths.Property;
    public string DragonFireballBase = TemplatePaths.DragonFireball;
    public string BarrierBase = TemplatePaths.MagicBarrier;

    /// <summary>Parent of the loot pickups.</summary>
    public GameObject? PropertyView;
    /// <summary>The dragon-fire warning marks of lanes 0, 1 and 2.</summary>
    public GameObject?[] FireWarning = new GameObject?[3];
    public StageClearGoldManage? ClearGoldManager;
    /// <summary>The roost campfire.</summary>
    public GameObject? BonfireView;
    public UKSManager? UnknownSellerView;
    /// <summary>Toggles the damage numbers.</summary>
    public UIButton? HitEffectBtn;

    // Run-time state.
    /// <summary>The party's own object, taken at start; moved for the walk-in and walk-out.</summary>
    public GameObject? PlayerManagerView;
    /// <summary>Pickups in flight, stepped each frame.</summary>
    public List<VarnholtBehaviour> UpdateList = new();
    /// <summary>Objects that scroll left with the ground.</summary>
    public List<GameObject> ScrollObj = new();
    /// <summary>
    /// Filled in creation order up to DamagePoolSize. It can be shorter, even empty, when the
    /// template fails, so bound an index by Count and not by the constant.
    /// </summary>
    public List<DamageDisplayManager> DDisList = new();
    public List<DieEffectManager> DieEffectList = new();
    public List<EffectHitManager> NHitList = new();
    public List<EffectHitManager> CHitList = new();
    /// <summary>
    /// Holds the pickups made by NewProperty, busy or free, whereas UpdateList holds the ones
    /// handed out for stepping. A pickup stays here for reuse after its flight.
    /// </summary>
    public List<PropertyManager> PropertyList = new();
    /// <summary>The skill the dragon fireballs carry.</summary>
    public SkillBase? FireDamageSkill;
    /// <summary>Skip tap handling for one frame.</summary>
    public bool UIClickLock;
    /// <summary>The current wave is cleared.</summary>
    public bool isClear;
    /// <summary>The monster group still needs its first stage set-up.</summary>
    public bool isNewStage = true;
    /// <summary>Shown by the clear-bonus banner; nothing sets it.</summary>
    public long clearBonus;
    /// <summary>Damage numbers are shown.</summary>
    public bool isHitDisplay = true;
    /// <summary>The first wave of a mode start is coming (its run sound already played).</summary>
    public bool isFirstIn;
    /// <summary>The mode for after the walk-out.</summary>
    public GAME_MODE HeroOutNext = GAME_MODE.ROOST;
    public bool ShowFeverTip;
    public bool ShowStage1BossTip;
    /// <summary>Monsters killed in a row by meteors.</summary>
    public int meteorDieCount;
    /// <summary>The next damage number to use, cycling through the pool.</summary>
    public int damageIndex;
    public Vector3 HeroGroupInReadyPosition = new(-7f, 0f, 0f);
    public Vector3 HeroArrivePosition = new(0f, 0f, 0f);
    public Vector3 HeroGroupOutPosition = new(14f, 0f, 0f);

    public const int DamagePoolSize = 10;
    /// <summary>
    /// A hard limit for GetDieEffect: with all 8 playing, a ninth death in that moment gets null
    /// and so no effect.
    /// </summary>
    public const int DieEffectPoolSize = 8;
    public const int HitPoolSize = 10;
    /// <summary>
    /// A starting size, not a limit. With all 100 in play GetProperty makes number 101, and the
    /// pool keeps it.
    /// </summary>
    public const int PropertyPoolSize = 100;

    /// <summary>
    /// These waits are made once with the director, so a routine that yields one does not have to
    /// allocate a new wait each time.
    /// </summary>
    private readonly WaitSeconds checkLevelWait = new(0.1f);
    private readonly WaitSeconds talkWait1 = new(1f);
    private readonly WaitSeconds talkWait2 = new(2f);
    private readonly WaitSeconds wt = new(0.05f);
    private readonly WaitSeconds wt2 = new(0.01f);
    private readonly WaitSeconds swt = new(0.05f);

    // The preference keys of the interstitial rule, both written as "yyyyMMdd" on the first start only.
    public const string DateFutureKey = "datefuture";
    public const string DateNowKey = "datenow";
    /// <summary>
    /// Year first and fixed widths, so comparing two stored values as text gives the same order as
    /// comparing the days themselves.
    /// </summary>
    public const string DateFormat = "yyyyMMdd";
    public const string DateFutureValue = "20210519";

    /// <summary>
    /// Duplicates are not filtered, and RemoveUpdate takes out just the first match, so every add
    /// needs its own remove.
    /// </summary>
    public void AddUpdate(VarnholtBehaviour xb) => UpdateList.Add(xb);

    public void RemoveUpdate(VarnholtBehaviour xb) => UpdateList.Remove(xb);

    /// <summary>
    /// The same pairing holds as for AddUpdate: an object added twice stays listed after one
    /// RemoveScroll.
    /// </summary>
    public void AddScroll(GameObject obj) => ScrollObj.Add(obj);

    public void RemoveScroll(GameObject obj) => ScrollObj.Remove(obj);

    /// <summary>The first free pickup, or a new one when all are in play; it is stepped from now on.</summary>
    public PropertyManager? GetProperty()
    {
        // Stays null when no pooled pickup is free, which is what makes the fallback below create
        // one.
        PropertyManager? free = null;
        var count = PropertyList.Count;
        for (var i = 0; i < count; i++)
        {
            // IsPlay is read here but not set. Until the caller starts the pickup, another call
            // can return the same one and list it for stepping a second time.
            if (PropertyList[i].IsPlay) continue;
            free = PropertyList[i];
            break;
        }
        // NewProperty adds the new pickup to PropertyList itself, so adding it here too would
        // double it. The result is still null when the template cannot be created, and the caller
        // has to allow for that.
        free ??= NewProperty();
        if (free is not null) AddUpdate(free);
        return free;
    }

    /// <summary>The first death effect not playing; none when all play.</summary>
    public DieEffectManager? GetDieEffect()
    {
        var count = DieEffectList.Count;
        for (var i = 0; i < count; i++)
        {
            // Nothing is reserved: the effect counts as free until it reports IsPlay, so play it
            // before asking for the next one.
            if (!DieEffectList[i].IsPlay) return DieEffectList[i];
        }
        return null;
    }

    protected override void InitDirector()
    {
        InitForGame();
        TakeLetterView();
        _ = GameLog.Instance;

        // Replaces the list before the pools and managers are set up, so a pickup registered
        // during their set-up is kept.
        UpdateList = new List<VarnholtBehaviour>();
        CommonState.OnAttackEvent += CommonState_OnAttackEvent;

        // The pools come before the managers because handlers may run as soon as a manager is
        // subscribed and initialised, and they need the effects and pickups to exist by then.
        initPools();
        BackScrollManager?.Init();
        InitDamageDisplay();
        InitEffect();

        AttendManager.Instance.Init();
        BannerInit();

        SystemTimer.Instance.AddMakingCompleteEvent(WeaponMakeComplete);
        if (TutoManager is not null) TutoManager.OnTutorialCompleteEvent += TutoManager_OnTutorialCompleteEvent;

        // Subscribing comes before Init, so events the skill manager raises while it initialises
        // already reach this director. The player and monster managers follow the same order.
        SubscribeSkillManager();
        SkillManager?.Init();

        // Here the order is reversed: Init runs before the subscription, so an event the UI raises
        // during its own Init does not reach the handlers below. Swapping the two lines would let
        // them run before the player and monster managers are ready.
        UManager?.Init();
        SubscribeUManager();

        SubscribePManager();
        if (PManager is not null)
        {
            PManager.Init();
            // The inventory receives the party only after PManager.Init has run, so it does not
            // read a party that is still without its effect table and members' set-up.
            UManager?.InitInventory(PManager);
        }

        SubscribeMManager();
        if (MManager is not null)
        {
            MManager.Init();
            // Links the party to the wave once both groups are initialised; with either one
            // missing the link is not made.
            PManager?.SetMonsterManager(MManager);
        }

        // Starts empty after the managers' Init, so whatever they passed to AddScroll before this
        // point is no longer listed. Register scrolling objects after this line.
        ScrollObj = new List<GameObject>();
        CommonLang.Instance.AddLangChangeEvent(LanguageChangeEvent);
        CommonEventManager.Instance.AddFreakBeeBossFlyEvent(FreakBeeFly);
        CommonEventManager.Instance.AddBossActionStartEvent(BossActionStart);

        if (PManager is not null) UManager?.SetHero(PManager.Heros);
        UManager?.UpdateProperty();
        if (HitEffectBtn is not null) HitEffectBtn.OnClickEvent += HitEffectBtn_OnClickEvent;

        FireDamageSkill = new Skill_1011();
        PManager?.SetFront(HERO.KNIGHT);
        PManager?.CallPet();

        RestRewardCheck();
        CheckLevelReward();
        UManager?.InitStageManager();

        WriteInterstitialDates();
        // A normal stage starts on what was just loaded from disk, so its first minute needs no save at a fall.
        if (CommonState.gameMode == GAME_MODE.NORMAL) checkpointSaveDue = Engine.Time.TimeExact + ClearOrFallSaveSeconds;

        // A new player goes into the tutorial and leaves the method here, so the notice, the
        // banner and the StartGame call below are skipped for that start.
        if (PlayData.Instance.isNewMember)
        {
            TutorialStart();
            return;
        }

        // Notices and banners wait until the player has a RoostCount of 2. With 0 or 1 the method
        // goes straight on to StartGame.
        if (AchievementsData.Instance.RoostCount >= 2)
        {
            NoticeManager.Instance.LoadNotice(NoticeEnd);
            // Comparing with true makes a missing AppInfoManager count as not being a review
            // version, so the banner still loads in that case.
            if (AppInfoManager.Instance?.isGgReviewVersion != true) BannerLoad();
        }

        StartGame(true);
    }

    // Neither key is ever rewritten: "datenow" keeps the date of the first start.
    private void WriteInterstitialDates()
    {
        var store = Engine.Preferences;
        // Each key is tested on its own, so a store that holds just one of them gets the other
        // without losing the value it has.
        if (!store.HasKey(DateFutureKey)) store.SetString(DateFutureKey, DateFutureValue);
        if (!store.HasKey(DateNowKey))
        {
            // Takes the device's local day, not UTC. The invariant culture keeps the Gregorian
            // calendar, so the text does not change with the player's language settings.
            store.SetString(DateNowKey, EngineFacts.Device().LocalNow.ToString(DateFormat, CultureInfo.InvariantCulture));
        }
    }

    private void initPools()
    {
        for (var i = 0; i < DieEffectPoolSize; i++)
        {
            var effect = Create<DieEffectManager>(DieEffectBase, null);
            // Every round uses the same template, so after one failure the rest would fail too.
            // Stopping leaves one log line instead of eight and a shorter pool.
            if (effect is null) break;
            effect.Hide();
            DieEffectList.Add(effect);
        }
        for (var i = 0; i < PropertyPoolSize; i++)
        {
            // NewProperty does the listing and the event wiring, so the result is needed only to
            // detect failure.
            if (NewProperty() is null) break;
        }
    }

    private void InitDamageDisplay()
    {
        for (var i = 0; i < DamagePoolSize; i++)
        {
            var number = Create<DamageDisplayManager>(DamageDisplay, PlayView);
            if (number is null) break;
            DDisList.Add(number);
        }
    }

    private void InitEffect()
    {
        for (var i = 0; i < HitPoolSize; i++)
        {
            // NewHit has already hidden the spark and put it in the pool; the return value only
            // tells the loop whether to go on.
            var spark = NewHit(NormalHitBase, NHitList);
            if (spark is null) break;
        }
        for (var i = 0; i < HitPoolSize; i++)
        {
            var spark = NewHit(CriticalHitBase, CHitList);
            if (spark is null) break;
        }
    }

    private EffectHitManager? NewHit(string template, List<EffectHitManager> pool)
    {
        var spark = Create<EffectHitManager>(template, PlayView);
        if (spark is null) return null;
        spark.Hide();
        pool.Add(spark);
        return spark;
    }

    private PropertyManager? NewProperty()
    {
        var pm = Create<PropertyManager>(PropertyBase, PropertyView);
        if (pm is null) return null;
        // The handlers are attached once, at creation, and stay on through every reuse. Attaching
        // them again when a pickup is handed out would run them twice for one pickup, so make
        // pickups only through this method.
        pm.OnStartMoveEvent += Pm_OnStartMoveEvent;
        pm.OnAddPropertyEvent += Pm_OnAddPropertyEvent;
        PropertyList.Add(pm);
        return pm;
    }

    // A template that is missing or lacks its behaviour gets one log line and no pool member.
    private T? Create<T>(string template, GameObject? parent) where T : Behaviour
    {
        // With worldPositionStays false the clone keeps the template's local placement relative to
        // its parent, rather than holding its world position.
        var obj = Engine.Resources.Instantiate(Engine, template, parent, worldPositionStays: false);
        // A failed instantiation and a clone without the wanted behaviour both end as null here,
        // so callers have a single case to check.
        var behaviour = obj?.GetBehaviour<T>();
        if (behaviour is null) EngineFacts.Log(LogLevel.Error, "GameDirector: template " + template + " gave no " + typeof(T).Name);
        return behaviour;
    }

    private void SubscribeSkillManager()
    {
        // Call this once per manager: a second call would attach the handlers again, and each
        // event would then be handled twice. The same goes for the other Subscribe methods.
        var sm = SkillManager;
        if (sm is null) return;
        sm.OnCharacterInfoUpdateEvent += SkillManager_OnCharacterInfoUpdateEvent;
        sm.OnBackgroundDarkEvent += SkillManager_OnBackgroundDarkEvent;
        sm.OnBackgroundRollbackEvent += SkillManager_OnBackgroundRollbackEvent;
        sm.OnAddFieldEvent += SkillManager_OnAddFieldEvent;
        sm.OnRemoveFieldEvent += SkillManager_OnRemoveFieldEvent;
        sm.OnUIClickLockEvent += SkillManager_OnUIClickLockEvent;
        sm.OnPlayHitEffectEvent += SkillManager_OnPlayHitEffectEvent;
        sm.OnStage1SkillDamagedEvent += SkillManager_OnStage1SkillDamagedEvent;
    }

    private void SubscribeUManager()
    {
        var um = UManager;
        if (um is null) return;
        um.OnBossTimeOverEvent += UManager_OnBossTimeOverEvent;
        um.OnStageBackEvent += UManager_OnStageBackEvent;
        um.OnTimeoverFadeInCompleteEvent += UManager_OnTimeoverFadeInCompleteEvent;
        um.TitleShowCompleteEvent += UManager_TitleShowCompleteEvent;
        um.TitleHideCompleteEvent += UManager_TitleHideCompleteEvent;
        um.OnGoLobbyEvent += UManager_OnGoLobbyEvent;
        um.OnBossLobbyEvent += UManager_OnBossLobbyEvent;
        um.OnBossLobbyFromTimeAttackEvent += UManager_OnBossLobbyFromTimeAttackEvent;
        um.OnBossLobbyFromBossRushEvent += UManager_OnBossLobbyFromBossRushEvent;
        um.OnGameChangeEvent += UManager_OnGameChangeEvent;
        um.OnCoverFadeInCompleteEvent += UManager_OnCoverFadeInCompleteEvent;
        um.OnCoverFadeOutCompleteEvent += UManager_OnCoverFadeOutCompleteEvent;
        um.OnRestRewardEvent += UManager_OnRestRewardEvent;
        um.OnSaveInitEvent += UManager_OnSaveInitEvent;
        um.OnNextEvent += UManager_OnNextEvent;
        um.OnRoostEvent += UManager_OnRoostEvent;
        um.OnClearEffectCompleteEvent += UManager_OnClearEffectCompleteEvent;
        um.OnBossModeStartEvent += UManager_OnBossModeStartEvent;
        um.OnGameRetryEvent += UManager_OnGameRetryEvent;
        um.OnGiveUpEvent += UManager_OnGiveUpEvent;
        um.OnBossRushStopEvent += UManager_OnBossRushStopEvent;
        um.InitEvent += UManager_InitEvent;
        um.OnBattleLobbyEvent += UManager_OnBattleLobbyEvent;
        um.OnMoveEvent += UManager_OnMoveEvent;
        um.OnRetryBossEvent += UManager_OnRetryBossEvent;
        um.OnRetryRoostEvent += UManager_OnRetryRoostEvent;
        um.OnGameStartTipCompleteEvent += UManager_OnGameStartTipCompleteEvent;
        um.OnBossRetryReadyEvent += RetryReady;
        um.OnBossRetryStartEvent += RetryStart;

        um.OnPositionChangeEvent += UManager_OnPositionChangeEvent;
        um.OnInventoryEvent += UManager_OnInventoryEvent;
        um.OnSkillActiveEvent += UManager_OnSkillActiveEvent;
        um.OnBonusStartEvent += UManager_OnBonusStartEvent;
        um.OnBonusTimeOverEvent += UManager_OnBonusTimeOverEvent;
        um.OnBonusRewardEvent += UManager_OnBonusRewardEvent;
        um.OnItemApplyEvent += UManager_OnItemApplyEvent;
        um.OnGradeEffectCompleteEvent += UManager_OnGradeEffectCompleteEvent;
        um.OnPetCallEvent += UManager_OnPetCallEvent;
        um.OnHeroLevelUPEvent += UManager_OnHeroLevelUPEvent;
        um.OnHeroStanEvent += UManager_OnHeroStanEvent;
        um.OnMonsterActionEvent += UManager_OnMonsterActionEvent;
        um.OnHeroUpdateEvent += UManager_OnHeroUpdateEvent;
    }

    private void SubscribePManager()
    {
        var pm = PManager;
        if (pm is null) return;
        // Set before PManager.Init runs, so handlers that move the party during its set-up already
        // have the object. It is left as it was when there is no player manager.
        PlayerManagerView = pm.GameObject;
        pm.OnStateUpdateEvent += PManager_OnStateUpdateEvent;
        pm.OnFeverStartEvent += PManager_OnFeverStartEvent;
        pm.OnFeverCompleteEvent += PManager_OnFeverCompleteEvent;
        pm.OnStateOverEvent += PManager_OnStateOverEvent;
    }

    private void SubscribeMManager()
    {
        var mm = MManager;
        if (mm is null) return;
        mm.OnMonsterCommingEvent += MManager_OnMonsterCommingEvent;
        mm.OnMonsterArriveEvent += MManager_OnMonsterArriveEvent;
        mm.OnMonsterClearEvent += MManager_OnMonsterClearEvent;
        mm.OnMonsterDieEvent += MManager_OnMonsterDieEvent;
        mm.OnDamagedEvent += MManager_OnDamagedEvent;
        mm.OnHeroReadyEvent += MManager_OnHeroReadyEvent;
        mm.OnDragonFlyStartEvent += MManager_OnDragonFlyStartEvent;
        mm.OnDragonFly1Event += MManager_OnDragonFly1Event;
        mm.OnDragonFly2Event += MManager_OnDragonFly2Event;
        mm.OnDragonFlyCompleteEvent += MManager_OnDragonFlyCompleteEvent;
        mm.OnDragonAttackReadyEvent += MManager_OnDragonAttackReadyEvent;
        mm.OnDragonAttackEvent += MManager_OnDragonAttackEvent;
        mm.OnDragonAttackCompleteEvent += MManager_OnDragonAttackCompleteEvent;
        mm.OnDragonGroundStartEvent += MManager_OnDragonGroundStartEvent;
        mm.OnDragonGroundCompleteEvent += MManager_OnDragonGroundCompleteEvent;
    }

    /// <summary>
    /// Runs at every start of the scene, while BannerLoad depends on the player's progress. Without
    /// a banner manager both do nothing.
    /// </summary>
    private static void BannerInit() => BannerManager.Instance?.Init();

    private static void BannerLoad() => BannerManager.Instance?.LoadBanner();

    private static void LanguageChangeEvent()
    {
    }

    /// <summary>
    /// Flips the flag alone; this handler does not touch numbers that are already on screen.
    /// </summary>
    private void HitEffectBtn_OnClickEvent() => isHitDisplay = !isHitDisplay;

    bool IAnimationEventReceiver.OnAnimationEvent(string function, AnimationEventArgument argument)
    {
        // The names come from nameof, so renaming either method also changes the text that is
        // matched, and the event in the animation clip must be renamed with it. The argument is
        // not used, and false tells the caller that the event was not handled here.
        switch (function)
        {
            case nameof(OnLRShakeComplete):
                OnLRShakeComplete();
                return true;
            case nameof(OnMeteorComplete):
                OnMeteorComplete();
                return true;
            default:
                return false;
        }
    }

    /// <summary>The breath shake ended.</summary>
    public void OnLRShakeComplete() => Anim?.SetInteger(StateParameter, 0);

    /// <summary>The meteor shake ended.</summary>
    public void OnMeteorComplete() => Anim?.SetInteger(StateParameter, 0);
}
