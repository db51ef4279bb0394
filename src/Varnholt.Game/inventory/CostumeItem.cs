/*
 * Draws one costume piece and turns button taps into events. Init stores which hero and piece the
 * row stands for, then UpdateState redraws it from two sources: the fixed data in ArmorDataManager
 * (price, option count) and the saved state in HeroData. The saved state picks which view is
 * shown. Awake ties the buttons to OnInfo, OnBuy and OnAttach, which raise events carrying the row
 * itself, so CostumeList can read its ArmorCode, do the work and call UpdateState again.
 */
using System.Globalization;
using System.Text;
using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Platform;
using Varnholt.Player;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Component;

/// <summary>
/// One recycled row of the costume tab: a piece not yet owned shows its price or how it is obtained, an owned piece
/// its abilities and the attach button. Taps only raise events; the tab acts on them.
/// </summary>
public sealed class CostumeItem : XScrollItem
{
    public delegate void CostumeItemDelegate(CostumeItem row);

    public delegate void CostumeItemInfoDelegate(CostumeItem row, Sprite? icon);

    public delegate void CostumeItemPropertyDelegate();

    /// <summary>Price icons: 0 gold, 1 diamond, 2 enchant stone, 3 weapon coin, 4 key.</summary>
    public const int PriceIconCount = 5;

#pragma warning disable CS0067 // nothing in the game raises it
    public event CostumeItemPropertyDelegate? OnPropertyUpdateEvent;
#pragma warning restore CS0067

    public event CostumeItemDelegate? OnAttachItemEvent;

    public event CostumeItemDelegate? OnCostumeBuyEvent;

    public event CostumeItemInfoDelegate? OnItemInfoEvent;

    /// <summary>The data index.</summary>
    public int Index;

    public Image? ItemImage;
    public Text? ItemNameText;
    public ScrollButton? IconBtn;
    public ScrollButton? InfoBtn;
    public Text? InfoBtnText;
    public Sprite?[] PropertySprite = new Sprite?[PriceIconCount];
    public GameObject? ActiveView;
    public ScrollButton? AttachBtn;
    public Text? AttachText;
    public Image? AttachImage;

    /// <summary>0 READY, 1 ATTACHED.</summary>
    public Sprite?[] AttachSprite = new Sprite?[2];

    public Text? ApplyOptionText;
    public GameObject? BeforeMakeView;
    public Image? PropertyImage;
    public ScrollButton? MakeBtn;
    public Text? MakePriceText;
    public Text? MoveText;
    public Text? BuyText;
    public Text? PurchaseInfo;
    public Text? OptionInfo;
    public GameObject? LockView;
    public Text? LockInfoText;
    public ITEM_TYPE itemType;
    public HeroManager? Hero;
    public ARMOR_CODE armorCode;

    // The count line last filled in, its format and count.
    private string? shownCountFormat;
    private int shownCount;
    /// <summary>
    /// Read back from OptionInfo after the last fill, so a text set there by other code can be told
    /// from the row's own.
    /// </summary>
    private string? shownCountText;

    public ARMOR_CODE ArmorCode => armorCode;

    public ITEM_TYPE ItemType => itemType;

    public Sprite? Icon => ItemImage?.sprite;

    /// <summary>
    /// A row without a hero looks everything up under HERO.NONE instead of throwing.
    /// </summary>
    private HERO HeroType => Hero?.HeroType ?? HERO.NONE;

    /// <summary>Binds the row to one piece and draws it.</summary>
    public void Init(ITEM_TYPE type, int idx, HeroManager? hero, ARMOR_CODE code, Sprite? icon)
    {
        Hero = hero;
        Index = idx;
        itemType = type;
        armorCode = code;
        if (icon is not null && ItemImage is not null)
        {
            ItemImage.sprite = icon;
            // The size is taken from the sprite, so this must come after the assignment.
            ItemImage.SetNativeSize();
        }
        UpdateState();
    }

