using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Net.Http.Headers;
using System.Text;

namespace Varnholt.Platform;

/// <summary>
/// GET and form POST over one shared client. The exchange runs on a worker; its result is posted to the
/// main-thread queue (as it arrives, or when held, by <see cref="Settle"/>) and becomes visible when the queue
/// runs. Sends are recorded by method and address only: header and field values carry login keys and never reach
/// the record or the log. Redirects are not followed (a 3xx is a failed request), so a header goes only to the
/// address it was given for; a value that cannot be sent as it is fails the request before anything is sent; a
/// reply body over <see cref="MaxReplyBytes"/> fails it too.
/// </summary>
public sealed class HttpService : IDisposable
{
    /// <summary>The reply body limit a new service starts with: 4 MiB.</summary>
    public const int DefaultMaxReplyBytes = 4 * 1024 * 1024;

    private const int ReadChunkBytes = 16 * 1024;
    private static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(15);

    private readonly MainThreadQueue queue;
    private readonly Recorder? recorder;
    private readonly EngineLog? log;
    private readonly HttpClient client;
    private readonly List<Task<Action>> held = new();
    // Never disposed: workers still read it after Dispose, and a cancelled source holds nothing.
    [SuppressMessage("Usage", "CA2213", Justification = "Read by workers after Dispose; cancelled there.")]
    private readonly CancellationTokenSource closing = new();
    private TimeSpan timeout = DefaultTimeout;
    private int maxReplyBytes = DefaultMaxReplyBytes;
    private bool disposed;

    [SuppressMessage("Reliability", "CA2000", Justification = "The client owns and disposes the handler it makes.")]
    public HttpService(MainThreadQueue queue, Recorder? recorder = null, EngineLog? log = null, HttpMessageHandler? handler = null)
    {
        ArgumentNullException.ThrowIfNull(queue);
        this.queue = queue;
        this.recorder = recorder;
        this.log = log;
        // A handler passed in stays the caller's to dispose, and must not follow redirects itself.
        client = new HttpClient(handler ?? new SocketsHttpHandler { AllowAutoRedirect = false }, disposeHandler: handler is null)
        {
            Timeout = System.Threading.Timeout.InfiniteTimeSpan,
        };
    }

