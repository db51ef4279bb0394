using static Varnholt.Common.CommonData;

namespace Varnholt.Skill;

/// <summary>The bosses' earthquake (also the stun test button's): stuns every hero for 3 s.</summary>
public sealed class Skill_1001 : SkillBase
{
    public Skill_1001()
    {
        owner = HERO.MONSTER;
        skillIconPrefab = PrefabsName.FAINT;
        targetGroup = TARGET_GROUP.ENEMY;
        target = SKILL_TARGET.ALL;
        skillType = SKILL_TYPE.EARTHQUAKE;
        skillActiveTime = 3f;
    }

    public override string Info => "적을 모두 기절상태로 만듭니다";
}
