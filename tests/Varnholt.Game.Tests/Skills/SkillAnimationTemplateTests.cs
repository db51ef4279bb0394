/*
 * Plays two battle effect templates in a CombatWorld until they end by themselves. The constructor
 * registers the templates first, because Copy can instantiate a path only once the engine knows
 * it. Each test takes a fresh copy, steps one frame so that it starts, and then lets StepUntil
 * advance the world until IsPlay falls, with 120 as the limit.
 */
using Varnholt.Common;
using Varnholt.Game.Tests.Combatants.Shared;
using Varnholt.Platform;
using Varnholt.Skill;

namespace Varnholt.Game.Tests.Skills;

public sealed class SkillAnimationTemplateTests : IDisposable
{
    private readonly CombatWorld world = new();

    public SkillAnimationTemplateTests() => BattleEffectBuilder.Register(world.Engine);

    public void Dispose() => world.Dispose();

    [Fact]
    public void The_strike_reports_its_hit_and_its_end_once_per_play_and_plays_its_slash_when_played()
    {
        var strike = Copy<SkillAnimBase>(TemplatePaths.Strike);
        var (hits, ends) = (0, 0);
        strike.OnAttackEvent += _ => hits++;
        strike.OnAnimCompleteEvent += _ => ends++;
        world.Host.Step();
        Assert.True(strike.IsPlay);

        Assert.True(world.StepUntil(() => !strike.IsPlay, 120), "the strike's first run never ended");
        Assert.Equal((1, 1), (hits, ends));
        // The first run started without a Play call and leaves the sound silent, so the sound
        // found playing further down must come from Play.
        Assert.False(strike.Sound!.IsPlaying);

        strike.SetSize(2f);
        strike.Play();

        Assert.Equal(new Vector3(2f, 2f, 2f), strike.GameObject.LocalScale);
        Assert.True(strike.IsPlay);
        Assert.True(strike.Sound.IsPlaying);
        Assert.True(world.StepUntil(() => !strike.IsPlay, 120), "the played strike never ended");
        // The counters run on from the first play: 2 and 2 mean one more hit and one more end.
        Assert.Equal((2, 2), (hits, ends));
    }

    [Fact]
    public void The_cast_flash_plays_once_on_real_time_ignores_a_second_play_and_clears_the_flag_at_its_end()
    {
        var flash = Copy<SpineEffectBase>(BattleEffectBuilder.SkillPlayEffectTemplate);
        world.Host.Step();

        flash.Play(new Vector3(1f, 2f, 3f), true, null);
        // This call arrives while the flash is playing. Its different position would show in the
        // next checks if it were obeyed.
        flash.Play(new Vector3(5f, 5f, 5f), false, null);

        Assert.Equal(SkillPlayEffectManager.ReadyAnimation, flash.SpineAnim!.CurrentAnimationName);
        // The flash stands 0.1 nearer in z than the point passed in: 3 becomes 2.9.
        WidgetTouches.AssertNear(new Vector3(1f, 2f, 2.9f), flash.GameObject.Position);
        Assert.True(flash.SpineAnim.UseRealTime);
        Assert.True(world.StepUntil(() => !flash.IsPlay, 120), "the flash never ended");
        Assert.False(flash.SpineAnim.UseRealTime);
    }

    private T Copy<T>(string template) where T : class =>
        world.Engine.Resources.Instantiate(world.Engine, template)!.GetBehaviour<T>()!;
}
