using System.Globalization;
using System.Text.Json;
using Varnholt.Platform;

namespace Varnholt.Common;

/// <summary>
/// Deployment settings: service addresses, partner keys, the reply size limit and the developer tools switch. Read
/// from "settings.json" beside the program (an object of text values keyed by the names below), then overridden by
/// environment variables "VARNHOLT_" + name. A missing or unusable value keeps its default; an empty partner key turns
/// its feature off. Key values and the gift coupon code never reach the log.
/// </summary>
public sealed class GameSettings
{
    public const string FileName = "settings.json";
    public const string EnvironmentPrefix = "VARNHOLT_";

    public const string WebServiceRootName = "WEB_SERVICE_ROOT";
    public const string ApiServerRootName = "API_SERVER_ROOT";
    public const string TestApiServerRootName = "TEST_API_SERVER_ROOT";
    public const string EditorApiRootName = "EDITOR_API_ROOT";
    public const string GameServerName = "GAME_SERVER";
    public const string GuidePathName = "GUIDE_PATH";
    public const string CafePathName = "CAFE_PATH";
    public const string ReviewUrlName = "REVIEW_URL";
    public const string HalyardAppKeyName = "HALYARD_APPKEY";
    public const string OstrelCpidName = "OSTREL_CPID";
    public const string OstrelServiceIdName = "OSTREL_SERVICEID";
    public const string OstrelKeyName = "OSTREL_KEY";
    public const string MaxReplyBytesName = "MAX_REPLY_BYTES";
    public const string DeveloperToolsName = "DEVELOPER_TOOLS";
    public const string GiftCouponCodeName = "GIFT_COUPON_CODE";
    public const string HalyardClientRootName = "HALYARD_CLIENT_ROOT";
    public const string HalyardIconRootName = "HALYARD_ICON_ROOT";
    public const string OstrelRootName = "OSTREL_ROOT";
    public const string AdBannerUnitsName = "AD_BANNER_UNITS";
    public const string AdInterstitialUnitsName = "AD_INTERSTITIAL_UNITS";
    public const string AdRewardedUnitsName = "AD_REWARDED_UNITS";
    public const string LocalBannerName = "LOCAL_BANNER";

    public const string DefaultWebServiceRoot = "http://127.0.0.1";
    public const string DefaultApiServerRoot = "http://127.0.0.1:8900/api";
    public const string DefaultGameServer = "ws://127.0.0.1:8901/game";
    public const string DefaultWebPage = "http://127.0.0.1/";
    public const string DefaultGiftCouponCode = "VH";
    public const string DefaultHalyardClientRoot = "http://127.0.0.1:9696/Client/";
    public const string DefaultHalyardIconRoot = "http://127.0.0.1:9696/Icon";
    public const string DefaultOstrelRoot = "https://127.0.0.1/support";

    private static readonly string[] names =
    {
        WebServiceRootName, ApiServerRootName, TestApiServerRootName, EditorApiRootName, GameServerName,
        GuidePathName, CafePathName, ReviewUrlName, HalyardAppKeyName, OstrelCpidName, OstrelServiceIdName, OstrelKeyName,
        MaxReplyBytesName, DeveloperToolsName, GiftCouponCodeName, HalyardClientRootName, HalyardIconRootName, OstrelRootName,
        AdBannerUnitsName, AdInterstitialUnitsName, AdRewardedUnitsName, LocalBannerName,
    };

    private const string On = "on";
    private const string Off = "off";

    private static GameSettings? current;

    private readonly Dictionary<string, string> values = new(StringComparer.Ordinal);

    private GameSettings()
    {
    }

    /// <summary>The settings of this run, loaded from beside the program on first use.</summary>
    public static GameSettings Current
    {
        get => current ??= LoadDefault();
        internal set => current = value;
    }

    /// <summary>Root of the web-service syncs (scheme and host, no path, no trailing slash).</summary>
    public string WebServiceRoot => Value(WebServiceRootName, DefaultWebServiceRoot);

    /// <summary>Root of the API requests, e.g. "http://host:8900/api".</summary>
    public string ApiServerRoot => Value(ApiServerRootName, DefaultApiServerRoot);

    public string TestApiServerRoot => Value(TestApiServerRootName, ApiServerRoot);

    /// <summary>The API root used when the game runs in the editor on Windows.</summary>
    public string EditorApiRoot => Value(EditorApiRootName, DefaultApiServerRoot);

    /// <summary>Websocket address of the realtime server.</summary>
    public string GameServer => Value(GameServerName, DefaultGameServer);

    public string GuidePath => Value(GuidePathName, DefaultWebPage);

