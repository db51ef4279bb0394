using static Varnholt.Common.CommonData;

namespace Varnholt.Skill;

/// <summary>The desert snake boss's poison: stuns every hero for 10 s once the poison has played.</summary>
public sealed class Skill_1007 : SkillBase
{
    public Skill_1007()
    {
        owner = HERO.MONSTER;
        skillIconPrefab = PrefabsName.FAINT;
        targetGroup = TARGET_GROUP.ENEMY;
        target = SKILL_TARGET.ALL;
        skillType = SKILL_TYPE.SNAKE_POISON;
        skillActiveTime = 10f;
    }
}
