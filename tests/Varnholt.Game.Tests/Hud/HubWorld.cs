using Varnholt.Common;
using Varnholt.Compoenent.Roost;
using Varnholt.Component;
using Varnholt.Component.Letter;
using Varnholt.Component.Roost;
using Varnholt.Component.UI;
using Varnholt.Game.Component;
using Varnholt.Game.Component.Stage;
using Varnholt.Game.Tests.Shell;
using Varnholt.Platform;
using Varnholt.Player;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Hud;

/// <summary>
/// The battle hub with every field set: the panels from their builders, the lobby views as bare views with the
/// buttons the tests press, over the scene's message box, tip bubble, catalogue, sound and ads, in English, normal
/// mode, in battle, with the party of the three hero templates (the knight in front). Init has run and every one of
/// the 42 events is written down by name (with its arguments) as it is raised.
/// </summary>
internal sealed class HubWorld : IDisposable
{
    /// <param name="beforeInit">Runs on the built hub and the fresh save just before <see cref="UIManager.Init"/>.</param>
    public HubWorld(Action<UIManager>? beforeInit = null)
    {
        SystemTimer.Instance.SetTime("2024-05-01 12:00:00");
        PlayData.Instance.Lang = LANGUAGE.ENGLISH;
        Language.Instance.Init();
        GameTipManager.Init();
        StageData.Load();
        EquipmentData.Load();
        ArmorDataManager.Load();
        HeroData.Load();
        CommonState.SetGameMode(GAME_MODE.NORMAL);
        CommonState.stageType = STAGE_TYPE.FOREST_OF_WARRIOR;
        CommonState.state = PLAY_STATE.PLAY;
        CommonState.gameState = GAME_STATE.BATTLE;

        var engine = Engine;
        GameScenes.Register(engine);
        SoundBuilder.Place(engine);
        HeroResourceBuilder.Place(engine);
        Tip = TipBuilder.Place(engine);
        BattleServiceBuilder.PlaceAdmob(engine);
        Shell.Place<CommunicationManager>("CommunicationManager");
        engine.Resources.Instantiate(engine, MessageBoxBuilder.SystemTemplate);
        Heroes = [Hero(HERO.KNIGHT), Hero(HERO.ARCHER), Hero(HERO.WIZARD)];
        Heroes[0].isFront = true;
        foreach (var skill in Heroes[0].AttachedSkill) HeroPanelWorld.SetSkill(skill!, SKILL_STATE.ATTACHED, 1);

        engine.BeginBuild();
        try
        {
            Hub = BuildHub(engine);
        }
        finally
        {
            engine.EndBuild();
        }
        foreach (var hidden in HiddenAfterBuild) hidden.SetActive(false);
        Shell.Host.Step();
        SystemMessageManager.Instance!.Init();

        beforeInit?.Invoke(Hub);
        Hub.Init();
        Listen();
        Hub.SetHero(Heroes);
        Shell.Host.Step();
        RaisedAtStart = [.. Raised];
        Raised.Clear();
    }

    public ShellHost Shell { get; } = new();

    public Engine Engine => Shell.Engine;

    public UIManager Hub { get; }

    public TipManager Tip { get; }

    public HeroManager[] Heroes { get; }

    /// <summary>The hub's events in the order raised: the name without "On" and "Event", then any arguments.</summary>
    public List<string> Raised { get; } = new();

    /// <summary>What the hand-over of the party and the first frame after Init raised, before <see cref="Raised"/> starts.</summary>
    public List<string> RaisedAtStart { get; }

    public SystemMessageManager Box => SystemMessageManager.Instance!;

    public UIButton TimeAttackExitBtn { get; private set; } = null!;

    public UIButton ModeStartBtn { get; private set; } = null!;

    public ScrollButton BattleLobbyBtn { get; private set; } = null!;

    public ScrollButton TravelMoveBtn { get; private set; } = null!;

    // Built awake with their buttons wired, then hidden as the scene starts them.
    private List<GameObject> HiddenAfterBuild { get; } = new();

    public void Click(Behaviour button)
    {
        Shell.Press(button.GameObject);
        Shell.Release(button.GameObject);
    }

