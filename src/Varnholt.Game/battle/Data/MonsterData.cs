using Varnholt.Common;
using Varnholt.Platform;
using Varnholt.Player;
using static Varnholt.Player.MonsterBase;

namespace Varnholt.Game.Data;

/// <summary>One member of the current wave: the monster and the slot position it was placed at.</summary>
public sealed class MonsterData
{
    private const float KnockBackMinDepth = 0.5f;
    private const float KnockBackMaxDepth = 1.2f;

    public MonsterBase? Monster;

    public Vector3 Position;

    public MonsterData()
    {
    }

    /// <summary>Stores both and places the monster at the slot.</summary>
    public MonsterData(MonsterBase monster, Vector3 position)
    {
        Monster = monster;
        Position = position;
        monster.SetPosition(position);
    }

    public void UpdateMe() => Monster?.GameUpdate();

    /// <summary>Sends the monster to (x, y, z) as a member behind the front.</summary>
    public void Back(float x, float y, float z) => MoveTo(new Vector3(x, y, z), false);

    /// <summary>Sends the monster to (x, y, z) as the front member.</summary>
    public void ToMove(float x, float y, float z) => MoveTo(new Vector3(x, y, z), true);

    public void Arrive() => Monster?.SetPlayState();

    public Vector3 AttackPoint => Monster?.AttackPoint?.Position ?? Vector3.zero;

    public Vector3 MonsterPos => Monster?.GameObject.LocalPosition ?? Vector3.zero;

    public Vector3 MonsterAttackPoint => Monster?.AttackPosition ?? Vector3.zero;

    public Vector3 MonsterAttackFixPoint => Monster?.AttackFixPosition ?? Vector3.zero;

    private void MoveTo(Vector3 p, bool front)
    {
        Position = p;
        var mb = Monster;
        if (mb is null) return;
        mb.KnockbackState = KNOCK_BACK.NONE;
        mb.toPosition = p;
        var k = p;
        k.x += EngineFacts.RandomRangeFloat(KnockBackMinDepth, KnockBackMaxDepth);
        mb.knockbackPosition = k;
        mb.isMove = true;
        mb.isFront = front;
    }
}
