/*
 * Shows one weapon's stats, stars and ability lines, and carries a paid re-roll of the chosen line
 * from tap to answer. Awake wires the buttons, lines, cover and reel; Show stores hero and code,
 * then Fill redraws from the save and clears the choice. A roll button hands the chosen line and
 * its price to AbilityReroll. When the cover reports its fade-out under CoverKey,
 * OnFadeOutComplete draws an ability and opens the question, whose answer reaches Keep. Those
 * steps share hero, code and selectedItemIndex, so the three must still name the same line when
 * the answer arrives.
 */
using System.Globalization;
using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Platform;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Component;

/// <summary>
/// The ability window of one weapon: its enchant stars and ability lines, and the paid re-roll of a chosen line. A
/// paid re-roll closes the shared cover, draws under it and asks whether to keep the new ability. The reel roller is
/// held hidden; the back key leaves the window alone while it rolls.
/// </summary>
public sealed class WeaponInfoManager : UIBaseView
{
    public delegate void WeaponInfoManagerDelegate();

    /// <summary>
    /// The cover's fade-out event carries a key, and OnFadeOutComplete ignores any other than this
    /// one. Awake gives the same constant to the re-roll, so both sides have to change together.
    /// </summary>
    public const string CoverKey = "WeaponOption";

    /// <summary>A kept re-roll changed a weapon ability.</summary>
    public event WeaponInfoManagerDelegate? OnWeaponUpdateEvent;

    public ForgeCoverManager? CoverManager;
    public WeaponAbilityInfoManager? InfoView;
    public RectTransform? BaseViewRect;
    public Image? WeaponIcon;

    /// <summary>One per enchant level, five.</summary>
    public GameObject?[] Stars = Array.Empty<GameObject?>();

    public WeaponOptionItem?[] OptionItems = Array.Empty<WeaponOptionItem?>();
    public WeaponOptionRollerManager? OptionRollManager;
    public UIButton? EnchantRollBtn;
    public Text? EnchantRollText;
    public UIButton? DiamondRollBtn;
    public Text? DiamondRollText;
    public Text? MyDiaText;
    public Text? MyEnchantText;
    public UIButton? CloseBtn;
    public RectTransform? OptionTitleRect;
    public RectTransform? OptionTitleTextRect;
    public OptionChangeConfirmManager? OpConfirmManager;
    public HERO hero;
    public WEAPON_CODE code;
    public float ypos = 65f;
    public float baseHeight = 450f;
    public float heightCheck;
    public float checkTime;

    /// <summary>The chosen line; −1 when none.</summary>
    public int selectedItemIndex = -1;

    public int selectedOptionIndex;
    public Text? TitleText;
    public Text? WeaponInfoText;
    public Text? OptionTitleText;
    public Text? OptionChangeText;
    public Text? CloseBtnText;

    /// <summary>
    /// Both roll buttons go through this one object; Awake must give it its callback, cover and key
    /// before the first tap.
    /// </summary>
    private readonly AbilityReroll reroll = new();
    /// <summary>
    /// Created at the first draw and passed again at later ones, so repeated re-rolls allocate no
    /// new delegate.
    /// </summary>
    private OptionChangeConfirmManager.WeaponConfirmDelegate? keep;

    public bool IsActive => GameObject.ActiveSelf;

    /// <summary>The reel's; false without one.</summary>
    public bool IsRolling => OptionRollManager?.IsRolling ?? false;

    public void Show(HERO h, WEAPON_CODE weaponCode, Sprite? icon)
    {
        AdmobManager.Instance.ShowBanner(AdmobManager.ADTYPE.WEAPON);
        Show();
        var lang = Language.Instance;
        SetText(TitleText, lang.UI_152);
        SetText(OptionTitleText, lang.UI_153);
        SetText(OptionChangeText, lang.UI_155);
        SetText(CloseBtnText, lang.UI_90);
        AbilityReroll.WidenTitle(OptionTitleRect, OptionTitleTextRect);
        OptionRollManager?.Hide();
        // Set before Fill, which looks up both the table row and the saved weapon by this pair.
        hero = h;
        code = weaponCode;
        Fill(icon);
    }

    /// <summary>The help window with this weapon's abilities.</summary>
    public void ShowOption() => InfoView?.Show(hero, code, true);

