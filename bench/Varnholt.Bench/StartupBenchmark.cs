using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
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
/// records, the game and balance tables, equipment, armour and pets; the reset forgets the shared tables, so each
/// bootstrap parses every text), and the build of the "Game" scene on a save
/// past the tutorial, up to the end of its first frame, on a store in memory and on the preference file, whose
/// flushes are durable writes. The engine's resource reads stay warm between starts. The floor of the bootstrap
/// parses the texts it reads, each into a JSON document and no further.
/// </summary>
[MemoryDiagnoser]
[SuppressMessage("Design", "CA1001", Justification = "GlobalCleanup disposes the host.")]
public class StartupBenchmark
{
    // The save entries the bootstrap reads, besides the resources.
    private static readonly string[] SaveEntries =
    [
        nameof(SaveKeys.KEY.PLAY_DATA), nameof(SaveKeys.KEY.HERO_DATA), nameof(SaveKeys.KEY.STAGE_DATA), AttendManager.ATTEND_KEY,
        nameof(SaveKeys.KEY.ACHIEVEMENTS), nameof(SaveKeys.KEY.QUEST_DATA), nameof(SaveKeys.KEY.SETUP_DATA),
    ];

    private readonly string folder = Path.Combine(Path.GetTempPath(), "varnholt-startup-" + Guid.NewGuid().ToString("N"));
    private EngineHost host = null!;
    private string[] texts = [];

    [GlobalSetup(Target = nameof(BuildGameScene))]
    public void Setup() => Start(null);

    [GlobalSetup(Targets = [nameof(DataBootstrap), nameof(ParseBootstrapTexts)])]
    public void SetupBootstrap()
    {
        Start(null);
        // The texts one bootstrap reads: its resources, then the save entries it parses.
        var read = new List<string>();
        GameReset.ResetAll();
        var resources = GameResources.LoadText;
        GameResources.LoadText = path =>
        {
            var text = resources(path);
            if (text is not null) read.Add(text);
            return text;
        };
        Bootstrap();
        foreach (var key in SaveEntries)
        {
            var text = host.Engine.Preferences.GetString(key, "");
            if (text.Length > 0) read.Add(text);
        }
        texts = [.. read];
        GameReset.ResetAll();
    }

    [GlobalSetup(Target = nameof(BuildGameSceneOnFileStore))]
    public void SetupFileStore() =>
        Start((log, recorder) => new FilePreferenceStore(Path.Combine(folder, "prefs.json"), log, recorder));

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    [Benchmark]
    public object DataBootstrap()
    {
        GameReset.ResetAll();
        return Bootstrap();
    }

    /// <summary>The floor of <see cref="DataBootstrap"/>: the same texts parsed into JSON documents.</summary>
    [Benchmark]
    public int ParseBootstrapTexts()
    {
        var kinds = 0;
        foreach (var text in texts)
        {
            using var document = JsonDocument.Parse(text);
            kinds += (int)document.RootElement.ValueKind;
        }
        return kinds;
    }

    [Benchmark]
    public void BuildGameScene()
    {
        BenchResources.LoadGame(host, GAME_MODE.NORMAL);
        host.Step();
    }

    [Benchmark]
    public void BuildGameSceneOnFileStore() => BuildGameScene();

    private void Start(Func<EngineLog, Recorder, IPreferenceStore>? preferences)
    {
        GameReset.ResetAll();
        host = BenchResources.OfflineGameHost(preferences);
        BenchResources.PastTutorialSave();
        // Every template and table read once.
        BenchResources.LoadGame(host, GAME_MODE.NORMAL);
        host.Step();
    }

    private static GameData Bootstrap()
    {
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
}
