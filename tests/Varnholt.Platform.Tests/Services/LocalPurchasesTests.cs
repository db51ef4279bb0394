/*
 * Checks that LocalPurchases answers through a MainThreadQueue, with scripted results where there
 * are any, and keeps a success unfinished until Finish is called with its transaction id. Tests
 * call Purchase, run the queue and compare what the callbacks collected.
 */
namespace Varnholt.Platform.Tests.Services;

public sealed class LocalPurchasesTests
{
    [Fact]
    public void A_purchase_answers_unavailable_on_the_main_thread_unless_scripted()
    {
        var queue = new MainThreadQueue();
        var store = new LocalPurchases(queue);
        var answers = new List<PurchaseResult>();
        // Serves one purchase only: 101 takes it, and 102 falls back to Unavailable with an empty
        // transaction id and an unverified receipt.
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

    [Fact]
    public void A_success_stays_unfinished_until_finished_and_is_delivered_again_with_the_leftovers_of_an_earlier_run()
    {
        var queue = new MainThreadQueue();
        var store = new LocalPurchases(queue);
        var delivered = new List<string>();
        store.ScriptUnfinished(new PurchaseResult(PurchaseStatus.Success, "103", "t-0", true));
        store.ScriptNext(new PurchaseResult(PurchaseStatus.Success, "101", "t-1", true));
        store.Purchase("101", _ => { });
        // Answers Unavailable, so it leaves nothing to deliver later; only t-0 and t-1 turn up.
        store.Purchase("102", _ => { });
        queue.RunPending();

        store.DeliverUnfinished(r => delivered.Add(r.TransactionId));
        Assert.Empty(delivered);
        queue.RunPending();
        Assert.Equal(new[] { "t-0", "t-1" }, delivered);

        store.Finish("t-0");
        store.DeliverUnfinished(r => delivered.Add(r.TransactionId));
        queue.RunPending();
        // The second delivery adds only t-1: t-0 was finished, while being delivered once does not
        // finish a purchase.
        Assert.Equal(new[] { "t-0", "t-1", "t-1" }, delivered);
    }

    [Fact]
    public void Held_answers_come_in_order_once_released()
    {
        var queue = new MainThreadQueue();
        var store = new LocalPurchases(queue);
        var answers = new List<string>();
        store.HoldAnswers();
        store.Purchase("101", a => answers.Add(a.ProductId));
        store.Purchase("102", a => answers.Add(a.ProductId));
        // Runs the queue while answers are held, to show that they do not slip through.
        queue.RunPending();
        Assert.Empty(answers);

        store.ReleaseAnswers();
        // Bought after the release, yet still answered behind the two held ones.
        store.Purchase("103", a => answers.Add(a.ProductId));
        queue.RunPending();

        Assert.Equal(new[] { "101", "102", "103" }, answers);
    }
}
