using System.Globalization;
using System.Net.Http.Headers;
using System.Text;

namespace Varnholt.Platform;

/// <summary>
/// GET and form POST over one shared client. The exchange runs on a worker; its result is posted to the
/// main-thread queue and becomes visible when the queue runs. Sends are recorded by method and address only:
/// header and field values carry login keys and never reach the record or the log.
/// </summary>
public sealed class HttpService : IDisposable
{
    private static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(15);

    private readonly MainThreadQueue queue;
    private readonly Recorder? recorder;
    private readonly EngineLog? log;
    private readonly HttpClient client;
    private readonly CancellationTokenSource closing = new();
    private TimeSpan timeout = DefaultTimeout;
    private bool disposed;

    public HttpService(MainThreadQueue queue, Recorder? recorder = null, EngineLog? log = null, HttpMessageHandler? handler = null)
    {
        ArgumentNullException.ThrowIfNull(queue);
        this.queue = queue;
        this.recorder = recorder;
        this.log = log;
        // A handler passed in stays the caller's to dispose.
        client = new HttpClient(handler ?? new SocketsHttpHandler(), disposeHandler: handler is null)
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
        return Send(HttpMethod.Post, url, headers, FormEncoder.Encode(fields));
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        // Requests under way end with an error, so nothing waits on them for ever.
        closing.Cancel();
        client.Dispose();
    }

    private HttpRequestOperation Send(HttpMethod method, string url, IReadOnlyList<KeyValuePair<string, string>>? headers, string? form)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        var operation = new HttpRequestOperation(method, url ?? string.Empty);
        if (!WebAddress.TryParse(url, out var address))
        {
            var error = "Not an http or https address: \"" + operation.Url + "\"";
            queue.Post(() => Complete(operation, 0, null, null, error));
            return operation;
        }

        var request = new HttpRequestMessage(method, address);
        if (headers is not null)
        {
            foreach (var header in headers)
            {
                // Unchecked adding keeps values such as login keys exactly as given; the order is kept too.
                if (string.IsNullOrEmpty(header.Key) || !request.Headers.TryAddWithoutValidation(header.Key, header.Value))
                {
                    log?.Warning("HTTP header \"" + header.Key + "\" is not a request header; not sent with " + method.Method + " " + operation.Url);
                }
            }
        }
        if (form is not null)
        {
            request.Content = new ByteArrayContent(Encoding.UTF8.GetBytes(form));
            request.Content.Headers.ContentType = new MediaTypeHeaderValue(FormEncoder.ContentType);
        }

        var limit = CancellationTokenSource.CreateLinkedTokenSource(closing.Token);
        if (timeout != System.Threading.Timeout.InfiniteTimeSpan) limit.CancelAfter(timeout);

        recorder?.Record(RecordKind.RequestSent, null, method.Method + " " + operation.Url);
        var limitSeconds = timeout.TotalSeconds;
        _ = Task.Run(() => ExchangeAsync(operation, request, limit, limitSeconds));
        return operation;
    }

    // Worker side: touches nothing the game can see; the result travels through the queue.
    private async Task ExchangeAsync(HttpRequestOperation operation, HttpRequestMessage request, CancellationTokenSource limit, double limitSeconds)
    {
        var status = 0;
        byte[]? bytes = null;
        string? text = null;
        string? error = null;
        try
        {
            using var response = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, limit.Token).ConfigureAwait(false);
            var body = await response.Content.ReadAsByteArrayAsync(limit.Token).ConfigureAwait(false);
            status = (int)response.StatusCode;
            bytes = body;
            text = DecodeText(body);
            if (!response.IsSuccessStatusCode) error = "HTTP " + status.ToString(CultureInfo.InvariantCulture);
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
        queue.Post(() => Complete(operation, status, bytes, text, error));
    }

    // Main thread side.
    private void Complete(HttpRequestOperation operation, int status, byte[]? bytes, string? text, string? error)
    {
        if (error is not null) log?.Warning("HTTP " + operation.Method.Method + " " + operation.Url + " failed: " + error);
        operation.Finish(status, bytes, text, error);
    }

    private static string DecodeText(byte[] body)
    {
        // A leading byte-order mark is not part of the text (it would break a JSON reply).
        var preamble = Encoding.UTF8.Preamble;
        var start = body.AsSpan().StartsWith(preamble) ? preamble.Length : 0;
        return Encoding.UTF8.GetString(body, start, body.Length - start);
    }
}
