using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Game.Tests.Combatants.Monsters;
using Varnholt.Platform;
using Varnholt.Player;
using Varnholt.Skill;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Combatants.Bosses;

/// <summary>
/// The monster corner with the goblin and snake bosses' templates: a boss copied from its template, set up, spawned
/// and stepped by a driver of its own; real heroes as the bosses' targets; a log of the body's events and the
/// skill acts the boss raises, in order; taps on the boss through the engine's input; the sounds played. Integer
/// rolls are scripted one by one too (unscripted: the bottom of the range).
/// </summary>
internal sealed class GoblinSnakeBossWorld : IDisposable
{
    private readonly Queue<int> picks = new();
    private readonly MonsterDriver driver;

    public GoblinSnakeBossWorld()
    {
        World = new MonsterWorld();
        GoblinSnakeBossBuilder.Register(Engine);
        EngineFacts.RandomRange = (min, max) =>
        {
            PickRanges.Add((min, max));
            return picks.Count > 0 ? picks.Dequeue() : min;
        };
        driver = Engine.CreateObject("BossGroup").AddBehaviour<MonsterDriver>();
    }

    public MonsterWorld World { get; }

    public Engine Engine => World.Engine;

    public EngineHost Host => World.Host;

    /// <summary>The body's events and the boss's skill acts, in the order they came.</summary>
    public List<string> Log { get; } = new();

    /// <summary>The ranges of the integer rolls drawn so far, in order.</summary>
    public List<(int Min, int Max)> PickRanges { get; } = new();

    public void Roll(params float[] values) => World.Roll(values);

    public void Pick(params int[] values)
    {
        foreach (var v in values) picks.Enqueue(v);
    }

    /// <summary>A boss of the template, set up, spawned at its place and in play, with the log attached.</summary>
    public T Boss<T>(string template) where T : MonsterBase
    {
        var boss = Engine.Resources.Instantiate(Engine, template)!.GetBehaviour<T>()!;
        boss.PrefabsList = CombatEffectBuilder.PrefabsTable();
        boss.Init();
        boss.OnSkillActEvent += (_, s) => Log.Add("act " + s.SkillType);
        boss.SpineAnim!.OnEvent += (_, value, _, _) => Log.Add("event " + value);
        // As the monster group spawns a wave: placed, reset, and in play when the wave has arrived.
        boss.SetPosition(new Vector3(2.5f, 0f, 0f));
        boss.PlayerInit();
        boss.SetPlayState();
        driver.Driven.Add(boss);
        return boss;
    }

    /// <summary>A hero in battle, copied from its template.</summary>
    public HeroManager Hero(HERO type = HERO.KNIGHT)
    {
        var hero = World.Hero(type);
        hero.SetState(HERO_STATE.BATTLE);
        return hero;
    }

    /// <summary>A real hero stunned by the bosses' earthquake.</summary>
    public HeroManager Stunned(HERO type = HERO.KNIGHT)
    {
        var hero = Hero(type);
        hero.ApplySkill(new Skill_1001());
        return hero;
    }

    /// <summary>Taps the point of the world, a press and a touch in the next frame, and steps that frame.</summary>
    public void Tap(Vector3 world)
    {
        var p = Engine.Screen.WorldToScreenPoint(world);
        Engine.Input.InjectTap(new Vector2(p.x, p.y));
        Host.Step();
    }

    public void Run(float seconds) => World.Run(seconds);

    public bool StepUntil(Func<bool> condition, float seconds) =>
        Host.RunUntil(condition, EngineHost.FramesFor(seconds));

    /// <summary>How often the sound effect has been played.</summary>
    public int Played(SoundManager.SOUND sound) =>
        Engine.Recorder.OfKind(RecordKind.SoundPlayed).Count(e => e.Detail == "SFX/" + sound);

    public void Dispose() => World.Dispose();
}
