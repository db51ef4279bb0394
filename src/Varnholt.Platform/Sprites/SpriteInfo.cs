namespace Varnholt.Platform;

/// <summary>One entry of the sprite manifest resources/Sprites/sprites.json: a sprite's path and native size.</summary>
public sealed class SpriteInfo
{
    public string path = "";
    public float width;
    public float height;
}
