/*
 * Checks that battle effects are reused instead of created: an effect is busy while it plays, then
 * hides itself and becomes free for the next use. The cases cover death puffs, hit sparks, the
 * pooled skill effects and the debuff effect that rides on a combatant. They run in a CombatWorld,
 * whose engine gets the effect templates in the constructor, and they step frames until IsPlay
 * turns false. The last test covers skeletons without the wanted animation, which must not leave
 * an effect busy.
 */
using Varnholt.Common;
using Varnholt.Game.Tests.Combatants.Shared;
using Varnholt.Platform;
using Varnholt.Skill;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Skills;

public sealed class BattleEffectPoolTests : IDisposable
{
    private readonly CombatWorld world = new();

    /// <summary>
    /// Copies are made by template path, so the templates have to be registered with this engine
    /// before a test asks for one.
    /// </summary>
    public BattleEffectPoolTests() => BattleEffectBuilder.Register(world.Engine);

    public void Dispose() => world.Dispose();

    [Fact]
    public void Nine_deaths_at_once_show_eight_puffs_and_each_puff_puts_itself_away()
    {
        var puffs = Enumerable.Range(0, 8).Select(_ => Copy<DieEffectManager>(TemplatePaths.DieEffect)).ToList();
        // Hiding the copies first puts them in the idle state that the pick below looks for.
        foreach (var puff in puffs) puff.Hide();
        world.Host.Step();

        var shown = 0;
        for (var i = 0; i < 9; i++)
        {
            // The director's pick: the first idle puff, none when all are busy.
            var puff = puffs.FirstOrDefault(p => !p.IsPlay);
            // No frame passes inside the loop, so no puff can finish: the ninth death finds all
            // eight busy and shows nothing.
            if (puff is null) continue;
            puff.Play(new Vector3(i, 0f, 1f), isBoss: i == 0);
            shown++;
        }

        Assert.Equal(8, shown);
        Assert.All(puffs, p => Assert.True(p.GameObject.ActiveSelf));
        // The first death was played as a boss and is drawn at 1.5 times the size; the others keep
        // size 1.
        Assert.Equal(new Vector3(1.5f, 1.5f, 1.5f), puffs[0].GameObject.LocalScale);
        Assert.Equal(Vector3.one, puffs[1].GameObject.LocalScale);
        Assert.Equal(new Vector3(1f, 0f, 1f), puffs[1].GameObject.Position);
        Assert.Contains(world.SoundsPlayed(), s => s.Contains("MONSTER_DIE"));

        // 120 frames is the limit for waiting; a puff still playing by then fails the test instead
        // of hanging it.
        Assert.True(world.StepUntil(() => puffs.All(p => !p.IsPlay), 120), "a puff never ended");
        Assert.All(puffs, p => Assert.False(p.GameObject.ActiveSelf));
    }

