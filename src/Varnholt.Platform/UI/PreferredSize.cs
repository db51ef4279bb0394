namespace Varnholt.Platform;

/// <summary>The preferred size of a UI rectangle: the largest of its enabled text's and image's preferred sizes, else 0.</summary>
public static class PreferredSize
{
    public static float Width(RectTransform? rect) => Largest(rect, RectAxis.Horizontal);

    public static float Height(RectTransform? rect) => Largest(rect, RectAxis.Vertical);

    private static float Largest(RectTransform? rect, RectAxis axis)
    {
        if (rect is null) return 0f;
        var size = 0f;
        var text = rect.GameObject.GetBehaviour<Text>();
        if (text is not null && text.Enabled) size = MathF.Max(size, axis == RectAxis.Horizontal ? text.preferredWidth : text.preferredHeight);
        var image = rect.GameObject.GetBehaviour<Image>();
        if (image is not null && image.Enabled) size = MathF.Max(size, axis == RectAxis.Horizontal ? image.preferredWidth : image.preferredHeight);
        return size;
    }
}
