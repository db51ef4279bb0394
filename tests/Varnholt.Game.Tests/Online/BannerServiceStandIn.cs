using System.Buffers.Binary;
using System.Net.Sockets;
using System.Text;
using Varnholt.Tests.Shared;

namespace Varnholt.Game.Tests.Online;

/// <summary>
/// The web service's banner reply and its pictures on 127.0.0.1: POST "/service/ad" answers <see cref="Banner"/>,
/// GET "/pic/card.png" a 64 × 32 PNG header, every other address 404. Request paths are kept.
/// </summary>
internal sealed class BannerServiceStandIn : IDisposable
{
    public const string PicturePath = "/pic/card.png";
    public const string MissingPath = "/pic/missing.png";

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

    // Signature and IHDR with the size: all the game reads of a picture.
    private static byte[] PngHeader()
    {
        var png = new byte[24];
        new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A }.CopyTo(png, 0);
        BinaryPrimitives.WriteUInt32BigEndian(png.AsSpan(8), 13);
        "IHDR"u8.CopyTo(png.AsSpan(12));
        BinaryPrimitives.WriteUInt32BigEndian(png.AsSpan(16), 64);
        BinaryPrimitives.WriteUInt32BigEndian(png.AsSpan(20), 32);
        return png;
    }

    private async Task ServeAsync(NetworkStream stream, CancellationToken stop)
    {
        var head = await RawHttp.ReadHeadAsync(stream, stop);
        await RawHttp.ReadBodyAsync(stream, head, stop);
        var (method, path) = RawHttp.RequestLine(head);
        lock (paths) paths.Add(path);
        var (status, body) = (method, path) switch
        {
            ("POST", "/service/ad") => (bannerStatus, Encoding.UTF8.GetBytes(banner)),
            ("GET", PicturePath) => (200, PngHeader()),
            _ => (404, Encoding.UTF8.GetBytes("not here")),
        };
        await RawHttp.WriteReplyAsync(stream, status, body, stop);
    }
}
