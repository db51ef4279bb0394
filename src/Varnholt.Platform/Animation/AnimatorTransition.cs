namespace Varnholt.Platform;

/// <summary>
/// A move from one state ("Any" for every state) to another once all conditions hold and, when set, the source
/// state's normalized time has reached the exit time.
/// </summary>
public sealed class AnimatorTransition
{
    public const string AnyState = "Any";

    public string from = "";
    public string to = "";
    public List<AnimatorCondition> conditions = new();

    /// <summary>Normalized time of the source state (1 = its end) before which the move waits; negative for none.</summary>
    public float exitTime = -1f;
}
