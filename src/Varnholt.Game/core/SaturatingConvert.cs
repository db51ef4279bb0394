namespace Varnholt.Common;

/// <summary>
/// Float-to-integer conversions of the combat formulas: toward zero (or up), clamped to the target's limits, NaN as 0.
/// The same on every runtime and processor, so a huge power caps instead of wrapping.
/// </summary>
public static class SaturatingConvert
{
    // 2^31 and 2^63 are exact floats; every float below them in size converts without overflow.
    private const float Int32Limit = 2147483648f;
    private const float Int64Limit = 9223372036854775808f;

    /// <summary>Rounded toward zero to 32 bits; beyond the limits the nearest limit, NaN 0.</summary>
    public static int ToInt32(float value)
    {
        if (float.IsNaN(value)) return 0;
        if (value >= Int32Limit) return int.MaxValue;
        if (value <= -Int32Limit) return int.MinValue;
        return (int)value;
    }

    /// <summary>Rounded toward zero to 64 bits; beyond the limits the nearest limit, NaN 0.</summary>
    public static long ToInt64(float value)
    {
        if (float.IsNaN(value)) return 0L;
        if (value >= Int64Limit) return long.MaxValue;
        if (value <= -Int64Limit) return long.MinValue;
        return (long)value;
    }

    /// <summary>The smallest whole number not below the value, as 32 bits, clamped like <see cref="ToInt32"/>.</summary>
    public static int CeilToInt32(float value) => ToInt32(MathF.Ceiling(value));
}
