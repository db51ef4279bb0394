using System.Globalization;

namespace Varnholt.Platform;

/// <summary>The typed reads and writes shared by the stores: values live in one in-memory table.</summary>
public abstract class TablePreferenceStore : IPreferenceStore
{
    /// <summary>
    /// The longest string value the stores take, in UTF-16 code units (16 Mi). A longer one is refused with an
    /// error line and the key keeps what it had: a file holding it would take hundreds of megabytes to write and
    /// to read back.
    /// </summary>
    public const int MaxStringLength = 16 * 1024 * 1024;

    private readonly int maxStringLength;

    private protected TablePreferenceStore(Recorder? recorder, EngineLog? log, int maxStringLength = MaxStringLength)
    {
        Table = new PreferenceTable(recorder);
        Log = log;
        this.maxStringLength = maxStringLength;
    }

    private protected PreferenceTable Table { get; }

    private protected EngineLog? Log { get; }

    public int GetInt(string key, int defaultValue = 0) => Table.GetInt(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0f) => Table.GetFloat(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => Table.GetString(key, defaultValue);

    public void SetInt(string key, int value) => Table.Set(key, PreferenceValue.Of(value));

    public void SetFloat(string key, float value) => Table.Set(key, PreferenceValue.Of(value));

    /// <summary>
    /// Stores a string of at most <see cref="MaxStringLength"/> code units; a longer one is refused with a log line.
    /// One holding half of a surrogate pair is stored with a warning: the file holds U+FFFD in its place.
    /// </summary>
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        value ??= "";
        if (value.Length > maxStringLength)
        {
            Log?.Error("Preferences: refused the value for \"" + key + "\": "
                + value.Length.ToString(CultureInfo.InvariantCulture) + " characters is over the limit of "
                + maxStringLength.ToString(CultureInfo.InvariantCulture) + "; the key keeps what it had.");
            return;
        }
        if (HasLoneSurrogate(value))
        {
            // Said here rather than at the write, which happens at every flush and no longer knows who set it.
            Log?.Warning("Preferences: the value for \"" + key + "\" holds half of a surrogate pair, which the "
                + "preference file cannot hold; it is written with U+FFFD in its place.");
        }
        Table.Set(key, PreferenceValue.Of(value));
    }

    public bool HasKey(string key) => Table.HasKey(key);

    public void DeleteKey(string key) => Table.Delete(key);

    public void DeleteAll() => Table.DeleteAll();

    public abstract bool Flush();

    private static bool HasLoneSurrogate(string value)
    {
        var rest = value.AsSpan();
        while (true)
        {
            var at = rest.IndexOfAnyInRange('\uD800', '\uDFFF');
            if (at < 0) return false;
            if (!char.IsHighSurrogate(rest[at]) || at + 1 == rest.Length || !char.IsLowSurrogate(rest[at + 1])) return true;
            rest = rest[(at + 2)..];
        }
    }
}
