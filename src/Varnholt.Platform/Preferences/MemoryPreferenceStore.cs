namespace Varnholt.Platform;

/// <summary>A preference store that lives only in memory, for tests; flushing does nothing.</summary>
public sealed class MemoryPreferenceStore : TablePreferenceStore
{
    /// <param name="recorder">Receives every set and delete as <see cref="RecordKind.PreferenceWritten"/> with the
    /// key as detail ("*" for delete-all); values are never recorded.</param>
    public MemoryPreferenceStore(Recorder? recorder = null)
        : base(recorder)
    {
    }

    public override void Flush()
    {
    }
}
