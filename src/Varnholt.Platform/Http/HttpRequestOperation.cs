namespace Varnholt.Platform;

/// <summary>
/// One HTTP exchange. Its result is written only on the main thread, by the action the service posts to the
/// main-thread queue, so the game sees nothing change between two runs of the queue.
/// </summary>
public sealed class HttpRequestOperation : IPendingOperation
{
    internal HttpRequestOperation(HttpMethod method, string url)
    {
        Method = method;
        Url = url;
    }

    /// <summary>Raised on the main thread once the result is in place; subscribe before the queue runs next.</summary>
    public event Action<HttpRequestOperation>? Completed;

    public HttpMethod Method { get; }

    public string Url { get; }

    public bool IsDone { get; private set; }

    public float Progress => IsDone ? 1f : 0f;

    /// <summary>0 when no reply arrived (transport error, time-out, bad address).</summary>
    public int StatusCode { get; private set; }

    /// <summary>The reply body as UTF-8 text, also kept for a non-success status; null when no reply arrived or it was over the size limit.</summary>
    public string? Text { get; private set; }

    public byte[]? Bytes { get; private set; }

    /// <summary>The transport error, or "HTTP code" for a non-success status; null on success.</summary>
    public string? Error { get; private set; }

    public bool IsError => Error is not null;

    /// <summary>Main thread only: takes the result and tells the listeners.</summary>
    internal void Finish(int statusCode, byte[]? bytes, string? text, string? error)
    {
        StatusCode = statusCode;
        Bytes = bytes;
        Text = text;
        Error = error;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
