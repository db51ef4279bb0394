using Varnholt.Common;
using Varnholt.Platform;

namespace Varnholt.Game.Tests.Online;

public sealed class VersionCheckTests : IDisposable
{
    private Varnholt.Api.LocalWebService? service;
    private WebServiceStandIn? standIn;
    private EngineHost? host;

    public void Dispose()
    {
        // The host stops before the services it sends requests to; a test starts only some of the
        // three, hence the null checks.
        host?.Dispose();
        service?.Dispose();
        standIn?.Dispose();
        GameReset.ResetAll();
    }

    private EngineHost Start(string root)
    {
        host = OnlineTestHost.Start(root);
        host.Engine.CreateObject("AppInfoManager").AddBehaviour<AppInfoManager>();
        return host;
    }

    private List<bool> Check(EngineHost running)
    {
        var answers = new List<bool>();
        // The subscription outlives this call, so a returned list can still grow during a later
        // check.
        FirebaseManager.Instance.VersionCheck(answers.Add);
        Assert.True(OnlineTestHost.Pump(running, () => answers.Count > 0));
        return answers;
    }

    [Theory]
    [InlineData(AppInfoManager.DefaultVersionCode, false)]
    [InlineData(AppInfoManager.DefaultVersionCode + 1, true)]
    public void The_check_answers_true_only_when_the_service_names_a_newer_build(int serverVersion, bool isNew)
    {
        service = new Varnholt.Api.LocalWebService(new LocalDevice(), serverVersion);
        service.Start();
        var running = Start(service.BaseUrl);

        Assert.Equal(new[] { isNew }, Check(running));
        // The record is stored even when its version is not newer.
        Assert.Equal(serverVersion, AppInfoManager.Instance!.appInfoData!.version_code);
    }

    [Fact]
    public void A_failed_fetch_answers_no_new_version_and_keeps_the_information_held()
    {
        var running = Start(WebServiceStandIn.ClosedRoot());

        Assert.Equal(new[] { false }, Check(running));
        Assert.Null(AppInfoManager.Instance!.appInfoData);
    }

    [Theory]
    [InlineData("")]
    [InlineData("<html>busy</html>")]
    [InlineData("[7]")]
    [InlineData("{\"version_code\":\"eight\"}")]
    public void An_unreadable_reply_answers_no_new_version_with_a_log_line_and_keeps_the_information_held(string body)
    {
        standIn = new WebServiceStandIn("{\"version_code\":9,\"ggreview_version_code\":7}");
        var running = Start(standIn.Root);
        // Version 9 counts as newer, and this first check leaves a record for the bad reply to
        // endanger.
        Assert.Equal(new[] { true }, Check(running));
        var held = AppInfoManager.Instance!.appInfoData;

        standIn.Answer(body);

        Assert.Equal(new[] { false }, Check(running));
        Assert.Same(held, AppInfoManager.Instance!.appInfoData);
        Assert.True(running.Engine.Log.Contains("not an app information record"));
    }

    [Fact]
    public void A_later_check_answers_every_callback_subscribed_so_far()
    {
        standIn = new WebServiceStandIn("{\"version_code\":7}");
        var running = Start(standIn.Root);
        var first = Check(running);

        standIn.Answer("{\"version_code\":8}");
        var second = Check(running);

        // The first list hears both checks, false for 7 and then true for 8; the second was
        // subscribed only in time for 8.
        Assert.Equal(new[] { false, true }, first);
        Assert.Equal(new[] { true }, second);
    }

    [Fact]
    public void Without_the_app_information_object_the_reply_is_dropped_and_the_answer_is_false()
    {
        standIn = new WebServiceStandIn("{\"version_code\":8}");
        // Bypasses Start, which would add the AppInfoManager. Version 8 would otherwise answer
        // true.
        host = OnlineTestHost.Start(standIn.Root);

        Assert.Equal(new[] { false }, Check(host));
        Assert.Null(AppInfoManager.Instance);
        Assert.True(host.Engine.Log.Contains("no AppInfoManager"));
    }
}