    /// <summary>Answers the open box with its confirm (true) or cancel button.</summary>
    public void Answer(bool isConfirm)
    {
        Assert.True(Box.IsActive, "no box is open");
        Click(isConfirm ? Box.ConfirmBtn! : Box.CancelBtn!);
    }

    /// <summary>The text of the open box; null when none is open.</summary>
    public string? BoxText => Box.IsActive ? Box.ContentText!.text : null;

    public void Dispose() => Shell.Dispose();

    private HeroManager Hero(HERO type)
    {
        var copy = Engine.Resources.Instantiate(Engine, HeroTemplateBuilder.TemplatePath(type))!;
        var hero = copy.GetBehaviour<HeroManager>()!;
        hero.PrefabsList = CombatEffectBuilder.PrefabsTable();
        hero.Init();
        return hero;
    }

    private UIManager BuildHub(Engine engine)
    {
        var hub = BattleHudBuilder.Build(engine, null);
        var root = hub.GameObject;
        if (hub.BossTimer is { } bare) engine.Destroy(bare.GameObject);
        hub.BossTimer = BossHudBuilder.Build(engine, root);
        var timeOver = TimeOverBuilder.Build(engine, root);
        hub.TimeOver = timeOver.TimeOver;
        hub.RetryManager = timeOver.RetryManager;
        hub.RetryCountManager = timeOver.RetryCountManager;
        hub.BossBattleBtn = timeOver.BossBattleBtn;
        hub.BossMessage = timeOver.BossMessage;
        (hub.ClearManager, hub.CEffectManager) = ClearResultBuilder.Build(engine, root);
        hub.BRRManager = BossRushResultBuilder.Build(engine, root);
        hub.StageManager = StageStripBuilder.Build(engine, root);
        hub.TravelPointBtn = hub.StageManager.GameObject.FindChild(StageStripBuilder.TravelPointButtonName)!.GetBehaviour<UIButton>();
        hub.BonusManager = BonusStageBuilder.Build(engine, root);
        hub.CharacterManager = HeroPanelBuilder.Build(engine, root);
        hub.StatViewManager = HeroStatSheetBuilder.Build(engine, root);
        hub.GradeManager = GradeUpBuilder.Build(engine, root);
        hub.CManager = CommunityMenuBuilder.Build(engine, root);
        hub.PropertyManager = CounterBuilder.Build(engine, root);
        hub.StoreItemManager = BoosterRowBuilder.Build(engine, root);
        var inventory = InventoryWindowBuilder.Build(engine, root);
        hub.InvenManager = inventory.Inventory;
        hub.FManager = inventory.Forge;
        hub.WIManager = inventory.WeaponInfo;
        hub.WAIManager = inventory.AbilityInfo;
        hub.CIMAnager = inventory.CostumeInfo;
        hub.CList = inventory.Costumes;

        var setup = View<SetupViewManager>(root, "SetupView", UI_STATE.SETUP);
        setup.CreditView = Hidden(engine.CreateObject("CreditView", setup.GameObject));
        setup.CouponView = Hidden(engine.CreateObject("CouponView", setup.GameObject));
        hub.SetupManager = setup;
        var letter = View<LetterManager>(root, "LetterView", UI_STATE.NONE);
        letter.LRManager = Hidden(engine.CreateObject("LetterReceiver", letter.GameObject)).AddBehaviour<LetterReceiverManager>();
        hub.Letter = letter;
        hub.AManager = hub.AttendManager = View<AttendViewManager>(root, "AttendView", UI_STATE.NONE);
        hub.AchiManager = View<AchievementsViewManager>(root, "AchievementsView", UI_STATE.ACHIEVEMENT);
        hub.RestManager = View<RestRewardViewManager>(root, "RestRewardView", UI_STATE.NONE);
        hub.TRManager = View<TravelRankManager>(root, "TravelRankView", UI_STATE.TRAVEL_RANK);
        hub.RankManager = View<TimeAttackRankManager>(root, "RankView", UI_STATE.TIMEATTACK_RANK);
        hub.UKStoreManager = View<UnKnownStoreManager>(root, "UnknownStoreView", UI_STATE.UNKNOWN_SHOP);
        var travel = View<TravelViewManager>(root, "TravelView", UI_STATE.TRAVEL_MAP);
        var card = engine.CreateObject("StageItem", travel.GameObject).AddBehaviour<TravelStageItem>();
        card.StageType = STAGE_TYPE.FOREST_OF_WARRIOR;
        card.MoveBtn = engine.CreateObject("MoveBtn", card.GameObject).AddBehaviour<ScrollButton>();
        TravelMoveBtn = card.MoveBtn;
        travel.StageItems = [card];
        hub.TravelManager = travel;

        var selector = Panel<StageSelectorManager>(root, "StageSelector");
        selector.BattleBtn = BattleLobbyBtn = engine.CreateObject("BattleBtn", selector.GameObject).AddBehaviour<ScrollButton>();
        hub.StageSelectManager = selector;
        var title = Panel<ModeTitleManager>(root, "ModeTitle");
        title.StartBtn = ModeStartBtn = Button(title.GameObject, "StartBtn");
        hub.ModeManager = title;
        var result = Panel<TimeAttackResultManager>(root, "TimeAttackResult");
        result.ExitBtn = TimeAttackExitBtn = Button(result.GameObject, "ExitBtn");
        hub.TARManager = result;

        hub.PositionChangeBtn = Button(root, "PositionChangeBtn");
        hub.InventoryBtn = Button(root, "InventoryBtn");
        hub.StoreBtn = Button(root, "StoreBtn");
        hub.WeaponInitBtn = Button(root, "WeaponInitBtn");
        hub.StatViewBtn = Button(root, "StatViewBtn");
        hub.RoostBtn = Button(root, "RoostBtn");
        hub.FaceBtn = Button(root, "FaceBtn");
        hub.InitBtn = Button(root, "InitBtn");
        hub.StageBtn = Button(root, "StageBtn");
        hub.BossCoin4Btn = Button(root, "BossCoin4Btn");
        hub.SetupBtn = Button(root, "SetupBtn");
        hub.AchievementBtn = Button(root, "AchievementBtn");
        hub.AttendBtn = Button(root, "AttendBtn");
        hub.StanTestBtn = Button(root, "StanTestBtn");
        hub.DragonFlyBtn = Button(root, "DragonFlyBtn");
        hub.RestRewardBtn = engine.CreateObject("RestRewardBtn", root).AddBehaviour<ScrollButton>();
        hub.AttackBtnAnim = engine.CreateObject("AttackBtn", root).AddBehaviour<Animator>();
        hub.InvenNewIcon = engine.CreateObject("InvenNewIcon", root);
        hub.AttendNewView = engine.CreateObject("AttendNewView", root);
        hub.FeverGuideView = engine.CreateObject("FeverGuideView", root);
        hub.AttackMarkView = engine.CreateObject("AttackMarkView", root);
        hub.CompassView = engine.CreateObject("CompassView", root);
        hub.LevelupInfoView = engine.CreateObject("LevelupInfoView", root);
        hub.LevelupInfoView.SetActive(false);
        hub.AchievementNewIcon = engine.CreateObject("AchievementNewIcon", root).AddBehaviour<Image>();
        hub.TestText = Text(root, "TestText");
        hub.RestRewardText = Text(root, "RestRewardText");
        hub.AttackTitleText = Text(root, "AttackTitleText");
        hub.AchievementBtnText = Text(root, "AchievementBtnText");
        hub.AchievementsBtnText = Text(root, "AchievementsBtnText");
        hub.AttendBtnText = Text(root, "AttendBtnText");
        hub.LevelupInfoText = Text(hub.LevelupInfoView, "LevelupInfoText");
        return hub;
    }

