using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Game.Data;
using Varnholt.Game.Tests.Combatants.Monsters;
using Varnholt.Platform;
using Varnholt.Player;
using Varnholt.Save;
using Varnholt.Skill;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Skills;

/// <summary>
/// A battle with the game's templates: the three heroes copied from theirs in a party, a wave of blue slimes made by
/// the monster group, and the executor over both with small strike and aim templates of its own. The battle is in
/// play; the executor's events are written to a log with the game clock's seconds since the first frame. Integer draws are scripted
/// (unscripted: the bottom of the range).
/// </summary>
internal sealed class SkillActWorld : IDisposable
{
    private readonly ShellHost shell = new();
    private readonly Queue<int> picks = new();
    private DateTime start;

    public SkillActWorld(int monsters = 2)
    {
        GameScenes.Register(Engine);
        Engine.Resources.RegisterTemplate(TemplatePaths.SkillFolder + "Strike", e =>
        {
            var root = e.CreateObject("Strike");
            root.AddBehaviour<SkillAnimBase>().PlayType = SkillAnimBase.PLAY_TYPE.TIME;
            return root;
        });
        Engine.Resources.RegisterTemplate(TemplatePaths.SkillFolder + "Aim", e =>
        {
            var root = e.CreateObject("Aim");
            root.AddBehaviour<AimManager>();
            return root;
        });
        HeroResourceBuilder.Place(Engine);
        SoundBuilder.Place(Engine);
        EquipmentData.Load();
        ArmorDataManager.Load();
        HeroData.Load();
        StageData.Load();
        PlayData.Instance.Lang = LANGUAGE.ENGLISH;
        TalkManager.Instance.Init();
        CommonState.SetGameMode(GAME_MODE.NORMAL);
        CommonState.gameState = GAME_STATE.BATTLE;
        CommonState.state = PLAY_STATE.PLAY;
        SystemTimer.Instance.SetTime("2024-05-01 12:00:00");
        EngineFacts.RandomRange = (min, _) => picks.Count > 0 ? picks.Dequeue() : min;
        Engine.CreateObject(SkillActManager.SkillPoolName);

        Party = Engine.CreateObject("PlayerManager").AddBehaviour<PlayerManager>();
        HERO[] types = { HERO.KNIGHT, HERO.ARCHER, HERO.WIZARD };
        for (var i = 0; i < 3; i++)
        {
            var copy = Engine.Resources.Instantiate(Engine, HeroTemplateBuilder.TemplatePath(types[i]), Party.GameObject)!;
            copy.LocalPosition = GameScene.HeroSlots[i];
            var hero = copy.GetBehaviour<HeroManager>()!;
            hero.PrefabsList = CombatEffectBuilder.PrefabsTable();
            hero.Init();
            hero.isFront = i == 0;
            hero.SetState(HERO_STATE.BATTLE);
            Party.Heros[i] = hero;
        }
        Party.PlayerManagerInit();
        // The party's set-up places each hero on the slot it already stands on: one step lands it.
        foreach (var hero in Party.Heros) hero!.GameUpdate();

        Group = Engine.CreateObject("MonsterManager").AddBehaviour<MonsterManager>();
        Group.prefabs = CombatEffectBuilder.PrefabsTable();
        Group.PlayFormation = new[] { new Vector3(2f, 0f, 0f), new Vector3(3.5f, 0f, 0f), new Vector3(5f, 0f, 0f) };
        for (var i = 0; i < monsters; i++)
        {
            var mb = Group.MonsterClone(TemplatePaths.Monster(MONSTER.SLIME_BLUE)!)!;
            Group.Monsters.Add(new MonsterData { Monster = mb, Position = Group.PlayFormation[i] });
            MonsterWorld.Spawn(mb, Group.PlayFormation[i]);
        }
        if (monsters > 0) Group.SetFront(Group.Monsters[0], true);

        Executor = Engine.CreateObject("SkillActManager").AddBehaviour<SkillActManager>();
        Executor.PManager = Party;
        Executor.MManager = Group;
        Executor.Init();
        Executor.OnUIClickLockEvent += l => Log.Add("lock");
        Executor.OnBackgroundDarkEvent += t => Log.Add(At() + " dark " + t);
        Executor.OnBackgroundRollbackEvent += t => Log.Add(At() + " rollback " + t);
        Executor.OnCharacterInfoUpdateEvent += () => Log.Add("info");
        Executor.OnStage1SkillDamagedEvent += () => Log.Add("stage1");
        Host.Step();
        start = SystemTimer.Instance.DateTime;
    }

    public EngineHost Host => shell.Host;

    public Engine Engine => shell.Engine;

    public PlayerManager Party { get; }

    public MonsterManager Group { get; }

    public SkillActManager Executor { get; }

    public List<string> Log { get; } = new();

    public HeroManager Knight => Party.Hero(HERO.KNIGHT)!;

    public HeroManager Archer => Party.Hero(HERO.ARCHER)!;

    public HeroManager Wizard => Party.Hero(HERO.WIZARD)!;

    public MonsterBase Monster(int i) => Group.Monsters[i].Monster!;

    /// <summary>A recording monster joined to the group at x, made the front one when asked.</summary>
    public RecordingMonster Recorder(float x, bool front = false)
    {
        var obj = Engine.CreateObject("Recorder" + Group.Monsters.Count);
        obj.Position = new Vector3(x, 0f, 0f);
        var mb = obj.AddBehaviour<RecordingMonster>();
        mb.isDead = false;
        var data = new MonsterData { Monster = mb, Position = obj.Position };
        Group.Monsters.Add(data);
        if (front) Group.SetFront(data, true);
        return mb;
    }

    public void Pick(params int[] values)
    {
        foreach (var v in values) picks.Enqueue(v);
    }

    /// <summary>The hero's skill of the type, learned to its first grade.</summary>
    public SkillBase Skill(HeroManager hero, SKILL_TYPE type)
    {
        var skill = hero.Skills.First(s => s.skillType == type);
        if (skill.SkillLevel == 0) HeroData.Instance.SkillLevelUP(hero.HeroType, skill.SkillCode);
        return skill;
    }

    /// <summary>Game-clock seconds since the world was made, to the hundredth.</summary>
    public string At() => ((SystemTimer.Instance.DateTime - start).TotalSeconds).ToString("0.00", System.Globalization.CultureInfo.InvariantCulture);

    public List<string> Sounds() => Engine.Recorder.OfKind(RecordKind.SoundPlayed).Select(e => e.Detail).ToList();

    public void Run(float seconds) => Host.Step(EngineHost.FramesFor(seconds));

    public void Dispose() => shell.Dispose();
}
