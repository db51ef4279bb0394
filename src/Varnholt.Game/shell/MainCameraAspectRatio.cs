using Varnholt.Platform;

namespace Varnholt.Component;

/// <summary>
/// Fits the main camera's viewport to a target aspect once, when the scene starts: bars above and below on a
/// narrower screen, at the sides on a wider one.
/// </summary>
public sealed class MainCameraAspectRatio : Behaviour
{
    /// <summary>Width (x) and height (y) terms of the target aspect ratio, e.g. 9 by 16.</summary>
    public Vector2 targetAspects = new(9f, 16f);

    /// <summary>The viewport that fits a target aspect on a screen of the given pixel size.</summary>
    public static Rect Fit(Vector2 aspects, int screenWidth, int screenHeight)
    {
        var target = aspects.x / aspects.y;
        var s = screenWidth / (float)screenHeight / target;
        if (s < 1f) return new Rect(0f, (1f - s) / 2f, 1f, s);
        return new Rect((1f - 1f / s) / 2f, 0f, 1f / s, 1f);
    }

    protected override void Start()
    {
        if (!(targetAspects.x > 0f) || !(targetAspects.y > 0f) || float.IsInfinity(targetAspects.x) || float.IsInfinity(targetAspects.y))
        {
            Engine.Log.Warning("MainCameraAspectRatio: the target aspect needs a positive width and height; the viewport is left as it is.");
            return;
        }
        var camera = Engine.Screen;
        camera.Viewport = Fit(targetAspects, camera.Width, camera.Height);
    }
}
