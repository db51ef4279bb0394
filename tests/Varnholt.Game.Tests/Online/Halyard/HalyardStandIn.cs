/*
 * Serves the HTTP side of the tests. The listener hands each connection to ServeAsync, which
 * records the request first and then picks the reply, while the test sets replies and reads the
 * records from its own thread. The lock on the target list covers both records and the lock on the
 * replies covers the page table; the two are not held together.
 */
using System.Net.Sockets;
using System.Text;
using Varnholt.Platform;
using Varnholt.Tests.Shared;

namespace Varnholt.Game.Tests.Online.Halyard;

/// <summary>
/// The cross-promotion network on 127.0.0.1: POSTs under "/Client/" answer the page's set reply, GETs under
/// "/Icon/" answer <see cref="Icon"/>; request targets are kept.
/// </summary>
internal sealed class HalyardStandIn : IDisposable
{
    private readonly List<string> targets = new();
    private readonly List<(string Target, string Body)> posts = new();
    private readonly Dictionary<string, string> replies = new();
    private readonly LoopbackListener listener;

    public HalyardStandIn() => listener = new LoopbackListener(ServeAsync);

    public string ClientRoot => listener.Root() + "/Client/";

    /// <summary>
    /// Has no trailing slash, unlike ClientRoot; requests still arrive under "/Icon/", so the
    /// separator is added by the caller.
    /// </summary>
    public string IconRoot => listener.Root() + "/Icon";

    /// <summary>The bytes every icon address answers: a 4 x 4 PNG unless set.</summary>
    public byte[] Icon { get; set; } = ImageCodec.EncodePng(Texture2D.Filled("icon", 4, 4, new Color(1f, 0f, 0f, 1f)));

    public IReadOnlyList<string> Targets
    {
        // Returns a copy, so a test can enumerate it while further requests arrive.
        get { lock (targets) return targets.ToArray(); }
    }

    /// <summary>Every POST's target and form body, in arrival order.</summary>
    public IReadOnlyList<(string Target, string Body)> Posts
    {
        get { lock (targets) return posts.ToArray(); }
    }

    public int IconRequests => Targets.Count(t => t.StartsWith("/Icon/", StringComparison.Ordinal));

    /// <summary>
    /// The key is the page without its folder, such as "GetList.aspx". A second call for a page
    /// replaces its reply.
    /// </summary>
    public void Answer(string page, string reply)
    {
        lock (replies) replies[page] = reply;
    }

    public void Dispose() => listener.Dispose();

    private async Task ServeAsync(NetworkStream stream, CancellationToken stop)
    {
        var head = await RawHttp.ReadHeadAsync(stream, stop);
        var form = await RawHttp.ReadBodyAsync(stream, head, stop);
        var (method, target) = RawHttp.RequestLine(head);
        lock (targets)
        {
            // Recorded before the reply is written, so a client that has its answer can count on
            // the request being listed.
            targets.Add(target);
            if (method == "POST") posts.Add((target, Encoding.UTF8.GetString(form)));
        }
        string? reply = null;
        if (method == "POST" && target.StartsWith("/Client/", StringComparison.Ordinal))
        {
            // "/Client/GetList.aspx" is looked up as "GetList.aspx"; a page that was not set
            // leaves null and ends as a 404 below.
            lock (replies) replies.TryGetValue(target["/Client/".Length..], out reply);
        }
        var (status, body) = method == "GET" && target.StartsWith("/Icon/", StringComparison.Ordinal)
            ? (200, Icon)
            : reply is null ? (404, Encoding.UTF8.GetBytes("not here")) : (200, Encoding.UTF8.GetBytes(reply));
        await RawHttp.WriteReplyAsync(stream, status, body, stop);
    }
}
