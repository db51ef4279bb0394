/*
 * Runs the dragon's fireball against a knight and his magic wall in a stepped battle world, and
 * checks who is hit, when the wall closes and that each ball reports its end once. Hero and Fire
 * set up the two sides, TapWall opens the wall through real tap input, and StepUntil advances the
 * world until something happens. Layers carry the lane: hit areas use 8 to 10, fireballs 11 to 13
 * and walls 14 to 16, so the layer given to Hero decides whether a ball can touch him. The hits
 * field collects the reports of the ball under test.
 */
using Varnholt.Common;
using Varnholt.Game.Tests.Combatants.Heroes;
using Varnholt.Platform;
using Varnholt.Player;
using Varnholt.Skill;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Skills;

public sealed class DragonFireballTests : IDisposable
{
    private static readonly Vector3 HeroAt = new(-2f, 0.5f, 0f);

    private readonly HeroTemplateWorld world = new();
    private readonly SkillBase fire = new Skill_1011();
    private int hits;

    /// <summary>
    /// The layer contacts have to be in place before a ball flies, since they decide what it can
    /// touch.
    /// </summary>
    public DragonFireballTests() => BattlePhysics.Apply(world.Engine);

    public void Dispose() => world.Dispose();

    private float Frame => world.Engine.Time.FixedFrameTime;

    /// <summary>The knight on lane's hit-area layer (or another), with its guard wall raised and ready.</summary>
    private HeroManager Hero(int layer, bool wall = true)
    {
        // The layer is set before the wall is raised. Without a wall the hero is returned at once;
        // otherwise 0.6 seconds pass so that the wall finishes its raising motion and a following
        // tap finds it ready.
        var hero = world.Hero(HERO.KNIGHT);
        hero.GameObject.Position = HeroAt;
        hero.HitArea!.Layer = layer;
        if (!wall) return hero;
        hero.SetBarrier(TemplatePaths.MagicBarrier);
        world.Host.StepSeconds(0.6f);
        Assert.Equal(MagicBarrierManager.BARRIER_STATE.IDLE, hero.BManager!.state);
        Assert.Equal(MagicBarrierManager.B_GUARD_READY, hero.BManager.SpineAnim!.CurrentAnimationName);
        return hero;
    }

    private DragonFireballManager Fire(int lane, HeroManager? hero)
    {
        var ball = world.Engine.Resources.Instantiate(world.Engine, TemplatePaths.DragonFireball)!
            .GetBehaviour<DragonFireballManager>()!;
        ball.Fire(lane, hero, fire);
        // The counter is attached after the launch, so it sees reports raised while the world
        // steps and not one raised inside Fire itself.
        ball.OnHitEvent += () => hits++;
        return ball;
    }

    private void TapWall(HeroManager hero) => TapWall(hero.BManager!);

    private void TapWall(MagicBarrierManager barrier)
    {
        var wall = barrier.GameObject;
        // The tap aims one unit above the wall's own origin, converted to screen coordinates; the
        // step that follows lets the engine handle it.
        var centre = world.Engine.Screen.WorldToScreenPoint(wall.TransformPoint(new Vector3(0f, 1f, 0f)));
        world.Engine.Input.InjectTap(new Vector2(centre.x, centre.y));
        world.Host.Step();
    }

