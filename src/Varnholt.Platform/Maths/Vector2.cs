/*
 * Provides 2D arithmetic as a plain value: the operators and static methods return new vectors and
 * leave their operands unchanged. Lengths build on each other, from sqrMagnitude through magnitude
 * to normalized and Distance, so sqrMagnitude is the cheap choice for comparing lengths. Lerp
 * takes a fraction of the way, while MoveTowards takes a distance.
 */
using System.Globalization;

namespace Varnholt.Platform;

/// <summary>A 2-vector in single precision. Fields are public and writable, so <c>v.x = 1</c> works on a local copy.</summary>
public struct Vector2 : IEquatable<Vector2>
{
    public float x;
    public float y;

    public Vector2(float x, float y)
    {
        this.x = x;
        this.y = y;
    }

    public static Vector2 zero => new(0f, 0f);
    public static Vector2 one => new(1f, 1f);
    public static Vector2 up => new(0f, 1f);
    public static Vector2 down => new(0f, -1f);
    public static Vector2 left => new(-1f, 0f);
    public static Vector2 right => new(1f, 0f);

    public readonly float sqrMagnitude => x * x + y * y;

    public readonly float magnitude => MathF.Sqrt(sqrMagnitude);

    /// <summary>This vector scaled to length 1, or zero when it is too short to have a direction.</summary>
    public readonly Vector2 normalized
    {
        get
        {
            float length = magnitude;
            // Dividing by a zero length would give NaN, so lengths up to 1e-5 yield zero, as does
            // a NaN length, which fails the comparison. (3, 4) has length 5 and gives (0.6, 0.8).
            return length > 1e-5f ? this / length : zero;
        }
    }

    public static float Dot(Vector2 a, Vector2 b) => a.x * b.x + a.y * b.y;

    public static float Distance(Vector2 a, Vector2 b) => (a - b).magnitude;

    /// <summary>Interpolates from a to b with t clamped to [0, 1].</summary>
    public static Vector2 Lerp(Vector2 a, Vector2 b, float t)
    {
        t = Mathx.Clamp01(t);
        return new Vector2(a.x + (b.x - a.x) * t, a.y + (b.y - a.y) * t);
    }

    /// <summary>Steps current towards target by at most maxDistanceDelta, never past it.</summary>
    public static Vector2 MoveTowards(Vector2 current, Vector2 target, float maxDistanceDelta)
    {
        float dx = target.x - current.x;
        float dy = target.y - current.y;
        float sqrDistance = dx * dx + dy * dy;
        // Comparing squares avoids a root when the target is within reach. Squaring would hide the
        // sign of a negative delta, hence the separate check; the zero test keeps the division
        // below from dividing by zero.
        if (sqrDistance == 0f || (maxDistanceDelta >= 0f && sqrDistance <= maxDistanceDelta * maxDistanceDelta)) return target;
        // From (0, 0) to (3, 4) with delta 2, 25 exceeds 4, so step is 2 / 5 = 0.4 and the result
        // (1.2, 1.6). A negative delta makes step negative and moves away from the target.
        float step = maxDistanceDelta / MathF.Sqrt(sqrDistance);
        return new Vector2(current.x + dx * step, current.y + dy * step);
    }

    public static Vector2 operator +(Vector2 a, Vector2 b) => new(a.x + b.x, a.y + b.y);
    public static Vector2 operator -(Vector2 a, Vector2 b) => new(a.x - b.x, a.y - b.y);
    public static Vector2 operator -(Vector2 a) => new(-a.x, -a.y);
    public static Vector2 operator *(Vector2 a, float d) => new(a.x * d, a.y * d);
    public static Vector2 operator *(float d, Vector2 a) => new(a.x * d, a.y * d);
    public static Vector2 operator /(Vector2 a, float d) => new(a.x / d, a.y / d);
    /// <summary>
    /// Exact comparison without tolerance; NaN never matches here, though Equals matches it.
    /// </summary>
    public static bool operator ==(Vector2 a, Vector2 b) => a.x == b.x && a.y == b.y;
    public static bool operator !=(Vector2 a, Vector2 b) => !(a == b);

    public readonly bool Equals(Vector2 other) => x.Equals(other.x) && y.Equals(other.y);
    public override readonly bool Equals(object? obj) => obj is Vector2 other && Equals(other);
    public override readonly int GetHashCode() => HashCode.Combine(x, y);

    public override readonly string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "({0:F2}, {1:F2})", x, y);
}
