/*
 * Checks an overlay that averages the frame rate over half-second intervals and writes it to a
 * Text in a colour chosen by the rate. Place builds an engine with a fixed frame time, so the
 * expected reading follows from the numbers. The log hook is static, so the state is reset before
 * and after each test and the hook is set after the first reset.
 */
using Varnholt.Common;
using Varnholt.Game.Component;
using Varnholt.Platform;

namespace Varnholt.Game.Tests.Devtools;

public sealed class FPSUtil2Tests : IDisposable
{
    private readonly List<string> lines = new();

    public FPSUtil2Tests()
    {
        GameReset.ResetAll();
        EngineFacts.Log = (level, text) => lines.Add(level + " " + text);
    }

    public void Dispose() => GameReset.ResetAll();

    private static (EngineHost Host, FPSUtil2 Overlay, Text? Text) Place(float frameTime, bool withText)
    {
        var host = new EngineHost(new EngineOptions { FrameTime = frameTime });
        var obj = host.Engine.CreateObject("FPSUtil2");
        var overlay = obj.AddBehaviour<FPSUtil2>();
        var text = withText ? host.Engine.CreateObject("FpsText").AddBehaviour<Text>() : null;
        // Assigned before the first frame, since an overlay that starts without a text turns
        // itself off.
        overlay.guiText = text;
        return (host, overlay, text);
    }

    public static TheoryData<float, string, Color> Readings => new()
    {
        { 9f, "9.00 FPS", Color.Red },
        { 25f, "25.00 FPS", Color.Yellow },
        { 60f, "60.00 FPS", Color.Green },
    };

    // Each reading averages the frame rate over the half-second interval.
    [Theory]
    [MemberData(nameof(Readings))]
    public void Each_interval_the_text_shows_the_average_rate_in_its_colour(float rate, string shown, Color colour)
    {
        var (host, overlay, text) = Place(1f / rate, true);
        using (host)
        {
            // 1.2 seconds cover two whole intervals and part of a third, so a reading is shown
            // while a new count is under way.
            host.StepSeconds(1.2f);

            Assert.Equal(shown, text!.text);
            Assert.Equal(colour, text.color);
            Assert.Equal(0.5f, overlay.updateInterval);
            // The count restarts with each interval: at 60 frames a second it stays below 31,
            // where a running total would reach about 72.
            Assert.True(overlay.frames < rate / 2f + 1f);
        }
    }

    [Fact]
    public void A_slowed_game_reads_proportionally_lower()
    {
        var (host, _, text) = Place(1f / 60f, true);
        using (host)
        {
            // Real frames still come at 60 a second; half the time scale makes the reading 60 *
            // 0.5 = 30.
            host.Engine.Time.TimeScale = 0.5f;
            host.StepSeconds(1.2f);

            Assert.Equal("30.00 FPS", text!.text);
            // The float average lands a hair under 30; the colour follows what the text shows.
            Assert.Equal(Color.Green, text.color);
        }
    }

    [Theory]
    [InlineData(9.99f, "red")]
    [InlineData(10f, "yellow")]
    [InlineData(29.99f, "yellow")]
    [InlineData(30f, "green")]
    public void The_colour_turns_yellow_at_ten_and_green_at_thirty(float reading, string colour)
    {
        var expected = colour switch { "red" => Color.Red, "yellow" => Color.Yellow, _ => Color.Green };
        Assert.Equal(expected, FPSUtil2.ColourOf(reading));
    }

    [Fact]
    public void Without_a_text_it_logs_and_switches_itself_off()
    {
        var (host, overlay, _) = Place(1f / 60f, false);
        using (host)
        {
            // Forty frames last about 0.67 seconds, longer than one interval, so a count still at
            // zero shows that the overlay stopped before counting.
            host.Step(40);

            Assert.False(overlay.Enabled);
            Assert.Equal(0, overlay.frames);
            Assert.Contains(lines, l => l.Contains("FPSUtil2", StringComparison.Ordinal) && l.Contains("text", StringComparison.Ordinal));
        }
    }
}
