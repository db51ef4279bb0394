namespace Varnholt.Platform;

/// <summary>The typed reads and writes shared by the stores: values live in one in-memory table.</summary>
public abstract class TablePreferenceStore : IPreferenceStore
{
    private protected TablePreferenceStore(Recorder? recorder)
    {
        Table = new PreferenceTable(recorder);
    }

    private protected PreferenceTable Table { get; }

    public int GetInt(string key, int defaultValue = 0) => Table.GetInt(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0f) => Table.GetFloat(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => Table.GetString(key, defaultValue);

    public void SetInt(string key, int value) => Table.Set(key, PreferenceValue.Of(value));

    public void SetFloat(string key, float value) => Table.Set(key, PreferenceValue.Of(value));

    public void SetString(string key, string value) => Table.Set(key, PreferenceValue.Of(value ?? ""));

    public bool HasKey(string key) => Table.HasKey(key);

    public void DeleteKey(string key) => Table.Delete(key);

    public void DeleteAll() => Table.DeleteAll();

    public abstract void Flush();
}
