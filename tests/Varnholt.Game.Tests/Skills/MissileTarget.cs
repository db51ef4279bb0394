using Varnholt.Player;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Skills;

/// <summary>A combatant that projectiles aim at its own position and that writes down every hit it takes.</summary>
internal sealed class MissileTarget : PlayerBase
{
    public List<(PlayerBase From, long Pdmg, long Mdmg, DAMAGE_TYPE Type, SKILL_TYPE Skill)> Hits { get; } = new();

    public override Platform.Vector3 AttackFixPosition => GameObject.Position;

    public override bool Damaged(PlayerBase p, ATTACK_RANGE attackRange, long pdmg, long mdmg, DAMAGE_TYPE dt, SKILL_TYPE skill)
    {
        Hits.Add((p, pdmg, mdmg, dt, skill));
        return true;
    }
}
