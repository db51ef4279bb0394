using Varnholt.Common;
using Varnholt.Platform;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Battle;

/// <summary>
/// The director's checkpoint saves, on a preference file. A kill is the process dying without its pause save: the
/// next start reads what the file holds at that moment.
/// </summary>
public sealed class CheckpointSaveTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "varnholt-checkpoint-" + Guid.NewGuid().ToString("N"));
    private readonly BattleWorld world;

    public CheckpointSaveTests() => world = new BattleWorld(PrefsPath);

    private string PrefsPath => Path.Combine(folder, "prefs.json");

    private GameDirector Director => world.Director;

    public void Dispose()
    {
        world.Dispose();
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void A_kill_after_a_boss_time_out_and_after_a_camp_visit_keeps_the_gold_of_that_moment()
    {
        world.InBattle(GAME_MODE.NORMAL);
        GroupWorld.Stage(3, 10);
        var boss = world.Join(MONSTER.GOBLIN_BOSS);
        boss.fullEnergy = boss.currentEnergy = long.MaxValue / 4;
        var play = PlayData.Instance;
        play.GOLD = 107_675;
        world.Hub.InitBossBattle(boss);
        world.Hub.StartBossTimer(1f);
        world.Run(1.2f);
        Assert.Equal(PLAY_STATE.TIME_OVER, CommonState.state);
        Assert.Equal(107_675, GoldAfterKill());

        play.GOLD = 297_755;
        var roost = world.Hub.RetryManager!.RoostBtn!.GameObject;
        Assert.True(world.Host.RunUntil(() => roost.ActiveInHierarchy, 600), "no retry view");
        world.Engine.Input.InjectClick(roost);
        var roosts = AchievementsData.Instance.RoostCount;
        Assert.True(world.Host.RunUntil(() => AchievementsData.Instance.RoostCount > roosts, 1200), "the party never reached the camp");
        Assert.Equal(297_755, GoldAfterKill());
    }

    [Fact]
    public void A_wave_clear_saves_only_once_the_last_checkpoint_is_a_minute_of_game_time_old()
    {
        // This world's group holds no batch table, so no wave follows a clear: the clears are the test's own.
        world.InBattle(GAME_MODE.NORMAL);
        var play = PlayData.Instance;
        // At four times the speed a minute of game time passes in a quarter of the frames.
        world.Engine.Time.TimeScale = 4f;
        var minute = (float)GameDirector.ClearSaveSeconds / 4f;
        world.Run(minute + 1f);
        play.GOLD = 1_000;
        Director.MManager_OnMonsterClearEvent();
        Assert.Equal(1_000, GoldAfterKill());

        play.GOLD = 2_000;
        world.Run(minute * 5f / 6f);
        Director.MManager_OnMonsterClearEvent();
        Assert.Equal(1_000, GoldAfterKill());

        world.Run(minute / 5f);
        Director.MManager_OnMonsterClearEvent();
        Assert.Equal(play.GOLD, GoldAfterKill());
    }

    // The gold a start after a kill at this moment would read.
    private long GoldAfterKill()
    {
        using var disk = new FilePreferenceStore(PrefsPath);
        return RecordJson.FromJson<PlayData>(disk.GetString(nameof(SaveKeys.KEY.PLAY_DATA)))?.GOLD ?? -1;
    }
}
