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
/// One frame of the knight, archer and wizard (from their templates) and a pet against a standing front target: the
/// heroes attack on their timers, the knight carries a critical buff and the archer a speed debuff that count down,
/// and the fever gauges charge. Each gauge is emptied before it fills, so the frame stays the steady
/// state of a fight and never the one-off start of a fever.
/// </summary>
[MemoryDiagnoser]
[SuppressMessage("Design", "CA1001", Justification = "GlobalCleanup disposes the host.")]
public class HeroPartyBenchmark
{
    private EngineHost host = null!;
    private HeroManager[] heroes = null!;
    private int attacks;

    [GlobalSetup]
    public void Setup()
    {
        host = BenchBattle.Host();
        var engine = host.Engine;
        var monsters = engine.CreateObject("MonsterManager").AddBehaviour<MonsterManager>();
        var target = engine.CreateObject("Target").AddBehaviour<StandingTarget>();
        target.HeroType = HERO.MONSTER;
        target.Init();
        monsters.frontMonster = target;

        heroes = BenchBattle.Heroes(engine, monsters);
        heroes[0].ApplySkill(new LastingSkill(SKILL_TYPE.CRITICAL_UP, 0.2f));
        heroes[1].ApplySkill(new LastingSkill(SKILL_TYPE.ATTACK_SPEED_DOWN, 0.3f));
        engine.CreateObject("Party").AddBehaviour<PartyStep>().Heroes = heroes;
        foreach (var hero in heroes) hero.OnAttackEvent += (_, _, _, _, _, _, _) => attacks++;

        var pet = engine.Resources.Instantiate(engine, PetTemplateBuilder.TemplatePath(PET_CODE.BABY_DRAGON))!.GetBehaviour<PetBase>()!;
        pet.SetIdle();
        // Past the first attacks, the debuff lock and every first-use allocation.
        host.StepSeconds(10f);
        // A frame that measured idle heroes, or heroes without their bodies, would say nothing.
        if (attacks < 15 || heroes.Any(h => h.SpineAnim?.CurrentAnimationName is null) || !heroes[0].ActiveSkill(SKILL_TYPE.CRITICAL_UP) || !heroes[1].ActiveSkill(SKILL_TYPE.ATTACK_SPEED_DOWN))
        {
            throw new InvalidOperationException("The party is not fighting: " + attacks + " attacks in 10 s.");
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

    /// <summary>Steps the heroes every frame, as the party does.</summary>
    public sealed class PartyStep : Behaviour
    {
        public HeroManager[] Heroes = Array.Empty<HeroManager>();

        protected override void Update()
        {
            foreach (var hero in Heroes) hero.GameUpdate();
        }
    }

    /// <summary>A front target that stands and takes the hits.</summary>
    public sealed class StandingTarget : MonsterBase
    {
        protected override void SetMotionName()
        {
        }
    }

    /// <summary>A status effect that outlasts any run.</summary>
    public sealed class LastingSkill : SkillBase
    {
        public LastingSkill(SKILL_TYPE type, float power)
        {
            owner = HERO.MONSTER;
            skillType = type;
            skillActiveTime = 1e6f;
            AddSkillGrade(0, 0, power, 0);
        }
    }
}
