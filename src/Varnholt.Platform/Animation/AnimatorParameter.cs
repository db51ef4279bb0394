namespace Varnholt.Platform;

/// <summary>A named parameter of a state machine; bools and triggers keep 0 or 1.</summary>
public sealed class AnimatorParameter
{
    public string name = "";

    /// <summary>"Int", "Bool" or "Trigger".</summary>
    public string type = "Int";

    public int @default;
}
