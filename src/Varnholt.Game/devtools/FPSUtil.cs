using Varnholt.Common;
using Varnholt.Platform;

namespace Varnholt.Game.Component;

/// <summary>
/// Developer overlay: while enabled it smooths the real frame time and draws it with the frame rate it makes in the
/// screen's upper-left corner, through the debug GUI. The stage strip's frame-rate button switches it on and off.
/// </summary>
public sealed class FPSUtil : Behaviour
{
    private const float Smoothing = 0.1f;
    private const int FontSize = 32;

    /// <summary>The smoothed frame time in seconds.</summary>
    public float deltaTime;

    /// <summary>The label's place on the screen.</summary>
    public Rect rect;

    /// <summary>The label's text style.</summary>
    public GuiStyle style = new();

    private string label = "";

    protected override void Start()
    {
        var screen = Engine.Screen;
        rect = new Rect(0f, 0f, screen.Width, screen.Height * 2 / 100);
        style = new GuiStyle { alignment = TextAlignment.UpperLeft, fontSize = FontSize, textColor = Color.Red };
    }

    // Per frame: no allocation while the shown value stays.
    protected override void Update()
    {
        deltaTime += (Engine.Time.UnscaledDeltaTime - deltaTime) * Smoothing;
        DebugGui.Of(Engine).Label(rect, Label(), style);
    }

    private string Label() =>
        label = ShownText.Changed(label, stackalloc char[ShownText.BufferLength], $"{deltaTime * 1000f:0.0} ms ({1f / deltaTime:0.} fps)");
}