    private bool StepUntil(Func<bool> condition, float seconds)
    {
        // The condition is tested before each step and once more after the last, so a condition
        // that already holds costs no step and one met by the final step still counts.
        for (var i = EngineHost.FramesFor(seconds); i > 0; i--)
        {
            if (condition()) return true;
            world.Host.Step();
        }
        return condition();
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_lanes_fireball_touches_only_that_lanes_hit_area_and_wall_and_the_wall_only_that_fireball(int lane)
    {
        for (var layer = 0; layer < PhysicsWorld.LayerCount; layer++)
        {
            // For lane 1 this means that layer 12 touches 9 and 15 and nothing else, while wall
            // layer 15 touches layer 12 alone.
            Assert.Equal(layer == 8 + lane || layer == 14 + lane, world.Engine.Physics.GetLayerContact(11 + lane, layer));
            Assert.Equal(layer == 11 + lane, world.Engine.Physics.GetLayerContact(14 + lane, layer));
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void With_its_wall_closed_a_fireball_bursts_on_its_hero_once_and_stuns_it_then_goes(int lane)
    {
        var hero = Hero(8 + lane);
        var ball = Fire(lane, hero);

        // isAct drops at the burst while the object lives on to play its bomb clip; it is
        // destroyed later, and that must not add a second report.
        Assert.True(StepUntil(() => !ball.isAct, 2f));

        Assert.Equal(1, hits);
        Assert.True(hero.ActiveSkill(SKILL_TYPE.FIRE_DAMAGE));
        Assert.Equal(11 + lane, ball.HitView!.GameObject.Layer);
        Assert.False(ball.HitView.GameObject.ActiveSelf);
        Assert.Equal(new Vector3(HeroAt.x, HeroAt.y, DragonFireballManager.BurstZ), ball.GameObject.Position);
        Assert.Equal(DragonFireballManager.METEO_BOMB, ball.EffectSpineAnim!.CurrentAnimationName);
        // A closed wall is passed by: it stays in its idle state although it stands in the ball's
        // lane.
        Assert.Equal(MagicBarrierManager.BARRIER_STATE.IDLE, hero.BManager!.state);
        Assert.True(StepUntil(() => ball.IsDestroyed, 1f));
        Assert.Equal(1, hits);
    }

    [Fact]
    public void With_its_wall_open_a_fireball_bursts_on_the_wall_which_closes_and_the_hero_is_untouched()
    {
        var hero = Hero(9);
        TapWall(hero);
        var wall = hero.BManager!;
        Assert.Equal(MagicBarrierManager.BARRIER_STATE.DEFENCE, wall.state);
        var ball = Fire(1, hero);

        Assert.True(StepUntil(() => !ball.isAct, 2f));
        // The extra second leaves time for the stun to show up wrongly, for the wall to close and
        // for the ball to go.
        world.Host.StepSeconds(1f);

        Assert.Equal(1, hits);
        Assert.False(hero.ActiveSkill(SKILL_TYPE.FIRE_DAMAGE));
        // The burst is centred on the wall here, where an unguarded hero would have drawn it to
        // his own position.
        Assert.Equal(wall.GameObject.Position.x, ball.GameObject.Position.x);
        Assert.Equal(MagicBarrierManager.BARRIER_STATE.IDLE, wall.state);
        Assert.False(wall.BarrierView!.GameObject.ActiveSelf);
        Assert.True(ball.IsDestroyed);
    }

    [Fact]
    public void A_second_tap_on_an_open_wall_does_nothing_and_the_wall_closes_half_a_second_after_its_opening()
    {
        var hero = Hero(9);
        var wall = hero.BManager!;
        TapWall(hero);
        Assert.Equal(MagicBarrierManager.B_WALL_OPEN, wall.SpineAnim!.CurrentAnimationName);
        Assert.True(wall.BarrierView!.GameObject.ActiveSelf);
        TapWall(hero);
        Assert.Equal(MagicBarrierManager.B_WALL_OPEN, wall.SpineAnim.CurrentAnimationName);

        // The guard time is measured from the end of the opening motion. The tap takes one step
        // and the next line all but three of the guard's frames, so the wall is still open two
        // frames before its time; three more steps carry it one frame past, and it must be closed.
        Assert.True(StepUntil(() => wall.SpineAnim.CurrentAnimationName == MagicBarrierManager.B_WALL_IDLE, 1f));
        TapWall(hero);
        world.Host.Step(EngineHost.FramesFor(MagicBarrierManager.GuardSeconds) - 3);
        Assert.Equal(MagicBarrierManager.BARRIER_STATE.DEFENCE, wall.state);
        Assert.True(wall.BarrierView.GameObject.ActiveSelf);

        world.Host.Step(3);
        Assert.Equal(MagicBarrierManager.BARRIER_STATE.IDLE, wall.state);
        Assert.Equal(MagicBarrierManager.B_WALL_CLOSE, wall.SpineAnim.CurrentAnimationName);
        Assert.False(wall.BarrierView.GameObject.ActiveSelf);

        // Closing is already ready: a tap reopens it at once.
        TapWall(hero);
        Assert.Equal(MagicBarrierManager.BARRIER_STATE.DEFENCE, wall.state);
    }

    [Fact]
    public void A_wall_that_cannot_play_its_motions_still_gets_ready_opens_on_a_tap_and_closes_half_a_second_later()
    {
        var hero = Hero(8, wall: false);
        var wall = world.Engine.Resources.Instantiate(world.Engine, TemplatePaths.MagicBarrier, hero.GameObject)!
            .GetBehaviour<MagicBarrierManager>()!;
        // Without a skeleton no motion can play or end, so the wall may not depend on a finished
        // clip to change its state.
        wall.SpineAnim!.Skeleton = null;

        // Layer 14 is the wall layer of lane 0. No step follows: with nothing to play, the wall is
        // ready immediately.
        wall.Show(14);
        Assert.Equal(MagicBarrierManager.BARRIER_STATE.IDLE, wall.state);
        // This wall was created directly and not through SetBarrier, so it is tapped by itself
        // instead of through the hero.
        TapWall(wall);
        Assert.Equal(MagicBarrierManager.BARRIER_STATE.DEFENCE, wall.state);
        Assert.True(wall.BarrierView!.GameObject.ActiveSelf);
        world.Host.StepSeconds(MagicBarrierManager.GuardSeconds + 0.1f);

        Assert.Equal(MagicBarrierManager.BARRIER_STATE.IDLE, wall.state);
        Assert.False(wall.BarrierView.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_fireball_starts_five_above_its_hero_at_ten_and_bursts_by_distance_within_six_of_its_aim_point()
    {
        // The hit area sits on another lane's layer, so only the distance test can reach the hero.
        var hero = Hero(10, wall: false);
        var ball = Fire(0, hero);

        // With the hero at (-2, 0.5, 0) the ball starts at (10, 5.5, -0.1) and aims at (-7, 0,
        // -0.1), a point beyond him.
        Assert.Equal(new Vector3(10f, HeroAt.y + 5f, HeroAt.z - 0.1f), ball.GameObject.Position);
        Assert.Equal(new Vector3(HeroAt.x - 5f, HeroAt.y - 0.5f, HeroAt.z - 0.1f), ball.EndPos);
        // The distance is taken before each step because the burst moves the ball to the hero;
        // after the loop it holds the value from just before the last step.
        var before = float.MaxValue;
        while (ball.isAct)
        {
            before = Vector3.Distance(ball.GameObject.Position, ball.EndPos);
            world.Host.Step();
        }

        Assert.True(before > DragonFireballManager.ReachDistance);
        // One step shortens the distance by the factor 1 - ApproachRate × Frame. The ball was
        // still out of reach before its last step and within reach after it, so it burst on the
        // first possible frame; the small margin absorbs rounding.
        Assert.True(before * (1f - DragonFireballManager.ApproachRate * Frame) <= DragonFireballManager.ReachDistance + 1e-4f);
        Assert.Equal(1, hits);
        Assert.True(hero.ActiveSkill(SKILL_TYPE.FIRE_DAMAGE));
        Assert.Equal(new Vector3(HeroAt.x, HeroAt.y, DragonFireballManager.BurstZ), ball.GameObject.Position);
    }

    [Fact]
    public void A_fireball_that_reaches_the_hit_area_first_burns_its_hero_through_the_hit_area_alone()
    {
        var hero = Hero(8, wall: false);
        var contacts = 0;
        hero.HManager!.OnColliderEvent += _ => contacts++;
        var ball = Fire(0, hero);

        Assert.True(StepUntil(() => contacts > 0, 2f));

        Assert.False(ball.isAct);
        Assert.Equal(new Vector3(HeroAt.x, HeroAt.y, DragonFireballManager.BurstZ), ball.GameObject.Position);
        Assert.False(ball.HitView!.GameObject.ActiveSelf);
        world.Host.StepSeconds(1f);
        // The ball would also have come within reach by distance, so the extra second shows that
        // the contact has ended that test too: one contact, one report.
        Assert.Equal((1, 1), (contacts, hits));
        Assert.True(hero.ActiveSkill(SKILL_TYPE.FIRE_DAMAGE));
    }

    /// <summary>
    /// The ways a fireball can end early or without a target: launched with no hero, its hero
    /// destroyed while it flies, or itself destroyed while the bomb clip still plays.
    /// </summary>
    public enum Loss
    {
        NoHero,
        HeroGoneInFlight,
        DestroyedAfterBurst,
    }

    [Theory]
    [InlineData(Loss.NoHero)]
    [InlineData(Loss.HeroGoneInFlight)]
    [InlineData(Loss.DestroyedAfterBurst)]
    public void A_fireball_reports_its_end_exactly_once_also_when_it_goes_without_a_burst(Loss loss)
    {
        var hero = Hero(8, wall: false);
        var ball = Fire(0, loss == Loss.NoHero ? null : hero);
        // One step puts the ball in flight, so that the hero is lost during the flight and not
        // before it.
        world.Host.Step();
        if (loss == Loss.HeroGoneInFlight) hero.GameObject.Destroy();
        if (loss == Loss.DestroyedAfterBurst)
        {
            Assert.True(StepUntil(() => !ball.isAct, 2f));
            ball.GameObject.Destroy();
        }

        Assert.True(StepUntil(() => ball.IsDestroyed, 2f));
        // A further step gives a late second report the chance to be counted.
        world.Host.Step();

        Assert.Equal(1, hits);
    }

    [Fact]
    public void The_landing_dust_hides_itself_at_the_end_of_its_clip()
    {
        var dust = world.Engine.CreateObject("Dust");
        var anim = dust.AddBehaviour<Animator>();
        anim.LoadController(DragonDustManager.Controller);
        var manager = dust.AddBehaviour<DragonDustManager>();
        manager.Anim = anim;
        // The dust starts hidden, so Show has to switch it on: it is visible after half a second
        // and hidden again after one and a half.
        dust.SetActive(false);

        manager.Show();
        world.Host.StepSeconds(0.5f);
        Assert.True(dust.ActiveSelf);
        world.Host.StepSeconds(1f);

        Assert.False(dust.ActiveSelf);
    }
}
