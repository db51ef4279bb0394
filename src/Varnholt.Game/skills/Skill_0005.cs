using Varnholt.Common;
using static Varnholt.Common.CommonData;

namespace Varnholt.Skill;

/// <summary>The archer's aimed shot: every arrow goes at one marked monster for the grade power in seconds.</summary>
public sealed class Skill_0005 : SkillBase
{
    public Skill_0005(HERO h)
    {
        owner = h;
        skillCode = SKILL_CODE.SKILL_0005;
        skillEffectPrefab = PrefabsName.SKILL_AIMING;
        skillOwnerPrefab = PrefabsName.SKILL_AIMING_OWNER;
        targetGroup = TARGET_GROUP.ENEMY;
        target = SKILL_TARGET.ONE;
        skillType = SKILL_TYPE.AIMING_ATTACK;
        // The effect lasts for the grade power; the field is not read.
        skillActiveTime = 5f;
        skillCoolTime = 10f;
        iconPath = "Icon/Skill/Skill_arc_2";
        SkillGrades.Add(this, GameData.ArcherSkill.skill2);
    }

    public override string Name => Language.Instance.Skill_13;

    public override string Info => Util.FormatText(Language.Instance.Skill_14, "Skill_0005: the text Skill_14", SaturatingConvert.ToInt32(SkillPower));

    public override string UpgradeInfo =>
        Util.FormatText(Language.Instance.Skill_15, "Skill_0005: the text Skill_15", HeroSkillPower(false), HeroSkillPower(true));

    public override float SkillActiveTime => SkillPower;
}
