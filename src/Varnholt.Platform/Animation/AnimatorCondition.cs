namespace Varnholt.Platform;

/// <summary>A test of one parameter: "Equals", "NotEqual", "Greater", "Less" against the value, or "If", "IfNot".</summary>
public sealed class AnimatorCondition
{
    public string parameter = "";
    public string mode = "Equals";
    public int value;
}
