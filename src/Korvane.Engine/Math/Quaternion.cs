using System.Globalization;

namespace Korvane.Engine;

/// <summary>
/// A rotation. Axes: x right, y up, z forward (left-handed): a yaw of ψ about y turns forward into
/// (sin ψ, 0, cos ψ), a pitch of +90 about x turns forward down and a roll of +90 about z turns right up.
/// Euler angles are in degrees and are applied z first, then x, then y. q1 * q2 applies q2 first.
/// </summary>
public struct Quaternion : IEquatable<Quaternion>, IFormattable
{
    /// <summary>Two rotations whose dot product is within this of 1 count as equal.</summary>
    public const float kEpsilon = 1e-6f;

    /// <summary>
    /// Below this cosine of the pitch the yaw and roll axes coincide; the whole turn about them is then
    /// reported as yaw.
    /// </summary>
    private const double GimbalLockCosine = 1e-7;

    public float x;
    public float y;
    public float z;
    public float w;

    public Quaternion(float x, float y, float z, float w)
    {
        this.x = x;
        this.y = y;
        this.z = z;
        this.w = w;
    }

    public static Quaternion identity => new(0f, 0f, 0f, 1f);

    /// <summary>The rotation as Euler angles in degrees, each within [0, 360).</summary>
    public Vector3 eulerAngles
    {
        readonly get => ToEulerAngles(this);
        set => this = Euler(value);
    }

    public readonly Quaternion normalized => Normalize(this);

    public void Normalize() => this = Normalize(this);

    public void Set(float newX, float newY, float newZ, float newW)
    {
        x = newX;
        y = newY;
        z = newZ;
        w = newW;
    }

    /// <summary>The rotation by z degrees about forward, then x about right, then y about up.</summary>
    public static Quaternion Euler(float x, float y, float z)
    {
        var (sx, cx) = MathF.SinCos(x * Mathf.Deg2Rad * 0.5f);
        var (sy, cy) = MathF.SinCos(y * Mathf.Deg2Rad * 0.5f);
        var (sz, cz) = MathF.SinCos(z * Mathf.Deg2Rad * 0.5f);

        // The product yaw * pitch * roll, expanded.
        return new Quaternion(
            cy * sx * cz + sy * cx * sz,
            sy * cx * cz - cy * sx * sz,
            cy * cx * sz - sy * sx * cz,
            cy * cx * cz + sy * sx * sz);
    }

    public static Quaternion Euler(Vector3 euler) => Euler(euler.x, euler.y, euler.z);

    /// <summary>The rotation by angle degrees about axis; identity when axis has no length.</summary>
    public static Quaternion AngleAxis(float angle, Vector3 axis)
    {
        var unitAxis = axis.normalized;
        if (unitAxis == Vector3.zero)
        {
            return identity;
        }

        var (sin, cos) = MathF.SinCos(angle * Mathf.Deg2Rad * 0.5f);
        return new Quaternion(unitAxis.x * sin, unitAxis.y * sin, unitAxis.z * sin, cos);
    }

    public static Quaternion LookRotation(Vector3 forward) => LookRotation(forward, Vector3.up);

    /// <summary>
    /// The rotation whose forward is the given direction and whose up lies as close to upwards as it can.
    /// A zero forward gives identity; an upwards parallel to forward gives the shortest turn onto forward.
    /// </summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 upwards)
    {
        var newForward = forward.normalized;
        if (newForward == Vector3.zero)
        {
            return identity;
        }

        var newRight = Vector3.Cross(upwards, newForward).normalized;
        if (newRight == Vector3.zero)
        {
            return FromToRotation(Vector3.forward, newForward);
        }

        return FromBasis(newRight, Vector3.Cross(newForward, newRight), newForward);
    }

    /// <summary>The shortest rotation that turns one direction into another.</summary>
    public static Quaternion FromToRotation(Vector3 fromDirection, Vector3 toDirection)
    {
        var from = fromDirection.normalized;
        var to = toDirection.normalized;
        if (from == Vector3.zero || to == Vector3.zero)
        {
            return identity;
        }

        var cosine = Vector3.Dot(from, to);
        if (cosine < -1f + kEpsilon)
        {
            // Opposite directions: any axis at right angles to them gives a shortest half turn.
            var axis = Vector3.Cross(Vector3.right, from);
            if (axis.sqrMagnitude < kEpsilon)
            {
                axis = Vector3.Cross(Vector3.up, from);
            }

            return AngleAxis(180f, axis);
        }

        var cross = Vector3.Cross(from, to);
        return Normalize(new Quaternion(cross.x, cross.y, cross.z, 1f + cosine));
    }

