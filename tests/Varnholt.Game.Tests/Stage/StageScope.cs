using Varnholt.Api.Data;
using Varnholt.Common;
using Varnholt.Game.Tests.Core;
using Varnholt.Platform;
using Varnholt.Save;

namespace Varnholt.Game.Tests.Stage;

/// <summary>
/// A running engine with an in-memory preference store, fresh data tables and no stage record; the shared battle
/// state and the save latch are put back afterwards.
/// </summary>
internal sealed class StageScope : IDisposable
{
    public StageScope()
    {
        StageData.ResetInstance();
        HeroData.ResetInstance();
        PlayData.ResetInstance();
        // A level clear feeds the achievement counters and the change log.
        AchievementsData.ResetInstance();
        GameLog.ResetInstance();
        CommonState.stageType = CommonData.STAGE_TYPE.FOREST_OF_WARRIOR;
        CommonState.Reload = false;
        Host = new EngineHost();
    }

    public EngineHost Host { get; }

    public TableScope Tables { get; } = new();

    public IPreferenceStore Prefs => Host.Engine.Preferences;

    /// <summary>The stored "STAGE_DATA" text; null when the key was never written.</summary>
    public string? Stored => Prefs.HasKey("STAGE_DATA") ? Prefs.GetString("STAGE_DATA") : null;

    /// <summary>Loads the record from whatever the store holds.</summary>
    public StageData Load()
    {
        StageData.Load();
        return StageData.Instance;
    }

    public void Dispose()
    {
        StageData.ResetInstance();
        HeroData.ResetInstance();
        PlayData.ResetInstance();
        // A level clear feeds the achievement counters and the change log.
        AchievementsData.ResetInstance();
        GameLog.ResetInstance();
        CommonState.stageType = CommonData.STAGE_TYPE.FOREST_OF_WARRIOR;
        CommonState.Reload = false;
        Tables.Dispose();
        Host.Dispose();
        EngineFacts.Reset();
    }
}