    /// <summary>
    /// Safe to repeat: it reads the stored hero and code afresh and keeps no state but the count
    /// line cache. All views go off first, so every early return leaves them hidden and at most one
    /// is turned on.
    /// </summary>
    public void UpdateState()
    {
        CommonUtil.SetActive(ActiveView, false);
        CommonUtil.SetActive(BeforeMakeView, false);
        CommonUtil.SetActive(LockView, false);
        var lang = Language.Instance;
        SetText(InfoBtnText, lang.UI_73);
        var state = HeroData.Instance.ArmorState(HeroType, armorCode);
        var row = ArmorDataManager.GetArmor(HeroType, armorCode);
        // Without fixed data only the info button's label has been set.
        if (row is null) return;
        SetText(ItemNameText, EquipmentInfo.Instance?.CostumeName(armorCode) ?? "");
        if (state is ITEM_STATE.READY or ITEM_STATE.ATTACHED)
        {
            var worn = state == ITEM_STATE.ATTACHED;
            SetText(AttachText, worn ? lang.UI_63 : lang.UI_62);
            if (AttachImage is not null) AttachImage.sprite = At(AttachSprite, worn ? 1 : 0);
            ShowOptionLines(HeroData.Instance.GetArmor(HeroType, armorCode), lang);
            CommonUtil.SetActive(ActiveView, true);
            return;
        }
        // Any state other than READY, ATTACHED or BEFORE shows the name but no view.
        if (state != ITEM_STATE.BEFORE) return;
        CommonUtil.SetActive(BeforeMakeView, true);
        // The row may last have shown an EVENT or QUEST piece, which disabled this button.
        MakeBtn?.SetEnable(true);
        // The icon also decides the layout below: null means the piece is drawn as having no
        // price.
        var icon = PriceIcon(row.propertyCode);
        switch (row.propertyCode)
        {
            case PROPERTY_CODE.EVENT:
                SetText(PurchaseInfo, "사전예약 이벤트로\r\n받으실 수 있습니다");
                SetText(MoveText, "이벤트 획득");
                MakeBtn?.SetEnable(false);
                break;
            case PROPERTY_CODE.PACKAGE:
                SetText(PurchaseInfo, "패키지 상품 구입시\r\n사용할 수 있습니다");
                SetText(MoveText, "구입하러가기");
                break;
            case PROPERTY_CODE.QUEST:
                SetText(PurchaseInfo, EquipmentInfo.Instance?.CostumeUnlock(armorCode) ?? "");
                SetText(MoveText, lang.UI_115);
                MakeBtn?.SetEnable(false);
                break;
            default:
                // A recycled row must not keep the texts of the piece it showed before.
                if (icon is null)
                {
                    SetText(PurchaseInfo, "");
                    SetText(MoveText, "");
                }
                break;
        }
        // Price and explanation exclude each other. With a gold sprite in slot 0, a GOLD piece
        // costing 500 shows the icon and " x500"; an EVENT piece has no icon, so it shows
        // PurchaseInfo and MoveText.
        var priced = icon is not null;
        CommonUtil.SetActive(BuyText, priced);
        CommonUtil.SetActive(PropertyImage, priced);
        CommonUtil.SetActive(MakePriceText, priced);
        CommonUtil.SetActive(MoveText, !priced);
        CommonUtil.SetActive(PurchaseInfo, !priced);
        if (priced)
        {
            if (PropertyImage is not null)
            {
                PropertyImage.sprite = icon;
                PropertyImage.SetNativeSize();
            }
            ShownText.Set(MakePriceText, stackalloc char[ShownText.BufferLength], $" x{row.propertyCount}");
        }
        // The count comes from the fixed data, while an owned piece lists the abilities in its
        // saved record.
        if (row.optionCount <= 0) SetText(OptionInfo, lang.UI_77);
        else ShowOptionCount(lang.UI_78, row.optionCount);
    }

    /// <summary>Offered to the scene and bound by none: owns the piece without payment or abilities.</summary>
    public void OnMake()
    {
        // The state is saved first because UpdateState reads it back to choose the view.
        HeroData.Instance.SetArmorState(HeroType, armorCode, ITEM_STATE.READY);
        UpdateState();
    }

