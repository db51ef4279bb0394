namespace Varnholt.Platform;

/// <summary>An axis-aligned box on its object's plane (z rotation ignored), sized by the object's scale.</summary>
public sealed class BoxCollider : Behaviour
{
    public Vector2 Center { get; set; }

    public Vector2 Size { get; set; } = new(1f, 1f);

    public bool IsTrigger { get; set; }

    /// <summary>Numbers the collider for the contact set.</summary>
    internal int ColliderId { get; private set; }

    public float MinX => WorldCenter.x - HalfWidth;

    public float MaxX => WorldCenter.x + HalfWidth;

    public float MinY => WorldCenter.y - HalfHeight;

    public float MaxY => WorldCenter.y + HalfHeight;

    private Vector3 WorldCenter => GameObject.TransformPoint(new Vector3(Center.x, Center.y, 0f));

    private float HalfWidth => MathF.Abs(Size.x * GameObject.LossyScale.x) * 0.5f;

    private float HalfHeight => MathF.Abs(Size.y * GameObject.LossyScale.y) * 0.5f;

    public bool ContainsPoint(float x, float y) => x >= MinX && x <= MaxX && y >= MinY && y <= MaxY;

    public bool Overlaps(BoxCollider other) =>
        MinX <= other.MaxX && other.MinX <= MaxX && MinY <= other.MaxY && other.MinY <= MaxY;

    protected internal override void Awake()
    {
        ColliderId = Engine.Physics.Add(this);
    }
}
