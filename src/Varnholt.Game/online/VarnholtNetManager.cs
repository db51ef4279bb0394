using System.Buffers;
using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text;
using Varnholt.Common;
using Varnholt.Platform;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Net;

/// <summary>
/// The realtime client on its own kept object "GameClient". Scene directors and the battle hub hook its chat and
/// property events; nothing in the game opens the connection, so it stays closed and what it is asked to send is
/// dropped. Once a connection it had closes, it tries again every <see cref="CONNECT_DELAY"/> seconds of game time
/// unless paused. Received texts wait in <see cref="waiting"/> and are handled on the main thread, oldest first, at
/// most <see cref="MaxTextsPerFrame"/> a frame; past <see cref="MaxWaitingTexts"/> the oldest are dropped.
/// </summary>
[SuppressMessage("Design", "CA1001", Justification = "The connection is disposed when it closes or the object is destroyed.")]
public sealed partial class VarnholtNetManager : Behaviour
{
    public delegate void VarnholtNetDelegate(string data);

    public delegate void VarnholtNetPropertyDelegate(PROPERTY_CODE pc, long c);

    public const string ContainerName = "GameClient";

    /// <summary>Seconds of game time between two connects after a close.</summary>
    public const float CONNECT_DELAY = 60.0f;

    /// <summary>Longest sender name a chat line shows, in characters.</summary>
    public const int MaxChatNick = 24;

    /// <summary>Longest chat text a line shows, in characters.</summary>
    public const int MaxChatText = 200;

    /// <summary>Most texts handled in one frame: about 1,900 a second at 60 frames, far above any chat room's pace.</summary>
    public const int MaxTextsPerFrame = 32;

    /// <summary>Most texts waiting; a fuller queue drops its oldest. Holds a reconnect's replayed chat history with room to spare.</summary>
    public const int MaxWaitingTexts = 256;

    // A zero-width space after every '<' keeps the text component from reading a tag.
    private const char TagBreaker = '\u200B';

    // What a chat line changes: '<' gets a breaker, CR and LF become blanks, the rest is dropped.
    private static readonly SearchValues<char> Changed = SearchValues.Create(ChangedChars());

    private static VarnholtNetManager? instance;

    // Guards the connection state and the waiting texts; the socket's worker fills its inbox on its own thread.
    private readonly object gate = new();

    private bool isPaused;

    private bool connectTry;

    private float connTryCheck;

    private WebSocketConnection? client;

    // The texts the connection delivered, oldest first, at most MaxWaitingTexts.
    private readonly Queue<string> waiting = new(MaxWaitingTexts);

    // What the socket's inbox held, on its way into waiting.
    private readonly List<string> arrived = new();

    // Main thread: the texts of this frame, taken out of waiting.
    private readonly List<string> handling = new(MaxWaitingTexts);

    // The queue overflowed and has not been empty since: the drop was logged once.
    private bool dropping;

    // The current connection reported its open, and AUTH was answered on it.
    private bool opened;
    private bool authAnswered;
    private Uri? endpoint;

    /// <summary>Chat lines "{nick} : {text}", tags broken and length capped.</summary>
    public event VarnholtNetDelegate? OnReceiveEvent;

    /// <summary>A property the server grants.</summary>
    public event VarnholtNetPropertyDelegate? OnPropertyEvent;

    /// <summary>The client of the running engine; the first use makes the kept "GameClient" object.</summary>
    public static VarnholtNetManager Instance
    {
        get
        {
            if (SceneInstance.IsLive(instance)) return instance!;
            var engine = Varnholt.Platform.Engine.Current ?? throw new InvalidOperationException("The realtime client needs a running engine.");
            var container = engine.CreateObject(ContainerName);
            engine.KeepAcrossScenes(container);
            Container = container;
            instance = container.AddBehaviour<VarnholtNetManager>();
            return instance;
        }
    }

    /// <summary>The object that carries the client.</summary>
    public static GameObject? Container { get; private set; }

