/*
 * Fixes the rotation conventions of Quaternion: the order and sign of Euler turns, composition,
 * look and from-to rotations, and interpolation. Results are compared by what they do to vectors,
 * because one rotation has two quaternions and many Euler triples. Hand-checked cases settle the
 * convention first, and round trips over a generated grid then extend it to many angles. The pitch
 * singularity at plus and minus 90 degrees gets extra cases, since yaw and roll turn about the
 * same axis there.
 */
namespace Korvane.Engine.Tests;

public class QuaternionTests
{
    /// <summary>
    /// Quarter turns can be followed by hand: for (90, 90, 0), pitch takes forward to down, which
    /// yaw then leaves alone. The 30 and -120 degree rows check sign and size away from the axes.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3> AxisTurns => new()
    {
        // Euler angles, the vector turned, where it must end up.
        { new(0f, 90f, 0f), Vector3.forward, Vector3.right },
        { new(0f, 30f, 0f), Vector3.forward, new(MathF.Sin(30f * Mathf.Deg2Rad), 0f, MathF.Cos(30f * Mathf.Deg2Rad)) },
        { new(0f, -120f, 0f), Vector3.forward, new(MathF.Sin(-120f * Mathf.Deg2Rad), 0f, MathF.Cos(-120f * Mathf.Deg2Rad)) },
        { new(90f, 0f, 0f), Vector3.forward, Vector3.down },
        { new(-90f, 0f, 0f), Vector3.forward, Vector3.up },
        { new(0f, 0f, 90f), Vector3.right, Vector3.up },
        { new(0f, 0f, 90f), Vector3.up, Vector3.left },
        // Roll applies first, then pitch, then yaw: right rolls up, pitches forward and yaws right;
        // up rolls left, stays there under the pitch and yaws forward.
        { new(90f, 90f, 90f), Vector3.right, Vector3.right },
        { new(90f, 90f, 90f), Vector3.up, Vector3.forward },
        { new(90f, 90f, 0f), Vector3.forward, Vector3.down },
        { new(0f, 90f, 90f), Vector3.right, Vector3.up },
    };

    [Theory]
    [MemberData(nameof(AxisTurns))]
    public void Euler_turns_axes_as_the_left_handed_convention_says(Vector3 euler, Vector3 input, Vector3 expected)
    {
        MathAssert.Near(expected, Quaternion.Euler(euler) * input);
    }

    [Theory]
    [InlineData(30f, 45f, 60f)]
    [InlineData(-75f, 200f, -10f)]
    [InlineData(90f, 33f, 12f)]
    public void Euler_is_yaw_times_pitch_times_roll(float x, float y, float z)
    {
        // The rightmost factor acts on a vector first, so this product rolls, then pitches, then
        // yaws.
        var composed = Quaternion.AngleAxis(y, Vector3.up) * Quaternion.AngleAxis(x, Vector3.right) *
                       Quaternion.AngleAxis(z, Vector3.forward);

        MathAssert.SameRotation(composed, Quaternion.Euler(x, y, z), 1e-5f);
    }

    /// <summary>
    /// Angles come back modulo 360: -30 as 330, 725 as 5. The angles can be compared directly only
    /// because these pitches lie within 90 degrees of level. A pitch of 135 is the same rotation as
    /// 45 with yaw and roll each turned by 180.
    /// </summary>
    [Theory]
    [InlineData(30f, 45f, 60f, 30f, 45f, 60f)]
    [InlineData(-30f, -45f, -60f, 330f, 315f, 300f)]
    [InlineData(0f, 360f, 0f, 0f, 0f, 0f)]
    [InlineData(10f, 370f, 725f, 10f, 10f, 5f)]
    public void EulerAngles_gives_back_the_angles_within_0_to_360(float x, float y, float z, float ex, float ey, float ez)
    {
        var angles = Quaternion.Euler(x, y, z).eulerAngles;

        MathAssert.Near(new Vector3(ex, ey, ez), angles, 1e-3f);
    }

    /// <summary>
    /// Yields 12 pitches times 11 yaws times 8 rolls, 1056 rotations in all. The pitches crowd
    /// around the vertical and also go past it, where conversion back to angles is hardest.
    /// </summary>
    private static IEnumerable<Quaternion> RotationGrid()
    {
        float[] pitches = [-90f, -89.9999f, -60f, -15f, 0f, 30f, 75f, 89.99f, 90f, 135f, 180f, 269.999f];
        foreach (var x in pitches)
        {
            for (var y = -180f; y < 360f; y += 52.5f)
            {
                for (var z = -180f; z < 360f; z += 67.5f)
                {
                    yield return Quaternion.Euler(x, y, z);
                }
            }
        }
    }

