/*
 * Draws one product of the token shop and reports clicks on its buy button. The shop reuses its
 * cells: on each rebuild it hides them, then hands each one a product through SetPet or SetArmor,
 * which store the data, redraw and show the cell. Drawing takes the price from TokenShopRules and
 * the ownership from HeroData, so a cell reflects a purchase only after it is redrawn. A click
 * passes the cell itself to the event of its type, and the listener reads the product from it.
 */
using System.Globalization;
using Varnholt.Api.Data.Pet;
using Varnholt.Common;
using Varnholt.Platform;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Component.Roost;

/// <summary>
/// One cell of the token shop: a pet or a costume with its icon, name and token price, or the owned mark with its
/// buy button disabled.
/// </summary>
public sealed class UKStoreItem : Behaviour
{
    public delegate void UKStoreDelegate(UKStoreItem item);

    /// <summary>
    /// Decides which of armorData and petData is current. SetPet and SetArmor each write only their
    /// own field, so a reused cell may still hold the other kind's data.
    /// </summary>
    public ITEM_TYPE itemType = ITEM_TYPE.NONE;
    public Image? BackImage;
    public Image? PurchaseImage;
    public Text? PurchaseName;
    public ScrollButton? PurchaseBtn;
    public Text? PurchasedText;
    public GameObject? PurchaseView;
    public Image? PropertyIcon;
    public Text? PropertyCountText;
    public Text? BuyText;
    public ArmorData? armorData;
    public PetData? petData;

    public event UKStoreDelegate? OnCosutmePurchaseEvent;

    public event UKStoreDelegate? OnPetPurchaseEvent;

    public ArmorData? ArmorData => armorData;

    public PetData? PetData => petData;

    public ITEM_TYPE ItemType => itemType;

    public void SetPet(PetData? data)
    {
        petData = data;
        itemType = ITEM_TYPE.PET;
        RefreshDisplay();
        Show();
    }

    public void SetArmor(ArmorData? data)
    {
        armorData = data;
        // A null costume changes neither the type nor the drawing, but the cell is still shown.
        if (data is not null)
        {
            itemType = ITEM_TYPE.COSTUME;
            RefreshDisplay();
        }
        Show();
    }

    public void RefreshDisplay() => ItemDisplay();

    public void Show() => CommonUtil.SetActive(GameObject, true);

    public void Hide() => CommonUtil.SetActive(GameObject, false);

    protected override void Awake()
    {
        if (PurchaseBtn is not null) PurchaseBtn.OnClickEvent += OnPurchase;
    }

    private void OnPurchase()
    {
        // A cell that has not been given a product has type NONE and raises nothing.
        if (itemType == ITEM_TYPE.COSTUME) OnCosutmePurchaseEvent?.Invoke(this);
        else if (itemType == ITEM_TYPE.PET) OnPetPurchaseEvent?.Invoke(this);
    }

    private void ItemDisplay()
    {
        var lang = Language.Instance;
        if (PurchasedText is not null) PurchasedText.text = lang.UI_107;
        if (BuyText is not null) BuyText.text = lang.UI_108;
        // Without a price only the two captions above are refreshed; the rest of the cell keeps
        // its last drawing.
        if (!TokenShopRules.Price(this, out var code, out var count)) return;
        var resources = HeroResourceManager.Instance;
        Sprite? icon;
        string name;
        bool owned;
        // The type is tested as well as the data, so a costume left from an earlier use of the
        // cell is not drawn in place of a pet.
        if (itemType == ITEM_TYPE.COSTUME && armorData is { } armor)
        {
            icon = resources?.CostumeIconSprite(armor.code);
            name = EquipmentInfo.Instance?.CostumeName(armor.code) ?? "";
            // ContainCosutme returns a position, with -1 for a costume the hero lacks, whereas
            // PetContain below answers directly with a bool.
            owned = HeroData.Instance.ContainCosutme(armor.code) != -1;
        }
        else if (petData is { } pet)
        {
            icon = resources?.PetIconSprite(pet.petCode);
            name = EquipmentInfo.Instance?.PetName(pet.petCode) ?? "";
            owned = HeroData.Instance.PetContain(pet.petCode);
        }
        else
        {
            return;
        }
        if (code == PROPERTY_CODE.NONE) return;
        CommonUtil.SetActive(BackImage, false);
        SetIcon(PurchaseImage, icon);
        if (PurchaseName is not null) PurchaseName.text = name;
        CommonUtil.SetActive(PurchasedText, owned);
        CommonUtil.SetActive(PurchaseView, !owned);
        // Set on each redraw in both directions, because a reused cell may have been disabled for
        // an owned product before.
        PurchaseBtn?.SetEnable(!owned);
        // The price view is off for an owned product, so its token icon and count need no update.
        if (owned) return;
        SetIcon(PropertyIcon, resources?.TokenIconSprite(code));
        if (PropertyCountText is not null) PropertyCountText.text = count.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The picture at its native size; an image keeps what it had when there is none.</summary>
    internal static void SetIcon(Image? image, Sprite? sprite)
    {
        if (image is null || sprite is null) return;
        image.sprite = sprite;
        // Has to come after the sprite is assigned, since the native size is taken from the
        // image's current sprite.
        image.SetNativeSize();
    }
}
