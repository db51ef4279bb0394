using static Varnholt.Common.CommonData;

namespace Varnholt.Skill;

/// <summary>The mummy boss's bats: stun every hero until they are driven away.</summary>
public sealed class Skill_1009 : SkillBase
{
    public Skill_1009()
    {
        owner = HERO.MONSTER;
        skillIconPrefab = PrefabsName.FAINT;
        targetGroup = TARGET_GROUP.ENEMY;
        target = SKILL_TARGET.ALL;
        skillType = SKILL_TYPE.MUMMY_BATS;
    }

    public override string Info => "적을 모두 기절상태로 만듭니다";
}
