/*
 * Sends real HTTP requests to a local web service and checks its replies, refusals, request log
 * and shutdown. The constructor starts one service on a fixed device clock and one HTTP client
 * whose results arrive through a main-thread queue. Nothing runs that queue by itself, so requests
 * go through Send, which drains it until the request is done. Replies are checked both as typed
 * records and as raw JSON, because key names and their order matter too.
 */
using System.Diagnostics;
using System.Text.Json;
using Varnholt.Platform;

namespace Varnholt.Game.Tests.Online.LocalWebService;

using LocalWebService = Varnholt.Api.LocalWebService;

public sealed class LocalWebServiceTests : IDisposable
{
    /// <summary>
    /// Upper bound for one Send, not for a whole test.
    /// </summary>
    private static readonly TimeSpan NetworkWait = TimeSpan.FromSeconds(10);

    /// <summary>
    /// 04:05:09 UTC plus nine hours is 13:05:09 local. An hour past noon tells the 24-hour clock
    /// from the 12-hour one, which would print 01, and the offset tells local time from UTC.
    /// </summary>
    private readonly LocalDevice device = new(new DateTime(2026, 3, 4, 4, 5, 9, DateTimeKind.Utc), TimeSpan.FromHours(9));
    private readonly MainThreadQueue queue = new();
    private readonly HttpService http;
    private readonly LocalWebService service;

    public LocalWebServiceTests()
    {
        http = new HttpService(queue);
        service = new LocalWebService(device);
        service.Start();
    }

    public void Dispose()
    {
        service.Dispose();
        http.Dispose();
    }

    [Fact]
    public void Date_answers_the_device_local_clock_on_the_24_hour_clock()
    {
        var reply = Send(http.Get(service.BaseUrl + "/service/date"));

        Assert.Equal("2026-03-04 13:05:09", reply.Text);
    }

    [Fact]
    public void App_information_names_the_game_own_version_and_no_review_build()
    {
        var reply = Send(PostGameForm("/service/appInfo"));

        // The comparison is ordered, so moving a key in the reply fails this as surely as renaming
        // one.
        Assert.Equal(
            new[] { "ggreview_version_code", "version_code", "version_title", "version_content", "version_name", "version_link" },
            KeysOf(reply.Text));
        Assert.True(RecordJson.TryFromJson<AppInfoReply>(reply.Text, out var info));
        Assert.Equal(LocalWebService.DefaultVersionCode, info.version_code);
        Assert.NotEqual(LocalWebService.DefaultVersionCode, info.ggreview_version_code);
        Assert.Equal(Varnholt.Common.CommonState.VERSION, info.version_name);
    }

    [Fact]
    public void App_information_takes_the_version_it_was_given()
    {
        // Runs beside the fixture's service, so the request must use this one's own BaseUrl; the
        // fixture's would answer with the default code instead of 12.
        using var other = new LocalWebService(device, versionCode: 12);
        other.Start();

        var reply = Send(http.PostForm(other.BaseUrl + "/service/appInfo", Array.Empty<KeyValuePair<string, string>>()));

        Assert.Equal(12, RecordJson.FromJson<AppInfoReply>(reply.Text)!.version_code);
    }

    [Fact]
    public void Ad_answers_an_inactive_banner()
    {
        var reply = Send(PostGameForm("/service/ad"));

        Assert.Equal(new[] { "status", "active", "delay_seconds", "data" }, KeysOf(reply.Text));
        Assert.True(RecordJson.TryFromJson<BannerReply>(reply.Text, out var banner));
        Assert.False(banner.active);
        Assert.Equal(0, banner.delay_seconds);
        // The typed record can't show which keys were sent or in what order, so the text is parsed
        // again as a plain document.
        using var document = JsonDocument.Parse(reply.Text!);
        Assert.Equal(
            new[] { "title", "content", "image", "link", "sponsoredName", "sponsoredImage", "callToAction", "starRating" },
            document.RootElement.GetProperty("data").EnumerateObject().Select(p => p.Name));
        Assert.Equal(string.Empty, banner.data.link);
    }

