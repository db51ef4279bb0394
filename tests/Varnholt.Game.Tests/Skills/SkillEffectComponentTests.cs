/*
 * Checks the moving parts of skill effects: timed and event-driven animations, pooled effects and
 * aim markers. Animation tests build a skeleton by hand and count the events raised while the host
 * steps. Pool tests get their owner from SkillEffectWorld, step once so that the pools fill, and
 * then take a member, play it on a target and watch it return. The pooled effect's single
 * animation lasts 0.5 s, which the step lengths below are chosen around.
 */
using Varnholt.Game.Tests.Combatants.Shared;
using Varnholt.Platform;
using Varnholt.Skill;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Skills;

public sealed class SkillEffectComponentTests : IDisposable
{
    private readonly CombatWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The animation lasts 0.3 s and the live time is 2 s, so it has looped six times by 1.9 s
    /// without reporting an end. The further second carries the clock to 2.9 s, far enough past the
    /// end to reveal a second report.
    /// </summary>
    [Fact]
    public void A_timed_animation_loops_for_its_live_time_and_then_reports_its_end_once()
    {
        var obj = world.Engine.CreateObject("Timed");
        var body = obj.AddBehaviour<SkeletonAnimation>();
        body.Skeleton = new SkeletonData { animations = { new SkeletonAnimationData { name = "Loop", duration = 0.3f } } };
        var anim = obj.AddBehaviour<SkillAnimBase>();
        anim.SpineAnim = body;
        anim.AnimName = "Loop";
        anim.PlayType = SkillAnimBase.PLAY_TYPE.TIME;
        anim.LiveTime = 2f;
        var ends = 0;
        anim.OnAnimCompleteEvent += _ => ends++;

        world.Host.StepSeconds(1.9f);
        Assert.True(anim.IsPlay);
        Assert.Equal("Loop", body.CurrentAnimationName);
        Assert.Equal(0, ends);

        world.Host.StepSeconds(1f);
        Assert.False(anim.IsPlay);
        Assert.Equal(1, ends);
    }

    /// <summary>
    /// The hit lies at 0.2 s and the end at 0.5 s. Stepping a full second passes both and would
    /// expose a repeat of either.
    /// </summary>
    [Fact]
    public void An_event_of_the_playing_animation_is_reported_as_the_hit_moment()
    {
        var obj = world.Engine.CreateObject("Strike");
        var body = obj.AddBehaviour<SkeletonAnimation>();
        body.Skeleton = new SkeletonData
        {
            animations = { new SkeletonAnimationData { name = "Strike", duration = 0.5f, events = { new SkeletonEventData { name = "Hit", time = 0.2f } } } },
        };
        var anim = obj.AddBehaviour<SkillAnimBase>();
        anim.SpineAnim = body;
        anim.AnimName = "Strike";
        var hits = 0;
        var ends = 0;
        anim.OnAttackEvent += _ => hits++;
        anim.OnAnimCompleteEvent += _ => ends++;

        world.Host.StepSeconds(1f);

        Assert.Equal((1, 1), (hits, ends));
    }

    /// <summary>
    /// Each row is checked 0.2 s before its limit and at it. Without a loop time the effect is
    /// visible at 0.4 s and hidden at 0.6 s, around its 0.5 s length; with 3 s it is visible at 2.9
    /// s and hidden at 3.1 s.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.6f)]
    [InlineData(3f, 3.1f)]
    public void A_pooled_effect_hides_after_one_play_or_after_its_loop_time(float loopTime, float hiddenAfter)
    {
        var pools = SkillEffectWorld.Pools(world.Engine, (PrefabsName.SKILL_HEALING, 1, loopTime));
        var target = world.Engine.CreateObject("Target");
        // The pools fill when their owner starts, so a member can be fetched only after this step.
        world.Host.Step();
        var effect = pools.GetSkillComponent(PrefabsName.SKILL_HEALING)!;

        effect.Play(target);
        world.Host.StepSeconds(hiddenAfter - 0.2f);
        Assert.True(effect.IsPlay);
        Assert.True(effect.GameObject.ActiveSelf);

        world.Host.StepSeconds(0.2f);
        Assert.False(effect.IsPlay);
        Assert.False(effect.GameObject.ActiveSelf);
        Assert.Same(pools.GameObject, effect.GameObject.Parent);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(3f)]
    public void Stopping_a_playing_effect_puts_it_away_under_its_pool_owner(float loopTime)
    {
        var pools = SkillEffectWorld.Pools(world.Engine, (PrefabsName.SKILL_HEALING, 1, loopTime));
        var target = world.Engine.CreateObject("Target");
        world.Host.Step();
        var effect = pools.GetSkillComponent(PrefabsName.SKILL_HEALING)!;
        effect.Play(target);
        // At 0.2 s neither variant has ended by itself, so the return to the pool is the work of
        // Stop.
        world.Host.StepSeconds(0.2f);

        effect.Stop();

        Assert.False(effect.IsPlay);
        Assert.False(effect.GameObject.ActiveSelf);
        Assert.Same(pools.GameObject, effect.GameObject.Parent);
        // The pool has a single member; getting it again proves that it counts as idle.
        Assert.Same(effect, pools.GetSkillComponent(PrefabsName.SKILL_HEALING));
    }

