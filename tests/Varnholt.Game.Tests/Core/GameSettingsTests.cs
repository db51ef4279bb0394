/*
 * Pins how GameSettings.Load merges three sources: a variable wins over the JSON file, and the
 * file wins over the built-in default. The variable lookup is passed in as a delegate, so a test
 * decides what is set without touching the process environment. A variable is named after its
 * setting with the prefix VARNHOLT_. Load reports unusable input to the log of the running engine,
 * so the tests hold an EngineHost and read its log after loading. Files are written by Write into
 * a temporary folder that Dispose removes.
 */
using Varnholt.Common;
using Varnholt.Platform;

namespace Varnholt.Game.Tests.Core;

public sealed class GameSettingsTests : IDisposable
{
    /// <summary>
    /// A value with an acceptable key shape: the tests expect it to load unchanged, and then search
    /// the log for it to prove that keys are not printed.
    /// </summary>
    private const string Secret = "0123456789abcdef0123456789abcdef";

    /// <summary>
    /// xUnit builds a new instance for each test case, so each gets its own folder and cases cannot
    /// overwrite one another's settings.json.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("varnholt-settings-").FullName;
    /// <summary>
    /// Created before the test body runs, because Load's messages are looked up in this engine's
    /// log.
    /// </summary>
    private readonly EngineHost host = new();

    public void Dispose()
    {
        host.Dispose();
        // The recursive flag is required: a plain delete throws once Write has left a file in the
        // folder.
        Directory.Delete(folder, true);
    }

    [Fact]
    public void Without_a_file_or_variables_the_defaults_point_at_this_machine_and_the_keys_are_off()
    {
        // A path to a file that does not exist is a normal start and not a fault, which is why the
        // log must be empty at the end.
        var settings = GameSettings.Load(Path.Combine(folder, "missing.json"), _ => null);

        Assert.Equal("http://127.0.0.1", settings.WebServiceRoot);
        Assert.Equal("http://127.0.0.1:8900/api", settings.ApiServerRoot);
        // The test server root has no separate default here; it comes out equal to the main API
        // root.
        Assert.Equal(settings.ApiServerRoot, settings.TestApiServerRoot);
        Assert.Equal("http://127.0.0.1:8900/api", settings.EditorApiRoot);
        Assert.Equal("ws://127.0.0.1:8901/game", settings.GameServer);
        Assert.Equal(settings.GuidePath, settings.CafePath);
        Assert.Equal(settings.GuidePath, settings.ReviewUrl);
        Assert.Equal("", settings.HalyardAppKey);
        Assert.Equal("", settings.OstrelCpid);
        Assert.Equal("", settings.OstrelServiceId);
        Assert.Equal("", settings.OstrelKey);
        Assert.Equal(HttpService.DefaultMaxReplyBytes, settings.MaxReplyBytes);
        Assert.False(settings.DeveloperTools);
        // This root keeps its trailing slash while the icon root below has none, so code joining
        // paths to them has to treat the two differently.
        Assert.Equal("http://127.0.0.1:9696/Client/", settings.HalyardClientRoot);
        Assert.Equal("http://127.0.0.1:9696/Icon", settings.HalyardIconRoot);
        Assert.StartsWith("https://", settings.OstrelRoot, StringComparison.Ordinal);
        Assert.Empty(settings.AdBannerUnits);
        Assert.Empty(settings.AdInterstitialUnits);
        Assert.Empty(settings.AdRewardedUnits);
        Assert.False(settings.LocalBanner);
        Assert.Empty(host.Engine.Log.Lines);
    }

    [Fact]
    public void Ad_units_are_lists_separated_by_commas_and_the_local_banner_is_a_switch()
    {
        // The first list has three entries and must keep their order; the interstitial list is
        // left out, so it stays empty without a message.
        var path = Write("{\"AD_BANNER_UNITS\":\"ca-app-pub-3940256099942544/6300978111,ca-app-pub-1/2,ca-app-pub-1/3\","
            + "\"AD_REWARDED_UNITS\":\"ca-app-pub-3940256099942544/5224354917\",\"LOCAL_BANNER\":\"on\","
            + "\"OSTREL_ROOT\":\"https://support.varnholt.test/portal\"}");

        var settings = GameSettings.Load(path, _ => null);

        Assert.Equal(new[] { "ca-app-pub-3940256099942544/6300978111", "ca-app-pub-1/2", "ca-app-pub-1/3" }, settings.AdBannerUnits);
        Assert.Equal(new[] { "ca-app-pub-3940256099942544/5224354917" }, settings.AdRewardedUnits);
        Assert.Empty(settings.AdInterstitialUnits);
        Assert.True(settings.LocalBanner);
        Assert.Equal("https://support.varnholt.test/portal", settings.OstrelRoot);
        Assert.Empty(host.Engine.Log.Lines);
    }

