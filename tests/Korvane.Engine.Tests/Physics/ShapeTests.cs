/*
 * Checks that boxes collide by their turned, scaled shape and not by the axis-aligned bounds
 * around it. Two tables hold placements just inside and just outside contact, each with a label
 * that becomes the failure message; a theory builds the pair, steps once and asks whether the
 * journal holds any line. The last test adds scale and an off-centre collider.
 */
using Korvane.Engine;

namespace Korvane.Engine.Tests.Physics;

public class ShapeTests
{
    /// <summary>
    /// The half sizes are 1 along x and 0.5 along z, so touching ends at 1.5 and 1.0 from the
    /// centre. Off the corner (1, 0.5) the ball at (1.4, 0.9) is 0.4 away on both axes, about 0.57
    /// in all and more than its radius. On the diagonal, 1.05 on both axes is about 1.48 from the
    /// centre, just under 1.5.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, float, bool> SphereAgainstBox => new()
    {
        // box size (2, 1, 1) at the origin, turned by the yaw; sphere radius 0.5 at the position
        { "beside the long side", new Vector3(1.45f, 0f, 0f), Vector3.zero, 0f, true },
        { "past the long side", new Vector3(1.55f, 0f, 0f), Vector3.zero, 0f, false },
        { "beside the short side", new Vector3(0f, 0f, 0.95f), Vector3.zero, 0f, true },
        { "past the short side", new Vector3(0f, 0f, 1.05f), Vector3.zero, 0f, false },
        { "off the corner, within the bounds", new Vector3(1.4f, 0f, 0.9f), Vector3.zero, 0f, false },
        { "at the tip once turned", new Vector3(0f, 0f, 1.45f), Vector3.zero, 90f, true },
        { "beside the old tip once turned", new Vector3(1.45f, 0f, 0f), Vector3.zero, 90f, false },
        { "along the diagonal once turned", new Vector3(1.05f, 0f, -1.05f), Vector3.zero, 45f, true },
    };

    [Theory]
    [MemberData(nameof(SphereAgainstBox))]
    public void A_sphere_touches_a_box_by_its_turned_faces_not_its_bounds(string place, Vector3 spherePosition, Vector3 boxPosition, float yaw, bool touching)
    {
        using var host = new HeadlessHost();
        var scene = new ContactScene();
        scene.Box("box", boxPosition, new Vector3(2f, 1f, 1f), Quaternion.Euler(0f, yaw, 0f));
        scene.Sphere("ball", spherePosition);
        host.Step();

        // Compared by hand because Assert.Equal would not show the label of the failing row.
        Assert.True(touching == (scene.Take().Count > 0), place);
    }

    /// <summary>
    /// Turned by 45 degrees, a unit box reaches about 0.707 along x, so contact ends at 1.207. In
    /// the diagonal row the bounds overlap, as 1.2 - 0.707 is below 0.5, yet the face of the second
    /// box stays about 0.49 from the corner of the first.
    /// </summary>
    public static TheoryData<string, Vector3, float, bool> BoxAgainstBox => new()
    {
        // two 1 x 1 x 1 boxes; the second at the offset, turned by the yaw
        { "side by side with a gap", new Vector3(1.05f, 0f, 0f), 0f, false },
        { "side by side, overlapping", new Vector3(0.95f, 0f, 0f), 0f, true },
        { "turned corner reaching the face", new Vector3(1.15f, 0f, 0f), 45f, true },
        { "turned corner short of the face", new Vector3(1.25f, 0f, 0f), 45f, false },
        { "diagonal gap that the bounds miss", new Vector3(1.2f, 0f, 1.2f), 45f, false },
        { "one above the other on the plane", new Vector3(0f, 1.2f, 0f), 30f, false },
    };

    [Theory]
    [MemberData(nameof(BoxAgainstBox))]
    public void Turned_boxes_touch_by_their_true_shapes(string place, Vector3 offset, float yaw, bool touching)
    {
        using var host = new HeadlessHost();
        var scene = new ContactScene();
        scene.Box("a", Vector3.zero, Vector3.one, Quaternion.identity);
        scene.Box("b", offset, Vector3.one, Quaternion.Euler(0f, yaw, 0f));
        host.Step();

        Assert.True(touching == (scene.Take().Count > 0), place);
    }

    [Fact]
    public void A_box_size_and_centre_follow_the_object_scale_and_rotation()
    {
        using var host = new HeadlessHost();
        var scene = new ContactScene();
        var box = scene.Box("box", Vector3.zero, Vector3.one, Quaternion.Euler(0f, 90f, 0f));
        box.transform.localScale = new Vector3(4f, 1f, 1f);
        // The centre is scaled too: 0.5 becomes 2 units. Left unscaled, the box would end at z =
        // -2.5 and miss the ball, which reaches only to -2.8.
        box.GetComponent<BoxCollider>()!.center = new Vector3(0.5f, 0f, 0f);
        scene.Sphere("ball", new Vector3(0f, 0f, -3.3f), radius: 0.5f);
        host.Step();

        // Local x, stretched 4 times, points along world -z after the quarter turn: the box spans z from -4 to 0.
        Assert.Equal(["box enter ball", "ball enter box"], scene.Take());
    }
}
