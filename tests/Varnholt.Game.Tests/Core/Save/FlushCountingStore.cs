using Varnholt.Platform;

namespace Varnholt.Game.Tests.Core.Save;

/// <summary>A preference store that passes everything to another one and notes, per flush, the keys set before it.</summary>
internal sealed class FlushCountingStore : IPreferenceStore
{
    private readonly IPreferenceStore inner;
    private readonly List<string> pending = new();

    public FlushCountingStore(IPreferenceStore inner) => this.inner = inner;

    /// <summary>One entry per flush: the keys set since the flush before it, in order.</summary>
    public List<List<string>> Flushes { get; } = new();

    public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0f) => inner.GetFloat(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);

    public void SetInt(string key, int value)
    {
        pending.Add(key);
        inner.SetInt(key, value);
    }

    public void SetFloat(string key, float value)
    {
        pending.Add(key);
        inner.SetFloat(key, value);
    }

    public void SetString(string key, string value)
    {
        pending.Add(key);
        inner.SetString(key, value);
    }

    public bool HasKey(string key) => inner.HasKey(key);

    public void DeleteKey(string key)
    {
        pending.Add(key);
        inner.DeleteKey(key);
    }

    public void DeleteAll() => inner.DeleteAll();

    public bool Flush()
    {
        Flushes.Add(new List<string>(pending));
        pending.Clear();
        return inner.Flush();
    }
}
