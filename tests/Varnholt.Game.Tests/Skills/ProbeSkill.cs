using Varnholt.Skill;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Skills;

/// <summary>A hero skill record with grades (hero level, table price, power, count) given by the test.</summary>
internal sealed class ProbeSkill : SkillBase
{
    public ProbeSkill(HERO hero, SKILL_CODE code, SKILL_TYPE type, float coolTime, params (int Level, long Price, float Power, int Count)[] grades)
    {
        owner = hero;
        skillCode = code;
        skillType = type;
        skillCoolTime = coolTime;
        foreach (var g in grades) AddSkillGrade(g.Level, g.Price, g.Power, g.Count);
    }
}
