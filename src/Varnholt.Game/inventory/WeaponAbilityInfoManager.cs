using System.Globalization;
using System.Text;
using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Platform;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Component;

/// <summary>
/// The help window that explains random abilities: for a weapon its current abilities and the range of every kind a
/// weapon rolls, for a costume the costume kinds' ranges, the current-ability block hidden. It is no view of the view
/// base: it shows and hides by switching its object, which is also how the battle screen's back key closes it.
/// </summary>
public sealed class WeaponAbilityInfoManager : Behaviour
{
    /// <summary>Shown in every language until a weapon's second enchant.</summary>
    public const string NoAbilityYet = "2단계 강화부터 옵션이 추가됩니다";

    private const string LineBreak = "\r\n";

    public RectTransform? BaseViewRect;
    public Text? TitleText;
    public Text? InfoText;
    public Text? CurrentOptionTitleText;
    public Text? CurrentOptionContentText;
    public RectTransform? CurrentOptionRect;
    public Text? OptionTitleText;
    public Text? OptionContentText;
    public RectTransform? OptionContentRect;
    public UIButton? CloseBtn;
    public Text? CloseBtnText;

    /// <summary>The panel's vertical centre.</summary>
    public float baseYpos = 48f;

    public float baseWidth = 848f;

    /// <summary>The panel's height without the range list.</summary>
    public float baseHeight = 411f;

    public HERO hero;
    public WEAPON_CODE wcode;
    public ARMOR_CODE acode;
    public ITEM_TYPE itemType;
    public bool showOption;

    private bool isBound;

    public bool IsActive => GameObject.ActiveSelf;

    /// <summary>Opens the window on hero's weapon code, with its current abilities.</summary>
    public void Show(HERO h, WEAPON_CODE weaponCode, bool currentOptionShow)
    {
        itemType = ITEM_TYPE.WEAPON;
        hero = h;
        wcode = weaponCode;
        showOption = currentOptionShow;
        CommonUtil.SetActive(GameObject, true);
        Fill();
    }

    /// <summary>Opens the window on the costume ability ranges.</summary>
    public void ShowCostume(HERO h, ARMOR_CODE armorCode)
    {
        hero = h;
        acode = armorCode;
        itemType = ITEM_TYPE.COSTUME;
        CommonUtil.SetActive(GameObject, true);
        Fill();
    }

    public void Hide() => CommonUtil.SetActive(GameObject, false);

    /// <summary>The current-ability text of a saved weapon: abilities 0 .. E − 2, one a line.</summary>
    public static string CurrentAbilityText(Weapon w)
    {
        if (w.enchantLevel < 2) return NoAbilityYet;
        if (w.abilitys is null)
        {
            EngineFacts.Log(LogLevel.Warning, "능력이 없음..");
            return NoAbilityYet;
        }
        var sb = new StringBuilder();
        var count = Math.Min(w.enchantLevel - 1, w.GetAbilityCount());
        for (var i = 0; i < count; i++)
        {
            if (i > 0) sb.Append(LineBreak);
            sb.Append(ABILITY_NAME(w.GetAbility(i)));
        }
        return sb.ToString();
    }

    /// <summary>Every kind of the table but the boss-damage ones, then one line for those together.</summary>
    public static string RangeText(ITEM_TYPE type)
    {
        var table = type == ITEM_TYPE.COSTUME ? CostumeAbilitys : Abilitys;
        var sb = new StringBuilder();
        foreach (var row in table)
        {
            if (IsBossDamage(row.ability)) continue;
            sb.Append(ABILITY_RANGE(row)).Append(LineBreak);
        }
        var group = type == ITEM_TYPE.COSTUME ? "{0} (1% ~ 20%)" : "{0} (1% ~ 5%)";
        sb.Append(string.Format(CultureInfo.InvariantCulture, group, Language.Instance.UI_161));
        return sb.ToString();
    }

    protected override void OnEnable()
    {
        if (isBound) return;
        isBound = true;
        if (CloseBtn is not null) CloseBtn.OnClickEvent += Hide;
    }

    private static bool IsBossDamage(EQUIPMENT_ABILITY ab) =>
        ab >= EQUIPMENT_ABILITY.GOBLIN_BOSS_DAMAGE && ab <= EQUIPMENT_ABILITY.DRAGON_BOSS_DAMAGE;

    private void Fill()
    {
        var lang = Language.Instance;
        SetText(CloseBtnText, lang.UI_90);
        SetText(OptionTitleText, lang.UI_159);
        if (itemType == ITEM_TYPE.COSTUME)
        {
            SetText(TitleText, lang.UI_160);
            SetText(InfoText, lang.MESSAGE_59);
            SetCurrentBlock(false);
        }
        else if (itemType == ITEM_TYPE.WEAPON)
        {
            SetText(TitleText, lang.UI_153);
            SetText(InfoText, lang.MESSAGE_58);
            SetCurrentBlock(true);
            if (HeroData.Instance.GetWeapon(hero, wcode) is { } w) SetText(CurrentOptionContentText, CurrentAbilityText(w));
        }
        else
        {
            return;
        }
        SetText(OptionContentText, RangeText(itemType));
        if (BaseViewRect is null) return;
        var half = (PreferredSize.Height(OptionContentRect) + baseHeight + 80f) / 2f;
        BaseViewRect.offsetMin = new Vector2(BaseViewRect.offsetMin.x, baseYpos - half);
        BaseViewRect.offsetMax = new Vector2(BaseViewRect.offsetMax.x, baseYpos + half);
    }

    // A costume has no abilities of its own here, so its window carries no current-ability block.
    private void SetCurrentBlock(bool show)
    {
        if (CurrentOptionRect is not null) CommonUtil.SetActive(CurrentOptionRect.GameObject, show);
        CommonUtil.SetActive(CurrentOptionTitleText, show);
        CommonUtil.SetActive(CurrentOptionContentText, show);
    }

    private static void SetText(Text? target, string value)
    {
        if (target is not null) target.text = value;
    }
}
