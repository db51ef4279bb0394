/*
 * Pins the float conversions of SaturatingConvert where a plain C# cast has no specified result:
 * beyond the integer range, at the infinities and for NaN. Out-of-range input must stop at the
 * nearest limit and NaN must become 0.
 */
using Varnholt.Common;

namespace Varnholt.Game.Tests.Core;

public class SaturatingConvertTests
{
    /// <summary>
    /// Near 2^31 floats lie 128 apart, so 2147483520 converts exactly while the next float up
    /// already clamps.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(-0.5f, 0)]
    [InlineData(0.99f, 0)]
    [InlineData(-1.9f, -1)]
    [InlineData(123456.7f, 123456)]
    [InlineData(2147483520f, 2147483520)] // the largest float below 2^31
    [InlineData(2147483647f, int.MaxValue)] // reads as 2^31
    [InlineData(3e9f, int.MaxValue)]
    [InlineData(float.MaxValue, int.MaxValue)]
    [InlineData(float.PositiveInfinity, int.MaxValue)]
    [InlineData(-2147483648f, int.MinValue)]
    [InlineData(-3e9f, int.MinValue)]
    [InlineData(float.NegativeInfinity, int.MinValue)]
    [InlineData(float.NaN, 0)]
    public void To_int32_truncates_toward_zero_and_clamps_to_the_limits(float value, int expected)
    {
        Assert.Equal(expected, SaturatingConvert.ToInt32(value));
    }

    /// <summary>
    /// The value that clamps for int fits in a long, so 2147483647f gives its true float value,
    /// 2147483648.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0L)]
    [InlineData(-7.9f, -7L)]
    [InlineData(2147483647f, 2147483648L)]
    [InlineData(1e10f, 10000000000L)]
    [InlineData(9.223372e18f, long.MaxValue)] // reads as 2^63
    [InlineData(float.PositiveInfinity, long.MaxValue)]
    [InlineData(-9.223372e18f, long.MinValue)]
    [InlineData(float.NegativeInfinity, long.MinValue)]
    [InlineData(float.NaN, 0L)]
    public void To_int64_truncates_toward_zero_and_clamps_to_the_limits(float value, long expected)
    {
        Assert.Equal(expected, SaturatingConvert.ToInt64(value));
    }

    /// <summary>
    /// Rounding up moves negatives toward zero, so -1.5 gives -1, while 0.1 already gives 1.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0)]
    [InlineData(-1.5f, -1)]
    [InlineData(0.1f, 1)]
    [InlineData(30f, 30)]
    [InlineData(15.6f, 16)]
    [InlineData(2147483647f, int.MaxValue)]
    [InlineData(float.PositiveInfinity, int.MaxValue)]
    [InlineData(float.NegativeInfinity, int.MinValue)]
    [InlineData(float.NaN, 0)]
    public void Ceil_to_int32_rounds_up_and_clamps_to_the_limits(float value, int expected)
    {
        Assert.Equal(expected, SaturatingConvert.CeilToInt32(value));
    }
}
