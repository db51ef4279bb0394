using System.Diagnostics.CodeAnalysis;
using BenchmarkDotNet.Attributes;
using Varnholt.Common;
using Varnholt.Game;
using Varnholt.Platform;
using Varnholt.Player;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Bench;

/// <summary>
/// One battle frame: the three heroes against a wave of five monsters from their templates, one of them a goblin
/// wizard casting its timed spells, in time-attack mode so no hit lowers an energy and the wave lasts. Each hero
/// attack goes to the front monster's damage intake, as the attack routing will send it, so hit flashes and
/// knock-backs run with the spells.
/// </summary>
[MemoryDiagnoser]
[SuppressMessage("Design", "CA1001", Justification = "GlobalCleanup disposes the host.")]
public class MonsterWaveBenchmark
{
    private static readonly MONSTER[] Wave = { MONSTER.GOBLIN_WARRIOR, MONSTER.GOBLIN_WIZARD, MONSTER.GOBLIN, MONSTER.SLIME_RED, MONSTER.SLIME_BLUE };

    private EngineHost host = null!;
    private HeroManager[] heroes = null!;
    private int hits;
    private int casts;

    [GlobalSetup]
    public void Setup()
    {
        host = BenchBattle.Host();
        var engine = host.Engine;
        CommonState.SetGameMode(GAME_MODE.TIME_ATTACK);
        // A level at which the goblin wizard heals and raises defences on its timers.
        StageData.Instance.SetStageLevel(CommonState.stageType, 24);

        var group = engine.CreateObject("MonsterManager").AddBehaviour<MonsterManager>();
        var monsters = new MonsterBase[Wave.Length];
        for (var i = 0; i < Wave.Length; i++)
        {
            var monster = engine.Resources.Instantiate(engine, TemplatePaths.Monster(Wave[i])!)!.GetBehaviour<MonsterBase>()!;
            monster.PrefabsList = CombatEffectBuilder.PrefabsTable();
            monster.Init();
            monster.SetPosition(new Vector3(3f + i * 1.4f, 0f, 0f));
            monster.PlayerInit();
            monster.SetPlayState();
            monster.OnSkillActEvent += (_, _) => casts++;
            monsters[i] = monster;
        }
        monsters[0].SetFront();
        group.frontMonster = monsters[0];

        heroes = BenchBattle.Heroes(engine, group);
        foreach (var hero in heroes)
        {
            // In place of the attack routing: every attack strikes the front monster.
            hero.OnAttackEvent += (h, pdmg, mdmg, dt, _, _, skill) =>
            {
                if (group.frontMonster!.Damaged(h, h.AttackRange, pdmg, mdmg, dt, skill)) hits++;
            };
        }
        var step = engine.CreateObject("Battle").AddBehaviour<BattleStep>();
        step.Heroes = heroes;
        step.Monsters = monsters;

        // Past the first attacks and casts and every first-use allocation.
        host.StepSeconds(20f);
        if (hits < 20 || casts < 2 || monsters.Any(m => m.IsDead))
        {
            throw new InvalidOperationException("The wave is not fighting: " + hits + " hits and " + casts + " casts in 20 s.");
        }
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void StepFrame()
    {
        host.Step();
        BenchBattle.HoldFever(heroes);
    }

    /// <summary>Steps the heroes and the monsters every frame, as the party and the monster group do.</summary>
    public sealed class BattleStep : Behaviour
    {
        public HeroManager[] Heroes = Array.Empty<HeroManager>();

        public MonsterBase[] Monsters = Array.Empty<MonsterBase>();

        protected override void Update()
        {
            foreach (var hero in Heroes) hero.GameUpdate();
            foreach (var monster in Monsters) monster.GameUpdate();
        }
    }
}
