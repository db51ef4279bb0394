using System.Globalization;
using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Platform;
using Varnholt.Save;
using IAP_CODE = Varnholt.Common.CommonIAP.IAP_CODE;

namespace Varnholt.Game.Component;

/// <summary>
/// A paid package from the confirm to the grant: the device's store is asked, and only a verified success for the
/// product asked for, under a well-formed transaction not granted before, puts the package into the save. The grant,
/// its transaction and the one-per-account marks are stored in one flush, and only a grant known to be on disk is
/// finished with the store: one whose flush failed stays unfinished, so the store delivers it again at the next
/// start, where the granted-transaction record tells a lost grant from a stored one. One purchase runs at a time; a
/// progress box shows while it does, for at most <see cref="AnswerTimeLimit"/> unscaled seconds. Transactions the
/// store delivers outside a running purchase (left unfinished by an earlier run, or answered after the wait gave up)
/// go through the same checks without a box.
/// </summary>
public sealed class PackagePurchase
{
    public const string ProgressText = "결제 진행 중..";

    /// <summary>Unscaled seconds a purchase waits for the store's answer before the player is let go.</summary>
    public const float AnswerTimeLimit = 120f;

    /// <summary>The longest transaction id taken: every granted id stays in the wallet entry for good.</summary>
    public const int MaxTransactionIdLength = 256;

    // Product ids longer than this are logged by their length only.
    private const int MaxLoggedProductId = 16;

    private readonly Func<IPurchases> purchases;
    private readonly Action<PurchaseResult> onDelivered;

    private PurchaseItemBase? pending;
    private IAP_CODE pendingCode;
    private int pendingEventCount;
    private int ticket;
    private double deadline;

    /// <param name="purchases">The store service, asked at each purchase (the engine's by default).</param>
    public PackagePurchase(Func<IPurchases>? purchases = null)
    {
        this.purchases = purchases ?? (() => Engine.Current!.Services.Purchases);
        onDelivered = OnDelivered;
    }

    public delegate void PackagePurchaseDelegate(IAP_CODE code);

    /// <summary>A package was granted and saved: the window shows what it gave and refreshes the wallet.</summary>
    public event PackagePurchaseDelegate? OnGrantedEvent;

