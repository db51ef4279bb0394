using System.Runtime.InteropServices;

namespace Varnholt.Platform;

/// <summary>
/// The typed key-value map both stores share. Every write that changes the content bumps the version that
/// <see cref="Snapshot"/> hands out, so a file store can tell whether it has anything to flush; a set to the value a
/// key already holds changes nothing and leaves the version alone. Every write, that one too, is recorded by key
/// only: values can hold login keys.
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
            ref var stored = ref CollectionsMarshal.GetValueRefOrAddDefault(entries, key, out var existed);
            if (!existed || !Same(stored, value))
            {
                stored = value;
                version++;
            }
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

    /// <summary>
    /// Fills <paramref name="copy"/> with the entries in ordinal key order (so the file is stable) and gives the
    /// version they show; the caller keeps the list, so repeated flushes reuse it.
    /// </summary>
    public void Snapshot(List<KeyValuePair<string, PreferenceValue>> copy, out long snapshotVersion)
    {
        copy.Clear();
        lock (gate)
        {
            copy.EnsureCapacity(entries.Count);
            foreach (var pair in entries) copy.Add(pair);
            snapshotVersion = version;
        }
        copy.Sort(static (a, b) => string.CompareOrdinal(a.Key, b.Key));
    }

    // Same type and the same bits, so the file would hold the same bytes and a read the same value: 0 and -0, or
    // NaNs of different bits, are different floats here.
    private static bool Same(PreferenceValue stored, PreferenceValue value) =>
        stored.Type == value.Type && value.Type switch
        {
            PreferenceType.Int => stored.Int == value.Int,
            PreferenceType.Float => BitConverter.SingleToInt32Bits(stored.Float) == BitConverter.SingleToInt32Bits(value.Float),
            _ => string.Equals(stored.String, value.String, StringComparison.Ordinal),
        };
}
