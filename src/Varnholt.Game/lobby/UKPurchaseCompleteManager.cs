/*
 * Fills and shows the popup that ends a token purchase; the shop's OnConfirm calls Show(item) once
 * the wallet has paid. The item's type decides whether its costume or its pet data supplies the
 * name and icon. The close button, wired in Awake, only hides the view, so nothing is given or
 * charged here.
 */
using Varnholt.Common;
using Varnholt.Platform;
using static Varnholt.Common.CommonData;

namespace Varnholt.Component.Roost;

/// <summary>The token shop's result view: the bought item's name and icon, with the item sound.</summary>
public sealed class UKPurchaseCompleteManager : UIBaseView
{
    public GameObject? BaseView;
    public Text? TitleText;
    public Text? ProductNameText;
    public Image? ProductIcon;
    public Text? MessageText;
    public UIButton? CloseBtn;
    public Text? CloseBtnText;
    public UKStoreItem? selectedItem;

    /// <summary>Declared for the view's users; nothing raises it.</summary>
#pragma warning disable CS0067
    public event UKPurchaseConfirmManager.UKPurchaseConfirmDelegate? OnConfirmEvent;
#pragma warning restore CS0067

    public void Show(UKStoreItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        // Hidden while the view is filled and shown again by the last line, so the popup can only
        // be closed once its texts are set.
        CloseBtn?.Hide();
        var lang = Language.Instance;
        SetText(TitleText, lang.UI_113);
        SetText(MessageText, lang.UI_114);
        SetText(CloseBtnText, lang.UI_100);
        Show();
        SoundManager.Instance?.Play(SoundManager.SOUND.ITEM);
        selectedItem = item;
        var resources = HeroResourceManager.Instance;
        // Type and data must agree: an item whose matching data is null takes neither branch, and
        // name and icon stay as the previous item left them.
        if (item.ItemType == ITEM_TYPE.COSTUME && item.ArmorData is { } armor)
        {
            // A missing EquipmentInfo gives an empty name rather than the previous product's.
            SetText(ProductNameText, EquipmentInfo.Instance?.CostumeName(armor.code) ?? "");
            UKStoreItem.SetIcon(ProductIcon, resources?.CostumeIconSprite(armor.code));
        }
        else if (item.ItemType == ITEM_TYPE.PET && item.PetData is { } pet)
        {
            SetText(ProductNameText, EquipmentInfo.Instance?.PetName(pet.petCode) ?? "");
            UKStoreItem.SetIcon(ProductIcon, resources?.PetIconSprite(pet.petCode));
        }
        CloseBtn?.Show();
    }

    /// <summary>Shows the close button; the view's clip may call it.</summary>
    public void OnShowComplete() => CloseBtn?.Show();

    protected override void Awake()
    {
        if (CloseBtn is not null) CloseBtn.OnClickEvent += Hide;
    }

    private static void SetText(Text? target, string value)
    {
        if (target is not null) target.text = value;
    }
}
