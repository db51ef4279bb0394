using System.Text.Json.Nodes;
using Varnholt.Common;
using Varnholt.Platform;
using Varnholt.Player;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Combatants.Monsters;

/// <summary>
/// A battle corner for monsters: the shipped effect templates, the sound object, the chatter, fresh saves, a normal
/// battle in play, and test monsters built by the shared monster template build on a small authored skeleton
/// ("Idle" 1 s, "Hit" 0.3 s, "Skill" 0.6 s with its event "Fire" carrying "Shot1" at 0.3 s), stepped by a driver in
/// the update pass. Heroes are copies of their templates. Float rolls are scripted one by one (unscripted: the bottom
/// of the range, so every chance roll passes) and the ranges asked for are kept.
/// </summary>
internal sealed class MonsterWorld : IDisposable
{
    private readonly ShellHost shell = new();
    private readonly Queue<float> rolls = new();
    private readonly MonsterDriver driver;
    private readonly SpriteCatalog art;
    private readonly AudioClips clips;

    public MonsterWorld()
    {
        CombatEffectBuilder.Register(Engine);
        HeroTemplateBuilder.Register(Engine);
        SoundBuilder.Place(Engine);
        HeroResourceBuilder.Place(Engine);
        EquipmentData.Load();
        ArmorDataManager.Load();
        HeroData.Load();
        StageData.Load();
        PlayData.Instance.Lang = LANGUAGE.ENGLISH;
        TalkManager.Instance.Init();
        CommonState.SetGameMode(GAME_MODE.NORMAL);
        CommonState.gameState = GAME_STATE.BATTLE;
        CommonState.state = PLAY_STATE.PLAY;
        Chatter = shell.Place<CommunicationManager>("CommunicationManager");
        TalkBoxBuilder.BuildAll(shell.Engine, null, Chatter);
        EngineFacts.RandomRangeFloat = (min, max) =>
        {
            Ranges.Add((min, max));
            return rolls.Count > 0 ? rolls.Dequeue() : min;
        };
        art = new SpriteCatalog(Engine);
        clips = new AudioClips(Engine);
        driver = shell.Place<MonsterDriver>("MonsterGroup");
        Host.Step();
    }

    public EngineHost Host => shell.Host;

    public Engine Engine => shell.Engine;

    public CommunicationManager Chatter { get; }

    /// <summary>The ranges of the float rolls drawn so far, in order.</summary>
    public List<(float Min, float Max)> Ranges { get; } = new();

    public void Roll(params float[] values)
    {
        foreach (var v in values) rolls.Enqueue(v);
    }

    /// <summary>
    /// A test monster as the monster group makes one: built, configured, given the effect table, set up and parked;
    /// stepped from the next frame.
    /// </summary>
    public TestMonster Monster(Action<TestMonster>? configure = null, bool energyBar = true)
    {
        Engine.BeginBuild();
        TestMonster monster;
        try
        {
            monster = MonsterTemplateBuilder.Build<TestMonster>(Engine, art, clips, "Monster", "Skeleton/Shield", energyBar);
            monster.SpineAnim!.Skeleton = Skeleton();
            configure?.Invoke(monster);
        }
        finally
        {
            Engine.EndBuild();
        }
        monster.PrefabsList = CombatEffectBuilder.PrefabsTable();
        monster.Init();
        monster.Hide();
        driver.Driven.Add(monster);
        return monster;
    }

    /// <summary>A monster placed at p for a wave, reset and in play, with its idle loop.</summary>
    public TestMonster Spawned(Action<TestMonster>? configure = null, Vector3? p = null)
    {
        var monster = Monster(configure);
        Spawn(monster, p ?? new Vector3(2f, 0f, 0f));
        return monster;
    }

    public static void Spawn(MonsterBase monster, Vector3 p)
    {
        monster.SetPosition(p);
        monster.PlayerInit();
        monster.SetPlayState();
        monster.SetIDLE();
    }

    /// <summary>A hero copied from its template and set up.</summary>
    public HeroManager Hero(HERO type)
    {
        var copy = Engine.Resources.Instantiate(Engine, HeroTemplateBuilder.TemplatePath(type))!;
        var hero = copy.GetBehaviour<HeroManager>()!;
        hero.PrefabsList = CombatEffectBuilder.PrefabsTable();
        hero.Init();
        return hero;
    }

    /// <summary>The stage level shown to the player in the current area.</summary>
    public static void Level(int shown) => StageData.Instance.SetStageLevel(CommonState.stageType, shown - 1);

    /// <summary>One growth row for every level: the monsters' and the bosses' energy, defence and magic defence shares.</summary>
    public static void Growth((float Energy, float Defence, float Regist) monsters, (float Energy, float Defence, float Regist) bosses)
    {
        var table = JsonNode.Parse(GameResources.LoadText(GameData.BalancePath)!)!.AsObject();
        table["monster"]!["grow"] = new JsonArray(Row(monsters));
        table["boss"]!["grow"] = new JsonArray(Row(bosses));
        var text = table.ToJsonString();
        var shipped = GameResources.LoadText;
        GameResources.LoadText = path => path == GameData.BalancePath ? text : shipped(path);
        GameData.ResetInstance();
        StageData.Instance.UpdateMonsterEnergy();
    }

    public void Run(float seconds) => Host.Step(EngineHost.FramesFor(seconds));

    public bool StepUntil(Func<bool> condition, int maxFrames) => Host.RunUntil(condition, maxFrames);

    public void Dispose() => shell.Dispose();

    private static JsonObject Row((float Energy, float Defence, float Regist) r) =>
        new() { ["level"] = 1, ["energy"] = r.Energy, ["defence"] = r.Defence, ["regist"] = r.Regist };

    private static SkeletonData Skeleton() => new()
    {
        animations =
        {
            new SkeletonAnimationData { name = TestMonster.Idle, duration = 1f },
            new SkeletonAnimationData { name = TestMonster.Hit, duration = 0.3f },
            new SkeletonAnimationData
            {
                name = TestMonster.Skill,
                duration = 0.6f,
                events = { new SkeletonEventData { name = "Fire", time = 0.3f, stringValue = "Shot1" } },
            },
        },
    };
}
