using Varnholt.Platform;

namespace Varnholt.Game.Component;

/// <summary>The circle test: each frame the object's line renderer traces a circle about the object.</summary>
public sealed class DrawSample : Behaviour
{
    public float ThetaScale = 0.01f;

    public float radius = 3f;

    public int Size;

    public LineRenderer? LineDrawer;

    public float Theta;

    protected override void Start() => LineDrawer = GetBehaviour<LineRenderer>();

    // Each point steps the angle first, so the first lies one step past 0 and the last a little past a full turn.
    protected override void Update()
    {
        if (LineDrawer is null) return;
        Theta = 0f;
        Size = (int)(1f / ThetaScale + 1f);
        LineDrawer.positionCount = Size;
        var at = GameObject.Position;
        for (var i = 0; i < Size; i++)
        {
            Theta += 2f * MathF.PI * ThetaScale;
            LineDrawer.SetPosition(i, new Vector3(at.x + radius * MathF.Cos(Theta), at.y + radius * MathF.Sin(Theta), at.z));
        }
    }
}
