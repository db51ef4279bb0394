namespace Varnholt.Platform;

/// <summary>The store's answer to one purchase: what happened, for which product, under which transaction.</summary>
public sealed class PurchaseResult
{
    public PurchaseResult(PurchaseStatus status, string productId, string transactionId, bool receiptVerified)
    {
        Status = status;
        ProductId = productId ?? "";
        TransactionId = transactionId ?? "";
        ReceiptVerified = receiptVerified;
    }

    public PurchaseStatus Status { get; }

    public string ProductId { get; }

    public string TransactionId { get; }

    /// <summary>Whether the store's receipt for the transaction was checked and found genuine.</summary>
    public bool ReceiptVerified { get; }
}