    /// <summary>
    /// The last two rows give both sources: "false" beats the file's "on", and " ON " beats "off",
    /// which also shows that case and surrounding spaces are ignored.
    /// </summary>
    [Theory]
    [InlineData("on", null, true)]
    [InlineData("True", null, true)]
    [InlineData("1", null, true)]
    [InlineData("off", null, false)]
    [InlineData("on", "false", false)]
    [InlineData("off", " ON ", true)]
    public void The_developer_tools_switch_reads_on_and_off_and_a_variable_overrides_the_file(string file, string? variable, bool on)
    {
        var path = Write("{\"DEVELOPER_TOOLS\":\"" + file + "\"}");

        // A null from the lookup means the variable is unset, and the file's value then stands.
        var settings = GameSettings.Load(path, name => name == "VARNHOLT_DEVELOPER_TOOLS" ? variable : null);

        Assert.Equal(on, settings.DeveloperTools);
        Assert.Empty(host.Engine.Log.Lines);
    }

    [Fact]
    public void Variables_override_the_file_and_roots_lose_their_trailing_slash()
    {
        // The lower-case api_server_root is deliberate: names in the file are matched without
        // regard to case. MAX_REPLY_BYTES is a number written as text, since values in the file
        // have to be strings.
        var path = Write("{\"WEB_SERVICE_ROOT\":\"http://game.varnholt.test/\",\"api_server_root\":\"https://game.varnholt.test:8900/api\","
            + "\"OSTREL_KEY\":\"" + Secret + "\",\"HALYARD_APPKEY\":\"abc123def45\",\"MAX_REPLY_BYTES\":\"65536\"}");
        // An empty variable still counts as set, so it clears the app key given in the file. Names
        // absent from this dictionary come back as null and leave the file's value in place, as
        // with OSTREL_KEY.
        var environment = new Dictionary<string, string>
        {
            ["VARNHOLT_WEB_SERVICE_ROOT"] = "https://web.varnholt.test",
            ["VARNHOLT_HALYARD_APPKEY"] = "",
            ["VARNHOLT_MAX_REPLY_BYTES"] = "1048576",
        };

        var settings = GameSettings.Load(path, name => environment.GetValueOrDefault(name));

        Assert.Equal("https://web.varnholt.test", settings.WebServiceRoot);
        Assert.Equal("https://game.varnholt.test:8900/api", settings.ApiServerRoot);
        Assert.Equal(Secret, settings.OstrelKey);
        Assert.Equal("", settings.HalyardAppKey);
        Assert.Equal(1048576, settings.MaxReplyBytes);
    }

    /// <summary>
    /// The first two rows spoil the whole file, the others a single entry. Addresses fail on a
    /// wrong scheme or on a user name and password inside them; a bare number fails because it is
    /// not text; zero bytes fails as not positive; one empty element rejects the entire ad unit
    /// list.
    /// </summary>
    [Theory]
    [InlineData("{broken", "not readable JSON")]
    [InlineData("[\"WEB_SERVICE_ROOT\"]", "does not hold an object")]
    [InlineData("{\"WEB_SERVICE_ROOT\":\"file:///etc/passwd\"}", "WEB_SERVICE_ROOT from settings.json is not an http or https address")]
    [InlineData("{\"API_SERVER_ROOT\":\"http://user:pw@game.varnholt.test/api\"}", "API_SERVER_ROOT from settings.json is not an http or https address")]
    [InlineData("{\"GAME_SERVER\":\"http://127.0.0.1:8901/game\"}", "GAME_SERVER from settings.json is not a ws or wss address")]
    [InlineData("{\"API_SERVER_ROOT\":8900}", "API_SERVER_ROOT is not a text")]
    [InlineData("{\"SOMETHING\":\"x\"}", "unknown setting \"SOMETHING\"")]
    [InlineData("{\"MAX_REPLY_BYTES\":\"4 MB\"}", "MAX_REPLY_BYTES from settings.json is not a positive whole number of bytes")]
    [InlineData("{\"MAX_REPLY_BYTES\":\"0\"}", "MAX_REPLY_BYTES from settings.json is not a positive whole number of bytes")]
    [InlineData("{\"DEVELOPER_TOOLS\":\"yes please\"}", "DEVELOPER_TOOLS from settings.json is neither on nor off")]
    [InlineData("{\"OSTREL_ROOT\":\"http://support.varnholt.test/\"}", "OSTREL_ROOT from settings.json is not an https address")]
    [InlineData("{\"AD_REWARDED_UNITS\":\"ca-app-pub-1/2,,x\"}", "AD_REWARDED_UNITS from settings.json is not a list of ad unit ids")]
    [InlineData("{\"AD_BANNER_UNITS\":\"unit id\"}", "AD_BANNER_UNITS from settings.json is not a list of ad unit ids")]
    [InlineData("{\"HALYARD_CLIENT_ROOT\":\"ftp://127.0.0.1/Client/\"}", "HALYARD_CLIENT_ROOT from settings.json is not an http or https address")]
    public void An_unusable_file_or_value_keeps_the_defaults_with_a_log_line(string text, string logged)
    {
        var settings = GameSettings.Load(Write(text), _ => null);

        // The same defaults are checked for all rows, so a rejected entry may neither be half
        // applied nor disturb another setting.
        Assert.Equal(GameSettings.DefaultWebServiceRoot, settings.WebServiceRoot);
        Assert.Equal(GameSettings.DefaultApiServerRoot, settings.ApiServerRoot);
        Assert.Equal(GameSettings.DefaultGameServer, settings.GameServer);
        Assert.Equal(HttpService.DefaultMaxReplyBytes, settings.MaxReplyBytes);
        Assert.False(settings.DeveloperTools);
        Assert.Empty(settings.AdRewardedUnits);
        Assert.Empty(settings.AdBannerUnits);
        Assert.Equal(GameSettings.DefaultOstrelRoot, settings.OstrelRoot);
        Assert.Equal(GameSettings.DefaultHalyardClientRoot, settings.HalyardClientRoot);
        // The second argument prints the lines actually logged when the expected text is not
        // found.
        Assert.True(host.Engine.Log.Contains(logged), string.Join("\n", host.Engine.Log.Lines.Select(l => l.Message)));
    }