    /// <summary>
    /// The store entry that sells a product, for a transaction delivered without a confirm: a diamond bundle grants
    /// its current bonus, and the entry is redrawn after the grant. Without one a bundle grants its base alone.
    /// </summary>
    public Func<IAP_CODE, PurchaseItemBase?>? FindEntry;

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
        GiveUpWhenOverdue();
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
        var mine = ++ticket;
        deadline = Now() + AnswerTimeLimit;
        SystemMessageManager.Instance?.Progress(ProgressText, false);
        purchases().Purchase(ProductGrants.ProductId(code), result => OnPurchaseResult(mine, result));
        return true;
    }

    /// <summary>
    /// Gives the running purchase up once the store has not answered within <see cref="AnswerTimeLimit"/> unscaled
    /// seconds: the progress box closes and <see cref="Language.MESSAGE_17"/> shows. The store's root object calls it
    /// every frame; a late answer is then taken as a delivered transaction.
    /// </summary>
    public void GiveUpWhenOverdue()
    {
        if (pending is null || Now() < deadline) return;
        EngineFacts.Log(LogLevel.Warning, "Store: no answer for " + pendingCode + " within "
            + AnswerTimeLimit.ToString(CultureInfo.InvariantCulture) + " s; the purchase is given up.");
        pending = null;
        SystemMessageManager.Instance?.Close();
        Tell(Language.Instance.MESSAGE_17);
    }

    /// <summary>
    /// Asks the store for the transactions it holds unfinished (a charge whose grant an earlier run never got on
    /// disk) and takes each as a delivered transaction; the battle scene asks once the save is loaded.
    /// </summary>
    public void TakeUnfinished() => purchases().DeliverUnfinished(onDelivered);

    private static bool IsSellable(IAP_CODE code, PurchaseItemBase item, out string why)
    {
        why = "";
        if (!ProductGrants.HasGrant(code)) why = "no grant row";
        else if (ProductGrants.IsOnePerAccount(code) && PurchasePackageItem.IsOwned(code)) why = "already owned";
        else if (item.ItemCount < 0) why = "the entry is broken";
        return why.Length == 0;
    }

    private void OnPurchaseResult(int mine, PurchaseResult result)
    {
        if (pending is null || mine != ticket)
        {
            OnDelivered(result);
            return;
        }
        var item = pending;
        var code = pendingCode;
        var eventCount = pendingEventCount;
        pending = null;
        SystemMessageManager.Instance?.Close();
        var lang = Language.Instance;
        switch (result.Status)
        {
            case PurchaseStatus.Success:
                break;
            case PurchaseStatus.Cancelled:
                Tell(lang.MESSAGE_18);
                return;
            case PurchaseStatus.Failed:
                Tell(lang.MESSAGE_17);
                return;
            case PurchaseStatus.Unavailable:
                Tell(lang.MESSAGE_19);
                return;
            default:
                EngineFacts.Log(LogLevel.Warning, "Store: " + code + " answered with the unknown status "
                    + ((int)result.Status).ToString(CultureInfo.InvariantCulture) + "; taken as a failure.");
                Tell(lang.MESSAGE_17);
                return;
        }
        if (result.ProductId != ProductGrants.ProductId(code))
        {
            Refuse(code, "the store answered for product " + Shown(result.ProductId), asked: true);
            return;
        }
        Settle(code, eventCount, item, result, asked: true);
    }

    // A transaction the store hands over outside a running purchase: no box tells the player of a refusal.
    private void OnDelivered(PurchaseResult result)
    {
        if (result.Status != PurchaseStatus.Success)
        {
            EngineFacts.Log(LogLevel.Warning, "Store: a delivered transaction for product " + Shown(result.ProductId)
                + " did not succeed (" + result.Status + "); nothing granted.");
            return;
        }
        if (!ProductGrants.TryCode(result.ProductId, out var code))
        {
            EngineFacts.Log(LogLevel.Warning, "Store: a delivered transaction for product " + Shown(result.ProductId)
                + " names no product sold; left unfinished.");
            return;
        }
        var item = FindEntry?.Invoke(code);
        Settle(code, item?.EventCount ?? 0, item, result, asked: false);
    }

    // The checks every successful answer for code takes, then the grant; asked tells whether the player waits on it.
    private void Settle(IAP_CODE code, int eventCount, PurchaseItemBase? item, PurchaseResult result, bool asked)
    {
        var id = result.TransactionId;
        var fault = !result.ReceiptVerified ? "the receipt is not verified" : IdFault(id);
        if (fault is not null)
        {
            Refuse(code, fault, asked);
            return;
        }
        var play = PlayData.Instance;
        if (play.IsTransactionGranted(id))
        {
            // Settled already: finishing it stops the store delivering it again, once its grant's record is on disk.
            if (!SaveKeys.FlushToDisk())
            {
                EngineFacts.Log(LogLevel.Warning, "Store: " + code + " not granted: the transaction was granted before, "
                    + "but its record is not known to be on disk; left unfinished to come again.");
                return;
            }
            EngineFacts.Log(LogLevel.Warning, "Store: " + code + " not granted: the transaction was granted before; finished again.");
            purchases().Finish(id);
            return;
        }
        if (ProductGrants.IsOnePerAccount(code) && PurchasePackageItem.IsOwned(code))
        {
            Refuse(code, "already owned under another transaction; left unfinished for the store to refund", asked);
            return;
        }
        if (CommonState.Reload)
        {
            Refuse(code, "the save is held while a cloud load restarts the game; left unfinished to come again", asked);
            return;
        }
        var stored = SaveKeys.InOneFlush(() =>
        {
            ProductGrants.Grant(code, eventCount);
            play.AddGrantedTransaction(id);
            PurchaseData.Save(play);
            SaveKeys.SaveData();
        });
        item?.UpdateStoreInfo();
        if (stored)
        {
            purchases().Finish(id);
        }
        else
        {
            // The player keeps the grant in memory; a kill before a later save succeeds is made good by the replay.
            EngineFacts.Log(LogLevel.Warning, "Store: " + code + " granted, but its save is not known to be on disk; "
                + "left unfinished for the store to deliver again.");
        }
        OnGrantedEvent?.Invoke(code);
    }

    private static void Refuse(IAP_CODE code, string fault, bool asked)
    {
        EngineFacts.Log(LogLevel.Warning, "Store: " + code + " not granted: " + fault + ".");
        if (asked) Tell(Language.Instance.MESSAGE_17);
    }

    // Every granted id is kept in the save for good: a huge one would make the wallet entry too large to store.
    private static string? IdFault(string id)
    {
        if (id.Length == 0) return "no transaction id";
        if (id.Length > MaxTransactionIdLength)
        {
            return "the transaction id is " + id.Length.ToString(CultureInfo.InvariantCulture) + " characters long";
        }
        foreach (var c in id)
        {
            if (char.IsControl(c)) return "the transaction id holds a control character";
        }
        return null;
    }

    private static string Shown(string productId) => productId.Length <= MaxLoggedProductId
        ? productId
        : "(" + productId.Length.ToString(CultureInfo.InvariantCulture) + " characters)";

    private static double Now() => Engine.Current?.Time.UnscaledTimeExact ?? 0.0;

    private static void Tell(string message) =>
        SystemMessageManager.Instance?.Show(message, null, null, false, SystemMessageManager.CONFIRM_STYPE.NORMAL);
}
