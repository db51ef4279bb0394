/*
 * Drives a WebSocketConnection against a loopback server and checks that its notices reach the
 * handlers through the queue, on the thread that runs it. Watch hooks four events of the
 * connection to Note, which lists them in events and counts misplaced calls in strayCalls. Pump
 * runs the queue until a condition holds, while WaitFor only waits, so a test can look at work
 * that has arrived but is not yet delivered. xUnit builds a new instance for each test case, so
 * the queue, log and list start fresh.
 */
using System.Diagnostics;
using Varnholt.Platform.Tests.Http;
using Varnholt.Tests.Shared;

namespace Varnholt.Platform.Tests.Websocket;

public class WebSocketConnectionTests
{
    /// <summary>
    /// Upper bound for one Pump or WaitFor call, not a fixed delay: both return soon after their
    /// condition holds.
    /// </summary>
    private static readonly TimeSpan NetworkWait = TimeSpan.FromSeconds(10);

    private readonly MainThreadQueue queue = new();
    private readonly EngineLog log = new();
    private readonly List<string> events = new();
    /// <summary>
    /// The tests never await, so the thread that builds the object is the one Note expects the
    /// handlers to run on.
    /// </summary>
    private readonly int gameThread = Environment.CurrentManagedThreadId;
    /// <summary>
    /// True only while Pump is inside RunPending; a direct RunPending call in a test leaves it
    /// false.
    /// </summary>
    private bool insideQueueRun;
    private int strayCalls;

    [Fact]
    public void Texts_travel_both_ways_and_reach_the_game_only_inside_the_queue_run()
    {
        using var server = new LoopbackWebSocketServer(echo: true);
        using var connection = Watch(new WebSocketConnection(queue, log));

        Assert.True(connection.Connect(server.Url));
        Assert.True(connection.IsConnecting);
        Pump(() => connection.IsOpen);
        Assert.Equal(new[] { "opened" }, events);

        Assert.True(connection.Send("hello"));
        Assert.True(connection.Send("{\"cmd\":200,\"data\":\"Grüße\"}"));
        // WaitFor leaves the queue alone, so the two echoes pile up as pending entries; Pump here
        // would deliver them and break the next check.
        WaitFor(() => queue.PendingCount >= 2);
        // The echoes are in: they wait in the queue and no handler has seen them.
        Assert.Equal(new[] { "opened" }, events);
        Pump(() => events.Count == 3);

        Assert.Equal(new[] { "hello", "{\"cmd\":200,\"data\":\"Grüße\"}" }, server.Received);
        Assert.Equal(new[] { "opened", "received echo:hello", "received echo:{\"cmd\":200,\"data\":\"Grüße\"}" }, events);
        Assert.Equal(0, strayCalls);
    }

    [Fact]
    public void Held_texts_wait_in_arrival_order_for_the_drain_and_raise_no_event()
    {
        using var server = new LoopbackWebSocketServer();
        using var connection = Watch(new WebSocketConnection(queue, log) { HoldReceived = true });
        connection.Connect(server.Url);
        Pump(() => connection.IsOpen);

        server.Push("one");
        server.Push("two");
        server.Push("three");
        var drained = new List<string>();
        // The texts may arrive over several polls, so one list gathers them across the drains.
        WaitFor(() =>
        {
            connection.DrainReceived(drained);
            return drained.Count >= 3;
        });
        // Gives a wrongly queued received notice the chance to show up; without this run the last
        // check on events would prove little.
        queue.RunPending();

        Assert.Equal(new[] { "one", "two", "three" }, drained);
        Assert.Equal(0, connection.DrainReceived(drained));
        Assert.Equal(new[] { "opened" }, events);
    }

    [Fact]
    public void Close_sends_what_was_queued_reports_closed_once_and_allows_a_new_connect()
    {
        using var server = new LoopbackWebSocketServer();
        using var connection = Watch(new WebSocketConnection(queue, log));
        connection.Connect(server.Url);
        Pump(() => connection.IsOpen);

        connection.Send("last words");
        connection.Close();
        // The queue has not run since Close, so the state must change at once and shut out later
        // sends, while the text sent before still reaches the server.
        Assert.Equal(WebSocketConnectionState.Closing, connection.State);
        Assert.False(connection.Send("too late"));
        Pump(() => connection.State == WebSocketConnectionState.Closed);

        Assert.Equal(new[] { "opened", "closed" }, events);
        Assert.Equal(new[] { "last words" }, server.Received);
        Assert.Equal(1, server.ClosesReceived);

        Assert.True(connection.Connect(server.Url));
        Pump(() => connection.IsOpen);
        Assert.Equal(2, server.Connections);
        Assert.Equal(0, strayCalls);
    }

