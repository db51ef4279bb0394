using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Varnholt.Game.Tests.Online;

/// <summary>One request as the stand-in read it.</summary>
internal sealed record StandInRequest(string Method, string Path, IReadOnlyDictionary<string, string> Headers, string Body);

/// <summary>
/// A stand-in of the game's web service on 127.0.0.1: every request is kept, and the reply (status and body) comes
/// from the current <see cref="Reply"/>.
/// </summary>
internal sealed class WebServiceStandIn : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new();
    private readonly List<StandInRequest> requests = new();
    private volatile Func<StandInRequest, (int Status, string Body)> reply;

    public WebServiceStandIn(string body, int status = 200)
    {
        reply = _ => (status, body);
        listener.Start();
        Port = ((IPEndPoint)listener.LocalEndpoint).Port;
        _ = AcceptLoopAsync();
    }

    public int Port { get; }

    /// <summary>Scheme and host, as the web-service root setting takes it.</summary>
    public string Root => "http://127.0.0.1:" + Port.ToString(CultureInfo.InvariantCulture);

    public Func<StandInRequest, (int Status, string Body)> Reply
    {
        get => reply;
        set => reply = value;
    }

    public IReadOnlyList<StandInRequest> Requests
    {
        get { lock (requests) return requests.ToArray(); }
    }

    /// <summary>A root on which nothing listens: the port was just given back.</summary>
    public static string ClosedRoot()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return "http://127.0.0.1:" + port.ToString(CultureInfo.InvariantCulture);
    }

    public void Answer(string body, int status = 200) => reply = _ => (status, body);

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
    }

    private async Task AcceptLoopAsync()
    {
        try
        {
            while (true)
            {
                var connection = await listener.AcceptTcpClientAsync(stop.Token);
                _ = ServeAsync(connection);
            }
        }
        catch (Exception) when (stop.IsCancellationRequested)
        {
        }
    }

    private async Task ServeAsync(TcpClient connection)
    {
        using (connection)
        {
            try
            {
                var stream = connection.GetStream();
                var request = await ReadRequestAsync(stream);
                var (status, body) = reply(request);
                lock (requests) requests.Add(request);
                var bytes = Encoding.UTF8.GetBytes(body);
                var head = "HTTP/1.1 " + status.ToString(CultureInfo.InvariantCulture) + " StandIn\r\n"
                    + "Content-Type: text/plain; charset=utf-8\r\n"
                    + "Content-Length: " + bytes.Length.ToString(CultureInfo.InvariantCulture) + "\r\n"
                    + "Connection: close\r\n\r\n";
                await stream.WriteAsync(Encoding.ASCII.GetBytes(head), stop.Token);
                await stream.WriteAsync(bytes, stop.Token);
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

    private async Task<StandInRequest> ReadRequestAsync(NetworkStream stream)
    {
        var received = new List<byte>();
        var chunk = new byte[4096];
        var headEnd = -1;
        var contentLength = 0;
        while (true)
        {
            if (headEnd < 0)
            {
                headEnd = IndexOfBlankLine(received);
                if (headEnd >= 0) contentLength = ContentLength(Encoding.ASCII.GetString(received.ToArray(), 0, headEnd));
            }
            if (headEnd >= 0 && received.Count >= headEnd + 4 + contentLength) break;
            var count = await stream.ReadAsync(chunk, stop.Token);
            if (count == 0) break;
            received.AddRange(chunk.AsSpan(0, count).ToArray());
        }

        var all = received.ToArray();
        var headText = Encoding.UTF8.GetString(all, 0, Math.Max(headEnd, 0));
        var lines = headText.Split("\r\n");
        var first = lines[0].Split(' ');
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        for (var i = 1; i < lines.Length; i++)
        {
            var colon = lines[i].IndexOf(':');
            if (colon > 0) headers[lines[i][..colon].Trim()] = lines[i][(colon + 1)..].Trim();
        }
        var bodyStart = Math.Min(headEnd + 4, all.Length);
        var body = Encoding.UTF8.GetString(all, bodyStart, all.Length - bodyStart);
        return new StandInRequest(first[0], first.Length > 1 ? first[1] : "", headers, body);
    }

    private static int IndexOfBlankLine(List<byte> data)
    {
        for (var i = 0; i + 3 < data.Count; i++)
        {
            if (data[i] == '\r' && data[i + 1] == '\n' && data[i + 2] == '\r' && data[i + 3] == '\n') return i;
        }
        return -1;
    }

    private static int ContentLength(string head)
    {
        foreach (var line in head.Split("\r\n"))
        {
            const string name = "Content-Length:";
            if (line.StartsWith(name, StringComparison.OrdinalIgnoreCase))
            {
                return int.Parse(line.AsSpan(name.Length).Trim(), NumberStyles.None, CultureInfo.InvariantCulture);
            }
        }
        return 0;
    }
}
