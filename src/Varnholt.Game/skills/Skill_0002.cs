/*
 * Fills the record at construction and leaves the cast's cool-down and the level queries to
 * SkillBase.
 */
using Varnholt.Common;
using static Varnholt.Common.CommonData;

namespace Varnholt.Skill;

/// <summary>The knight's provoke: draws the monsters behind the front one onto the knight.</summary>
public sealed class Skill_0002 : SkillBase
{
    public Skill_0002(HERO h)
    {
        owner = h;
        skillCode = SKILL_CODE.SKILL_0002;
        skillEffectPrefab = PrefabsName.SKILL_PROVEK;
        skillOwnerPrefab = PrefabsName.SKILL_PROVOKE_OWNER;
        targetGroup = TARGET_GROUP.ENEMY;
        target = SKILL_TARGET.ALL_EXCEPT_FRONT;
        skillType = SKILL_TYPE.PROVOKE;
        skillActiveTime = 3f;
        skillCoolTime = 10f;
        iconPath = "Icon/Skill/Skill_War_2";
        // Row order matters: the first non-null row becomes grade 1, the one Unlock can grant for
        // free.
        SkillGrades.Add(this, GameData.WarriorSkill.skill2);
    }

    public override string Name => Language.Instance.Skill_3;

    /// <summary>
    /// Takes no power, so the text is the same at every level; UpgradeInfo stays the base's empty
    /// string.
    /// </summary>
    public override string Info => Language.Instance.Skill_4;
}
