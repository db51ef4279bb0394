/*
 * Sets a screen size on the test engine, places one component and reads back the camera size,
 * canvas weight or viewport it left on the screen. The size has to be set before the component is
 * placed, because that is when it is read.
 */
using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Platform;

namespace Varnholt.Game.Tests.Shell;

public sealed class ScreenFittingTests : IDisposable
{
    private readonly ShellHost shell = new();

    public void Dispose() => shell.Dispose();

    private ScreenInfo Screen => shell.Engine.Screen;

    private ScreenManager PlaceScreenManager(bool withScreens)
    {
        // The lists are filled before EndBuild, and the tests read the result without stepping a
        // frame, so the fitting must have run by the time this returns.
        shell.Engine.BeginBuild();
        try
        {
            var manager = shell.Place<ScreenManager>("ScreenManager");
            if (withScreens)
            {
                manager.Cams.Add(Screen);
                manager.UIBases.Add(Screen);
            }
            return manager;
        }
        finally
        {
            shell.Engine.EndBuild();
        }
    }

    /// <summary>
    /// The weight is 1 for rows wider than 9:16 (800 / 1280 = 0.625) and 0 from 9:16 down. The size
    /// does not simply follow the ratio: 1440 × 3200 is narrower than 1080 × 2340 but gets 9.6.
    /// </summary>
    [Theory]
    [InlineData(800, 1280, 9.6f, 1f)]
    [InlineData(1080, 2340, 11.55f, 0f)]
    [InlineData(1080, 1920, 9.6f, 0f)]
    [InlineData(1536, 2048, 10.2f, 1f)]
    [InlineData(1200, 1800, 9.6f, 1f)]
    [InlineData(1440, 3200, 9.6f, 0f)]
    public void The_screen_ratio_picks_the_cameras_size_and_how_the_canvases_scale(int width, int height, float size, float weight)
    {
        Screen.SetSize(width, height);

        PlaceScreenManager(withScreens: true);

        Assert.Equal(size, Screen.OrthographicSize);
        Assert.Equal(weight, Screen.MatchWidthOrHeight);
        Assert.Equal(size, CommonState.CamSize);
    }

    [Fact]
    public void Empty_lists_change_no_camera_and_no_canvas()
    {
        Screen.SetSize(800, 1280);
        var size = Screen.OrthographicSize;
        var weight = Screen.MatchWidthOrHeight;

        PlaceScreenManager(withScreens: false);

        Assert.Equal(size, Screen.OrthographicSize);
        Assert.Equal(weight, Screen.MatchWidthOrHeight);
        Assert.Equal(9.6f, CommonState.CamSize);
    }

    /// <summary>
    /// On 1080 × 2340 a 9:16 picture is 1920 high: 1920 / 2340 = 0.8205128, and half the rest,
    /// 0.0897436, is each bar.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 0f, 0f, 1f, 1f)]
    [InlineData(1080, 2340, 0f, 0.0897436f, 1f, 0.8205128f)]
    [InlineData(1536, 2048, 0.125f, 0f, 0.75f, 1f)]
    public void The_main_camera_is_fitted_to_nine_by_sixteen_with_bars_where_the_screen_is_off_the_aspect(
        int width, int height, float x, float y, float w, float h)
    {
        Screen.SetSize(width, height);

        shell.Place<MainCameraAspectRatio>("Main Camera");
        shell.Host.Step();

        var viewport = Screen.Viewport;
        Assert.Equal(x, viewport.x, 5);
        Assert.Equal(y, viewport.y, 5);
        Assert.Equal(w, viewport.width, 5);
        Assert.Equal(h, viewport.height, 5);
    }
}
