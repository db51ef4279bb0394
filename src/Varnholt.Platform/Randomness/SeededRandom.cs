namespace Varnholt.Platform;

/// <summary>
/// The game's one random source: xorshift128+ seeded through SplitMix64, written out here so that a seed
/// gives the same sequence on every runtime. Not thread-safe; it belongs to the game thread.
/// </summary>
public sealed class SeededRandom
{
    private const uint UnitMax = (1u << 24) - 1;

    private ulong state0;
    private ulong state1;

    public SeededRandom(int seed)
    {
        Reseed(seed);
    }

    /// <summary>Restarts the sequence that this seed gives.</summary>
    public void Reseed(int seed)
    {
        ulong mix = unchecked((ulong)(uint)seed);
        state0 = SplitMix64(ref mix);
        state1 = SplitMix64(ref mix);
        // xorshift128+ never leaves the all-zero state.
        if (state0 == 0 && state1 == 0) state1 = 0x9E3779B97F4A7C15UL;
    }

    /// <summary>A draw in [0, 1], both ends included.</summary>
    public float Value => UnitFromBits(NextUInt() >> 8);

    /// <summary>A draw between a and b, both ends included; the order of a and b does not matter.</summary>
    public float Range(float a, float b) => RangeFromUnit(a, b, Value);

    /// <summary>A draw in [a, b): a included, b excluded; a itself when b is not above a.</summary>
    public int Range(int a, int b)
    {
        if (b <= a) return a;
        uint span = (uint)((long)b - a);
        return (int)(a + (long)Below(span));
    }

    /// <summary>A draw in [0, maxExclusive); 0 when maxExclusive is not positive.</summary>
    public int Next(int maxExclusive) => Range(0, maxExclusive);

    /// <summary>Maps 24 random bits onto [0, 1] so that 0 and the all-ones value reach the ends exactly.</summary>
    internal static float UnitFromBits(uint bits24) => (bits24 & UnitMax) / (float)UnitMax;

    /// <summary>Blends a and b by t; the blend form keeps t = 0 and t = 1 exactly on a and b.</summary>
    internal static float RangeFromUnit(float a, float b, float t)
    {
        float value = a * (1f - t) + b * t;
        float low = MathF.Min(a, b);
        float high = MathF.Max(a, b);
        return Mathx.Clamp(value, low, high);
    }

    // Uniform in [0, span) without modulo bias (multiply-shift with rejection of the short tail).
    private uint Below(uint span)
    {
        ulong product = (ulong)NextUInt() * span;
        uint low = (uint)product;
        if (low < span)
        {
            uint threshold = (0u - span) % span;
            while (low < threshold)
            {
                product = (ulong)NextUInt() * span;
                low = (uint)product;
            }
        }
        return (uint)(product >> 32);
    }

    // The high half of the output; the low bits of xorshift128+ are the weak ones.
    private uint NextUInt() => (uint)(NextULong() >> 32);

    private ulong NextULong()
    {
        ulong s1 = state0;
        ulong s0 = state1;
        ulong result = unchecked(s0 + s1);
        state0 = s0;
        s1 ^= s1 << 23;
        state1 = s1 ^ s0 ^ (s1 >> 17) ^ (s0 >> 26);
        return result;
    }

    private static ulong SplitMix64(ref ulong x)
    {
        unchecked
        {
            x += 0x9E3779B97F4A7C15UL;
            ulong z = x;
            z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
            z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
            return z ^ (z >> 31);
        }
    }
}
