using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Varnholt.Common;
using Varnholt.Platform;

namespace Varnholt.Save;

/// <summary>
/// The gateway between the save objects and the preference store: one entry per object, keyed by the name of its
/// <see cref="KEY"/>, holding the object's JSON. Main thread only.
/// </summary>
public static partial class SaveKeys
{
    /// <summary>Entry names are these value names exactly; they are the stored format.</summary>
    public enum KEY
    {
        ALL = 0,
        PLAY_DATA = 1,
        STAGE_DATA = 2,
        HERO_DATA = 3,
        STORE_DATA_KEY = 4,
        SETUP_DATA = 5,
        QUEST_DATA = 6,
        LETTER_DATA = 7,
        ACHIEVEMENTS = 8,
        GAME_SERVICE_ACHIEVEMENTS = 9,
    }

    /// <summary>Ending of the key under which an unreadable entry is kept aside.</summary>
    public const string CORRUPT_SUFFIX = ".corrupt";

    /// <summary>Most unreadable texts kept aside per key: "&lt;KEY&gt;.corrupt", then ".corrupt.2" up to this number.</summary>
    public const int MAX_KEPT_COPIES = 5;

    // The end of the log line of an unreadable text: what its owner does instead.
    private const string StartingFresh = "starting fresh";
    private const string RecordStays = "the record in memory stays";

    // Open InOneFlush calls; while above 0 the writes wait for the outermost one to flush.
    private static int batchDepth;

    /// <summary>
    /// Stores text as k's entry and flushes at once (inside <see cref="InOneFlush"/>, when that ends), so a save
    /// that returned survives the app being killed. Dropped while <see cref="CommonState.Reload"/> is up.
    /// </summary>
    public static void SaveData(KEY k, string text)
    {
        if (CommonState.Reload) return;
        if (!IsEntry(k))
        {
            EngineFacts.Log(LogLevel.Warning, "Save: no entry belongs to " + KeyName(k) + "; nothing written.");
            return;
        }
        WriteKey(KeyName(k), text ?? "");
    }

    /// <summary>
    /// <see cref="SaveData(KEY, string)"/> of a record's JSON. A record that did not change since its entry was
    /// written hands the store the text it holds, so no new string is made and the store has nothing new to write.
    /// </summary>
    internal static void SaveRecord(KEY k, object record) => SaveData(k, RecordJson.ToJson(record, LoadData(k)));

    /// <summary>
    /// Stores text under a preference key of its own outside the nine entries (such as "ATTEND") and flushes; the
    /// latch does not hold it back.
    /// </summary>
    internal static void WriteKey(string key, string text)
    {
        var store = EngineFacts.Preferences();
        if (store is null)
        {
            EngineFacts.Log(LogLevel.Warning, "Save: no preference store; " + key + " not written.");
            return;
        }
        store.SetString(key, text);
        Flush(store);
    }

    /// <summary>The text of k's entry; the empty text (no data) when there is none, and always for ALL.</summary>
    public static string LoadData(KEY k)
    {
        if (!IsEntry(k)) return "";
        var store = EngineFacts.Preferences();
        return store is null ? "" : store.GetString(KeyName(k), "");
    }

    /// <summary>Blanks all nine entries and flushes, latch or not; every other key stays as it is.</summary>
    public static void ClearData()
    {
        var store = EngineFacts.Preferences();
        if (store is null) return;
        for (var k = KEY.PLAY_DATA; k <= KEY.GAME_SERVICE_ACHIEVEMENTS; k++) store.SetString(KeyName(k), "");
        Flush(store);
    }

    /// <summary>
    /// Runs writes that belong together, such as save-everything, and flushes the store once when they are done
    /// instead of after each one; nested calls flush with the outermost. True when the flush answers that the store's
    /// content is on disk; false for a nested call (its writes are not flushed yet) and when there is no preference
    /// store, since then nothing reached a disk.
    /// </summary>
    internal static bool InOneFlush(Action writes)
    {
        bool flushed;
        batchDepth++;
        try
        {
            writes();
        }
        finally
        {
            batchDepth--;
            flushed = FlushToDisk();
        }
        return flushed;
    }

    /// <summary>
    /// Flushes the store, unless an <see cref="InOneFlush"/> is open (it flushes when it ends); true when the store's
    /// content is on disk, false inside <see cref="InOneFlush"/> and when there is no preference store.
    /// </summary>
    internal static bool FlushToDisk() => EngineFacts.Preferences() is { } store && Flush(store);

    /// <summary>Forgets any open <see cref="InOneFlush"/>, so the next write flushes at once.</summary>
    internal static void ResetBatch() => batchDepth = 0;

    /// <summary>
    /// Reads k's entry into a record built by T's constructor. False when there is no data or when the entry is
    /// unreadable; an unreadable one is first kept aside (<see cref="KeepUnreadable(KEY, string)"/>). The owner starts fresh on false.
    /// </summary>
    public static bool LoadRecord<T>(KEY k, [NotNullWhen(true)] out T? value) => ReadRecord(k, LoadData(k), out value);

    /// <summary>
    /// <see cref="LoadRecord{T}"/> over text the owner already holds, kept aside under k when unreadable; the owner
    /// starts fresh on false.
    /// </summary>
    public static bool ReadRecord<T>(KEY k, string? text, [NotNullWhen(true)] out T? value) =>
        ReadRecord(KeyName(k), text, out value);

