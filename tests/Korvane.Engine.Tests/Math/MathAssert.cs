/*
 * Compares numbers, vectors, colours and rotations within a tolerance and puts both values in the
 * failure message. Vector and colour tolerances bound the length of the difference, not each
 * component, and a rotation is judged by where it sends three axes.
 */
namespace Korvane.Engine.Tests;

internal static class MathAssert
{
    /// <summary>
    /// A NaN on either side fails, because its comparison is false.
    /// </summary>
    public static void Near(float expected, float actual, float tolerance = 1e-4f) =>
        Assert.True(MathF.Abs(expected - actual) <= tolerance, $"expected {expected:R}, got {actual:R}");

    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True((expected - actual).magnitude <= tolerance, $"expected {expected:F5}, got {actual:F5}");

    /// <summary>
    /// Going through Vector4 makes alpha count towards the distance.
    /// </summary>
    public static void Near(Color expected, Color actual, float tolerance = 1e-4f) =>
        Assert.True(((Vector4)expected - (Vector4)actual).magnitude <= tolerance, $"expected {expected:F4}, got {actual:F4}");

    /// <summary>Both rotations turn every axis the same way (q and -q count as the same rotation).</summary>
    public static void SameRotation(Quaternion expected, Quaternion actual, float tolerance = 1e-4f)
    {
        Near(expected * Vector3.right, actual * Vector3.right, tolerance);
        Near(expected * Vector3.up, actual * Vector3.up, tolerance);
        Near(expected * Vector3.forward, actual * Vector3.forward, tolerance);
    }
}
