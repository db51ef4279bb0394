using Varnholt.Component.Engine;
using Varnholt.Platform;

namespace Varnholt.Game.Tests.Combatants.Monsters;

/// <summary>Steps its monsters once a frame in the engine's update pass, as the monster group does.</summary>
internal sealed class MonsterDriver : Behaviour
{
    public List<VarnholtBehaviour> Driven { get; } = new();

    protected override void Update()
    {
        foreach (var member in Driven) member.GameUpdate();
    }
}
