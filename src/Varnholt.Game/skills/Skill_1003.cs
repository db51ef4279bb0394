using static Varnholt.Common.CommonData;

namespace Varnholt.Skill;

/// <summary>Shared monster spell HEAL (also the dragon boss's): heals the front monster by a tenth of its full energy.</summary>
public sealed class Skill_1003 : SkillBase
{
    public Skill_1003()
    {
        owner = HERO.MONSTER;
        skillEffectPrefab = PrefabsName.SKILL_HEALING;
        targetGroup = TARGET_GROUP.FRIENDLY;
        target = SKILL_TARGET.FRONT;
        skillType = SKILL_TYPE.HEALING;
        AddSkillGrade(0, 0, 0.1f, 0);
    }

    public override string Info => "아군의 체력을 회복시킵니다.";
}