    private T View<T>(GameObject root, string name, UI_STATE state) where T : UIBaseView, new()
    {
        var view = Engine.CreateObject(name, root).AddBehaviour<T>();
        view.UIState = state;
        HiddenAfterBuild.Add(view.GameObject);
        return view;
    }

    private T Panel<T>(GameObject root, string name) where T : Behaviour, new()
    {
        var panel = Engine.CreateObject(name, root).AddBehaviour<T>();
        HiddenAfterBuild.Add(panel.GameObject);
        return panel;
    }

    private GameObject Hidden(GameObject obj)
    {
        HiddenAfterBuild.Add(obj);
        return obj;
    }

    private UIButton Button(GameObject parent, string name) => Engine.CreateObject(name, parent).AddBehaviour<UIButton>();

    private Text Text(GameObject parent, string name) => Engine.CreateObject(name, parent).AddBehaviour<Text>();

    private void Listen()
    {
        var hub = Hub;
        hub.OnPositionChangeEvent += () => Add("PositionChange");
        hub.OnBossTimeOverEvent += () => Add("BossTimeOver");
        hub.OnStageBackEvent += () => Add("StageBack");
        hub.OnTimeoverFadeInCompleteEvent += () => Add("TimeoverFadeInComplete");
        hub.OnGoLobbyEvent += () => Add("GoLobby");
        hub.OnGameChangeEvent += () => Add("GameChange");
        hub.OnRestRewardEvent += () => Add("RestReward");
        hub.OnCoverFadeInCompleteEvent += () => Add("CoverFadeInComplete");
        hub.OnCoverFadeOutCompleteEvent += () => Add("CoverFadeOutComplete");
        hub.OnSaveInitEvent += () => Add("SaveInit");
        hub.OnBossLobbyEvent += () => Add("BossLobby");
        hub.OnBossLobbyFromTimeAttackEvent += () => Add("BossLobbyFromTimeAttack");
        hub.OnBossLobbyFromBossRushEvent += () => Add("BossLobbyFromBossRush");
        hub.OnBossModeStartEvent += () => Add("BossModeStart");
        hub.OnClearEffectCompleteEvent += () => Add("ClearEffectComplete");
        hub.OnGameRetryEvent += () => Add("GameRetry");
        hub.OnBossRushStopEvent += () => Add("BossRushStop");
        hub.InitEvent += () => Add("Init");
        hub.OnBattleLobbyEvent += () => Add("BattleLobby");
        hub.OnGradeEffectCompleteEvent += () => Add("GradeEffectComplete");
        hub.TitleShowCompleteEvent += () => Add("TitleShowComplete");
        hub.OnRetryRoostEvent += () => Add("RetryRoost");
        hub.OnRetryBossEvent += () => Add("RetryBoss");
        hub.OnHeroLevelUPEvent += () => Add("HeroLevelUP");
        hub.OnGameStartTipCompleteEvent += () => Add("GameStartTipComplete");
        hub.OnHeroStanEvent += () => Add("HeroStan");
        hub.OnMonsterActionEvent += () => Add("MonsterAction");
        hub.OnHeroUpdateEvent += () => Add("HeroUpdate");
        hub.OnBossRetryReadyEvent += () => Add("BossRetryReady");
        hub.OnBossRetryStartEvent += () => Add("BossRetryStart");
        hub.TitleHideCompleteEvent += newLevel => Add("TitleHideComplete " + newLevel);
        hub.OnNextEvent += () => Add("Next");
        hub.OnRoostEvent += () => Add("Roost");
        hub.OnInventoryEvent += isConfirm => Add("Inventory " + isConfirm);
        hub.OnGiveUpEvent += isConfirm => Add("GiveUp " + isConfirm);
        hub.OnSkillActiveEvent += (h, s) => Add("SkillActive " + h.HeroType + " " + s.skillCode);
        hub.OnBonusStartEvent += () => Add("BonusStart");
        hub.OnBonusTimeOverEvent += () => Add("BonusTimeOver");
        hub.OnBonusRewardEvent += (_, code, _) => Add("BonusReward " + code);
        hub.OnItemApplyEvent += item => Add("ItemApply " + item);
        hub.OnMoveEvent += st => Add("Move " + st);
        hub.OnPetCallEvent += code => Add("PetCall " + code);
    }

    private void Add(string e) => Raised.Add(e);
}
