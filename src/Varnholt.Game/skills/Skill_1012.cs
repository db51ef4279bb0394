using static Varnholt.Common.CommonData;

namespace Varnholt.Skill;

/// <summary>Shared monster spell HEAL_ALL: heals every monster by a twentieth of its full energy.</summary>
public sealed class Skill_1012 : SkillBase
{
    public Skill_1012()
    {
        owner = HERO.MONSTER;
        skillEffectPrefab = PrefabsName.SKILL_HEALING;
        targetGroup = TARGET_GROUP.FRIENDLY;
        target = SKILL_TARGET.ALL;
        skillType = SKILL_TYPE.HEALING;
        AddSkillGrade(0, 0, 0.05f, 0);
    }

    public override string Info => "아군의 체력을 회복시킵니다.";
}
