/*
 * Compares transforms whose world values were read before a change with transforms built after it.
 * Build makes a three-level chain plus a separate transform, the test reads the world values so
 * that they are cached, and Apply makes one named change. Rebuild then copies the resulting local
 * values onto new transforms, and both sides must agree. A further test covers copying an object
 * whose matrix has already been read.
 */
using Korvane.Engine;

namespace Korvane.Engine.Tests.Core;

/// <summary>
/// A transform keeps its world matrix, rotation and scale between changes: whatever changes above it,
/// or in its own place in the hierarchy, it must give what a hierarchy built fresh in the end state gives.
/// </summary>
public class WorldValueCacheTests
{
    /// <summary>
    /// These names are the keys of the switch in Apply, so an entry added here needs a case there,
    /// or its test ends in an ArgumentException.
    /// </summary>
    public static TheoryData<string> Changes => new()
    {
        "grandparent moved",
        "grandparent turned",
        "grandparent scaled",
        "parent moved",
        "parent turned and scaled",
        "child moved",
        "child turned",
        "child put under another parent",
        "parent put under the root",
        "position and rotation set at once",
        "world position set on the child",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_anywhere_above_reaches_the_world_values_below(string change)
    {
        using var host = new HeadlessHost();
        var (root, parent, child, other) = Build();
        // Read everything once, so every transform holds cached values when the change comes.
        foreach (var t in new[] { root, parent, child, other })
        {
            _ = (t.localToWorldMatrix, t.rotation, t.lossyScale);
        }

        Apply(change, root, parent, child, other);

        // Must come after Apply, since it copies the local values as the change left them. Both
        // sides then have equal inputs, and a stale cached value is what could set them apart.
        var fresh = Rebuild(child);
        Assert.Equal(fresh.localToWorldMatrix, child.localToWorldMatrix);
        Assert.Equal(fresh.rotation, child.rotation);
        Assert.Equal(fresh.lossyScale, child.lossyScale);
        Assert.Equal(fresh.position, child.position);
    }

    [Fact]
    public void A_copy_under_another_parent_takes_the_new_parent_into_its_world_matrix()
    {
        using var host = new HeadlessHost();
        var template = new GameObject("template");
        template.transform.localPosition = new Vector3(1f, 0f, 0f);
        // Reading the matrix first gives the template a cached value, so a copy that took it over
        // unchanged would sit at (1,0,0) instead of (2,0,5).
        _ = template.transform.localToWorldMatrix;
        var holder = new GameObject("holder").transform;
        holder.localPosition = new Vector3(0f, 0f, 5f);
        holder.localScale = new Vector3(2f, 2f, 2f);

        var copy = EngineObject.Instantiate(template, holder);

        // The template has no parent, so its world matrix is also its local one. The parent's
        // matrix goes on the left: the local point (1,0,0) is scaled by 2 and then moved by 5
        // along z.
        Assert.Equal(holder.localToWorldMatrix * template.transform.localToWorldMatrix, copy.transform.localToWorldMatrix);
    }

    /// <summary>
    /// The unequal scales and the rotations on different levels make the result depend on each link
    /// of the chain. The fourth transform stays outside the chain as a target for moving the child.
    /// </summary>
    private static (Transform Root, Transform Parent, Transform Child, Transform Other) Build()
    {
        var root = new GameObject("root").transform;
        root.localPosition = new Vector3(1f, 2f, 3f);
        root.localRotation = Quaternion.Euler(10f, 20f, 30f);
        root.localScale = new Vector3(1f, 2f, 1f);
        var parent = new GameObject("parent").transform;
        parent.SetParent(root, worldPositionStays: false);
        parent.localPosition = new Vector3(0f, 1f, 0f);
        parent.localRotation = Quaternion.Euler(0f, 45f, 0f);
        var child = new GameObject("child").transform;
        child.SetParent(parent, worldPositionStays: false);
        child.localPosition = new Vector3(0.5f, 0f, 2f);
        child.localScale = new Vector3(3f, 1f, 1f);
        var other = new GameObject("other").transform;
        other.localPosition = new Vector3(-4f, 0f, 0f);
        other.localRotation = Quaternion.Euler(0f, 0f, 90f);
        return (root, parent, child, other);
    }

    private static void Apply(string change, Transform root, Transform parent, Transform child, Transform other)
    {
        switch (change)
        {
            case "grandparent moved": root.localPosition += new Vector3(0f, 0f, 7f); break;
            case "grandparent turned": root.Rotate(0f, 90f, 0f); break;
            case "grandparent scaled": root.localScale = new Vector3(0.5f, 3f, 2f); break;
            // This sets a world position, so the parent's local position is worked out through the
            // root above it. Rebuild copies that derived local value.
            case "parent moved": parent.position = new Vector3(9f, 9f, 9f); break;
            case "parent turned and scaled":
                parent.localRotation = Quaternion.Euler(30f, 0f, 0f);
                parent.localScale = new Vector3(2f, 2f, 2f);
                break;
            case "child moved": child.localPosition = new Vector3(0f, 0f, -1f); break;
            case "child turned": child.localRotation = Quaternion.Euler(0f, 0f, 15f); break;
            // With the local values kept, the child's (0.5,0,2) is turned by 90 about z to
            // (0,0.5,2) and moved to (-4,0.5,2).
            case "child put under another parent": child.SetParent(other, worldPositionStays: false); break;
            // A null parent takes this transform out from below the root object, so the chain that
            // Rebuild walks shrinks to parent and child.
            case "parent put under the root": parent.SetParent(null, worldPositionStays: false); break;
            case "position and rotation set at once": parent.SetLocalPositionAndRotation(new Vector3(1f, 1f, 1f), Quaternion.Euler(0f, 0f, 60f)); break;
            case "world position set on the child": child.position = new Vector3(2f, -2f, 2f); break;
            default: throw new ArgumentException(change);
        }
    }

    /// <summary>The same chain of local values on new transforms, which have nothing cached.</summary>
    private static Transform Rebuild(Transform original)
    {
        Transform? fresh = null;
        var chain = new List<Transform>();
        for (var t = original; t is not null; t = t.parent)
        {
            // The walk goes upwards but inserts at the front, so the list ends up top first: root,
            // parent, child. The next loop needs that order, because a copy's parent has to exist
            // before the copy is attached.
            chain.Insert(0, t);
        }

        foreach (var t in chain)
        {
            var copy = new GameObject("fresh " + t.name).transform;
            // The topmost copy gets a null parent, and later ones hang below the copy made just
            // before them.
            copy.SetParent(fresh, worldPositionStays: false);
            copy.localPosition = t.localPosition;
            copy.localRotation = t.localRotation;
            copy.localScale = t.localScale;
            fresh = copy;
        }

        // The chain holds at least the original itself, so the loop has run at least once and the
        // result is not null.
        return fresh!;
    }
}
