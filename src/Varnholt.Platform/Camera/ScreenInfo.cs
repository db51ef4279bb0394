namespace Varnholt.Platform;

/// <summary>Screen and main-camera facts: an orthographic camera looking down +z.</summary>
public sealed class ScreenInfo
{
    public ScreenInfo(int width, int height)
    {
        SetSize(width, height);
    }

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>Half the visible height in world units.</summary>
    public float OrthographicSize { get; set; } = 3.6f;

    public Vector3 CameraPosition { get; set; } = new(0f, 0f, -10f);

    /// <summary>The camera's normalised viewport rectangle.</summary>
    public Rect Viewport { get; set; } = new(0f, 0f, 1f, 1f);

    /// <summary>The UI scaler's match between width (0) and height (1).</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    public float ReferenceWidth { get; set; } = 1280f;

    public float ReferenceHeight { get; set; } = 720f;

    /// <summary>Width over height of the camera's viewport.</summary>
    public float Aspect => Width * Viewport.width / (Height * Viewport.height);

    public void SetSize(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "The screen must have a size.");
        Width = width;
        Height = height;
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var vx = Viewport.x * Width;
        var vy = Viewport.y * Height;
        var vw = Viewport.width * Width;
        var vh = Viewport.height * Height;
        var nx = (screen.x - vx) / vw * 2f - 1f;
        var ny = (screen.y - vy) / vh * 2f - 1f;
        var halfHeight = OrthographicSize;
        var halfWidth = halfHeight * Aspect;
        return new Vector3(CameraPosition.x + nx * halfWidth, CameraPosition.y + ny * halfHeight, CameraPosition.z + screen.z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var halfHeight = OrthographicSize;
        var halfWidth = halfHeight * Aspect;
        var nx = (world.x - CameraPosition.x) / halfWidth;
        var ny = (world.y - CameraPosition.y) / halfHeight;
        return new Vector3(
            Viewport.x * Width + (nx + 1f) * 0.5f * Viewport.width * Width,
            Viewport.y * Height + (ny + 1f) * 0.5f * Viewport.height * Height,
            world.z - CameraPosition.z);
    }

    /// <summary>The ray from the camera plane through a screen point, pointing into the scene.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var origin = ScreenToWorldPoint(new Vector3(screen.x, screen.y, 0f));
        return new Ray(origin, new Vector3(0f, 0f, 1f));
    }
}
