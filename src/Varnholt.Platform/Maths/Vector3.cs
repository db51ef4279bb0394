using System.Globalization;

namespace Varnholt.Platform;

/// <summary>A 3-vector in single precision; z orders drawing. Fields are public and writable.</summary>
public struct Vector3 : IEquatable<Vector3>
{
    public float x;
    public float y;
    public float z;

    public Vector3(float x, float y, float z)
    {
        this.x = x;
        this.y = y;
        this.z = z;
    }

    public Vector3(float x, float y) : this(x, y, 0f)
    {
    }

    public static Vector3 zero => new(0f, 0f, 0f);
    public static Vector3 one => new(1f, 1f, 1f);
    public static Vector3 up => new(0f, 1f, 0f);
    public static Vector3 down => new(0f, -1f, 0f);
    public static Vector3 left => new(-1f, 0f, 0f);
    public static Vector3 right => new(1f, 0f, 0f);

    public readonly float sqrMagnitude => x * x + y * y + z * z;

    public readonly float magnitude => MathF.Sqrt(sqrMagnitude);

    /// <summary>This vector scaled to length 1, or zero when it is too short to have a direction.</summary>
    public readonly Vector3 normalized
    {
        get
        {
            float length = magnitude;
            return length > 1e-5f ? this / length : zero;
        }
    }

    public static float Dot(Vector3 a, Vector3 b) => a.x * b.x + a.y * b.y + a.z * b.z;

    public static float Distance(Vector3 a, Vector3 b) => (a - b).magnitude;

    /// <summary>Interpolates from a to b with t clamped to [0, 1].</summary>
    public static Vector3 Lerp(Vector3 a, Vector3 b, float t)
    {
        t = Mathx.Clamp01(t);
        return new Vector3(a.x + (b.x - a.x) * t, a.y + (b.y - a.y) * t, a.z + (b.z - a.z) * t);
    }

    /// <summary>Steps current towards target by at most maxDistanceDelta, never past it.</summary>
    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistanceDelta)
    {
        float dx = target.x - current.x;
        float dy = target.y - current.y;
        float dz = target.z - current.z;
        float sqrDistance = dx * dx + dy * dy + dz * dz;
        if (sqrDistance == 0f || (maxDistanceDelta >= 0f && sqrDistance <= maxDistanceDelta * maxDistanceDelta)) return target;
        float step = maxDistanceDelta / MathF.Sqrt(sqrDistance);
        return new Vector3(current.x + dx * step, current.y + dy * step, current.z + dz * step);
    }

    /// <summary>
    /// Spherical interpolation with t clamped to [0, 1] (the ends give a and b exactly): the direction turns at an even rate from a's to b's
    /// while the length goes linearly from a's to b's.
    /// </summary>
    public static Vector3 Slerp(Vector3 a, Vector3 b, float t)
    {
        if (t <= 0f) return a;
        if (t >= 1f) return b;
        float lengthA = a.magnitude;
        float lengthB = b.magnitude;
        if (lengthA < 1e-6f || lengthB < 1e-6f) return Lerp(a, b, t);

        Vector3 fromDirection = a / lengthA;
        Vector3 toDirection = b / lengthB;
        float cos = Mathx.Clamp(Dot(fromDirection, toDirection), -1f, 1f);

        // Turn inside the plane of both directions; opposite directions have no such plane, so pick a perpendicular.
        Vector3 across = toDirection - fromDirection * cos;
        float acrossLength = across.magnitude;
        if (acrossLength < 1e-6f)
        {
            if (cos > 0f) return Lerp(a, b, t);
            across = AnyPerpendicular(fromDirection);
        }
        else
        {
            across /= acrossLength;
        }

        float angle = MathF.Acos(cos) * t;
        Vector3 direction = fromDirection * MathF.Cos(angle) + across * MathF.Sin(angle);
        return direction * (lengthA + (lengthB - lengthA) * t);
    }

    private static Vector3 AnyPerpendicular(Vector3 direction)
    {
        // Cross with whichever axis is least aligned with the direction.
        Vector3 axis = MathF.Abs(direction.x) < 0.9f ? right : up;
        var perpendicular = new Vector3(
            direction.y * axis.z - direction.z * axis.y,
            direction.z * axis.x - direction.x * axis.z,
            direction.x * axis.y - direction.y * axis.x);
        return perpendicular.normalized;
    }

    public static Vector3 operator +(Vector3 a, Vector3 b) => new(a.x + b.x, a.y + b.y, a.z + b.z);
    public static Vector3 operator -(Vector3 a, Vector3 b) => new(a.x - b.x, a.y - b.y, a.z - b.z);
    public static Vector3 operator -(Vector3 a) => new(-a.x, -a.y, -a.z);
    public static Vector3 operator *(Vector3 a, float d) => new(a.x * d, a.y * d, a.z * d);
    public static Vector3 operator *(float d, Vector3 a) => new(a.x * d, a.y * d, a.z * d);
    public static Vector3 operator /(Vector3 a, float d) => new(a.x / d, a.y / d, a.z / d);
    public static bool operator ==(Vector3 a, Vector3 b) => a.x == b.x && a.y == b.y && a.z == b.z;
    public static bool operator !=(Vector3 a, Vector3 b) => !(a == b);

    public static implicit operator Vector3(Vector2 v) => new(v.x, v.y, 0f);

    /// <summary>Drops z.</summary>
    public static implicit operator Vector2(Vector3 v) => new(v.x, v.y);

    public readonly bool Equals(Vector3 other) => x.Equals(other.x) && y.Equals(other.y) && z.Equals(other.z);
    public override readonly bool Equals(object? obj) => obj is Vector3 other && Equals(other);
    public override readonly int GetHashCode() => HashCode.Combine(x, y, z);

    public override readonly string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "({0:F2}, {1:F2}, {2:F2})", x, y, z);
}
