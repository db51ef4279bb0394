using BenchmarkDotNet.Attributes;
using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Component.Engine;
using Varnholt.Game;
using Varnholt.Game.Component;
using Varnholt.Game.Component.Stage;
using Varnholt.Platform;
using Varnholt.Player;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Bench;

/// <summary>
/// One frame of the battle HUD in a normal-mode boss fight, without the battle behind it: the boss limit in its last
/// 30 seconds (digits turning, popping each second from ten), the three skill buttons of the front hero cooling
/// down, the six booster icons counting down and blinking, the stage strip's cells sliding on and back, the travel
/// points counting up and the three heroes' speech bubbles closing. A hold behaviour starts each of them again when
/// it ends: a new 30-second limit before the old one runs out, a new cool-down, booster time, slide, count-up or line.
/// A count-up shows a new number every frame, so with it each frame makes that one new line of text.
/// </summary>
[MemoryDiagnoser]
public class HudFrameBenchmark
{
    private EngineHost host = null!;

    [Params(false, true)]
    public bool TravelCountUp { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = BenchBattle.Host();
        var engine = host.Engine;
        BenchResources.PastTutorialSave();
        PlayData.Instance.Lang = LANGUAGE.ENGLISH;
        Language.Instance.Init();
        GameTipManager.Init();
        TalkManager.Instance.Init();
        CommonState.SetGameMode(GAME_MODE.NORMAL);
        CommonState.stageType = STAGE_TYPE.FOREST_OF_WARRIOR;
        StageData.Instance.SetStageLevel(STAGE_TYPE.FOREST_OF_WARRIOR, 20);
        StageData.Instance.SetStagePhase(STAGE_TYPE.FOREST_OF_WARRIOR, 5);

        var ui = engine.CreateObject("UIView");
        engine.Resources.Instantiate(engine, MessageBoxBuilder.SystemTemplate, ui);
        BattleServiceBuilder.PlaceAdmob(engine);
        TipBuilder.Place(engine, ui);
        var chatter = engine.CreateObject(nameof(CommunicationManager)).AddBehaviour<CommunicationManager>();
        var heroes = new[] { Hero(engine, HERO.KNIGHT), Hero(engine, HERO.ARCHER), Hero(engine, HERO.WIZARD) };
        heroes[0].isFront = true;
        foreach (var skill in heroes[0].AttachedSkill)
        {
            var saved = HeroData.Instance.GetHero(skill!.owner)!.GetSkill(skill.skillCode)!;
            saved.skillState = SKILL_STATE.ATTACHED;
            saved.skillLevel = 1;
        }

        var hub = BattleHudBuilder.Build(engine, ui);
        var frame = engine.CreateObject(nameof(UpdateDirector)).AddBehaviour<UpdateDirector>();
        frame.AddUpdate(chatter);
        foreach (var stepper in BattleHudBuilder.Steppers(hub)) frame.AddUpdate(stepper);
        TalkBoxBuilder.BuildAll(engine, ui, chatter);
        host.Step();
        SystemMessageManager.Instance!.Init();
        hub.Init();
        hub.SetHero(heroes);

        // Five boosters running and the gold buff, all in their blinking last half minute.
        var play = PlayData.Instance;
        foreach (var kind in HudHold.Boosters)
        {
            if (kind == STORE_ITEM.GOLD_BUFF) play.GoldBuffTime = 1f;
            else play.ItemApply(kind, true);
            hub.StoreItemManager!.SetItem(kind);
        }
        CommonState.itemPlay = true;
        CommonState.state = PLAY_STATE.PLAY;
        hub.BossTimer!.StartTime(HudHold.Limit);

        var hold = engine.CreateObject("HudHold").AddBehaviour<HudHold>();
        hold.Hub = hub;
        hold.Boxes = chatter.TalkList;
        hold.CountUp = TravelCountUp;
        // Past two limits, the first pops, slides, count-ups, lines and every first-use allocation.
        host.StepSeconds(70f);
        if (hold.Limits < 2 || hold.Cooldowns < 6 || hold.Slides < 10 || hold.CountUps < (TravelCountUp ? 5 : 0) || hold.Lines < 10 || hold.Lines > 200 || hold.BoosterRefills < 6)
        {
            throw new InvalidOperationException("The HUD is not running: " + hold.Limits + " limits, " + hold.Cooldowns + " cool-downs, "
                + hold.Slides + " slides, " + hold.CountUps + " count-ups, " + hold.Lines + " lines, " + hold.BoosterRefills + " booster refills in 70 s.");
        }
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void StepFrame() => host.Step();

    private static HeroManager Hero(Engine engine, HERO type)
    {
        var hero = engine.Resources.Instantiate(engine, HeroTemplateBuilder.TemplatePath(type))!.GetBehaviour<HeroManager>()!;
        hero.PrefabsList = CombatEffectBuilder.PrefabsTable();
        hero.Init();
        return hero;
    }

    /// <summary>Starts each moving part of the HUD again once it has come to rest.</summary>
    public sealed class HudHold : Behaviour
    {
        public const float Limit = 30f;

        public static readonly STORE_ITEM[] Boosters =
        {
            STORE_ITEM.SPEED, STORE_ITEM.AUTO_PLAY, STORE_ITEM.GOLD_HIT, STORE_ITEM.CRITICAL, STORE_ITEM.POWER, STORE_ITEM.GOLD_BUFF,
        };

        private static readonly float[] CoolTimes = { 3f, 4.5f, 6f };
        private static readonly TalkCode.Code[] Talks = { TalkCode.Code.WARRIOR_1950, TalkCode.Code.ARCHER_2950, TalkCode.Code.WIZARD_3950 };

        public UIManager? Hub;

        public TalkBoxManager?[] Boxes = Array.Empty<TalkBoxManager?>();

        public bool CountUp;

        public int Limits;
        public int Cooldowns;
        public int Slides;
        public int CountUps;
        public int Lines;
        public int BoosterRefills;

        private bool forward = true;

        // Per frame: no allocation.
        protected override void Update()
        {
            var hub = Hub!;
            var timer = hub.BossTimer!;
            if (timer.GetTime() < 1.0)
            {
                timer.StartTime(Limit);
                Limits++;
            }

            var icons = hub.CharacterManager!.SkillIcons;
            for (var i = 0; i < icons.Length; i++)
            {
                var skill = icons[i]?.skill;
                if (skill is null || skill.activeState == SKILL_ACTIVE_STATE.COOL) continue;
                skill.SetCoolTime(CoolTimes[i % CoolTimes.Length]);
                Cooldowns++;
            }

            // Each booster runs from 29 s down to 1 s, a few seconds apart from the next.
            var play = PlayData.Instance;
            for (var i = 0; i < Boosters.Length; i++)
            {
                var kind = Boosters[i];
                var t = play.ItemTime(kind);
                if (t > 1f && t <= Limit) continue;
                play.RemoveItemTime(kind, t - (Limit - 1f - 4f * i));
                BoosterRefills++;
            }

            var strip = hub.StageManager!;
            if (!Sliding(strip.NumberList))
            {
                if (forward) strip.Next();
                else strip.Prev();
                forward = !forward;
                Slides++;
            }
            if (CountUp && !strip.isAddAct)
            {
                strip.Instance_OnTravelAddEvent(strip.currentPoint, strip.currentPoint + 120);
                CountUps++;
            }

            for (var i = 0; i < Boxes.Length; i++)
            {
                var box = Boxes[i];
                if (box is null || box.GameObject.ActiveSelf) continue;
                box.SetTalk(Talks[i]);
                Lines++;
            }
        }

        private static bool Sliding(StageNumberView?[] cells)
        {
            for (var i = 0; i < cells.Length; i++)
            {
                if (cells[i] is { isMove: true }) return true;
            }
            return false;
        }
    }
}
