using System.Diagnostics.CodeAnalysis;
using BenchmarkDotNet.Attributes;
using Varnholt.Common;
using Varnholt.Game;
using Varnholt.Platform;
using Varnholt.Player;
using Varnholt.Skill;
using static Varnholt.Common.CommonData;

namespace Varnholt.Bench;

/// <summary>
/// One battle frame at full effect load, over the battle's skill pool builder: the executor's ten arrows and ten
/// fireballs in flight at a wave of three monsters (each shot again as it lands), meteors falling (a new one as one
/// ends), ten damage numbers and twenty hit sparks playing (each started again as it ends), the skill effect pools
/// busy on the monsters and the background scrolling. Time-attack mode, so no hit lowers an energy and the wave lasts.
/// </summary>
[MemoryDiagnoser]
[SuppressMessage("Design", "CA1001", Justification = "GlobalCleanup disposes the host.")]
public class BattleEffectsBenchmark
{
    private static readonly MONSTER[] Wave = { MONSTER.SLIME_BLUE, MONSTER.SLIME_RED, MONSTER.GOBLIN };

    private EngineHost host = null!;
    private HeroManager[] heroes = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = BenchBattle.Host();
        var engine = host.Engine;
        CommonState.SetGameMode(GAME_MODE.TIME_ATTACK);
        CommonState.StageChange = true;

        var scene = engine.CreateObject("Game");
        var group = engine.CreateObject("MonsterManager", scene).AddBehaviour<MonsterManager>();
        var monsters = new MonsterBase[Wave.Length];
        for (var i = 0; i < Wave.Length; i++)
        {
            var monster = engine.Resources.Instantiate(engine, TemplatePaths.Monster(Wave[i])!)!.GetBehaviour<MonsterBase>()!;
            monster.PrefabsList = CombatEffectBuilder.PrefabsTable();
            monster.Init();
            monster.SetPosition(new Vector3(3f + i * 1.4f, 0f, 0f));
            monster.PlayerInit();
            monster.SetPlayState();
            monsters[i] = monster;
        }
        monsters[0].SetFront();
        group.frontMonster = monsters[0];
        heroes = BenchBattle.Heroes(engine, group);

        var placed = SkillPoolBuilder.Build(engine, scene, engine.CreateObject("PlayView", scene), null, group);
        placed.Executor.Init();
        placed.Background.Init();
        placed.Background.ScrollStart();

        var load = engine.CreateObject("EffectLoad", scene).AddBehaviour<EffectLoad>();
        load.Heroes = heroes;
        load.Monsters = monsters;
        load.Executor = placed.Executor;
        load.Wizard = heroes[2];
        load.Meteor = heroes[2].Skills.First(s => s.skillType == SKILL_TYPE.METEOR);
        load.Numbers = Pool<DamageDisplayManager>(engine, scene, TemplatePaths.DamageNumber, 10);
        load.Sparks = Pool<EffectHitManager>(engine, scene, TemplatePaths.HitEffect, 20);

        // Past the first shots, landings, impacts and every first-use allocation.
        host.StepSeconds(20f);
        if (load.Shots < 60 || load.Impacts < 5 || load.Restarts < 20)
        {
            throw new InvalidOperationException("The effects are not cycling: " + load.Shots + " shots, " + load.Impacts + " impacts, "
                + load.Restarts + " restarts in 20 s.");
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

    private static T[] Pool<T>(Engine engine, GameObject parent, string template, int count) where T : Behaviour
    {
        var pool = new T[count];
        for (var i = 0; i < count; i++) pool[i] = engine.Resources.Instantiate(engine, template, parent)!.GetBehaviour<T>()!;
        return pool;
    }

    /// <summary>Keeps every effect busy: steps the combatants and starts each missile, meteor, number and spark again once it ends.</summary>
    public sealed class EffectLoad : Behaviour
    {
        public HeroManager[] Heroes = Array.Empty<HeroManager>();

        public MonsterBase[] Monsters = Array.Empty<MonsterBase>();

        public SkillActManager? Executor;

        public HeroManager? Wizard;

        public SkillBase? Meteor;

        public DamageDisplayManager[] Numbers = Array.Empty<DamageDisplayManager>();

        public EffectHitManager[] Sparks = Array.Empty<EffectHitManager>();

        public int Shots;

        public int Impacts;

        public int Restarts;

        private MeteorManager.MeteorManagerDelegate? strike;

        private int turn;

        protected override void Start() => strike = OnStrike;

        protected override void Update()
        {
            foreach (var hero in Heroes) hero.GameUpdate();
            foreach (var monster in Monsters) monster.GameUpdate();
            var executor = Executor!;
            for (var i = 0; i < executor.ArrowList.Count; i++) Reshoot(executor.ArrowList[i], Heroes[1], i);
            for (var i = 0; i < executor.FireballList.Count; i++) Reshoot(executor.FireballList[i], Heroes[2], i);
            var falling = 0;
            foreach (var meteor in executor.MeteorPools) falling += meteor.IsLive || meteor.IsReady ? 1 : 0;
            if (falling < 3) Drop(executor);
            for (var i = 0; i < Numbers.Length; i++)
            {
                if (Numbers[i].IsAct) continue;
                Numbers[i].Display(Monsters[i % Monsters.Length].GameObject.Position, 1234L + i, i % 2 == 0 ? DAMAGE_TYPE.NORMAL : DAMAGE_TYPE.CRITICAL);
                Restarts++;
            }
            for (var i = 0; i < Sparks.Length; i++)
            {
                if (Sparks[i].IsPlay) continue;
                Sparks[i].Play(Monsters[i % Monsters.Length].GameObject.Position);
                Restarts++;
            }
            turn++;
            // The effect pools stay full: a new effect whenever one is free (a full pool only logs its refusal).
            var effect = turn % 2 == 0 ? PrefabsName.SKILL_HEALING : PrefabsName.SKILL_DEBUFF;
            if (SkillEffectManager.Instance?.GetSkillComponent(effect) is not null) Monsters[turn % Monsters.Length].PlayEffect(effect);
        }

        private void Reshoot(MissileBase missile, HeroManager shooter, int i)
        {
            if (missile.IsPlay) return;
            Shots++;
            var target = Monsters[i % Monsters.Length];
            missile.Shot(MissileBase.MISSILE_TYPE.STRAIGHT, shooter, target, 10L, 0L, DAMAGE_TYPE.NORMAL,
                missile is FireballManager ? SKILL_TYPE.FIREBALL : SKILL_TYPE.ARROW, 1f);
        }

        private void Drop(SkillActManager executor)
        {
            var meteor = executor.GetMeteor();
            if (meteor is null) return;
            meteor.SetSize(1f);
            meteor.Shot(Wizard!, Meteor!, strike!, null);
        }

        private void OnStrike(PlayerBase p, SkillBase skill) => Impacts++;
    }
}
