/*
 * Drives the store's cross-promotion tab from request to screen. A HalyardWorld builds the tab and
 * the message box over a loopback network; a test sets the reply of a page by name, then calls
 * Show or clicks a widget, and reads the rows, the request targets, the opened addresses or the
 * files on disk. Replies have to be set before the request goes out, because a page without one
 * answers 404 and the tab takes that as a failure. xUnit creates a new instance for every test
 * case, so rows, targets and cached icons do not carry over.
 */
using Varnholt.Api;
using Varnholt.Game.Component.Store;
using Varnholt.Platform;

namespace Varnholt.Game.Tests.Online.Halyard;

public sealed class HalyardManagerTests : IDisposable
{
    /// <summary>
    /// Status "1", then four entries split at "|". "  ab  " has one field and "x&amp;y&amp;z"
    /// three, so both are skipped; Ash and Birch have five. Birch's reward "many" is no number, yet
    /// the entry still gets its row.
    /// </summary>
    private const string TwoGames = "1|  ab  |Ash&k1&a.png&Intro A&3|x&y&z|Birch&k2&b.png&Intro B&many";

    private readonly HalyardWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Inactive rows are left out, so the result is what the player sees, in row order.
    /// </summary>
    private string[] Titles() => world.Tab.Items.Where(i => i.GameObject.ActiveSelf).Select(i => i.TitleText!.text).ToArray();

    [Theory]
    [InlineData("1|", "")]
    [InlineData("", "")]
    [InlineData(TwoGames, "Ash,Birch")]
    public void The_list_reply_lists_its_games_in_order_and_skips_short_fields(string reply, string titles)
    {
        world.Network.Answer("GetList.aspx", reply);
        // Init is called here before Show so that the wait text can be checked while no host step
        // has yet run; Show calls Init once more.
        world.Tab.Init();
        Assert.Equal(HalyardManager.WaitMessage, world.Tab.MessageText!.text);
        Assert.True(world.Tab.MessageText.GameObject.ActiveSelf);

        world.Show();

        // A successful reply without games, such as "1|", also hides the text: an empty list is
        // not a failure.
        Assert.False(world.Tab.MessageText.GameObject.ActiveSelf);
        Assert.True(world.Tab.SManager!.GameObject.ActiveSelf);
        Assert.Equal(titles, string.Join(",", Titles()));
        Assert.Contains("/Client/GetList.aspx", world.Network.Targets);
    }

    [Fact]
    public void A_failed_list_shows_the_retry_text_and_the_reload_button_asks_again()
    {
        // No reply is set for GetList.aspx yet, so this first request gets a 404.
        world.Show();
        Assert.Equal(HalyardManager.FailMessage, world.Tab.MessageText!.text);
        Assert.True(world.Tab.ReloadBtn!.GameObject.ActiveSelf);

        world.Network.Answer("GetList.aspx", TwoGames);
        world.Click(world.Tab.ReloadBtn);
        Assert.True(world.Pump(() => !world.Tab.MessageText.GameObject.ActiveSelf));

        // One request from Show and one from the button. The exact match leaves out icon requests,
        // which may have started by now.
        Assert.Equal(2, world.Network.Targets.Count(t => t == "/Client/GetList.aspx"));
        Assert.False(world.Tab.ReloadBtn.GameObject.ActiveSelf);
        Assert.Equal(new[] { "Ash", "Birch" }, Titles());
    }

    [Theory]
    [InlineData("0", null)]
    [InlineData("1", null)]
    [InlineData("1|http://example.com/game", null)]
    [InlineData("1|https://example.com/game", "https://example.com/game")]
    public void A_row_tap_opens_only_an_https_page_of_a_successful_reply(string reply, string? opened)
    {
        world.Network.Answer("GetList.aspx", TwoGames);
        world.Network.Answer("Click.aspx", reply);
        world.Show();

        world.Click(world.Row(0).DownBtn!);
        // Waiting for the request as well as for idle routines keeps a moment before the request
        // is sent from ending the wait too early.
        Assert.True(world.Pump(() => world.Network.Targets.Contains("/Client/Click.aspx") && world.Engine.Routines.RunningCount == 0));
        world.Host.Step();

        Assert.Equal(opened is null ? Array.Empty<string>() : new[] { opened }, world.Opener.Opened);
        // The outcomes exclude each other: either the page opens or the message box appears, not
        // both.
        Assert.Equal(opened is null, world.Box.GameObject.ActiveSelf);
        if (opened is null) Assert.Equal(HalyardManager.ClickFailMessage, world.Box.ContentText!.text);
    }

