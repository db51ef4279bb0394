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
    // A normal clear's next step, the next wave's call, comes half a second on.
    private const float ClearToCallSeconds = 0.6f;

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

    [Theory]
    [InlineData(GAME_MODE.NORMAL, 1, 0f, true)]
    [InlineData(GAME_MODE.NORMAL, 8, 0f, true)]
    // The boss's arrival saves before the next fight.
    [InlineData(GAME_MODE.NORMAL, 9, 0f, false)]
    // No wave follows the level's last: the stage clear saves.
    [InlineData(GAME_MODE.NORMAL, 10, 0f, true)]
    [InlineData(GAME_MODE.BOSS_RUSH, 1, 0f, false)]
    [InlineData(GAME_MODE.BOSS_RUSH, 1, 61f, true)]
    public void A_normal_wave_clear_saves_at_the_next_waves_call_unless_a_save_comes_before_the_next_fight_and_a_boss_mode_clear_once_a_minute(
        GAME_MODE mode, int phase, float secondsAfterCamp, bool saves)
    {
        // This world's group holds no batch table, so no wave follows a clear: the clears are the test's own.
        world.InBattle(mode);
        GroupWorld.Stage(3, phase);
        world.Run(secondsAfterCamp);
        var before = GoldAfterKill();
        PlayData.Instance.GOLD = before + 1_000;
        Director.MManager_OnMonsterClearEvent();
        if (mode == GAME_MODE.NORMAL)
        {
            Assert.Equal(before, GoldAfterKill());
            world.Run(ClearToCallSeconds);
        }
        Assert.Equal(saves ? before + 1_000 : before, GoldAfterKill());
    }

    [Fact]
    public void A_normal_wave_clear_leaves_the_wave_it_calls_on_disk()
    {
        world.InBattle(GAME_MODE.NORMAL);
        GroupWorld.Stage(3, 5);
        Director.MManager_OnMonsterClearEvent();
        world.Run(ClearToCallSeconds);
        Assert.Equal(6, StageData.Instance.StagePhase);
        Assert.Equal(6, PhaseAfterKill());
    }

    [Theory]
    // The limit runs out just after a kill: the arrival's save holds.
    [InlineData(0.5f, 0f, false)]
    // The boss falls near its limit and an escort stands on: the fall's save holds.
    [InlineData(2f, 20f, true)]
    public void A_kill_during_a_boss_fight_keeps_the_gold_of_its_last_save(float secondsLeft, float escortSeconds, bool bossFalls)
    {
        world.InBattle(GAME_MODE.NORMAL);
        var play = PlayData.Instance;
        // The waves since the camp's save.
        play.GOLD = 40_000;
        world.Run(45f);
        GroupWorld.Stage(3, 10);
        var boss = world.Join(MONSTER.GOBLIN_BOSS);
        boss.fullEnergy = boss.currentEnergy = long.MaxValue / 4;
        var escort = world.Join(MONSTER.GOBLIN_WARRIOR);
        escort.fullEnergy = escort.currentEnergy = long.MaxValue / 4;
        world.Hub.InitBossBattle(boss);
        Director.MManager_OnMonsterArriveEvent(true);

        play.GOLD = 90_000;
        world.Run(CommonState.NORMAL_BOSS_TIME - secondsLeft);
        if (bossFalls) boss.Die(SKILL_TYPE.SWORD);
        world.Run(escortSeconds);
        Assert.NotEqual(PLAY_STATE.TIME_OVER, CommonState.state);
        Assert.False(escort.isDead);
        // The boss's own coins land after its fall and wait for the next save.
        Assert.Equal(bossFalls ? 90_000 : 40_000, GoldAfterKill());
    }

    [Fact]
    public void A_fall_a_minute_after_the_last_checkpoint_saves_and_the_next_fall_does_not()
    {
        world.InBattle(GAME_MODE.NORMAL);
        var play = PlayData.Instance;
        GroupWorld.Stage(3, 4);
        // A third stands on, so the wave is not cleared.
        var wave = new[] { world.Join(MONSTER.GOBLIN_WARRIOR), world.Join(MONSTER.GOBLIN_WARRIOR), world.Join(MONSTER.GOBLIN) };
        foreach (var mb in wave) mb.fullEnergy = mb.currentEnergy = long.MaxValue / 4;
        var before = GoldAfterKill();
        world.Run(70f);
        play.GOLD = before + 1_000;
        wave[0].Die(SKILL_TYPE.SWORD);
        Assert.Equal(before + 1_000, GoldAfterKill());

        play.GOLD = before + 2_000;
        world.Run(5f);
        wave[1].Die(SKILL_TYPE.SWORD);
        Assert.False(wave[2].isDead);
        Assert.Equal(before + 1_000, GoldAfterKill());
    }

    // The gold a start after a kill at this moment would read.
    private long GoldAfterKill()
    {
        using var disk = new FilePreferenceStore(PrefsPath);
        return RecordJson.FromJson<PlayData>(disk.GetString(nameof(SaveKeys.KEY.PLAY_DATA)))?.GOLD ?? -1;
    }

    // The phase a start after a kill at this moment would read.
    private int PhaseAfterKill()
    {
        using var disk = new FilePreferenceStore(PrefsPath);
        return RecordJson.FromJson<StageData>(disk.GetString(nameof(SaveKeys.KEY.STAGE_DATA)))?.GetStagePhase(STAGE_TYPE.FOREST_OF_WARRIOR) ?? -1;
    }
}
