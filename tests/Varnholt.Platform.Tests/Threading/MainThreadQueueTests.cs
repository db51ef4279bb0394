/*
 * Checks how a work queue drains: callbacks are posted, RunPending runs them on the calling
 * thread, and a list records what ran.
 */
using Varnholt.Platform;

namespace Varnholt.Platform.Tests.Threading;

public class MainThreadQueueTests
{
    [Fact]
    public void Posted_work_runs_in_post_order_and_work_posted_while_running_waits()
    {
        var queue = new MainThreadQueue();
        var seen = new List<int>();
        queue.Post(() => seen.Add(1));
        // The nested post must wait for the next RunPending; otherwise a callback that reposts
        // itself would keep one drain going forever.
        queue.Post(() => { seen.Add(2); queue.Post(() => seen.Add(3)); });

        queue.RunPending();
        Assert.Equal(new[] { 1, 2 }, seen);

        queue.RunPending();
        Assert.Equal(new[] { 1, 2, 3 }, seen);
    }

    [Fact]
    public void A_failing_callback_is_reported_and_the_rest_still_run()
    {
        var queue = new MainThreadQueue();
        var seen = new List<string>();
        queue.Post(() => throw new InvalidOperationException("boom"));
        queue.Post(() => seen.Add("after"));

        // The handler receives the exception itself, and the drain goes on to the next callback,
        // so the message comes before "after".
        queue.RunPending(e => seen.Add(e.Message));

        Assert.Equal(new[] { "boom", "after" }, seen);
    }
}
