using System.Diagnostics.CodeAnalysis;
using BenchmarkDotNet.Attributes;
using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Game;
using Varnholt.Platform;
using Varnholt.Player;
using Varnholt.Save;
using Varnholt.Skill;
using static Varnholt.Common.CommonData;

namespace Varnholt.Bench;

/// <summary>
/// One frame of the real "Game" scene in a NORMAL stage of the first area at level 100, whose formations all have
/// five slots. The director walks the party in and calls the wave; the three heroes fight it with their arrows and
/// fireballs in flight, the director showing the hit sparks and damage numbers, the HUD its counters and the chatter
/// its talk bubbles. The monsters get their energy back before it runs out, so the wave stays, and six loot pickups
/// from the director's pool are kept popping and flying into a wallet of a level-100 player.
/// <list type="bullet">
/// <item><see cref="BattleCase.Wave"/>: a wave of five; the fever gauges are emptied before they fill.</item>
/// <item><see cref="BattleCase.BossWave"/>: the level's boss phase: the goblin boss and its escort fight the party
/// with the boss's skills, the boss timer counting down; the deadline is moved on before it turns red.</item>
/// <item><see cref="BattleCase.Fever"/>: the wave of five with all three heroes in fever, kept in it.</item>
/// </list>
/// </summary>
[MemoryDiagnoser]
[SuppressMessage("Design", "CA1001", Justification = "GlobalCleanup disposes the host.")]
public class FullBattleBenchmark
{
    public enum BattleCase
    {
        Wave,
        BossWave,
        Fever,
    }

    private const int WaveSize = 5;
    private const int StageLevel = 100;
    private const long WalletGold = 48_250_000L;
    private const float WarmSeconds = 600f;

    // The stored phase before the level's last (boss) one: the phase shown is the boss term.
    private const int BossStoredPhase = 9;

    private EngineHost host = null!;
    private BattleHold hold = null!;

    [Params(BattleCase.Wave, BattleCase.BossWave, BattleCase.Fever)]
    public BattleCase Case { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = BenchResources.OfflineGameHost();
        var engine = host.Engine;

        // A save past the tutorial and the first roost, in the first area at a level of five-monster waves.
        BenchResources.PastTutorialSaveAt(StageLevel, Case == BattleCase.BossWave ? BossStoredPhase : 0);
        PlayData.Instance.GOLD = WalletGold;
        var director = BenchResources.LoadGame(host, GAME_MODE.NORMAL);
        var group = director.MManager!;
        var boss = Case == BattleCase.BossWave;
        if (!host.RunUntil(() => group.state == MONSTER_GROUP_STATE.PLAY && (boss ? Boss(group) is not null : group.Monsters.Count == WaveSize),
                EngineHost.FramesFor(20f)))
        {
            throw new InvalidOperationException("No " + (boss ? "boss wave" : "wave of " + WaveSize) + " arrived: " + group.Monsters.Count
                + " monsters, group " + group.state + ", game " + CommonState.gameState + ", mode " + CommonState.gameMode + ".");
        }
        hold = engine.CreateObject("BattleHold").AddBehaviour<BattleHold>();
        hold.Director = director;
        hold.Heroes = director.PManager!.Heros;
        hold.Case = Case;
        var waveSize = group.Monsters.Count;

        var numbers = 0;
        group.OnDamagedEvent += (_, _, _) => numbers++;
        var chatter = CommunicationManager.Instance!;
        var said = 0;
        var talking = false;
        // Past the first attacks, pops, flights, boss skills and every first-use allocation; the chatter wraps each of
        // its lines once, on first use, and has said most of them after ten minutes.
        for (var i = 0; i < EngineHost.FramesFor(WarmSeconds); i++)
        {
            host.Step();
            var shown = Talking(chatter);
            if (shown && !talking) said++;
            talking = shown;
        }
        var problem = numbers < 30 ? "few hits"
            : hold.Launched < 12 ? "few pickups"
            : director.NHitList.Count == 0 ? "no damage numbers"
            : director.SkillManager!.ArrowList.Count == 0 ? "no arrows"
            : group.Monsters.Count != waveSize ? "the wave changed"
            : said == 0 ? "no chatter"
            : boss && (Boss(group) is null || !director.UManager!.BossTimer!.GameObject.ActiveInHierarchy) ? "no boss or no boss timer"
            : Case == BattleCase.Fever && !InFever(hold.Heroes) ? "the heroes are not in fever"
            : null;
        if (problem is not null)
        {
            throw new InvalidOperationException("The battle is not running (" + problem + "): " + numbers + " hits, "
                + hold.Launched + " pickups launched, " + group.Monsters.Count + " monsters, " + said + " talks in " + WarmSeconds + " s.");
        }
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void StepFrame() => host.Step();

    /// <summary>The wave's boss, while it is on the field.</summary>
    private static MonsterBase? Boss(MonsterManager group)
    {
        if (!group.isBossBattle) return null;
        foreach (var slot in group.Monsters)
        {
            if (slot?.Monster is GoblinBoss { isDead: false } boss) return boss;
        }
        return null;
    }

    private static bool Talking(CommunicationManager chatter)
    {
        foreach (var box in chatter.TalkList)
        {
            if (box is not null && box.GameObject.ActiveInHierarchy) return true;
        }
        return false;
    }

    private static bool InFever(HeroManager?[] heroes)
    {
        foreach (var hero in heroes)
        {
            if (hero is null || CommonState.FeverState(hero.HeroType) != FEVER_STATE.FEVER) return false;
        }
        return true;
    }

    /// <summary>Taps the stunned heroes and keeps the wave alive, the fever gauges as the case wants them, the boss timer running and the pickups flying.</summary>
    public sealed class BattleHold : Behaviour
    {
        private const int Pickups = 6;

        // The boss deadline is moved on while it is still white.
        private const double TimerFloor = 20d;

        public GameDirector? Director;

        public HeroManager?[] Heroes = Array.Empty<HeroManager?>();

        public BattleCase Case;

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
            // A stunned hero asks for a tap; the player gives it.
            foreach (var hero in Heroes)
            {
                if (hero?.Touchme is { ActiveSelf: true }) hero.PlayerSelected();
            }
            if (Case == BattleCase.Fever) HoldInFever(Heroes);
            else BenchBattle.HoldFever(Heroes);
            if (Case == BattleCase.BossWave && director.UManager?.BossTimer is { } timer && timer.GetTime() < TimerFloor)
            {
                timer.EndTime = SystemTimer.Instance.CompleteTime(CommonState.NORMAL_BOSS_TIME);
            }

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

        // A charging gauge is filled at once; a fever is started over before its time runs out.
        private static void HoldInFever(HeroManager?[] heroes)
        {
            foreach (var hero in heroes)
            {
                var gauge = hero?.FeverManager;
                if (gauge is null) continue;
                switch (CommonState.FeverState(gauge.hero))
                {
                    case FEVER_STATE.CHARGE:
                        gauge.AddCharge(1f);
                        break;
                    case FEVER_STATE.FEVER when gauge.feverCheck > gauge.FEVER_LIMIT * 0.5f:
                        gauge.feverCheck = 0f;
                        break;
                }
            }
        }
    }
}
