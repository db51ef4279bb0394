/*
 * Steps an engine host over a file preference store in a temporary folder, saves once between two
 * steps, then compares the event list, the engine log and the printed lines. The same run is
 * played with the flush working and with it blocked, so each expectation turns on flushFails.
 */
using Varnholt.Platform;
using Varnholt.Save;

namespace Varnholt.Runner.Tests;

/// <summary>The "saved" event line against the preference file it stands for.</summary>
public sealed class SaveEventTests : IDisposable
{
    private readonly RunnerFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_frame_whose_save_flush_failed_prints_a_warning_and_not_saved(bool flushFails)
    {
        var prefs = folder.PathOf("prefs.json");
        var lines = new StringWriter();
        using (var host = new EngineHost(new EngineOptions
        {
            PreferenceFactory = (log, recorder) => new FilePreferenceStore(prefs, log, recorder),
        }))
        {
            var events = new PlayEvents(host, new PlayState(host.Engine), lines);
            // This step uses up frame 1, so the save below is flushed in frame 2, the [2] in the
            // printed lines.
            host.Step();
            // A folder where the store writes its temp file fails the flush, as a full disk does.
            if (flushFails) Directory.CreateDirectory(prefs + ".tmp");

            SaveKeys.SaveData(SaveKeys.KEY.PLAY_DATA, "{\"GOLD\":12}");
            host.Step();

            Assert.Equal(flushFails ? Array.Empty<string>() : new[] { "saved" }, events.Lines);
            Assert.Equal(flushFails, host.Engine.Log.Contains("Preferences: could not write"));
            // Removed while the host is still open, so that it cannot block a write made as the
            // host is disposed.
            if (flushFails) Directory.Delete(prefs + ".tmp");
        }

        var printed = lines.ToString();
        Assert.Equal(!flushFails, printed.Contains("[2] event: saved", StringComparison.Ordinal));
        Assert.Equal(flushFails, printed.Contains("[2] warning: save not written to disk", StringComparison.Ordinal));
    }
}
