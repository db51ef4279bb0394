namespace Varnholt.Platform;

/// <summary>
/// The device's store for paid products. A purchase answers once, on the main thread; a granted transaction is
/// acknowledged with <see cref="Finish"/>, after which the store stops offering it again. A transaction charged but
/// never finished (the app died before its grant was saved) stays with the store, which hands it over again through
/// <see cref="DeliverUnfinished"/>, as phone stores do at start.
/// </summary>
public interface IPurchases
{
    void Purchase(string productId, Action<PurchaseResult> onComplete);

    /// <summary>
    /// Hands every transaction not finished yet to onDelivered, one answer each, on the main thread; each call
    /// delivers them again.
    /// </summary>
    void DeliverUnfinished(Action<PurchaseResult> onDelivered);

    void Finish(string transactionId);
}
