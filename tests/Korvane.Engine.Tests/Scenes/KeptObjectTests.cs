/*
 * Loads scenes one after another and checks which objects are still alive, both for a hierarchy
 * marked as a whole and for a child attached after the marking.
 */
using Korvane.Engine;

namespace Korvane.Engine.Tests.Scenes;

/// <summary>Objects marked to survive scene loads.</summary>
public class KeptObjectTests
{
    [Fact]
    public void A_kept_root_and_its_children_survive_single_loads_while_the_rest_goes()
    {
        using var host = new HeadlessHost();
        host.LoadScene("first", _ => { });
        var kept = new GameObject("kept");
        var child = new GameObject("child");
        child.transform.SetParent(kept.transform, false);
        var other = new GameObject("other");

        // Marking through the child's transform has to keep its root as well, or the parent would
        // be destroyed.
        EngineObject.DontDestroyOnLoad(child.transform);
        host.LoadScene("second", _ => { });
        host.LoadScene("third", _ => { });
        host.Step();

        Assert.True(kept);
        Assert.True(child.activeInHierarchy);
        Assert.Same(kept.transform, child.transform.parent);
        // The variable still holds a reference; the object converts to false because it was
        // destroyed.
        Assert.False(other);
        Assert.Same(kept, GameObject.Find("kept"));
    }

    [Fact]
    public void A_new_object_under_a_kept_one_is_kept_too()
    {
        using var host = new HeadlessHost();
        var kept = new GameObject("kept");
        EngineObject.DontDestroyOnLoad(kept);
        var late = new GameObject("late");
        // The parent was marked before this object joined it, so marking only the children present
        // at that moment would not be enough.
        late.transform.SetParent(kept.transform, false);

        host.LoadScene("next", _ => { });
        host.Step();

        Assert.True(late);
    }
}