    public void OnAttach() => OnAttachItemEvent?.Invoke(this);

    /// <summary>The icon or info button: an owned piece opens its ability window, another says it is not owned.</summary>
    public void OnInfo()
    {
        var row = ArmorDataManager.GetArmor(HeroType, armorCode);
        var saved = HeroData.Instance.GetArmor(HeroType, armorCode);
        // Both records are needed, even to say that the piece is not owned.
        if (row is null || saved is null) return;
        if (saved.itemState == ITEM_STATE.BEFORE)
        {
            SystemMessageManager.Instance?.Show(Language.Instance.MESSAGE_97, null, null, false, SystemMessageManager.CONFIRM_STYPE.NORMAL);
            return;
        }
        OnItemInfoEvent?.Invoke(this, Icon);
    }

    public void OnBuy() => OnCostumeBuyEvent?.Invoke(this);

    protected override void Awake()
    {
        // Subscribed once in Awake rather than in Init, which runs at each rebinding and would
        // stack up handlers.
        if (IconBtn is not null) IconBtn.OnClickEvent += OnInfo;
        if (InfoBtn is not null) InfoBtn.OnClickEvent += OnInfo;
        if (MakeBtn is not null) MakeBtn.OnClickEvent += OnBuy;
        if (AttachBtn is not null) AttachBtn.OnClickEvent += OnAttach;
    }

    /// <summary>
    /// Null has two causes, a code without a slot here or a sprite missing from PropertySprite;
    /// UpdateState treats them alike.
    /// </summary>
    private Sprite? PriceIcon(PROPERTY_CODE code) => code switch
    {
        PROPERTY_CODE.GOLD => At(PropertySprite, 0),
        PROPERTY_CODE.DIAMOND => At(PropertySprite, 1),
        PROPERTY_CODE.ENCHANT_STONE => At(PropertySprite, 2),
        PROPERTY_CODE.WEAPON => At(PropertySprite, 3),
        PROPERTY_CODE.KEY => At(PropertySprite, 4),
        _ => null,
    };

    /// <summary>
    /// Joins the saved abilities one per line; a null record counts as zero and shows the UI_77
    /// text.
    /// </summary>
    private void ShowOptionLines(Armor? saved, Language lang)
    {
        var count = saved?.OptionCount ?? 0;
        if (count == 0)
        {
            SetText(ApplyOptionText, lang.UI_77);
            return;
        }
        var lines = new ShownTextHandler(0, 0, stackalloc char[ShownText.BufferLength]);
        for (var i = 0; i < count; i++)
        {
            // The break goes before each line but the first, so two abilities give "A\r\nB" with
            // nothing trailing.
            if (i > 0) lines.AppendLiteral("\r\n");
            // A count above zero proves saved is not null.
            var ability = saved!.GetAbility(i);
            // Passed by ref so that each append carries on where the last one ended.
            AppendMaxAbilityDisplay(ref lines, ITEM_TYPE.COSTUME, ability.ability, ability.value);
        }
        ShownText.Show(ApplyOptionText, ref lines);
    }

    // The count line is a language format: it is filled in again only when the format or the count changed.
    private void ShowOptionCount(string format, int count)
    {
        if (OptionInfo is null) return;
        // The third test matters when the row is reused: after a piece with 3 options, one with
        // none writes UI_77 here; for the next piece with 3, format and count still match, but the
        // text differs, so it is filled in again.
        if (ReferenceEquals(format, shownCountFormat) && count == shownCount && ReferenceEquals(OptionInfo.text, shownCountText)) return;
        OptionInfo.text = string.Format(CultureInfo.InvariantCulture, format, count);
        shownCountFormat = format;
        shownCount = count;
        shownCountText = OptionInfo.text;
    }

    /// <summary>
    /// Covers arrays the scene left shorter than expected; only the upper bound is checked, so i
    /// must not be negative.
    /// </summary>
    private static Sprite? At(Sprite?[] sprites, int i) => i < sprites.Length ? sprites[i] : null;

    private static void SetText(Text? target, string value)
    {
        if (target is not null) target.text = value;
    }
}
