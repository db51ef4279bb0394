namespace Varnholt.Platform;

/// <summary>A preference store that lives only in memory, for tests; flushing does nothing.</summary>
public sealed class MemoryPreferenceStore : IPreferenceStore
{
    private readonly PreferenceTable table;

    /// <param name="recorder">Receives every set and delete as <see cref="RecordKind.PreferenceWritten"/> with the
    /// key as detail ("*" for delete-all); values are never recorded.</param>
    public MemoryPreferenceStore(Recorder? recorder = null)
    {
        table = new PreferenceTable(recorder);
    }

    public int GetInt(string key, int defaultValue = 0) => table.GetInt(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0f) => table.GetFloat(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => table.GetString(key, defaultValue);

    public void SetInt(string key, int value) => table.Set(key, PreferenceValue.Of(value));

    public void SetFloat(string key, float value) => table.Set(key, PreferenceValue.Of(value));

    public void SetString(string key, string value) => table.Set(key, PreferenceValue.Of(value ?? ""));

    public bool HasKey(string key) => table.HasKey(key);

    public void DeleteKey(string key) => table.Delete(key);

    public void DeleteAll() => table.DeleteAll();

    public void Flush()
    {
    }
}
