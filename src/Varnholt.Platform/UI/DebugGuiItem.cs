namespace Varnholt.Platform;

/// <summary>
/// One thing the debug GUI drew: its kind, screen rectangle, text, for a button whether it was pressed, for a texture
/// the picture, and the GUI's colour, transform and the label's style at the time.
/// </summary>
public readonly record struct DebugGuiItem(DebugGuiItemKind Kind, Rect Rect, string Text, bool Pressed, Texture2D? Texture = null)
{
    public Color Color { get; init; }

    public GuiMatrix Matrix { get; init; }

    /// <summary>The style a label was drawn with; null for the default style.</summary>
    public GuiStyle? Style { get; init; }
}
