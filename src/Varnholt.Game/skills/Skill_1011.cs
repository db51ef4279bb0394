using static Varnholt.Common.CommonData;

namespace Varnholt.Skill;

/// <summary>The dragon's fireball fire: sets the struck hero burning for 30 s; another hit adds 30 s.</summary>
public sealed class Skill_1011 : SkillBase
{
    public Skill_1011()
    {
        owner = HERO.MONSTER;
        skillIconPrefab = PrefabsName.FIRE_DAMAGE;
        targetGroup = TARGET_GROUP.ENEMY;
        target = SKILL_TARGET.ALL;
        skillType = SKILL_TYPE.FIRE_DAMAGE;
        skillActiveTime = 30f;
    }
}
