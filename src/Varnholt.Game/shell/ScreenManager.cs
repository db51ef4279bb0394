using Varnholt.Common;
using Varnholt.Platform;

namespace Varnholt.Component;

/// <summary>
/// Picks the cameras' orthographic size and how the UI canvases scale from the main camera's height-to-width
/// ratio, by a fixed table of known screens. The platform's screen is both the main camera and the root canvas's
/// UI scaler, so both lists hold screens; which ones is scene data.
/// </summary>
public sealed class ScreenManager : Behaviour
{
    /// <summary>The screen rows by rounded height-to-width ratio, tested in order; anything else takes the default.</summary>
    private static readonly (float Ratio, float Size, float Weight)[] Rows =
    {
        (1.6f, 9.6f, 1f),
        (2.17f, 11.55f, 0f),
        (1.33f, 10.2f, 1f),
        (1.5f, 9.6f, 1f),
    };

    private const float DefaultSize = 9.6f;
    private const float DefaultWeight = 0f;

    /// <summary>The cameras that take the chosen orthographic size.</summary>
    public List<ScreenInfo> Cams = new();

    /// <summary>The canvases whose UI scaler takes the row's match weight (0 by the width, 1 by the height).</summary>
    public List<ScreenInfo> UIBases = new();

    /// <summary>
    /// The orthographic size for the main camera's pixel size; sets the canvases' match weight and
    /// <see cref="CommonState.CamSize"/> on the way.
    /// </summary>
    public float CamSize
    {
        get
        {
            var camera = Engine.Screen;
            var w = (int)MathF.Round(camera.Width * camera.Viewport.width);
            var h = (int)MathF.Round(camera.Height * camera.Viewport.height);
            var (size, weight) = Pick(w, h);
            foreach (var canvas in UIBases) canvas.MatchWidthOrHeight = weight;
            CommonState.CamSize = size;
            return size;
        }
    }

    /// <summary>The size and canvas weight of a w × h pixel picture.</summary>
    public static (float Size, float Weight) Pick(int w, int h)
    {
        var r = MathF.Round(h / (float)w, 2, MidpointRounding.ToEven);
        foreach (var row in Rows)
        {
            if (r == row.Ratio) return (row.Size, row.Weight);
        }
        return (DefaultSize, DefaultWeight);
    }

    protected override void Awake()
    {
        var size = CamSize;
        foreach (var cam in Cams) cam.OrthographicSize = size;
    }
}
