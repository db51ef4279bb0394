namespace Varnholt.Platform;

/// <summary>
/// Places the active children of its object in cells of one size, row by row from the upper-left corner of its
/// rectangle, <see cref="constraintCount"/> cells a row. Children without a rectangle and inactive children take no
/// cell. It lays out every frame while enabled; a disabled grid keeps only its measures.
/// </summary>
public sealed class GridLayoutGroup : Behaviour
{
    public Vector2 cellSize { get; set; } = new(100f, 100f);

    /// <summary>The gap between two cells, across and down.</summary>
    public Vector2 spacing { get; set; }

    private int columns = 1;

    /// <summary>Cells a row; at least 1.</summary>
    public int constraintCount
    {
        get => columns;
        set => columns = Math.Max(1, value);
    }

    /// <summary>Puts every active child into its cell now.</summary>
    public void SetLayout()
    {
        var cell = cellSize;
        var gap = spacing;
        var n = 0;
        var children = GameObject.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.ActiveSelf) continue;
            var rect = child.GetBehaviour<RectTransform>();
            if (rect is null) continue;
            var column = n % columns;
            var row = n / columns;
            n++;
            rect.anchorMin = new Vector2(0f, 1f);
            rect.anchorMax = new Vector2(0f, 1f);
            rect.sizeDelta = cell;
            var p = rect.pivot;
            rect.anchoredPosition = new Vector2(column * (cell.x + gap.x) + cell.x * p.x,
                -(row * (cell.y + gap.y) + cell.y * (1f - p.y)));
        }
    }

    protected internal override void Update() => SetLayout();
}
