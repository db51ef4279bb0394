namespace Varnholt.Platform;

/// <summary>A picture by name with its native size in UI units; loaded from the sprite manifest.</summary>
public sealed class Sprite
{
    public Sprite(string name, float width, float height)
    {
        Name = name ?? "";
        Width = width;
        Height = height;
    }

    public string Name { get; }

    public float Width { get; }

    public float Height { get; }

    public Vector2 NativeSize => new(Width, Height);

    public override string ToString() => Name;
}
