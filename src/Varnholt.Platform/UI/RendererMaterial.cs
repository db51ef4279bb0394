namespace Varnholt.Platform;

/// <summary>A mesh renderer reduced to its material, e.g. a scrolling background or a damage tint.</summary>
public sealed class RendererMaterial : Behaviour
{
    public MaterialState material { get; } = new();
}
