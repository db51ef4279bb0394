using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Net.WebSockets;
using System.Text;
using System.Threading.Channels;

namespace Varnholt.Platform;

/// <summary>
/// A text websocket client. The connect and then the receive loop run on a worker thread of their own, sends on a
/// writer task. Opening, closing, errors and received texts reach the game only through the main-thread queue, and
/// <see cref="State"/> moves only there or in the game's own <see cref="Connect(Uri)"/> and <see cref="Close"/>,
/// so the game never sees the connection change between two runs of the queue.
/// </summary>
public sealed class WebSocketConnection : IDisposable
{
    /// <summary>A longer message drops the connection, so a peer cannot fill the memory.</summary>
    public const int MaxMessageBytes = 1 << 20;

    private const int ReceiveChunk = 8192;
    private static readonly TimeSpan CloseWait = TimeSpan.FromSeconds(5);

    private readonly MainThreadQueue queue;
    private readonly EngineLog? log;
    private readonly object gate = new();
    private readonly List<string> inbox = new();
    private WebSocketConnectionState state;
    [SuppressMessage("Usage", "CA2213", Justification = "A writer cut off by the close wait may still read it.")]
    private CancellationTokenSource? stop;
    private Channel<string>? outbox;
    private bool connected;
    private bool closeRequested;
    private volatile bool holdReceived;
    private bool disposed;

    public WebSocketConnection(MainThreadQueue queue, EngineLog? log = null)
    {
        ArgumentNullException.ThrowIfNull(queue);
        this.queue = queue;
        this.log = log;
    }

    /// <summary>Raised on the main thread once the connection is open.</summary>
    public event Action? Opened;

    /// <summary>Raised on the main thread once for every connect that was started, after any <see cref="Error"/>.</summary>
    public event Action? Closed;

    /// <summary>Raised on the main thread with the reason a connect failed or an open connection broke.</summary>
    public event Action<string>? Error;

    /// <summary>Raised on the main thread for every received text, in arrival order, unless <see cref="HoldReceived"/> is set.</summary>
    public event Action<string>? Received;

    public WebSocketConnectionState State
    {
        get { lock (gate) return state; }
    }

    public bool IsConnecting => State == WebSocketConnectionState.Connecting;

    public bool IsOpen => State == WebSocketConnectionState.Open;

    /// <summary>
    /// When set, received texts wait in an inbox for <see cref="DrainReceived"/> instead of being raised through
    /// <see cref="Received"/>. Set it before connecting.
    /// </summary>
    public bool HoldReceived
    {
        get => holdReceived;
        set => holdReceived = value;
    }

