namespace Varnholt.Platform;

/// <summary>
/// Store stand-in: there is no store on this machine, so every purchase answers <see cref="PurchaseStatus.Unavailable"/>
/// unless a result was scripted. Answers arrive through the main-thread queue; every call is listed.
/// </summary>
public sealed class LocalPurchases : IPurchases
{
    private readonly MainThreadQueue queue;
    private readonly CallList calls = new();
    private readonly Queue<PurchaseResult> scripted = new();
    private readonly List<string> finished = new();

    public LocalPurchases(MainThreadQueue queue)
    {
        ArgumentNullException.ThrowIfNull(queue);
        this.queue = queue;
    }

    /// <summary>Every call in order, e.g. "Purchase 101", "Finish t-1".</summary>
    public IReadOnlyList<string> Calls => calls.Snapshot();

    /// <summary>The transactions acknowledged, in order.</summary>
    public IReadOnlyList<string> Finished => finished;

    /// <summary>The answer of the next purchase; scripted answers are used in order.</summary>
    public void ScriptNext(PurchaseResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        scripted.Enqueue(result);
    }

    public void Purchase(string productId, Action<PurchaseResult> onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        calls.Add("Purchase " + productId);
        var result = scripted.Count > 0
            ? scripted.Dequeue()
            : new PurchaseResult(PurchaseStatus.Unavailable, productId, "", false);
        queue.Post(() => onComplete(result));
    }

    public void Finish(string transactionId)
    {
        calls.Add("Finish " + transactionId);
        finished.Add(transactionId);
    }
}
