using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Platform;
using Varnholt.Save;
using IAP_CODE = Varnholt.Common.CommonIAP.IAP_CODE;

namespace Varnholt.Game.Component;

/// <summary>
/// A paid package from the confirm to the grant: the device's store is asked, and only a verified success for the
/// product asked for, under a transaction not granted before, puts the package into the save. The transaction is
/// noted in the wallet, everything is saved, and only then the store is told the purchase is done. One purchase
/// runs at a time; a progress box shows while it does.
/// </summary>
public sealed class PackagePurchase
{
    public const string ProgressText = "결제 진행 중..";

    private readonly Func<IPurchases> purchases;

    private PurchaseItemBase? pending;
    private IAP_CODE pendingCode;
    private int pendingEventCount;

    /// <param name="purchases">The store service, asked at each purchase (the engine's by default).</param>
    public PackagePurchase(Func<IPurchases>? purchases = null)
    {
        this.purchases = purchases ?? (() => Engine.Current!.Services.Purchases);
    }

    public delegate void PackagePurchaseDelegate(IAP_CODE code);

    /// <summary>A package was granted and saved: the window shows what it gave and refreshes the wallet.</summary>
    public event PackagePurchaseDelegate? OnGrantedEvent;

    public bool IsRunning => pending is not null;

    /// <summary>Whether code is offered at all: products without a grant row are not.</summary>
    public static bool IsOffered(IAP_CODE code) => ProductGrants.HasGrant(code);

    /// <summary>
    /// Starts the purchase of the entry's package, granting eventCount more of a diamond bundle (what its confirm
    /// showed). False, with nothing asked of the store, for a product without a grant row, a one-per-account package
    /// already owned, a broken entry, or while another purchase runs.
    /// </summary>
    public bool Start(PurchaseItemBase item, int eventCount)
    {
        ArgumentNullException.ThrowIfNull(item);
        var code = item.IAPCode;
        if (pending is not null)
        {
            EngineFacts.Log(LogLevel.Warning, "Store: a purchase is already running; " + code + " not started.");
            return false;
        }
        if (!IsSellable(code, item, out var why))
        {
            EngineFacts.Log(LogLevel.Warning, "Store: " + code + " not sold: " + why + ".");
            return false;
        }
        pending = item;
        pendingCode = code;
        pendingEventCount = eventCount;
        SystemMessageManager.Instance?.Progress(ProgressText, false);
        purchases().Purchase(ProductGrants.ProductId(code), OnPurchaseResult);
        return true;
    }

    private static bool IsSellable(IAP_CODE code, PurchaseItemBase item, out string why)
    {
        why = "";
        if (!ProductGrants.HasGrant(code)) why = "no grant row";
        else if (ProductGrants.IsOnePerAccount(code) && PurchasePackageItem.IsOwned(code)) why = "already owned";
        else if (item.ItemCount < 0) why = "the entry is broken";
        return why.Length == 0;
    }

    private void OnPurchaseResult(PurchaseResult result)
    {
        var item = pending;
        var code = pendingCode;
        var eventCount = pendingEventCount;
        pending = null;
        if (item is null) return;
        var box = SystemMessageManager.Instance;
        box?.Close();
        var lang = Language.Instance;
        switch (result.Status)
        {
            case PurchaseStatus.Cancelled:
                Tell(lang.MESSAGE_18);
                return;
            case PurchaseStatus.Failed:
                Tell(lang.MESSAGE_17);
                return;
            case PurchaseStatus.Unavailable:
                Tell(lang.MESSAGE_19);
                return;
        }
        var play = PlayData.Instance;
        string? fault = null;
        if (!result.ReceiptVerified) fault = "the receipt is not verified";
        else if (result.ProductId != ProductGrants.ProductId(code)) fault = "the store answered for product " + result.ProductId;
        else if (result.TransactionId.Length == 0) fault = "no transaction id";
        else if (play.IsTransactionGranted(result.TransactionId)) fault = "the transaction was granted before";
        else if (ProductGrants.IsOnePerAccount(code) && PurchasePackageItem.IsOwned(code)) fault = "already owned";
        if (fault is not null)
        {
            EngineFacts.Log(LogLevel.Warning, "Store: " + code + " not granted: " + fault + ".");
            Tell(lang.MESSAGE_17);
            return;
        }
        ProductGrants.Grant(code, eventCount);
        play.AddGrantedTransaction(result.TransactionId);
        item.UpdateStoreInfo();
        SaveKeys.SaveData();
        purchases().Finish(result.TransactionId);
        OnGrantedEvent?.Invoke(code);
    }

    private static void Tell(string message) =>
        SystemMessageManager.Instance?.Show(message, null, null, false, SystemMessageManager.CONFIRM_STYPE.NORMAL);
}
