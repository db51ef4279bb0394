using System.Diagnostics.CodeAnalysis;
using BenchmarkDotNet.Attributes;
using Varnholt.Common;
using Varnholt.Game;
using Varnholt.Platform;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Bench;

/// <summary>
/// Save-everything (<see cref="SaveKeys.SaveData"/>) of a played game on the file preference store in a temporary
/// folder: a minute of a NORMAL battle at level 100 past the tutorial, then every save record written and flushed
/// once (temp file, sync, backup, rename, folder sync). The floor is one durable write of the same bytes.
/// </summary>
[MemoryDiagnoser]
[SuppressMessage("Design", "CA1001", Justification = "GlobalCleanup disposes the host.")]
public class SaveAllBenchmark
{
    private const int StageLevel = 100;

    private EngineHost host = null!;
    private string folder = "";
    private string floorPath = "";
    private byte[] saved = Array.Empty<byte>();

    [GlobalSetup]
    public void Setup()
    {
        GameReset.ResetAll();
        folder = Path.Combine(Path.GetTempPath(), "varnholt-bench-" + Guid.NewGuid().ToString("N"));
        var file = Path.Combine(folder, "prefs.json");
        host = BenchResources.OfflineGameHost((log, recorder) => new FilePreferenceStore(file, log, recorder));
        BenchResources.PastTutorialSave();
        StageData.Load();
        StageData.Instance.SetStageLevel(STAGE_TYPE.FOREST_OF_WARRIOR, StageLevel - 1);
        StageData.Instance.Save();
        CommonState.stageType = STAGE_TYPE.FOREST_OF_WARRIOR;
        BenchResources.LoadGame(host, GAME_MODE.NORMAL);
        host.StepSeconds(60f);
        SaveAll();
        saved = File.ReadAllBytes(file);
        if (saved.Length == 0) throw new InvalidOperationException("Nothing was saved to " + file + ".");
        floorPath = Path.Combine(folder, "floor.json");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>The play time moves on, so every save has something new to write.</summary>
    [Benchmark]
    public void SaveAll()
    {
        PlayData.Instance.PLAY_TIME += 1d;
        SaveKeys.SaveData();
    }

    [Benchmark(Baseline = true)]
    public void DurableWrite()
    {
        using var stream = new FileStream(floorPath, FileMode.Create, FileAccess.Write, FileShare.None);
        stream.Write(saved);
        stream.Flush(flushToDisk: true);
    }
}