    [Fact]
    public void A_second_play_of_a_playing_effect_changes_nothing()
    {
        var pools = SkillEffectWorld.Pools(world.Engine, (PrefabsName.SKILL_HEALING, 1, 0f));
        var first = world.Engine.CreateObject("First");
        var second = world.Engine.CreateObject("Second");
        second.Position = new Vector3(5f, 5f, 0f);
        world.Host.Step();
        var effect = pools.GetSkillComponent(PrefabsName.SKILL_HEALING)!;

        effect.Play(first);
        world.Host.StepSeconds(0.3f);
        effect.Play(second);

        Assert.Same(first, effect.PlayView);
        // The effect stays at the first target, 2.5 in front of it in z; following the second
        // would have put it at x 5 and y 5.
        Assert.Equal(new Vector3(0f, 0f, -2.5f), effect.GameObject.Position);
        // Together the steps make 0.6 s, past the 0.5 s length. Had the second Play restarted the
        // effect, it would still be playing here.
        world.Host.StepSeconds(0.3f);
        Assert.False(effect.IsPlay);
    }

    [Fact]
    public void The_pools_hand_out_idle_members_first_and_never_grow()
    {
        var pools = SkillEffectWorld.Pools(world.Engine, (PrefabsName.SKILL_DEBUFF, 2, 0f), (PrefabsName.SKILL_CURE, 0, 0f));
        // This name gets no template path or count and is added before the pools fill. It must
        // yield an empty pool instead of an error.
        pools.SkillNames.Add(PrefabsName.SKILL_SILENT);
        var target = world.Engine.CreateObject("Target");
        world.Host.Step();

        var a = pools.GetSkillComponent(PrefabsName.SKILL_DEBUFF)!;
        a.Play(target);
        var b = pools.GetSkillComponent(PrefabsName.SKILL_DEBUFF)!;
        b.Play(target);

        Assert.NotSame(a, b);
        // Both members are playing, so the answer is null: a caller has to cope with getting no
        // effect. The same holds for a pool of size 0 and for a key that was never listed.
        Assert.Null(pools.GetSkillComponent(PrefabsName.SKILL_DEBUFF));
        Assert.Null(pools.GetSkillComponent(PrefabsName.SKILL_CURE));
        Assert.Empty(pools.SkillPools[PrefabsName.SKILL_SILENT]);
        Assert.Null(pools.GetSkillComponent(PrefabsName.SHIELD));
        Assert.Equal(2, pools.SkillPools[PrefabsName.SKILL_DEBUFF].Count);
    }

    [Fact]
    public void An_aim_marker_binds_once_and_only_to_a_combatant()
    {
        var first = world.Monster();
        var second = world.Monster();
        var pool = world.Engine.CreateObject("SkillPool");
        var aim = world.Engine.CreateObject("Aim", pool).AddBehaviour<AimManager>();
        aim.group = pool;

        // Without a combatant the marker stays free, so the next call can still bind it.
        aim.Active(null);
        Assert.False(aim.IsLive);

        aim.Active(first);
        // The marker is already bound, so this call must leave both the marker and the second
        // monster alone.
        aim.Active(second);

        Assert.Same(first, aim.player);
        Assert.Same(aim, first.aimManager);
        Assert.Null(second.aimManager);
        Assert.Same(first.SkillAlarm, aim.GameObject.Parent);
        Assert.True(aim.GameObject.ActiveSelf);
    }
}
