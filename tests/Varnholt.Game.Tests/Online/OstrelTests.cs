/*
 * Checks how the support portal address is built, signed and opened. The first tests work on plain
 * Ostrel objects and compare the address or digest text exactly. The last two go through the
 * settings: UseSettings supplies a key and a root, the portal is initialised, signed and opened,
 * and the shell's URL opener and log show what happened. The signature covers the time, so Init
 * has to come before CreateLocalEncryptKey.
 */
using Varnholt.Common;
using Varnholt.Platform;

namespace Varnholt.Game.Tests.Online;

public sealed class OstrelTests : IDisposable
{
    private const string Root = "https://portal.test/support";
    private const string PortalKey = "0123456789abcdef0123456789abcdef";

    private readonly ShellHost shell = new();

    public void Dispose() => shell.Dispose();

    /// <summary>
    /// The cast holds only while the shell's engine is set up with a LocalUrlOpener; another opener
    /// would throw here.
    /// </summary>
    private LocalUrlOpener Opener => (LocalUrlOpener)shell.Engine.Services.UrlOpener;

    [Fact]
    public void Empty_fields_still_give_every_query_key_in_order()
    {
        // Init isn't called, so time stays empty and lang is the one key with a value.
        Assert.Equal(
            Root + "?cpid=&serviceid=&userid=&playerid=&serverid=&servername=&appversion=&storesid=&username=&playername=&lang=ko-KR&time=&encryptkey=",
            new Ostrel().PortalAddress(Root));
    }

    [Fact]
    public void A_name_with_an_ampersand_or_a_blank_stays_one_encoded_value()
    {
        var address = new Ostrel { playername = "Bo & Co", username = "a=b" }.PortalAddress(Root);

        Assert.Contains("&username=a%3Db&playername=Bo%20%26%20Co&lang=", address, StringComparison.Ordinal);
        // A raw ampersand in the name would split the query into 14 parts instead of 13.
        Assert.Equal(13, new Uri(address).Query.Split('&').Length);
    }

    /// <summary>
    /// The digests contain letters and the comparison is case-sensitive, so upper-case hex would
    /// fail.
    /// </summary>
    [Theory]
    [InlineData("", "d41d8cd98f00b204e9800998ecf8427e")]
    [InlineData("abc", "900150983cd24fb0d6963f7d28e17f72")]
    public void The_digest_is_lower_case_hex(string input, string digest) => Assert.Equal(digest, Ostrel.GetMD5(input));

    [Fact]
    public void The_signature_joins_its_values_and_a_new_init_moves_the_time_past_it()
    {
        var portal = new Ostrel { cpid = "c", serviceid = "s", userid = "u", time = "100" };
        Assert.Equal("100", portal.time);

        portal.CreateLocalEncryptKey("k");
        var signed = portal.encryptkey;
        // The values are joined without separators as cpid, key, serviceid, userid, time: "c",
        // "k", "s", "u" and "100" give "cksu100". The key goes second, not last.
        Assert.Equal(Ostrel.GetMD5("cks" + "u100"), signed);
        Assert.Equal("100", portal.time);

        var before = Ostrel.GetCurrentTimestamp();
        // Init replaces the time "100" with the current timestamp, so signing again with otherwise
        // equal values must give another digest.
        portal.Init();
        var after = Ostrel.GetCurrentTimestamp();
        // The clock's second may turn between the readings.
        Assert.InRange(long.Parse(portal.time, System.Globalization.CultureInfo.InvariantCulture), before, after);
        portal.CreateLocalEncryptKey("k");
        Assert.Equal(Ostrel.GetMD5("cksu" + portal.time), portal.encryptkey);
        Assert.NotEqual(signed, portal.encryptkey);
    }

    [Fact]
    public void The_portal_opens_over_https_and_neither_the_key_nor_the_joined_text_reaches_the_log()
    {
        // Must run before Ostrel_KEY is read below, since it swaps the settings and resets the run
        // state.
        UseSettings(PortalKey);
        var portal = new Ostrel { cpid = "cp", serviceid = "sv", userid = "me", playername = "Bo" };
        portal.Init();

        portal.CreateLocalEncryptKey(CommonState.Ostrel_KEY);
        portal.OpenURL();

        var opened = Assert.Single(Opener.Opened);
        Assert.StartsWith(Root + "?cpid=cp&", opened, StringComparison.Ordinal);
        Assert.EndsWith("&encryptkey=" + portal.encryptkey, opened, StringComparison.Ordinal);
        Assert.True(shell.Engine.Log.Contains("This function is not completely secure! It is recommended to work on the server!"));
        // Looks through the whole log, so a line written by Init, the signing or the opening would
        // be caught.
        Assert.DoesNotContain(shell.Engine.Log.Lines, l => l.Message.Contains(PortalKey, StringComparison.Ordinal));
    }

    [Fact]
    public void Without_a_portal_key_the_link_opens_nothing()
    {
        // An empty key stands for an unconfigured portal. Init and signing still run as usual; it
        // is OpenURL that must then leave the opener alone.
        UseSettings("");
        var portal = new Ostrel();
        portal.Init();
        portal.CreateLocalEncryptKey(CommonState.Ostrel_KEY);

        portal.OpenURL();

        Assert.Empty(Opener.Calls);
        Assert.True(shell.Engine.Log.Contains("Support portal: no portal key is configured"));
    }

    /// <summary>
    /// Names other than these two resolve to null, so the machine's real environment can't
    /// influence a test. CommonState is reset only after the new settings are in place.
    /// </summary>
    private static void UseSettings(string key)
    {
        var values = new Dictionary<string, string>
        {
            [GameSettings.EnvironmentPrefix + GameSettings.OstrelKeyName] = key,
            [GameSettings.EnvironmentPrefix + GameSettings.OstrelRootName] = Root,
        };
        GameSettings.Current = GameSettings.Load(null, name => values.GetValueOrDefault(name));
        CommonState.ResetRunState();
    }
}
