using System.Globalization;
using Varnholt.Platform;
using Varnholt.Save;

namespace Varnholt.Common;

/// <summary>The talk script of the current language, as lines by talk code.</summary>
public sealed class TalkManager
{
    private static TalkManager? instance;

    // Shared with every wake in the same language: only read after it is made.
    private Dictionary<TalkCode.Code, TalkMessage[]>? talkData;

    private TalkManager()
    {
    }

    public static TalkManager Instance => instance ??= new TalkManager();

    /// <summary>Forgets the script, so the next <see cref="Instance"/> starts empty.</summary>
    internal static void ResetInstance() => instance = null;

    /// <summary>
    /// Replaces the table with the script of the current language, read once and shared with every later wake; a
    /// missing or broken script leaves it empty.
    /// </summary>
    public void Init() => talkData = SharedTables.Get(PathOf(PlayData.Instance.Lang), static (path, text) => Lines(path, text));

    /// <summary>
    /// Adds the lines of a language's script in use to the table, by code. A missing or unreadable script adds
    /// nothing; an empty script, an entry without lines and a code listed twice are reported.
    /// </summary>
    internal static void Read(CommonData.LANGUAGE language, Dictionary<TalkCode.Code, TalkMessage[]> into)
    {
        var path = PathOf(language);
        Read(path, GameResources.LoadText(path), into);
    }

    private static string PathOf(CommonData.LANGUAGE language) => "Talk/talk_" + LanguageSource.Suffix(language);

    private static Dictionary<TalkCode.Code, TalkMessage[]> Lines(string path, string? text)
    {
        var lines = new Dictionary<TalkCode.Code, TalkMessage[]>();
        Read(path, text, lines);
        return lines;
    }

    private static void Read(string path, string? text, Dictionary<TalkCode.Code, TalkMessage[]> into)
    {
        var set = DataFaults.Parse<TalkSet>(path, text, "no lines loaded");
        if (set is null) return;
        var file = DataFaults.FileOf(path);
        if (set.TalkList is null || set.TalkList.Count == 0)
        {
            DataFaults.Warning(file, "", nameof(TalkSet.TalkList), "is empty", "no lines loaded");
            return;
        }

        for (var i = 0; i < set.TalkList.Count; i++)
        {
            var entry = set.TalkList[i];
            if (entry is null || !entry.use) continue;
            var lines = UsableLines(entry.message);
            if (lines.Length == 0)
            {
                DataFaults.Warning(file, Place(i), "message", "is empty (code " + Code(entry) + " has no lines)", "skipped");
                continue;
            }
            // Two entries for one code are a script fault: the first one stays.
            if (!into.TryAdd(entry.code, lines))
            {
                DataFaults.Warning(file, Place(i), "code", "repeats an earlier entry (code " + Code(entry) + " listed twice)", "the first entry stays");
            }
        }
    }

    /// <summary>The lines of a code, or null when the script has none.</summary>
    public TalkMessage[]? Talk(TalkCode.Code c) =>
        talkData is not null && talkData.TryGetValue(c, out var lines) ? lines : null;

    public bool ContainTalk(TalkCode.Code c) => talkData is not null && talkData.ContainsKey(c);

    private static string Place(int i) => nameof(TalkSet.TalkList) + "[" + i.ToString(CultureInfo.InvariantCulture) + "]";

    private static string Code(TalkData entry) => ((int)entry.code).ToString(CultureInfo.InvariantCulture);

    // The speech bubble draws one line at random, so an entry keeps only real lines.
    private static TalkMessage[] UsableLines(TalkMessage[]? message)
    {
        if (message is null) return Array.Empty<TalkMessage>();
        var count = 0;
        foreach (var line in message) if (line is not null) count++;
        if (count == message.Length) return message;
        var lines = new TalkMessage[count];
        var i = 0;
        foreach (var line in message) if (line is not null) lines[i++] = line;
        return lines;
    }
}
