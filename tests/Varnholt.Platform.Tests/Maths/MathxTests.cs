/*
 * Checks the scalar helpers of Mathx, and MoveTowards on the vector types, against worked values.
 * The cases sit mostly at the edges: overshoot, clamping, angle wrap-around, halves when rounding,
 * and ranges of zero width.
 */
using Varnholt.Platform;

namespace Varnholt.Platform.Tests.Maths;

public class MathxTests
{
    /// <summary>
    /// The delta is a step size without a sign, so 10 towards 0 by 4 gives 6. When the rest is
    /// shorter than the delta the result is the target itself, as in 9 towards 10 by 3.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 3f, 3f)]
    [InlineData(9f, 10f, 3f, 10f)]
    [InlineData(10f, 0f, 4f, 6f)]
    [InlineData(1f, 0f, 4f, 0f)]
    [InlineData(5f, 5f, 1f, 5f)]
    public void Float_move_towards_steps_by_at_most_the_delta_and_stops_on_the_target(
        float current, float target, float maxDelta, float expected)
    {
        Assert.Equal(expected, Mathx.MoveTowards(current, target, maxDelta));
    }

    [Fact]
    public void Vector_move_towards_never_overshoots_and_lands_exactly_on_the_target()
    {
        var target = new Vector3(1f, 2f, 0f);
        var position = new Vector3(-3f, 5f, 0f);
        float previousDistance = Vector3.Distance(position, target);
        int steps = 0;
        // The start is 5 units away and a step is 8/60, about 0.133, so the target is reached in
        // about 38 steps. The limit of 100 stops the test from hanging if the position never
        // equals the target.
        while (position != target)
        {
            position = Vector3.MoveTowards(position, target, 8f * (1f / 60f));
            float distance = Vector3.Distance(position, target);
            Assert.True(distance < previousDistance);
            previousDistance = distance;
            Assert.True(++steps < 100);
        }

        Assert.Equal(new Vector2(1f, 2f), Vector2.MoveTowards(new Vector2(0.9f, 2f), new Vector2(1f, 2f), 0.5f));
    }

    /// <summary>
    /// From 350 to 10 the short way is +20, so halfway is 360. The result is not wrapped back to 0,
    /// and callers must expect angles outside 0 to 360.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 0.5f, 360f)]
    [InlineData(10f, 350f, 0.5f, 0f)]
    [InlineData(-170f, 170f, 0.5f, -180f)]
    [InlineData(0f, 90f, 2f, 90f)]
    public void Lerp_angle_takes_the_short_way_round_and_clamps_t(float a, float b, float t, float expected)
    {
        Assert.Equal(expected, Mathx.LerpAngle(a, b, t), 4);
    }

    [Theory]
    [InlineData(0f, 10f, -1f, 0f)]
    [InlineData(0f, 10f, 0.25f, 2.5f)]
    [InlineData(0f, 10f, 3f, 10f)]
    public void Lerp_clamps_t_while_lerp_unclamped_does_not(float a, float b, float t, float clamped)
    {
        Assert.Equal(clamped, Mathx.Lerp(a, b, t));
        // With t at -1 this gives -10 and at 3 it gives 30, where Lerp stays at 0 and 10.
        Assert.Equal(a + (b - a) * t, Mathx.LerpUnclamped(a, b, t));
    }

    /// <summary>
    /// Halves go to the even neighbour, so 2.5 and 3.5 round to 2 and 4. Floor goes towards minus
    /// infinity, which takes -1.5 to -2 where a cast to int would give -1.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 2, 2, 3)]
    [InlineData(3.5f, 4, 3, 4)]
    [InlineData(-1.5f, -2, -2, -1)]
    [InlineData(0.2f, 0, 0, 1)]
    public void Rounding_goes_to_the_even_neighbour_on_halves_floor_down_and_ceiling_up(
        float value, int round, int floor, int ceiling)
    {
        Assert.Equal(round, Mathx.RoundToInt(value));
        Assert.Equal(floor, Mathx.FloorToInt(value));
        Assert.Equal(ceiling, Mathx.CeilToInt(value));
    }

    [Fact]
    public void Angles_wrap_and_small_helpers_answer_at_their_edges()
    {
        Assert.Equal(-20f, Mathx.DeltaAngle(10f, 350f));
        Assert.Equal(20f, Mathx.DeltaAngle(350f, 10f));
        // The result stays within the positive range; the C# % operator would give -330 here.
        Assert.Equal(30f, Mathx.Repeat(-330f, 360f));
        // Zero counts as positive, unlike MathF.Sign, which returns 0.
        Assert.Equal(1f, Mathx.Sign(0f));
        Assert.Equal(-1f, Mathx.Sign(-0.001f));
        // Equal ends would divide by zero, so the answer is defined as 0.
        Assert.Equal(0f, Mathx.InverseLerp(3f, 3f, 5f));
        Assert.Equal(1f, Mathx.InverseLerp(0f, 4f, 9f));
        Assert.Equal(0.25f, Mathx.InverseLerp(0f, 4f, 1f));
        Assert.True(Mathx.Approximately(0.1f + 0.2f, 0.3f));
        Assert.False(Mathx.Approximately(1f, 1.001f));
        Assert.Equal(7, Mathx.Clamp(9, 0, 7));
    }
}
