namespace Korvane.Engine;

/// <summary>
/// An infinite plane: the points p with Dot(normal, p) + distance = 0, normal being a unit vector.
/// </summary>
public struct Plane : IEquatable<Plane>
{
    public Vector3 normal;
    public float distance;

    /// <summary>The plane through inPoint facing along inNormal (normalized).</summary>
    public Plane(Vector3 inNormal, Vector3 inPoint)
    {
        normal = inNormal.normalized;
        distance = -Vector3.Dot(normal, inPoint);
    }

    public Plane(Vector3 inNormal, float d)
    {
        normal = inNormal.normalized;
        distance = d;
    }

    /// <summary>The plane through three points, facing along Cross(b - a, c - a).</summary>
    public Plane(Vector3 a, Vector3 b, Vector3 c)
        : this(Vector3.Cross(b - a, c - a), a)
    {
    }

    /// <summary>The signed distance: positive on the side the normal points to.</summary>
    public readonly float GetDistanceToPoint(Vector3 point) => Vector3.Dot(normal, point) + distance;

    /// <summary>True when the point lies on the side the normal points to.</summary>
    public readonly bool GetSide(Vector3 point) => GetDistanceToPoint(point) > 0f;

    public readonly Vector3 ClosestPointOnPlane(Vector3 point) => point - normal * GetDistanceToPoint(point);

    /// <summary>
    /// Intersects the ray with the plane. True when it hits in front of the origin, with enter the
    /// distance along the ray; a hit behind the origin gives false with a negative enter; a ray
    /// parallel to the plane gives false with enter 0.
    /// </summary>
    public readonly bool Raycast(Ray ray, out float enter)
    {
        var approach = Vector3.Dot(ray.direction, normal);
        var height = -Vector3.Dot(ray.origin, normal) - distance;
        if (Mathf.Approximately(approach, 0f))
        {
            enter = 0f;
            return false;
        }

        enter = height / approach;
        return enter > 0f;
    }

    public readonly bool Equals(Plane other) => normal.Equals(other.normal) && distance.Equals(other.distance);

    public override readonly bool Equals(object? obj) => obj is Plane other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(normal, distance);
}
