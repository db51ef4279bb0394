/*
 * Plays first-roost.json so that the preference folder holds a returning player's save, then opens
 * the Game scene on the same folder with the local banner switched on or off. The second run's
 * output shows the advertisement request, and its record shows whether the banner and its pictures
 * appeared. The order matters: the second run needs the first one's save, and the switch is set
 * between the two.
 */
using Varnholt.Api;
using Varnholt.Common;

namespace Varnholt.Runner.Tests;

public sealed class HouseBannerRunTests : IDisposable
{
    private const string BannerSwitch = GameSettings.EnvironmentPrefix + GameSettings.LocalBannerName;

    private readonly RunnerFolder folder = new();

    public void Dispose()
    {
        // The variable belongs to the whole process, so a value left behind would reach later
        // tests; null removes it.
        Environment.SetEnvironmentVariable(BannerSwitch, null);
        folder.Dispose();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_returning_player_in_the_game_scene_asks_for_the_house_banner_once_and_the_local_banner_shows_its_pictures(bool bannerOn)
    {
        var prefs = folder.PathOf("prefs");
        var record = folder.PathOf("record.jsonl");
        var roost = RunnerFolder.RunGame("run", "--play", GamePlay.Script("first-roost.json"), "--prefs", prefs);
        Environment.SetEnvironmentVariable(BannerSwitch, bannerOn ? "on" : null);

        var run = RunnerFolder.RunGame("run", "--scene", "Game", "--seconds", "30", "--prefs", prefs, "--record", record, "--verbose");

        Assert.Equal(0, roost.Code);
        Assert.Equal("", run.Errors);
        Assert.Equal(0, run.Code);
        Assert.Empty(GamePlay.Faults(run));
        // Assert.Single fails on no match as well as on two, which holds the request to exactly
        // one with the banner on or off.
        Assert.Single(run.Output.Split(Environment.NewLine), l => l == "local service request: POST " + LocalWebService.AdPath);

        var events = GamePlay.ReadRecord(record);
        var shown = events.Contains(("ObjectShown", "UIView/BannerView", ""));
        Assert.Equal(bannerOn, shown);
        var pictures = events.Where(e => e.Kind == "SpriteSet" && e.Path.StartsWith("UIView/BannerView/", StringComparison.Ordinal)).ToArray();
        if (!bannerOn)
        {
            Assert.Empty(pictures);
            return;
        }
        Assert.Contains(("SpriteSet", "UIView/BannerView/Card/Image", RunnerCommand.LocalServiceRoot + LocalWebService.BannerImagePath), pictures);
        Assert.Contains(("SpriteSet", "UIView/BannerView/Card/SponsoredImage", RunnerCommand.LocalServiceRoot + LocalWebService.BannerSponsorPath), pictures);
    }
}
