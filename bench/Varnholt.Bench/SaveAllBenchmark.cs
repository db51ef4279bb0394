using System.Diagnostics.CodeAnalysis;
using System.Runtime.InteropServices;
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
/// once (temp file, sync, backup, rename, folder sync). The floor makes the same bytes durable the way the store
/// must, with plain file calls.
/// </summary>
[MemoryDiagnoser]
[SuppressMessage("Design", "CA1001", Justification = "GlobalCleanup disposes the host.")]
public class SaveAllBenchmark
{
    private const int StageLevel = 100;

    private EngineHost host = null!;
    private string folder = "";
    private string floorPath = "";
    private string floorTemp = "";
    private string floorBackup = "";
    private byte[] saved = Array.Empty<byte>();

    [GlobalSetup]
    public void Setup()
    {
        GameReset.ResetAll();
        folder = Path.Combine(Path.GetTempPath(), "varnholt-bench-" + Guid.NewGuid().ToString("N"));
        var file = Path.Combine(folder, "prefs.json");
        host = BenchResources.OfflineGameHost((log, recorder) => new FilePreferenceStore(file, log, recorder));
        BenchResources.PastTutorialSaveAt(StageLevel);
        BenchResources.LoadGame(host, GAME_MODE.NORMAL);
        host.StepSeconds(60f);
        SaveAll();
        saved = File.ReadAllBytes(file);
        if (saved.Length == 0) throw new InvalidOperationException("Nothing was saved to " + file + ".");
        floorPath = Path.Combine(folder, "floor.json");
        floorTemp = floorPath + ".tmp";
        floorBackup = floorPath + ".bak";
        File.WriteAllBytes(floorPath, saved);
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

    /// <summary>
    /// The store's durable steps for the bytes it wrote: a temp file only its owner can read, flushed to disk, renamed
    /// over the file with the old one kept as the backup, then the folder flushed so the rename survives a power cut.
    /// </summary>
    [Benchmark(Baseline = true)]
    public void DurableWrite()
    {
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write, Share = FileShare.None };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        using (var stream = new FileStream(floorTemp, options))
        {
            stream.Write(saved);
            stream.Flush(flushToDisk: true);
        }
        File.Replace(floorTemp, floorPath, floorBackup, ignoreMetadataErrors: true);
        if (OperatingSystem.IsWindows()) return;
        var fd = open(folder, 0);
        if (fd < 0) throw new IOException("Cannot open " + folder + ".");
        var synced = fsync(fd);
        _ = close(fd);
        if (synced != 0) throw new IOException("Cannot flush " + folder + ".");
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int fd);

    [DllImport("libc", SetLastError = true)]
    private static extern int close(int fd);
}
