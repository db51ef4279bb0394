namespace Varnholt.Platform;

/// <summary>
/// The platform's game services: sign-in, leaderboards and one saved game at a time. Every callback runs on the
/// main thread, through the main-thread queue, never inside the call that asked for it.
/// </summary>
public interface IGameServices
{
    bool IsSignedIn { get; }

    /// <summary>The signed-in player's id; empty while signed out.</summary>
    string UserId { get; }

    /// <summary>The signed-in player's name; empty while signed out.</summary>
    string UserName { get; }

    /// <summary>Authenticates the player; the callback gets (success, user id, user name). Signed in already: success.</summary>
    void SignIn(Action<bool, string, string>? onComplete);

    /// <summary>Reports a score to a board; the callback gets whether the platform took it.</summary>
    void ReportScore(string leaderboardId, long score, Action<bool>? onComplete);

    /// <summary>Shows one board's screen, or every board when the id is null or empty.</summary>
    void ShowLeaderboard(string? leaderboardId);

    /// <summary>
    /// Opens (or creates) the saved game of that name, read from the platform's copy, for the reads and writes that
    /// follow; conflicting versions are settled by <paramref name="conflict"/>.
    /// </summary>
    void OpenSavedGame(string name, SavedGameConflict conflict, Action<bool>? onComplete);

    /// <summary>Reads the open saved game; the callback gets (success, text). One never written reads as the empty text.</summary>
    void ReadSavedGame(Action<bool, string>? onComplete);

    /// <summary>Writes the open saved game with a description; the callback gets whether it was written.</summary>
    void WriteSavedGame(string text, string description, Action<bool>? onComplete);
}
