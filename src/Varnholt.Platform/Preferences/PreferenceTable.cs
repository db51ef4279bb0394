namespace Varnholt.Platform;

/// <summary>
/// The typed key-value map both stores share. Every write bumps the version that <see cref="Snapshot"/> hands
/// out, so a file store can tell whether it has anything to flush, and is recorded by key only: values can hold
/// login keys.
/// </summary>
internal sealed class PreferenceTable
{
    /// <summary>The recorded detail of a delete-all, which has no key.</summary>
    public const string AllKeys = "*";

    private readonly Lock gate = new();
    private readonly Dictionary<string, PreferenceValue> entries = new(StringComparer.Ordinal);
    private readonly Recorder? recorder;
    private long version;

    public PreferenceTable(Recorder? recorder)
    {
        this.recorder = recorder;
    }

    public int GetInt(string key, int defaultValue)
    {
        lock (gate)
        {
            return entries.TryGetValue(key, out var v) && v.Type == PreferenceType.Int ? v.Int : defaultValue;
        }
    }

    public float GetFloat(string key, float defaultValue)
    {
        lock (gate)
        {
            return entries.TryGetValue(key, out var v) && v.Type == PreferenceType.Float ? v.Float : defaultValue;
        }
    }

    public string GetString(string key, string defaultValue)
    {
        lock (gate)
        {
            return entries.TryGetValue(key, out var v) && v.Type == PreferenceType.String ? v.String : defaultValue;
        }
    }

    public bool HasKey(string key)
    {
        lock (gate) return entries.ContainsKey(key);
    }

    public void Set(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            entries[key] = value;
            version++;
        }
        recorder?.Record(RecordKind.PreferenceWritten, null, key);
    }

    public void Delete(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            entries.Remove(key);
            version++;
        }
        recorder?.Record(RecordKind.PreferenceWritten, null, key);
    }

    public void DeleteAll()
    {
        lock (gate)
        {
            entries.Clear();
            version++;
        }
        recorder?.Record(RecordKind.PreferenceWritten, null, AllKeys);
    }

    /// <summary>Replaces the content with what was read from storage; not a change, not recorded.</summary>
    public void Load(Dictionary<string, PreferenceValue> loaded)
    {
        lock (gate)
        {
            entries.Clear();
            foreach (var pair in loaded) entries[pair.Key] = pair.Value;
        }
    }

    /// <summary>A copy of the entries in ordinal key order (so the file is stable), with the version it shows.</summary>
    public KeyValuePair<string, PreferenceValue>[] Snapshot(out long snapshotVersion)
    {
        KeyValuePair<string, PreferenceValue>[] copy;
        lock (gate)
        {
            copy = new KeyValuePair<string, PreferenceValue>[entries.Count];
            var i = 0;
            foreach (var pair in entries) copy[i++] = pair;
            snapshotVersion = version;
        }
        Array.Sort(copy, static (a, b) => string.CompareOrdinal(a.Key, b.Key));
        return copy;
    }
}
