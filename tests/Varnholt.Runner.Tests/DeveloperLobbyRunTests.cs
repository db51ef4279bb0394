/*
 * Asks for the "Lobby" scene by name and expects a refusal: a nonzero exit code, an unknown scene
 * error and no summary line saying that it ran.
 */
namespace Varnholt.Runner.Tests;

public sealed class DeveloperLobbyRunTests : IDisposable
{
    private readonly RunnerFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_release_build_has_no_developer_lobby_to_run()
    {
        var run = RunnerFolder.RunGame("run", "--scene", "Lobby", "--seconds", "1", "--prefs", folder.PathOf("prefs"));

        Assert.NotEqual(0, run.Code);
        Assert.Contains("error: unknown scene 'Lobby'", run.Errors, StringComparison.Ordinal);
        Assert.DoesNotContain("ran Lobby", run.Output, StringComparison.Ordinal);
    }
}
