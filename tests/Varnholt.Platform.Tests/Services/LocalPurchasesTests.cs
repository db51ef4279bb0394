namespace Varnholt.Platform.Tests;

public sealed class LocalPurchasesTests
{
    [Fact]
    public void A_purchase_answers_unavailable_on_the_main_thread_unless_scripted()
    {
        var queue = new MainThreadQueue();
        var store = new LocalPurchases(queue);
        var answers = new List<PurchaseResult>();
        store.ScriptNext(new PurchaseResult(PurchaseStatus.Success, "101", "t-1", true));

        store.Purchase("101", answers.Add);
        store.Purchase("102", answers.Add);
        Assert.Empty(answers);
        queue.RunPending();

        Assert.Equal(new[] { (PurchaseStatus.Success, "101", "t-1", true), (PurchaseStatus.Unavailable, "102", "", false) },
            answers.ConvertAll(a => (a.Status, a.ProductId, a.TransactionId, a.ReceiptVerified)));
        store.Finish("t-1");
        Assert.Equal(new[] { "Purchase 101", "Purchase 102", "Finish t-1" }, store.Calls);
    }
}
