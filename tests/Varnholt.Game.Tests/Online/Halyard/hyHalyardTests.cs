/*
 * Exercises hyHalyard, the client with a debug panel, inside a HalyardWorld. Tests press panel
 * buttons by their label or call the client directly, and pump the host until AdList or WebResult
 * shows that the reply was handled. The world's store tab is not opened here, so the recorded
 * POSTs come from this client alone.
 */
using Varnholt.Api;
using Varnholt.Api.Halyard;
using Varnholt.Platform;

namespace Varnholt.Game.Tests.Online.Halyard;

public sealed class hyHalyardTests : IDisposable
{
    private readonly HalyardWorld world = new();
    private readonly hyHalyard client;

    public hyHalyardTests()
    {
        client = world.Engine.CreateObject("hyHalyard").AddBehaviour<hyHalyard>();
        world.Host.Step();
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void The_panel_lists_the_games_with_their_icons_and_never_shows_the_key()
    {
        world.Network.Answer("GetList.aspx", "1|Ash&k1&a.png&Intro&1|Birch&k2&b.png&Intro&2");
        DebugGui.Of(world.Engine).PressButton("리스트\n(GetList)");
        world.Host.Step();
        // Entries arrive before their icons, so the wait also covers the textures.
        Assert.True(world.Pump(() => client.AdList.Count == 2 && client.AdList.All(i => i.Texture is not null)));
        // One more step redraws the panel now that both textures are set.
        world.Host.Step();

        var drawn = DebugGui.Of(world.Engine).Items;
        Assert.Equal(2, drawn.Count(i => i.Kind == DebugGuiItemKind.Texture));
        Assert.True(DebugGui.Of(world.Engine).Drew("Birch"));
        // The key goes out in the POST body, so this checks that it does not reach the drawn text
        // as well.
        Assert.DoesNotContain(drawn, i => i.Text.Contains(HalyardWorld.AppKey, StringComparison.Ordinal));
        Assert.True(File.Exists(Path.Combine(world.DataPath, HalyardReply.CacheName("b.png")!)));
    }

    [Theory]
    [InlineData("0|https://example.com/game", null)]
    [InlineData("1", null)]
    [InlineData("1|https://example.com/game", "https://example.com/game")]
    public void A_click_opens_the_page_only_for_status_1_with_an_https_address(string reply, string? opened)
    {
        world.Network.Answer("Click.aspx", reply);
        client.Get_Click("k1");
        // WebResult is filled for refused replies too, which lets one wait serve all cases.
        Assert.True(world.Pump(() => client.WebResult.Length > 0));

        Assert.Equal(opened is null ? Array.Empty<string>() : new[] { opened }, world.Opener.Opened);
    }

    /// <summary>
    /// The label has to match the panel's text, line break included. The extra part is the rest of
    /// the body after the two keys; for RankingFeed it stops before the number, which varies.
    /// </summary>
    [Theory]
    [InlineData("프로그램시작\nGet_GameStart", "GameStart.aspx", "")]
    [InlineData("리스트\n(GetList)", "GetList.aspx", "")]
    [InlineData("광고진행체크\nRewardCheck(0)", "RewardCheck.aspx", "&RewardClear=0")]
    [InlineData("광고진행완료\nRewardCheck(1)", "RewardCheck.aspx", "&RewardClear=1")]
    [InlineData("게임정보\nGameFeed('5 Level Up')", "GameFeed.aspx", "&GameFeed=Level%20up%205")]
    [InlineData("랭킹정보\nRankingFeed(100)", "RankingFeed.aspx", "&RankingFeed=")]
    public void Each_panel_button_posts_its_page_with_the_user_and_app_keys_first(string button, string page, string extra)
    {
        DebugGui.Of(world.Engine).PressButton(button);
        world.Host.Step();
        Assert.True(world.Pump(() => client.WebResult.Length > 0));

        // Single also proves that one press sends one POST and not several.
        var (target, body) = Assert.Single(world.Network.Posts);
        Assert.Equal("/Client/" + page, target);
        Assert.StartsWith("UserKey=" + client.UserKey + "&AppKey=" + HalyardWorld.AppKey + extra, body, StringComparison.Ordinal);
        // The score is the text after the last "=", so "&RankingFeed=123" gives 123, and it must
        // lie from 100 to 999.
        if (page == "RankingFeed.aspx") Assert.InRange(int.Parse(body[(body.LastIndexOf('=') + 1)..], System.Globalization.CultureInfo.InvariantCulture), 100, 999);
        else Assert.Equal("UserKey=" + client.UserKey + "&AppKey=" + HalyardWorld.AppKey + extra, body);
    }

    [Fact]
    public void An_icon_for_a_position_the_list_does_not_hold_is_dropped()
    {
        // The list position is coded as an offset from _ADTexture, so this is entry 3. No list was
        // loaded, and the texture must be dropped with a log line instead of indexing past the
        // end.
        client.OnLoadWebTexture(true, (int)hyHalyard.eWebText._ADTexture + 3, Texture2D.Filled("x", 1, 1, new Color(0f, 0f, 0f, 1f)));

        Assert.Empty(client.AdList);
        Assert.True(world.Engine.Log.Contains("no entry 3"));
    }
}
