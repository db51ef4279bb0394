using System.Net.Sockets;
using System.Text;
using Varnholt.Tests.Shared;

namespace Varnholt.Game.Tests.Online;

/// <summary>
/// A stand-in of the game's web service on 127.0.0.1: every request is kept, and the reply (status and body) comes
/// from the current <see cref="Reply"/>.
/// </summary>
internal sealed class WebServiceStandIn : IDisposable
{
    private readonly List<StandInRequest> requests = new();
    private readonly LoopbackListener listener;
    private volatile Func<StandInRequest, (int Status, string Body)> reply;

    public WebServiceStandIn(string body, int status = 200)
    {
        reply = _ => (status, body);
        listener = new LoopbackListener(ServeAsync);
    }

    /// <summary>Scheme and host, as the web-service root setting takes it.</summary>
    public string Root => listener.Root();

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
    public static string ClosedRoot() => LoopbackListener.ClosedRoot();

    public void Answer(string body, int status = 200) => reply = _ => (status, body);

    public void Dispose() => listener.Dispose();

    private async Task ServeAsync(NetworkStream stream, CancellationToken stop)
    {
        var head = await RawHttp.ReadHeadAsync(stream, stop);
        var body = await RawHttp.ReadBodyAsync(stream, head, stop);
        var (method, path) = RawHttp.RequestLine(head);
        var request = new StandInRequest(method, path, RawHttp.Headers(head), Encoding.UTF8.GetString(body));
        var (status, replyBody) = reply(request);
        lock (requests) requests.Add(request);
        await RawHttp.WriteReplyAsync(stream, status, Encoding.UTF8.GetBytes(replyBody), stop);
    }
}
