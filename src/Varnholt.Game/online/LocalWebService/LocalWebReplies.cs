using System.Globalization;
using System.Text;
using System.Text.Json;
using Varnholt.Common;
using Varnholt.Component;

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