    public string CafePath => Value(CafePathName, GuidePath);

    /// <summary>The game's web page, opened by the review prompts and the new-version button.</summary>
    public string ReviewUrl => Value(ReviewUrlName, GuidePath);

    /// <summary>The cross-promotion application key; empty turns the cross-promotion off.</summary>
    public string HalyardAppKey => Value(HalyardAppKeyName, "");

    public string OstrelCpid => Value(OstrelCpidName, "");

    public string OstrelServiceId => Value(OstrelServiceIdName, "");

    /// <summary>The support portal's signing key; empty turns the support-portal link off.</summary>
    public string OstrelKey => Value(OstrelKeyName, "");

    /// <summary>Largest web reply body the game reads, in bytes; a longer reply fails its request.</summary>
    public int MaxReplyBytes =>
        values.TryGetValue(MaxReplyBytesName, out var v) ? int.Parse(v, NumberStyles.None, CultureInfo.InvariantCulture) : HttpService.DefaultMaxReplyBytes;

    /// <summary>
    /// The developer controls of the battle screen are asked for: "on" or "off" ("true"/"false", "1"/"0" too), off by
    /// default. Only a developer build heeds it (<see cref="DeveloperBuild"/>).
    /// </summary>
    public bool DeveloperTools => values.TryGetValue(DeveloperToolsName, out var v) && v == On;

    /// <summary>
    /// The built-in gift coupon's code: two capital letters (a setting in lower case is taken upper-cased); empty turns
    /// the built-in coupon off.
    /// </summary>
    public string GiftCouponCode => Value(GiftCouponCodeName, DefaultGiftCouponCode);

    /// <summary>The cross-promotion network's client root; page names are appended to it.</summary>
    public string HalyardClientRoot => Value(HalyardClientRootName, DefaultHalyardClientRoot);

    /// <summary>The cross-promotion network's icon root; "/" and the icon name are appended to it.</summary>
    public string HalyardIconRoot => Value(HalyardIconRootName, DefaultHalyardIconRoot);

    /// <summary>The support portal's page (https only).</summary>
    public string OstrelRoot => Value(OstrelRootName, DefaultOstrelRoot);

    /// <summary>Banner ad unit ids, one drawn at random per banner; none by default, which the advertising service takes.</summary>
    public IReadOnlyList<string> AdBannerUnits => Units(AdBannerUnitsName);

    public IReadOnlyList<string> AdInterstitialUnits => Units(AdInterstitialUnitsName);

    public IReadOnlyList<string> AdRewardedUnits => Units(AdRewardedUnitsName);

    /// <summary>
    /// The local web service offers an active house banner whose pictures it serves itself on loopback; off by
    /// default, when its banner is switched off.
    /// </summary>
    public bool LocalBanner => values.TryGetValue(LocalBannerName, out var v) && v == On;

    /// <summary>Settings from "settings.json" beside the program and the process environment.</summary>
    public static GameSettings LoadDefault() =>
        Load(Path.Combine(AppContext.BaseDirectory, FileName), Environment.GetEnvironmentVariable);

    /// <summary>Reads the file at path (when given and present), then lets environment("VARNHOLT_" + name) override.</summary>
    public static GameSettings Load(string? path, Func<string, string?>? environment)
    {
        var settings = new GameSettings();
        if (!string.IsNullOrEmpty(path) && File.Exists(path)) settings.ReadFile(path);
        if (environment is not null)
        {
            foreach (var name in names)
            {
                var value = environment(EnvironmentPrefix + name);
                if (value is not null) settings.Take(name, value, EnvironmentPrefix + name);
            }
        }
        return settings;
    }

    /// <summary>Sets the web-service root for this run (the runner points it at its local web service).</summary>
    public void SetWebServiceRoot(string root) => Take(WebServiceRootName, root, "the command line");

    /// <summary>Drops the loaded settings so the next use reads them again.</summary>
    internal static void Reset() => current = null;

    private string Value(string name, string fallback) => values.TryGetValue(name, out var v) ? v : fallback;

    private IReadOnlyList<string> Units(string name) =>
        values.TryGetValue(name, out var v) && v.Length > 0 ? v.Split(',') : Array.Empty<string>();

    private void ReadFile(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Warn("Settings file " + path + " cannot be read (" + e.GetType().Name + "); defaults used");
            return;
        }