    [Theory]
    [InlineData("")]
    [InlineData(".")]
    [InlineData("..")]
    [InlineData("../../evil.png")]
    [InlineData("..\\..\\evil.png")]
    [InlineData("icons/./a.png")]
    [InlineData("icons/../a.png")]
    [InlineData("icons/")]
    [InlineData("icons//a.png")]
    public void An_icon_name_that_is_empty_or_has_an_empty_or_dot_part_is_neither_fetched_nor_cached(string iconName)
    {
        world.Network.Answer("GetList.aspx", "1|Ash&k1&" + iconName + "&Intro&1");
        world.Show();

        Assert.Equal("Ash", world.Row(0).TitleText!.text);
        Assert.False(world.Row(0).Icon!.GameObject.ActiveSelf);
        // A request for the icon would show up here under "/Icon/".
        Assert.All(world.Network.Targets, t => Assert.StartsWith("/Client/", t, StringComparison.Ordinal));
        Assert.Empty(Directory.GetFiles(world.Outer, "*", SearchOption.AllDirectories));
        Assert.True(world.Engine.Log.Contains("is empty or has an empty or dots-only part; not fetched"));
    }

    [Fact]
    public void Icons_of_one_file_name_in_two_folders_are_cached_apart_in_the_data_folder_and_read_from_there_the_next_time()
    {
        world.Network.Answer("GetList.aspx", "1|Ash&k1&a/x.png&Intro&1|Birch&k2&b/x.png&Intro&2");
        world.Show();

        // The slash inside the icon name is escaped, so "a/x.png" travels as one path segment.
        // Both sides are sorted because the two requests may arrive in either order.
        Assert.Equal(new[] { "/Icon/a%2Fx.png", "/Icon/b%2Fx.png" }, world.Network.Targets.Where(t => t.StartsWith("/Icon/", StringComparison.Ordinal)).Order());
        var cached = Directory.GetFiles(world.Outer, "*", SearchOption.AllDirectories);
        Assert.Equal(2, cached.Length);
        Assert.All(cached, f => Assert.Equal(world.DataPath, Path.GetDirectoryName(f)));
        Assert.Equal(new[] { HalyardReply.CacheName("a/x.png"), HalyardReply.CacheName("b/x.png") }.Order(), cached.Select(Path.GetFileName).Order());

        world.Show();

        // Still two after the second Show, so both icons came from the data folder.
        Assert.Equal(2, world.Network.IconRequests);
        Assert.True(world.Row(0).Icon!.GameObject.ActiveSelf);
        Assert.True(world.Row(1).Icon!.GameObject.ActiveSelf);
        // The network's default icon is 4 x 4, so a width of 4 shows that the cached file decodes
        // to the same picture.
        Assert.Equal(4f, world.Row(1).Icon!.sprite!.Width);
    }

    [Fact]
    public void An_icon_that_does_not_decode_is_dropped_with_a_log_line_and_not_cached()
    {
        // The bytes still arrive with status 200, so it is the decoding that fails and not the
        // transfer.
        world.Network.Icon = "not a picture"u8.ToArray();
        world.Network.Answer("GetList.aspx", "1|Ash&k1&a.png&Intro&1");
        world.Show();

        Assert.False(world.Row(0).Icon!.GameObject.ActiveSelf);
        Assert.True(world.Engine.Log.Contains("\"a.png\" is dropped"));
        Assert.False(Directory.Exists(world.DataPath) && Directory.GetFiles(world.DataPath).Length > 0);
    }
}
