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
/// unless paused. Received texts wait in <see cref="messageList"/> and are handled on the main thread, oldest first.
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

    // A zero-width space after every '<' keeps the text component from reading a tag.
    private const char TagBreaker = '\u200B';

    private static VarnholtNetManager? instance;

    // Guards the connection state and the waiting texts; the socket's worker fills its inbox on its own thread.
    private readonly object gate = new();

    private bool isPaused;

    private bool connectTry;

    private float connTryCheck;

    private WebSocketConnection? client;

    private readonly List<string> messageList = new();

    // Main thread: the texts of this frame, taken out of messageList.
    private readonly List<string> handling = new();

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
        TakeWaiting();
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

    // Texts only of an open connection; those that come before its open wait for it.
    private void TakeWaiting()
    {
        lock (gate)
        {
            if (opened && client is not null) client.DrainReceived(messageList);
            if (messageList.Count == 0) return;
            handling.AddRange(messageList);
            messageList.Clear();
        }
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
        // What the connection delivered before it closed is still its own.
        TakeWaiting();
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
    /// The text, cut to cap characters, as one line that shows every character as it is: line breaks become blanks
    /// and every '<' is followed by a zero-width space. A text made plain already comes back the same.
    /// </summary>
    internal static string Plain(string? text, int cap = int.MaxValue)
    {
        if (string.IsNullOrEmpty(text)) return "";
        var length = Math.Min(text.Length, cap);
        // A pair of surrogates is kept whole or dropped whole.
        if (length < text.Length && length > 0 && char.IsHighSurrogate(text[length - 1])) length--;
        var part = text.AsSpan(0, length);
        if (part.IndexOfAny('<', '\r', '\n') < 0) return length == text.Length ? text : part.ToString();
        var line = new StringBuilder(length + 8);
        for (var i = 0; i < part.Length; i++)
        {
            var c = part[i];
            switch (c)
            {
                case '<':
                    line.Append(c);
                    if (i + 1 >= part.Length || part[i + 1] != TagBreaker) line.Append(TagBreaker);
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
}
