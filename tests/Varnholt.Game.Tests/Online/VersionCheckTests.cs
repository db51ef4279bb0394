using Varnholt.Api;
using Varnholt.Common;
using Varnholt.Platform;

namespace Varnholt.Game.Tests.Online;

public sealed class VersionCheckTests : IDisposable
{
    private LocalWebService? service;
    private EngineHost? host;

    public void Dispose()
    {
        host?.Dispose();
        service?.Dispose();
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
        FirebaseManager.Instance.VersionCheck(answers.Add);
        Assert.True(OnlineTestHost.Pump(running, () => answers.Count > 0));
        return answers;
    }

    [Theory]
    [InlineData(AppInfoManager.DefaultVersionCode, false)]
    [InlineData(AppInfoManager.DefaultVersionCode + 1, true)]
    public void The_check_answers_true_only_when_the_service_names_a_newer_build(int serverVersion, bool isNew)
    {
        service = new LocalWebService(new LocalDevice(), serverVersion);
        service.Start();
        var running = Start(service.BaseUrl);

        Assert.Equal(new[] { isNew }, Check(running));
        Assert.Equal(serverVersion, AppInfoManager.Instance!.appInfoData!.version_code);
    }

    [Fact]
    public void A_failed_fetch_answers_no_new_version_and_keeps_the_information_held()
    {
        var running = Start(WebServiceStandIn.ClosedRoot());

        Assert.Equal(new[] { false }, Check(running));
        Assert.Null(AppInfoManager.Instance!.appInfoData);
    }
}
