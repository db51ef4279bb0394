/*
 * Checks saving to and loading from the cloud through the game service manager, and the answers
 * its callers receive. A request keeps its callback, the local platform works through it while the
 * host steps frames, and the answer then goes to that callback. Switches on the platform make
 * sign-in, opening or writing fail, and have to be set before the request. A load answers with the
 * stored text, a save with the snapshot time or FAIL.
 */
using Varnholt.Game.Tests.Core.Save;
using Varnholt.Platform;
using Varnholt.Service;
using Varnholt.Service.Provider;

namespace Varnholt.Game.Tests.Online;

public sealed class GameServiceCloudTests : IDisposable
{
    private readonly WalletScope scope = new();

    public void Dispose() => scope.Dispose();

    /// <summary>
    /// The cast gives the tests the local platform's switches, its saved texts and its record of
    /// calls.
    /// </summary>
    private LocalGameServices Platform => (LocalGameServices)scope.Host.Engine.Services.GameServices;

    [Fact]
    public void Only_the_latest_cloud_request_hears_the_answer_and_only_once()
    {
        var services = scope.AddServices(signedIn: true);
        Platform.SetSavedText(BaseProvider.CLOUD_FILE, "{\"SaveTime\":5}");
        var answers = new List<string>();

        services.CloudLoad(r => answers.Add("first " + r));
        // The second request takes the place of the first callback, so only second is answered
        // once the frames have run.
        services.CloudLoad(r => answers.Add("second " + r));
        scope.Host.Step(3);
        // The callback was dropped when it was answered, so this extra completion reaches nobody.
        services.CloudLoadComplete("late");

        Assert.Equal(new[] { "second {\"SaveTime\":5}" }, answers);
    }

    /// <summary>
    /// An open that fails and a write that fails both answer FAIL and leave no saved text. The last
    /// row starts signed out and still saves, so the save signs the player in on its own.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, "saved")]
    [InlineData(true, false, true, "FAIL")]
    [InlineData(true, true, false, "FAIL")]
    [InlineData(false, true, true, "saved")]
    public void A_save_answers_the_snapshot_time_on_the_24_hour_clock_or_fail(bool signedIn, bool opens, bool writes, string answer)
    {
        // An hour after noon is needed to tell the clocks apart: 13 would read 01 on a 12-hour
        // clock.
        scope.Device.LocalNow = new DateTime(2026, 3, 1, 13, 5, 9);
        var services = scope.AddServices(signedIn);
        Platform.OpenSucceeds = opens;
        Platform.WriteSucceeds = writes;
        var answers = new List<string?>();

        services.CloudSave(answers.Add);
        scope.Host.Step(3);

        Assert.Equal(new[] { answer == "saved" ? "2026-03-01 13:05:09" : "FAIL" }, answers);
        Assert.Equal(answer == "saved", Platform.SavedText(BaseProvider.CLOUD_FILE) is not null);
        Assert.Equal(answer == "saved" ? "2026-03-01 13:05:09" : null, Platform.SavedDescription(BaseProvider.CLOUD_FILE));
        // Single also requires that the saved game was opened exactly once, whatever the outcome.
        Assert.Equal("OpenSavedGame BRAMBLEWICK_GAME1 KeepEarlier", Platform.Calls.Single(c => c.StartsWith("OpenSavedGame", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(null, "")]
    [InlineData("", "")]
    [InlineData("{\"SaveTime\":5}", "{\"SaveTime\":5}")]
    public void A_saved_game_without_bytes_loads_as_the_empty_text_not_a_failure(string? stored, string answer)
    {
        var services = scope.AddServices(signedIn: true);
        // The null row leaves the platform without a saved game; it must answer the same empty
        // text as one saved without content.
        if (stored is not null) Platform.SetSavedText(BaseProvider.CLOUD_FILE, stored);
        var answers = new List<string?>();

        services.CloudLoad(answers.Add);
        scope.Host.Step(3);

        Assert.Equal(new[] { answer }, answers);
    }

    [Theory]
    [InlineData(DevicePlatform.IPhone, "FAIL", "FAIL")]
    [InlineData(DevicePlatform.Editor, null, "FAIL")]
    public void Providers_without_a_saved_game_answer_at_once(DevicePlatform device, string? loaded, string saved)
    {
        scope.Device.Platform = device;
        var services = scope.AddServices(signedIn: true);
        var answers = new List<string?>();

        services.CloudLoad(answers.Add);
        services.CloudSave(answers.Add);

        // No frame is stepped, so the answers have to be given inside the calls themselves. A load
        // answers FAIL on the iPhone but null in the editor, while a save answers FAIL on both.
        Assert.Equal(new[] { loaded, saved }, answers);
        Assert.DoesNotContain(Platform.Calls, c => c.Contains("SavedGame", StringComparison.Ordinal));
        Assert.Equal(device == DevicePlatform.IPhone, scope.Log.Contains("AppleService: the iOS layer has no implementation of SaveCloudService"));
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData("", true)]
    [InlineData("YES", true)]
    [InlineData("NO", false)]
    public void A_bare_save_answer_becomes_the_snapshot_time_or_fail(string? result, bool written)
    {
        scope.Device.LocalNow = new DateTime(2026, 3, 1, 13, 5, 9);
        var services = scope.AddServices(signedIn: true);
        // One save is run to its end first, so a snapshot time exists before a bare answer is
        // handed in.
        services.CloudSave(null);
        scope.Host.Step(3);
        var answers = new List<string?>();
        services.CloudSave(answers.Add);

        // Handed in before a frame is stepped, so this result decides the answer. Only NO gives
        // FAIL here; null, empty and YES count as written.
        services.OnCloudSaveComplete(result);

        Assert.Equal(written ? "2026-03-01 13:05:09" : "FAIL", answers[0]);
    }

    [Theory]
    [InlineData(true, null)]
    [InlineData(false, "")]
    public void A_load_signs_in_first_and_a_failed_sign_in_answers_nothing_read(bool signInFails, string? answer)
    {
        Platform.SignInSucceeds = !signInFails;
        var services = scope.AddServices(signedIn: false);
        var answers = new List<string?>();

        // A failed sign-in answers null, while a successful one with nothing saved answers the
        // empty text, so a caller can tell the two apart.
        services.CloudLoad(answers.Add);
        scope.Host.Step(4);

        Assert.Equal(new[] { answer }, answers);
    }
}
