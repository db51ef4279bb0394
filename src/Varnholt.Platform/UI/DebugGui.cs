using System.Runtime.CompilerServices;

namespace Varnholt.Platform;

/// <summary>
/// A small immediate-mode GUI for developer overlays: code draws labels, boxes and buttons each frame, and the GUI
/// keeps what was drawn in the latest frame that drew anything (the list starts over with a new frame's first
/// call). Tests and the runner press a button by its label: the next <see cref="Button"/> call with that label
/// answers true, once.
/// </summary>
public sealed class DebugGui
{
    private static readonly ConditionalWeakTable<Engine, DebugGui> PerEngine = new();

    private readonly Engine engine;
    private readonly List<DebugGuiItem> items = new();
    private readonly List<string> presses = new();
    private long frame = -1;

    public DebugGui(Engine engine)
    {
        this.engine = engine ?? throw new ArgumentNullException(nameof(engine));
    }

    /// <summary>The engine's own GUI, made on first use.</summary>
    public static DebugGui Of(Engine engine) => PerEngine.GetValue(engine, static e => new DebugGui(e));

    /// <summary>What the latest drawing frame drew, in call order.</summary>
    public IReadOnlyList<DebugGuiItem> Items => items;

    /// <summary>The tint of everything drawn next; white until set.</summary>
    public Color color { get; set; } = Color.White;

    /// <summary>The transform of everything drawn next; the identity until set.</summary>
    public GuiMatrix matrix { get; set; } = GuiMatrix.Identity;

    public void Label(Rect rect, string? text) => Add(DebugGuiItemKind.Label, rect, text, false);

    /// <summary>A label drawn with the style's font size, colour and alignment.</summary>
    public void Label(Rect rect, string? text, GuiStyle? style) => Add(DebugGuiItemKind.Label, rect, text, false, null, style);

    /// <summary>Scales what is drawn next about the pivot, after the current transform.</summary>
    public void ScaleAroundPivot(Vector2 scale, Vector2 pivot) =>
        matrix = GuiMatrix.Translate(pivot) * GuiMatrix.Scale(scale) * GuiMatrix.Translate(-pivot) * matrix;

    /// <summary>Turns what is drawn next by degrees about the pivot, after the current transform.</summary>
    public void RotateAroundPivot(float angle, Vector2 pivot) =>
        matrix = GuiMatrix.Translate(pivot) * GuiMatrix.Rotate(angle) * GuiMatrix.Translate(-pivot) * matrix;

    public void Box(Rect rect, string? text) => Add(DebugGuiItemKind.Box, rect, text, false);

    /// <summary>Draws the texture stretched over the rectangle; its name is the item's text. Nothing for null.</summary>
    public void DrawTexture(Rect rect, Texture2D? texture)
    {
        if (texture is null) return;
        Add(DebugGuiItemKind.Texture, rect, texture.Name, false, texture);
    }

    /// <summary>Draws a button; true when it was pressed since it was last drawn.</summary>
    public bool Button(Rect rect, string? label)
    {
        var text = label ?? "";
        var index = presses.IndexOf(text);
        var pressed = index >= 0;
        if (pressed) presses.RemoveAt(index);
        Add(DebugGuiItemKind.Button, rect, text, pressed);
        return pressed;
    }

    /// <summary>Presses the button with the label: its next draw answers true.</summary>
    public void PressButton(string label) => presses.Add(label ?? "");

    /// <summary>Whether the latest drawing frame drew something with the text.</summary>
    public bool Drew(string text)
    {
        foreach (var item in items)
        {
            if (string.Equals(item.Text, text, StringComparison.Ordinal)) return true;
        }
        return false;
    }

    private void Add(DebugGuiItemKind kind, Rect rect, string? text, bool pressed, Texture2D? texture = null, GuiStyle? style = null)
    {
        var now = engine.Time.FrameCount;
        if (now != frame)
        {
            frame = now;
            items.Clear();
        }
        items.Add(new DebugGuiItem(kind, rect, text ?? "", pressed, texture) { Color = color, Matrix = matrix, Style = style });
    }
}
