using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Varnholt.Common;
using Varnholt.Platform;

/// <summary>
/// The link to the support portal: the player's details and a signature in the query string of the portal's page,
/// opened in the system browser. Fill the fields, run <see cref="Init"/>, then <see cref="CreateLocalEncryptKey"/>
/// with the portal key, then <see cref="OpenURL"/>. Without a configured portal key the link stays off.
/// </summary>
[SuppressMessage("Design", "CA1050", Justification = "The portal link is a top-level class.")]
[SuppressMessage("Design", "CA1051", Justification = "The query's values are plain fields a caller fills.")]
public sealed class Ostrel
{
    public string cpid = "";
    public string serviceid = "";
    public string userid = "";
    public string playerid = "";
    public string serverid = "";
    public string servername = "";
    public string appversion = "";
    public string storesid = "";
    public string username = "";
    public string playername = "";

    /// <summary>The signature.</summary>
    public string encryptkey = "";

    public string lang = "ko-KR";

    /// <summary>Unix time in seconds, as decimal text.</summary>
    public string time = "";

    /// <summary>Whole seconds since 1970-01-01 00:00:00 UTC.</summary>
    [SuppressMessage("ApiDesign", "RS0030", Justification = "The portal checks the signed time against its own clock, so it takes the real one, not the device clock a play may set.")]
    public static long GetCurrentTimestamp() => DateTimeOffset.UtcNow.ToUnixTimeSeconds();

    public void Init() => time = GetCurrentTimestamp().ToString(CultureInfo.InvariantCulture);

    /// <summary>Signs the query with the key: the MD5 of cpid, key, serviceid, userid and time joined.</summary>
    public void CreateLocalEncryptKey(string strKey)
    {
        EngineFacts.Log(LogLevel.Warning, "This function is not completely secure! It is recommended to work on the server!");
        // Holds the key: never logged.
        var joined = string.Concat(cpid, strKey ?? "", serviceid, userid, time);
        encryptkey = GetMD5(joined);
    }

    /// <summary>MD5 of the UTF-8 bytes, as 32 lower-case hexadecimal digits.</summary>
    [SuppressMessage("Security", "CA5351", Justification = "The portal's signature is defined as MD5.")]
    public static string GetMD5(string input) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(input ?? "")));

    /// <summary>The portal's page with every query key and its value percent-encoded.</summary>
    internal string PortalAddress(string root)
    {
        var query = new StringBuilder(root).Append('?');
        Add(query, "cpid=", cpid);
        Add(query, "&serviceid=", serviceid);
        Add(query, "&userid=", userid);
        Add(query, "&playerid=", playerid);
        Add(query, "&serverid=", serverid);
        Add(query, "&servername=", servername);
        Add(query, "&appversion=", appversion);
        Add(query, "&storesid=", storesid);
        Add(query, "&username=", username);
        Add(query, "&playername=", playername);
        Add(query, "&lang=", lang);
        Add(query, "&time=", time);
        Add(query, "&encryptkey=", encryptkey);
        return query.ToString();
    }

    /// <summary>Opens the portal in the system browser; nothing without a portal key or an https page.</summary>
    public void OpenURL()
    {
        var settings = GameSettings.Current;
        if (settings.OstrelKey.Length == 0)
        {
            EngineFacts.Log(LogLevel.Warning, "Support portal: no portal key is configured; the link is off");
            return;
        }
        var root = settings.OstrelRoot;
        if (!Uri.TryCreate(root, UriKind.Absolute, out var page) || page.Scheme != Uri.UriSchemeHttps || page.Host.Length == 0)
        {
            EngineFacts.Log(LogLevel.Warning, "Support portal: the page is not an https address; not opening");
            return;
        }
        if (Engine.Current is not { } engine)
        {
            EngineFacts.Log(LogLevel.Warning, "Support portal: no running engine to open the page");
            return;
        }
        engine.Services.UrlOpener.OpenUrl(PortalAddress(root));
    }

    private static void Add(StringBuilder query, string key, string? value) =>
        query.Append(key).Append(Uri.EscapeDataString(value ?? ""));
}
