using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Component.Letter;
using Varnholt.Platform;
using Varnholt.Player;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Hud;

/// <summary>
/// The battle hub as the battle screen builds it, with the letters window and the developer buttons added so every
/// field is set, over the scene's message box, tip bubble, catalogue, sound and ads, in English, normal mode, in
/// battle, with the party of the three hero templates (the knight in front). Init has run and every one of the 42
/// events is written down by name (with its arguments) as it is raised.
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

    /// <summary>The sounds played so far, by clip.</summary>
    public List<string> Sounds() => Engine.Recorder.OfKind(RecordKind.SoundPlayed).Select(e => e.Detail).ToList();

    /// <summary>The mode's result screen on show with the keys a retry takes and the keys in the wallet.</summary>
    public GameObject ModeResult(GAME_MODE mode, int needed, int owned)
    {
        CommonState.SetGameMode(mode);
        CommonState.timeAttackKeyCount = needed;
        CommonState.bossRushKeyCount = needed;
        PlayData.Instance.KEY = owned;
        if (mode == GAME_MODE.TIME_ATTACK)
        {
            Hub.TARManager!.Show();
            return Hub.TARManager.GameObject;
        }
        Hub.BRRManager!.Show();
        return Hub.BRRManager.GameObject;
    }

    /// <summary>Events as a test table writes them: separated by "|", none for "".</summary>
    public static string[] Events(string list) => list.Length == 0 ? [] : list.Split('|');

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
        // The scene hands the hub its letters window, one of the system popups.
        var letters = LetterViewBuilder.Build(engine);
        letters.SetParent(root, false);
        hub.Letter = letters.GetBehaviour<LetterManager>();
        // A release build places no developer controls; the tests press them all the same.
        hub.InitBtn ??= Button(root, "InitBtn");
        hub.BossCoin4Btn ??= Button(root, "BossCoin4Btn");
        hub.WeaponInitBtn ??= Button(root, "WeaponInitBtn");
        hub.StanTestBtn ??= Button(root, "StanTestBtn");
        hub.DragonFlyBtn ??= Button(root, "DragonFlyBtn");
        return hub;
    }

    private UIButton Button(GameObject parent, string name) => Engine.CreateObject(name, parent).AddBehaviour<UIButton>();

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
