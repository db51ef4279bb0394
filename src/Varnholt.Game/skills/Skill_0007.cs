using Varnholt.Common;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Skill;

/// <summary>The wizard's meteor rain on every monster: grade count meteors, each of the grade power on the intelligence formula.</summary>
public sealed class Skill_0007 : SkillBase
{
    private const string UpgradeFormat = "{2} : {0} > <color='yellow'>{1}</color>";

    public Skill_0007(HERO h)
    {
        owner = h;
        skillCode = SKILL_CODE.SKILL_0007;
        skillEffectPrefab = PrefabsName.SKILL_METEOR;
        targetGroup = TARGET_GROUP.ENEMY;
        target = SKILL_TARGET.ALL;
        skillType = SKILL_TYPE.METEOR;
        skillCoolTime = 30f;
        iconPath = "Icon/Skill/Skill_mage_1";
        SkillGrades.Add(this, GameData.WizardSkill.skill1);
    }

    public override string Name => Language.Instance.Skill_20;

    public override string Info => Util.FormatText(Language.Instance.Skill_21, "Skill_0007: the text Skill_21",
        Util.NumberDisplay(DamageEstimate(SkillPower, SkillCount)));

    public override string UpgradeInfo => Util.FormatText(UpgradeFormat, "Skill_0007: the upgrade text",
        Util.NumberDisplay(DamageEstimate(HeroSkillPower(false), HeroSkillCount(false))),
        Util.NumberDisplay(DamageEstimate(HeroSkillPower(true), HeroSkillCount(true))),
        Language.Instance.UI_2);

    /// <summary>
    /// The damage of one rain for the texts: power × ceiling(int_base + L × (L × int_up)) × count in single
    /// precision, truncated; without a balance row for the owner the intelligence term is 0.
    /// </summary>
    internal long DamageEstimate(float power, int count)
    {
        var row = GameData.Hero(owner);
        var level = row is null ? 0 : HeroData.Instance.Level(owner);
        var intBase = row?.int_base ?? 0;
        var intUp = row?.int_up ?? 0f;
        var intelligence = MathF.Ceiling(intBase + level * (level * intUp));
        // A broken row caps the figure instead of wrapping it round.
        return SaturatingConvert.ToInt64(power * intelligence * count);
    }
}