    [Fact]
    public void A_key_with_other_characters_turns_its_feature_off_and_no_key_reaches_the_log()
    {
        // The characters & and = are what make this key unusable. It also contains Secret, so one
        // search of the log covers both the rejected key and the accepted OSTREL_CPID.
        var bad = "secret&sig=" + Secret;
        var path = Write("{\"OSTREL_KEY\":\"" + bad + "\",\"OSTREL_CPID\":\"" + Secret + "\"}");

        var settings = GameSettings.Load(path, name => name == "VARNHOLT_HALYARD_APPKEY" ? "key with space" : null);

        Assert.Equal("", settings.OstrelKey);
        Assert.Equal("", settings.HalyardAppKey);
        Assert.Equal(Secret, settings.OstrelCpid);
        // A message names the setting and its source, either settings.json or the variable, which
        // lets someone find the bad key without its value being shown.
        Assert.True(host.Engine.Log.Contains("OSTREL_KEY from settings.json"));
        Assert.True(host.Engine.Log.Contains("HALYARD_APPKEY from VARNHOLT_HALYARD_APPKEY"));
        Assert.DoesNotContain(host.Engine.Log.Lines, l => l.Message.Contains(Secret, StringComparison.Ordinal));
        Assert.DoesNotContain(host.Engine.Log.Lines, l => l.Message.Contains("key with space", StringComparison.Ordinal));
    }

    [Fact]
    public void The_shared_state_takes_its_service_addresses_and_keys_from_the_settings()
    {
        // Expected values come from LoadDefault and not from literals, so this checks that both
        // sides agree, whatever the addresses are.
        var settings = GameSettings.LoadDefault();

        Assert.Equal(settings.ApiServerRoot, Varnholt.Common.CommonState.API_SERVER_ROOT);
        Assert.Equal(settings.TestApiServerRoot, Varnholt.Common.CommonState.TEST_API_SERVER_ROOT);
        Assert.Equal(settings.GameServer, Varnholt.Common.CommonState.GAME_SERVER);
        Assert.Equal(settings.GuidePath, Varnholt.Common.CommonState.GUIDE_PATH);
        Assert.Equal(settings.CafePath, Varnholt.Common.CommonState.CAFE_PATH);
        Assert.Equal(settings.HalyardAppKey, Varnholt.Common.CommonState.HALYARD_APPKEY);
        Assert.Equal(settings.OstrelCpid, Varnholt.Common.CommonState.Ostrel_CPID);
        Assert.Equal(settings.OstrelServiceId, Varnholt.Common.CommonState.Ostrel_SERVICEID);
        Assert.Equal(settings.OstrelKey, Varnholt.Common.CommonState.Ostrel_KEY);
    }

    /// <summary>Two letters, taken upper-cased; empty turns the built-in coupon off, anything else too, unlogged.</summary>
    [Theory]
    [InlineData(null, "VH", false)]
    [InlineData("QX", "QX", false)]
    [InlineData("qx", "QX", false)]
    [InlineData("", "", false)]
    [InlineData("QXZ", "", true)]
    [InlineData("Q7", "", true)]
    public void The_gift_coupon_code_is_two_letters_and_never_reaches_the_log(string? value, string code, bool warned)
    {
        // A null path means there is no file at all, leaving the variable and the built-in code as
        // the sources.
        var settings = GameSettings.Load(null, name => name == "VARNHOLT_GIFT_COUPON_CODE" ? value : null);

        Assert.Equal(code, settings.GiftCouponCode);
        Assert.Equal(warned, host.Engine.Log.Lines.Any(l => l.Message.Contains("GIFT_COUPON_CODE", StringComparison.Ordinal)));
        // Null and empty values are skipped because every string contains the empty string, and
        // Contains throws on null. The search ignores case since the code is upper-cased on
        // loading.
        if (value is { Length: > 0 })
        {
            Assert.DoesNotContain(host.Engine.Log.Lines, l => l.Message.Contains(value, StringComparison.OrdinalIgnoreCase));
        }
    }

    private string Write(string text)
    {
        // The name matters: messages are expected to say "from settings.json". A second call in
        // the same test would replace the first file.
        var path = Path.Combine(folder, GameSettings.FileName);
        File.WriteAllText(path, text);
        return path;
    }
}
