using System.Diagnostics.CodeAnalysis;
using BenchmarkDotNet.Attributes;
using Varnholt.Api.Data;
using Varnholt.Api.Data.Pet;
using Varnholt.Common;
using Varnholt.Data;
using Varnholt.Game;
using Varnholt.Platform;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Bench;

/// <summary>
/// Start-up in a warm process: the data bootstrap every scene wake runs on fresh game state (texts, the save
/// records, the game and balance tables, equipment, armour and pets), and the build of the "Game" scene on a save
/// past the tutorial, up to the end of its first frame. The engine's resource reads stay warm between starts.
/// </summary>
[MemoryDiagnoser]
[SuppressMessage("Design", "CA1001", Justification = "GlobalCleanup disposes the host.")]
public class StartupBenchmark
{
    private EngineHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        GameReset.ResetAll();
        host = BenchResources.OfflineGameHost();
        BenchResources.PastTutorialSave();
        // Every template and table read once.
        BenchResources.LoadGame(host, GAME_MODE.NORMAL);
        host.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public object DataBootstrap()
    {
        GameReset.ResetAll();
        Language.Instance.Init();
        PlayData.Load(null);
        GameTipManager.Init();
        EquipmentInfo.Load();
        TalkManager.Instance.Init();
        GoldDataManager.Load();
        var data = GameData.Instance;
        EquipmentData.Load();
        ArmorDataManager.Load();
        PetDataManager.Load();
        HeroData.Load();
        StageData.Load();
        AttendManager.Load();
        AchievementsData.Load();
        QuestData.Load();
        SetupData.Load();
        return data;
    }

    [Benchmark]
    public void BuildGameScene()
    {
        BenchResources.LoadGame(host, GAME_MODE.NORMAL);
        host.Step();
    }
}
