/*
 * Sets up a ten-second stun that a monster casts on one hero, with the bow sound and the FAINT
 * icon; it adds no grade, so only the time is tuned here.
 */
using Varnholt.Component;
using static Varnholt.Common.CommonData;

namespace Varnholt.Skill;

/// <summary>The freak-bee boss's scratch: stuns one random hero for 10 s.</summary>
public sealed class Skill_1013 : SkillBase
{
    public Skill_1013()
    {
        owner = HERO.MONSTER;
        skillIconPrefab = PrefabsName.FAINT;
        targetGroup = TARGET_GROUP.ENEMY;
        target = SKILL_TARGET.ONE;
        skillType = SKILL_TYPE.BEE_SCRATCH;
        effectSound = SoundManager.SOUND.BOW;
        skillActiveTime = 10f;
    }

    public override string Info => "영웅 한명을 공격하여 상태이상에 빠지게 합니다";
}
