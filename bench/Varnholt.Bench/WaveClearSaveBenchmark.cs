using System.Diagnostics.CodeAnalysis;
using BenchmarkDotNet.Attributes;
using Varnholt.Common;
using Varnholt.Game;
using Varnholt.Platform;
using Varnholt.Player;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Bench;

/// <summary>
/// The killing blow that clears a wave and saves: the real "Game" scene in a NORMAL stage of the first area at level
/// 100, on the file preference store in a temporary folder, a wave of five held alive (as in
/// <see cref="FullBattleBenchmark"/>) for over a minute of game time, four of it killed; the measured call kills the
/// fifth, and the director's clear of an ordinary wave saves everything (temp file, sync, backup, rename, folder
/// sync). Before each kill the next wave is fought for that minute, on the same early phase.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(1)]
[SuppressMessage("Design", "CA1001", Justification = "GlobalCleanup disposes the host.")]
public class WaveClearSaveBenchmark
{
    private const int WaveSize = 5;
    private const int StageLevel = 100;
    private const float HoldSeconds = 61f;

    private EngineHost host = null!;
    private string folder = "";
    private MonsterManager group = null!;
    private MonsterBase? last;
    private string file = "";
    private DateTime written;

    [GlobalSetup]
    public void Setup()
    {
        GameReset.ResetAll();
        folder = Path.Combine(Path.GetTempPath(), "varnholt-bench-" + Guid.NewGuid().ToString("N"));
        file = Path.Combine(folder, "prefs.json");
        host = BenchResources.OfflineGameHost((log, recorder) => new FilePreferenceStore(file, log, recorder));
        BenchResources.PastTutorialSaveAt(StageLevel);
        var director = BenchResources.LoadGame(host, GAME_MODE.NORMAL);
        group = director.MManager!;
        var hold = host.Engine.CreateObject("BattleHold").AddBehaviour<FullBattleBenchmark.BattleHold>();
        hold.Director = director;
        hold.Heroes = director.PManager!.Heros;
        hold.Case = FullBattleBenchmark.BattleCase.Wave;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// A fresh wave of the first phases, fought for over a minute of game time, then all of it but one killed. The
    /// runner's empty overhead iterations leave the last one standing: it is killed by the next measured one.
    /// </summary>
    [IterationSetup]
    public void NextWave()
    {
        if (last is { isDead: false }) return;
        if (last is not null && (group.Monsters.Count != 0 || File.GetLastWriteTimeUtc(file) == written))
        {
            throw new InvalidOperationException("The kill did not clear the wave with a save.");
        }
        // The last clear's next step comes half a second on: it must call an ordinary wave, not the boss.
        StageData.Instance.SetStagePhase(STAGE_TYPE.FOREST_OF_WARRIOR, 0);
        if (!host.RunUntil(() => group.state == MONSTER_GROUP_STATE.PLAY && group.Monsters.Count == WaveSize, EngineHost.FramesFor(20f)))
        {
            throw new InvalidOperationException("No wave of " + WaveSize + " arrived: " + group.Monsters.Count + " monsters, group "
                + group.state + ", game " + CommonState.gameState + ".");
        }
        host.StepSeconds(HoldSeconds);
        if (group.Monsters.Count != WaveSize) throw new InvalidOperationException("The wave changed while it was held.");
        while (group.Monsters.Count > 1) group.Monsters[^1].Monster!.Die(SKILL_TYPE.SWORD);
        last = group.Monsters[0].Monster!;
        written = File.GetLastWriteTimeUtc(file);
    }

    [Benchmark]
    public void ClearThatSaves() => last!.Die(SKILL_TYPE.SWORD);
}
