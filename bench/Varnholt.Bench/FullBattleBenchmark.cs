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
/// One frame of the real "Game" scene in a NORMAL stage: the director walks the party in and calls a wave of five
/// monsters (the first area at level 100, whose formations all have five slots), and the three heroes fight it with
/// their arrows and fireballs in flight, the director showing the hit sparks and damage numbers. The monsters get
/// their energy back before it runs out, so the wave stays, and six loot pickups from the director's pool are kept
/// popping and flying. The fever gauges are emptied before they fill.
/// </summary>
[MemoryDiagnoser]
[SuppressMessage("Design", "CA1001", Justification = "GlobalCleanup disposes the host.")]
public class FullBattleBenchmark
{
    private const int WaveSize = 5;
    private const int StageLevel = 100;

    private EngineHost host = null!;
    private BattleHold hold = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = BenchResources.OfflineGameHost();
        var engine = host.Engine;

        // A save past the tutorial and the first roost, in the first area at a level of five-monster waves.
        BenchResources.PastTutorialSave();
        StageData.Load();
        StageData.Instance.SetStageLevel(STAGE_TYPE.FOREST_OF_WARRIOR, StageLevel - 1);
        StageData.Instance.SetStagePhase(STAGE_TYPE.FOREST_OF_WARRIOR, 0);
        StageData.Instance.Save();
        CommonState.stageType = STAGE_TYPE.FOREST_OF_WARRIOR;
        var director = BenchResources.LoadGame(host, GAME_MODE.NORMAL);
        var group = director.MManager!;
        if (!host.RunUntil(() => group.state == MONSTER_GROUP_STATE.PLAY && group.Monsters.Count == WaveSize, EngineHost.FramesFor(20f)))
        {
            throw new InvalidOperationException("No wave of " + WaveSize + " arrived: " + group.Monsters.Count + " monsters, group " + group.state
                + ", game " + CommonState.gameState + ", mode " + CommonState.gameMode + ".");
        }
        hold = engine.CreateObject("BattleHold").AddBehaviour<BattleHold>();
        hold.Director = director;
        hold.Heroes = director.PManager!.Heros;

        var numbers = 0;
        group.OnDamagedEvent += (_, _, _) => numbers++;
        // Past the first attacks, pops, flights and every first-use allocation.
        host.StepSeconds(20f);
        if (numbers < 30 || hold.Launched < 12 || director.NHitList.Count == 0 || director.SkillManager!.ArrowList.Count == 0 || group.Monsters.Count != WaveSize)
        {
            throw new InvalidOperationException("The battle is not running: " + numbers + " hits, "
                + hold.Launched + " pickups launched, " + group.Monsters.Count + " monsters in 20 s.");
        }
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void StepFrame() => host.Step();

    /// <summary>Keeps the wave alive, the fever gauges below full and the pickups flying.</summary>
    public sealed class BattleHold : Behaviour
    {
        private const int Pickups = 6;

        public GameDirector? Director;

        public HeroManager?[] Heroes = Array.Empty<HeroManager?>();

        public int Launched;

        private int turn;

        protected override void Update()
        {
            var director = Director!;
            var monsters = director.MManager!.Monsters;
            for (var i = 0; i < monsters.Count; i++)
            {
                var monster = monsters[i]?.Monster;
                if (monster is not null && monster.currentEnergy * 2 < monster.fullEnergy) monster.Healing(monster.fullEnergy);
            }
            BenchBattle.HoldFever(Heroes);

            var flying = 0;
            var pool = director.PropertyList;
            for (var i = 0; i < pool.Count; i++) flying += pool[i].IsPlay ? 1 : 0;
            if (flying >= Pickups || monsters.Count == 0) return;
            turn++;
            var from = monsters[turn % monsters.Count].Monster;
            if (from is null) return;
            director.GetProperty()?.Make(from.GameObject.Position, PROPERTY_CODE.GOLD, 1L, COIN_DROP_TYPE.NORMAL);
            Launched++;
        }
    }
}
