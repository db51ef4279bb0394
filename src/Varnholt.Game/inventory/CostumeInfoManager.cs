/*
 * Shows one costume piece with its ability lines and lets the player wear it or pay to redraw one
 * line. A filling call binds the piece and resets the selection; a tap on a line then sets the
 * index that the rest of the flow reads. A re-roll button hands over to AbilityReroll, which asks,
 * takes the price and closes the cover under this window's key. When the cover reports that key
 * back, a new ability is drawn and put to the player as a question, and only a yes writes it to
 * the saved piece. Wearing is left to whoever listens to the attach event.
 */
using System.Globalization;
using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Platform;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Component;

/// <summary>
/// The ability window of one costume piece: its name, its ability lines (the panel sized to them), the attach button
/// of an owned piece, and the paid re-roll of a chosen line under the shared cover. The reel roller is held hidden;
/// the back key leaves the window alone while it rolls.
/// </summary>
public sealed class CostumeInfoManager : UIBaseView
{
    public delegate void CostumeInfoManagerDelegate();

    public delegate void CostumeInfoAttachDelegate(ARMOR_CODE acode);

    /// <summary>
    /// Given to the cover with the payment and compared when the cover has closed, so both ends
    /// must use this same constant or the paid draw never starts.
    /// </summary>
    public const string CoverKey = "CostumeOption";

    /// <summary>Height of one ability line in the panel.</summary>
    public const float LineHeight = 80f;

    public event CostumeInfoAttachDelegate? OnAttachEvent;

    /// <summary>A kept re-roll changed a costume ability.</summary>
    public event CostumeInfoManagerDelegate? OnOptionChangedEvent;

    /// <summary>Raised each time the window rewrites its wallet texts, on a fill and on a paid re-roll.</summary>
    public event CostumeInfoManagerDelegate? OnPropertyUpdateEvent;

    public ForgeCoverManager? CoverManager;
    public WeaponAbilityInfoManager? InfoManager;
    public RectTransform? BaseViewRect;
    public Image? CostumeIcon;
    public Text? CostumeNameText;
    public Text? CostumeInfoText;
    /// <summary>
    /// The position in this array is also the ability's index in the saved piece. Null entries are
    /// skipped, so a gap does not shift the lines after it.
    /// </summary>
    public WeaponOptionItem?[] OptionItems = Array.Empty<WeaponOptionItem?>();
    public WeaponOptionRollerManager? OptionRollManager;
    public UIButton? EnchantRollBtn;
    public Text? EnchantRollText;
    public UIButton? DiamondRollBtn;
    public Text? DiamondRollText;
    public UIButton? AttachBtn;
    public Text? AttachText;
    public Text? MyDiaText;
    public Text? MyEnchantText;
    public UIButton? CloseBtn;
    public RectTransform? CloseBtnRect;
    public RectTransform? OptionTitleBackRect;
    public RectTransform? OptionTitleTextRect;
    public OptionChangeConfirmManager? OpConfirmManager;
    /// <summary>
    /// Together with code this is the piece on show. The draw, the end of a roll and the help
    /// window look the piece up again through these two fields instead of holding a reference.
    /// </summary>
    public HERO hero;
    public ARMOR_CODE code;

    /// <summary>The panel's centre.</summary>
    public float ypos = 150f;

    /// <summary>The panel's height without lines.</summary>
    public float baseHeight = 739f;

    /// <summary>The chosen line; −1 when none.</summary>
    public int selectedItemIndex = -1;

    public int selectedOptionIndex;
    public Text? TitleText;
    public Text? OptionTitleText;
    public Text? OptionChangeTitle;
    public Text? CloseBtnText;
    /// <summary>
    /// Alone, the close button is centred on 0; beside the attach button the second pair moves its
    /// centre to about 168 (68.4 to 267.7) at nearly the same width and the same height of 100.
    /// </summary>
    public Vector2 CloseCenterMin = new(-99.7f, -179f);
    public Vector2 CloseCenterMax = new(99.7f, -79f);
    public Vector2 CloseWithAttachMin = new(68.4f, -179f);
    public Vector2 CloseWithAttachMax = new(267.7f, -79f);

    /// <summary>
    /// Holds the currency and price between the question and its answer.
    /// </summary>
    private readonly AbilityReroll reroll = new();
    private OptionChangeConfirmManager.CostumeConfirmDelegate? keep;

    public bool IsActive => GameObject.ActiveSelf;

    /// <summary>The reel's; false without one.</summary>
    public bool IsRolling => OptionRollManager?.IsRolling ?? false;

    /// <summary>
    /// Texts come before WidenTitle, which measures the title just written, and hero and code are
    /// set before Fill, which looks the piece up by them.
    /// </summary>
    public void Show(HERO h, ARMOR_CODE armorCode, Sprite? icon)
    {
        AdmobManager.Instance.ShowBanner(AdmobManager.ADTYPE.COSTUME);
        Show();
        var lang = Language.Instance;
        SetText(TitleText, lang.UI_162);
        SetText(OptionTitleText, lang.UI_163);
        SetText(OptionChangeTitle, lang.UI_155);
        SetText(CloseBtnText, lang.UI_90);
        SetText(AttachText, lang.UI_164);
        AbilityReroll.WidenTitle(OptionTitleBackRect, OptionTitleTextRect);
        OptionRollManager?.Hide();
        hero = h;
        code = armorCode;
        Fill(icon);
    }