    public static Quaternion Inverse(Quaternion rotation)
    {
        var sqrLength = Dot(rotation, rotation);
        if (sqrLength < Mathf.Epsilon)
        {
            return identity;
        }

        var scale = 1f / sqrLength;
        return new Quaternion(-rotation.x * scale, -rotation.y * scale, -rotation.z * scale, rotation.w * scale);
    }

    /// <summary>Spherical interpolation along the shorter arc, t clamped to [0, 1].</summary>
    public static Quaternion Slerp(Quaternion a, Quaternion b, float t) => SlerpUnclamped(a, b, Mathf.Clamp01(t));

    /// <summary>Spherical interpolation along the shorter arc.</summary>
    public static Quaternion SlerpUnclamped(Quaternion a, Quaternion b, float t)
    {
        var cosine = Dot(a, b);
        if (cosine < 0f)
        {
            b = new Quaternion(-b.x, -b.y, -b.z, -b.w);
            cosine = -cosine;
        }

        // Nearly equal rotations: the arc is flat enough to interpolate linearly.
        if (cosine > 0.9995f)
        {
            return Normalize(Blend(a, 1f - t, b, t));
        }

        var angle = MathF.Acos(cosine);
        var sin = MathF.Sin(angle);
        return Blend(a, MathF.Sin((1f - t) * angle) / sin, b, MathF.Sin(t * angle) / sin);
    }

    /// <summary>Normalized linear interpolation along the shorter arc, t clamped to [0, 1].</summary>
    public static Quaternion Lerp(Quaternion a, Quaternion b, float t) => LerpUnclamped(a, b, Mathf.Clamp01(t));

    /// <summary>Normalized linear interpolation along the shorter arc.</summary>
    public static Quaternion LerpUnclamped(Quaternion a, Quaternion b, float t)
    {
        var sign = Dot(a, b) < 0f ? -1f : 1f;
        return Normalize(Blend(a, 1f - t, b, sign * t));
    }

