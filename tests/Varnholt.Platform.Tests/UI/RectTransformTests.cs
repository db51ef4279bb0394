/*
 * Checks how rectangles get their size from anchors, offsets and the parent, or from the scaled
 * screen when there is no parent. No test steps the engine, so sizes must be current as soon as
 * they are read.
 */
using Varnholt.Platform;

namespace Varnholt.Platform.Tests.UI;

public class RectTransformTests
{
    /// <summary>
    /// Width is the parent's 800 times the anchor span, plus the right offset, minus the left. The
    /// last row gives 800 × 0.5 + 10 - 0 = 410, the second 800 - 30 - 20 = 750.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f, 0f, 800f)]      // stretched: the parent's width
    [InlineData(0f, 1f, 20f, -30f, 750f)]   // stretched with insets
    [InlineData(0.5f, 0.5f, -60f, 60f, 120f)] // fixed: the offsets alone
    [InlineData(0.25f, 0.75f, 0f, 10f, 410f)]
    public void Width_comes_from_anchors_and_offsets(float anchorMin, float anchorMax, float left, float right, float width)
    {
        using var host = new UiEngine();
        var panel = host.Engine.CreateObject("panel").AddBehaviour<RectTransform>();
        // This panel's anchors coincide, so its sizeDelta is its actual size and gives the child a
        // known parent.
        panel.sizeDelta = new Vector2(800f, 600f);
        var child = host.Engine.CreateObject("child", panel.GameObject).AddBehaviour<RectTransform>();
        child.anchorMin = new Vector2(anchorMin, 0f);
        child.anchorMax = new Vector2(anchorMax, 1f);
        child.offsetMin = new Vector2(left, 0f);
        child.offsetMax = new Vector2(right, 0f);

        Assert.Equal(width, child.rect.width, 3);
        Assert.Equal(600f, child.rect.height, 3);
        Assert.Equal(new Vector2(left, 0f), child.offsetMin);
        Assert.Equal(new Vector2(right, 0f), child.offsetMax);
    }

    /// <summary>
    /// With match 0 the width sets the scale: 1080 / 720 = 1.5, so 2340 becomes 1560. With match 1
    /// the height does: 2048 / 1280 = 1.6, so 1536 becomes 960.
    /// </summary>
    [Theory]
    [InlineData(720, 1280, 0f, 720f, 1280f)]
    [InlineData(1080, 2340, 0f, 720f, 1560f)]
    [InlineData(1536, 2048, 1f, 960f, 1280f)]
    public void Root_rectangles_span_the_scaled_canvas(int screenWidth, int screenHeight, float match, float width, float height)
    {
        using var host = new UiEngine(new EngineOptions { ScreenWidth = screenWidth, ScreenHeight = screenHeight });
        host.Engine.Screen.ReferenceWidth = 720f;
        host.Engine.Screen.ReferenceHeight = 1280f;
        host.Engine.Screen.MatchWidthOrHeight = match;
        var root = host.Engine.CreateObject("canvas").AddBehaviour<RectTransform>();
        root.anchorMin = Vector2.zero;
        root.anchorMax = Vector2.one;

        Assert.Equal(width, root.rect.width, 3);
        Assert.Equal(height, root.rect.height, 3);
    }

    [Fact]
    public void Size_with_current_anchors_keeps_a_stretched_rectangle_stretched()
    {
        using var host = new UiEngine();
        var panel = host.Engine.CreateObject("panel").AddBehaviour<RectTransform>();
        panel.sizeDelta = new Vector2(400f, 300f);
        var bar = host.Engine.CreateObject("bar", panel.GameObject).AddBehaviour<RectTransform>();
        bar.anchorMin = Vector2.zero;
        bar.anchorMax = new Vector2(1f, 0f);

        // The horizontal anchors span the 400 wide parent, so a width of 250 is stored as 250 -
        // 400 = -150. The vertical anchors coincide, so 40 is stored as it is.
        bar.SetSizeWithCurrentAnchors(RectAxis.Horizontal, 250f);
        bar.SetSizeWithCurrentAnchors(RectAxis.Vertical, 40f);

        Assert.Equal(new Vector2(-150f, 40f), bar.sizeDelta);
        // The missing 150 is split evenly, 75 on each side, and the bar is centred on the parent's
        // bottom edge, from -20 to 20.
        Assert.Equal(new Rect(75f, -20f, 250f, 40f), bar.rect);
        panel.sizeDelta = new Vector2(500f, 300f);
        // The stored difference is kept when the parent grows: 500 - 150 = 350.
        Assert.Equal(350f, bar.rect.width);
    }
}
