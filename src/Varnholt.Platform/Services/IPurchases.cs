namespace Varnholt.Platform;

/// <summary>
/// The device's store for paid products. A purchase answers once, on the main thread; a granted transaction is
/// acknowledged with <see cref="Finish"/>, after which the store stops offering it again.
/// </summary>
public interface IPurchases
{
    void Purchase(string productId, Action<PurchaseResult> onComplete);

    void Finish(string transactionId);
}
