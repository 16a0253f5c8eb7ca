/*
 * Pins down how a transform combines its local values with its parents' and what moving it in the
 * hierarchy does to its pose, order and activity. The tests build small hierarchies inside a
 * HeadlessHost, change them through the public setters and compare world values with numbers
 * worked out by hand. Positions go through Near, which allows for float rounding, while callback
 * tests attach a ParentWatcher and compare its journal.
 */
using Korvane.Engine;

namespace Korvane.Engine.Tests.Core;

public class TransformTests
{
    /// <summary>
    /// Compares by the length of the difference, not axis by axis: an error of 0.00005 on all three
    /// axes has length 0.000087 and still passes the default tolerance.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True((expected - actual).magnitude < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void World_position_composes_parent_translation_rotation_and_scale()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("parent").transform;
        parent.position = new Vector3(10, 0, 0);
        parent.rotation = Quaternion.Euler(0, 90, 0);
        parent.localScale = new Vector3(2, 2, 2);
        var child = new GameObject("child").transform;
        // With false the child keeps its local rotation and so turns with the parent. With true it
        // would hold its world rotation, and its forward would stay (0,0,1).
        child.SetParent(parent, worldPositionStays: false);
        child.localPosition = new Vector3(0, 0, 1);

        // A yaw of 90 turns forward (0,0,1) into (1,0,0); scaled by 2 and moved by 10.
        Near(new Vector3(12, 0, 0), child.position);
        Near(new Vector3(1, 0, 0), child.forward);
        // The way back undoes the steps in reverse: (12,0,0) less 10 is (2,0,0), turned back it is
        // (0,0,2), and divided by the scale of 2 it is (0,0,1).
        Near(new Vector3(0, 0, 1), parent.InverseTransformPoint(child.position));
        Near(child.position, parent.localToWorldMatrix.MultiplyPoint(child.localPosition));
    }

    [Fact]
    public void Reparenting_keeps_the_world_pose_unless_asked_not_to()
    {
        using var host = new HeadlessHost();
        var a = new GameObject("a").transform;
        a.position = new Vector3(1, 2, 3);
        a.rotation = Quaternion.Euler(0, 30, 0);
        var b = new GameObject("b").transform;
        b.position = new Vector3(-4, 0, 5);
        b.rotation = Quaternion.Euler(0, -60, 0);

        // Keeping the world pose means new local values: the offset (5,2,-2) turned by 60 degrees
        // gives a local position of about (0.77, 2, -5.33), and the local yaw becomes 30 - (-60) =
        // 90.
        a.SetParent(b, worldPositionStays: true);
        Near(new Vector3(1, 2, 3), a.position);
        // Compared by angle because a quaternion and its negation describe the same rotation, so
        // comparing components could fail for equal poses.
        Assert.True(Quaternion.Angle(Quaternion.Euler(0, 30, 0), a.rotation) < 0.01f);

        // Taken before detaching: without a parent the kept local position is read as the world
        // position, so the object jumps to it.
        var local = a.localPosition;
        a.SetParent(null, worldPositionStays: false);
        Near(local, a.position);
    }

    [Fact]
    public void Setting_world_position_under_a_rotated_parent_round_trips()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("parent").transform;
        parent.SetPositionAndRotation(new Vector3(3, 1, -2), Quaternion.Euler(20, 45, 10));
        // Unequal scales under a tilted rotation make the order matter: the setter must undo the
        // rotation before dividing by the scale, or the position will not come back.
        parent.localScale = new Vector3(1, 3, 0.5f);
        var child = new GameObject("child").transform;
        child.SetParent(parent);

        child.position = new Vector3(7, -1, 4);
        Near(new Vector3(7, -1, 4), child.position);
        Near(new Vector3(7, -1, 4), parent.TransformPoint(child.localPosition));
    }

    /// <summary>
    /// With a yaw of 90 the child's z axis lies along the parent's x axis and its x axis along the
    /// parent's z axis. A parent scale of (-2,1,3) therefore gives the child (3,1,-2), with the
    /// sign following the axis.
    /// </summary>
    public static TheoryData<Vector3, float, Vector3> WorldScales => new()
    {
        // parent scale, child yaw, child world scale along its own axes
        { new Vector3(2, 1, 1), 0f, new Vector3(2, 1, 1) },
        { new Vector3(2, 1, 1), 90f, new Vector3(1, 1, 2) },
        { new Vector3(-2, 1, 3), 90f, new Vector3(3, 1, -2) },
    };

    [Theory]
    [MemberData(nameof(WorldScales))]
    public void World_scale_follows_the_parent_axes_the_child_lies_along_and_survives_reparenting(
        Vector3 parentScale, float childYaw, Vector3 expected)
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("parent").transform;
        parent.localScale = parentScale;
        var child = new GameObject("child").transform;
        child.SetParent(parent, worldPositionStays: false);
        child.localRotation = Quaternion.Euler(0, childYaw, 0);

        Near(expected, child.lossyScale);
        // Detaching with the default argument keeps the world scale, so it has to be written into
        // localScale, where no parent contributes any more.
        child.SetParent(null);
        Near(expected, child.localScale);
    }

    [Fact]
    public void Sibling_order_and_moving_under_a_descendant()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("parent").transform;
        var names = new[] { "a", "b", "c" };
        foreach (var n in names)
        {
            new GameObject(n).transform.SetParent(parent);
        }

        // Moving c from the end to index 0 shifts the others up by one, which leaves a at index 1.
        parent.GetChild(2).SetSiblingIndex(0);
        Assert.Equal(["c", "a", "b"], Enumerable.Range(0, parent.childCount).Select(i => parent.GetChild(i).name));
        Assert.Equal(1, parent.Find("a")!.GetSiblingIndex());
        // A parent placed under its own child would close a loop in the hierarchy, so the call has
        // to throw.
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(parent.GetChild(0)));
    }

    [Fact]
    public void Moving_under_an_inactive_parent_deactivates_and_notifies_the_components()
    {
        using var host = new HeadlessHost();
        var hidden = new GameObject("hidden");
        hidden.SetActive(false);
        var go = new GameObject("go");
        var watcher = go.AddComponent<ParentWatcher>();
        go.transform.SetParent(hidden.transform);

        Assert.False(go.activeInHierarchy);
        // The object was active when the watcher was added, so the move switches it off, and
        // OnDisable arrives after both parent callbacks.
        Assert.Equal(["before", "after", "disable"], watcher.journal);
    }

    [Fact]
    public void Components_below_a_moved_object_hear_of_the_move_too()
    {
        using var host = new HeadlessHost();
        var moved = new GameObject("moved");
        var child = new GameObject("child");
        child.transform.SetParent(moved.transform);
        // The watchers are added after the child was attached, so their journals hold the later
        // move alone.
        var top = moved.AddComponent<ParentWatcher>();
        var below = child.AddComponent<ParentWatcher>();

        moved.transform.SetParent(new GameObject("elsewhere").transform);

        Assert.Equal(["before", "after"], top.journal);
        Assert.Equal(["before", "after"], below.journal);
    }

    private sealed class ParentWatcher : Behaviour
    {
        public readonly List<string> journal = [];

        protected internal override void OnBeforeTransformParentChanged() => journal.Add("before");

        protected internal override void OnTransformParentChanged() => journal.Add("after");

        protected internal override void OnDisable() => journal.Add("disable");
    }
}
