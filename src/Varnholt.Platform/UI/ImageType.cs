namespace Varnholt.Platform;

/// <summary>How an image draws its sprite: whole, or cut to its fill amount.</summary>
public enum ImageType
{
    Simple,
    Filled,
}
