using System.Globalization;
using System.Text;
using System.Text.Json;
using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Platform;

namespace Varnholt.Api;

/// <summary>The reply texts of the local web service, with the field names the game's records read.</summary>
internal static class LocalWebReplies
{
    public static string Date(DateTime localNow) => localNow.ToString(SystemTimer.DateFormat, CultureInfo.InvariantCulture);

    /// <summary>The app information of a build that is current and not under store review.</summary>
    public static string AppInfo(int versionCode)
    {
        return Build(json =>
        {
            json.WriteNumber("ggreview_version_code", 0);
            json.WriteNumber("version_code", versionCode);
            json.WriteString("version_title", string.Empty);
            json.WriteString("version_content", string.Empty);
            json.WriteString("version_name", CommonState.VERSION);
            json.WriteString("version_link", string.Empty);
        });
    }

    /// <summary>A house banner that is switched off: the game shows nothing.</summary>
    public static string InactiveBanner()
    {
        return Build(json =>
        {
            json.WriteString("status", "OK");
            json.WriteBoolean("active", false);
            json.WriteNumber("delay_seconds", 0);
            json.WriteStartObject("data");
            json.WriteString("title", string.Empty);
            json.WriteString("content", string.Empty);
            json.WriteString("image", string.Empty);
            json.WriteString("link", string.Empty);
            json.WriteString("sponsoredName", string.Empty);
            json.WriteString("sponsoredImage", string.Empty);
            json.WriteString("callToAction", string.Empty);
            json.WriteNumber("starRating", 0);
            json.WriteEndObject();
        });
    }

    public const string BannerLink = "https://localhost/varnholt";

    /// <summary>A house banner shown one second after its reply, with pictures served at root.</summary>
    public static string ActiveBanner(string root)
    {
        return Build(json =>
        {
            json.WriteString("status", "OK");
            json.WriteBoolean("active", true);
            json.WriteNumber("delay_seconds", 1);
            json.WriteStartObject("data");
            json.WriteString("title", "Varnholt");
            json.WriteString("content", "A banner of the local service.");
            json.WriteString("image", root + LocalWebService.BannerImagePath);
            json.WriteString("link", BannerLink);
            json.WriteString("sponsoredName", "Varnholt");
            json.WriteString("sponsoredImage", root + LocalWebService.BannerSponsorPath);
            json.WriteString("callToAction", "Open");
            json.WriteNumber("starRating", 4.5);
            json.WriteEndObject();
        });
    }

    /// <summary>The PNG served at a banner picture path, made afresh (it is tiny); null for any other path.</summary>
    public static byte[]? BannerPicture(string path) => path switch
    {
        LocalWebService.BannerImagePath => Picture("BannerImage", 56, 32, new Color(0.2f, 0.45f, 0.3f, 1f)),
        LocalWebService.BannerSponsorPath => Picture("BannerSponsor", 16, 16, new Color(0.85f, 0.7f, 0.2f, 1f)),
        _ => null,
    };

    // A framed block of one colour, so the picture is plainly a generated one.
    private static byte[] Picture(string name, int width, int height, Color fill)
    {
        var texture = Texture2D.Filled(name, width, height, fill);
        var pixels = texture.Pixels;
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                if (x > 0 && y > 0 && x < width - 1 && y < height - 1) continue;
                var at = (y * width + x) * 4;
                pixels[at] = pixels[at + 1] = pixels[at + 2] = 255;
            }
        }
        return ImageCodec.EncodePng(texture);
    }

    private static string Build(Action<Utf8JsonWriter> fields)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            fields(json);
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}
