using Varnholt.Platform;
using Varnholt.Player;

namespace Varnholt.Game.Data;

/// <summary>One member of the current wave: the monster and the slot position it was placed at.</summary>
public sealed class MonsterData
{
    public MonsterBase? Monster;

    public Vector3 Position;
}
