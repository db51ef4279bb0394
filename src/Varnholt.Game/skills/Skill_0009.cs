/*
 * Sets up an attack buff for all heroes with a fixed length of 60 s, where the grade power sets
 * the strength. That power is a fraction, and both texts multiply it by 100 to show a percentage.
 */
using Varnholt.Common;
using Varnholt.Component;
using static Varnholt.Common.CommonData;

namespace Varnholt.Skill;

/// <summary>The wizard's blessing of might: every hero's attack power rises by the grade power's share for a minute.</summary>
public sealed class Skill_0009 : SkillBase
{
    public Skill_0009(HERO h)
    {
        owner = h;
        skillCode = SKILL_CODE.SKILL_0009;
        skillIconPrefab = PrefabsName.POWER_UP;
        skillEffectPrefab = PrefabsName.SKILL_POWER_UP;
        targetGroup = TARGET_GROUP.FRIENDLY;
        target = SKILL_TARGET.ALL;
        skillType = SKILL_TYPE.ATTACK_POWER_UP;
        effectSound = SoundManager.SOUND.BUFF;
        skillActiveTime = 60f;
        skillCoolTime = 90f;
        iconPath = "Icon/Skill/Skill_mage_3";
        SkillGrades.Add(this, GameData.WizardSkill.skill3);
    }

    public override string Name => Language.Instance.Skill_27;

    public override string Info
    {
        get
        {
            // The test runs on the whole percentage, so a tiny share such as 0.004 (0.4 percent)
            // becomes 0 and gets the plain text, while 0.25 shows as 25.
            var percent = SaturatingConvert.ToInt32(SkillPower * 100f);
            if (percent <= 0) return Language.Instance.Skill_28;
            return Util.FormatText(Language.Instance.Skill_29, "Skill_0009: the text Skill_29", SkillActiveTime, percent);
        }
    }

    /// <summary>
    /// Unlike Info, this passes the percentages on with their fractions, so 0.125 arrives as 12.5.
    /// </summary>
    public override string UpgradeInfo => Util.FormatText(Language.Instance.Skill_30, "Skill_0009: the text Skill_30",
        HeroSkillPower(false) * 100f, HeroSkillPower(true) * 100f);
}
