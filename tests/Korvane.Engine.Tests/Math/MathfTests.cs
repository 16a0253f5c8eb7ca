/*
 * Pins down the scalar helpers of Mathf: rounding, interpolation, angle wrapping, powers of two
 * and damped motion. Simple helpers are checked with literal values, exact where floats allow it
 * and through MathAssert otherwise. The damping tests instead simulate many frames, feeding each
 * result and the ref velocity into the next call, and check a rule on every frame as well as the
 * end state. The last test repeats this for the vector versions.
 */
namespace Korvane.Engine.Tests;

public class MathfTests
{
    [Theory]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    [InlineData(-2.5f, -2)]
    [InlineData(-3.5f, -4)]
    [InlineData(0.5f, 0)]
    [InlineData(1.5f, 2)]
    [InlineData(2.4f, 2)]
    [InlineData(2.6f, 3)]
    [InlineData(-0.6f, -1)]
    public void RoundToInt_rounds_halves_to_even(float value, int expected)
    {
        Assert.Equal(expected, Mathf.RoundToInt(value));
        Assert.Equal(expected, Mathf.Round(value));
    }

    /// <summary>
    /// Negative input shows that floor goes down and not towards zero (-0.7 gives -1), and a whole
    /// number stays put in both directions.
    /// </summary>
    [Theory]
    [InlineData(-0.7f, -1, 0)]
    [InlineData(0.2f, 0, 1)]
    [InlineData(3f, 3, 3)]
    public void FloorToInt_and_CeilToInt_round_down_and_up(float value, int floor, int ceil)
    {
        Assert.Equal(floor, Mathf.FloorToInt(value));
        Assert.Equal(ceil, Mathf.CeilToInt(value));
    }

    [Fact]
    public void Lerp_clamps_t_and_LerpUnclamped_does_not()
    {
        Assert.Equal(20f, Mathf.Lerp(10f, 20f, 1.5f));
        Assert.Equal(10f, Mathf.Lerp(10f, 20f, -1f));
        Assert.Equal(25f, Mathf.LerpUnclamped(10f, 20f, 1.5f));
        // Unclamped this would be (30 - 10) / 10 = 2.
        Assert.Equal(1f, Mathf.InverseLerp(10f, 20f, 30f));
        // Equal ends would mean dividing zero by zero, and the answer has to be 0 instead of NaN.
        Assert.Equal(0f, Mathf.InverseLerp(5f, 5f, 5f));
    }

    /// <summary>
    /// The result lies above -180 and up to 180: 350 - 10 = 340 becomes -20, and a half turn comes
    /// out as +180 whichever sign the target has.
    /// </summary>
    [Theory]
    [InlineData(10f, 350f, -20f)]
    [InlineData(350f, 10f, 20f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(0f, -180f, 180f)]
    [InlineData(720f, 45f, 45f)]
    public void DeltaAngle_takes_the_shorter_way_round(float current, float target, float expected)
    {
        MathAssert.Near(expected, Mathf.DeltaAngle(current, target));
    }

    [Fact]
    public void Angle_helpers_cross_the_wrap_the_short_way()
    {
        // Halfway along the 20 degrees from 350 to 10 is 360, and Repeat folds that to 0, so
        // either form of the angle passes.
        MathAssert.Near(0f, Mathf.Repeat(Mathf.LerpAngle(350f, 10f, 0.5f), 360f));
        // The target lies 25 degrees ahead, so the full step of 10 is taken, and the sum stays 365
        // without being wrapped to 5.
        Assert.Equal(365f, Mathf.MoveTowardsAngle(355f, 20f, 10f));
        Assert.Equal(20f, Mathf.MoveTowardsAngle(15f, 20f, 10f));
    }

    /// <summary>
    /// Negative input wraps up from the top (-1 becomes 2), and the length itself maps to 0, so the
    /// range excludes its upper end.
    /// </summary>
    [Theory]
    [InlineData(7.5f, 3f, 1.5f)]
    [InlineData(-1f, 3f, 2f)]
    [InlineData(3f, 3f, 0f)]
    public void Repeat_wraps_into_the_length(float t, float length, float expected)
    {
        MathAssert.Near(expected, Mathf.Repeat(t, length));
    }

    /// <summary>
    /// With length 1 the value rises on 0 to 1 and falls on 1 to 2, so 1.5 gives 0.5 and 3 is a
    /// peak again.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1.5f, 0.5f)]
    [InlineData(2.25f, 0.25f)]
    [InlineData(3f, 1f)]
    public void PingPong_goes_back_and_forth(float t, float expected)
    {
        MathAssert.Near(expected, Mathf.PingPong(t, 1f));
    }

    [Fact]
    public void Small_helpers_follow_the_usual_rules()
    {
        // Zero counts as positive.
        Assert.Equal(1f, Mathf.Sign(0f));
        Assert.Equal(-1f, Mathf.Sign(-0.001f));
        // 1 + 1e-7 rounds to the very next float above 1, so the two values do differ.
        Assert.True(Mathf.Approximately(1f, 1f + 1e-7f));
        Assert.False(Mathf.Approximately(1f, 1.0001f));
        Assert.Equal(0.5f, Mathf.SmoothStep(0f, 1f, 0.5f));
        // From 3t² - 2t³: 0.1875 - 0.03125 = 0.15625, which a float holds exactly.
        Assert.Equal(0.15625f, Mathf.SmoothStep(0f, 1f, 0.25f));
        Assert.Equal(2f, Mathf.Min(5f, 2f, 9f));
        Assert.Equal(9, Mathf.Max(5, 2, 9));
        Assert.Equal(1f, Mathf.MoveTowards(0f, 1f, 5f));
        Assert.Equal(-0.5f, Mathf.MoveTowards(0f, -1f, 0.5f));
    }

    /// <summary>
    /// Zero and negative values give 0 and are not powers of two, while a power of two is its own
    /// next one.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(1, 1, true)]
    [InlineData(5, 8, false)]
    [InlineData(64, 64, true)]
    [InlineData(-4, 0, false)]
    public void Powers_of_two(int value, int next, bool isPower)
    {
        Assert.Equal(next, Mathf.NextPowerOfTwo(value));
        Assert.Equal(isPower, Mathf.IsPowerOfTwo(value));
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.1f)]
    [InlineData(1f)]
    public void SmoothDamp_converges_without_overshoot(float deltaTime)
    {
        float current = 0f, velocity = 0f;

        // Runs about ten simulated seconds whatever the step, from roughly 600 small frames to 10
        // of a whole second, so large steps must be stable too.
        for (var frame = 0; frame < 10f / deltaTime; frame++)
        {
            var next = Mathf.SmoothDamp(current, 10f, ref velocity, 0.3f, Mathf.Infinity, deltaTime);
            Assert.True(next >= current && next <= 10f, $"frame {frame}: {current} -> {next}");
            current = next;
        }

        MathAssert.Near(10f, current, 1e-3f);
    }

