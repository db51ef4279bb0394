/*
 * Drives a vertical scroll view by position, by content movement and by velocity. Both tests take
 * their window and content from BuildList, where 1000 of content in a 400 window leaves a range of
 * 600. Normalized position 1 is the top and 0 the bottom, so the content's y runs from 0 to 600 as
 * the position falls. Content moved directly, and gliding, are only dealt with in a step.
 */
using Varnholt.Platform;

namespace Varnholt.Platform.Tests.UI;

public class ScrollRectTests
{
    [Fact]
    public void Change_event_fires_when_the_position_changes_only()
    {
        using var host = new UiEngine();
        var (scroll, content) = BuildList(host.Engine);
        var seen = new List<Vector2>();
        scroll.OnValueChanged += p => seen.Add(p);

        host.Step();
        // The list already stands at the top, so this assignment changes nothing and must raise no
        // event.
        scroll.verticalNormalizedPosition = 1f;
        scroll.verticalNormalizedPosition = 0.5f;
        Assert.Equal(300f, content.offsetMax.y, 3);
        host.Step();
        scroll.verticalNormalizedPosition = 0.5f;
        content.anchoredPosition = new Vector2(0f, 600f);
        // Moving the content directly bypasses the scroll view, so the second event comes only
        // with the next step. The step after that finds no change and stays silent.
        Assert.Single(seen);
        host.Step();
        host.Step();

        Assert.Equal(new[] { new Vector2(0f, 0.5f), new Vector2(0f, 0f) }, seen);
    }

    [Fact]
    public void Gliding_content_stays_inside_its_range_and_stop_movement_ends_the_glide()
    {
        using var host = new UiEngine();
        var (scroll, content) = BuildList(host.Engine);
        host.Step();

        // Fast enough to overshoot the whole range in one frame: the content must stop at 600 and
        // lose its velocity there.
        scroll.velocity = new Vector2(0f, 100000f);
        host.Step();
        Assert.Equal(0f, scroll.verticalNormalizedPosition, 4);
        Assert.Equal(600f, content.anchoredPosition.y, 3);
        Assert.Equal(Vector2.zero, scroll.velocity);

        scroll.velocity = new Vector2(0f, -2000f);
        scroll.StopMovement();
        host.Step();
        Assert.Equal(600f, content.anchoredPosition.y, 3);
    }

    /// <summary>A 300 × 400 window over a 1000 tall content pinned to its top edge.</summary>
    private static (ScrollRect Scroll, RectTransform Content) BuildList(Engine engine)
    {
        var window = engine.CreateObject("list");
        window.AddBehaviour<RectTransform>().sizeDelta = new Vector2(300f, 400f);
        var scroll = window.AddBehaviour<ScrollRect>();
        var content = engine.CreateObject("content", window).AddBehaviour<RectTransform>();
        content.anchorMin = new Vector2(0f, 1f);
        content.anchorMax = new Vector2(1f, 1f);
        // With anchors and pivot at the top edge, anchoredPosition.y is the distance scrolled,
        // which lets the tests read 300 and 600 directly.
        content.pivot = new Vector2(0.5f, 1f);
        content.sizeDelta = new Vector2(0f, 1000f);
        scroll.content = content;
        return (scroll, content);
    }
}
