using Varnholt.Skill;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Combatants.Shared;

/// <summary>A skill whose only concern here is the effect it leaves: its type and its seconds.</summary>
internal sealed class EffectSkill : SkillBase
{
    public EffectSkill(SKILL_TYPE type, float seconds)
    {
        skillType = type;
        skillActiveTime = seconds;
    }
}