    /// <summary>The help window with the costume ability ranges.</summary>
    public void ShowInfo() => InfoManager?.ShowCostume(hero, code);

    public void OnEnchantRoll() => reroll.Ask(selectedItemIndex, PROPERTY_CODE.ENCHANT_STONE, ReEnchantOptionStone(0),
        Language.Instance.MESSAGE_56, Language.Instance.MESSAGE_34);

    public void OnDiamondRoll() => reroll.Ask(selectedItemIndex, PROPERTY_CODE.DIAMOND, ReEnchantOptionDia(0),
        Language.Instance.MESSAGE_57, Language.Instance.MESSAGE_36);

    /// <summary>Wears the piece: the tab does the attaching; the window closes.</summary>
    public void OnAttach()
    {
        OnAttachEvent?.Invoke(code);
        Hide();
    }

    protected override void Awake()
    {
        reroll.Paid = OnPaid;
        // A function, not a reference, so the cover is looked up at the moment of payment.
        reroll.Cover = () => CoverManager;
        reroll.Key = CoverKey;
        // Handlers are only added here and not removed, so a second run would make every tap and
        // cover event count twice.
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
            // Without a cover, AbilityReroll stops after the confirmation and before it touches
            // the wallet.
            EngineFacts.Log(LogLevel.Warning, "CostumeInfoManager: no fade cover; a re-roll cannot be paid.");
        }
        if (OptionRollManager is not null)
        {
            OptionRollManager.OnRollingCompleteEvent += OnRollingComplete;
            OptionRollManager.OnFadeStartEvent += OnFadeStart;
        }
        // Labels and charges call the same price functions with the same argument 0; change both
        // places together or the button shows another price than the one taken.
        SetText(DiamondRollText, string.Format(CultureInfo.InvariantCulture, "x{0}", ReEnchantOptionDia(0)));
        SetText(EnchantRollText, string.Format(CultureInfo.InvariantCulture, "x{0}", ReEnchantOptionStone(0)));
        if (DiamondRollBtn is not null) DiamondRollBtn.OnClickEvent += OnDiamondRoll;
        if (EnchantRollBtn is not null) EnchantRollBtn.OnClickEvent += OnEnchantRoll;
        if (CloseBtn is not null) CloseBtn.OnClickEvent += Hide;
        if (AttachBtn is not null) AttachBtn.OnClickEvent += OnAttach;
    }

    // Whoever closes the window, a button or the back key, takes the banner with it.
    protected override void HideAction() => AdmobManager.Instance.HideBanner(AdmobManager.ADTYPE.COSTUME);

    private void Fill(Sprite? icon)
    {
        AbilityReroll.SetIcon(CostumeIcon, icon);
        var row = ArmorDataManager.GetArmor(hero, code);
        var saved = HeroData.Instance.GetArmor(hero, code);
        // An index left from the piece shown before would let a re-roll start without a choice on
        // this one.
        selectedItemIndex = -1;
        if (row is not null && saved is not null)
        {
            SetText(CostumeNameText, EquipmentInfo.Instance?.CostumeName(code) ?? "");
            SetText(CostumeInfoText, EquipmentInfo.Instance?.CostumeInfo(code) ?? "");
            var state = saved.itemState;
            // READY offers the attach button and moves the close button aside for it; a piece
            // already worn has nothing to attach, so the close button returns to the centre.
            if (state == ITEM_STATE.READY)
            {
                AttachBtn?.Show();
                PlaceClose(CloseWithAttachMin, CloseWithAttachMax);
            }
            else
            {
                AttachBtn?.Hide();
                if (state == ITEM_STATE.ATTACHED) PlaceClose(CloseCenterMin, CloseCenterMax);
            }
            var owned = state is ITEM_STATE.READY or ITEM_STATE.ATTACHED;
            var count = row.optionCount;
            for (var i = 0; i < OptionItems.Length; i++)
            {
                if (OptionItems[i] is not { } line) continue;
                if (i >= count)
                {
                    line.SetEnable(false);
                    line.Hide();
                    continue;
                }
                line.SetEnable(true);
                line.Show();
                if (owned && i < saved.OptionCount) line.SetOptionView(MaxAbilityDisplay(ITEM_TYPE.COSTUME, saved.GetAbility(i)));
                else line.Ready(ITEM_TYPE.COSTUME, "");
                line.SetSelected(false);
            }
            if (count <= 0)
            {
                Line(0)?.Ready(ITEM_TYPE.COSTUME, Language.Instance.UI_109);
                // A piece without ability lines still gets the height of one.
                count = 1;
            }
            if (BaseViewRect is not null)
            {
                // Half the height goes to each side of ypos, so the panel grows evenly. With three
                // lines, (739 + 240) / 2 = 489.5, which gives offsets of -339.5 and 639.5.
                var half = (baseHeight + count * LineHeight) * 0.5f;
                BaseViewRect.offsetMin = new Vector2(BaseViewRect.offsetMin.x, ypos - half);
                BaseViewRect.offsetMax = new Vector2(BaseViewRect.offsetMax.x, ypos + half);
            }
            // Tests the table's own count, because the local one may have been raised to 1 for the
            // layout.
            var canRoll = row.optionCount > 0 && owned;
            EnchantRollBtn?.SetEnable(canRoll);
            DiamondRollBtn?.SetEnable(canRoll);
        }
        // Runs even when the piece was not found, so the wallet texts are current on every fill.
        OnPaid();
    }

    private void PlaceClose(Vector2 min, Vector2 max)
    {
        if (CloseBtnRect is null) return;
        CloseBtnRect.offsetMin = min;
        CloseBtnRect.offsetMax = max;
    }

    private void OnPaid()
    {
        AbilityReroll.ShowWallet(MyDiaText, MyEnchantText);
        OnPropertyUpdateEvent?.Invoke();
    }

    private void OnSelected(int itemIndex, int optionIndex)
    {
        // Tapping the chosen line again keeps it chosen. On the first choice the old index is -1,
        // for which Line gives null.
        if (itemIndex == selectedItemIndex) return;
        if (Line(selectedItemIndex) is { } old) old.SetSelected(false);
        selectedItemIndex = itemIndex;
        selectedOptionIndex = optionIndex;
        Line(itemIndex)?.SetSelected(true);
    }

    /// <summary>
    /// Each exit after the key check calls FadeIn, since otherwise the window would stay behind the
    /// closed cover.
    /// </summary>
    private void OnFadeOutComplete(string key)
    {
        if (key != CoverKey) return;
        // A draw needs a chosen line; the cover only opens again.
        if (selectedItemIndex < 0)
        {
            CoverManager?.FadeIn();
            return;
        }
        var saved = HeroData.Instance.GetArmor(hero, code);
        var list = CommonState.GetAbilityList(ITEM_TYPE.COSTUME);
        if (saved is null || list.Count == 0 || OpConfirmManager is null)
        {
            EngineFacts.Log(LogLevel.Warning, "CostumeInfoManager: no piece, ability table or question dialog; the re-roll draws nothing.");
            CoverManager?.FadeIn();
            return;
        }
        // The upper bound has to be exclusive: four entries need an index from 0 to 3. The empty
        // list was turned away above.
        var drawn = list[EngineFacts.RandomRange(0, list.Count)];
        // The question is put up before the cover opens, so it is already there when the window
        // comes back into view.
        OpConfirmManager.Show(hero, code, saved.GetAbility(selectedItemIndex), drawn, keep ??= Keep, AbilityReroll.NoCancel);
        CoverManager?.FadeIn();
    }

    // Kept: the piece takes the ability and the hero's totals follow. A refusal keeps the old one and the payment.
    private void Keep(HERO h, ARMOR_CODE ac, EquipmentAbilityState newOption)
    {
        // The line is taken from the current selection when the answer arrives, so the selection
        // must still be the line the draw was made for.
        HeroData.Instance.GetArmor(h, ac)?.ChangeAbility(selectedItemIndex, newOption);
        Line(selectedItemIndex)?.SetOptionView(MaxAbilityDisplay(ITEM_TYPE.COSTUME, newOption));
        HeroData.Instance.GetHero(h)?.SetAbility();
        OnOptionChangedEvent?.Invoke();
    }

    private void OnFadeStart(string key) => CoverManager?.Show(key);

    /// <summary>
    /// Writes the reel's result to the line's text only; the saved piece is read here but not
    /// changed.
    /// </summary>
    private void OnRollingComplete(int itemIndex, EQUIPMENT_ABILITY ab, float v)
    {
        Line(itemIndex)?.SetOptionView(MaxAbilityDisplay(ITEM_TYPE.COSTUME, ab, v));
        OptionRollManager?.Hide();
        HeroData.Instance.GetHero(hero)?.SetAbility();
        CloseBtn?.SetEnable(true);
        EnchantRollBtn?.SetEnable(true);
        DiamondRollBtn?.SetEnable(true);
        AttachBtn?.SetEnable(true);
        // Only lines that hold an ability take taps again, so a re-roll never targets an empty line.
        var saved = HeroData.Instance.GetArmor(hero, code);
        var open = saved is not null && saved.itemState is (ITEM_STATE.READY or ITEM_STATE.ATTACHED) ? saved.OptionCount : 0;
        var rows = ArmorDataManager.GetArmor(hero, code)?.optionCount ?? 0;
        for (var i = 0; i < OptionItems.Length; i++) OptionItems[i]?.SetEnable(i < open && i < rows);
        OnOptionChangedEvent?.Invoke();
    }

    /// <summary>
    /// Gives null for -1 and for an index past the array, which lets callers pass the selection
    /// unchecked.
    /// </summary>
    private WeaponOptionItem? Line(int idx) => idx >= 0 && idx < OptionItems.Length ? OptionItems[idx] : null;

    private static void SetText(Text? target, string value)
    {
        if (target is not null) target.text = value;
    }
}
