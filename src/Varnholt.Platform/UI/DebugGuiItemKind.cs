namespace Varnholt.Platform;

/// <summary>What a debug GUI call drew.</summary>
public enum DebugGuiItemKind
{
    Label,
    Button,
    Box,
    Texture,
}
