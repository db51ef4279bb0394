/*
 * Copies the desert snake boss from its template and checks how its references are wired: the
 * shake animator sits on the root, the hit box and its manager on the hit area, the tap hint
 * starts hidden and there is no energy bar.
 */
using Varnholt.Common;
using Varnholt.Game.Tests.Combatants.Bosses;
using Varnholt.Platform;
using Varnholt.Player;

namespace Varnholt.Game.Tests.Scenes.Templates;

public sealed class GoblinSnakeBossBuilderTests : IDisposable
{
    private readonly GoblinSnakeBossWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void The_snake_carries_its_shake_animator_on_its_root_a_hidden_tap_hint_and_its_hit_area_as_its_hit_box()
    {
        var boss = world.Boss<DesertSnakeBoss>(TemplatePaths.DesertSnakeBoss);

        Assert.Same(boss.GameObject, boss.Anim!.GameObject);
        // The controller must declare the parameter name the boss uses, or its shake could not be
        // driven.
        Assert.Contains(boss.Anim.Controller!.parameters, p => p.name == DesertSnakeBoss.ShakeParameter);
        Assert.False(boss.TouchView!.ActiveSelf);
        Assert.Same(boss.HitArea, boss.HitBox!.GameObject);
        Assert.Same(boss.HitArea!.GetBehaviour<HitAreaManager>(), boss.HAManager);
        Assert.Null(boss.EnergyBarRect);
        Assert.Equal(boss.OutAttackPosition, boss.AttackPoint!.LocalPosition);
    }
}
