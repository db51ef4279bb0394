namespace Varnholt.Platform;

/// <summary>One state: a clip of the given length in seconds, looping or holding at its end, with its key-frame events.</summary>
public sealed class AnimatorState
{
    public string name = "";
    public float length;
    public bool loop;
    public List<AnimationEventKey> events = new();
}
