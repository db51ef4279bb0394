using Varnholt.Common;
using Varnholt.Component;
using static Varnholt.Common.CommonData;

namespace Varnholt.Skill;

/// <summary>The wizard's purify: lifts every debuff from the heroes; a cast on one hero plays no effect on it.</summary>
public sealed class Skill_0008 : SkillBase
{
    public Skill_0008(HERO h)
    {
        owner = h;
        skillCode = SKILL_CODE.SKILL_0008;
        skillEffectPrefab = PrefabsName.SKILL_CURE_DEBUFF;
        targetGroup = TARGET_GROUP.FRIENDLY;
        target = SKILL_TARGET.ALL;
        skillType = SKILL_TYPE.CURE_DEBUFF;
        effectSound = SoundManager.SOUND.CURE_EFFECT;
        skillCoolTime = 0.5f;
        showSkillEffect = false;
        iconPath = "Icon/Skill/Skill_mage_2";
        SkillGrades.Add(this, GameData.WizardSkill.skill2);
    }

    public override string Name => Language.Instance.Skill_25;

    public override string Info => Language.Instance.Skill_26;
}
