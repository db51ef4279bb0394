namespace Varnholt.Platform;

/// <summary>One thing the debug GUI drew: its kind, screen rectangle, text, and for a button whether it was pressed.</summary>
public readonly record struct DebugGuiItem(DebugGuiItemKind Kind, Rect Rect, string Text, bool Pressed);