    /// <summary>Forgets the client and its object, so the next <see cref="Instance"/> makes a new one.</summary>
    internal static void ResetInstance()
    {
        instance = null;
        Container = null;
    }

    /// <summary>Whether the connection is open.</summary>
    public bool IsConnected
    {
        get
        {
            lock (gate) return client is not null && client.IsOpen;
        }
    }

    /// <summary>How many received texts wait to be handled.</summary>
    internal int WaitingCount
    {
        get
        {
            lock (gate) return waiting.Count;
        }
    }

    /// <summary>How many texts the connection received that no frame has taken yet.</summary>
    internal int UntakenCount
    {
        get
        {
            lock (gate) return client?.HeldCount ?? 0;
        }
    }

    /// <summary>Waiting to connect again after a close.</summary>
    public bool IsWaitingToReconnect
    {
        get
        {
            lock (gate) return connectTry;
        }
    }

    public void AddReceiveEvent(VarnholtNetDelegate? e)
    {
        if (e is not null) OnReceiveEvent += e;
    }

    public void AddPropertyEvent(VarnholtNetPropertyDelegate? e)
    {
        if (e is not null) OnPropertyEvent += e;
    }

    /// <summary>Drops every chat and property handler.</summary>
    public void ReleaseEvent()
    {
        OnReceiveEvent = null;
        OnPropertyEvent = null;
    }

    /// <summary>Sends the text over the open connection; without one it is dropped without a word.</summary>
    public void SendData(string? msg)
    {
        if (msg is null) return;
        WebSocketConnection? socket;
        lock (gate) socket = client;
        if (socket is null || !socket.IsOpen) return;
        socket.Send(msg);
    }

    /// <summary>
    /// Makes the socket for the configured realtime server when there is none, then connects it on a worker thread
    /// unless it is connected or connecting already. Plain ws is taken only for this machine.
    /// </summary>
    public void ConnectServer()
    {
        WebSocketConnection socket;
        Uri address;
        lock (gate)
        {
            if (client is null)
            {
                if (Endpoint() is not { } configured) return;
                var made = new WebSocketConnection(Engine.Queue, Engine.Log) { HoldReceived = true };
                made.Opened += () => OnOpen(made);
                made.Closed += () => OnClose(made);
                made.Error += e => OnError(made, e);
                client = made;
                endpoint = configured;
                opened = false;
                authAnswered = false;
            }
            if (client.State != WebSocketConnectionState.Closed) return;
            socket = client;
            address = endpoint!;
        }
        socket.Connect(address);
    }

    /// <summary>A routine that waits one frame and ends.</summary>
    public IEnumerator ConnectServers()
    {
        yield return null;
    }

    /// <summary>Raises a chat line as if the server had pushed it.</summary>
    public void OnReceiveData(string m) => OnReceiveEvent?.Invoke(m);

    /// <summary>Raises a granted property as if the server had pushed it.</summary>
    public void OnProperty(PROPERTY_CODE p, long c) => OnPropertyEvent?.Invoke(p, c);

    /// <summary>While paused a close schedules no new connect.</summary>
    public void SetPause(bool p)
    {
        lock (gate) isPaused = p;
    }

    // The title scenes call these; the connection is left as it is.
    public void RunClient()
    {
    }

    public void StopClient()
    {
    }

    /// <summary>"{nick} : {text}" with both parts capped and every tag broken, so the line shows as it came.</summary>
    internal static string ChatLine(string? nick, string? text) =>
        string.Format(CultureInfo.InvariantCulture, "{0} : {1}", Plain(nick, MaxChatNick), Plain(text, MaxChatText));

    protected override void Update()
    {
        TakeWaiting(MaxTextsPerFrame);
        HandleTaken();

        var reconnect = false;
        lock (gate)
        {
            if (connectTry)
            {
                connTryCheck += Engine.Time.DeltaTime;
                if (connTryCheck >= CONNECT_DELAY)
                {
                    connTryCheck = 0f;
                    reconnect = true;
                }
            }
        }
        if (reconnect) ConnectServer();
    }

