/*
 * Checks the basic rules of Vector2, Vector3 and Vector4: equality, text, conversion, length,
 * angle, projection and movement. Each test stands alone with literal inputs, using exact equality
 * where the result is representable and MathAssert where rounding comes in. Several cases feed in
 * zero or tiny vectors, which must give a defined value instead of NaN.
 */
using System.Globalization;

namespace Korvane.Engine.Tests;

public class VectorTests
{
    [Fact]
    public void Equality_operator_is_approximate_and_Equals_is_exact()
    {
        var a = new Vector3(1f, 2f, 3f);
        // The nudge of 1e-6 is several float steps at 1, so the component really is different and
        // only a tolerance can make the vectors equal.
        var nudged = new Vector3(1f + 1e-6f, 2f, 3f);

        Assert.True(a == nudged);
        Assert.False(a.Equals(nudged));
        Assert.True(a != new Vector3(1.001f, 2f, 3f));
        Assert.True(new Vector2(1f, 2f) == new Vector2(1f, 2f + 1e-6f));
    }

    [Fact]
    public void Text_is_invariant_with_two_decimals_whatever_the_current_number_format()
    {
        // The culture outlives this method unless it is put back, so the finally block restores it
        // even when an assertion fails.
        var previous = CultureInfo.CurrentCulture;
        try
        {
            // InvariantCulture is read-only, so its number format can be changed only on a clone.
            var comma = (CultureInfo)CultureInfo.InvariantCulture.Clone();
            comma.NumberFormat.NumberDecimalSeparator = ",";
            CultureInfo.CurrentCulture = comma;
            Assert.Equal("(1.50, -2.00, 0.33)", new Vector3(1.5f, -2f, 1f / 3f).ToString());
            Assert.Equal("(1.50, -2.00)", new Vector2(1.5f, -2f).ToString());
            // Interpolation formats with the current culture, so a vector that followed it would
            // print 1,5 here.
            Assert.Equal("(1.5, 0.0)", $"{new Vector2(1.5f, 0f):F1}");
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }

    [Fact]
    public void Vector2_and_Vector3_convert_into_each_other()
    {
        // Both conversions are implicit: widening sets z to 0 and narrowing drops z.
        Vector3 widened = new Vector2(1f, 2f);
        Vector2 narrowed = new Vector3(1f, 2f, 3f);

        Assert.Equal(new Vector3(1f, 2f, 0f), widened);
        Assert.Equal(new Vector2(1f, 2f), narrowed);
    }

    [Fact]
    public void Lengths_and_directions()
    {
        var v = new Vector3(3f, 0f, 4f);

        Assert.Equal(5f, v.magnitude);
        Assert.Equal(25f, v.sqrMagnitude);
        MathAssert.Near(new Vector3(0.6f, 0f, 0.8f), v.normalized);
        // A vector this short counts as having no direction, so it normalises to zero and is not
        // blown up to unit length.
        Assert.Equal(Vector3.zero, new Vector3(1e-6f, 0f, 0f).normalized);
        // The length goes from 5 to 2 with the direction kept, so each component is multiplied by
        // 0.4.
        MathAssert.Near(new Vector3(1.2f, 0f, 1.6f), Vector3.ClampMagnitude(v, 2f));
        Assert.Equal(v, Vector3.ClampMagnitude(v, 10f));
        Assert.Equal(Vector3.forward, Vector3.Cross(Vector3.right, Vector3.up));
    }

    [Fact]
    public void Angles_between_directions()
    {
        MathAssert.Near(90f, Vector3.Angle(Vector3.forward, Vector3.right));
        MathAssert.Near(180f, Vector3.Angle(Vector3.forward, Vector3.back));
        // A zero vector has no direction, and the angle is then defined as 0.
        Assert.Equal(0f, Vector3.Angle(Vector3.zero, Vector3.right));
        // A yaw to the right is positive about up, as for rotations.
        MathAssert.Near(90f, Vector3.SignedAngle(Vector3.forward, Vector3.right, Vector3.up));
        MathAssert.Near(-90f, Vector3.SignedAngle(Vector3.forward, Vector3.left, Vector3.up));
        MathAssert.Near(90f, Vector2.SignedAngle(Vector2.right, Vector2.up));
        // In 2D counterclockwise is positive, and turning from up to the diagonal is clockwise.
        MathAssert.Near(-45f, Vector2.SignedAngle(Vector2.up, Vector2.one));
    }

    [Fact]
    public void Projection_and_reflection()
    {
        var v = new Vector3(2f, 3f, 4f);

        // The length of the target axis must not matter: 15 / 25 * 5 = 3.
        MathAssert.Near(new Vector3(0f, 3f, 0f), Vector3.Project(v, new Vector3(0f, 5f, 0f)));
        MathAssert.Near(new Vector3(2f, 0f, 4f), Vector3.ProjectOnPlane(v, Vector3.up));
        Assert.Equal(Vector3.zero, Vector3.Project(v, Vector3.zero));
        MathAssert.Near(new Vector3(2f, -3f, 4f), Vector3.Reflect(v, Vector3.up));
        // The Vector2 result widens to Vector3 for the comparison, which is why the expected z is
        // 0.
        MathAssert.Near(new Vector3(-1f, -1f), Vector2.Reflect(new Vector2(1f, -1f), Vector2.left));
    }

    [Fact]
    public void MoveTowards_and_Lerp_stop_at_the_target()
    {
        var target = new Vector3(10f, 0f, 0f);

        Assert.Equal(new Vector3(3f, 0f, 0f), Vector3.MoveTowards(Vector3.zero, target, 3f));
        // Only 1 unit remains, less than the step of 3, so the result is the target itself and not
        // 12.
        Assert.Equal(target, Vector3.MoveTowards(new Vector3(9f, 0f, 0f), target, 3f));
        Assert.Equal(target, Vector3.Lerp(Vector3.zero, target, 2f));
        Assert.Equal(new Vector3(20f, 0f, 0f), Vector3.LerpUnclamped(Vector3.zero, target, 2f));
        Assert.Equal(new Vector4(1f, 2f, 3f, 4f), Vector4.Lerp(Vector4.zero, new Vector4(2f, 4f, 6f, 8f), 0.5f));
    }

    [Fact]
    public void Indexer_reads_and_writes_components_and_rejects_others()
    {
        var v = new Vector3(1f, 2f, 3f);
        v[2] = 9f;

        Assert.Equal(9f, v.z);
        Assert.Equal(2f, v[1]);
        Assert.Throws<IndexOutOfRangeException>(() => v[3]);
    }
}
