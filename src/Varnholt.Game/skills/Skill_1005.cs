using static Varnholt.Common.CommonData;

namespace Varnholt.Skill;

/// <summary>Shared monster spell SPEED_DOWN (also every boss's): slows the front hero's attacks by 0.3 for 10 s.</summary>
public sealed class Skill_1005 : SkillBase
{
    public Skill_1005()
    {
        owner = HERO.MONSTER;
        skillIconPrefab = PrefabsName.SPEED_DOWN;
        skillEffectPrefab = PrefabsName.SKILL_DEBUFF;
        targetGroup = TARGET_GROUP.ENEMY;
        target = SKILL_TARGET.FRONT;
        skillType = SKILL_TYPE.ATTACK_SPEED_DOWN;
        skillActiveTime = 10f;
        AddSkillGrade(0, 0, 0.3f, 0);
    }

    public override string Info => "적군 중 한명의 공격속도를 감소시킵니다";
}
