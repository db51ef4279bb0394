namespace Varnholt.Platform;

/// <summary>How the debug GUI draws a label's text: font size, colour and where it sits in its rectangle.</summary>
public sealed class GuiStyle
{
    public int fontSize { get; set; } = 14;

    public Color textColor { get; set; } = Color.White;

    public TextAlignment alignment { get; set; } = TextAlignment.UpperLeft;
}
