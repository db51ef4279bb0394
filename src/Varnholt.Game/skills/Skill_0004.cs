using Varnholt.Common;
using static Varnholt.Common.CommonData;

namespace Varnholt.Skill;

/// <summary>The archer's head shot at one monster; the grade power is its cool-down in seconds.</summary>
public sealed class Skill_0004 : SkillBase
{
    public Skill_0004(HERO h)
    {
        owner = h;
        skillCode = SKILL_CODE.SKILL_0004;
        skillEffectPrefab = PrefabsName.SKILL_HEADSHOT;
        targetGroup = TARGET_GROUP.ENEMY;
        target = SKILL_TARGET.ONE;
        skillType = SKILL_TYPE.HEAD_SHOT;
        // Kept for the record only: a head shot cools for its grade power.
        skillCoolTime = 5f;
        iconPath = "Icon/Skill/Skill_arc_1";
        SkillGrades.Add(this, GameData.ArcherSkill.skill1);
    }

    public override string Name => Language.Instance.Skill_9;

    public override string Info
    {
        get
        {
            var power = SkillPower;
            var text = Language.Instance.Skill_10;
            if (!(power > 0f)) return text;
            return text + Util.FormatText(Language.Instance.Skill_11, "Skill_0004: the text Skill_11", power);
        }
    }

    public override string UpgradeInfo =>
        Util.FormatText(Language.Instance.Skill_12, "Skill_0004: the text Skill_12", HeroSkillPower(false), HeroSkillPower(true));
}
