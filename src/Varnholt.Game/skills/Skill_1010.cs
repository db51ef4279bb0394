/*
 * Sets up a ten-second bind cast by a monster, so the ENEMY target group means the heroes; it adds
 * no grade and shows the FAINT icon.
 */
using static Varnholt.Common.CommonData;

namespace Varnholt.Skill;

/// <summary>The mummy boss's bandages: bind every hero for 10 s.</summary>
public sealed class Skill_1010 : SkillBase
{
    public Skill_1010()
    {
        owner = HERO.MONSTER;
        skillIconPrefab = PrefabsName.FAINT;
        targetGroup = TARGET_GROUP.ENEMY;
        target = SKILL_TARGET.ALL;
        skillType = SKILL_TYPE.BANDAGE_LOCK;
        skillActiveTime = 10f;
    }

    public override string Info => "적을 모두 기절상태로 만듭니다";
}
