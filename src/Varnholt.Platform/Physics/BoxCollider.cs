namespace Varnholt.Platform;

/// <summary>An axis-aligned box on its object's plane (z rotation ignored), sized by the object's scale.</summary>
public sealed class BoxCollider : Behaviour
{
    public Vector2 Center { get; set; }

    public Vector2 Size { get; set; } = new(1f, 1f);

    public bool IsTrigger { get; set; }

    /// <summary>Numbers the collider for the contact set.</summary>
    internal int ColliderId { get; private set; }

    public float MinX => Bounds().MinX;

    public float MaxX => Bounds().MaxX;

    public float MinY => Bounds().MinY;

    public float MaxY => Bounds().MaxY;

    public bool ContainsPoint(float x, float y)
    {
        var box = Bounds();
        return x >= box.MinX && x <= box.MaxX && y >= box.MinY && y <= box.MaxY;
    }

    public bool Overlaps(BoxCollider other) => Overlap(Bounds(), other.Bounds());

    internal static bool Overlap((float MinX, float MaxX, float MinY, float MaxY) a, (float MinX, float MaxX, float MinY, float MaxY) b) =>
        a.MinX <= b.MaxX && b.MinX <= a.MaxX && a.MinY <= b.MaxY && b.MinY <= a.MaxY;

    protected internal override void Awake()
    {
        ColliderId = Engine.Physics.Add(this);
    }

    /// <summary>The box in world space, through the object's transform chain.</summary>
    internal (float MinX, float MaxX, float MinY, float MaxY) Bounds()
    {
        var centre = GameObject.TransformPoint(new Vector3(Center.x, Center.y, 0f));
        var scale = GameObject.LossyScale;
        var halfWidth = MathF.Abs(Size.x * scale.x) * 0.5f;
        var halfHeight = MathF.Abs(Size.y * scale.y) * 0.5f;
        return (centre.x - halfWidth, centre.x + halfWidth, centre.y - halfHeight, centre.y + halfHeight);
    }
}