    [Theory]
    [InlineData(TemplatePaths.HitEffect, 2.99f, 1f)]
    [InlineData(TemplatePaths.CriticalHitEffect, 2.98f, 1.5f)]
    public void A_spark_plays_just_in_front_of_the_blow_once_and_hides(string template, float z, float scale)
    {
        var spark = Copy<EffectHitManager>(template);
        spark.Hide();
        world.Host.Step();

        spark.Play(new Vector3(1f, 2f, 3f));
        // A busy spark ignores a second Play, so the position checked below must still come from
        // the first blow.
        spark.Play(new Vector3(7f, 7f, 7f));

        // The blow is at depth 3; the normal spark sits 0.01 in front of it and the critical one
        // 0.02.
        WidgetTouches.AssertNear(new Vector3(1f, 2f, z), spark.GameObject.Position);
        Assert.Equal(new Vector3(scale, scale, scale), spark.GameObject.LocalScale);
        Assert.True(spark.GameObject.ActiveSelf);
        Assert.True(world.StepUntil(() => !spark.IsPlay, 60), "the spark never ended");
        Assert.False(spark.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(PrefabsName.SKILL_HEALING, typeof(HealingEffect))]
    [InlineData(PrefabsName.SKILL_CURE_DEBUFF, typeof(CureEffect))]
    [InlineData(PrefabsName.SKILL_DEBUFF, typeof(DebuffEffect))]
    [InlineData(PrefabsName.SKILL_PROVEK, typeof(ProvokeEffect))]
    public void A_skill_effect_pool_hands_out_its_kind_and_never_grows(PrefabsName key, Type kind)
    {
        var pools = SkillEffectPoolBuilder.Build(world.Engine, null);
        var monster = world.Monster();
        world.Host.Step();
        var size = pools.SkillPools[key].Count;
        Assert.True(size > 0);

        for (var i = 0; i < size; i++)
        {
            // Asking for a component does not reserve it; it becomes busy when played. PlayEffect
            // must therefore pick the very effect that was just looked up, which the IsPlay check
            // shows.
            var effect = pools.GetSkillComponent(key)!;
            Assert.IsType(kind, effect);
            monster.PlayEffect(key);
            Assert.True(effect.IsPlay);
        }

        Assert.Null(pools.GetSkillComponent(key));
        // With the pool used up, a further request logs an error line and leaves the count
        // unchanged.
        monster.PlayEffect(key);
        Assert.Contains(world.Engine.Log.Lines, l => l.Message == "Err > " + key);
        Assert.Equal(size, pools.SkillPools[key].Count);
        // Asking again in every frame is harmless, since a lookup leaves the effect idle.
        Assert.True(world.StepUntil(() => pools.GetSkillComponent(key) is not null, 120), "no effect came back to the pool");
        Assert.Same(pools.GameObject, pools.GetSkillComponent(key)!.GameObject.Parent);
    }

    [Fact]
    public void A_debuff_effect_rides_on_its_combatant_and_parks_at_its_end()
    {
        var group = world.Engine.CreateObject("DebuffGroup");
        var effect = world.Engine.CreateObject("Debuff", group).AddBehaviour<DebuffEffectManager>();
        var body = effect.GameObject.AddBehaviour<SkeletonAnimation>();
        body.LoadData("Skeleton/Skill/Debuff");
        effect.SpineAnim = body;
        effect.AnimName = "Debuff";
        // Init names the group as the effect's home, the parent it must return to once it has
        // ridden on the hero.
        effect.Init(group);
        var hero = world.Hero();
        world.Host.Step();

        effect.Show(hero);

        Assert.Same(hero.GameObject, effect.GameObject.Parent);
        Assert.True(effect.IsPlay);
        Assert.True(world.StepUntil(() => !effect.IsPlay, 120), "the debuff effect never ended");
        Assert.Same(group, effect.GameObject.Parent);
        Assert.False(effect.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(TemplatePaths.DieEffect)]
    [InlineData(TemplatePaths.HitEffect)]
    [InlineData(BattleEffectBuilder.HealingEffectTemplate)]
    [InlineData(BattleEffectBuilder.SkillPlayEffectTemplate)]
    public void An_effect_whose_skeleton_lacks_its_animation_is_free_again_at_once(string template)
    {
        var copy = world.Engine.Resources.Instantiate(world.Engine, template)!;
        var target = world.Engine.CreateObject("Target");
        world.Host.Step();
        // An empty skeleton makes the lookup of the animation fail. No frame is stepped after
        // Play, so IsPlay has to be false at once; an effect waiting for the end of an animation
        // that never started would stay busy.
        copy.GetBehaviour<SkeletonAnimation>()!.Skeleton = new SkeletonData();

        bool busy;
        // The four templates carry different behaviours with different Play signatures, so the
        // test finds out which one the copy has and reads IsPlay from it.
        if (copy.GetBehaviour<DieEffectManager>() is { } puff)
        {
            puff.Play(Vector3.zero, false);
            busy = puff.IsPlay;
        }
        else if (copy.GetBehaviour<EffectHitManager>() is { } spark)
        {
            spark.Play(Vector3.zero);
            busy = spark.IsPlay;
        }
        else if (copy.GetBehaviour<SkillComponent>() is { } effect)
        {
            effect.Play(target);
            busy = effect.IsPlay;
        }
        else
        {
            var flash = copy.GetBehaviour<SpineEffectBase>()!;
            flash.Play(true, null);
            busy = flash.IsPlay;
            Assert.False(flash.SpineAnim!.UseRealTime);
        }

        Assert.False(busy);
        Assert.Contains(world.Engine.Log.Lines, l => l.Message.Contains("has no animation"));
    }

    /// <summary>
    /// An unknown template throws here, but one without a T gives null in spite of the ! and fails
    /// where the result is first used.
    /// </summary>
    private T Copy<T>(string template) where T : class =>
        world.Engine.Resources.Instantiate(world.Engine, template)!.GetBehaviour<T>()!;
}
