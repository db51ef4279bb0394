namespace Varnholt.Platform;

/// <summary>The key-value preference store. Typed reads return the default for a missing key or a value of another type.</summary>
public interface IPreferenceStore
{
    int GetInt(string key, int defaultValue = 0);

    float GetFloat(string key, float defaultValue = 0f);

    string GetString(string key, string defaultValue = "");

    void SetInt(string key, int value);

    void SetFloat(string key, float value);

    /// <summary>Stores a string; one longer than the store's limit is refused with a log line and the key keeps what it had.</summary>
    void SetString(string key, string value);

    bool HasKey(string key);

    void DeleteKey(string key);

    void DeleteAll();

    /// <summary>
    /// Makes every change so far durable; true when the store's content is on disk, which a flush with nothing left
    /// to write is too.
    /// </summary>
    bool Flush();
}
