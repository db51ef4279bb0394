/*
 * Runs the banner client against a real local web service on a loopback address. Start brings up
 * the service, points a fresh engine host at its root, builds the banner manager and waits for the
 * client's syncs. The tests then read the shown view and the service's request log, so both ends
 * of the exchange are checked. Service and host are kept in fields for Dispose to release.
 */
using Varnholt.Api;
using Varnholt.Common;
using Varnholt.Platform;

namespace Varnholt.Game.Tests.Online.LocalWebService;

using LocalWebService = Varnholt.Api.LocalWebService;

/// <summary>The house banner end to end against the local web service, with its banner switched on and off.</summary>
public sealed class LocalBannerTests : IDisposable
{
    private LocalWebService? service;
    private EngineHost? host;

    /// <summary>
    /// Stops the client host before the service it talks to, then resets shared game state for the
    /// next test. Either field may still be null if Start failed partway.
    /// </summary>
    public void Dispose()
    {
        host?.Dispose();
        service?.Dispose();
        GameReset.ResetAll();
    }

    private BannerManager Start(bool bannerOn)
    {
        service = new LocalWebService(new LocalDevice(), bannerOn: bannerOn);
        service.Start();
        host = OnlineTestHost.Start(service.BaseUrl);
        var manager = BannerBuilder.Build(host.Engine, null);
        host.Step();
        manager.LoadBanner();
        // Without this wait a test could look at the view before the ad reply had been handled.
        Assert.True(OnlineTestHost.PumpSyncs(host));
        return manager;
    }

    [Fact]
    public void With_the_banner_on_the_card_shows_both_pictures_the_service_serves()
    {
        var view = Start(bannerOn: true).bannerViewManager!;

        Assert.True(OnlineTestHost.Pump(host!, () => view.imageImage!.sprite is not null && view.sponsoredImageImage!.sprite is not null));

        Assert.True(view.GameObject.ActiveSelf);
        Assert.Equal(LocalWebReplies.BannerLink, view.link);
        Assert.NotNull(view.imageImage!.sprite!.Texture);
        Assert.NotNull(view.sponsoredImageImage!.sprite!.Texture);
        var paths = service!.Requests.Select(r => r.Path).ToArray();
        // The ad request has to come first, so only the remaining paths are sorted before
        // comparing.
        Assert.Equal(LocalWebService.AdPath, paths[0]);
        // The two pictures are fetched at once, in either order.
        Assert.Equal(new[] { LocalWebService.BannerImagePath, LocalWebService.BannerSponsorPath }, paths[1..].Order(StringComparer.Ordinal));
    }

    [Fact]
    public void With_the_banner_off_nothing_shows_and_no_picture_is_served()
    {
        var manager = Start(bannerOn: false);
        // Two more frames give a wrongly started picture request time to reach the log.
        host!.Step(2);

        Assert.False(manager.bannerViewManager!.GameObject.ActiveSelf);
        Assert.Equal(new[] { LocalWebService.AdPath }, service!.Requests.Select(r => r.Path));
        var picture = host.Engine.Http.Get(service.BaseUrl + LocalWebService.BannerImagePath);
        Assert.True(OnlineTestHost.Pump(host, () => picture.IsDone));
        Assert.Equal(404, picture.StatusCode);
    }
}
