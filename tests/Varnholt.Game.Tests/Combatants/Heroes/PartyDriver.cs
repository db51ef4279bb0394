using Varnholt.Component.Engine;
using Varnholt.Platform;

namespace Varnholt.Game.Tests.Combatants.Heroes;

/// <summary>Steps its combatants once a frame in the engine's update pass, as the party does.</summary>
internal sealed class PartyDriver : Behaviour
{
    public List<VarnholtBehaviour> Driven { get; } = new();

    protected override void Update()
    {
        foreach (var member in Driven) member.GameUpdate();
    }
}
