/*
 * Checks the value types Vector2, Vector3, Rect, Ray and Color: arithmetic, spherical
 * interpolation, conversions, containment and text forms. Expected values are small enough to work
 * out by hand, and rounding tolerance is given where trigonometry or square roots come in. The
 * text test swaps the current culture for a while and must put it back.
 */
using System.Globalization;
using Varnholt.Platform;

namespace Varnholt.Platform.Tests.Maths;

public class VectorTests
{
    [Fact]
    public void Slerp_halfway_between_perpendicular_unit_vectors_is_the_unit_diagonal()
    {
        Vector3 half = Vector3.Slerp(Vector3.right, Vector3.up, 0.5f);

        // The unit vector at 45 degrees has x and y equal to the square root of 0.5, about 0.707;
        // a straight lerp would give 0.5 for both.
        float diagonal = MathF.Sqrt(0.5f);
        Assert.Equal(diagonal, half.x, 5);
        Assert.Equal(diagonal, half.y, 5);
        Assert.Equal(0f, half.z, 5);
    }

    [Fact]
    public void Slerp_interpolates_the_length_and_keeps_turning_between_opposite_vectors()
    {
        // Length and angle are interpolated separately: halfway between 2 and 4 is 3, and halfway
        // from 0 to 90 degrees is 45. A straight lerp would give (1, 2), with a length of about
        // 2.24.
        Vector3 half = Vector3.Slerp(new Vector3(2f, 0f, 0f), new Vector3(0f, 4f, 0f), 0.5f);
        Assert.Equal(3f, half.magnitude, 5);
        Assert.Equal(45f, MathF.Atan2(half.y, half.x) * 180f / MathF.PI, 3);

        // Opposite vectors define no unique turning plane, so the test asks for unit length and a
        // right angle to the start, not for a certain direction. A straight lerp would collapse to
        // zero here.
        Vector3 across = Vector3.Slerp(Vector3.right, Vector3.left, 0.5f);
        Assert.Equal(1f, across.magnitude, 5);
        Assert.Equal(0f, Vector3.Dot(across, Vector3.right), 5);

        // A t of 7 is clamped to 1 and gives the end vector exactly.
        Assert.Equal(new Vector3(0f, 4f, 0f), Vector3.Slerp(new Vector3(2f, 0f, 0f), new Vector3(0f, 4f, 0f), 7f));
    }

    [Fact]
    public void Vector_operators_lengths_and_conversions_work_per_component()
    {
        var a = new Vector3(3f, 4f, 0f);
        Assert.Equal(new Vector3(6f, 8f, 0f), a * 2f);
        Assert.Equal(new Vector3(1.5f, 2f, 0f), a / 2f);
        Assert.Equal(new Vector3(-3f, -4f, 0f), -a);
        Assert.Equal(Vector3.zero, a - a);
        Assert.Equal(5f, a.magnitude);
        Assert.Equal(25f, a.sqrMagnitude);
        Assert.Equal(new Vector3(0.6f, 0.8f, 0f), a.normalized);
        // A zero vector has no direction, so normalising it gives zero and not NaN.
        Assert.Equal(Vector3.zero, Vector3.zero.normalized);
        // 3*1 + 4*2 + 0*9 = 11.
        Assert.Equal(11f, Vector3.Dot(a, new Vector3(1f, 2f, 9f)));

        var position = Vector3.one;
        position.x = 7f;
        Assert.Equal(new Vector3(7f, 1f, 1f), position);

        // The conversions are implicit. Going to Vector2 drops z, so coming back yields z = 0 in
        // place of the earlier 1.
        Vector2 flat = position;
        Vector3 back = flat;
        Assert.Equal(new Vector3(7f, 1f, 0f), back);
        Assert.Equal(new Vector2(5f, 5f), Vector2.Lerp(Vector2.zero, new Vector2(10f, 10f), 0.5f));
    }

    [Fact]
    public void Rect_contains_its_minimum_edges_but_not_its_maximum_edges()
    {
        // The arguments are x, y, width and height, so the maximum edges are -1 + 4 = 3 and 2 + 2
        // = 4. Leaving those edges out means that two adjoining rects do not both contain a point
        // on their shared edge.
        var rect = new Rect(-1f, 2f, 4f, 2f);
        Assert.Equal(3f, rect.xMax);
        Assert.Equal(4f, rect.yMax);
        Assert.Equal(new Vector2(1f, 3f), rect.center);
        Assert.True(rect.Contains(new Vector2(-1f, 2f)));
        // The z of 5 plays no part in the check.
        Assert.True(rect.Contains(new Vector3(2.9f, 3.9f, 5f)));
        Assert.False(rect.Contains(new Vector2(3f, 3f)));
        Assert.False(rect.Contains(new Vector2(0f, 4f)));
    }

    [Fact]
    public void Ray_keeps_a_unit_direction()
    {
        var ray = new Ray(new Vector3(1f, 1f, -10f), new Vector3(0f, 0f, 5f));
        Assert.Equal(new Vector3(0f, 0f, 1f), ray.direction);
        // GetPoint measures in world units because the direction was normalised: -10 + 3 = -7,
        // whereas the raw direction of length 5 would give 5.
        Assert.Equal(new Vector3(1f, 1f, -7f), ray.GetPoint(3f));
    }

    [Fact]
    public void Colour_bytes_map_onto_zero_to_one()
    {
        Assert.Equal(Color.White, Color.FromBytes(255, 255, 255));
        // The fourth byte is alpha.
        Assert.Equal(Color.Clear, Color.FromBytes(0, 0, 0, 0));
        Assert.Equal(51f / 255f, Color.FromBytes(51, 0, 0).r);
    }

    [Fact]
    public void Text_forms_use_the_invariant_culture_whatever_the_current_culture()
    {
        // A culture with German number punctuation (the build runs in invariant globalization mode).
        var german = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        german.NumberFormat.NumberDecimalSeparator = ",";
        german.NumberFormat.NumberGroupSeparator = ".";
        // Proves that this culture really writes a decimal comma; without that, the assertions
        // below could pass even if ToString followed the current culture.
        Assert.Equal("1,50", 1.5f.ToString("F2", german));

        CultureInfo previous = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = german;
        try
        {
            Assert.Equal("(1.00, 2.50)", new Vector2(1f, 2.5f).ToString());
            Assert.Equal("(1.00, -2.00, 3.25)", new Vector3(1f, -2f, 3.25f).ToString());
            Assert.Equal("RGBA(1.000, 0.500, 0.000, 1.000)", new Color(1f, 0.5f, 0f).ToString());
            Assert.Equal("(x:0.00, y:1.50, width:2.00, height:3.00)", new Rect(0f, 1.5f, 2f, 3f).ToString());
        }
        finally
        {
            // Restored even when an assertion fails, so that the comma culture does not leak into
            // later code in this execution context.
            CultureInfo.CurrentCulture = previous;
        }
    }
}
