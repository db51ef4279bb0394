using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Game.Tests.Combatants.Monsters;
using Varnholt.Platform;
using Varnholt.Player;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Combatants.Bosses;

/// <summary>
/// The monsters' battle corner with the dragon boss copied from its template, spawned at a chosen full energy with
/// no defences, the real knight as the hitter and stunned hero, every dragon event written down in order, integer
/// draws scripted one by one (unscripted: the bottom of the range) and the warnings logged.
/// </summary>
internal sealed class DragonWorld : IDisposable
{
    private readonly Queue<int> picks = new();
    private readonly MonsterDriver driver;

    public DragonWorld()
    {
        World = new MonsterWorld();
        MonsterWorld.Growth((0f, 0f, 0f), (0f, 0f, 0f));
        DragonBossTemplateBuilder.Register(World.Engine);
        EngineFacts.RandomRange = (min, max) => picks.Count > 0 ? picks.Dequeue() : min;
        World.Engine.Log.LineWritten += line =>
        {
            if (line.Level == LogLevel.Warning) Warnings.Add(line.Message);
        };
        driver = World.Engine.CreateObject("DragonGroup").AddBehaviour<MonsterDriver>();
        Knight = World.Hero(HERO.KNIGHT);
        Dragon = Copy();
    }

    public MonsterWorld World { get; }

    public HeroManager Knight { get; }

    public DragonBoss Dragon { get; }

    public List<string> Events { get; } = new();

    public List<string> Warnings { get; } = new();

    public void Pick(params int[] values)
    {
        foreach (var v in values) picks.Enqueue(v);
    }

    /// <summary>Spawns the dragon for a wave with this full energy, in play on its idle loop.</summary>
    public DragonBoss Spawn(int energy = 9000)
    {
        Dragon.MinEnergy = energy;
        Dragon.baseDefence = 0;
        Dragon.baseRegist = 0;
        MonsterWorld.Spawn(Dragon, new Vector3(2f, 0f, 0f));
        return Dragon;
    }

    /// <summary>A blow of the knight that takes dmg off the dragon.</summary>
    public bool Hit(long dmg) => Dragon.Damaged(Knight, ATTACK_RANGE.BOTH, dmg, 0, DAMAGE_TYPE.NORMAL, SKILL_TYPE.SWORD);

    public void Run(float seconds) => World.Run(seconds);

    public bool StepUntil(Func<bool> condition, float seconds) => World.StepUntil(condition, EngineHost.FramesFor(seconds));

    /// <summary>Runs the breath, reporting each shot's end as the reporting fireball would, until the landing starts.</summary>
    public void Breathe()
    {
        Assert.True(StepUntil(() => Dragon.DState == DragonBoss.DRAGON_STATE.BREATH, 5f));
        while (Dragon.DState == DragonBoss.DRAGON_STATE.BREATH)
        {
            Assert.True(StepUntil(() => Dragon.isShot || Dragon.DState != DragonBoss.DRAGON_STATE.BREATH, 2f));
            if (Dragon.DState == DragonBoss.DRAGON_STATE.BREATH) Dragon.DragonBreathEnd();
        }
    }

    /// <summary>Runs, at most for that many seconds, until the dragon is back on the ground and in play.</summary>
    public void Land(float seconds = 10f) =>
        Assert.True(StepUntil(() => Dragon.DState == DragonBoss.DRAGON_STATE.IDLE && Dragon.State == MONSTER_STATE.PLAY, seconds));

    /// <summary>How often the sound effect has been played.</summary>
    public int Played(SoundManager.SOUND sound) =>
        World.Engine.Recorder.OfKind(RecordKind.SoundPlayed).Count(e => e.Detail == "SFX/" + sound);

    public void Dispose() => World.Dispose();

    private DragonBoss Copy()
    {
        var dragon = World.Engine.Resources.Instantiate(World.Engine, TemplatePaths.DragonBoss)!.GetBehaviour<DragonBoss>()!;
        dragon.PrefabsList = CombatEffectBuilder.PrefabsTable();
        dragon.Init();
        dragon.Hide();
        dragon.OnSkillActEvent += (_, s) => Events.Add("skill " + s.skillType);
        dragon.OnDragonFlyStartEvent += () => Events.Add("fly start");
        dragon.OnDragonFly1Event += () => Events.Add("fly1");
        dragon.OnDragonFly2Event += () => Events.Add("fly2");
        dragon.OnDragonFlyCompleteEvent += () => Events.Add("fly complete");
        dragon.OnDragonAttackEvent += area => Events.Add("attack " + area);
        dragon.OnDragonAttackCompleteEvent += () => Events.Add("attack complete");
        dragon.OnDragonGroundStartEvent += () => Events.Add("ground start");
        dragon.OnDragonGroundCompleteEvent += () => Events.Add("ground complete");
        driver.Driven.Add(dragon);
        return dragon;
    }
}
