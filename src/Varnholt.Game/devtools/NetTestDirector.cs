using System.Globalization;
using System.Net.Sockets;
using System.Text;
using Varnholt.Common;
using Varnholt.Platform;

namespace Varnholt.Game.Component;

/// <summary>
/// The UDP test: a background worker sets the client's peer and waits for one datagram; the send button sends the
/// greeting to the peer, then ends the wait and closes the client. Leaving the scene ends the wait and closes it too.
/// The worker writes to the log only through the engine's main-thread queue.
/// </summary>
public sealed class NetTestDirector : Behaviour, IDisposable
{
    private const string Greeting = "안녕";

    // How long a send waits for the worker to have set the peer.
    private static readonly TimeSpan PeerWait = TimeSpan.FromSeconds(2);

    public string peerAddress = "127.0.0.1";

    public int peerPort = 10000;

    internal UdpClient? cu;

    internal Thread? t;

    private CancellationTokenSource? stop;
    private TaskCompletionSource? peerSet;

    public void OnSend()
    {
        var client = cu;
        if (client is null) return;
        try
        {
            if (peerSet is null || !peerSet.Task.Wait(PeerWait))
            {
                EngineFacts.Log(LogLevel.Warning, "UDP send skipped: the peer is not set");
            }
            else
            {
                var bytes = Encoding.UTF8.GetBytes(Greeting);
                var sent = client.Send(bytes, bytes.Length);
                Util.Log("Result > " + sent.ToString(CultureInfo.InvariantCulture));
            }
        }
        catch (Exception e) when (e is SocketException or InvalidOperationException or ObjectDisposedException)
        {
            EngineFacts.Log(LogLevel.Warning, "UDP send failed: " + e.Message);
        }
        Close();
    }

    protected override void Start()
    {
        var client = new UdpClient();
        var token = (stop = new CancellationTokenSource()).Token;
        var ready = peerSet = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var queue = Engine.Queue;
        var address = peerAddress;
        var port = peerPort;
        cu = client;
        t = new Thread(() => Work(client, address, port, ready, token, queue)) { IsBackground = true, Name = "NetTest" };
        t.Start();
    }

    protected override void OnDestroy() => Close();

    public void Dispose() => Close();

    private static void Work(UdpClient client, string address, int port, TaskCompletionSource ready, CancellationToken token,
        MainThreadQueue queue)
    {
        try
        {
            Post(queue, LogLevel.Info, "연결중..");
            try
            {
                client.Connect(address, port);
            }
            finally
            {
                ready.TrySetResult();
            }
            Post(queue, LogLevel.Info, "연결 됨..");
            Post(queue, LogLevel.Info, "데이터 대기중..");
            var result = client.ReceiveAsync(token).AsTask().GetAwaiter().GetResult();
            Post(queue, LogLevel.Info, "Receive : " + Encoding.ASCII.GetString(result.Buffer));
        }
        catch (Exception) when (token.IsCancellationRequested)
        {
            // Stopped by a send or by the scene's end.
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException or FormatException or ArgumentException)
        {
            Post(queue, LogLevel.Warning, "UDP worker ended: " + e.Message);
        }
    }

    private static void Post(MainThreadQueue queue, LogLevel level, string line) => queue.Post(() => EngineFacts.Log(level, line));

    // Ends the worker's wait first, then closes the client.
    private void Close()
    {
        stop?.Cancel();
        cu?.Close();
        cu = null;
        stop?.Dispose();
        stop = null;
    }
}
