namespace Varnholt.Platform;

/// <summary>A preference store that lives only in memory, for tests; flushing does nothing and answers true.</summary>
public sealed class MemoryPreferenceStore : TablePreferenceStore
{
    /// <param name="recorder">Receives every set and delete as <see cref="RecordKind.PreferenceWritten"/> with the
    /// key as detail ("*" for delete-all); values are never recorded.</param>
    /// <param name="log">Receives the line of a refused value.</param>
    public MemoryPreferenceStore(Recorder? recorder = null, EngineLog? log = null)
        : base(recorder, log)
    {
    }

    public override bool Flush() => true;
}
