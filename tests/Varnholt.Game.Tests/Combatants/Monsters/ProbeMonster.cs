using Varnholt.Player;

namespace Varnholt.Game.Tests.Combatants.Monsters;

/// <summary>A monster kind with nothing of its own.</summary>
internal sealed class ProbeMonster : MonsterBase
{
    protected override void SetMotionName()
    {
    }
}
