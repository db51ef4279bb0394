/*
 * Keeps values boxed in one dictionary under their keys, so a test can hand game rules a store
 * that touches no disk and starts empty.
 */
using Varnholt.Platform;

namespace Varnholt.Game.Tests.Core;

/// <summary>A preference store held in memory, for rules that only read a key or two.</summary>
internal sealed class DictionaryPreferenceStore : IPreferenceStore
{
    private readonly Dictionary<string, object> values = new();

    /// <summary>
    /// The stored type must match the getter: a key set through SetFloat or SetString yields
    /// defaultValue here, as a missing key does, although HasKey reports it present.
    /// </summary>
    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public void SetInt(string key, int value) => values[key] = value;

    public void SetFloat(string key, float value) => values[key] = value;

    public void SetString(string key, string value) => values[key] = value;

    public bool HasKey(string key) => values.ContainsKey(key);

    public void DeleteKey(string key) => values.Remove(key);

    public void DeleteAll() => values.Clear();

    /// <summary>
    /// Writes take effect in the dictionary at once, so there is nothing left to flush.
    /// </summary>
    public void Flush()
    {
    }
}
