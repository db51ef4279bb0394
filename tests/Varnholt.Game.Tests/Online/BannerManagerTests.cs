using System.Globalization;
using Varnholt.Api;
using Varnholt.Common;
using Varnholt.Platform;

namespace Varnholt.Game.Tests.Online;

public sealed class BannerManagerTests : IDisposable
{
    private static readonly DateTime Now = new(2024, 5, 1, 12, 30, 0);

    private readonly BannerServiceStandIn service = new();
    private readonly EngineHost host;
    private readonly BannerManager manager;

    public BannerManagerTests()
    {
        host = OnlineTestHost.Start(service.Root, new EngineOptions { Device = new LocalDevice { LocalNow = Now } });
        manager = BannerBuilder.Build(host.Engine, null);
        host.Step();
    }

    private BannerViewManager View => manager.bannerViewManager!;

    public void Dispose()
    {
        host.Dispose();
        service.Dispose();
        GameReset.ResetAll();
    }

    private string ActiveReply(int delay, string link = "https://example.com/game", string? image = null) => RecordJson.ToJson(new BannerReply
    {
        status = "OK",
        active = true,
        delay_seconds = delay,
        data = new BannerCardReply
        {
            title = "Brambles",
            content = "A new game",
            image = image ?? service.Root + BannerServiceStandIn.MissingPath,
            link = link,
            sponsoredImage = service.Root + BannerServiceStandIn.PicturePath,
            starRating = 4.5f,
        },
    });

    private void Fetch()
    {
        manager.LoadBanner();
        Assert.True(OnlineTestHost.PumpSyncs(host));
    }

    private int BannerRequests() => service.Paths.Count(p => p == BannerManager.BANNER_API);

    [Theory]
    [InlineData(500)]
    [InlineData(200)]
    public void A_manager_asks_for_the_banner_once_even_after_a_failed_first_fetch(int status)
    {
        service.Answer(status == 200 ? ActiveReply(3) : "down", status);
        Fetch();

        manager.LoadBanner();

        Assert.False(APIManager.Instance.IsRoutineRunning("AdBannerSyncProc"));
        Assert.Equal(1, BannerRequests());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void An_active_reply_shows_the_card_after_its_delay(int delay)
    {
        service.Answer(ActiveReply(delay));
        Fetch();
        Assert.True(manager.IsRoutineRunning(BannerManager.ShowRoutine));

        host.Step(Math.Max(0, delay * 60 - 1));
        Assert.False(View.GameObject.ActiveSelf);
        host.Step(2);

        Assert.True(View.GameObject.ActiveSelf);
        Assert.Equal("Brambles", View.titleText!.text);
        Assert.Equal("A new game", View.contentText!.text);
        Assert.Equal("4.5", View.starRatingText!.text);
        Assert.Equal("https://example.com/game", View.link);
    }

    [Theory]
    [InlineData(BannerServiceStandIn.MissingPath, "could not be fetched")]
    [InlineData(BannerServiceStandIn.BrokenPath, "is dropped (")]
    [InlineData(BannerServiceStandIn.LargePath, "is dropped (a picture of 1025x1024 pixels is over the limit")]
    [InlineData(BannerServiceStandIn.HeavyPath, "is over 1048576 bytes")]
    [InlineData("http://example.com/pic/card.png", "is not at an https or local address")]
    public void A_main_picture_that_fails_keeps_its_old_picture_while_the_sponsor_picture_arrives(string image, string logged)
    {
        var old = new Sprite("Banner/Default", 10, 10);
        View.imageImage!.sprite = old;
        var address = image.StartsWith('/') ? service.Root + image : image;
        service.Answer(ActiveReply(0, image: address));
        Fetch();

        Assert.True(OnlineTestHost.Pump(host, () =>
            View.sponsoredImageImage!.sprite is not null && host.Engine.Log.Contains("BannerViewManager: a banner picture " + logged)));

        var sponsor = View.sponsoredImageImage!.sprite!;
        Assert.Equal(new Vector2(64, 32), sponsor.NativeSize);
        Assert.Equal(new Vector2(0.5f, 0.5f), sponsor.Pivot);
        Assert.NotNull(sponsor.Texture);
        Assert.Same(old, View.imageImage.sprite);
        Assert.Equal(image.StartsWith('/') ? 3 : 2, service.Paths.Count);
    }

    [Theory]
    [InlineData(200, "{\"status\":\"OK\",\"active\":false,\"delay_seconds\":0,\"data\":{}}", null)]
    [InlineData(500, "down", "could not be fetched")]
    [InlineData(200, "FAIL", "could not be fetched")]
    [InlineData(200, "{\"active\":true,\"delay_seconds\":0", "reply is ignored")]
    [InlineData(200, "{\"active\":\"yes\",\"delay_seconds\":0,\"data\":{}}", "reply is ignored")]
    [InlineData(200, "{\"active\":true,\"data\":{\"title\":\"t\"}}", "reply is ignored")]
    [InlineData(200, "{\"active\":true,\"delay_seconds\":0,\"data\":null}", "reply is ignored")]
    [InlineData(200, "{\"active\":true,\"delay_seconds\":0,\"data\":{\"title\":\"t\"}}", "reply is ignored")]
    public void An_inactive_failed_or_unreadable_reply_shows_nothing(int status, string body, string? logged)
    {
        service.Answer(body, status);
        Fetch();
        host.Step(2);

        Assert.False(manager.IsRoutineRunning(BannerManager.ShowRoutine));
        Assert.False(View.GameObject.ActiveSelf);
        if (logged is not null) Assert.True(host.Engine.Log.Contains("BannerManager: the banner " + logged));
        Assert.Equal(1, BannerRequests());
    }

    [Theory]
    [InlineData(BannerBuilder.CloseButtonName, "https://example.com/game", null)]
    [InlineData(BannerBuilder.ConnectButtonName, "https://example.com/game", "https://example.com/game")]
    [InlineData(BannerBuilder.ConnectButtonName, "", null)]
    [InlineData(BannerBuilder.ConnectButtonName, "http://example.com/game", null)]
    public void Either_button_hides_the_card_and_stores_the_check_time(string button, string link, string? opened)
    {
        host.Engine.Preferences.SetString(BannerManager.PrefsKey, "{\"LastCheckTime\":5}");
        manager.Init();
        service.Answer(ActiveReply(0, link));
        Fetch();
        Assert.True(OnlineTestHost.Pump(host, () => View.GameObject.ActiveSelf));

        host.Engine.Input.InjectClick(View.GameObject.FindChild("Card")!.FindChild(button)!);
        host.Step();

        Assert.False(View.GameObject.ActiveSelf);
        Assert.Equal("{\"LastCheckTime\":" + Now.Ticks.ToString(CultureInfo.InvariantCulture) + "}", host.Engine.Preferences.GetString(BannerManager.PrefsKey));
        var urls = ((LocalUrlOpener)host.Engine.Services.UrlOpener).Opened;
        if (opened is null) Assert.Empty(urls);
        else Assert.Equal(new[] { opened }, urls);
    }
}