    /// <summary>
    /// A known path asked with the wrong method gives 405, while a path the service doesn't know
    /// gives 404.
    /// </summary>
    [Theory]
    [InlineData("GET", "/service/appInfo", 405)]
    [InlineData("POST", "/service/date", 405)]
    [InlineData("GET", "/service/nothing", 404)]
    public void Wrong_method_or_path_is_refused(string method, string path, int status)
    {
        var request = method == "GET"
            ? http.Get(service.BaseUrl + path)
            : http.PostForm(service.BaseUrl + path, Array.Empty<KeyValuePair<string, string>>());

        Send(request, expectSuccess: false);

        Assert.Equal(status, request.StatusCode);
    }

    [Fact]
    public void Every_request_is_logged_with_names_only()
    {
        // The query string is there to be left out: the log must show the bare path, and x must
        // not turn up among the field names.
        Send(http.Get(service.BaseUrl + "/service/date?x=1"));
        Send(PostGameForm("/service/ad"));
        Send(http.Get(service.BaseUrl + "/missing"), expectSuccess: false);

        var log = service.Requests;
        Assert.Equal(new[] { "GET /service/date", "POST /service/ad", "GET /missing" }, log.Select(r => r.Method + " " + r.Path));
        Assert.Empty(log[0].FieldNames);
        Assert.Equal(new[] { "gameCode", "platform", "lang" }, log[1].FieldNames);
        Assert.Contains("Provider", log[1].HeaderNames);
        Assert.Contains("Content-Type", log[1].HeaderNames);
        // PostGameForm sends "Varnholt" as the value of the Provider header. Finding it among the
        // logged names would mean that values are being recorded as well.
        Assert.DoesNotContain(log.SelectMany(r => r.FieldNames.Concat(r.HeaderNames)), n => n.Contains("Varnholt", StringComparison.Ordinal));
    }

    [Fact]
    public void Base_url_is_a_bare_loopback_root_and_stop_closes_it()
    {
        Assert.Equal("http://127.0.0.1:" + service.Port, service.BaseUrl);
        // Kept before stopping, because Stop empties BaseUrl and the last request still needs the
        // old address.
        var root = service.BaseUrl;

        service.Stop();

        Assert.False(service.IsRunning);
        Assert.Equal(string.Empty, service.BaseUrl);
        var request = http.Get(root + "/service/date");
        Send(request, expectSuccess: false);
        // Zero means that no HTTP status came back at all, unlike the 404 or 405 of a running
        // service.
        Assert.Equal(0, request.StatusCode);
    }

    /// <summary>
    /// Posts the three form fields and the Provider header that the log test looks for. The field
    /// order is part of that check, so a change here must be made there too.
    /// </summary>
    private HttpRequestOperation PostGameForm(string path)
    {
        var fields = new[]
        {
            new KeyValuePair<string, string>("gameCode", "BRAMBLEWICK"),
            new KeyValuePair<string, string>("platform", "Android"),
            new KeyValuePair<string, string>("lang", "English"),
        };
        var headers = new[] { new KeyValuePair<string, string>("Provider", "Varnholt") };
        return http.PostForm(service.BaseUrl + path, fields, headers);
    }

    // Runs the queue as the frame loop would until the reply lands; bounded so a lost reply fails, not hangs.
    private HttpRequestOperation Send(HttpRequestOperation request, bool expectSuccess = true)
    {
        var clock = Stopwatch.StartNew();
        while (!request.IsDone && clock.Elapsed < NetworkWait)
        {
            queue.RunPending();
            // The second look at IsDone skips the pause when the queue has just delivered the
            // reply.
            if (!request.IsDone) Thread.Sleep(5);
        }
        Assert.True(request.IsDone, "no reply within " + NetworkWait.TotalSeconds + " s: " + request.Url);
        // Callers expecting a refusal pass false and check the status themselves; for the others
        // the request's own error text becomes the failure message.
        if (expectSuccess) Assert.False(request.IsError, request.Error);
        return request;
    }

    /// <summary>
    /// Names come in document order. ToArray reads them before the using disposes the document; a
    /// lazy sequence would be read too late.
    /// </summary>
    private static string[] KeysOf(string? json)
    {
        using var document = JsonDocument.Parse(json!);
        return document.RootElement.EnumerateObject().Select(p => p.Name).ToArray();
    }
}
