namespace Varnholt.Platform;

/// <summary>
/// A 2D affine transform of the debug GUI: a point (x, y) maps to (M00 x + M01 y + M02, M10 x + M11 y + M12).
/// </summary>
public readonly record struct GuiMatrix(float M00, float M01, float M02, float M10, float M11, float M12)
{
    public static GuiMatrix Identity => new(1f, 0f, 0f, 0f, 1f, 0f);

    public static GuiMatrix Translate(Vector2 by) => new(1f, 0f, by.x, 0f, 1f, by.y);

    public static GuiMatrix Scale(Vector2 by) => new(by.x, 0f, 0f, 0f, by.y, 0f);

    /// <summary>A turn by degrees; with the GUI's y axis pointing down, positive angles turn clockwise on screen.</summary>
    public static GuiMatrix Rotate(float degrees)
    {
        var radians = degrees * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(radians);
        return new GuiMatrix(cos, -sin, 0f, sin, cos, 0f);
    }

    /// <summary>First <paramref name="b"/>, then <paramref name="a"/>.</summary>
    public static GuiMatrix operator *(GuiMatrix a, GuiMatrix b) => new(
        a.M00 * b.M00 + a.M01 * b.M10,
        a.M00 * b.M01 + a.M01 * b.M11,
        a.M00 * b.M02 + a.M01 * b.M12 + a.M02,
        a.M10 * b.M00 + a.M11 * b.M10,
        a.M10 * b.M01 + a.M11 * b.M11,
        a.M10 * b.M02 + a.M11 * b.M12 + a.M12);

    public Vector2 Apply(Vector2 point) => new(M00 * point.x + M01 * point.y + M02, M10 * point.x + M11 * point.y + M12);
}
