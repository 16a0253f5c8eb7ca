using System.Globalization;
using Numerics = System.Numerics;

namespace Korvane.Engine;

/// <summary>
/// A 4×4 transform matrix acting on column vectors: M * v, so A * B applies B first and the translation
/// sits in the last column. Fields are named m&lt;row&gt;&lt;column&gt;; the single index runs down the columns.
/// </summary>
public struct Matrix4x4 : IEquatable<Matrix4x4>
{
    public float m00;
    public float m10;
    public float m20;
    public float m30;
    public float m01;
    public float m11;
    public float m21;
    public float m31;
    public float m02;
    public float m12;
    public float m22;
    public float m32;
    public float m03;
    public float m13;
    public float m23;
    public float m33;

    public Matrix4x4(Vector4 column0, Vector4 column1, Vector4 column2, Vector4 column3)
    {
        m00 = column0.x; m10 = column0.y; m20 = column0.z; m30 = column0.w;
        m01 = column1.x; m11 = column1.y; m21 = column1.z; m31 = column1.w;
        m02 = column2.x; m12 = column2.y; m22 = column2.z; m32 = column2.w;
        m03 = column3.x; m13 = column3.y; m23 = column3.z; m33 = column3.w;
    }

    public static Matrix4x4 zero => default;

    public static Matrix4x4 identity => new(
        new Vector4(1f, 0f, 0f, 0f),
        new Vector4(0f, 1f, 0f, 0f),
        new Vector4(0f, 0f, 1f, 0f),
        new Vector4(0f, 0f, 0f, 1f));

    /// <summary>The inverse; the zero matrix when this one cannot be inverted.</summary>
    public readonly Matrix4x4 inverse =>
        Numerics.Matrix4x4.Invert(ToNumerics(this), out var result) ? FromNumerics(result) : zero;

    public readonly Matrix4x4 transpose => new(GetRow(0), GetRow(1), GetRow(2), GetRow(3));

    public readonly float determinant => ToNumerics(this).GetDeterminant();

    public readonly bool isIdentity => Equals(identity);

    public float this[int row, int column]
    {
        readonly get => this[row + column * 4];
        set => this[row + column * 4] = value;
    }

    /// <summary>Element by column-major index: 0..3 is the first column.</summary>
    public float this[int index]
    {
        readonly get => index switch
        {
            0 => m00, 1 => m10, 2 => m20, 3 => m30,
            4 => m01, 5 => m11, 6 => m21, 7 => m31,
            8 => m02, 9 => m12, 10 => m22, 11 => m32,
            12 => m03, 13 => m13, 14 => m23, 15 => m33,
            _ => throw new IndexOutOfRangeException("Invalid matrix index!"),
        };
        set
        {
            switch (index)
            {
                case 0: m00 = value; break;
                case 1: m10 = value; break;
                case 2: m20 = value; break;
                case 3: m30 = value; break;
                case 4: m01 = value; break;
                case 5: m11 = value; break;
                case 6: m21 = value; break;
                case 7: m31 = value; break;
                case 8: m02 = value; break;
                case 9: m12 = value; break;
                case 10: m22 = value; break;
                case 11: m32 = value; break;
                case 12: m03 = value; break;
                case 13: m13 = value; break;
                case 14: m23 = value; break;
                case 15: m33 = value; break;
                default: throw new IndexOutOfRangeException("Invalid matrix index!");
            }
        }
    }

    public readonly Vector4 GetColumn(int index) =>
        new(this[0, index], this[1, index], this[2, index], this[3, index]);

    public readonly Vector4 GetRow(int index) =>
        new(this[index, 0], this[index, 1], this[index, 2], this[index, 3]);

    public void SetColumn(int index, Vector4 column)
    {
        this[0, index] = column.x;
        this[1, index] = column.y;
        this[2, index] = column.z;
        this[3, index] = column.w;
    }

    public void SetRow(int index, Vector4 row)
    {
        this[index, 0] = row.x;
        this[index, 1] = row.y;
        this[index, 2] = row.z;
        this[index, 3] = row.w;
    }

    /// <summary>Transforms a point, dividing by the resulting w (projection matrices need this).</summary>
    public readonly Vector3 MultiplyPoint(Vector3 point)
    {
        var w = m30 * point.x + m31 * point.y + m32 * point.z + m33;
        return MultiplyPoint3x4(point) / w;
    }

    /// <summary>Transforms a point by an affine matrix (rotation, scale and translation only).</summary>
    public readonly Vector3 MultiplyPoint3x4(Vector3 point) => new(
        m00 * point.x + m01 * point.y + m02 * point.z + m03,
        m10 * point.x + m11 * point.y + m12 * point.z + m13,
        m20 * point.x + m21 * point.y + m22 * point.z + m23);

    /// <summary>Transforms a direction: rotation and scale, no translation.</summary>
    public readonly Vector3 MultiplyVector(Vector3 vector) => new(
        m00 * vector.x + m01 * vector.y + m02 * vector.z,
        m10 * vector.x + m11 * vector.y + m12 * vector.z,
        m20 * vector.x + m21 * vector.y + m22 * vector.z);

    /// <summary>Translation, rotation and scale: scales first, then rotates, then translates.</summary>
    public static Matrix4x4 TRS(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        var matrix = Rotate(rotation);
        matrix.SetColumn(0, matrix.GetColumn(0) * scale.x);
        matrix.SetColumn(1, matrix.GetColumn(1) * scale.y);
        matrix.SetColumn(2, matrix.GetColumn(2) * scale.z);
        matrix.SetColumn(3, new Vector4(position.x, position.y, position.z, 1f));
        return matrix;
    }

