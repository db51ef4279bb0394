using Varnholt.Platform;

namespace Varnholt.Common;

/// <summary>
/// The game's random draws: a float draw includes both ends, an integer draw includes the lower
/// end and excludes the upper one. Inside an engine they come from its one seeded source; without
/// one, from a small xorshift generator, so a seed replays the same rolls either way. Game code draws through
/// <see cref="EngineFacts.RandomRange"/> and <see cref="EngineFacts.RandomRangeFloat"/>, which default to this source.
/// </summary>
public static class GameRandom
{
    private const uint DefaultSeed = 0x9E3779B9u;
    private static uint state = DefaultSeed;

    /// <summary>Starts the sequence again from a seed (0 takes the default seed).</summary>
    public static void Reset(uint seed = DefaultSeed)
    {
        state = seed == 0 ? DefaultSeed : seed;
        Engine.Current?.Random.Reseed(unchecked((int)state));
    }

    /// <summary>A uniform float between a and b, both included.</summary>
    public static float Range(float a, float b)
    {
        if (Engine.Current is { } engine) return engine.Random.Range(a, b);
        // 24 random bits over 2^24 - 1 reach 0 and 1 exactly.
        var u = (NextUInt() >> 8) / 16777215.0;
        return (float)(a + (b - a) * u);
    }

    /// <summary>A uniform integer from a (included) to b (excluded); a when the range is empty.</summary>
    public static int Range(int a, int b)
    {
        if (b <= a) return a;
        if (Engine.Current is { } engine) return engine.Random.Range(a, b);
        var span = (ulong)((long)b - a);
        return (int)(a + (long)(((ulong)NextUInt() * span) >> 32));
    }

    private static uint NextUInt()
    {
        var x = state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        state = x;
        return x;
    }
}
