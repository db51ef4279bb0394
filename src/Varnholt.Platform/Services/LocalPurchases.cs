namespace Varnholt.Platform;

/// <summary>
/// Store stand-in: there is no store on this machine, so every purchase answers <see cref="PurchaseStatus.Unavailable"/>
/// unless a result was scripted. A successful answer stays unfinished until its transaction is finished, as do the
/// transactions scripted as left over from an earlier run. Answers arrive through the main-thread queue; every call
/// is listed.
/// </summary>
public sealed class LocalPurchases : IPurchases
{
    private readonly MainThreadQueue queue;
    private readonly CallList calls = new();
    private readonly Queue<PurchaseResult> scripted = new();
    private readonly List<PurchaseResult> unfinished = new();
    private readonly List<string> finished = new();
    private readonly List<Action> held = new();
    private bool holding;

    public LocalPurchases(MainThreadQueue queue)
    {
        ArgumentNullException.ThrowIfNull(queue);
        this.queue = queue;
    }

    /// <summary>Every call in order, e.g. "Purchase 101", "DeliverUnfinished", "Finish t-1".</summary>
    public IReadOnlyList<string> Calls => calls.Snapshot();

    /// <summary>The transactions acknowledged, in order.</summary>
    public IReadOnlyList<string> Finished => finished;

    /// <summary>The successful answers whose transaction is not finished yet, in the order they were given.</summary>
    public IReadOnlyList<PurchaseResult> Unfinished => unfinished;

    /// <summary>The answer of the next purchase; scripted answers are used in order.</summary>
    public void ScriptNext(PurchaseResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        scripted.Enqueue(result);
    }

    /// <summary>A transaction charged in an earlier run and never finished, delivered by <see cref="DeliverUnfinished"/>.</summary>
    public void ScriptUnfinished(PurchaseResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        unfinished.Add(result);
    }

    /// <summary>Keeps the answers of the purchases from now on back, as a store that hangs, until <see cref="ReleaseAnswers"/>.</summary>
    public void HoldAnswers() => holding = true;

    /// <summary>Sends the answers held back, in order, and answers at once again.</summary>
    public void ReleaseAnswers()
    {
        holding = false;
        foreach (var answer in held) queue.Post(answer);
        held.Clear();
    }

    public void Purchase(string productId, Action<PurchaseResult> onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        calls.Add("Purchase " + productId);
        var result = scripted.Count > 0
            ? scripted.Dequeue()
            : new PurchaseResult(PurchaseStatus.Unavailable, productId, "", false);
        if (result.Status == PurchaseStatus.Success) unfinished.Add(result);
        void Answer() => onComplete(result);
        if (holding) held.Add(Answer);
        else queue.Post(Answer);
    }

    public void DeliverUnfinished(Action<PurchaseResult> onDelivered)
    {
        ArgumentNullException.ThrowIfNull(onDelivered);
        calls.Add("DeliverUnfinished");
        foreach (var result in unfinished) queue.Post(() => onDelivered(result));
    }

    public void Finish(string transactionId)
    {
        calls.Add("Finish " + transactionId);
        finished.Add(transactionId);
        unfinished.RemoveAll(r => r.TransactionId == transactionId);
    }
}
