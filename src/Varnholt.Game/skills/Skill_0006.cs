/*
 * Sets up a speed buff for all heroes whose grade power serves as its duration: SkillActiveTime
 * returns SkillPower, so the time and the texts come from one figure. The texts are built anew on
 * each read and so follow the current language.
 */
using Varnholt.Common;
using Varnholt.Component;
using static Varnholt.Common.CommonData;

namespace Varnholt.Skill;

/// <summary>The archer's gale: every hero attacks faster for the grade power in seconds.</summary>
public sealed class Skill_0006 : SkillBase
{
    public Skill_0006(HERO h)
    {
        owner = h;
        skillCode = SKILL_CODE.SKILL_0006;
        skillIconPrefab = PrefabsName.SPEED_UP;
        skillEffectPrefab = PrefabsName.SKILL_SPEED_UP;
        targetGroup = TARGET_GROUP.FRIENDLY;
        target = SKILL_TARGET.ALL;
        skillType = SKILL_TYPE.ATTACK_SPEED_UP;
        effectSound = SoundManager.SOUND.BUFF;
        // The effect lasts for the grade power; the field is not read.
        skillActiveTime = 60f;
        skillCoolTime = 90f;
        iconPath = "Icon/Skill/Skill_arc_3";
        SkillGrades.Add(this, GameData.ArcherSkill.skill3);
    }

    public override string Name => Language.Instance.Skill_16;

    public override string Info
    {
        get
        {
            var power = SkillPower;
            // The negated test also sends NaN to the plain text, which a check for power <= 0
            // would let through; a power of 20 gives 2000 and goes on to the format.
            if (!(power * 100f > 0f)) return Language.Instance.Skill_17;
            return Util.FormatText(Language.Instance.Skill_18, "Skill_0006: the text Skill_18", power);
        }
    }

    public override string UpgradeInfo =>
        Util.FormatText(Language.Instance.Skill_19, "Skill_0006: the text Skill_19", HeroSkillPower(false), HeroSkillPower(true));

    public override float SkillActiveTime => SkillPower;
}
