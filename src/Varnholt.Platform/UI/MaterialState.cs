namespace Varnholt.Platform;

/// <summary>The material of a renderer: its tint and how far its texture is shifted (in texture widths).</summary>
public sealed class MaterialState
{
    public Color color { get; set; } = Color.White;

    public Vector2 mainTextureOffset { get; set; }
}
