using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Game.Data;
using Varnholt.Game.Tests.Shell;
using Varnholt.Platform;
using Varnholt.Player;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Battle;

/// <summary>
/// A battle scene from the real builders: the director first, the shared scene parts, the party of the three hero templates,
/// the monster group over the 33 templates, the executor with its pools and background, the hub, the tutorial, the chatter
/// with its boxes, the clear banner, the seller and the camera; the frame driver steps the HUD's parts as the scene's does. Nothing has started: the test sets the save, then
/// <see cref="Start"/> runs the director's start-up on the first frame. Integer draws are scripted (unscripted: the
/// bottom of the range); log lines are kept. The save goes to a memory store, or to the preference file given.
/// </summary>
internal sealed class BattleWorld : IDisposable
{
    private readonly ShellHost shell;
    private readonly Queue<int> picks = new();

    public BattleWorld(string? prefsPath = null)
    {
        shell = new ShellHost(prefsPath);
        var engine = Engine;
        GameScenes.Register(engine);
        EngineFacts.RandomRange = (min, _) => picks.Count > 0 ? picks.Dequeue() : min;
        EngineFacts.Log = (level, text) => Lines.Add(level + " " + text);
        engine.BeginBuild();
        try
        {
            Director = engine.CreateObject("GameDirector").AddBehaviour<GameDirector>();
            Director.IsResumeProc = true;

            Director.PlayView = engine.CreateObject("PlayView");
            Director.PropertyView = engine.CreateObject("PropertyView", Director.PlayView);

            Party = engine.CreateObject("PlayerManager", Director.PlayView).AddBehaviour<PlayerManager>();
            Party.EffectPrefabs = [.. CombatEffectBuilder.PrefabsTable().Values];
            Party.EffectPrefabNames = [.. CombatEffectBuilder.PrefabsTable().Keys];
            Party.Barrier = BossSkillObjectBuilder.MagicBarrierTemplate;
            Party.PetArea = engine.CreateObject("PetArea", Party.GameObject);
            HERO[] types = { HERO.KNIGHT, HERO.ARCHER, HERO.WIZARD };
            for (var i = 0; i < 3; i++)
            {
                var copy = engine.Resources.Instantiate(engine, HeroTemplateBuilder.TemplatePath(types[i]), Party.GameObject)!;
                copy.LocalPosition = new Vector3(-1.5f * i, 0f, 0f);
                Party.Heros[i] = copy.GetBehaviour<HeroManager>();
            }

            Group = engine.CreateObject("MonsterManager", Director.PlayView).AddBehaviour<MonsterManager>();
            GroupWorld.SetTemplates(Group);
            Group.EffectPrefabs = [.. CombatEffectBuilder.PrefabsTable().Values];
            Group.EffectPrefabNames = [.. CombatEffectBuilder.PrefabsTable().Keys];

            var pools = SkillPoolBuilder.Build(engine, null, Director.PlayView, Party, Group);
            Director.SkillManager = pools.Executor;
            Director.BackScrollManager = pools.Background;

            Chatter = engine.CreateObject("CommunicationManager").AddBehaviour<CommunicationManager>();
            Scene = DirectorSceneBuilder.Place(engine, Director, Group, Chatter, pools.Background);
            TalkBoxBuilder.BuildAll(engine, null, Chatter);

            Hub = BattleHudBuilder.Build(engine, Scene.UIView);
            Director.UManager = Hub;
            foreach (var stepper in BattleHudBuilder.Steppers(Hub)) Scene.Frame.AddUpdate(stepper);
            Director.PManager = Party;
            Director.MManager = Group;
            Director.TutoManager = TutorialBuilder.Build(engine, Scene.UIView);
            Director.ClearGoldManager = BattleServiceBuilder.BuildClearGold(engine, Scene.UIView);
            Director.UnknownSellerView = BattleServiceBuilder.BuildUnknownSeller(engine, null);
            BattleServiceBuilder.PlaceAdmob(engine);
            BannerBuilder.Build(engine, Scene.UIView);
            Director.BonfireView = engine.CreateObject("Bonfire");
            Director.HitEffectBtn = engine.CreateObject("HitEffectBtn", Scene.UIView).AddBehaviour<UIButton>();
            for (var i = 0; i < 3; i++)
            {
                var mark = engine.CreateObject("FireWarning" + i, Director.PlayView);
                mark.SetActive(false);
                Director.FireWarning[i] = mark;
            }
            var cam = engine.CreateObject("Cam");
            Director.Cam = cam.AddBehaviour<CamDirector>();
            Director.Cam.Anim = cam.AddBehaviour<Animator>();
        }
        finally
        {
            engine.EndBuild();
        }
        SystemTimer.Instance.SetTime("2024-05-01 12:00:00");
        PlayData.Instance.Lang = LANGUAGE.ENGLISH;
    }

    public EngineHost Host => shell.Host;

    public Engine Engine => shell.Engine;

    public DirectorScene Scene { get; }

    public GameDirector Director { get; }

    public PlayerManager Party { get; }

    public MonsterManager Group { get; }

    public UIManager Hub { get; }

    public CommunicationManager Chatter { get; }

    public List<string> Lines { get; } = new();

    /// <summary>A player past the first run, in the roost, with the given roost count, who has attended today.</summary>
    public void Returning(long roosts = 3)
    {
        PlayData.Instance.isNewMember = false;
        // Otherwise the start-up opens the attendance board, whose day reward would land in the wallet mid-test.
        PlayData.Instance.LastAttendTime = SystemTimer.Instance.PureDateTime;
        AchievementsData.Instance.RoostCount = roosts;
        CommonState.SetGameMode(GAME_MODE.ROOST);
    }

    /// <summary>Started in the roost and walked in, then switched to the mode in the first area.</summary>
    public void InBattle(GAME_MODE mode)
    {
        Returning();
        Start();
        Run(1.2f);
        CommonState.SetGameMode(mode);
        CommonState.stageType = STAGE_TYPE.FOREST_OF_WARRIOR;
        CommonState.state = PLAY_STATE.PLAY;
        CommonState.gameState = GAME_STATE.BATTLE;
        Lines.Clear();
    }

    /// <summary>A monster of the kind joined to the wave in slot i, the first one in front.</summary>
    public MonsterBase Join(MONSTER kind)
    {
        var mb = Group.MonsterClone(RegularMonsterBuilder.TemplatePath(kind)!)!;
        var at = new Vector3(2f + 1.5f * Group.Monsters.Count, 0f, 0f);
        var data = new MonsterData { Monster = mb, Position = at };
        Group.Monsters.Add(data);
        Varnholt.Game.Tests.Combatants.MonsterWorld.Spawn(mb, at);
        if (Group.Monsters.Count == 1) Group.SetFront(data, true);
        return mb;
    }

    /// <summary>The info lines logged, without their level.</summary>
    public List<string> Info() => Lines.Where(l => l.StartsWith("Info ", StringComparison.Ordinal)).Select(l => l[5..]).ToList();

    /// <summary>The first frame: the director's start-up.</summary>
    public void Start() => Host.Step();

    public void Pick(params int[] values)
    {
        foreach (var v in values) picks.Enqueue(v);
    }

    public void Run(float seconds) => Host.Step(EngineHost.FramesFor(seconds));

    public List<string> Sounds() => Engine.Recorder.OfKind(RecordKind.SoundPlayed).Select(e => e.Detail).ToList();

    public void Dispose() => shell.Dispose();
}
