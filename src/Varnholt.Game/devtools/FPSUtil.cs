using System.Globalization;
using Varnholt.Platform;

namespace Varnholt.Game.Component;

/// <summary>
/// Developer overlay: while enabled it smooths the real frame time and draws it with the frame rate it makes in the
/// screen's upper-left corner, through the debug GUI. The stage strip's frame-rate button switches it on and off.
/// </summary>
public sealed class FPSUtil : Behaviour
{
    private const float Smoothing = 0.1f;
    private const string MillisecondsFormat = "0.0";
    private const string RateFormat = "0.";

    /// <summary>The smoothed frame time in seconds.</summary>
    public float deltaTime;

    /// <summary>The label's place on the screen.</summary>
    public Rect rect;

    // The label's characters as last drawn; a new string is made only when they change.
    private readonly char[] shown = new char[128];
    private readonly char[] next = new char[128];
    private int shownLength;
    private string label = "";

    protected override void Start()
    {
        var screen = Engine.Screen;
        rect = new Rect(0f, 0f, screen.Width, screen.Height * 2 / 100);
    }

    // Per frame: no allocation while the shown value stays.
    protected override void Update()
    {
        deltaTime += (Engine.Time.UnscaledDeltaTime - deltaTime) * Smoothing;
        DebugGui.Of(Engine).Label(rect, Label());
    }

    // "{0:0.0} ms ({1:0.} fps)"
    private string Label()
    {
        var span = next.AsSpan();
        var n = 0;
        if (!Append(span, ref n, deltaTime * 1000f, MillisecondsFormat) || !Append(span, ref n, " ms (")
            || !Append(span, ref n, 1f / deltaTime, RateFormat) || !Append(span, ref n, " fps)"))
        {
            return label;
        }
        if (n == shownLength && span[..n].SequenceEqual(shown.AsSpan(0, shownLength))) return label;
        span[..n].CopyTo(shown);
        shownLength = n;
        label = new string(shown, 0, n);
        return label;
    }

    private static bool Append(Span<char> span, ref int n, float value, string format)
    {
        if (!value.TryFormat(span[n..], out var written, format, CultureInfo.InvariantCulture)) return false;
        n += written;
        return true;
    }

    private static bool Append(Span<char> span, ref int n, string text)
    {
        if (!text.AsSpan().TryCopyTo(span[n..])) return false;
        n += text.Length;
        return true;
    }
}
