using System.Globalization;
using Varnholt.Common;
using Varnholt.Platform;
using Varnholt.Player;
using Varnholt.Save;
using Varnholt.Skill;
using static Varnholt.Common.CommonData;

namespace Varnholt.Component;

/// <summary>
/// A skill row of the inventory's hero and skill tab: the skill's icon, name with level and description, and either
/// its upgrade (price and button, or the hero level it waits for) or, while locked, the level that unlocks it. The
/// upgrade button hands the row to the level-up dialog when the gold covers the price, else offers the store.
/// </summary>
public class SkillItem : Behaviour
{
    public delegate void SkillItemDelegate();

    public delegate void SkillItemAttachDelegate(SkillBase skill);

    public delegate void SkillItemUpDelegate(SkillItem row);

    private const int MaxLevel = 10000;

    private static readonly Color UnlockedColor = new(1f, 1f, 1f, 1f);
    private static readonly Color LockedColor = new(0.5f, 0.5f, 0.5f, 1f);

    /// <summary>Declared for the tab to relay; the row never raises it.</summary>
#pragma warning disable CS0067
    public event SkillItemDelegate? OnPropertyUpdateEvent;
#pragma warning restore CS0067

    /// <summary>The player accepted the offer to open the gold store.</summary>
    public event SkillItemDelegate? OnMoveToStoreEvent;

    public event SkillItemAttachDelegate? OnSkillAttachEvent;

    /// <summary>The gold covers the next level: the tab opens the level-up dialog on the row.</summary>
    public event SkillItemUpDelegate? OnSkillUpEvent;

    /// <summary>The row's rectangle, placed by <see cref="SetPosition"/>.</summary>
    public RectTransform? BaseViewRect;

    public Image? BackgroundImage;

    /// <summary>Shown for an unlocked skill.</summary>
    public GameObject? ActiveView;

    /// <summary>Shown for a locked skill.</summary>
    public GameObject? LockView;

    /// <summary>The skill icon.</summary>
    public Image? FaceImage;

    public Text? AttachText;
    public ScrollButton? AttachBtn;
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

    public HeroManager? Hero;

    private SystemMessageManager.SystemMessageManagerDelegate? storeAnswer;

    // The description last written and what it depends on.
    private (SkillBase?, int, int, Language?, int) shownInfoKey;
    private string? shownInfo;

    public SkillBase? SkillBase => Skill;

    /// <summary>The skill's type; NONE without a skill.</summary>
    public SKILL_TYPE SkillType => Skill?.SkillType ?? SKILL_TYPE.NONE;

    /// <summary>Binds the row to hero's skill and redraws it.</summary>
    public void SetSkill(HeroManager? hero, SkillBase? skill)
    {
        Hero = hero;
        Skill = skill;
        UpdateState();
    }

    public void Show() => CommonUtil.SetActive(GameObject, true);

    public void Hide() => CommonUtil.SetActive(GameObject, false);