    /// <summary>
    /// <see cref="ReadRecord{T}(KEY, string?, out T?)"/> over a cloud snapshot's text, which replaces a record in
    /// memory: when unreadable it is kept aside under k and that record stays.
    /// </summary>
    public static bool ReadCloudRecord<T>(KEY k, string? text, [NotNullWhen(true)] out T? value) =>
        ReadRecord(KeyName(k), text, RecordStays, out value);

    /// <summary><see cref="ReadRecord{T}(KEY, string?, out T?)"/> for a preference key of its own (such as "ATTEND").</summary>
    internal static bool ReadRecord<T>(string key, string? text, [NotNullWhen(true)] out T? value) =>
        ReadRecord(key, text, StartingFresh, out value);

    private static bool ReadRecord<T>(string key, string? text, string outcome, [NotNullWhen(true)] out T? value)
    {
        if (ReadRecord(key, text, typeof(T), outcome, out var read))
        {
            value = (T)read;
            return true;
        }
        value = default;
        return false;
    }

    /// <summary><see cref="ReadRecord{T}(KEY, string?, out T?)"/> for a record type known only at run time.</summary>
    internal static bool ReadRecord(KEY k, string? text, Type type, [NotNullWhen(true)] out object? value) =>
        ReadRecord(KeyName(k), text, type, StartingFresh, out value);

    private static bool ReadRecord(string key, string? text, Type type, string outcome,
        [NotNullWhen(true)] out object? value)
    {
        if (string.IsNullOrEmpty(text))
        {
            value = null;
            return false;
        }
        // Every record written here carries all its fields, so an empty object is not one of them: read, it would
        // only be a fresh record, and over a record in memory it would wipe the player's progress.
        if (!IsEmptyObject(text) && RecordJson.TryFromJson(text, type, out value)) return true;
        value = null;
        KeepUnreadable(key, text, outcome);
        return false;
    }

    private static bool IsEmptyObject(string text)
    {
        var inner = text.AsSpan().Trim();
        return inner.Length >= 2 && inner[0] == '{' && inner[^1] == '}' && inner[1..^1].IsWhiteSpace();
    }

    /// <summary>
    /// Keeps an entry text that cannot be read under "&lt;KEY&gt;.corrupt", so the fresh record that replaces it
    /// loses nothing, and logs it by key and length only: entries may hold secrets such as the login key. A copy
    /// already kept is never replaced: a later text goes under "&lt;KEY&gt;.corrupt.2" and so on up to
    /// <see cref="MAX_KEPT_COPIES"/>, then is only logged; a text already kept is not kept twice.
    /// Written even while the latch is up, since the latch guards only the nine entries.
    /// </summary>
    public static void KeepUnreadable(KEY k, string text) => KeepUnreadable(KeyName(k), text, StartingFresh);

    /// <summary>
    /// <see cref="KeepUnreadable(KEY, string)"/> for a preference key of its own outside the nine entries
    /// (such as "ATTEND"), kept under "&lt;key&gt;.corrupt".
    /// </summary>
    public static void KeepUnreadable(string key, string text) => KeepUnreadable(key, text, StartingFresh);

    private static void KeepUnreadable(string key, string text, string outcome)
    {
        if (string.IsNullOrEmpty(text) || string.IsNullOrEmpty(key)) return;
        var entry = "Save: entry " + key + " is unreadable ("
            + text.Length.ToString(CultureInfo.InvariantCulture) + " characters)";
        var store = EngineFacts.Preferences();
        if (store is null)
        {
            EngineFacts.Log(LogLevel.Error, entry + " and there is no store to keep it in; " + outcome + ".");
            return;
        }
        string? free = null;
        for (var copy = 1; copy <= MAX_KEPT_COPIES; copy++)
        {
            var sideKey = KeptCopyKey(key, copy);
            var kept = store.GetString(sideKey, "");
            if (kept == text)
            {
                EngineFacts.Log(LogLevel.Warning, entry + "; already kept under " + sideKey + ", " + outcome + ".");
                return;
            }
            if (free is null && kept.Length == 0) free = sideKey;
        }
        if (free is null)
        {
            EngineFacts.Log(LogLevel.Error, entry + "; " + MAX_KEPT_COPIES.ToString(CultureInfo.InvariantCulture)
                + " copies are kept already, so this one is not; " + outcome + ".");
            return;
        }
        store.SetString(free, text);
        Flush(store);
        EngineFacts.Log(LogLevel.Warning, entry + "; kept under " + free + ", " + outcome + ".");
    }

    /// <summary>The key under which k's first unreadable entry is kept aside.</summary>
    public static string CorruptKey(KEY k) => KeyName(k) + CORRUPT_SUFFIX;

    // The first copy keeps the plain ending, so a single kept text sits where it always has.
    private static string KeptCopyKey(string key, int copy) =>
        copy == 1 ? key + CORRUPT_SUFFIX : key + CORRUPT_SUFFIX + "." + copy.ToString(CultureInfo.InvariantCulture);

    private static bool Flush(IPreferenceStore store) => batchDepth == 0 && store.Flush();

    private static bool IsEntry(KEY k) => k != KEY.ALL && Enum.IsDefined(k);

    private static string KeyName(KEY k) => k.ToString();
}
