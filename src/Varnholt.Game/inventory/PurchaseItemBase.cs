using Varnholt.Common;
using Varnholt.Platform;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Component;

/// <summary>The base of the store's entries: what is sold and how, and the press the window answers.</summary>
public class PurchaseItemBase : Behaviour
{
    public delegate void PurchaseItemDelegate(PurchaseItemBase item);

    /// <summary>The entry was pressed.</summary>
    public event PurchaseItemDelegate? OnPurchaseEvent;

    public STORE_ITEM StoreItem;

    public CommonIAP.IAP_CODE IAPCode;

    /// <summary>Bonus added to the grant; 0 unless store information delivers one.</summary>
    public int EventCount;

    public CommonIAP.PRICE_CODE IAPPrice;

    public void OnPurchase(PurchaseItemBase item) => OnPurchaseEvent?.Invoke(item);

    public void UpdateStoreInfo() => UpdateStoreInfoProc();

    protected virtual void UpdateStoreInfoProc()
    {
    }

    public virtual void UpdateState()
    {
    }
}
