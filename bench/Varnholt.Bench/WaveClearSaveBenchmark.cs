using System.Diagnostics.CodeAnalysis;
using BenchmarkDotNet.Attributes;
using Varnholt.Common;
using Varnholt.Game;
using Varnholt.Platform;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Bench;

/// <summary>
/// The frame that calls the next wave and saves: the real "Game" scene in a NORMAL stage of the first area at level
/// 100, on the file preference store in a temporary folder, a wave of five held alive (as in
/// <see cref="FullBattleBenchmark"/>) for half a minute of game time, under the minute after which a fall saves, then
/// killed; the measured frame is the one half a second on that calls the next wave, where the director saves
/// everything (temp file, sync, backup, rename, folder sync). A save at a fall is the same save.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(1)]
[SuppressMessage("Design", "CA1001", Justification = "GlobalCleanup disposes the host.")]
public class WaveClearSaveBenchmark
{
    private const int WaveSize = 5;
    private const int StageLevel = 100;
    private const float HoldSeconds = 30f;

    private EngineHost host = null!;
    private string folder = "";
    private MonsterManager group = null!;
    private string file = "";
    private DateTime written;

    // Frames from the wave's clear to the frame that calls the next one, counted once in the set-up.
    private int framesToCall;
    private bool callPending;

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

        ClearedWave();
        while (StageData.Instance.StagePhase == 1)
        {
            if (++framesToCall > EngineHost.FramesFor(2f)) throw new InvalidOperationException("The clear called no next wave.");
            host.Step();
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// A fresh wave of the first phase, fought for half a minute, killed, and stepped to the frame before the next
    /// wave's call. The runner's empty overhead iterations leave that frame waiting: the next measured one steps it.
    /// </summary>
    [IterationSetup]
    public void NextWave()
    {
        if (callPending)
        {
            if (StageData.Instance.StagePhase == 1) return;
            if (File.GetLastWriteTimeUtc(file) == written) throw new InvalidOperationException("The next wave's call did not save.");
        }
        ClearedWave();
        host.Step(framesToCall - 1);
        if (StageData.Instance.StagePhase != 1) throw new InvalidOperationException("The next wave was called before the measured frame.");
        callPending = true;
    }

    [Benchmark]
    public void CallThatSaves() => host.Step();

    // The wave of the first phase arrived, held and killed; a kill that saved fails, since it would not be the call's.
    private void ClearedWave()
    {
        StageData.Instance.SetStagePhase(STAGE_TYPE.FOREST_OF_WARRIOR, 0);
        if (!host.RunUntil(() => group.state == MONSTER_GROUP_STATE.PLAY && group.Monsters.Count == WaveSize, EngineHost.FramesFor(20f)))
        {
            throw new InvalidOperationException("No wave of " + WaveSize + " arrived: " + group.Monsters.Count + " monsters, group "
                + group.state + ", game " + CommonState.gameState + ".");
        }
        host.StepSeconds(HoldSeconds);
        if (group.Monsters.Count != WaveSize) throw new InvalidOperationException("The wave changed while it was held.");
        written = File.GetLastWriteTimeUtc(file);
        while (group.Monsters.Count > 0) group.Monsters[^1].Monster!.Die(SKILL_TYPE.SWORD);
        if (File.GetLastWriteTimeUtc(file) != written) throw new InvalidOperationException("A kill of the held wave saved.");
    }
}
