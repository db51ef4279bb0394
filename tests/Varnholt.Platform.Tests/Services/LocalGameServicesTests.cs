/*
 * Checks that LocalGameServices answers sign-in, saved game and score calls as scripted, through a
 * MainThreadQueue. Tests make their calls first, run the queue, and then compare the answers
 * collected by the callbacks. Calls keeps the requests as text in the order they were made,
 * including those that fail.
 */
namespace Varnholt.Platform.Tests.Services;

public class LocalGameServicesTests
{
    private readonly MainThreadQueue queue = new();

    [Theory]
    [InlineData(true, "player-7", "Ada")]
    [InlineData(false, "", "")]
    public void Sign_in_answers_as_scripted_through_the_queue(bool succeeds, string id, string name)
    {
        // The user id and name are scripted in both rows, so the failing one shows that a refused
        // sign-in answers with empty strings instead of them.
        var services = new LocalGameServices(queue) { SignInSucceeds = succeeds, ScriptedUserId = "player-7", ScriptedUserName = "Ada" };
        (bool, string, string)? answer = null;

        services.SignIn((ok, userId, userName) => answer = (ok, userId, userName));
        Assert.Null(answer);
        queue.RunPending();

        Assert.Equal((succeeds, id, name), answer);
        Assert.Equal(succeeds, services.IsSignedIn);
        Assert.Equal(id, services.UserId);
    }

    [Fact]
    public void A_saved_game_keeps_what_was_written_and_reads_empty_before_that()
    {
        var services = new LocalGameServices(queue);
        var answers = new List<string>();

        services.OpenSavedGame("BRAMBLEWICK_GAME1", SavedGameConflict.KeepEarlier, ok => answers.Add("open " + ok));
        services.ReadSavedGame((ok, text) => answers.Add("read " + ok + " '" + text + "'"));
        services.WriteSavedGame("{\"gold\":5}", "2026-01-05 09:00:00", ok => answers.Add("write " + ok));
        services.ReadSavedGame((ok, text) => answers.Add("read " + ok + " '" + text + "'"));
        queue.RunPending();

        // All four calls were made before the queue ran, yet the first read is still empty: each
        // call is answered as of its place in the order, not from the final text.
        Assert.Equal(new[] { "open True", "read True ''", "write True", "read True '{\"gold\":5}'" }, answers);
        Assert.Equal("2026-01-05 09:00:00", services.SavedDescription("BRAMBLEWICK_GAME1"));
        Assert.Equal("OpenSavedGame BRAMBLEWICK_GAME1 KeepEarlier", services.Calls[0]);
    }

    [Fact]
    public void Scripted_and_unopened_saved_game_calls_fail()
    {
        var services = new LocalGameServices(queue);
        services.SetSavedText("BRAMBLEWICK_GAME1", "old");
        var answers = new List<string>();

        // Nothing is open yet, so this read fails even though the named game already has text.
        services.ReadSavedGame((ok, text) => answers.Add("read " + ok + " '" + text + "'"));
        // A null callback is accepted, and the game still counts as opened.
        services.OpenSavedGame("BRAMBLEWICK_GAME1", SavedGameConflict.KeepLater, null);
        services.ReadSucceeds = false;
        services.ReadSavedGame((ok, text) => answers.Add("read " + ok + " '" + text + "'"));
        services.WriteSucceeds = false;
        services.WriteSavedGame("new", "now", ok => answers.Add("write " + ok));
        queue.RunPending();

        Assert.Equal(new[] { "read False ''", "read False ''", "write False" }, answers);
        // The failed write leaves the stored text as it was.
        Assert.Equal("old", services.SavedText("BRAMBLEWICK_GAME1"));
    }

    [Fact]
    public void Scores_are_taken_only_while_signed_in_and_every_call_is_listed()
    {
        var services = new LocalGameServices(queue);
        var answers = new List<bool>();

        // Made before signing in, so it answers false and is missing from ReportedScores, though
        // Calls still lists it.
        services.ReportScore("board-1", 10, answers.Add);
        services.SignIn(null);
        // Lets the sign-in be answered before the second score is reported.
        queue.RunPending();
        services.ReportScore("board-1", 120, answers.Add);
        // A null board is listed as "all".
        services.ShowLeaderboard(null);
        services.ShowLeaderboard("board-1");
        queue.RunPending();

        Assert.Equal(new[] { false, true }, answers);
        Assert.Equal(new[] { new KeyValuePair<string, long>("board-1", 120) }, services.ReportedScores);
        Assert.Equal(
            new[] { "ReportScore board-1 10", "SignIn", "ReportScore board-1 120", "ShowLeaderboard all", "ShowLeaderboard board-1" },
            services.Calls);
    }
}
