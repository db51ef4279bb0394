using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Game;
using Varnholt.Platform;
using Varnholt.Player;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Bench;

/// <summary>
/// The set-up the battle benchmarks share: an engine over the shipped resources with memory preferences and no
/// recording, the game's templates and tables, a monster group in play, and the three heroes from their templates
/// in battle on their slots, the knight in front.
/// </summary>
public static class BenchBattle
{
    private static readonly Vector3[] Slots = { new(0f, 0f, 0f), new(-1.6f, 0f, 0f), new(-3.2f, 0f, 0f) };

    public static EngineHost Host()
    {
        var host = new EngineHost(new EngineOptions
        {
            ResourceRoot = BenchResources.Root(),
            PreferenceFactory = (log, recorder) => new MemoryPreferenceStore(recorder, log),
        });
        var engine = host.Engine;
        engine.Recorder.Enabled = false;
        GameScenes.Register(engine);
        HeroResourceBuilder.Place(engine);
        SoundBuilder.Place(engine);
        EquipmentData.Load();
        ArmorDataManager.Load();
        HeroData.Load();
        StageData.Load();
        SystemTimer.Instance.SetTime("2026-12-18 12:00:00");
        CommonState.gameState = GAME_STATE.BATTLE;
        CommonState.state = PLAY_STATE.PLAY;
        return host;
    }

    public static HeroManager[] Heroes(Engine engine, MonsterManager monsters)
    {
        var heroes = new[] { Hero(engine, HERO.KNIGHT, monsters), Hero(engine, HERO.ARCHER, monsters), Hero(engine, HERO.WIZARD, monsters) };
        for (var i = 0; i < heroes.Length; i++)
        {
            heroes[i].GameObject.LocalPosition = Slots[i];
            heroes[i].heroPositionIndex = i;
            heroes[i].isFront = i == 0;
            heroes[i].ArriveBattleField();
            heroes[i].SetState(HERO_STATE.BATTLE);
        }
        return heroes;
    }

    /// <summary>Empties each gauge before it fills, so a frame stays the fight's steady state and never starts a fever.</summary>
    public static void HoldFever(HeroManager?[] heroes)
    {
        foreach (var hero in heroes)
        {
            var gauge = hero?.FeverManager;
            if (gauge is not null && gauge.feverValue > 0.9f) gauge.InitGauge();
        }
    }

    private static HeroManager Hero(Engine engine, HERO type, MonsterManager monsters)
    {
        var hero = engine.Resources.Instantiate(engine, HeroTemplateBuilder.TemplatePath(type))!.GetBehaviour<HeroManager>()!;
        hero.PrefabsList = CombatEffectBuilder.PrefabsTable();
        hero.MManager = monsters;
        hero.HeroPosition = Slots;
        hero.Init();
        return hero;
    }
}
