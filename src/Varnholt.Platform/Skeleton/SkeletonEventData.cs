namespace Varnholt.Platform;

/// <summary>A named event at a time (seconds into the animation) with the values it carries.</summary>
public sealed class SkeletonEventData
{
    public string name = "";
    public float time;
    public string? stringValue;
    public int intValue;
    public float floatValue;
}