    [Fact]
    public void SmoothDamp_never_moves_faster_than_maxSpeed()
    {
        const float deltaTime = 1f / 60f;
        float current = 0f, velocity = 0f;

        for (var frame = 0; frame < 600; frame++)
        {
            var next = Mathf.SmoothDamp(current, 100f, ref velocity, 0.5f, 5f, deltaTime);
            // The extra 0.1 percent only absorbs float rounding in the subtraction and division.
            Assert.True((next - current) / deltaTime <= 5f * 1.001f, $"frame {frame} moved {next - current}");
            current = next;
        }

        // Most of the way is covered at nearly full speed: 600 frames at 5 per second is 50.
        Assert.InRange(current, 45f, 50f);
    }

    [Fact]
    public void SmoothDamp_in_a_paused_frame_keeps_the_velocity_finite()
    {
        var velocity = 0f;

        // With deltaTime 0, a velocity computed as distance over time would be 0 / 0. The value is
        // already at its target, so both it and the velocity must stay unchanged.
        var held = Mathf.SmoothDamp(10f, 10f, ref velocity, 0.3f, Mathf.Infinity, 0f);
        Assert.Equal(10f, held);
        Assert.Equal(0f, velocity);

        // A NaN left behind by the paused frame would spoil this next step, so real movement shows
        // that the carried velocity is still usable.
        var moved = Mathf.SmoothDamp(held, 20f, ref velocity, 0.3f, Mathf.Infinity, 0.1f);
        Assert.InRange(moved, 10.01f, 20f);
    }

    [Fact]
    public void SmoothDampAngle_goes_the_short_way_across_the_wrap()
    {
        float angle = 350f, velocity = 0f;

        for (var frame = 0; frame < 120; frame++)
        {
            // The target is passed as 20, yet the angle climbs from 350 towards 380 without being
            // wrapped. The range check would catch a turn the long way down.
            angle = Mathf.SmoothDampAngle(angle, 20f, ref velocity, 0.2f, Mathf.Infinity, 1f / 60f);
            Assert.InRange(angle, 350f, 380.0001f);
        }

        MathAssert.Near(20f, Mathf.Repeat(angle, 360f), 1e-2f);
    }

    [Fact]
    public void Vector_SmoothDamp_converges_without_overshoot_and_respects_maxSpeed()
    {
        const float deltaTime = 1f / 60f;
        // The distance is 50 (a 3-4-5 triangle), so the speed limit is tested on the length of a
        // diagonal move and not per axis.
        var target = new Vector3(30f, 0f, 40f);
        var current = Vector3.zero;
        var velocity = Vector3.zero;

        for (var frame = 0; frame < 1200; frame++)
        {
            var next = Vector3.SmoothDamp(current, target, ref velocity, 0.3f, 20f, deltaTime);
            Assert.True(Vector3.Distance(next, current) / deltaTime <= 20f * 1.001f);
            // A distance to the target that never grows rules out overshoot in any direction.
            Assert.True(Vector3.Distance(next, target) <= Vector3.Distance(current, target) + 1e-4f);
            current = next;
        }

        MathAssert.Near(target, current, 1e-3f);

        var flatVelocity = Vector2.zero;
        // One step of 5 seconds against a smoothing time of 0.1 must land almost on the target
        // without passing it.
        var flat = Vector2.SmoothDamp(Vector2.zero, Vector2.one, ref flatVelocity, 0.1f, Mathf.Infinity, 5f);
        Assert.InRange(flat.x, 0.999f, 1f);
        Assert.Equal(flat.x, flat.y);
    }
}