    protected override void OnDestroy()
    {
        WebSocketConnection? socket;
        lock (gate)
        {
            socket = client;
            client = null;
            opened = false;
        }
        socket?.Dispose();
    }

    // Texts only of an open connection; those that come before its open wait for it. Takes at most limit of them.
    private void TakeWaiting(int limit)
    {
        var dropped = 0;
        lock (gate)
        {
            if (opened && client is not null && client.DrainReceived(arrived) > 0) dropped = Queue();
            if (waiting.Count == 0) return;
            var take = Math.Min(limit, waiting.Count);
            for (var i = 0; i < take; i++) handling.Add(waiting.Dequeue());
            if (waiting.Count == 0) dropping = false;
        }
        if (dropped > 0)
        {
            EngineFacts.Log(LogLevel.Warning, "Realtime: over " + MaxWaitingTexts.ToString(CultureInfo.InvariantCulture) + " texts were waiting; "
                + dropped.ToString(CultureInfo.InvariantCulture) + " of the oldest dropped, and more are until the queue clears");
        }
    }

    // Under the gate: moves the arrived texts into waiting, dropping the oldest past the cap. Answers how many were
    // dropped when this starts a burst of drops, else 0, so a burst is logged once.
    private int Queue()
    {
        var over = waiting.Count + arrived.Count - MaxWaitingTexts;
        var fromWaiting = Math.Clamp(over, 0, waiting.Count);
        for (var i = 0; i < fromWaiting; i++) waiting.Dequeue();
        for (var i = Math.Max(0, over - fromWaiting); i < arrived.Count; i++) waiting.Enqueue(arrived[i]);
        arrived.Clear();
        // A flood's drain must not keep its array for the rest of the run.
        if (arrived.Capacity > MaxWaitingTexts) arrived.Capacity = MaxWaitingTexts;
        if (over <= 0 || dropping) return 0;
        dropping = true;
        return over;
    }

    private void HandleTaken()
    {
        if (handling.Count == 0) return;
        try
        {
            foreach (var text in handling) SetReceive(text);
        }
        finally
        {
            handling.Clear();
        }
    }

    private void SetReceive(string text)
    {
        if (!RecordJson.TryFromJson<Message>(text, out var message))
        {
            EngineFacts.Log(LogLevel.Warning, "Realtime: a text of " + text.Length.ToString(CultureInfo.InvariantCulture) + " characters is not a message; dropped");
            return;
        }
        switch (message.cmd)
        {
            case NET_COMMAND.AUTH:
                Authenticate();
                break;
            case NET_COMMAND.CHAT:
                OnReceiveEvent?.Invoke(ChatLine(message.nick, message.data));
                break;
            case NET_COMMAND.PROPERTY:
                bool trusted;
                lock (gate) trusted = opened && authAnswered;
                if (!trusted)
                {
                    EngineFacts.Log(LogLevel.Warning, "Realtime: a property before the connection's authentication was dropped");
                    return;
                }
                OnPropertyEvent?.Invoke(PROPERTY_CODE.KEY, 1);
                break;
            default:
                EngineFacts.Log(LogLevel.Warning, "Realtime: a message of unknown command " + ((int)message.cmd).ToString(CultureInfo.InvariantCulture) + " was ignored");
                break;
        }
    }

    private void Authenticate()
    {
        lock (gate)
        {
            if (!opened || authAnswered)
            {
                EngineFacts.Log(LogLevel.Warning, "Realtime: authentication is answered once per connection; this request was dropped");
                return;
            }
            authAnswered = true;
        }
        var play = PlayData.Instance;
        SendData(RecordJson.ToJson(new Message
        {
            cmd = NET_COMMAND.AUTH,
            token = play.Token ?? "",
            loginKey = play.LoginKey ?? "",
            nick = play.NickName ?? "",
            data = "",
        }));
    }

