namespace Varnholt.Platform;

/// <summary>
/// A picture by name with its native size in UI units: loaded from the sprite manifest, or made from a decoded
/// texture (one texture pixel per unit).
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, float width, float height)
    {
        Name = name ?? "";
        Width = width;
        Height = height;
    }

    private Sprite(Texture2D texture, Vector2 pivot) : this(texture.Name, texture.Width, texture.Height)
    {
        Texture = texture;
        Pivot = pivot;
    }

    /// <summary>A sprite of the whole texture with its pivot as a fraction of its size (0.5, 0.5 is the centre).</summary>
    public static Sprite FromTexture(Texture2D texture, Vector2 pivot)
    {
        ArgumentNullException.ThrowIfNull(texture);
        return new Sprite(texture, pivot);
    }

    public string Name { get; }

    public float Width { get; }

    public float Height { get; }

    public Vector2 NativeSize => new(Width, Height);

    /// <summary>The decoded picture behind a sprite made from a texture; null for a manifest sprite.</summary>
    public Texture2D? Texture { get; }

    /// <summary>The pivot of a texture sprite; the centre for a manifest sprite.</summary>
    public Vector2 Pivot { get; } = new(0.5f, 0.5f);

    public override string ToString() => Name;
}
