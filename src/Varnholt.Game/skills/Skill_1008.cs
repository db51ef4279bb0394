using static Varnholt.Common.CommonData;

namespace Varnholt.Skill;

/// <summary>The freak-bee boss's stingers: stun every hero for 10 s after the last one struck.</summary>
public sealed class Skill_1008 : SkillBase
{
    public Skill_1008()
    {
        owner = HERO.MONSTER;
        skillIconPrefab = PrefabsName.FAINT;
        targetGroup = TARGET_GROUP.ENEMY;
        target = SKILL_TARGET.ALL;
        skillType = SKILL_TYPE.BEE_STINGER;
        skillActiveTime = 10f;
    }
}