    // The configured address, when it is wss or plain ws on this machine.
    private static Uri? Endpoint()
    {
        var configured = GameSettings.Current.GameServer;
        if (Uri.TryCreate(configured, UriKind.Absolute, out var address)
            && (address.Scheme == "wss" || (address.Scheme == "ws" && address.IsLoopback)))
        {
            return address;
        }
        EngineFacts.Log(LogLevel.Warning, "Realtime: the server address \"" + configured + "\" is neither wss nor on this machine; not connecting");
        return null;
    }

    private void OnOpen(WebSocketConnection socket)
    {
        lock (gate)
        {
            if (!ReferenceEquals(socket, client)) return;
            connectTry = false;
            opened = true;
            authAnswered = false;
        }
        EngineFacts.Log(LogLevel.Info, "Server Connected");
    }

    private void OnClose(WebSocketConnection socket)
    {
        lock (gate)
        {
            if (!ReferenceEquals(socket, client)) return;
        }
        // What the connection delivered before it closed is still its own: all of it, the queue's cap at most.
        TakeWaiting(MaxWaitingTexts);
        HandleTaken();
        lock (gate)
        {
            if (ReferenceEquals(socket, client))
            {
                client = null;
                opened = false;
                authAnswered = false;
                if (!isPaused)
                {
                    connectTry = true;
                    connTryCheck = 0f;
                }
            }
        }
        socket.Dispose();
    }

    private void OnError(WebSocketConnection socket, string error)
    {
        lock (gate)
        {
            if (!ReferenceEquals(socket, client)) return;
        }
        EngineFacts.Log(LogLevel.Warning, "error > " + error);
    }

    /// <summary>
    /// The text, cut to cap characters, as one line that shows every character as it is: line breaks become blanks,
    /// every '<' is followed by a zero-width space, and control and direction characters are dropped (they do not
    /// count towards the cap). A text made plain already comes back the same.
    /// </summary>
    internal static string Plain(string? text, int cap = int.MaxValue)
    {
        if (string.IsNullOrEmpty(text)) return "";
        var length = Math.Min(text.Length, cap);
        // A pair of surrogates is kept whole or dropped whole.
        if (length < text.Length && length > 0 && char.IsHighSurrogate(text[length - 1])) length--;
        var part = text.AsSpan(0, length);
        if (part.IndexOfAny(Changed) < 0) return length == text.Length ? text : part.ToString();
        var line = new StringBuilder(length + 8);
        var kept = 0;
        for (var i = 0; i < text.Length && kept < cap; i++)
        {
            var c = text[i];
            if (Dropped(c)) continue;
            if (kept == cap - 1 && char.IsHighSurrogate(c) && i + 1 < text.Length) break;
            kept++;
            switch (c)
            {
                case '<':
                    line.Append(c);
                    // A breaker that follows already, and is not cut off, is the one this '<' needs.
                    if (kept == cap || i + 1 >= text.Length || text[i + 1] != TagBreaker) line.Append(TagBreaker);
                    break;
                case '\r':
                case '\n':
                    line.Append(' ');
                    break;
                default:
                    line.Append(c);
                    break;
            }
        }
        return line.ToString();
    }

    // Controls (NUL, BEL, TAB, ESC, NEL, ...), line and paragraph separators and the direction embeddings, overrides
    // and isolates: each can break the line or reorder what others wrote around it.
    private static bool Dropped(char c) =>
        (char.IsControl(c) && c != '\r' && c != '\n') || c is '\u2028' or '\u2029' or (>= '\u202A' and <= '\u202E') or (>= '\u2066' and <= '\u2069');

    private static string ChangedChars()
    {
        var chars = new StringBuilder("<\r\n");
        for (var c = '\0'; c <= '\u2069'; c++)
        {
            if (Dropped(c)) chars.Append(c);
        }
        return chars.ToString();
    }
}
