/*
 * Tests how AnimationCurve evaluates between, at and beyond its keys, and how it keeps its key
 * list sorted. Most cases share the curve from Sample, whose keys are passed out of time order on
 * purpose to exercise the sorting. Keyframe arguments are time, value, incoming slope and outgoing
 * slope.
 */
namespace Korvane.Engine.Tests;

public class AnimationCurveTests
{
    // From (0, 0) leaving with slope 2, through (2, 4) arriving flat and leaving with slope -1, to (3, 1).
    private static AnimationCurve Sample() => new(
        new Keyframe(2f, 4f, 0f, -1f),
        new Keyframe(0f, 0f, 0f, 2f),
        new Keyframe(3f, 1f, 5f, 0f));

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(2f, 4f)]
    [InlineData(3f, 1f)]
    public void Passes_through_its_keys(float time, float value)
    {
        MathAssert.Near(value, Sample().Evaluate(time));
    }

    [Theory]
    // s = 0.5 over [0, 2]: 0.5 * 0 + 0.125 * (2 * 2) + 0.5 * 4 - 0.125 * (0 * 2) = 2.5
    [InlineData(1f, 2.5f)]
    // s = 0.25: h00 = 0.84375, h10 = 0.140625, h01 = 0.15625, h11 = -0.046875 -> 0.5625 + 0.625 = 1.1875
    [InlineData(0.5f, 1.1875f)]
    // s = 0.5 over [2, 3]: 0.5 * 4 + 0.125 * (-1) + 0.5 * 1 - 0.125 * 5 = 1.75
    [InlineData(2.5f, 1.75f)]
    public void Between_keys_follows_the_Hermite_cubic_of_the_tangents(float time, float value)
    {
        MathAssert.Near(value, Sample().Evaluate(time));
    }

    [Theory]
    [InlineData(-5f, 0f)]
    [InlineData(100f, 1f)]
    public void Outside_the_keys_holds_the_end_values(float time, float value)
    {
        // No slope is continued past the ends: the incoming 5 and outgoing 0 of the last key leave
        // the value at 1.
        Assert.Equal(value, Sample().Evaluate(time));
    }

    [Fact]
    public void An_infinite_tangent_makes_a_step()
    {
        // The infinite outgoing slope holds the value 1 over the whole segment, and the jump to 5
        // comes exactly at the second key's time.
        var curve = new AnimationCurve(
            new Keyframe(0f, 1f, 0f, float.PositiveInfinity),
            new Keyframe(1f, 5f));

        Assert.Equal(1f, curve.Evaluate(0.99f));
        Assert.Equal(5f, curve.Evaluate(1f));
    }

    [Fact]
    public void Factory_curves_have_their_shapes()
    {
        MathAssert.Near(7.5f, AnimationCurve.Linear(0f, 5f, 2f, 10f).Evaluate(1f));
        // Both sides give 3 * 0.0625 - 2 * 0.015625 = 0.15625.
        MathAssert.Near(Mathf.SmoothStep(0f, 1f, 0.25f), AnimationCurve.EaseInOut(0f, 0f, 1f, 1f).Evaluate(0.25f));
        Assert.Equal(3f, AnimationCurve.Constant(0f, 1f, 3f).Evaluate(0.4f));
        // Start and end share the time 2, and a time can hold one key only.
        Assert.Equal(1, AnimationCurve.Linear(2f, 5f, 2f, 10f).length);
        Assert.Equal(0f, new AnimationCurve().Evaluate(1f));
    }

    [Fact]
    public void Keys_stay_in_time_order_as_they_are_added_and_moved()
    {
        var curve = Sample();

        Assert.Equal(1, curve.AddKey(1f, 9f));
        // Time 3 is already taken, so nothing is added and -1 is returned.
        Assert.Equal(-1, curve.AddKey(new Keyframe(3f, 0f)));
        // The key at time 0 leaves the front and lands behind 1 and 2, which gives index 2.
        Assert.Equal(2, curve.MoveKey(0, new Keyframe(2.5f, 0f)));
        // Moving onto a time that is taken keeps the key where it was.
        Assert.Equal(2, curve.MoveKey(2, new Keyframe(3f, 6f)));

        Assert.Equal([1f, 2f, 2.5f, 3f], curve.keys.Select(key => key.time));
        // The refused time does not block the rest of the move: the key stays at 2.5 but takes the
        // value 6.
        Assert.Equal(6f, curve[2].value);
        Assert.Equal(9f, curve.Evaluate(1f));
    }
}
