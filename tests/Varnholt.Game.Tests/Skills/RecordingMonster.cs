using Varnholt.Player;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Skills;

/// <summary>A monster that writes down every attack reaching its intake instead of taking it.</summary>
internal sealed class RecordingMonster : MonsterBase
{
    public List<(PlayerBase From, long Pdmg, long Mdmg, DAMAGE_TYPE Type, SKILL_TYPE Skill)> Hits { get; } = new();

    public override bool Damaged(PlayerBase p, ATTACK_RANGE attackRange, long pdmg, long mdmg, DAMAGE_TYPE dt, SKILL_TYPE skill)
    {
        Hits.Add((p, pdmg, mdmg, dt, skill));
        return true;
    }

    protected override void SetMotionName()
    {
    }
}
