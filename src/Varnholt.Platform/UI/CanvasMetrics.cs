namespace Varnholt.Platform;

/// <summary>The size of the root UI canvas in UI units, from the screen and its UI scaler.</summary>
public static class CanvasMetrics
{
    /// <summary>
    /// The screen scaled towards the reference size: the scale factor is the reference-to-screen ratio of the width
    /// (match 0), of the height (match 1), or their log-space blend in between. A screen of the reference aspect
    /// gives exactly the reference size.
    /// </summary>
    public static Vector2 Size(ScreenInfo screen)
    {
        double w = screen.Width;
        double h = screen.Height;
        double rw = screen.ReferenceWidth;
        double rh = screen.ReferenceHeight;
        if (!(rw > 0) || !(rh > 0)) return new Vector2((float)w, (float)h);
        double match = Math.Clamp((double)screen.MatchWidthOrHeight, 0d, 1d);
        double scale;
        if (match == 0d) scale = w / rw;
        else if (match == 1d) scale = h / rh;
        else scale = Math.Pow(2d, (1d - match) * Math.Log2(w / rw) + match * Math.Log2(h / rh));
        return new Vector2((float)(w / scale), (float)(h / scale));
    }
}
