/*
 * Checks how a hero travels between formation slots, is pushed back and returns, and how its slot
 * decides the layer of its guard wall. A test places the hero by hand, starts a move and steps the
 * host frame by frame until an event, a position or a state shows the end. Each wait has a frame
 * limit, so a move that never ends fails the test and does not hang it. The guard wall comes from
 * a small template registered in the constructor.
 */
using Varnholt.Platform;
using Varnholt.Skill;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Combatants.Heroes;

public sealed class HeroFormationTests : IDisposable
{
    private const string WallTemplate = "Prefabs/Test/GuardWall";

    private readonly HeroWorld world = new();

    public HeroFormationTests()
    {
        // SetBarrier builds its wall from a template path, so one must be registered before it is
        // called. The wall needs a manager on its root and a trigger child with the hit manager,
        // and BarrierView must be linked by hand here because the tests read the layer from it.
        world.Engine.Resources.RegisterTemplate(WallTemplate, engine =>
        {
            var wall = engine.CreateObject("GuardWall");
            var manager = wall.AddBehaviour<MagicBarrierManager>();
            var trigger = engine.CreateObject("Trigger", wall);
            trigger.AddBehaviour<BoxCollider>().IsTrigger = true;
            manager.BarrierView = trigger.AddBehaviour<MagicBarrierHitManager>();
            return wall;
        });
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Four units is the limit and counts as long: 4 / 22 takes about 0.18 seconds, while the
    /// shorter 3.9 / 15 takes 0.26.
    /// </summary>
    [Theory]
    [InlineData(4f, true, 22f)]
    [InlineData(3.9f, false, 15f)]
    public void A_formation_move_of_four_units_or_more_runs_at_22_units_a_second_and_a_shorter_one_at_15(float distance, bool isLong,
        float speed)
    {
        var hero = world.Hero(front: false);
        hero.GameObject.LocalPosition = new Vector3(distance, 0f, 0f);
        var arrived = 0;
        hero.OnMoveCompleteEvent += () => arrived++;
        // Almost used up, so the full interval found after the arrival can only come from the move
        // having reset it.
        hero.AttackWaitingTime = 0.01f;

        hero.ToMove(0, true);
        var begin = world.Host.FrameCount;
        Assert.True(world.StepUntil(() => arrived > 0, 60));

        var frames = distance / speed / world.Frame;
        Assert.Equal(isLong, hero.isLongMove);
        // One frame is allowed either way, as the travel time is seldom a whole number of frames.
        Assert.InRange(world.Host.FrameCount - begin, frames - 1, frames + 1);
        Assert.Equal(world.Slots[0], hero.GameObject.LocalPosition);
        Assert.True(hero.isFront);
        Assert.False(hero.isMove);
        Assert.Equal(hero.AttackSpeed, hero.AttackWaitingTime);
    }

    [Fact]
    public void The_hop_of_a_move_rises_to_one_and_a_half_stays_one_frame_at_the_top_and_lands_with_its_shadow_whole()
    {
        var hero = world.Hero();
        var body = hero.SpineAnim!.GameObject;
        hero.GameObject.LocalPosition = new Vector3(1f, 0f, 0f);

        hero.ToMove(0, true);
        Assert.Equal("Warrior_Jump", hero.SpineAnim.CurrentAnimationName);
        var heights = new List<float>();
        var smallestShadow = 1f;
        // ToMove has already left STAND at this point, otherwise the loop would not run and Max
        // would throw on an empty list. The limit of 60 ends it if the hero never lands.
        while (hero.JumpState != HERO_JUMP_STATE.STAND && heights.Count < 60)
        {
            world.Host.Step();
            heights.Add(body.LocalPosition.y);
            smallestShadow = MathF.Min(smallestShadow, hero.ShadowView!.LocalScale.x);
        }

        Assert.Equal(1.5f, heights.Max());
        // The frame it reaches the top and the one it stays there.
        Assert.Equal(2, heights.Count(y => y == 1.5f));
        Assert.Equal(0f, heights[^1]);
        Assert.InRange(smallestShadow, 0.1f, 0.6f);
        Assert.Equal(Vector3.one, hero.ShadowView!.LocalScale);
    }

    [Theory]
    [InlineData(false, -3.51f)]
    [InlineData(true, -4.83f)]
    public void A_push_back_takes_the_hero_to_its_end_x_keeping_its_height_and_depth_and_the_return_stands_it_at_its_slot(bool isEnd,
        float x)
    {
        var hero = world.Hero(HERO.ARCHER, front: false);
        hero.ToMove(1, false);
        // The hop's animation has ended too: its end would stand the hero.
        world.Run(0.5f);
        // Moved off the slot's height and depth, so the checks below can tell that the push
        // changes x alone.
        hero.GameObject.LocalPosition = new Vector3(-1.5f, 0.25f, 0.5f);

        // The two calls belong together in this order: the first readies the hero, the second
        // starts the movement to the end x that isEnd selects.
        hero.PushBackReady();
        hero.PushBack(isEnd);
        Assert.True(world.StepUntil(() => hero.GameObject.LocalPosition.x == x, 120));

        Assert.Equal(new Vector3(x, 0.25f, 0.5f), hero.GameObject.LocalPosition);
        Assert.Equal(HERO_STATE.PUSH_BACK, hero.State);
        // Reaching the end x does not end the state. The hero stays pushed back until it is told
        // to run and to take its battle position.
        world.Run(0.5f);
        Assert.Equal(HERO_STATE.PUSH_BACK, hero.State);

        hero.SetRun();
        hero.BattlePosition();
        Assert.True(world.StepUntil(() => hero.State != HERO_STATE.BATTLE_POS, 120));

        Assert.Equal(world.Slots[1], hero.GameObject.LocalPosition);
        Assert.Equal(HERO_STATE.BATTLE, hero.State);
        Assert.Equal("Warrior_Idle", hero.SpineAnim!.CurrentAnimationName);
    }

    [Theory]
    [InlineData(0, 9, 15)]
    [InlineData(1, 8, 14)]
    [InlineData(2, 10, 16)]
    public void A_hero_moved_to_a_slot_marks_it_on_its_hit_area_layer_and_its_guard_wall_takes_that_layer_plus_six(int slot,
        int layer, int wallLayer)
    {
        var hero = world.Hero();
        hero.SetBarrier(WallTemplate);
        var first = hero.BManager!;
        // A hero that has not been moved stands on layer 9, the one of slot 0, and 9 + 6 gives the
        // wall's 15.
        Assert.Equal(15, first.BarrierView!.GameObject.Layer);
        hero.ReleaseBarrier();
        Assert.True(first.IsDestroyed);
        Assert.Null(hero.BManager);

        // The layer is given to a wall when it is made, so the hero is moved between the release
        // of the old wall and the making of the new one.
        hero.ToMove(slot, slot == 0);
        hero.SetBarrier(WallTemplate);

        // PositionIndex holds the layer and not the slot number: slots 0, 1 and 2 give 9, 8 and
        // 10.
        Assert.Equal(layer, hero.PositionIndex);
        var wall = hero.BManager!;
        Assert.Same(hero.GameObject, wall.GameObject.Parent);
        Assert.Equal(wallLayer, wall.BarrierView!.GameObject.Layer);
        Assert.False(wall.BarrierView.GameObject.ActiveSelf);
        Assert.Equal(MagicBarrierManager.BARRIER_STATE.OPEN, wall.state);
    }
}
