using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Game.Data;
using Varnholt.Platform;
using Varnholt.Player;
using Varnholt.Save;
using Varnholt.Service;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Battle;

/// <summary>
/// The shipped battle scene, built by <see cref="GameScene.Build"/>; its parts are found through the director and the
/// engine. Nothing has started: the test sets the save, then <see cref="Start"/> runs the director's start-up on the
/// first frame. Integer draws are scripted (unscripted: the bottom of the range); log lines are kept. The save goes
/// to a memory store, or to the preference file given.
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
            GameScene.Build(engine);
            Director = Built<GameDirector>();
            Party = Director.PManager!;
            Group = Director.MManager!;
            Hub = Director.UManager!;
            Chatter = Built<CommunicationManager>();
            Scene = new DirectorScene(Director, Built<UpdateDirector>(), engine.Find(DirectorBase.UIViewName)!,
                Built<SoundManager>(), Built<HeroResourceManager>(), Built<ScreenManager>(),
                Built<MainCameraAspectRatio>(), Built<GameServiceManager>());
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
        var mb = Group.MonsterClone(TemplatePaths.Monster(kind)!)!;
        var at = new Vector3(2f + 1.5f * Group.Monsters.Count, 0f, 0f);
        var data = new MonsterData { Monster = mb, Position = at };
        Group.Monsters.Add(data);
        Varnholt.Game.Tests.Combatants.Monsters.MonsterWorld.Spawn(mb, at);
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

    // The one behaviour of the type the scene builder placed.
    private T Built<T>() where T : class =>
        Engine.FindBehaviour<T>() ?? throw new InvalidOperationException("the scene has no " + typeof(T).Name);
}
