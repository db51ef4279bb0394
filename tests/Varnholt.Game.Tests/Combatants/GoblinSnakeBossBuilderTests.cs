/*
 * Checks what the builder hands to a boss: the parts wired onto the finished desert snake, and the
 * errors logged when a skeleton lacks events the boss relies on. The first test reads a boss built
 * by the shared world, while the second calls the event check directly on a small hand-made
 * skeleton.
 */
using Varnholt.Common;
using Varnholt.Platform;
using Varnholt.Player;

namespace Varnholt.Game.Tests.Combatants;

public sealed class GoblinSnakeBossBuilderTests : IDisposable
{
    private readonly GoblinSnakeBossWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void The_snake_carries_its_shake_animator_on_its_root_a_hidden_tap_hint_and_its_hit_area_as_its_hit_box()
    {
        var boss = world.Boss<DesertSnakeBoss>(GoblinSnakeBossBuilder.DesertSnakeBossTemplate);

        Assert.Same(boss.GameObject, boss.Anim!.GameObject);
        Assert.Contains(boss.Anim.Controller!.parameters, p => p.name == DesertSnakeBoss.ShakeParameter);
        Assert.False(boss.TouchView!.ActiveSelf);
        Assert.Same(boss.HitArea, boss.HitBox!.GameObject);
        // The boss must hold the very behaviour that sits on its hit area, since another instance
        // would not be the one attached to that object.
        Assert.Same(boss.HitArea!.GetBehaviour<HitAreaManager>(), boss.HAManager);
        Assert.Null(boss.EnergyBarRect);
        Assert.Equal(boss.OutAttackPosition, boss.AttackPoint!.LocalPosition);
    }

    [Fact]
    public void A_body_without_an_event_the_boss_answers_is_logged_as_an_error_naming_the_animation()
    {
        var errors = new List<string>();
        EngineFacts.Log = (level, text) =>
        {
            if (level == LogLevel.Error) errors.Add(text);
        };
        var body = world.Engine.CreateObject("Body").AddBehaviour<SkeletonAnimation>();
        // The attack animation has no events at all, while the idle one carries the voice event.
        // The voice found in idle must not make up for the one missing from the attack.
        body.Skeleton = new SkeletonData
        {
            animations =
            {
                new SkeletonAnimationData { name = GoblinBoss.AttackAnimation, duration = 1f },
                new SkeletonAnimationData
                {
                    name = GoblinBoss.IdleAnimation,
                    duration = 1f,
                    events = { new SkeletonEventData { name = "Voice", time = 0.5f, stringValue = GoblinBoss.VoiceEvent } },
                },
            },
        };

        GoblinSnakeBossBuilder.ExpectEvents(body, "Skeleton/Test", GoblinBoss.UsedEvents);

        // Two errors in this order, both for the attack: one for an expected event without a name,
        // one for "Voice". The idle animation adds none.
        Assert.Equal(
            new[]
            {
                "Skeleton/Test: an event is missing from \"GB_Attack\"; the boss never receives it.",
                "Skeleton/Test: the event \"Voice\" is missing from \"GB_Attack\"; the boss never receives it.",
            },
            errors);
    }
}
