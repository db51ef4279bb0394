using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Varnholt.Platform.Tests;

/// <summary>
/// A one-address HTTP server on 127.0.0.1 that keeps every raw request it reads and answers each with the same
/// status and body, or, when the body is null, holds the connection open without answering.
/// </summary>
internal sealed class LoopbackServer : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new();
    private readonly List<string> requests = new();
    private readonly int status;
    private readonly byte[]? reply;

    public LoopbackServer(int status, string? reply)
    {
        this.status = status;
        this.reply = reply is null ? null : Encoding.UTF8.GetBytes(reply);
        listener.Start();
        Port = ((IPEndPoint)listener.LocalEndpoint).Port;
        _ = AcceptLoopAsync();
    }

    public int Port { get; }

    public IReadOnlyList<string> Requests
    {
        get { lock (requests) return requests.ToArray(); }
    }

    public string Url(string path) => "http://127.0.0.1:" + Port.ToString(CultureInfo.InvariantCulture) + path;

    /// <summary>An address on which nothing listens: the port was just given back.</summary>
    public static string ClosedUrl(string path)
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return "http://127.0.0.1:" + port.ToString(CultureInfo.InvariantCulture) + path;
    }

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
                var raw = await ReadRequestAsync(stream);
                lock (requests) requests.Add(raw);
                if (reply is null)
                {
                    await Task.Delay(Timeout.Infinite, stop.Token);
                    return;
                }
                var head = "HTTP/1.1 " + status.ToString(CultureInfo.InvariantCulture) + " Test\r\n"
                    + "Content-Type: text/plain; charset=utf-8\r\n"
                    + "Content-Length: " + reply.Length.ToString(CultureInfo.InvariantCulture) + "\r\n"
                    + "Connection: close\r\n\r\n";
                await stream.WriteAsync(Encoding.ASCII.GetBytes(head), stop.Token);
                await stream.WriteAsync(reply, stop.Token);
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

    // The head up to the blank line, then as many body bytes as Content-Length gives.
    private async Task<string> ReadRequestAsync(NetworkStream stream)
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
                if (headEnd >= 0) contentLength = ReadContentLength(Encoding.ASCII.GetString(received.ToArray(), 0, headEnd));
            }
            if (headEnd >= 0 && received.Count >= headEnd + 4 + contentLength) break;
            var count = await stream.ReadAsync(chunk, stop.Token);
            if (count == 0) break;
            received.AddRange(chunk.AsSpan(0, count).ToArray());
        }
        return Encoding.UTF8.GetString(received.ToArray());
    }

    private static int IndexOfBlankLine(List<byte> data)
    {
        for (var i = 0; i + 3 < data.Count; i++)
        {
            if (data[i] == '\r' && data[i + 1] == '\n' && data[i + 2] == '\r' && data[i + 3] == '\n') return i;
        }
        return -1;
    }

    private static int ReadContentLength(string head)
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
