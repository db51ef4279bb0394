namespace Varnholt.Platform;

/// <summary>A key-frame event: at the time (seconds into the clip) the named operation is called with the argument.</summary>
public sealed class AnimationEventKey
{
    public float time;
    public string function = "";
    public string? stringValue;
    public int intValue;
    public float floatValue;
}
