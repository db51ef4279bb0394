/*
 * Asks the player to confirm one shop cell's item before any token is spent. ShowConfirm remembers
 * the cell in selectedItem and fills the popup from its pet or costume data and from
 * TokenShopRules.Price. Confirm closes the popup and raises OnConfirmEvent with that cell; the
 * shop listens there and does the paying and giving. Cancel runs only Hide, so no event is raised
 * and the wallet is untouched.
 */
using System.Globalization;
using System.Text;
using Varnholt.Api.Data.Pet;
using Varnholt.Common;
using Varnholt.Platform;
using static Varnholt.Common.CommonData;

namespace Varnholt.Component.Roost;

/// <summary>
/// The token shop's buy confirmation: the item's name, icon and abilities (a pet) or option count (a costume), and
/// its price line centred under them. Confirm hands the item on and closes; cancel only closes.
/// </summary>
public sealed class UKPurchaseConfirmManager : UIBaseView
{
    public delegate void UKPurchaseConfirmDelegate(UKStoreItem item);

    private const string AbilityFormat = "<color='yellow'>{0}</color>";
    private const float PriceGap = 10f;

    public GameObject? BaseView;
    public Text? ProductNameText;
    public Image? ProductIcon;
    public Image? PetIcon;
    public Text? ProductInfoText;
    public Text? MessageText;
    public Image? PropertyIcon;
    public RectTransform? PropertyIconRect;
    public Text? PropertyCountText;
    public RectTransform? PropertyCountRect;
    public UIButton? ConfirmBtn;
    public UIButton? CancelBtn;
    /// <summary>
    /// The cell set by the last ShowConfirm. It is not cleared on hiding, so it is meaningful only
    /// while the popup is open.
    /// </summary>
    public UKStoreItem? selectedItem;
    public Text? TitleText;
    public Text? ConfirmBtnText;
    public Text? CancelBtnText;

    public event UKPurchaseConfirmDelegate? OnConfirmEvent;

    public void ShowConfirm(UKStoreItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        // Both buttons stay hidden until the item and its price are in place, so a click cannot
        // confirm while selectedItem still holds the previous cell.
        ConfirmBtn?.Hide();
        CancelBtn?.Hide();
        var lang = Language.Instance;
        SetText(TitleText, lang.UI_108);
        SetText(ConfirmBtnText, lang.UI_108);
        SetText(CancelBtnText, lang.UI_54);
        SetText(MessageText, lang.UI_112);
        Show();
        selectedItem = item;
        var resources = HeroResourceManager.Instance;
        if (item.ItemType == ITEM_TYPE.PET && item.PetData is { } pet)
        {
            SetText(ProductNameText, EquipmentInfo.Instance?.PetName(pet.petCode) ?? "");
            UKStoreItem.SetIcon(ProductIcon, resources?.PetIconSprite(pet.petCode));
            CommonUtil.SetActive(PetIcon, false);
            SetText(ProductInfoText, AbilityBlocks(pet));
        }
        else if (item.ItemType == ITEM_TYPE.COSTUME && item.ArmorData is { } armor)
        {
            SetText(ProductNameText, EquipmentInfo.Instance?.CostumeName(armor.code) ?? "");
            CommonUtil.SetActive(PetIcon, false);
            UKStoreItem.SetIcon(ProductIcon, resources?.CostumeIconSprite(armor.code));
            // An option count of 0 takes the fixed text UI_109; any other count, such as 3, is
            // formatted into UI_110.
            SetText(ProductInfoText, armor.optionCount != 0
                ? string.Format(CultureInfo.InvariantCulture, lang.UI_110, armor.optionCount)
                : lang.UI_109);
        }
        // When Price returns false the price line is left as it was, and the buttons still appear;
        // the shop asks Price again before it charges.
        if (TokenShopRules.Price(item, out var code, out var count))
        {
            UKStoreItem.SetIcon(PropertyIcon, resources?.TokenIconSprite(code));
            SetText(PropertyCountText, string.Format(CultureInfo.InvariantCulture, "x {0}", count));
            // Must follow the two assignments above, because the layout measures the new icon and
            // the new count text.
            CentrePriceLine();
        }
        ConfirmBtn?.Show();
        CancelBtn?.Show();
    }

    /// <summary>Each ability as the ability caption over its yellow name, blocks one line apart.</summary>
    internal static string AbilityBlocks(PetData pet)
    {
        var lang = Language.Instance;
        var blocks = new StringBuilder();
        // A null ability list counts as empty and gives an empty text, which clears the abilities
        // of the pet shown before.
        foreach (var ability in pet.ability ?? new List<PetAbility>())
        {
            if (ability is null) continue;
            // The test is on the text built so far, not on the loop position, so a skipped null
            // entry at the front leaves no blank first line. Two abilities give four lines:
            // caption, name, caption, name.
            if (blocks.Length > 0) blocks.Append("\r\n");
            blocks.Append(lang.UI_111).Append("\r\n")
                .Append(string.Format(CultureInfo.InvariantCulture, AbilityFormat, ABILITY_NAME(ability.abilityCode, ability.abilityPoint)));
        }
        return blocks.ToString();
    }

    protected override void Awake()
    {
        if (ConfirmBtn is not null) ConfirmBtn.OnClickEvent += OnConfirm;
        if (CancelBtn is not null) CancelBtn.OnClickEvent += Hide;
    }

    private void OnConfirm()
    {
        // The item is taken before Hide and the event is raised after it, so the shop's result or
        // error message opens once this popup has been told to close.
        var item = selectedItem;
        Hide();
        if (item is not null) OnConfirmEvent?.Invoke(item);
    }

    // The icon and the count, PriceGap apart, centred together on the line.
    private void CentrePriceLine()
    {
        if (PropertyIconRect is null || PropertyCountRect is null) return;
        var iconWidth = PropertyIcon?.preferredWidth ?? 0f;
        var countWidth = PropertyCountText?.preferredWidth ?? 0f;
        // Left edge of the icon, gap and count taken as one block around 0. With an icon of 40 and
        // a count of 60 wide, left is -55; the icon's centre lands at -35 and the count's at 25,
        // so they cover -55 to -15 and -5 to 55. A missing image or text counts as width 0.
        var left = -(iconWidth + PriceGap + countWidth) / 2f;
        PropertyIconRect.anchoredPosition = new Vector2(left + iconWidth / 2f, PropertyIconRect.anchoredPosition.y);
        PropertyCountRect.anchoredPosition = new Vector2(left + iconWidth + PriceGap + countWidth / 2f, PropertyCountRect.anchoredPosition.y);
    }

    private static void SetText(Text? target, string value)
    {
        if (target is not null) target.text = value;
    }
}
