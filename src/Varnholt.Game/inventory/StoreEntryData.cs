using Varnholt.Platform;
using static Varnholt.Common.CommonData;
using IAP_CODE = Varnholt.Common.CommonIAP.IAP_CODE;
using PRICE_CODE = Varnholt.Common.CommonIAP.PRICE_CODE;

namespace Varnholt.Game.Component;

/// <summary>One entry of the store as data: the page it is listed on, what it sells and how it is paid.</summary>
public sealed class StoreEntryData
{
    /// <summary>"booster", "diamond", "gold", "material", "package_character", "package_enchant" or "package_battle".</summary>
    [RequiredKey]
    public string page = "";

    public STORE_ITEM StoreItem;
    public PROPERTY_CODE PurchaseType;
    public int ItemCount;
    public int PurchaseCount;
    public IAP_CODE IAPCode;
    public PRICE_CODE IAPPrice;
    public int LimitCount;

    /// <summary>Copies the entry's values onto a scene entry.</summary>
    public void ApplyTo(PurchaseItemBase item)
    {
        item.StoreItem = StoreItem;
        item.PurchaseType = PurchaseType;
        item.ItemCount = ItemCount;
        item.PurchaseCount = PurchaseCount;
        item.IAPCode = IAPCode;
        item.IAPPrice = IAPPrice;
        item.LimitCount = LimitCount;
    }
}