    [Fact]
    public void A_close_from_the_server_is_reported_as_closed_without_an_error()
    {
        using var server = new LoopbackWebSocketServer();
        using var connection = Watch(new WebSocketConnection(queue, log));
        connection.Connect(server.Url);
        Pump(() => connection.IsOpen);

        server.CloseFromServer();
        Pump(() => connection.State == WebSocketConnectionState.Closed);

        Assert.Equal(new[] { "opened", "closed" }, events);
        Assert.False(connection.Send("anyone there"));
    }

    [Fact]
    public void A_failed_connect_reports_the_error_then_closed()
    {
        // Only the scheme is swapped, so the address passes as a websocket one and the failure
        // comes from connecting.
        var address = LoopbackServer.ClosedUrl("/game").Replace("http://", "ws://", StringComparison.Ordinal);
        using var connection = Watch(new WebSocketConnection(queue, log));

        Assert.True(connection.Connect(address));
        // Waits for both notices as well as the state, since their order is checked next.
        Pump(() => connection.State == WebSocketConnectionState.Closed && events.Count == 2);

        Assert.Equal(2, events.Count);
        Assert.StartsWith("error Could not connect to " + address, events[0]);
        Assert.Equal("closed", events[1]);
        Assert.True(log.Contains("Websocket: Could not connect"));
        Assert.Equal(0, strayCalls);
    }

    [Theory]
    [InlineData("http://127.0.0.1:8901/game")]
    [InlineData("not an address")]
    public void A_non_websocket_address_starts_nothing_and_reports_an_error(string address)
    {
        using var connection = Watch(new WebSocketConnection(queue, log));

        Assert.False(connection.Connect(address));
        // Even an immediate refusal is told through the queue: the list stays empty until
        // RunPending.
        Assert.Empty(events);
        queue.RunPending();

        Assert.Equal(WebSocketConnectionState.Closed, connection.State);
        Assert.Single(events);
        Assert.StartsWith("error Not a", events[0]);
    }

    [Fact]
    public void Send_before_any_connect_drops_the_text()
    {
        using var connection = new WebSocketConnection(queue, log);

        Assert.False(connection.Send("lost"));
        Assert.Equal(0, queue.PendingCount);
        Assert.Empty(log.Lines);
    }

    // Every handler notes what it saw and counts calls from another thread or outside a queue run.
    private WebSocketConnection Watch(WebSocketConnection connection)
    {
        connection.Opened += () => Note("opened");
        connection.Closed += () => Note("closed");
        connection.Error += e => Note("error " + e);
        connection.Received += text => Note("received " + text);
        return connection;
    }

    private void Note(string what)
    {
        // Counted rather than asserted here, so the test method itself makes the check even when a
        // handler ran on another thread.
        if (!insideQueueRun || Environment.CurrentManagedThreadId != gameThread) strayCalls++;
        events.Add(what);
    }

    // Runs the queue as the frame loop would until the condition holds; bounded so a lost notice fails, not hangs.
    private void Pump(Func<bool> condition)
    {
        var clock = Stopwatch.StartNew();
        while (!condition() && clock.Elapsed < NetworkWait)
        {
            insideQueueRun = true;
            queue.RunPending();
            insideQueueRun = false;
            // Looks again before sleeping, so a condition met by this run costs no extra 5 ms.
            if (!condition()) Thread.Sleep(5);
        }
        Assert.True(condition(), "condition not met within " + NetworkWait.TotalSeconds + " s; events: " + string.Join(", ", events));
    }

    /// <summary>
    /// On success the condition is called at least twice, to end the loop and in the assertion, so
    /// it must stay true once met.
    /// </summary>
    private static void WaitFor(Func<bool> condition)
    {
        var clock = Stopwatch.StartNew();
        while (!condition() && clock.Elapsed < NetworkWait) Thread.Sleep(5);
        Assert.True(condition(), "condition not met within " + NetworkWait.TotalSeconds + " s");
    }
}
