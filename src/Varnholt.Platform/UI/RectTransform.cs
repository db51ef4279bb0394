namespace Varnholt.Platform;

/// <summary>
/// A UI rectangle placed in its parent's rectangle by anchors and offsets. The anchors are fractions of the parent's
/// size; the pivot is a fraction of the own size; <see cref="anchoredPosition"/> is the pivot's place relative to
/// the anchors' reference point and <see cref="sizeDelta"/> is the size beyond the anchors' span. The parent is the
/// parent object's rectangle, or the root canvas (<see cref="CanvasMetrics"/>) when it has none.
/// </summary>
public sealed class RectTransform : Behaviour
{
    public Vector2 anchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 anchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 anchoredPosition { get; set; }

    public Vector2 sizeDelta { get; set; }

    /// <summary>The lower-left corner's distance from the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get
        {
            var p = pivot;
            var s = sizeDelta;
            var a = anchoredPosition;
            return new Vector2(a.x - s.x * p.x, a.y - s.y * p.y);
        }
        set
        {
            var change = value - offsetMin;
            var p = pivot;
            sizeDelta -= change;
            anchoredPosition += new Vector2(change.x * (1f - p.x), change.y * (1f - p.y));
        }
    }

    /// <summary>The upper-right corner's distance from the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get
        {
            var p = pivot;
            var s = sizeDelta;
            var a = anchoredPosition;
            return new Vector2(a.x + s.x * (1f - p.x), a.y + s.y * (1f - p.y));
        }
        set
        {
            var change = value - offsetMax;
            var p = pivot;
            sizeDelta += change;
            anchoredPosition += new Vector2(change.x * p.x, change.y * p.y);
        }
    }

    /// <summary>The parent object's rectangle, or null at the root of a canvas.</summary>
    public RectTransform? parentRect => GameObject.Parent?.GetBehaviour<RectTransform>();

    /// <summary>The size this rectangle's anchors are fractions of.</summary>
    public Vector2 parentSize
    {
        get
        {
            var parent = parentRect;
            if (parent is null) return CanvasMetrics.Size(Engine.Screen);
            var r = parent.rect;
            return new Vector2(r.width, r.height);
        }
    }

    /// <summary>The rectangle in the parent's space, measured from the parent's lower-left corner.</summary>
    public Rect rect
    {
        get
        {
            var size = parentSize;
            var lo = offsetMin;
            var hi = offsetMax;
            var min = anchorMin;
            var max = anchorMax;
            var xMin = min.x * size.x + lo.x;
            var yMin = min.y * size.y + lo.y;
            var xMax = max.x * size.x + hi.x;
            var yMax = max.y * size.y + hi.y;
            return new Rect(xMin, yMin, xMax - xMin, yMax - yMin);
        }
    }

    /// <summary>Sets the width or height, keeping the anchors and the pivot's place.</summary>
    public void SetSizeWithCurrentAnchors(RectAxis axis, float size)
    {
        var parent = parentSize;
        var delta = sizeDelta;
        if (axis == RectAxis.Horizontal) delta.x = size - parent.x * (anchorMax.x - anchorMin.x);
        else delta.y = size - parent.y * (anchorMax.y - anchorMin.y);
        sizeDelta = delta;
    }
}
