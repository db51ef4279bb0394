using Varnholt.Common;
using Varnholt.Platform;
using Varnholt.Save;

namespace Varnholt.Game.Tests.Core.Save;

/// <summary>
/// A running engine with an in-memory preference store, fresh data tables and no stage record; the shared battle
/// state, the save latch and every singleton are put back afterwards.
/// </summary>
internal sealed class StageScope : IDisposable
{
    public StageScope()
    {
        // The tables' scope starts from the reset state and puts it back when disposed.
        Tables = new TableScope();
        Host = new EngineHost();
    }

    public EngineHost Host { get; }

    public TableScope Tables { get; }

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
        Host.Dispose();
        Tables.Dispose();
    }
}
