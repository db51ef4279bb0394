/*
 * Splits a state's events into three parallel arrays, where one index means the same event in
 * KeyTimes, Functions and Arguments. The playhead walks KeyTimes and hands back an index, with
 * which the animator finds what to call.
 */
namespace Varnholt.Platform;

/// <summary>A state of an <see cref="AnimatorGraph"/> with its key-frame events sorted by time.</summary>
internal sealed class AnimatorGraphState
{
    /// <summary>
    /// The keys must arrive sorted by time, since the playhead stops at the first one past its
    /// range.
    /// </summary>
    public AnimatorGraphState(string name, float length, bool loop, AnimationEventKey[] keys)
    {
        Name = name;
        Length = length;
        Loop = loop;
        KeyTimes = new float[keys.Length];
        Functions = new string[keys.Length];
        Arguments = new AnimationEventArgument[keys.Length];
        for (var i = 0; i < keys.Length; i++)
        {
            KeyTimes[i] = keys[i].time;
            Functions[i] = keys[i].function;
            Arguments[i] = new AnimationEventArgument(keys[i].stringValue, keys[i].intValue, keys[i].floatValue);
        }
    }

    public string Name { get; }

    public float Length { get; }

    public bool Loop { get; }

    public float[] KeyTimes { get; }

    public string[] Functions { get; }

    public AnimationEventArgument[] Arguments { get; }
}
