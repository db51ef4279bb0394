using Varnholt.Platform;

namespace Varnholt.Game.Component;

/// <summary>The GUI line test: each frame a red line from the object (read as GUI coordinates) to the pointer.</summary>
public sealed class DrawSample2 : Behaviour
{
    private const float Width = 1f;

    public Texture2D? lineTex;

    protected override void Update()
    {
        var at = GameObject.Position;
        DrawLine(DebugGui.Of(Engine), new Vector2(at.x, at.y), Engine.Input.PointerPosition, Color.Red, Width);
    }

    /// <summary>
    /// Draws a one-pixel texture stretched to the length from a to b and the width, turned about a toward b; the
    /// GUI's transform and colour are as before afterwards.
    /// </summary>
    public void DrawLine(DebugGui gui, Vector2 pointA, Vector2 pointB, Color color, float width)
    {
        ArgumentNullException.ThrowIfNull(gui);
        var matrix = gui.matrix;
        var savedColor = gui.color;
        lineTex ??= Texture2D.Filled("lineTex", 1, 1, Color.White);
        gui.color = color;
        var d = pointB - pointA;
        // The unsigned angle to the x axis, negated when b lies above a.
        var angle = MathF.Atan2(MathF.Abs(d.y), d.x) * 180f / MathF.PI;
        if (pointB.y < pointA.y) angle = -angle;
        gui.ScaleAroundPivot(new Vector2(d.magnitude, width), new Vector2(pointA.x, pointA.y + 0.5f));
        gui.RotateAroundPivot(angle, pointA);
        gui.DrawTexture(new Rect(pointA.x, pointA.y, 1f, 1f), lineTex);
        gui.matrix = matrix;
        gui.color = savedColor;
    }
}
