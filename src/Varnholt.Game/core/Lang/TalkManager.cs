using System.Globalization;
using Varnholt.Platform;
using Varnholt.Save;

namespace Varnholt.Common;

/// <summary>The talk script of the current language, as lines by talk code.</summary>
public sealed class TalkManager
{
    private static TalkManager? instance;

    private Dictionary<TalkCode.Code, TalkMessage[]>? talkData;

    private TalkManager()
    {
    }

    public static TalkManager Instance => instance ??= new TalkManager();

    /// <summary>Forgets the script, so the next <see cref="Instance"/> starts empty.</summary>
    internal static void ResetInstance() => instance = null;

    /// <summary>Replaces the table with the script of the current language; a missing or broken script leaves it empty.</summary>
    public void Init()
    {
        if (talkData is null) talkData = new Dictionary<TalkCode.Code, TalkMessage[]>();
        else talkData.Clear();

        var path = "Talk/talk_" + LanguageSource.Suffix(PlayData.Instance.Lang);
        var text = GameResources.LoadText(path);
        if (text is null)
        {
            EngineFacts.Log(LogLevel.Error, "Talk script missing: " + path + "; no lines loaded");
            return;
        }
        if (!RecordJson.TryFromJson<TalkSet>(text, out var set))
        {
            EngineFacts.Log(LogLevel.Error, "Talk script unreadable: " + path + "; no lines loaded");
            return;
        }
        if (set.TalkList is null) return;

        foreach (var entry in set.TalkList)
        {
            if (entry is null || !entry.use) continue;
            var lines = UsableLines(entry.message);
            if (lines.Length == 0)
            {
                EngineFacts.Log(LogLevel.Warning, string.Format(CultureInfo.InvariantCulture,
                    "Talk script {0}: code {1} has no lines; skipped", path, (int)entry.code));
                continue;
            }
            // Two entries for one code are a script fault: the first one stays.
            if (!talkData.TryAdd(entry.code, lines))
            {
                EngineFacts.Log(LogLevel.Warning, string.Format(CultureInfo.InvariantCulture,
                    "Talk script {0}: code {1} listed twice; the first entry stays", path, (int)entry.code));
            }
        }
    }

    /// <summary>The lines of a code, or null when the script has none.</summary>
    public TalkMessage[]? Talk(TalkCode.Code c) =>
        talkData is not null && talkData.TryGetValue(c, out var lines) ? lines : null;

    public bool ContainTalk(TalkCode.Code c) => talkData is not null && talkData.ContainsKey(c);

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
