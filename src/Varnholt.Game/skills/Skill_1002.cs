/*
 * Sets up a monster-cast defence buff for the front ally. Its strength is the 0.3 in the single
 * grade added here, while its length is held apart in skillActiveTime, so either can change alone.
 */
using static Varnholt.Common.CommonData;

namespace Varnholt.Skill;

/// <summary>Shared monster spell DEFENCE_UP: raises the front monster's defence by 0.3 for 10 s.</summary>
public sealed class Skill_1002 : SkillBase
{
    public Skill_1002()
    {
        owner = HERO.MONSTER;
        skillIconPrefab = PrefabsName.DEFENCE_UP;
        skillEffectPrefab = PrefabsName.SKILL_DEFENCE_UP;
        targetGroup = TARGET_GROUP.FRIENDLY;
        target = SKILL_TARGET.FRONT;
        skillType = SKILL_TYPE.DEFENCE_UP;
        skillActiveTime = 10f;
        skillCoolTime = 60f;
        AddSkillGrade(0, 0, 0.3f, 0);
    }

    public override string Info => "아군중 한명의 방어력을 올립니다.";
}