    [Fact]
    public void EulerAngles_round_trip_across_a_grid_of_rotations()
    {
        foreach (var rotation in RotationGrid())
        {
            var angles = rotation.eulerAngles;
            // The rotations are compared and not the angles, since at a vertical pitch or beyond
            // it the returned triple may rightly differ from the one put in.
            MathAssert.SameRotation(rotation, Quaternion.Euler(angles));
            for (var axis = 0; axis < 3; axis++)
            {
                Assert.InRange(angles[axis], 0f, 359.99999f);
            }
        }
    }

    [Fact]
    public void LookRotation_of_a_rotated_forward_and_up_gives_the_rotation_back()
    {
        foreach (var rotation in RotationGrid())
        {
            // A forward and an up at right angles leave no freedom, so the whole rotation must
            // come back, roll included, even when forward is vertical.
            MathAssert.SameRotation(rotation, Quaternion.LookRotation(rotation * Vector3.forward, rotation * Vector3.up));
        }
    }

    /// <summary>
    /// The tolerance here is five times tighter than the default. A pitch of 270 is the same as
    /// -90, so both poles are covered.
    /// </summary>
    [Theory]
    [InlineData(89.9f, 30f, 40f)]
    [InlineData(89.999f, 123f, -77f)]
    [InlineData(90f, 30f, 40f)]
    [InlineData(-90f, 10f, 20f)]
    [InlineData(270f, 45f, 0f)]
    public void EulerAngles_round_trip_reproduces_the_rotation_near_the_pitch_singularity(float x, float y, float z)
    {
        var rotation = Quaternion.Euler(x, y, z);

        MathAssert.SameRotation(rotation, Quaternion.Euler(rotation.eulerAngles), 2e-5f);
    }

    [Fact]
    public void Setting_eulerAngles_sets_the_rotation()
    {
        var rotation = Quaternion.identity;

        rotation.eulerAngles = new Vector3(0f, 90f, 0f);

        MathAssert.Near(Vector3.right, rotation * Vector3.forward);
    }

    [Fact]
    public void Product_applies_the_right_hand_rotation_first()
    {
        var yaw = Quaternion.AngleAxis(90f, Vector3.up);
        var pitch = Quaternion.AngleAxis(90f, Vector3.right);

        // Pitch first turns forward down, which yaw leaves alone; yaw first turns it right, which pitch keeps.
        MathAssert.Near(Vector3.down, yaw * pitch * Vector3.forward);
        MathAssert.Near(Vector3.right, pitch * yaw * Vector3.forward);
        // The earlier line combines the two quaternions before turning the vector, whereas this
        // one turns the vector twice. Both must agree.
        MathAssert.Near(Vector3.down, yaw * (pitch * Vector3.forward));
    }

    [Fact]
    public void Inverse_undoes_the_rotation()
    {
        var rotation = Quaternion.Euler(20f, 140f, -35f);
        var point = new Vector3(1f, -2f, 3f);

        MathAssert.Near(point, Quaternion.Inverse(rotation) * (rotation * point));
        MathAssert.SameRotation(Quaternion.identity, rotation * Quaternion.Inverse(rotation));
    }

    /// <summary>
    /// The forward vectors have various lengths, and the last up is neither of unit length nor at
    /// right angles to its forward, so the method has to normalise and straighten its input itself.
    /// </summary>
    public static TheoryData<Vector3, Vector3> LookCases => new()
    {
        { new(1f, 0f, 0f), Vector3.up },
        { new(0f, 0f, -5f), Vector3.up },
        { new(3f, 4f, 1f), Vector3.up },
        { new(-1f, -2f, 0.5f), new(0.3f, 1f, 0f) },
    };

    [Theory]
    [MemberData(nameof(LookCases))]
    public void LookRotation_points_forward_along_the_direction_and_keeps_up_upright(Vector3 forward, Vector3 up)
    {
        var rotation = Quaternion.LookRotation(forward, up);

        MathAssert.Near(forward.normalized, rotation * Vector3.forward);
        // The up axis is pinned by three checks together: at right angles to forward, in the plane
        // of forward and the wanted up, and on the wanted side.
        var newUp = rotation * Vector3.up;
        Assert.True(Vector3.Dot(newUp, forward) is > -1e-4f and < 1e-4f);
        // The new up lies in the plane of forward and the wanted up, on the wanted side.
        Assert.True(MathF.Abs(Vector3.Dot(newUp, Vector3.Cross(forward, up).normalized)) < 1e-4f);
        Assert.True(Vector3.Dot(newUp, up) > 0f);
    }