        try
        {
            using var document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                Warn("Settings file " + path + " does not hold an object; defaults used");
                return;
            }
            foreach (var property in document.RootElement.EnumerateObject())
            {
                var name = KnownName(property.Name);
                if (name is null)
                {
                    Warn("Settings file " + path + ": unknown setting \"" + property.Name + "\" ignored");
                }
                else if (property.Value.ValueKind != JsonValueKind.String)
                {
                    Warn("Settings file " + path + ": " + name + " is not a text; ignored");
                }
                else
                {
                    Take(name, property.Value.GetString() ?? "", FileName);
                }
            }
        }
        catch (JsonException)
        {
            Warn("Settings file " + path + " is not readable JSON; defaults used");
        }
    }

    private static string? KnownName(string key)
    {
        foreach (var name in names)
        {
            if (string.Equals(name, key, StringComparison.OrdinalIgnoreCase)) return name;
        }
        return null;
    }

    // Values are checked here so that nothing downstream builds an address or a query string from a bad one.
    private void Take(string name, string raw, string source)
    {
        var value = raw.Trim();
        switch (name)
        {
            case HalyardAppKeyName:
            case OstrelCpidName:
            case OstrelServiceIdName:
            case OstrelKeyName:
                if (value.Length > 0 && !IsPlainKey(value))
                {
                    // Never the value itself: it is a secret.
                    Warn(name + " from " + source + " holds characters other than letters and digits; the feature stays off");
                    value = "";
                }
                values[name] = value;
                return;
            case GiftCouponCodeName:
                if (value.Length > 0 && !IsCouponCode(value))
                {
                    // Never the value itself: it grants a reward.
                    Warn(name + " from " + source + " is not two letters; the built-in coupon stays off");
                    value = "";
                }
                values[name] = value.ToUpperInvariant();
                return;
            case MaxReplyBytesName:
                if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var bytes) || bytes <= 0)
                {
                    Warn(name + " from " + source + " is not a positive whole number of bytes; ignored");
                    return;
                }
                values[name] = value;
                return;
            case AdBannerUnitsName:
            case AdInterstitialUnitsName:
            case AdRewardedUnitsName:
                if (!IsUnitList(value))
                {
                    Warn(name + " from " + source + " is not a list of ad unit ids separated by commas; ignored");
                    return;
                }
                values[name] = value;
                return;
            case OstrelRootName:
                if (!IsAddress(value, Uri.UriSchemeHttps, Uri.UriSchemeHttps))
                {
                    Warn(name + " from " + source + " is not an https address; ignored");
                    return;
                }
                values[name] = value;
                return;
            case DeveloperToolsName:
            case LocalBannerName:
                if (Switch(value) is not { } state)
                {
                    Warn(name + " from " + source + " is neither on nor off; ignored");
                    return;
                }
                values[name] = state;
                return;
            case GameServerName:
                if (!IsAddress(value, "ws", "wss"))
                {
                    Warn(name + " from " + source + " is not a ws or wss address; ignored");
                    return;
                }
                values[name] = value;
                return;
            default:
                if (!IsAddress(value, Uri.UriSchemeHttp, Uri.UriSchemeHttps))
                {
                    Warn(name + " from " + source + " is not an http or https address; ignored");
                    return;
                }
                values[name] = IsRoot(name) ? value.TrimEnd('/') : value;
                return;
        }
    }

    private static string? Switch(string value) => value.ToLowerInvariant() switch
    {
        "on" or "true" or "1" => On,
        "off" or "false" or "0" => Off,
        _ => null,
    };

    private static bool IsRoot(string name) =>
        name is WebServiceRootName or ApiServerRootName or TestApiServerRootName or EditorApiRootName;

    private static bool IsAddress(string value, string scheme, string secureScheme) =>
        Uri.TryCreate(value, UriKind.Absolute, out var uri)
        && (uri.Scheme == scheme || uri.Scheme == secureScheme)
        && uri.Host.Length > 0
        && string.IsNullOrEmpty(uri.UserInfo);

    private static bool IsCouponCode(string value) =>
        value.Length == 2 && char.IsAsciiLetter(value[0]) && char.IsAsciiLetter(value[1]);

    // Ad unit ids look like "ca-app-pub-3940256099942544/6300978111": letters, digits and "-_/.~".
    private static bool IsUnitList(string value)
    {
        if (value.Length == 0) return true;
        foreach (var unit in value.Split(','))
        {
            if (unit.Length == 0) return false;
            foreach (var c in unit)
            {
                if (!char.IsAsciiLetterOrDigit(c) && c is not ('-' or '_' or '/' or '.' or '~')) return false;
            }
        }
        return true;
    }

    private static bool IsPlainKey(string value)
    {
        foreach (var c in value)
        {
            if (!char.IsAsciiLetterOrDigit(c)) return false;
        }
        return true;
    }

    private static void Warn(string message) => EngineFacts.Log(LogLevel.Warning, message);
}
