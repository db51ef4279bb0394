/*
 * Checks an overlay that smooths the frame time and draws it as a label with the matching rate.
 * Each test builds its own engine with a fixed frame time and steps enough frames for the smoothed
 * value to approach it.
 */
using Varnholt.Game.Component;
using Varnholt.Platform;

namespace Varnholt.Game.Tests.Devtools;

public sealed class FPSUtilTests
{
    private static (EngineHost Host, FPSUtil Overlay) Place(float frameTime, bool enabled)
    {
        // The screen size is fixed because the label's rectangle is compared exactly and spans the
        // 1080 width.
        var host = new EngineHost(new EngineOptions { FrameTime = frameTime, ScreenWidth = 1080, ScreenHeight = 1920 });
        var overlay = host.Engine.CreateObject("FPSUtil").AddBehaviour<FPSUtil>();
        overlay.Enabled = enabled;
        return (host, overlay);
    }

    // The smoothed frame time settles on the real one, whatever the time scale.
    [Theory]
    [InlineData(1f / 50f, 1f, "20.0 ms (50 fps)")]
    [InlineData(1f / 60f, 0.1f, "16.7 ms (60 fps)")]
    [InlineData(1f / 30f, 0f, "33.3 ms (30 fps)")]
    public void While_on_the_overlay_draws_the_settled_frame_time_and_rate_in_the_upper_left_corner(float frameTime, float timeScale, string label)
    {
        var (host, _) = Place(frameTime, true);
        using (host)
        {
            host.Engine.Time.TimeScale = timeScale;
            // Smoothing starts from zero, so many frames are needed before the rounded label is
            // exact: 1/60 second must read 16.7 ms. The row with time scale 0 shows that unscaled
            // time is followed.
            host.Step(120);

            var drawn = Assert.Single(DebugGui.Of(host.Engine).Items);
            Assert.Equal(DebugGuiItemKind.Label, drawn.Kind);
            Assert.Equal(label, drawn.Text);
            Assert.Equal(new Rect(0f, 0f, 1080f, 38f), drawn.Rect);
            var style = Assert.IsType<GuiStyle>(drawn.Style);
            Assert.Equal((32, Color.Red, TextAlignment.UpperLeft), (style.fontSize, style.textColor, style.alignment));
        }
    }

    [Fact]
    public void Switched_off_the_overlay_neither_draws_nor_follows_the_frame_time()
    {
        var (host, overlay) = Place(1f / 50f, false);
        using (host)
        {
            host.Step(30);
            Assert.Empty(DebugGui.Of(host.Engine).Items);
            Assert.Equal(0f, overlay.deltaTime);

            overlay.Enabled = true;
            host.Step(30);
            // The value need not have settled fully; it only has to stay exactly the same through
            // the 30 frames after switching off.
            var settled = overlay.deltaTime;
            overlay.Enabled = false;
            host.Step(30);
            Assert.Equal(settled, overlay.deltaTime);
        }
    }
}
