/*
 * Compares TimeOrder.Sorted with LINQ's OrderBy, which is stable and puts NaN first; list
 * positions are compared because equal times look alike, so 0.2, 0.1, 0.2, 0.1, 0 gives 4, 1, 3,
 * 0, 2.
 */
namespace Varnholt.Platform.Tests.Animation;

public class TimeOrderTests
{
    [Theory]
    [InlineData(0.3f, 0.1f, 0.2f)]
    [InlineData(0.2f, 0.1f, 0.2f, 0.1f, 0f)]
    [InlineData(0.5f, float.NaN, 0.2f)]
    [InlineData(float.NaN, 0.4f, float.NaN, 0.1f, 0.4f)]
    [InlineData(0f, -0f, 0f)]
    public void Sorts_as_a_stable_order_by_time(params float[] times)
    {
        var keys = times.Select((time, at) => (time, at)).ToList();

        var sorted = TimeOrder.Sorted(keys, static k => k.time);

        Assert.Equal(keys.OrderBy(static k => k.time).Select(static k => k.at), sorted.Select(static k => k.at));
    }
}
