namespace Varnholt.Platform;

/// <summary>A polyline drawn in the world through its points, kept as state: its point list, width and colour.</summary>
public sealed class LineRenderer : Behaviour
{
    private readonly List<Vector3> points = new();

    /// <summary>How many points the line has; growing adds points at the origin, shrinking drops the last ones.</summary>
    public int positionCount
    {
        get => points.Count;
        set
        {
            var count = Math.Max(0, value);
            if (count < points.Count) points.RemoveRange(count, points.Count - count);
            while (points.Count < count) points.Add(default);
        }
    }

    public float startWidth { get; set; } = 1f;

    public float endWidth { get; set; } = 1f;

    public Color color { get; set; } = Color.White;

    /// <summary>The points in order.</summary>
    public IReadOnlyList<Vector3> Points => points;

    public void SetPosition(int index, Vector3 position)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, points.Count);
        points[index] = position;
    }

    public Vector3 GetPosition(int index) => points[index];
}