    /// <summary>Puts the row's lower edge at y and its upper edge one row height above; gives y less that height.</summary>
    public float SetPosition(float y)
    {
        var rect = BaseViewRect ?? GetBehaviour<RectTransform>();
        if (rect is null) return y;
        var height = rect.rect.height;
        rect.offsetMin = new Vector2(rect.offsetMin.x, y);
        rect.offsetMax = new Vector2(rect.offsetMax.x, y + height);
        return y - height;
    }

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
            if (level == MaxLevel) ShownText.Set(ActiveSkillNameText, stackalloc char[ShownText.BufferLength], $"{skill.Name} <size='28'>( Max )</size>");
            else ShownText.Set(ActiveSkillNameText, stackalloc char[ShownText.BufferLength], $"{skill.Name} <size='28'>( {lang.UI_213} : {level} )</size>");
            SetInfo(ActiveSkillInfoText, skill);
            // The plain price stays unless the upgrade below shows it in the gold display.
            if (!skill.IsCanUpgrade || HeroLevel(skill) < skill.RequireLevel)
            {
                ShownText.Set(ActiveUpgradePriceText, stackalloc char[ShownText.BufferLength], $"{skill.UpgradePrice}");
            }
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
            SetInfo(LockSkillInfoText, skill);
            ShownText.Set(LockRequireLevelInfoText, stackalloc char[ShownText.BufferLength], $"{lang.UI_51} {skill.RequireLevel}");
            if (BackgroundImage is not null) BackgroundImage.color = LockedColor;
            CommonUtil.SetActive(ActiveView, false);
            CommonUtil.SetActive(LockView, true);
        }
        CommonUtil.SetActive(AttachText, false);
    }

    // The price and button once the hero is strong enough, else the hero level the next grade waits for.
    private void DrawUpgrade(SkillBase skill, Language lang)
    {
        CommonUtil.SetActive(ActiveUpgradeInfoText, true);
        if (HeroLevel(skill) < skill.RequireLevel)
        {
            UpgradeBtn?.Hide();
            CommonUtil.SetActive(UpgradeLockView, true);
            ShownText.Set(ActiveUpgradeInfoText, stackalloc char[ShownText.BufferLength], $"{lang.UI_50} {lang.UI_1} {skill.RequireLevel} ");
            return;
        }
        SetText(ActiveUpgradeInfoText, lang.UI_49);
        UpgradeBtn?.Show();
        CommonUtil.SetActive(UpgradeCoinView, true);
        CommonUtil.SetActive(UpgradeLockView, false);
        ShownText.Set(ActiveUpgradePriceText, stackalloc char[ShownText.BufferLength], $"{ShownNumber.Gold(skill.UpgradePrice)}");
        UpgradeBtn?.SetEnable(PlayData.Instance.CheckProperty(PROPERTY_CODE.GOLD, skill.UpgradePrice));
    }

    protected override void Awake()
    {
        if (UpgradeBtn is not null) UpgradeBtn.OnClickEvent += OnUpgrade;
        if (AttachBtn is not null) AttachBtn.OnClickEvent += OnAttach;
    }

    private void OnUpgrade()
    {
        var skill = Skill;
        if (skill is null) return;
        if (PlayData.Instance.CheckProperty(PROPERTY_CODE.GOLD, skill.UpgradePrice))
        {
            OnSkillUpEvent?.Invoke(this);
            return;
        }
        var lang = Language.Instance;
        SystemMessageManager.Instance?.Confirm(lang.MESSAGE_0, storeAnswer ??= OnStoreAnswer, lang.UI_53, lang.UI_54, false,
            SystemMessageManager.CONFIRM_STYPE.NORMAL);
    }

    private void OnStoreAnswer(bool isConfirm)
    {
        if (isConfirm) OnMoveToStoreEvent?.Invoke();
    }

    // Only a learned skill the hero is strong enough for.
    private void OnAttach()
    {
        var skill = Skill;
        if (skill is null || skill.State == SKILL_STATE.LOCK) return;
        if (HeroLevel(skill) >= skill.RequireLevel) OnSkillAttachEvent?.Invoke(skill);
    }

    private static int HeroLevel(SkillBase skill) => HeroData.Instance.Level(skill.Hero);

    // The description is a formatted language text; it is asked for again only when the skill, its level, the
    // hero's level or the loaded texts changed, or target no longer shows it.
    private void SetInfo(Text? target, SkillBase skill)
    {
        if (target is null) return;
        var key = (skill, skill.SkillLevel, HeroLevel(skill), Language.Instance, Language.Instance.Generation);
        if (ReferenceEquals(target.text, shownInfo) && key == shownInfoKey) return;
        target.text = skill.Info;
        shownInfo = target.text;
        shownInfoKey = key;
    }

    private static void SetText(Text? target, string value)
    {
        if (target is not null) target.text = value;
    }
}