    public static Matrix4x4 Translate(Vector3 vector)
    {
        var matrix = identity;
        matrix.SetColumn(3, new Vector4(vector.x, vector.y, vector.z, 1f));
        return matrix;
    }

    /// <summary>The rotation matrix of a unit quaternion.</summary>
    public static Matrix4x4 Rotate(Quaternion q)
    {
        float xx = q.x * q.x, yy = q.y * q.y, zz = q.z * q.z;
        float xy = q.x * q.y, xz = q.x * q.z, yz = q.y * q.z;
        float wx = q.w * q.x, wy = q.w * q.y, wz = q.w * q.z;
        return new Matrix4x4(
            new Vector4(1f - 2f * (yy + zz), 2f * (xy + wz), 2f * (xz - wy), 0f),
            new Vector4(2f * (xy - wz), 1f - 2f * (xx + zz), 2f * (yz + wx), 0f),
            new Vector4(2f * (xz + wy), 2f * (yz - wx), 1f - 2f * (xx + yy), 0f),
            new Vector4(0f, 0f, 0f, 1f));
    }

    public static Matrix4x4 Scale(Vector3 vector)
    {
        var matrix = identity;
        matrix.m00 = vector.x;
        matrix.m11 = vector.y;
        matrix.m22 = vector.z;
        return matrix;
    }

    /// <summary>
    /// A perspective projection with the vertical field of view in degrees. The view looks down -z: a
    /// point at distance zNear in front maps to depth -1, one at zFar to +1, after <see cref="MultiplyPoint"/>.
    /// </summary>
    public static Matrix4x4 Perspective(float fov, float aspect, float zNear, float zFar)
    {
        var cotangent = 1f / MathF.Tan(fov * Mathf.Deg2Rad * 0.5f);
        var depth = zNear - zFar;
        var matrix = zero;
        matrix.m00 = cotangent / aspect;
        matrix.m11 = cotangent;
        matrix.m22 = (zFar + zNear) / depth;
        matrix.m23 = 2f * zNear * zFar / depth;
        matrix.m32 = -1f;
        return matrix;
    }

    /// <summary>The transform of an object standing at from and facing to, its up as close to up as it can be.</summary>
    public static Matrix4x4 LookAt(Vector3 from, Vector3 to, Vector3 up) =>
        TRS(from, Quaternion.LookRotation(to - from, up), Vector3.one);

    public static Matrix4x4 operator *(Matrix4x4 lhs, Matrix4x4 rhs) =>
        FromNumerics(ToNumerics(lhs) * ToNumerics(rhs));

    public static Vector4 operator *(Matrix4x4 lhs, Vector4 vector) => new(
        lhs.m00 * vector.x + lhs.m01 * vector.y + lhs.m02 * vector.z + lhs.m03 * vector.w,
        lhs.m10 * vector.x + lhs.m11 * vector.y + lhs.m12 * vector.z + lhs.m13 * vector.w,
        lhs.m20 * vector.x + lhs.m21 * vector.y + lhs.m22 * vector.z + lhs.m23 * vector.w,
        lhs.m30 * vector.x + lhs.m31 * vector.y + lhs.m32 * vector.z + lhs.m33 * vector.w);

    /// <summary>Approximate equality, column by column as for <see cref="Vector4"/>.</summary>
    public static bool operator ==(Matrix4x4 lhs, Matrix4x4 rhs) =>
        lhs.GetColumn(0) == rhs.GetColumn(0) && lhs.GetColumn(1) == rhs.GetColumn(1) &&
        lhs.GetColumn(2) == rhs.GetColumn(2) && lhs.GetColumn(3) == rhs.GetColumn(3);

    public static bool operator !=(Matrix4x4 lhs, Matrix4x4 rhs) => !(lhs == rhs);

    /// <summary>Exact equality of every element, consistent with <see cref="GetHashCode"/>.</summary>
    public readonly bool Equals(Matrix4x4 other) => ToNumerics(this).Equals(ToNumerics(other));

    public override readonly bool Equals(object? obj) => obj is Matrix4x4 other && Equals(other);

    public override readonly int GetHashCode() => ToNumerics(this).GetHashCode();

    public override readonly string ToString() => string.Concat(RowText(0), RowText(1), RowText(2), RowText(3));

    // System.Numerics stores the same elements by row (M<row+1><column+1>); inversion, determinant and
    // products do not depend on which side vectors are multiplied from.
    private static Numerics.Matrix4x4 ToNumerics(in Matrix4x4 m) => new(
        m.m00, m.m01, m.m02, m.m03,
        m.m10, m.m11, m.m12, m.m13,
        m.m20, m.m21, m.m22, m.m23,
        m.m30, m.m31, m.m32, m.m33);

    private static Matrix4x4 FromNumerics(in Numerics.Matrix4x4 m) => new(
        new Vector4(m.M11, m.M21, m.M31, m.M41),
        new Vector4(m.M12, m.M22, m.M32, m.M42),
        new Vector4(m.M13, m.M23, m.M33, m.M43),
        new Vector4(m.M14, m.M24, m.M34, m.M44));

    private readonly string RowText(int row) => string.Create(CultureInfo.InvariantCulture,
        $"{this[row, 0]:F5}\t{this[row, 1]:F5}\t{this[row, 2]:F5}\t{this[row, 3]:F5}\n");
}
