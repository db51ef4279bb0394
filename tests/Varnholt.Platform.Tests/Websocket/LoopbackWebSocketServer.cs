/*
 * Runs a small websocket server inside the test process. The constructor starts listening and
 * launches AcceptLoopAsync, which hands each client to ServeAsync; that answers the HTTP upgrade,
 * wraps the stream in a WebSocket and reads messages until a close. Test threads use Push and
 * CloseFromServer on the most recently connected socket while the serving task may be echoing, so
 * a semaphore serialises outgoing frames. Received texts are guarded by a lock and the counters by
 * atomic operations. Dispose cancels one shared token that ends the background work.
 */
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Net.WebSockets;
using System.Security.Cryptography;
using System.Text;

namespace Varnholt.Platform.Tests;

/// <summary>
/// A websocket server on 127.0.0.1 that does the opening handshake itself, keeps the texts it receives,
/// can echo them ("echo:" + text), push texts and close from its side. It serves one client at a time.
/// </summary>
internal sealed class LoopbackWebSocketServer : IDisposable
{
    /// <summary>
    /// Fixed by RFC 6455: the server appends it to the client's key before hashing, and a client
    /// rejects the handshake if the result differs.
    /// </summary>
    private const string HandshakeGuid = "258EAFA5-E914-47DA-95CA-C5AB0DC85B11";

    /// <summary>
    /// Port 0 lets the system choose a free port, so parallel tests do not collide; the real number
    /// is known only after Start.
    /// </summary>
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new();
    /// <summary>
    /// A WebSocket allows only one outstanding send at a time, and echoes, pushes and close frames
    /// can come from different threads.
    /// </summary>
    private readonly SemaphoreSlim sending = new(1, 1);
    private readonly List<string> received = new();
    private readonly bool echo;
    /// <summary>
    /// Null until a handshake has finished, then the latest client's socket. It is not reset when
    /// that client leaves.
    /// </summary>
    private WebSocket? current;
    private int connections;
    private int closesReceived;

    public LoopbackWebSocketServer(bool echo = false)
    {
        this.echo = echo;
        listener.Start();
        Port = ((IPEndPoint)listener.LocalEndpoint).Port;
        _ = AcceptLoopAsync();
    }

    public int Port { get; }

    public string Url => "ws://127.0.0.1:" + Port.ToString(CultureInfo.InvariantCulture) + "/game";

    public IReadOnlyList<string> Received
    {
        // Returns a snapshot, so a test can enumerate it while the serving task goes on adding
        // texts.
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
            // Sends the close frame without waiting for the reply. The receive loop in ServeAsync
            // reads the client's answer and counts it.
            socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, "bye", stop.Token).GetAwaiter().GetResult();
        }
        finally
        {
            sending.Release();
        }
    }

    public void Dispose()
    {
        // Cancelling comes first, so that the exceptions caused by stopping the listener and
        // aborting the socket meet the filters that ignore them during shutdown.
        stop.Cancel();
        listener.Stop();
        current?.Abort();
    }

    private async Task AcceptLoopAsync()
    {
        try
        {
            while (true)
            {
                var client = await listener.AcceptTcpClientAsync(stop.Token);
                // Not awaited, so the loop returns at once to accepting the next client.
                _ = ServeAsync(client);
            }
        }
        catch (Exception) when (stop.IsCancellationRequested)
        {
        }
    }

    private async Task ServeAsync(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var key = await ReadHandshakeKeyAsync(stream);
                // Proves to the client that its key was read: the Base64 form of the SHA-1 hash of
                // key and constant.
                var accept = Convert.ToBase64String(SHA1.HashData(Encoding.ASCII.GetBytes(key + HandshakeGuid)));
                var reply = "HTTP/1.1 101 Switching Protocols\r\nUpgrade: websocket\r\nConnection: Upgrade\r\n"
                    + "Sec-WebSocket-Accept: " + accept + "\r\n\r\n";
                await stream.WriteAsync(Encoding.ASCII.GetBytes(reply), stop.Token);
                // A zero keep-alive interval keeps the server from sending frames on its own, so
                // the traffic is only what a test causes.
                using var socket = WebSocket.CreateFromStream(stream, new WebSocketCreationOptions { IsServer = true, KeepAliveInterval = TimeSpan.Zero });
                current = socket;
                // Counted after current is set, so a test that waits for the count can then push.
                Interlocked.Increment(ref connections);
                var buffer = new byte[4096];
                using var message = new MemoryStream();
                while (true)
                {
                    var result = await socket.ReceiveAsync(new ArraySegment<byte>(buffer), stop.Token);
                    if (result.MessageType == WebSocketMessageType.Close)
                    {
                        Interlocked.Increment(ref closesReceived);
                        // CloseReceived means that the client closed first and still needs an
                        // answer. After CloseFromServer this frame is itself the answer, and no
                        // second one is sent.
                        if (socket.State == WebSocketState.CloseReceived)
                        {
                            await sending.WaitAsync(stop.Token);
                            try
                            {
                                await socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, null, stop.Token);
                            }
                            finally
                            {
                                sending.Release();
                            }
                        }
                        return;
                    }
                    message.Write(buffer, 0, result.Count);
                    // A text longer than the 4096 byte buffer arrives in several pieces. Decoding
                    // waits for the last, so a multi-byte character split between two pieces stays
                    // whole.
                    if (!result.EndOfMessage) continue;
                    var text = Encoding.UTF8.GetString(message.ToArray());
                    message.SetLength(0);
                    lock (received) received.Add(text);
                    // Echoed after recording, so a client that has seen the echo will find its
                    // text in Received.
                    if (echo) await SendAsync(socket, "echo:" + text);
                }
            }
            catch (Exception) when (stop.IsCancellationRequested)
            {
            }
            catch (WebSocketException)
            {
                // The client went away without a close.
            }
            catch (IOException)
            {
            }
        }
    }

    private async Task SendAsync(WebSocket socket, string text)
    {
        // Waits outside the try: if the wait is cancelled, the semaphore was not taken and must
        // not be released.
        await sending.WaitAsync(stop.Token);
        try
        {
            await socket.SendAsync(Encoding.UTF8.GetBytes(text), WebSocketMessageType.Text, true, stop.Token);
        }
        finally
        {
            sending.Release();
        }
    }

    private async Task<string> ReadHandshakeKeyAsync(NetworkStream stream)
    {
        // Byte by byte, so nothing after the head is swallowed before the websocket takes the stream.
        var head = new StringBuilder();
        var one = new byte[1];
        while (!head.ToString().EndsWith("\r\n\r\n", StringComparison.Ordinal))
        {
            // Zero bytes means that the client closed its end. This exception and the one for a
            // missing key are IOExceptions, which ServeAsync catches, so a bad handshake ends only
            // that client.
            if (await stream.ReadAsync(one, stop.Token) == 0) throw new IOException("handshake cut short");
            head.Append((char)one[0]);
        }
        foreach (var line in head.ToString().Split("\r\n"))
        {
            const string name = "Sec-WebSocket-Key:";
            // Header names are case-insensitive in HTTP, and Trim removes the space after the
            // colon, which would otherwise change the hash.
            if (line.StartsWith(name, StringComparison.OrdinalIgnoreCase)) return line[name.Length..].Trim();
        }
        throw new IOException("no Sec-WebSocket-Key");
    }
}
