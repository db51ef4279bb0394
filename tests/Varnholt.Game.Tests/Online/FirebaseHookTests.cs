/*
 * Checks that the FirebaseManager hooks do nothing visible: no web request, no new-version event
 * and no token in the log. The constructor starts a local web service and then a host pointed at
 * its address, so a request would be noticed where it leaves and where it arrives. Dispose closes
 * the host before the service it talks to, then resets the static game state.
 */
using Varnholt.Common;
using Varnholt.Platform;

namespace Varnholt.Game.Tests.Online;

public sealed class FirebaseHookTests : IDisposable
{
    private readonly Varnholt.Api.LocalWebService service = new(new LocalDevice());
    private readonly EngineHost host;

    public FirebaseHookTests()
    {
        service.Start();
        host = OnlineTestHost.Start(service.BaseUrl);
    }

    public void Dispose()
    {
        host.Dispose();
        service.Dispose();
        GameReset.ResetAll();
    }

    [Fact]
    public void The_analytics_and_messaging_hooks_send_nothing_and_answer_no_one()
    {
        var firebase = FirebaseManager.Instance;
        var answers = 0;
        // Subscribed before the first hook runs, so an event raised during Init would be counted
        // too.
        firebase.OnNewVersionEvent += _ => answers++;

        firebase.Init();
        firebase.InitializeFirebase();
        firebase.InitPush();
        firebase.RegistUser("player-1", "nick");
        firebase.SendMember("token-1");
        firebase.AttendSync();
        firebase.SetAllProperty();
        firebase.SetRebirthProperty();
        firebase.SetPlayProperty();
        firebase.SetStageProperty(CommonData.STAGE_TYPE.GRAVE_TOMB);
        firebase.SetStagePropertyValue(FirebaseManager.UserProperty.STAGE_PLAY, "12");
        firebase.SetPurchaseProperty();
        firebase.Log("play");
        firebase.Log("play", "stage", "GRAVE_TOMB");
        firebase.Log("play", "gold", 5L);
        firebase.Log("play", "level", 3);
        firebase.Log("play", "time", 1.5f);
        firebase.OnDestroy();
        // Thirty frames give a request that a hook had put off the chance to appear before the
        // checks.
        host.Step(30);

        Assert.Equal(0, answers);
        Assert.Empty(service.Requests);
        // The recorder covers requests that left the engine but never reached the service.
        Assert.Empty(host.Engine.Recorder.OfKind(RecordKind.RequestSent));
        Assert.DoesNotContain(host.Engine.Log.Lines, l => l.Message.Contains("token-1", StringComparison.Ordinal));
    }
}
