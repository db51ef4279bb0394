using System.Diagnostics.CodeAnalysis;
using Varnholt.Common;
using Varnholt.Platform;
using static Varnholt.Common.CommonData;

namespace Varnholt.Net;

/// <summary>
/// The realtime client on its own kept object "GameClient". Scene directors and the battle hub hook its chat and
/// property events; nothing in the game opens the connection, so it stays closed and what it is asked to send is
/// dropped.
/// </summary>
[SuppressMessage("Design", "CA1001", Justification = "The connection is disposed when the object is destroyed.")]
public sealed class VarnholtNetManager : Behaviour
{
    public delegate void VarnholtNetDelegate(string data);

    public delegate void VarnholtNetPropertyDelegate(PROPERTY_CODE pc, long c);

    public const string ContainerName = "GameClient";

    private static VarnholtNetManager? instance;

    private WebSocketConnection? client;

    /// <summary>Chat lines "{nick} : {text}".</summary>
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
    public bool IsConnected => client is not null && client.IsOpen;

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
        if (msg is null || !IsConnected) return;
        client!.Send(msg);
    }

    /// <summary>
    /// Opens the connection to the configured realtime server on a worker thread; nothing while it is open or
    /// opening. Nothing in the game calls it.
    /// </summary>
    public void ConnectServer() => client?.Connect(GameSettings.Current.GameServer);

    /// <summary>Raises a chat line as if the server had pushed it.</summary>
    public void OnReceiveData(string m) => OnReceiveEvent?.Invoke(m);

    /// <summary>Raises a granted property as if the server had pushed it.</summary>
    public void OnProperty(PROPERTY_CODE p, long c) => OnPropertyEvent?.Invoke(p, c);

    // The title scenes call these; the connection is left as it is.
    public void RunClient()
    {
    }

    public void StopClient()
    {
    }

    protected override void Awake()
    {
        client = new WebSocketConnection(Engine.Queue, Engine.Log);
    }

    protected override void OnDestroy()
    {
        client?.Dispose();
        client = null;
    }
}
