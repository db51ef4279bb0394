/*
 * Describes a timed buff: the constructor sets its fixed data and grades, and the texts turn the
 * stored power fraction into a percentage for the saved level.
 */
using Varnholt.Common;
using Varnholt.Component;
using static Varnholt.Common.CommonData;

namespace Varnholt.Skill;

/// <summary>The knight's battle cry: every hero's critical rate rises by the grade power for a minute.</summary>
public sealed class Skill_0003 : SkillBase
{
    public Skill_0003(HERO h)
    {
        owner = h;
        skillCode = SKILL_CODE.SKILL_0003;
        skillIconPrefab = PrefabsName.CRITICAL_UP;
        skillEffectPrefab = PrefabsName.SKILL_CRITICAL_UP;
        targetGroup = TARGET_GROUP.FRIENDLY;
        target = SKILL_TARGET.ALL;
        // This type also makes SkillApplyData treat the effect as one with a blinking icon, with a
        // blink time of 5 seconds.
        skillType = SKILL_TYPE.CRITICAL_UP;
        effectSound = SoundManager.SOUND.BUFF;
        skillActiveTime = 60f;
        skillCoolTime = 90f;
        iconPath = "Icon/Skill/Skill_War_3";
        SkillGrades.Add(this, GameData.WarriorSkill.skill3);
    }

    public override string Name => Language.Instance.Skill_5;

    public override string Info
    {
        get
        {
            var percent = SkillPower * 100f;
            // An unlearned skill has power 0 and gets the text without numbers; the negated test
            // also catches NaN. A power of 0.2 passes 20.
            if (!(percent > 0f)) return Language.Instance.Skill_6;
            return Util.FormatText(Language.Instance.Skill_7, "Skill_0003: the text Skill_7", SkillActiveTime, percent);
        }
    }

    /// <summary>
    /// Unlearned, the first value is 0 and the second is grade 1's.
    /// </summary>
    public override string UpgradeInfo => Util.FormatText(Language.Instance.Skill_8, "Skill_0003: the text Skill_8",
        HeroSkillPower(false) * 100f, HeroSkillPower(true) * 100f);
}
