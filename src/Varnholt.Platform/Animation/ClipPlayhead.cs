namespace Varnholt.Platform;

/// <summary>
/// Time within one playing clip. An advance fires each key whose time lies in (previous, current] once, the first
/// pass after a restart or a loop wrap also taking a key at exactly 0; a loop wrap first fires the rest of the pass.
/// </summary>
internal sealed class ClipPlayhead
{
    // Bounds the work of one advance when a looping clip is far shorter than a frame.
    private const int MaxPassesPerAdvance = 64;

    private bool startInclusive = true;

    public float Time { get; private set; }

    public float Length { get; private set; }

    public bool Loop { get; private set; }

    /// <summary>A single play reached its end and holds there.</summary>
    public bool Ended { get; private set; }

    public void Restart(float length, bool loop)
    {
        Length = length > 0f ? length : 0f;
        // A looping clip without length would wrap forever; it plays once instead.
        Loop = loop && Length > 0f;
        Time = 0f;
        Ended = false;
        startInclusive = true;
    }

    /// <summary>Moves on by delta seconds; returns false when the sink stopped it (the clip was replaced).</summary>
    public bool Advance(float delta, float[] keyTimes, IClipSink sink)
    {
        if (Ended || !(delta > 0f)) return true;
        var remaining = delta;
        for (var pass = 0; pass < MaxPassesPerAdvance; pass++)
        {
            var from = Time;
            var to = from + remaining;
            if (to < Length)
            {
                if (!FireKeys(from, to, keyTimes, sink)) return false;
                Time = to;
                startInclusive = false;
                return true;
            }

            if (!FireKeys(from, Length, keyTimes, sink)) return false;
            remaining = to - Length;
            if (!sink.OnPassEnd()) return false;
            if (!Loop)
            {
                Time = Length;
                Ended = true;
                return true;
            }
            Time = 0f;
            startInclusive = true;
            if (!(remaining > 0f)) return true;
        }
        return true;
    }

    private bool FireKeys(float from, float to, float[] keyTimes, IClipSink sink)
    {
        for (var i = 0; i < keyTimes.Length; i++)
        {
            var t = keyTimes[i];
            if (t > to) break;
            if (t > from || (startInclusive && t == from))
            {
                if (!sink.OnKey(i)) return false;
            }
        }
        return true;
    }
}