    [Fact]
    public void LookRotation_of_flat_directions_is_a_pure_yaw()
    {
        MathAssert.SameRotation(Quaternion.Euler(0f, 90f, 0f), Quaternion.LookRotation(Vector3.right));
        MathAssert.SameRotation(Quaternion.Euler(0f, 180f, 0f), Quaternion.LookRotation(Vector3.back));
    }

    [Fact]
    public void LookRotation_with_up_along_forward_or_zero_forward_stays_sound()
    {
        // An up parallel to forward says nothing about roll, so only the forward direction is
        // checked.
        MathAssert.Near(Vector3.up, Quaternion.LookRotation(Vector3.up, Vector3.up) * Vector3.forward);
        // A zero forward gives no direction at all, and the answer is exactly the identity.
        Assert.Equal(Quaternion.identity, Quaternion.LookRotation(Vector3.zero));
    }

    /// <summary>
    /// Inputs need not have unit length. In the third row the directions are opposite, so many axes
    /// would serve, and the checks do not depend on which one is chosen.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 1f, 0f, 0f)]
    [InlineData(0f, 0f, 1f, 0f, 0f, -1f)]
    [InlineData(0f, 1f, 0f, 0f, -3f, 0f)]
    [InlineData(1f, 2f, 3f, -2f, 0.5f, 4f)]
    public void FromToRotation_turns_from_onto_to(float fx, float fy, float fz, float tx, float ty, float tz)
    {
        var from = new Vector3(fx, fy, fz);
        var to = new Vector3(tx, ty, tz);

        var rotation = Quaternion.FromToRotation(from, to);

        MathAssert.Near(to.normalized, rotation * from.normalized);
        // Many rotations carry one direction onto the other. Requiring the turn to equal the angle
        // between them, within 0.2 degrees, leaves only the smallest one, without added twist.
        MathAssert.Near(Vector3.Angle(from, to), Quaternion.Angle(Quaternion.identity, rotation), 0.2f);
    }

    [Fact]
    public void Slerp_midpoint_lies_halfway_along_the_shorter_arc()
    {
        var from = Quaternion.Euler(0f, 10f, 0f);
        var to = Quaternion.Euler(0f, 350f, 0f);

        // The short way from 10 to 350 is 20 degrees back through 0. Averaging the angles would
        // give 180.
        MathAssert.SameRotation(Quaternion.identity, Quaternion.Slerp(from, to, 0.5f));
        MathAssert.SameRotation(Quaternion.Euler(0f, 45f, 0f), Quaternion.Slerp(Quaternion.identity, Quaternion.Euler(0f, 90f, 0f), 0.5f));
    }

    [Fact]
    public void Slerp_takes_the_shorter_arc_for_the_negated_quaternion_and_clamps_t()
    {
        var to = Quaternion.Euler(0f, 90f, 0f);
        var negated = new Quaternion(-to.x, -to.y, -to.z, -to.w);

        // The negated quaternion is the same rotation but has a negative dot product with the
        // identity. Interpolating without flipping its sign would go the long way, 270 degrees,
        // instead of a third of 90.
        MathAssert.SameRotation(Quaternion.Euler(0f, 30f, 0f), Quaternion.Slerp(Quaternion.identity, negated, 1f / 3f));
        MathAssert.SameRotation(to, Quaternion.Slerp(Quaternion.identity, to, 2f));
        // Without the clamp, t = 2 carries on past the target to twice the 90 degree turn.
        MathAssert.SameRotation(Quaternion.Euler(0f, 180f, 0f), Quaternion.SlerpUnclamped(Quaternion.identity, to, 2f));
    }

    [Fact]
    public void RotateTowards_steps_at_most_the_given_angle_and_lands_on_the_target()
    {
        var target = Quaternion.Euler(0f, 90f, 0f);

        var step = Quaternion.RotateTowards(Quaternion.identity, target, 30f);
        // The allowed 120 degrees exceed the 90 that remain, so the turn stops at the target.
        var landed = Quaternion.RotateTowards(Quaternion.identity, target, 120f);

        MathAssert.SameRotation(Quaternion.Euler(0f, 30f, 0f), step);
        MathAssert.SameRotation(target, landed);
    }

    [Fact]
    public void Angle_measures_the_turn_between_rotations()
    {
        MathAssert.Near(90f, Quaternion.Angle(Quaternion.Euler(0f, 10f, 0f), Quaternion.Euler(0f, 100f, 0f)), 1e-2f);
        // The negated identity is still no rotation, so the angle is 0 and not 360.
        MathAssert.Near(0f, Quaternion.Angle(Quaternion.identity, new Quaternion(0f, 0f, 0f, -1f)));
    }
}
