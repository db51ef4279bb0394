using Varnholt.Platform;

namespace Varnholt.Component;

/// <summary>
/// The scale rule of the kit's buttons: a scale is a uniform size whose x carries the mirroring, so a mirrored
/// button (negative x) grows and shrinks like any other and stays mirrored.
/// </summary>
internal static class ButtonScale
{
    /// <summary>Sets (x, |x|, |x|).</summary>
    public static void Apply(GameObject obj, float x)
    {
        var size = MathF.Abs(x);
        obj.LocalScale = new Vector3(x, size, size);
    }

    /// <summary>The scale x grown in size by <paramref name="by"/> (shrunk when negative), keeping its sign.</summary>
    public static float Resize(float x, float by) => x > 0f ? x + by : x - by;
}
