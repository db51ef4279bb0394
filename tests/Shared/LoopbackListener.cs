using System.Globalization;
using System.Net;
using System.Net.Sockets;

namespace Varnholt.Tests.Shared;

/// <summary>
/// Accepts connections on 127.0.0.1 until disposed and serves each on its own task. A client that goes away and
/// the listener's own shutdown end a connection quietly.
/// </summary>
internal sealed class LoopbackListener : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new();

    public LoopbackListener(Func<NetworkStream, CancellationToken, Task> serve)
    {
        listener.Start();
        Port = ((IPEndPoint)listener.LocalEndpoint).Port;
        _ = AcceptLoopAsync(serve);
    }

    public int Port { get; }

    /// <summary>Cancelled when the listener is disposed.</summary>
    public CancellationToken Stopping => stop.Token;

    public string Root(string scheme = "http") => Root(scheme, Port);

    /// <summary>A root on which nothing listens: the port was just given back.</summary>
    public static string ClosedRoot(string scheme = "http")
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return Root(scheme, port);
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
    }

    private static string Root(string scheme, int port) => scheme + "://127.0.0.1:" + port.ToString(CultureInfo.InvariantCulture);

    private async Task AcceptLoopAsync(Func<NetworkStream, CancellationToken, Task> serve)
    {
        try
        {
            while (true)
            {
                var client = await listener.AcceptTcpClientAsync(stop.Token);
                _ = ServeAsync(client, serve);
            }
        }
        catch (Exception) when (stop.IsCancellationRequested)
        {
        }
    }

    private async Task ServeAsync(TcpClient client, Func<NetworkStream, CancellationToken, Task> serve)
    {
        using (client)
        {
            try
            {
                await serve(client.GetStream(), stop.Token);
            }
            catch (Exception) when (stop.IsCancellationRequested)
            {
            }
            catch (IOException)
            {
                // The client gave up first.
            }
        }
    }
}