    /// <summary>Limit on one whole exchange, counted from the send; applies to requests sent afterwards.</summary>
    public TimeSpan Timeout
    {
        get => timeout;
        set
        {
            if (value <= TimeSpan.Zero && value != System.Threading.Timeout.InfiniteTimeSpan)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The time-out must be positive or infinite.");
            }
            timeout = value;
        }
    }

    /// <summary>
    /// Keeps each result until <see cref="Settle"/> posts it, instead of posting it when it arrives, so the game
    /// sees replies in send order whatever the network's speed. Applies to requests sent afterwards.
    /// </summary>
    public bool HoldResultsUntilSettled { get; set; }

    /// <summary>Largest reply body read, in bytes; a longer one fails the request. Applies to requests sent afterwards.</summary>
    public int MaxReplyBytes
    {
        get => maxReplyBytes;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            maxReplyBytes = value;
        }
    }

    public HttpRequestOperation Get(string url, IReadOnlyList<KeyValuePair<string, string>>? headers = null)
    {
        return Send(HttpMethod.Get, url, headers, null);
    }

    /// <summary>Posts the fields as an application/x-www-form-urlencoded body, in the given order.</summary>
    public HttpRequestOperation PostForm(
        string url,
        IReadOnlyList<KeyValuePair<string, string>> fields,
        IReadOnlyList<KeyValuePair<string, string>>? headers = null)
    {
        ArgumentNullException.ThrowIfNull(fields);
        return Send(HttpMethod.Post, url, headers, fields);
    }

    /// <summary>
    /// Waits for every held exchange to end, each within its time-out (one sent with an infinite time-out is waited
    /// for until its reply comes), and posts their results to the queue in the order they were sent.
    /// </summary>
    public void Settle()
    {
        Task<Action>[] waiting;
        lock (held)
        {
            if (held.Count == 0) return;
            waiting = held.ToArray();
            held.Clear();
        }
        // The exchanges catch their own failures, so each ends with a result.
        foreach (var exchange in waiting) queue.Post(exchange.GetAwaiter().GetResult());
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        // Requests under way end with an error, so nothing waits on them for ever.
        closing.Cancel();
        client.Dispose();
    }

    [SuppressMessage("Reliability", "CA2000", Justification = "The exchange disposes the request and its limit.")]
    private HttpRequestOperation Send(
        HttpMethod method,
        string url,
        IReadOnlyList<KeyValuePair<string, string>>? headers,
        IReadOnlyList<KeyValuePair<string, string>>? fields)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (!WebAddress.TryParse(url, out var address))
        {
            return Refuse(method, url, "Not an http or https address: \"" + (url ?? string.Empty) + "\"");
        }
        var refused = UnsendableHeader(headers) ?? UnsendableField(fields);
        if (refused is not null) return Refuse(method, url, refused);

        var operation = new HttpRequestOperation(method, url);

        var request = new HttpRequestMessage(method, address);
        if (headers is not null)
        {
            foreach (var header in headers)
            {
                // The values are checked above; unchecked adding keeps them exactly as given, and in order.
                if (string.IsNullOrEmpty(header.Key) || !request.Headers.TryAddWithoutValidation(header.Key, header.Value))
                {
                    log?.Warning("HTTP header \"" + header.Key + "\" is not a request header; not sent with " + method.Method + " " + operation.Url);
                }
            }
        }
        if (fields is not null)
        {
            request.Content = new ByteArrayContent(Encoding.UTF8.GetBytes(FormEncoder.Encode(fields)));
            request.Content.Headers.ContentType = new MediaTypeHeaderValue(FormEncoder.ContentType);
        }

        var limit = CancellationTokenSource.CreateLinkedTokenSource(closing.Token);
        if (timeout != System.Threading.Timeout.InfiniteTimeSpan) limit.CancelAfter(timeout);

        recorder?.Record(RecordKind.RequestSent, null, method.Method + " " + operation.Url);
        var limitSeconds = timeout.TotalSeconds;
        var bodyLimit = maxReplyBytes;
        var post = !HoldResultsUntilSettled;
        var exchange = Task.Run(() => ExchangeAsync(operation, request, limit, limitSeconds, bodyLimit, post));
        if (!post)
        {
            lock (held) held.Add(exchange);
        }
        return operation;
    }

    // Nothing is sent; the failure arrives through the queue like any other.
    private HttpRequestOperation Refuse(HttpMethod method, string? url, string error)
    {
        var operation = new HttpRequestOperation(method, url ?? string.Empty);
        queue.Post(() => Complete(operation, 0, null, null, error));
        return operation;
    }

    // The messages name the header or field, never its value.
    private static string? UnsendableHeader(IReadOnlyList<KeyValuePair<string, string>>? headers)
    {
        if (headers is null) return null;
        foreach (var header in headers)
        {
            if (!IsHeaderValue(header.Value))
            {
                return "Header \"" + header.Key + "\" holds a character a header cannot carry (control or non-ASCII); nothing sent";
            }
        }
        return null;
    }

    private static string? UnsendableField(IReadOnlyList<KeyValuePair<string, string>>? fields)
    {
        if (fields is null) return null;
        foreach (var field in fields)
        {
            if (!IsFieldValue(field.Value))
            {
                return "Form field \"" + field.Key + "\" holds a control character or a broken surrogate pair; nothing sent";
            }
        }
        return null;
    }

    // Printable ASCII only: CR or LF would start a header of their own, and other bytes are not sent as given.
    private static bool IsHeaderValue(string? value)
    {
        if (value is null) return true;
        foreach (var c in value)
        {
            if (c < ' ' || c > '~') return false;
        }
        return true;
    }

    // Any text percent-encodes, but a control character is never meant, and a lone surrogate would be sent altered.
    private static bool IsFieldValue(string? value)
    {
        if (value is null) return true;
        for (var i = 0; i < value.Length; i++)
        {
            var c = value[i];
            if (char.IsControl(c)) return false;
            if (char.IsHighSurrogate(c) && i + 1 < value.Length && char.IsLowSurrogate(value[i + 1]))
            {
                i++;
            }
            else if (char.IsSurrogate(c))
            {
                return false;
            }
        }
        return true;
    }

    // Worker side: touches nothing the game can see; the result travels through the queue.
    // Returns the main-thread completion, after posting it unless it is held for Settle.
    private async Task<Action> ExchangeAsync(
        HttpRequestOperation operation, HttpRequestMessage request, CancellationTokenSource limit, double limitSeconds, int bodyLimit, bool post)
    {
        var status = 0;
        byte[]? bytes = null;
        string? text = null;
        string? error = null;
        try
        {
            using var response = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, limit.Token).ConfigureAwait(false);
            status = (int)response.StatusCode;
            var body = await ReadBodyAsync(response.Content, bodyLimit, limit.Token).ConfigureAwait(false);
            if (body is null)
            {
                error = "Reply body over the limit of " + bodyLimit.ToString(CultureInfo.InvariantCulture) + " bytes; reading stopped";
            }
            else
            {
                bytes = body;
                text = DecodeText(body);
                // The target of a redirect is not logged: it may carry values.
                if (status is >= 300 and < 400) error = "HTTP " + status.ToString(CultureInfo.InvariantCulture) + ": redirects are not followed";
                else if (!response.IsSuccessStatusCode) error = "HTTP " + status.ToString(CultureInfo.InvariantCulture);
            }
        }
        catch (Exception) when (closing.IsCancellationRequested)
        {
            error = "Request cancelled: the HTTP service was closed";
        }
        catch (OperationCanceledException)
        {
            error = "Request timed out after " + limitSeconds.ToString("0.###", CultureInfo.InvariantCulture) + " s";
        }
        catch (Exception e)
        {
            error = string.IsNullOrEmpty(e.Message) ? e.GetType().Name : e.Message;
        }
        finally
        {
            request.Dispose();
            limit.Dispose();
        }
        Action completion = () => Complete(operation, status, bytes, text, error);
        if (post) queue.Post(completion);
        return completion;
    }

    // Main thread side.
    private void Complete(HttpRequestOperation operation, int status, byte[]? bytes, string? text, string? error)
    {
        if (error is not null) log?.Warning("HTTP " + operation.Method.Method + " " + operation.Url + " failed: " + error);
        operation.Finish(status, bytes, text, error);
    }

    // Null when the body is longer than the limit; a declared length over it is not read at all.
    private static async Task<byte[]?> ReadBodyAsync(HttpContent content, int bodyLimit, CancellationToken cancel)
    {
        if (content.Headers.ContentLength > bodyLimit) return null;
        using var stream = await content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        using var body = new MemoryStream();
        var chunk = new byte[(int)Math.Min(ReadChunkBytes, bodyLimit + 1L)];
        while (true)
        {
            var read = await stream.ReadAsync(chunk.AsMemory(0, (int)Math.Min(chunk.Length, bodyLimit + 1L - body.Length)), cancel).ConfigureAwait(false);
            if (read == 0) return body.ToArray();
            body.Write(chunk, 0, read);
            if (body.Length > bodyLimit) return null;
        }
    }

    private static string DecodeText(byte[] body)
    {
        // A leading byte-order mark is not part of the text (it would break a JSON reply).
        var preamble = Encoding.UTF8.Preamble;
        var start = body.AsSpan().StartsWith(preamble) ? preamble.Length : 0;
        return Encoding.UTF8.GetString(body, start, body.Length - start);
    }
}
