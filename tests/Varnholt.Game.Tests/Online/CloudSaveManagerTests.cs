using Varnholt.Api;
using Varnholt.Common;
using Varnholt.Platform;
using Varnholt.Save;

namespace Varnholt.Game.Tests.Online;

public sealed class CloudSaveManagerTests : IDisposable
{
    private readonly WebServiceStandIn service = new("");
    private readonly EngineHost host;

    public CloudSaveManagerTests()
    {
        GameReset.ResetAll();
        host = OnlineTestHost.Start(service.Root);
    }

    public void Dispose()
    {
        host.Dispose();
        service.Dispose();
        GameReset.ResetAll();
    }

    [Fact]
    public void Each_new_key_is_queued_once_and_restarts_the_three_second_wait()
    {
        // The first key arrives at 0 s and the new PLAY_DATA at 2 s, which restarts the wait; the
        // repeated HERO_DATA adds no second entry. At 4 s only 2 s of the new wait have passed, so
        // SendProc still runs, and at 5.5 s it has ended with both keys still pending.
        var queue = AddQueue();

        queue.SendData(SaveKeys.KEY.HERO_DATA);
        host.StepSeconds(2f);
        queue.SendData(SaveKeys.KEY.PLAY_DATA);
        queue.SendData(SaveKeys.KEY.HERO_DATA);
        host.StepSeconds(2f);
        Assert.True(queue.IsRoutineRunning("SendProc"));
        host.StepSeconds(1.5f);

        Assert.False(queue.IsRoutineRunning("SendProc"));
        Assert.Equal([SaveKeys.KEY.HERO_DATA, SaveKeys.KEY.PLAY_DATA], queue.PendingKeys);
        Assert.Empty(host.Engine.Recorder.OfKind(RecordKind.RequestSent));
    }

    [Fact]
    public void Force_send_stops_the_wait_and_keeps_the_keys()
    {
        var queue = AddQueue();
        queue.SendData(SaveKeys.KEY.STAGE_DATA);

        queue.ForceSend();

        Assert.False(queue.IsRoutineRunning("SendProc"));
        Assert.Equal([SaveKeys.KEY.STAGE_DATA], queue.PendingKeys);
    }

    [Fact]
    public void Handing_the_keys_to_the_client_empties_the_queue_and_sends_nothing()
    {
        var queue = AddQueue();
        queue.SendData(SaveKeys.KEY.QUEST_DATA);

        queue.SendToServer();
        // The second call meets an already emptied queue and must pass without effect.
        queue.SendToServer();
        host.Step(30);

        Assert.Empty(queue.PendingKeys);
        Assert.Empty(host.Engine.Recorder.OfKind(RecordKind.RequestSent));
    }

    [Fact]
    public void Without_a_queue_in_the_scene_the_instance_is_missing_with_an_error_line()
    {
        Assert.Null(CloudSaveManager.Instance);
        Assert.Contains(host.Engine.Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("CloudSaveManager", StringComparison.Ordinal));
    }

    private CloudSaveManager AddQueue()
    {
        host.Engine.CreateObject("CloudSaveManager").AddBehaviour<CloudSaveManager>();
        var queue = CloudSaveManager.Instance;
        Assert.NotNull(queue);
        return queue;
    }
}
