using System.Globalization;
using Varnholt.Common;
using Varnholt.Platform;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Component;

/// <summary>
/// The dialog that raises a hero skill by one level for gold: it shows the skill's icon, name and next level, takes
/// the price and raises the level, or, when the gold is short, offers the store. At the last level the level-up
/// button is disabled.
/// </summary>
public class SkillUpViewManager : UIBaseView
{
    public delegate void SkillUpViewManagerDelegate();

    public Text? TitleText;
    public Text? MessageText;
    public Image? IconImage;
    public Text? SkillNameText;

    /// <summary>What the next level brings.</summary>
    public Text? LevelUpText;

    /// <summary>Filled, then hidden.</summary>
    public Text? PriceText;

    public UIButton? LevelUpBtn;
    public UIButton? CancelBtn;
    public Text? LevelUpBtnText;
    public Text? CancelBtnText;

    /// <summary>The row that opened the dialog.</summary>
    private SkillItem? skillItem;

    private SystemMessageManager.SystemMessageManagerDelegate? storeAnswer;

    /// <summary>The wallet changed.</summary>
    public event SkillUpViewManagerDelegate? OnPropertyUpdateEvent;

    /// <summary>The player accepted the offer to open the store.</summary>
    public event SkillUpViewManagerDelegate? OnMoveToStoreEvent;

    /// <summary>Open; the battle screen's back key closes it (<see cref="UIBaseView.Hide"/>) ahead of the inventory.</summary>
    public bool IsActive => GameObject.ActiveInHierarchy;

    /// <summary>Opens the dialog for the row's skill; a row without a skill leaves the dialog hidden.</summary>
    public void Show(SkillItem? item)
    {
        LevelUpBtn?.Hide();
        CancelBtn?.Hide();
        skillItem = item;
        var skill = item?.Skill;
        if (skill is not null)
        {
            var lang = Language.Instance;
            SetText(TitleText, lang.UI_209);
            SetText(MessageText, lang.MESSAGE_102);
            SetText(LevelUpBtnText, lang.UI_21);
            SetText(CancelBtnText, lang.UI_54);
            Show();
            var icon = HeroResourceManager.Instance?.SkillIcon(skill.SkillType);
            if (icon is not null && IconImage is not null)
            {
                IconImage.sprite = icon;
                IconImage.SetNativeSize();
            }
            SetText(SkillNameText, skill.Name);
            SetText(LevelUpText, skill.UpgradeInfo);
            SetText(PriceText, string.Format(CultureInfo.InvariantCulture, "{1} {0}", Util.GoldDisplay(skill.UpgradePrice), lang.UI_210));
            CommonUtil.SetActive(PriceText, false);
            // The last level has nothing left to buy.
            LevelUpBtn?.SetEnable(skill.IsCanUpgrade);
        }
        OnShowComplete();
    }

    /// <summary>Shows both buttons.</summary>
    public void OnShowComplete()
    {
        LevelUpBtn?.Show();
        CancelBtn?.Show();
    }

    protected override void Start()
    {
        if (LevelUpBtn is not null) LevelUpBtn.OnClickEvent += OnLevelUp;
        if (CancelBtn is not null) CancelBtn.OnClickEvent += Hide;
    }

    private void OnLevelUp()
    {
        var skill = skillItem?.Skill;
        if (skillItem is null || skill is null || !skill.IsCanUpgrade) return;
        var price = skill.UpgradePrice;
        var wallet = PlayData.Instance;
        // The level follows only a payment that went through.
        if (wallet.RemoveProperty(PROPERTY_CODE.GOLD, price, ""))
        {
            OnPropertyUpdateEvent?.Invoke();
            HeroData.Instance.SkillLevelUP(skill.Hero, skill.SkillCode);
            skillItem.UpdateState();
            Hide();
            return;
        }
        var lang = Language.Instance;
        SystemMessageManager.Instance?.Confirm(lang.MESSAGE_0, storeAnswer ??= OnStoreAnswer, lang.UI_53, lang.UI_54, false,
            SystemMessageManager.CONFIRM_STYPE.NORMAL);
    }

    // Declining leaves the dialog open.
    private void OnStoreAnswer(bool isConfirm)
    {
        if (!isConfirm) return;
        OnMoveToStoreEvent?.Invoke();
        Hide();
    }

    private static void SetText(Text? target, string value)
    {
        if (target is not null) target.text = value;
    }
}