    /// <summary>Turns from towards to by at most maxDegreesDelta degrees.</summary>
    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegreesDelta)
    {
        var angle = Angle(from, to);
        return angle == 0f ? to : SlerpUnclamped(from, to, MathF.Min(1f, maxDegreesDelta / angle));
    }

    /// <summary>The angle in degrees of the turn between two rotations, within [0, 180].</summary>
    public static float Angle(Quaternion a, Quaternion b)
    {
        var cosine = MathF.Min(MathF.Abs(Dot(a, b)), 1f);
        return cosine > 1f - kEpsilon ? 0f : MathF.Acos(cosine) * 2f * Mathf.Rad2Deg;
    }

    public static float Dot(Quaternion a, Quaternion b) => a.x * b.x + a.y * b.y + a.z * b.z + a.w * b.w;

    /// <summary>The rotation scaled to unit length; identity when it has no length.</summary>
    public static Quaternion Normalize(Quaternion q)
    {
        var length = MathF.Sqrt(Dot(q, q));
        if (length < Mathf.Epsilon)
        {
            return identity;
        }

        return new Quaternion(q.x / length, q.y / length, q.z / length, q.w / length);
    }

    /// <summary>The rotation that applies rhs first, then lhs.</summary>
    public static Quaternion operator *(Quaternion lhs, Quaternion rhs) => new(
        lhs.w * rhs.x + lhs.x * rhs.w + lhs.y * rhs.z - lhs.z * rhs.y,
        lhs.w * rhs.y - lhs.x * rhs.z + lhs.y * rhs.w + lhs.z * rhs.x,
        lhs.w * rhs.z + lhs.x * rhs.y - lhs.y * rhs.x + lhs.z * rhs.w,
        lhs.w * rhs.w - lhs.x * rhs.x - lhs.y * rhs.y - lhs.z * rhs.z);

    /// <summary>The point rotated by the (unit) rotation.</summary>
    public static Vector3 operator *(Quaternion rotation, Vector3 point)
    {
        var axis = new Vector3(rotation.x, rotation.y, rotation.z);
        var twice = 2f * Vector3.Cross(axis, point);
        return point + rotation.w * twice + Vector3.Cross(axis, twice);
    }

    /// <summary>Approximate equality of rotations, as for <see cref="Angle"/>.</summary>
    public static bool operator ==(Quaternion lhs, Quaternion rhs) => Dot(lhs, rhs) > 1f - kEpsilon;

    public static bool operator !=(Quaternion lhs, Quaternion rhs) => !(lhs == rhs);

    /// <summary>Exact equality of every component, consistent with <see cref="GetHashCode"/>.</summary>
    public readonly bool Equals(Quaternion other) =>
        x.Equals(other.x) && y.Equals(other.y) && z.Equals(other.z) && w.Equals(other.w);

    public override readonly bool Equals(object? obj) => obj is Quaternion other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(x, y, z, w);

    public override readonly string ToString() => ToString(null, null);

    public readonly string ToString(string? format) => ToString(format, null);

    /// <summary>The components in the given number format ("F5" by default), invariant unless a provider is given.</summary>
    public readonly string ToString(string? format, IFormatProvider? formatProvider)
    {
        format = string.IsNullOrEmpty(format) ? "F5" : format;
        var culture = formatProvider ?? CultureInfo.InvariantCulture;
        return $"({x.ToString(format, culture)}, {y.ToString(format, culture)}, {z.ToString(format, culture)}, {w.ToString(format, culture)})";
    }

    /// <summary>The rotation that maps the axes onto the given orthonormal basis.</summary>
    internal static Quaternion FromBasis(Vector3 right, Vector3 up, Vector3 forward)
    {
        // Matrix entries m<row><column>, columns being the images of the axes.
        float m00 = right.x, m10 = right.y, m20 = right.z;
        float m01 = up.x, m11 = up.y, m21 = up.z;
        float m02 = forward.x, m12 = forward.y, m22 = forward.z;

        var trace = m00 + m11 + m22;
        if (trace > 0f)
        {
            var s = MathF.Sqrt(trace + 1f) * 2f;
            return new Quaternion((m21 - m12) / s, (m02 - m20) / s, (m10 - m01) / s, 0.25f * s);
        }

        if (m00 > m11 && m00 > m22)
        {
            var s = MathF.Sqrt(1f + m00 - m11 - m22) * 2f;
            return new Quaternion(0.25f * s, (m01 + m10) / s, (m02 + m20) / s, (m21 - m12) / s);
        }

        if (m11 > m22)
        {
            var s = MathF.Sqrt(1f + m11 - m00 - m22) * 2f;
            return new Quaternion((m01 + m10) / s, 0.25f * s, (m12 + m21) / s, (m02 - m20) / s);
        }

        var t = MathF.Sqrt(1f + m22 - m00 - m11) * 2f;
        return new Quaternion((m02 + m20) / t, (m12 + m21) / t, 0.25f * t, (m10 - m01) / t);
    }

    private static Quaternion Blend(Quaternion a, float weightA, Quaternion b, float weightB) => new(
        a.x * weightA + b.x * weightB,
        a.y * weightA + b.y * weightB,
        a.z * weightA + b.z * weightB,
        a.w * weightA + b.w * weightB);

    private static Vector3 ToEulerAngles(Quaternion rotation)
    {
        // Worked in double: near the pitch singularity yaw and roll come from small matrix entries.
        double qx = rotation.x, qy = rotation.y, qz = rotation.z, qw = rotation.w;
        var length = Math.Sqrt(qx * qx + qy * qy + qz * qz + qw * qw);
        if (length == 0d)
        {
            return Vector3.zero;
        }

        qx /= length;
        qy /= length;
        qz /= length;
        qw /= length;

        // For yaw * pitch * roll the matrix has m12 = -sin(pitch), m02 / m22 = tan(yaw) and
        // m10 / m11 = tan(roll), the last two scaled by cos(pitch).
        var m02 = 2d * (qx * qz + qw * qy);
        var m22 = 1d - 2d * (qx * qx + qy * qy);
        var m10 = 2d * (qx * qy + qw * qz);
        var m11 = 1d - 2d * (qx * qx + qz * qz);
        var m12 = 2d * (qy * qz - qw * qx);
        var cosPitch = Math.Sqrt(m10 * m10 + m11 * m11);

        var pitch = Math.Atan2(-m12, cosPitch);
        double yaw, roll;
        if (cosPitch > GimbalLockCosine)
        {
            yaw = Math.Atan2(m02, m22);
            roll = Math.Atan2(m10, m11);
        }
        else
        {
            var m00 = 1d - 2d * (qy * qy + qz * qz);
            var m20 = 2d * (qx * qz - qw * qy);
            yaw = Math.Atan2(-m20, m00);
            roll = 0d;
        }

        return new Vector3(ToDegrees360(pitch), ToDegrees360(yaw), ToDegrees360(roll));
    }

    private static float ToDegrees360(double radians)
    {
        var degrees = (float)(radians * (180d / Math.PI));
        if (degrees < 0f)
        {
            degrees += 360f;
        }

        return degrees >= 360f ? degrees - 360f : degrees;
    }
}
