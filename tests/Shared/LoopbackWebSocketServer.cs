/*
 * Answers a websocket upgrade by hand over a raw loopback connection, then hands the same stream
 * to the library's WebSocket for framing. LoopbackListener runs ServeAsync for each connection;
 * that reads the head, publishes the socket in current, sends the 101 reply and stays in
 * ReceiveAsync until the client closes or goes away. Push and CloseFromServer act on the same
 * socket from the test's thread and throw while no client has connected. The semaphore keeps sends
 * and closes apart, the list of texts has its own lock, and the counters are interlocked.
 */
using System.Net.Sockets;
using System.Net.WebSockets;
using System.Security.Cryptography;
using System.Text;

namespace Varnholt.Tests.Shared;

/// <summary>
/// A websocket server on 127.0.0.1 that does the opening handshake itself, keeps the texts it receives,
/// can echo them ("echo:" + text), push texts and close from its side. It serves one client at a time.
/// </summary>
internal sealed class LoopbackWebSocketServer : IDisposable
{
    /// <summary>
    /// The fixed GUID of RFC 6455. The client does the same hash over its own key and refuses the
    /// connection if the results differ.
    /// </summary>
    private const string HandshakeGuid = "258EAFA5-E914-47DA-95CA-C5AB0DC85B11";

    private readonly LoopbackListener listener;
    /// <summary>
    /// A WebSocket takes only one outstanding send at a time, and echoes, pushes and close frames
    /// can come from different threads.
    /// </summary>
    private readonly SemaphoreSlim sending = new(1, 1);
    private readonly List<string> received = new();
    private readonly bool echo;
    /// <summary>
    /// Null until the first connection; each later connection replaces it.
    /// </summary>
    private WebSocket? current;
    private int connections;
    private int closesReceived;

    public LoopbackWebSocketServer(bool echo = false)
    {
        this.echo = echo;
        listener = new LoopbackListener(ServeAsync);
    }

    public string Url => listener.Root("ws") + "/game";

    public IReadOnlyList<string> Received
    {
        // Copied under the lock, so a test can walk the result while the receive loop goes on
        // adding.
        get { lock (received) return received.ToArray(); }
    }

    public int Connections => Volatile.Read(ref connections);

    /// <summary>Close frames that clients sent first or answered.</summary>
    public int ClosesReceived => Volatile.Read(ref closesReceived);

    public void Push(string text)
    {
        var socket = current ?? throw new InvalidOperationException("no client");
        SendAsync(socket, text).GetAwaiter().GetResult();
    }

    public void CloseFromServer()
    {
        var socket = current ?? throw new InvalidOperationException("no client");
        sending.Wait();
        try
        {
            // Sends the close frame without waiting for the answer. CloseAsync would read from the
            // socket too and collide with the receive already pending in ReceiveAsync, which is
            // where the client's answer is counted.
            socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, "bye", listener.Stopping).GetAwaiter().GetResult();
        }
        finally
        {
            sending.Release();
        }
    }

    public void Dispose()
    {
        // The listener goes first: it cancels the stop token, so the errors that the abort raises
        // in the serving task count as shutdown and are swallowed.
        listener.Dispose();
        current?.Abort();
    }

    private async Task ServeAsync(NetworkStream stream, CancellationToken stop)
    {
        var head = await RawHttp.ReadHeadAsync(stream, stop);
        // An IOException is what LoopbackListener treats as a client that gave up, so a request
        // without the key just ends its connection.
        if (!RawHttp.Headers(head).TryGetValue("Sec-WebSocket-Key", out var key)) throw new IOException("no Sec-WebSocket-Key");
        var accept = Convert.ToBase64String(SHA1.HashData(Encoding.ASCII.GetBytes(key + HandshakeGuid)));
        var reply = "HTTP/1.1 101 Switching Protocols\r\nUpgrade: websocket\r\nConnection: Upgrade\r\n"
            + "Sec-WebSocket-Accept: " + accept + "\r\n\r\n";
        // The socket is published before the reply, so a client that sees itself open finds the server ready.
        using var socket = WebSocket.CreateFromStream(stream, new WebSocketCreationOptions { IsServer = true, KeepAliveInterval = TimeSpan.Zero });
        current = socket;
        Interlocked.Increment(ref connections);
        await stream.WriteAsync(Encoding.ASCII.GetBytes(reply), stop);
        try
        {
            await ReceiveAsync(socket, stop);
        }
        catch (WebSocketException)
        {
            // The client went away without a close.
        }
    }

    private async Task ReceiveAsync(WebSocket socket, CancellationToken stop)
    {
        var buffer = new byte[4096];
        using var message = new MemoryStream();
        while (true)
        {
            var result = await socket.ReceiveAsync(new ArraySegment<byte>(buffer), stop);
            if (result.MessageType == WebSocketMessageType.Close)
            {
                Interlocked.Increment(ref closesReceived);
                // CloseReceived means that the client closed first and still needs an answer.
                // After CloseFromServer this frame is itself the answer, the state is already
                // Closed, and nothing more is sent.
                if (socket.State == WebSocketState.CloseReceived)
                {
                    await sending.WaitAsync(stop);
                    try
                    {
                        await socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, null, stop);
                    }
                    finally
                    {
                        sending.Release();
                    }
                }
                return;
            }
            // A text longer than the buffer or sent in fragments arrives in pieces: 10,000 bytes
            // need at least three reads. Decoding waits for the last piece, so a multi-byte
            // character split between two reads stays whole.
            message.Write(buffer, 0, result.Count);
            if (!result.EndOfMessage) continue;
            var text = Encoding.UTF8.GetString(message.ToArray());
            message.SetLength(0);
            lock (received) received.Add(text);
            if (echo) await SendAsync(socket, "echo:" + text);
        }
    }

    private async Task SendAsync(WebSocket socket, string text)
    {
        await sending.WaitAsync(listener.Stopping);
        try
        {
            await socket.SendAsync(Encoding.UTF8.GetBytes(text), WebSocketMessageType.Text, true, listener.Stopping);
        }
        finally
        {
            sending.Release();
        }
    }
}
