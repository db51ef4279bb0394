/*
 * Pairs an origin with a direction that the constructor normalizes, so GetPoint can treat its
 * argument as a distance in world units. A direction too short to normalize is stored as zero, as
 * it is in a default Ray, and GetPoint then stays at the origin for any finite distance.
 */
using System.Globalization;

namespace Varnholt.Platform;

/// <summary>A half-line from an origin along a unit direction.</summary>
public readonly struct Ray : IEquatable<Ray>
{
    public readonly Vector3 origin;
    public readonly Vector3 direction;

    /// <summary>The direction is stored normalized.</summary>
    public Ray(Vector3 origin, Vector3 direction)
    {
        this.origin = origin;
        this.direction = direction.normalized;
    }

    /// <summary>
    /// A negative distance gives a point behind the origin. A direction passed as (0, 0, 2) is
    /// stored as (0, 0, 1), so distance 5 from zero gives (0, 0, 5).
    /// </summary>
    public Vector3 GetPoint(float distance) => origin + direction * distance;

    public static bool operator ==(Ray a, Ray b) => a.origin == b.origin && a.direction == b.direction;
    public static bool operator !=(Ray a, Ray b) => !(a == b);

    public bool Equals(Ray other) => origin.Equals(other.origin) && direction.Equals(other.direction);
    public override bool Equals(object? obj) => obj is Ray other && Equals(other);
    public override int GetHashCode() => HashCode.Combine(origin, direction);

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "Origin: {0}, Dir: {1}", origin, direction);
}
