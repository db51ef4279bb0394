using static Varnholt.Common.CommonData;

namespace Varnholt.Skill;

/// <summary>Shared monster spell SILENCE (also every boss's): silences one random hero, count 10, for 10 s.</summary>
public sealed class Skill_1004 : SkillBase
{
    public Skill_1004()
    {
        owner = HERO.MONSTER;
        skillEffectPrefab = PrefabsName.SKILL_DEBUFF;
        targetGroup = TARGET_GROUP.ENEMY;
        target = SKILL_TARGET.ONE;
        skillType = SKILL_TYPE.SILENT;
        skillActiveTime = 10f;
        AddSkillGrade(0, 0, 10f, 0);
    }

    public override string Info => "적군 중 한명을 침묵 시킵니다.";
}
