/*
 * Serves one short HTTP exchange per connection. Start binds the listener and launches
 * AcceptLoopAsync, which hands each client to its own ServeAsync. ServeAsync has AnswerAsync read
 * and parse the request, and Route choose the reply, then writes head and body back. The gate lock
 * guards the listener, its cancellation source and the port, while the request log is locked on
 * itself. Stop cancels one token that the accept loop and the open connections share.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Varnholt.Platform;

namespace Varnholt.Api;

/// <summary>
/// The game's web service for local runs: a small HTTP/1.1 server on 127.0.0.1 (a free port) that answers the
/// clock ("/service/date"), the app information ("/service/appInfo") and the house banner ("/service/ad"),
/// with the banner's pictures when the banner is on, and keeps a log of every request it read. Each connection
/// carries one request and is closed after the reply.
/// </summary>
public sealed class LocalWebService : IDisposable
{
    /// <summary>The installed game's version number as the app information holder starts with it.</summary>
    public const int DefaultVersionCode = Varnholt.Common.AppInfoManager.DefaultVersionCode;

    public const string DatePath = "/service/date";
    public const string AppInfoPath = "/service/appInfo";
    public const string AdPath = "/service/ad";
    public const string BannerImagePath = "/banner/image.png";
    public const string BannerSponsorPath = "/banner/sponsor.png";

    /// <summary>
    /// Compared with all bytes received before each further read, so a head still unfinished at
    /// exactly 16384 bytes gets one more chunk of up to 4096.
    /// </summary>
    private const int MaxHeadBytes = 16 * 1024;
    private const int MaxBodyBytes = 64 * 1024;
    /// <summary>
    /// Covers the whole exchange, reading the request and writing the reply together, not each read
    /// by itself.
    /// </summary>
    private static readonly TimeSpan ReadLimit = TimeSpan.FromSeconds(10);

    private readonly IDeviceFacts device;
    private readonly int versionCode;
    private readonly EngineLog? log;
    private readonly bool bannerOn;
    /// <summary>
    /// Held while listener, stop and port are read or changed, so that the three change as one.
    /// </summary>
    private readonly object gate = new();
    /// <summary>
    /// Connections append from their own tasks, so it is touched only under a lock on the list
    /// itself.
    /// </summary>
    private readonly List<LocalWebRequest> requests = new();
    // Stop, which Dispose calls, closes the listener; the cancelled source stays readable for the loops still ending.
    [SuppressMessage("Usage", "CA2213", Justification = "Closed by Stop.")]
    private TcpListener? listener;
    [SuppressMessage("Usage", "CA2213", Justification = "Serve loops read its token after Stop.")]
    private CancellationTokenSource? stop;
    private int port;

    /// <param name="device">Its local clock answers "/service/date"; it is read on the server's threads.</param>
    /// <param name="versionCode">The <c>version_code</c> of the app information: the game's own, so no update is offered.</param>
    /// <param name="bannerOn">Answers an active house banner with pictures served here; an inactive one without.</param>
    public LocalWebService(IDeviceFacts device, int versionCode = DefaultVersionCode, EngineLog? log = null, bool bannerOn = false)
    {
        ArgumentNullException.ThrowIfNull(device);
        this.device = device;
        this.versionCode = versionCode;
        this.log = log;
        this.bannerOn = bannerOn;
    }

    public bool IsRunning
    {
        get { lock (gate) return listener is not null; }
    }

    public int Port
    {
        get { lock (gate) return port; }
    }

    /// <summary>Scheme, host and port without a path or a closing slash, e.g. "http://127.0.0.1:40123"; empty while stopped.</summary>
    public string BaseUrl
    {
        get
        {
            lock (gate) return listener is null ? string.Empty : "http://127.0.0.1:" + port.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Every request read so far, in arrival order; safe from any thread.</summary>
    public IReadOnlyList<LocalWebRequest> Requests
    {
        // Hands out a copy: a caller can enumerate it while connections keep appending, and it
        // does not grow afterwards.
        get { lock (requests) return requests.ToArray(); }
    }

    /// <summary>Starts listening on a free loopback port; does nothing when running already.</summary>
    public void Start()
    {
        TcpListener started;
        CancellationTokenSource cancel;
        lock (gate)
        {
            if (listener is not null) return;
            // Port 0 lets the system choose, so the real number exists only after Start and is
            // read back from LocalEndpoint below.
            started = new TcpListener(IPAddress.Loopback, 0);
            started.Start();
            listener = started;
            stop = cancel = new CancellationTokenSource();
            port = ((IPEndPoint)started.LocalEndpoint).Port;
        }
        // Not awaited, since the loop runs until Stop. It gets the locals because a concurrent
        // Stop may already have cleared the fields.
        _ = AcceptLoopAsync(started, cancel.Token);
    }

    /// <summary>
    /// Takes the fields and clears them under the lock, so a second call finds nulls and does
    /// nothing. The request log is kept, and a later Start gets a new token source and port.
    /// </summary>
    public void Stop()
    {
        TcpListener? running;
        CancellationTokenSource? cancel;
        lock (gate)
        {
            running = listener;
            cancel = stop;
            listener = null;
            stop = null;
            port = 0;
        }
        // Cancelled before the listener closes: the pending accept then fails with the token
        // already set, and the loop ends quietly instead of logging an error.
        cancel?.Cancel();
        running?.Stop();
    }

    public void Dispose() => Stop();

    private async Task AcceptLoopAsync(TcpListener listening, CancellationToken token)
    {
        try
        {
            while (!token.IsCancellationRequested)
            {
                var client = await listening.AcceptTcpClientAsync(token).ConfigureAwait(false);
                // Not awaited, so a slow client does not hold up the next one; ServeAsync deals
                // with timeouts and broken connections itself.
                _ = ServeAsync(client, token);
            }
        }
        catch (Exception) when (token.IsCancellationRequested)
        {
        }
        catch (Exception e)
        {
            log?.Error("Local web service stopped accepting: " + e.Message);
        }
    }

    private async Task ServeAsync(TcpClient client, CancellationToken token)
    {
        using (client)
        using (var limit = CancellationTokenSource.CreateLinkedTokenSource(token))
        {
            // The linked token fires on Stop or when the time is up, whichever comes first, and
            // the filter below treats both as a quiet end.
            limit.CancelAfter(ReadLimit);
            try
            {
                var stream = client.GetStream();
                var (status, contentType, bytes) = await AnswerAsync(stream, limit.Token).ConfigureAwait(false);
                // Content-Length counts the encoded bytes, not characters, so it stays right for
                // UTF-8 text and for pictures.
                var head = "HTTP/1.1 " + status.ToString(CultureInfo.InvariantCulture) + " " + Reason(status) + "\r\n"
                    + "Content-Type: " + contentType + "\r\n"
                    + "Content-Length: " + bytes.Length.ToString(CultureInfo.InvariantCulture) + "\r\n"
                    + "Connection: close\r\n\r\n";
                await stream.WriteAsync(Encoding.ASCII.GetBytes(head), limit.Token).ConfigureAwait(false);
                await stream.WriteAsync(bytes, limit.Token).ConfigureAwait(false);
            }
            catch (Exception) when (limit.IsCancellationRequested)
            {
                // Stopped, or the client was too slow.
            }
            catch (IOException)
            {
                // The client went away.
            }
            catch (SocketException)
            {
            }
        }
    }

    /// <summary>
    /// Gathers bytes until the blank line, checks the request line and headers, then reads the rest
    /// of the body. A malformed or oversized request returns its error reply at once and never
    /// reaches the log.
    /// </summary>
    private async Task<(int Status, string ContentType, byte[] Body)> AnswerAsync(NetworkStream stream, CancellationToken token)
    {
        var received = new List<byte>(1024);
        var chunk = new byte[4096];
        var headEnd = -1;
        while (headEnd < 0)
        {
            if (received.Count > MaxHeadBytes) return Plain(431, "request head too large");
            var count = await stream.ReadAsync(chunk, token).ConfigureAwait(false);
            if (count == 0) return Plain(400, "request cut short");
            for (var i = 0; i < count; i++) received.Add(chunk[i]);
            // Searches everything received rather than the new chunk, because the four end bytes
            // may be split between two reads.
            headEnd = IndexOfBlankLine(received);
        }

        // Leaves out the blank line itself; an empty last line would fail the colon check below.
        var head = Encoding.ASCII.GetString(received.GetRange(0, headEnd).ToArray());
        var lines = head.Split("\r\n");
        var requestLine = lines[0].Split(' ');
        if (requestLine.Length != 3 || !requestLine[2].StartsWith("HTTP/1.", StringComparison.Ordinal)) return Plain(400, "bad request line");
        var method = requestLine[0];
        var target = requestLine[1];
        var query = target.IndexOf('?', StringComparison.Ordinal);
        // Routing and the log see only the part before the query: "/service/date?x=1" becomes
        // "/service/date".
        var path = query < 0 ? target : target[..query];

        var headerNames = new List<string>();
        var contentLength = 0;
        var contentType = string.Empty;
        for (var i = 1; i < lines.Length; i++)
        {
            var colon = lines[i].IndexOf(':', StringComparison.Ordinal);
            // Refuses a line without a colon (-1) and one with an empty name (0).
            if (colon <= 0) return Plain(400, "bad header line");
            var name = lines[i][..colon].Trim();
            var value = lines[i][(colon + 1)..].Trim();
            headerNames.Add(name);
            if (name.Equals("Content-Length", StringComparison.OrdinalIgnoreCase))
            {
                // NumberStyles.None takes digits only, so "-1", "+5" and numbers beyond int get a
                // 400 and the length cannot be negative. Without this header it stays 0, meaning
                // no body.
                if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out contentLength)) return Plain(400, "bad Content-Length");
            }
            else if (name.Equals("Content-Type", StringComparison.OrdinalIgnoreCase))
            {
                contentType = value;
            }
            else if (name.Equals("Transfer-Encoding", StringComparison.OrdinalIgnoreCase))
            {
                // The body is read by its announced length alone; chunked encoding is not decoded.
                return Plain(411, "send a Content-Length");
            }
        }
        if (contentLength > MaxBodyBytes) return Plain(413, "body too large");

        // Skips the four bytes of the blank line. Reads for the head may already hold body bytes:
        // with headEnd 100 and 150 bytes received, 46 of them belong to the body.
        var bodyStart = headEnd + 4;
        while (received.Count - bodyStart < contentLength)
        {
            var count = await stream.ReadAsync(chunk, token).ConfigureAwait(false);
            if (count == 0) return Plain(400, "body cut short");
            for (var i = 0; i < count; i++) received.Add(chunk[i]);
        }
        // Takes exactly contentLength bytes and ignores whatever the client sent beyond them.
        var body = Encoding.UTF8.GetString(received.GetRange(bodyStart, contentLength).ToArray());
        // Compares the start only, so a type followed by "; charset=UTF-8" still counts as a form.
        var fieldNames = contentType.StartsWith("application/x-www-form-urlencoded", StringComparison.OrdinalIgnoreCase)
            ? FormFieldNames(body)
            : new List<string>();

        // Recorded before routing, so requests answered with 404 or 405 are in the log too.
        lock (requests) requests.Add(new LocalWebRequest(method, path, fieldNames, headerNames));
        return Route(method, path);
    }

    /// <summary>
    /// Paths match exactly, including case and any closing slash. A known path with the wrong
    /// method gets 405, anything else 404.
    /// </summary>
    private (int Status, string ContentType, byte[] Body) Route(string method, string path)
    {
        switch (path)
        {
            case DatePath:
                return method == "GET" ? Plain(200, LocalWebReplies.Date(device.LocalNow)) : Plain(405, "use GET");
            case AppInfoPath:
                return method == "POST" ? Json(LocalWebReplies.AppInfo(versionCode)) : Plain(405, "use POST");
            case AdPath:
                if (method != "POST") return Plain(405, "use POST");
                return Json(bannerOn ? LocalWebReplies.ActiveBanner(BaseUrl) : LocalWebReplies.InactiveBanner());
            // With the banner off, both picture paths fall through to the 404. The condition
            // belongs to one label, so each needs its own.
            case BannerImagePath when bannerOn:
            case BannerSponsorPath when bannerOn:
                // BannerPicture returns null only for paths other than these two, which is why the
                // null check is waived.
                return method == "GET" ? (200, "image/png", LocalWebReplies.BannerPicture(path)!) : Plain(405, "use GET");
            default:
                return Plain(404, "not found");
        }
    }

    /// <summary>
    /// Keeps order and duplicates: "a=1&amp;b+c=2&amp;d" gives "a", "b c" and "d".
    /// </summary>
    private static List<string> FormFieldNames(string body)
    {
        var names = new List<string>();
        if (body.Length == 0) return names;
        foreach (var pair in body.Split('&'))
        {
            var equals = pair.IndexOf('=', StringComparison.Ordinal);
            var name = equals < 0 ? pair : pair[..equals];
            // The plus signs are replaced before unescaping, so an encoded "%2B" still comes out
            // as a real plus.
            names.Add(Uri.UnescapeDataString(name.Replace('+', ' ')));
        }
        return names;
    }

    /// <summary>
    /// Gives the index of the first of the four end bytes, which is also the head's length, or -1
    /// when they have not arrived. "GET / HTTP/1.1" followed by the blank line gives 14.
    /// </summary>
    private static int IndexOfBlankLine(List<byte> data)
    {
        for (var i = 0; i + 3 < data.Count; i++)
        {
            if (data[i] == '\r' && data[i + 1] == '\n' && data[i + 2] == '\r' && data[i + 3] == '\n') return i;
        }
        return -1;
    }

    private static (int, string, byte[]) Plain(int status, string text) => (status, "text/plain; charset=utf-8", Encoding.UTF8.GetBytes(text));

    private static (int, string, byte[]) Json(string text) => (200, "application/json; charset=utf-8", Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// A status newly returned by AnswerAsync or Route needs an entry here, or its status line
    /// reads "Error".
    /// </summary>
    private static string Reason(int status) => status switch
    {
        200 => "OK",
        400 => "Bad Request",
        404 => "Not Found",
        405 => "Method Not Allowed",
        411 => "Length Required",
        413 => "Content Too Large",
        431 => "Request Header Fields Too Large",
        _ => "Error",
    };
}