    /// <summary>Starts connecting on a worker thread; false (and nothing started) unless the connection is closed.</summary>
    public bool Connect(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address))
        {
            PostError("Not a websocket address: \"" + (url ?? string.Empty) + "\"");
            return false;
        }
        return Connect(address);
    }

    /// <summary>Starts connecting on a worker thread; false (and nothing started) unless the connection is closed.</summary>
    public bool Connect(Uri address)
    {
        ArgumentNullException.ThrowIfNull(address);
        ObjectDisposedException.ThrowIf(disposed, this);
        if (address.Scheme != "ws" && address.Scheme != "wss")
        {
            PostError("Not a ws or wss address: \"" + address.OriginalString + "\"");
            return false;
        }
        CancellationTokenSource cancel;
        Channel<string> sends;
        lock (gate)
        {
            if (state != WebSocketConnectionState.Closed) return false;
            state = WebSocketConnectionState.Connecting;
            connected = false;
            closeRequested = false;
            stop = cancel = new CancellationTokenSource();
            outbox = sends = Channel.CreateUnbounded<string>(new UnboundedChannelOptions { SingleReader = true });
        }
        var worker = new Thread(() => Run(address, cancel, sends))
        {
            IsBackground = true,
            Name = "websocket " + address.Authority,
        };
        worker.Start();
        return true;
    }

    /// <summary>Queues the text for sending; false (text dropped) unless the connection is open.</summary>
    public bool Send(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        lock (gate)
        {
            if (state != WebSocketConnectionState.Open || outbox is null) return false;
            return outbox.Writer.TryWrite(text);
        }
    }

    /// <summary>
    /// Ends the connection: texts already queued are sent, then the close handshake runs (a peer that does not
    /// answer is cut off after a few seconds). <see cref="Closed"/> follows through the queue.
    /// </summary>
    public void Close()
    {
        CancellationTokenSource? cancelNow = null;
        lock (gate)
        {
            if (state != WebSocketConnectionState.Connecting && state != WebSocketConnectionState.Open) return;
            state = WebSocketConnectionState.Closing;
            closeRequested = true;
            if (!connected)
            {
                cancelNow = stop;
            }
            else
            {
                outbox?.Writer.TryComplete();
                stop?.CancelAfter(CloseWait);
            }
        }
        cancelNow?.Cancel();
    }

    /// <summary>How many received texts are held for <see cref="DrainReceived"/>; safe from any thread.</summary>
    public int HeldCount
    {
        get { lock (inbox) return inbox.Count; }
    }

    /// <summary>Moves the held texts, oldest first, to the end of the list; safe from any thread. Answers how many moved.</summary>
    public int DrainReceived(List<string> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        lock (inbox)
        {
            var count = inbox.Count;
            if (count == 0) return 0;
            into.AddRange(inbox);
            inbox.Clear();
            return count;
        }
    }

    /// <summary>Cuts the connection at once, without the close handshake.</summary>
    public void Dispose()
    {
        CancellationTokenSource? cancel;
        lock (gate)
        {
            if (disposed) return;
            disposed = true;
            closeRequested = true;
            cancel = stop;
            if (state is WebSocketConnectionState.Connecting or WebSocketConnectionState.Open) state = WebSocketConnectionState.Closing;
        }
        cancel?.Cancel();
    }

    // Worker thread from here to OnOpened: touches only the socket, the channel, the inbox and the queue.
    private void Run(Uri address, CancellationTokenSource cancel, Channel<string> sends)
    {
        using var socket = new ClientWebSocket();
        try
        {
            socket.ConnectAsync(address, cancel.Token).GetAwaiter().GetResult();
        }
        catch (Exception e)
        {
            Finish(cancel.IsCancellationRequested ? null : "Could not connect to " + address.OriginalString + ": " + Describe(e));
            return;
        }

        bool closing;
        lock (gate)
        {
            connected = true;
            closing = closeRequested;
        }
        if (closing) sends.Writer.TryComplete();
        else queue.Post(OnOpened);

        var writer = Task.Run(() => WriteLoopAsync(socket, sends, cancel));
        var error = ReceiveLoop(socket, sends, cancel);
        sends.Writer.TryComplete();
        if (error is not null) cancel.Cancel();
        string? writeError = null;
        try
        {
            if (writer.Wait(CloseWait)) writeError = writer.Result;
            else cancel.Cancel();
        }
        catch (AggregateException)
        {
            // The writer reports its own failures; nothing else reaches here.
        }
        bool requested;
        lock (gate) requested = closeRequested;
        Finish(error ?? writeError, requested);
    }

    private string? ReceiveLoop(ClientWebSocket socket, Channel<string> sends, CancellationTokenSource cancel)
    {
        var buffer = new byte[ReceiveChunk];
        using var message = new MemoryStream();
        try
        {
            while (true)
            {
                var result = socket.ReceiveAsync(new ArraySegment<byte>(buffer), cancel.Token).GetAwaiter().GetResult();
                if (result.MessageType == WebSocketMessageType.Close)
                {
                    // The writer owns the sending side, so it answers the close once the queued texts are out.
                    sends.Writer.TryComplete();
                    return null;
                }
                if (message.Length + result.Count > MaxMessageBytes)
                {
                    return "A message over " + MaxMessageBytes.ToString(CultureInfo.InvariantCulture) + " bytes was refused";
                }
                message.Write(buffer, 0, result.Count);
                if (!result.EndOfMessage) continue;
                if (result.MessageType == WebSocketMessageType.Text)
                {
                    Deliver(Encoding.UTF8.GetString(message.GetBuffer(), 0, (int)message.Length));
                }
                else
                {
                    queue.Post(() => log?.Warning("Websocket: a binary message was dropped; only texts are read"));
                }
                message.SetLength(0);
            }
        }
        catch (Exception) when (cancel.IsCancellationRequested)
        {
            return null;
        }
        catch (Exception e)
        {
            return "Connection lost: " + Describe(e);
        }
    }

    private static async Task<string?> WriteLoopAsync(ClientWebSocket socket, Channel<string> sends, CancellationTokenSource cancel)
    {
        try
        {
            await foreach (var text in sends.Reader.ReadAllAsync(cancel.Token).ConfigureAwait(false))
            {
                await socket.SendAsync(Encoding.UTF8.GetBytes(text), WebSocketMessageType.Text, true, cancel.Token).ConfigureAwait(false);
            }
            if (socket.State is WebSocketState.Open or WebSocketState.CloseReceived)
            {
                await socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, null, cancel.Token).ConfigureAwait(false);
            }
            return null;
        }
        catch (Exception) when (cancel.IsCancellationRequested)
        {
            return null;
        }
        catch (Exception e)
        {
            cancel.Cancel();
            return "Send failed: " + Describe(e);
        }
    }

    private void Deliver(string text)
    {
        if (holdReceived)
        {
            lock (inbox) inbox.Add(text);
            return;
        }
        queue.Post(() => Received?.Invoke(text));
    }

    // The last thing a worker does: everything after it runs on the main thread.
    private void Finish(string? error, bool requested = false)
    {
        // Failures while our own close runs are part of closing, not news for the game.
        if (requested) error = null;
        queue.Post(() => OnClosed(error));
    }

    // Main thread.
    private void OnOpened()
    {
        lock (gate)
        {
            if (state != WebSocketConnectionState.Connecting) return;
            state = WebSocketConnectionState.Open;
        }
        Opened?.Invoke();
    }

    // Main thread.
    private void OnClosed(string? error)
    {
        lock (gate)
        {
            state = WebSocketConnectionState.Closed;
            // Not disposed: a writer cut off by the close wait may still look at it.
            stop = null;
            outbox = null;
        }
        if (error is not null)
        {
            log?.Warning("Websocket: " + error);
            Error?.Invoke(error);
        }
        Closed?.Invoke();
    }

    private void PostError(string error)
    {
        queue.Post(() =>
        {
            log?.Warning("Websocket: " + error);
            Error?.Invoke(error);
        });
    }

    private static string Describe(Exception e)
    {
        var inner = e is AggregateException { InnerException: not null } a ? a.InnerException! : e;
        return string.IsNullOrEmpty(inner.Message) ? inner.GetType().Name : inner.Message;
    }
}
