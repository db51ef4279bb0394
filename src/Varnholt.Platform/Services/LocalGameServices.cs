namespace Varnholt.Platform;

/// <summary>
/// Game services stand-in: answers as scripted, keeps the saved games in memory and lists every call.
/// Answers arrive through the main-thread queue, like the platform's.
/// </summary>
public sealed class LocalGameServices : IGameServices
{
    private readonly MainThreadQueue queue;
    private readonly CallList calls = new();
    private readonly Dictionary<string, string> savedTexts = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> savedDescriptions = new(StringComparer.Ordinal);
    private readonly List<KeyValuePair<string, long>> reportedScores = new();
    private string? openName;

    public LocalGameServices(MainThreadQueue queue)
    {
        ArgumentNullException.ThrowIfNull(queue);
        this.queue = queue;
    }

    /// <summary>Whether the next sign-ins succeed.</summary>
    public bool SignInSucceeds { get; set; } = true;

    public string ScriptedUserId { get; set; } = "local-player";

    public string ScriptedUserName { get; set; } = "Local Player";

    public bool ScoreReportSucceeds { get; set; } = true;

    public bool OpenSucceeds { get; set; } = true;

    public bool ReadSucceeds { get; set; } = true;

    public bool WriteSucceeds { get; set; } = true;

    public bool IsSignedIn { get; private set; }

    public string UserId { get; private set; } = string.Empty;

    public string UserName { get; private set; } = string.Empty;

    /// <summary>
    /// Every call in order, e.g. "SignIn", "ReportScore board-1 120", "ShowLeaderboard all",
    /// "OpenSavedGame save-1 KeepEarlier", "ReadSavedGame", "WriteSavedGame save-1".
    /// </summary>
    public IReadOnlyList<string> Calls => calls.Snapshot();

    /// <summary>The scores the platform took, by board, in report order.</summary>
    public IReadOnlyList<KeyValuePair<string, long>> ReportedScores => reportedScores;

    /// <summary>The name of the open saved game, or null.</summary>
    public string? OpenSavedGameName => openName;

    public void SignIn(Action<bool, string, string>? onComplete)
    {
        calls.Add("SignIn");
        queue.Post(() =>
        {
            if (!IsSignedIn && SignInSucceeds)
            {
                IsSignedIn = true;
                UserId = ScriptedUserId;
                UserName = ScriptedUserName;
            }
            onComplete?.Invoke(IsSignedIn, UserId, UserName);
        });
    }

    public void ReportScore(string leaderboardId, long score, Action<bool>? onComplete)
    {
        calls.Add("ReportScore " + leaderboardId + " " + score.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var taken = IsSignedIn && ScoreReportSucceeds;
        if (taken) reportedScores.Add(new KeyValuePair<string, long>(leaderboardId, score));
        queue.Post(() => onComplete?.Invoke(taken));
    }

    public void ShowLeaderboard(string? leaderboardId)
    {
        calls.Add("ShowLeaderboard " + (string.IsNullOrEmpty(leaderboardId) ? "all" : leaderboardId));
    }

    /// <summary>Only one copy exists here, so there is never a conflict to settle; the strategy is listed.</summary>
    public void OpenSavedGame(string name, SavedGameConflict conflict, Action<bool>? onComplete)
    {
        calls.Add("OpenSavedGame " + name + " " + conflict);
        var opened = OpenSucceeds && !string.IsNullOrEmpty(name);
        openName = opened ? name : null;
        queue.Post(() => onComplete?.Invoke(opened));
    }

    public void ReadSavedGame(Action<bool, string>? onComplete)
    {
        calls.Add("ReadSavedGame");
        var name = openName;
        var read = name is not null && ReadSucceeds;
        var text = read && savedTexts.TryGetValue(name!, out var stored) ? stored : string.Empty;
        queue.Post(() => onComplete?.Invoke(read, text));
    }

    public void WriteSavedGame(string text, string description, Action<bool>? onComplete)
    {
        calls.Add("WriteSavedGame " + (openName ?? "(none open)"));
        var name = openName;
        var written = name is not null && WriteSucceeds;
        if (written)
        {
            savedTexts[name!] = text ?? string.Empty;
            savedDescriptions[name!] = description ?? string.Empty;
        }
        queue.Post(() => onComplete?.Invoke(written));
    }

    /// <summary>The stored text of a saved game, or null when it was never written.</summary>
    public string? SavedText(string name) => savedTexts.TryGetValue(name, out var text) ? text : null;

    public string? SavedDescription(string name) => savedDescriptions.TryGetValue(name, out var text) ? text : null;

    /// <summary>Puts a saved game in place, as if an earlier session had written it.</summary>
    public void SetSavedText(string name, string text)
    {
        savedTexts[name] = text;
    }
}
