/*
 * Runs the boss lobby scene once with its own preference folder, then checks the exit code, the
 * printed lines and the events read back from the record file.
 */
namespace Varnholt.Runner.Tests;

public sealed class BossLobbyRunTests : IDisposable
{
    private readonly RunnerFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void The_boss_lobby_runs_with_its_music_keys_travel_points_and_the_time_attack_check_and_asks_the_service_nothing_else()
    {
        var record = folder.PathOf("record.jsonl");

        var run = RunnerFolder.RunGame("run", "--scene", "BossLobby", "--seconds", "10", "--prefs", folder.PathOf("prefs"), "--record", record);

        Assert.Equal("", run.Errors);
        Assert.Equal(0, run.Code);
        // Ten seconds come to 600 frames, so the run counts 60 frames to the second.
        Assert.Contains("ran BossLobby for 600 frames", run.Output);
        Assert.Empty(GamePlay.Faults(run));
        var events = GamePlay.ReadRecord(record);
        Assert.Contains(("SoundPlayed", "SoundManager/BGM", "BGM/BOSS_LOBBY"), events);
        Assert.Contains(("TextSet", "UIView/BossLobbyUI/TopView/KeyCountText", "0"), events);
        Assert.Contains(("TextSet", "UIView/BossLobbyUI/TopView/TravelPoint", "0"), events);
        Assert.Contains(("TextSet", "UIView/BossLobbyUI/TimeAttackPanel/MessageView/MessageText",
            "타임어택 정보를 확인하고 있습니다\r\n잠시만 기다려주세요"), events);
        // Assert.All also passes on an empty list: a run without requests is accepted, but one
        // request to another path fails the test.
        Assert.All(events.Where(e => e.Kind == "RequestSent"), e => Assert.EndsWith("/service/date", e.Detail, StringComparison.Ordinal));
        // The schedule check is still up at the end.
        Assert.DoesNotContain(events, e => e.Kind == "ObjectShown" && e.Path == "UIView/BossLobbyUI/TimeAttackPanel/TimeAttackView");
    }
}
