using System.Net.Sockets;
using System.Text;
using Varnholt.Tests.Shared;

namespace Varnholt.Platform.Tests.Http;

/// <summary>
/// A one-address HTTP server on 127.0.0.1 that keeps every raw request it reads and answers each with the same
/// status, extra header fields and body (after a delay, if one is given), or, when the body is null, holds the
/// connection open without answering.
/// </summary>
internal sealed class LoopbackServer : IDisposable
{
    private readonly List<string> requests = new();
    private readonly int status;
    private readonly byte[]? reply;
    private readonly IReadOnlyList<KeyValuePair<string, string>>? replyHeaders;
    private readonly bool declareLength;
    private readonly TimeSpan delay;
    private readonly LoopbackListener listener;

    /// <param name="declareLength">False sends no Content-Length: the body runs until the connection closes.</param>
    public LoopbackServer(
        int status,
        string? reply,
        IReadOnlyList<KeyValuePair<string, string>>? replyHeaders = null,
        bool declareLength = true,
        TimeSpan delay = default)
    {
        this.delay = delay;
        this.status = status;
        this.replyHeaders = replyHeaders;
        this.declareLength = declareLength;
        this.reply = reply is null ? null : Encoding.UTF8.GetBytes(reply);
        listener = new LoopbackListener(ServeAsync);
    }

    public IReadOnlyList<string> Requests
    {
        get { lock (requests) return requests.ToArray(); }
    }

    public string Url(string path) => listener.Root() + path;

    /// <summary>An address on which nothing listens: the port was just given back.</summary>
    public static string ClosedUrl(string path) => LoopbackListener.ClosedRoot() + path;

    public void Dispose() => listener.Dispose();

    private async Task ServeAsync(NetworkStream stream, CancellationToken stop)
    {
        var head = await RawHttp.ReadHeadAsync(stream, stop);
        var body = await RawHttp.ReadBodyAsync(stream, head, stop);
        lock (requests) requests.Add(head + Encoding.UTF8.GetString(body));
        if (reply is null)
        {
            await Task.Delay(Timeout.Infinite, stop);
            return;
        }
        if (delay > TimeSpan.Zero) await Task.Delay(delay, stop);
        await RawHttp.WriteReplyAsync(stream, status, reply, stop, replyHeaders, declareLength);
    }
}
