using System.Globalization;
using Varnholt.Common;
using Varnholt.Platform;
using Varnholt.Save;
using Varnholt.Skill;
using static Varnholt.Common.CommonData;

namespace Varnholt.Component;

/// <summary>
/// A skill row of the inventory's hero and skill tab: the skill's icon, name with level and description, and either
/// its upgrade (price and button, or the hero level it waits for) or, while locked, the level that unlocks it.
/// </summary>
public class SkillItem : Behaviour
{
    private const int MaxLevel = 10000;

    private static readonly Color UnlockedColor = new(1f, 1f, 1f, 1f);
    private static readonly Color LockedColor = new(0.5f, 0.5f, 0.5f, 1f);

    public Image? BackgroundImage;

    /// <summary>Shown for an unlocked skill.</summary>
    public GameObject? ActiveView;

    /// <summary>Shown for a locked skill.</summary>
    public GameObject? LockView;

    /// <summary>The skill icon.</summary>
    public Image? FaceImage;

    public Text? AttachText;
    public ScrollButton? UpgradeBtn;
    public Text? ActiveSkillNameText;
    public Text? ActiveSkillInfoText;
    public Text? ActiveUpgradeInfoText;
    public Text? ActiveUpgradePriceText;
    public GameObject? UpgradeLockView;
    public GameObject? UpgradeCoinView;
    public Text? LockSkillNameText;
    public Text? LockSkillInfoText;
    public Text? LockRequireLevelInfoText;

    /// <summary>The skill of the row.</summary>
    public SkillBase? Skill;

    /// <summary>Redraws the row from its skill, the hero's level and the wallet; nothing without a skill.</summary>
    public void UpdateState()
    {
        var skill = Skill;
        if (skill is null) return;
        var lang = Language.Instance;
        var icon = HeroResourceManager.Instance?.SkillIcon(skill.SkillType);
        if (icon is not null && FaceImage is not null)
        {
            FaceImage.sprite = icon;
            FaceImage.SetNativeSize();
        }

        var state = skill.State;
        if (state == SKILL_STATE.READY || state == SKILL_STATE.ATTACHED)
        {
            var level = skill.Level;
            var levelText = level == MaxLevel ? "Max" : lang.UI_213 + " : " + level.ToString(CultureInfo.InvariantCulture);
            SetText(ActiveSkillNameText, string.Format(CultureInfo.InvariantCulture, "{0} <size='28'>( {1} )</size>", skill.Name, levelText));
            SetText(ActiveSkillInfoText, skill.Info);
            SetText(ActiveUpgradePriceText, skill.UpgradePrice.ToString(CultureInfo.InvariantCulture));
            if (BackgroundImage is not null) BackgroundImage.color = UnlockedColor;
            CommonUtil.SetActive(ActiveView, true);
            CommonUtil.SetActive(LockView, false);
            if (skill.IsCanUpgrade) DrawUpgrade(skill, lang);
            else
            {
                CommonUtil.SetActive(ActiveUpgradeInfoText, false);
                CommonUtil.SetActive(UpgradeLockView, false);
                UpgradeBtn?.Hide();
            }
        }
        else
        {
            SetText(LockSkillNameText, skill.Name);
            SetText(LockSkillInfoText, skill.Info);
            SetText(LockRequireLevelInfoText, string.Format(CultureInfo.InvariantCulture, "{0} {1}", lang.UI_51, skill.RequireLevel));
            if (BackgroundImage is not null) BackgroundImage.color = LockedColor;
            CommonUtil.SetActive(ActiveView, false);
            CommonUtil.SetActive(LockView, true);
        }
        CommonUtil.SetActive(AttachText, false);
    }

    // The price and button once the hero is strong enough, else the hero level the next grade waits for.
    private void DrawUpgrade(SkillBase skill, Language lang)
    {
        SetText(ActiveUpgradeInfoText, lang.UI_49);
        CommonUtil.SetActive(ActiveUpgradeInfoText, true);
        UpgradeBtn?.Show();
        if (HeroData.Instance.Level(skill.Hero) < skill.RequireLevel)
        {
            UpgradeBtn?.Hide();
            CommonUtil.SetActive(UpgradeLockView, true);
            SetText(ActiveUpgradeInfoText,
                string.Format(CultureInfo.InvariantCulture, "{0} {1} {2} ", lang.UI_50, lang.UI_1, skill.RequireLevel));
            return;
        }
        CommonUtil.SetActive(UpgradeCoinView, true);
        CommonUtil.SetActive(UpgradeLockView, false);
        SetText(ActiveUpgradePriceText, Util.GoldDisplay(skill.UpgradePrice));
        UpgradeBtn?.SetEnable(PlayData.Instance.CheckProperty(PROPERTY_CODE.GOLD, skill.UpgradePrice));
    }

    private static void SetText(Text? target, string value)
    {
        if (target is not null) target.text = value;
    }
}
