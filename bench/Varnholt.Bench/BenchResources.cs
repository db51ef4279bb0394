using Varnholt.Common;
using Varnholt.Game;
using Varnholt.Platform;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Bench;

/// <summary>
/// The shipped resources for benchmarks that need the game's data. The benchmark runner builds and runs each
/// benchmark from a folder of its own below the project's output, so the folder is looked for upwards from there.
/// </summary>
public static class BenchResources
{
    public static string Root()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "resources");
            if (Directory.Exists(Path.Combine(candidate, "GameData"))) return candidate;
        }
        throw new DirectoryNotFoundException("No resources folder with GameData above " + AppContext.BaseDirectory);
    }

    /// <summary>A host with the game's scenes, a store in memory (or the one given) and no network, recording nothing.</summary>
    public static EngineHost OfflineGameHost(Func<EngineLog, Recorder, IPreferenceStore>? preferences = null)
    {
        var host = new EngineHost(new EngineOptions
        {
            ResourceRoot = Root(),
            PreferenceFactory = preferences ?? ((log, recorder) => new MemoryPreferenceStore(recorder, log)),
            HttpHandler = new OfflineHandler(),
        });
        host.Engine.Recorder.Enabled = false;
        GameScenes.Register(host.Engine);
        return host;
    }

    /// <summary>A save past the tutorial, so the "Game" scene starts in the roost or the chosen mode.</summary>
    public static void PastTutorialSave()
    {
        PlayData.Load(null);
        PlayData.Instance.ReleaseNewMember();
    }

    /// <summary>A save past the tutorial whose stage is the first area at the level and stored phase given.</summary>
    public static void PastTutorialSaveAt(int stageLevel, int storedPhase = 0)
    {
        PastTutorialSave();
        StageData.Load();
        StageData.Instance.SetStageLevel(STAGE_TYPE.FOREST_OF_WARRIOR, stageLevel - 1);
        StageData.Instance.SetStagePhase(STAGE_TYPE.FOREST_OF_WARRIOR, storedPhase);
        StageData.Instance.Save();
        CommonState.stageType = STAGE_TYPE.FOREST_OF_WARRIOR;
    }

    /// <summary>Loads the "Game" scene in the mode and gives its director.</summary>
    public static GameDirector LoadGame(EngineHost host, GAME_MODE mode)
    {
        CommonState.SetGameMode(mode);
        if (!host.LoadScene(GameScene.Name)) throw new InvalidOperationException("No scene " + GameScene.Name + ".");
        return host.Engine.FindBehaviour<GameDirector>()!;
    }

    /// <summary>An offline host loading the "Game" scene on a save past the tutorial in the language: the roost comes.</summary>
    public static GameDirector RoostGame(LANGUAGE language, out EngineHost host)
    {
        host = OfflineGameHost();
        PastTutorialSave();
        PlayData.Instance.Lang = language;
        return LoadGame(host, GAME_MODE.ROOST);
    }

    private sealed class OfflineHandler : HttpMessageHandler
    {
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken) =>
            Task.FromException<HttpResponseMessage>(new HttpRequestException("offline"));
    }
}
