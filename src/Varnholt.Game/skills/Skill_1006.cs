using static Varnholt.Common.CommonData;

namespace Varnholt.Skill;

/// <summary>Shared monster spell POWER_DOWN (also every boss's): lowers one random hero's attack power by 0.3 for 10 s.</summary>
public sealed class Skill_1006 : SkillBase
{
    public Skill_1006()
    {
        owner = HERO.MONSTER;
        skillIconPrefab = PrefabsName.POWER_DOWN;
        skillEffectPrefab = PrefabsName.SKILL_DEBUFF;
        targetGroup = TARGET_GROUP.ENEMY;
        target = SKILL_TARGET.ONE;
        skillType = SKILL_TYPE.ATTACK_POWER_DOWN;
        skillActiveTime = 10f;
        AddSkillGrade(0, 0, 0.3f, 0);
    }

    public override string Info => "적군 중 한명의 공격력을 감소시킵니다";
}
