/*
 * Checks the host option that settles outstanding HTTP requests before a frame. With it on, one
 * Step is enough to deliver a reply from a real socket, so these tests need no polling loop.
 * Handlers run during Step, and a request they send waits for the next one.
 */
namespace Varnholt.Platform.Tests.Http;

public class HttpSettleTests
{
    [Fact]
    public void Settling_delivers_replies_in_the_next_frame_in_send_order_whatever_their_speed()
    {
        using var slow = new LoopbackServer(200, "slow", delay: TimeSpan.FromMilliseconds(300));
        using var fast = new LoopbackServer(200, "fast");
        using var host = new EngineHost(new EngineOptions { SettleHttpBeforeFrame = true });
        var completed = new List<string?>();
        // The slow request goes first, so delivery by arrival would put "fast" ahead of "slow".
        var first = host.Engine.Http.Get(slow.Url("/a"));
        var second = host.Engine.Http.Get(fast.Url("/b"));
        first.Completed += r => completed.Add(r.Text);
        second.Completed += r => completed.Add(r.Text);

        host.Step();

        Assert.Equal(new[] { "slow", "fast" }, completed);
    }

    [Fact]
    public void Settling_ends_a_request_without_a_reply_at_its_time_out()
    {
        using var silent = new LoopbackServer(200, null);
        using var host = new EngineHost(new EngineOptions { SettleHttpBeforeFrame = true });
        host.Engine.Http.Timeout = TimeSpan.FromMilliseconds(200);
        var request = host.Engine.Http.Get(silent.Url("/a"));

        // The server never answers, so the 200 ms time-out is what lets this step finish.
        host.Step();

        Assert.True(request.IsDone);
        Assert.Equal("Request timed out after 0.2 s", request.Error);
    }

    [Fact]
    public void A_request_sent_by_a_reply_handler_is_settled_before_the_frame_after()
    {
        using var server = new LoopbackServer(200, "ok", delay: TimeSpan.FromMilliseconds(100));
        using var host = new EngineHost(new EngineOptions { SettleHttpBeforeFrame = true });
        HttpRequestOperation? followUp = null;
        // The handler sends its request during the first Step, after that frame's settling, so
        // only the second Step waits for it.
        host.Engine.Http.Get(server.Url("/a")).Completed += _ => followUp = host.Engine.Http.Get(server.Url("/b"));

        host.Step();
        Assert.NotNull(followUp);
        Assert.False(followUp.IsDone);
        host.Step();

        Assert.Equal("ok", followUp.Text);
    }
}