    /// <summary>
    /// The price comes from the same call with argument 0 that Awake prints on the button, so the
    /// caption and the charge agree. With no line chosen the index passed on is −1.
    /// </summary>
    public void OnEnchantRoll() => reroll.Ask(selectedItemIndex, PROPERTY_CODE.ENCHANT_STONE, ReEnchantOptionStone(0),
        Language.Instance.MESSAGE_56, Language.Instance.MESSAGE_34);

    public void OnDiamondRoll() => reroll.Ask(selectedItemIndex, PROPERTY_CODE.DIAMOND, ReEnchantOptionDia(0),
        Language.Instance.MESSAGE_57, Language.Instance.MESSAGE_36);

    /// <summary>
    /// Each += adds one more handler, so this must run once per window; a second run would make one
    /// tap ask twice.
    /// </summary>
    protected override void Awake()
    {
        reroll.Paid = SetWallet;
        // Passed as a lambda, so the cover is read from the field when it is needed and not fixed
        // here.
        reroll.Cover = () => CoverManager;
        reroll.Key = CoverKey;
        for (var i = 0; i < OptionItems.Length; i++)
        {
            if (OptionItems[i] is { } line) line.OnSelectedEvent += OnSelected;
        }
        if (CoverManager is not null)
        {
            CoverManager.OnFadeOutCompleteEvent += OnFadeOutComplete;
        }
        else
        {
            EngineFacts.Log(LogLevel.Warning, "WeaponInfoManager: no fade cover; a re-roll cannot be paid.");
        }
        if (OptionRollManager is not null)
        {
            OptionRollManager.OnRollingCompleteEvent += OnRollingComplete;
            OptionRollManager.OnFadeStartEvent += OnFadeStart;
            OptionRollManager.OnOptionCancelEvent += OnOptionCancel;
        }
        SetText(DiamondRollText, string.Format(CultureInfo.InvariantCulture, "x{0}", ReEnchantOptionDia(0)));
        SetText(EnchantRollText, string.Format(CultureInfo.InvariantCulture, "x{0}", ReEnchantOptionStone(0)));
        if (DiamondRollBtn is not null) DiamondRollBtn.OnClickEvent += OnDiamondRoll;
        if (EnchantRollBtn is not null) EnchantRollBtn.OnClickEvent += OnEnchantRoll;
        if (CloseBtn is not null) CloseBtn.OnClickEvent += Hide;
    }

    // Whoever closes the window, its close button or the back key, takes the banner with it.
    protected override void HideAction() => AdmobManager.Instance.HideBanner(AdmobManager.ADTYPE.WEAPON);

    private void Fill(Sprite? icon)
    {
        AbilityReroll.SetIcon(WeaponIcon, icon);
        var row = EquipmentData.GetWeapon(hero, code);
        var saved = HeroData.Instance.GetWeapon(hero, code);
        // Cleared even when the lookups below fail, so a line chosen for the weapon shown before
        // cannot be re-rolled on this one.
        selectedItemIndex = -1;
        if (row is not null && saved is not null)
        {
            var lang = Language.Instance;
            // The arguments are numbered out of reading order: {3} and {4} are the captions that
            // stand before the values {1} and {2}. The saved level counts from 0, so a saved 0 is
            // shown as 1.
            SetText(WeaponInfoText, string.Format(CultureInfo.InvariantCulture,
                "<color='yellow'>{0}</color>\r\n{3}: <color='#00FFFF'>{1}</color>\r\n{4}: <color='#00FFFF'>{2}</color>",
                EquipmentInfo.Instance?.WeaponName(code) ?? "", saved.weaponLevel + 1, HeroData.Instance.WeaponPower(hero, code),
                lang.UI_1, lang.UI_2));
            for (var i = 0; i < Stars.Length; i++) CommonUtil.SetActive(Stars[i], i < saved.enchantLevel);
            var open = OpenLines(saved);
            for (var j = 0; j < OptionItems.Length; j++)
            {
                if (OptionItems[j] is not { } line) continue;
                line.SetSelected(false);
                if (j < open) line.SetOptionView(MaxAbilityDisplay(ITEM_TYPE.WEAPON, saved.GetAbility(j)));
                else line.Ready(ITEM_TYPE.WEAPON, "");
            }
            // Below level 2 OpenLines gives 0, so there would be no ability to replace.
            var canRoll = saved.enchantLevel >= 2;
            EnchantRollBtn?.SetEnable(canRoll);
            DiamondRollBtn?.SetEnable(canRoll);
        }
        SetWallet();
    }

