/*
 * Sets up the record once in its constructor, while the texts are built on each read from the
 * power at the saved level.
 */
using Varnholt.Common;
using static Varnholt.Common.CommonData;

namespace Varnholt.Skill;

/// <summary>The knight's strike: a blow on the front ground monster of the grade power times the physical attack.</summary>
public sealed class Skill_0001 : SkillBase
{
    public Skill_0001(HERO h)
    {
        owner = h;
        skillCode = SKILL_CODE.SKILL_0001;
        skillEffectPrefab = PrefabsName.SKILL_STRIKE;
        targetGroup = TARGET_GROUP.ENEMY;
        target = SKILL_TARGET.FRONT;
        attackRange = ATTACK_RANGE.GROUND;
        skillType = SKILL_TYPE.STRONG_ATTACK;
        // Active uses this outside the owner's fever; during fever GetFeverSkillCoolTime replaces
        // it.
        skillCoolTime = 5f;
        iconPath = "Icon/Skill/Skill_War_1";
        SkillGrades.Add(this, GameData.WarriorSkill.skill1);
    }

    public override string Name => Language.Instance.Skill_0;

    public override string Info => Util.FormatText(Language.Instance.Skill_1, "Skill_0001: the text Skill_1", SkillPower);

    /// <summary>
    /// At level 1 this passes the powers of grades 1 and 2; at the top grade the second value is 0.
    /// </summary>
    public override string UpgradeInfo =>
        Util.FormatText(Language.Instance.Skill_2, "Skill_0001: the text Skill_2", HeroSkillPower(false), HeroSkillPower(true));
}
