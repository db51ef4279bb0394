/*
 * Launches bee stingers at hero slots and follows them through their flight: SHOT_START on the way
 * to a point above the slot, ATTACK_IDLE while hovering there, and ATTACK once Attack is called. A
 * stinger announces its arrival through OnStingerArriveEvent but doesn't dive by itself, so the
 * listener has to make that call. After the dive it raises OnAttackEvent and is destroyed. Flight
 * needs both stepped frames and the PLAY state in CommonState.
 */
using Varnholt.Common;
using Varnholt.Platform;
using Varnholt.Player;
using Varnholt.Skill;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Combatants.Bosses;

public sealed class BeeStingerManagerTests : IDisposable
{
    private static readonly HERO[] Targets = { HERO.KNIGHT, HERO.ARCHER, HERO.WIZARD };

    private readonly BossSkillWorld world = new();
    private readonly Skill_1008 stinger = new();
    private readonly MonsterBase bee;

    public BeeStingerManagerTests()
    {
        bee = world.Heroes.Front;
        // The launch point expected in the first test, (3, 7, -2.5), follows from this place: one
        // unit to the left of the bee and six above it.
        bee.GameObject.Position = new Vector3(4f, 1f, 0f);
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// One index picks both the hero type and the slot point, so the two agree. The target is
    /// passed as a type and a point, with no hero object.
    /// </summary>
    private BeeStingerManager Launch(int slot)
    {
        var s = world.Copy<BeeStingerManager>(TemplatePaths.BeeStinger);
        s.Act(bee, Targets[slot], world.Heroes.Slots[slot], stinger);
        return s;
    }

    [Fact]
    public void Three_stingers_hover_over_their_heroes_dive_when_the_last_arrives_and_the_last_reports_its_hit()
    {
        // As the skill executor shoots them: 0.1 s apart, the last one heard.
        var stingers = new List<BeeStingerManager>();
        var hovering = new List<Vector3>();
        var hits = new List<(HERO Hero, SkillBase Skill, Vector3 At)>();
        for (var slot = 0; slot < 3; slot++)
        {
            stingers.Add(Launch(slot));
            Assert.Equal(new Vector3(3f, 7f, -2.5f), stingers[slot].GameObject.Position);
            // There is no wait after the last launch, so its listeners are attached before it has
            // flown a single frame.
            if (slot < 2) world.Run(0.1f);
        }
        var last = stingers[2];
        last.OnStingerArriveEvent += () =>
        {
            // Two passes on purpose: each hover point is noted before any stinger is told to dive.
            foreach (var s in stingers) hovering.Add(s.GameObject.Position);
            foreach (var s in stingers) s.Attack();
        };
        // The place is read inside the handler, at the moment of the hit, because the stinger is
        // destroyed afterwards.
        last.OnAttackEvent += (h, s) => hits.Add((h, s, last.GameObject.Position));

        Assert.True(world.StepUntil(() => hovering.Count > 0, 2f));
        for (var slot = 0; slot < 3; slot++)
        {
            var slotPoint = world.Heroes.Slots[slot];
            Assert.True(Vector3.Distance(new Vector3(slotPoint.x, 10.89f, -2.5f), hovering[slot]) < 0.1f);
            Assert.Equal(BeeStingerManager.STATE.ATTACK, stingers[slot].state);
            Assert.Equal(125f, stingers[slot].StingerView!.LocalRotationZ);
        }

        Assert.True(world.StepUntil(() => stingers.TrueForAll(s => s.IsDestroyed), 2f));
        // Comparing the whole list also proves that the last stinger reports one hit only, and at
        // the exact slot point.
        Assert.Equal(new[] { (HERO.WIZARD, (SkillBase)stinger, world.Heroes.Slots[2]) }, hits);
    }

    [Fact]
    public void A_stinger_ignores_an_early_attack_and_hangs_where_it_is_outside_play()
    {
        var arrivals = 0;
        var s = Launch(0);
        s.OnStingerArriveEvent += () => arrivals++;
        world.Host.Step(3);

        // Three frames in, the stinger is still climbing. The call must leave both its state and
        // its angle alone; an accepted one would turn the view to 125.
        s.Attack();
        Assert.Equal(BeeStingerManager.STATE.SHOT_START, s.state);
        Assert.Equal(0f, s.StingerView!.LocalRotationZ);

        var held = s.GameObject.Position;
        CommonState.SetState(PLAY_STATE.SKILL);
        world.Run(1f);
        Assert.Equal(held, s.GameObject.Position);
        Assert.Equal(0, arrivals);

        CommonState.SetState(PLAY_STATE.PLAY);
        Assert.True(world.StepUntil(() => arrivals > 0, 2f));
        // Hovering, it waits for the call to dive.
        var hover = s.GameObject.Position;
        world.Run(1f);
        // The count is still 1 after another second of hovering, so arrival isn't announced again
        // each frame.
        Assert.Equal((1, hover, BeeStingerManager.STATE.ATTACK_IDLE), (arrivals, s.GameObject.Position, s.state));
    }
}
