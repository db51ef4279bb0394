namespace Varnholt.Platform;

/// <summary>
/// One thing the debug GUI drew: its kind, screen rectangle, text, for a button whether it was pressed, and for a
/// texture the picture.
/// </summary>
public readonly record struct DebugGuiItem(DebugGuiItemKind Kind, Rect Rect, string Text, bool Pressed, Texture2D? Texture = null);