    // Line j holds ability j from enchant level j + 2 on; an ability the save lacks leaves its line closed.
    private static int OpenLines(Weapon saved) => Math.Max(0, Math.Min(saved.enchantLevel - 1, saved.GetAbilityCount()));

    private void SetWallet() => AbilityReroll.ShowWallet(MyDiaText, MyEnchantText);

    private void OnSelected(int itemIndex, int optionIndex)
    {
        // A second tap on the chosen line changes nothing, so a tap cannot clear the choice. On
        // the first choice the old index is −1, for which Line gives null.
        if (itemIndex == selectedItemIndex) return;
        if (Line(selectedItemIndex) is { } old) old.SetSelected(false);
        selectedItemIndex = itemIndex;
        selectedOptionIndex = optionIndex;
        Line(itemIndex)?.SetSelected(true);
    }

    private void OnFadeOutComplete(string key)
    {
        // Each path after this check ends in FadeIn; a new early return has to do the same, or the
        // window stays under the closed cover.
        if (key != CoverKey) return;
        // A draw needs a chosen line; the cover only opens again.
        if (selectedItemIndex < 0)
        {
            CoverManager?.FadeIn();
            return;
        }
        var saved = HeroData.Instance.GetWeapon(hero, code);
        var list = CommonState.GetAbilityList(ITEM_TYPE.WEAPON);
        if (saved is null || list.Count == 0 || OpConfirmManager is null)
        {
            EngineFacts.Log(LogLevel.Warning, "WeaponInfoManager: no weapon, ability table or question dialog; the re-roll draws nothing.");
            CoverManager?.FadeIn();
            return;
        }
        var drawn = list[EngineFacts.RandomRange(0, list.Count)];
        // Nothing is saved yet: the dialog gets the old and the drawn ability, and the change
        // waits for Keep. It opens before FadeIn, so it is already in place when the cover lifts.
        OpConfirmManager.Show(hero, code, saved.GetAbility(selectedItemIndex), drawn, keep ??= Keep, AbilityReroll.NoCancel);
        CoverManager?.FadeIn();
    }

    // Kept: the weapon takes the ability and the hero's totals follow. A refusal keeps the old one and the payment.
    private void Keep(HERO h, WEAPON_CODE wc, EquipmentAbilityState newOption)
    {
        // The save changes first, because the hero's totals and the listeners told below follow
        // from it. The line is the one selected when the answer comes, not a copy taken at the
        // draw.
        HeroData.Instance.GetWeapon(h, wc)?.ChangeAbility(selectedItemIndex, newOption);
        Line(selectedItemIndex)?.SetOptionView(MaxAbilityDisplay(ITEM_TYPE.WEAPON, newOption));
        HeroData.Instance.GetHero(h)?.SetAbility();
        OnWeaponUpdateEvent?.Invoke();
    }

    private void OnFadeStart(string key) => CoverManager?.Show(key);

    private void OnRollingComplete(int itemIndex, EQUIPMENT_ABILITY ab, float v)
    {
        Line(itemIndex)?.SetOptionView(MaxAbilityDisplay(ITEM_TYPE.WEAPON, ab, v));
        OptionRollManager?.Hide();
        HeroData.Instance.GetHero(hero)?.SetAbility();
        CloseBtn?.SetEnable(true);
        EnchantRollBtn?.SetEnable(true);
        DiamondRollBtn?.SetEnable(true);
        EnableLines();
    }

    private void OnOptionCancel() => EnableLines();

    // Only lines that hold an ability take taps again, so a re-roll never targets an empty line.
    private void EnableLines()
    {
        var saved = HeroData.Instance.GetWeapon(hero, code);
        // A weapon without a save counts as 0 open lines, which disables all of them.
        var open = saved is null ? 0 : OpenLines(saved);
        for (var i = 0; i < OptionItems.Length; i++) OptionItems[i]?.SetEnable(i < open);
    }

    /// <summary>
    /// Turns −1 and any index outside the array into null, so callers can pass the current choice
    /// unchecked and use ?. on the result.
    /// </summary>
    private WeaponOptionItem? Line(int idx) => idx >= 0 && idx < OptionItems.Length ? OptionItems[idx] : null;

    private static void SetText(Text? target, string value)
    {
        if (target is not null) target.text = value;
    }
}
