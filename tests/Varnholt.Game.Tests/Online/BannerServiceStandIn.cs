using System.Net.Sockets;
using System.Text;
using Varnholt.Platform;
using Varnholt.Tests.Shared;

namespace Varnholt.Game.Tests.Online;

/// <summary>
/// The web service's banner reply and its pictures on 127.0.0.1: POST "/service/ad" answers <see cref="Banner"/>,
/// GET "/pic/card.png" a 64 × 32 PNG, "/pic/broken.png" a PNG cut after its header, "/pic/large.png" a PNG over the
/// banner's pixel limit, "/pic/heavy.png" more bytes than the banner reads, every other address 404. Request paths are
/// kept.
/// </summary>
internal sealed class BannerServiceStandIn : IDisposable
{
    public const string PicturePath = "/pic/card.png";
    public const string MissingPath = "/pic/missing.png";
    public const string BrokenPath = "/pic/broken.png";
    public const string LargePath = "/pic/large.png";
    public const string HeavyPath = "/pic/heavy.png";

    private static readonly byte[] card = ImageCodec.EncodePng(Texture2D.Filled("card", 64, 32, Color.White));
    private static readonly byte[] large = ImageCodec.EncodePng(Texture2D.Filled("large", 1025, 1024, Color.White));

    private readonly List<string> paths = new();
    private readonly LoopbackListener listener;
    private volatile string banner = "";
    private volatile int bannerStatus = 200;

    public BannerServiceStandIn() => listener = new LoopbackListener(ServeAsync);

    public string Root => listener.Root();

    public IReadOnlyList<string> Paths
    {
        get { lock (paths) return paths.ToArray(); }
    }

    public void Answer(string body, int status = 200)
    {
        banner = body;
        bannerStatus = status;
    }

    public void Dispose() => listener.Dispose();

    private async Task ServeAsync(NetworkStream stream, CancellationToken stop)
    {
        var head = await RawHttp.ReadHeadAsync(stream, stop);
        await RawHttp.ReadBodyAsync(stream, head, stop);
        var (method, path) = RawHttp.RequestLine(head);
        lock (paths) paths.Add(path);
        var (status, body) = (method, path) switch
        {
            ("POST", "/service/ad") => (bannerStatus, Encoding.UTF8.GetBytes(banner)),
            ("GET", PicturePath) => (200, card),
            ("GET", BrokenPath) => (200, card[..33]),
            ("GET", LargePath) => (200, large),
            ("GET", HeavyPath) => (200, new byte[BannerViewManager.MaxPictureBytes + 1]),
            _ => (404, Encoding.UTF8.GetBytes("not here")),
        };
        await RawHttp.WriteReplyAsync(stream, status, body, stop);
    }
}
