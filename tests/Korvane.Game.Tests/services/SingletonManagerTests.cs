/*
 * Exercises how a service singleton is found, created and parented in a headless world.
 * SingletonAndCreate hands back the instance already in the slot, otherwise takes an active one
 * from the scene, otherwise makes a new object; its two flags, relocate and keep, choose the
 * holder it hangs under. Counter records its start-up stages, Plain leaves the slot empty so that
 * the scene search is reached, and Copied is built from a registered template. Each test opens its
 * HeadlessHost before touching any engine object, because the slots and holders are expected to
 * start out empty.
 */
using Korvane.Engine;
using Korvane.Game.Services.Startup;

namespace Korvane.Game.Tests.Services;

/// <summary>Finding, creating and holding the service singletons.</summary>
public class SingletonManagerTests
{
    private sealed class Counter : SingletonManager<Counter>
    {
        /// <summary>
        /// Counted rather than flagged, so that a stage run twice shows up as 2.
        /// </summary>
        public int preCalls;
        public int initCalls;

        public override bool OnPreInitialize()
        {
            preCalls++;
            return true;
        }

        public override bool OnInitialize()
        {
            initCalls++;
            return true;
        }
    }

    /// <summary>
    /// The setting travels with the copy, while the flag is raised only by OnInitialize, which lets
    /// a test tell the copy from its template.
    /// </summary>
    private sealed class Copied : SingletonDynamicManager<Copied>
    {
        public int setting;
        public bool initialised;

        public override bool OnInitialize()
        {
            initialised = true;
            return true;
        }
    }

    /// <summary>
    /// Walks the roots of each loaded scene and includes inactive children, so a hidden duplicate
    /// is counted too.
    /// </summary>
    private static int ObjectsNamed(string name) =>
        Enumerable.Range(0, SceneManager.sceneCount).Select(SceneManager.GetSceneAt)
            .SelectMany(s => s.GetRootGameObjects())
            .Sum(root => root.GetComponentsInChildren<Transform>(true).Count(t => t.gameObject.name == name));

    [Fact]
    public void The_first_call_creates_the_singleton_under_the_holder_with_both_stages_run_and_the_second_returns_it()
    {
        using var host = new HeadlessHost();
        Assert.Null(SingletonManager<Counter>.Singleton);

        var first = SingletonManager<Counter>.SingletonAndCreate(false, true);

        Assert.Equal((1, 1), (first.preCalls, first.initCalls));
        Assert.Equal("Counter", first.gameObject.name);
        Assert.Equal("SingletonManager[KEEP]", first.transform.parent!.name);
        Assert.Same(first, SingletonManager<Counter>.Singleton);
        Assert.Same(first, SingletonBase.FindRegistered("Counter"));

        // The flags are swapped on purpose: a filled slot must return the same instance and run
        // neither stage again, so the counts stay at (1, 1).
        var second = SingletonManager<Counter>.SingletonAndCreate(true, false);
        Assert.Same(first, second);
        Assert.Equal(1, ObjectsNamed("Counter"));
        Assert.Equal((1, 1), (first.preCalls, first.initCalls));
    }

    /// <summary>A component that does not claim the slot itself, so the manager's search is what finds it.</summary>
    private sealed class Plain : Behaviour
    {
    }

    [Theory]
    [InlineData(false, false, "placed")]
    [InlineData(true, false, "SingletonManager")]
    [InlineData(false, true, "SingletonManager[KEEP]")]
    public void A_component_already_in_the_scene_is_taken_and_moved_under_the_holder_only_when_asked(bool relocate, bool keep, string parentName)
    {
        using var host = new HeadlessHost();
        // An inactive candidate is created first as a decoy; the search has to pass over it and
        // return the active one.
        var inactive = new GameObject("hidden", typeof(Plain));
        inactive.SetActive(false);
        // Gives the component a parent of its own, so the row with both flags false can show that
        // nothing was moved.
        var placedParent = new GameObject("placed");
        var child = new GameObject("plain", typeof(Plain));
        child.transform.SetParent(placedParent.transform, false);
        var placed = child.GetComponent<Plain>()!;

        Assert.Same(placed, SingletonManager<Plain>.SingletonAndCreate(relocate, keep));
        Assert.Equal(parentName, placed.transform.parent!.name);
        // A newly made singleton is named after its type, as Counter is, so a count of zero proves
        // that none was created.
        Assert.Equal(0, ObjectsNamed("Plain"));
    }

    [Fact]
    public void A_singleton_placed_in_the_scene_claims_the_slot_when_it_is_created()
    {
        using var host = new HeadlessHost();
        var placed = new GameObject("placed", typeof(Counter)).GetComponent<Counter>()!;

        Assert.Same(placed, SingletonManager<Counter>.Singleton);
        Assert.Same(placed, SingletonManager<Counter>.SingletonAndCreate(true, true));
        // The slot was filled at creation, so even (true, true) leaves the object at the scene
        // root.
        Assert.Null(placed.transform.parent);
    }

    [Fact]
    public void The_kept_and_the_plain_holder_are_distinct_and_names_are_looked_up_ignoring_case()
    {
        using var host = new HeadlessHost();
        // The keep flag adds "[KEEP]" to the requested name, so one base name leads to two
        // separate holders.
        var plain = SingletonBase.FindAndCreateManager("SingletonManager", false);
        var kept = SingletonBase.FindAndCreateManager("SingletonManager", true);

        Assert.NotSame(plain, kept);
        Assert.Equal("SingletonManager[KEEP]", kept.name);
        Assert.Same(plain, SingletonBase.FindAndCreateManager("singletonmanager", false));
        Assert.Same(kept, SingletonBase.FindAndCreateManager("SINGLETONMANAGER", true));
    }

    [Fact]
    public void A_scene_object_of_the_holder_name_becomes_the_holder()
    {
        using var host = new HeadlessHost();
        // Carries the full name with its suffix, because a request for "Services" with keep set
        // looks for "Services[KEEP]".
        var existing = new GameObject("Services[KEEP]");

        Assert.Same(existing, SingletonBase.FindAndCreateManager("Services", true));
        Assert.Same(existing, SingletonBase.FindAndCreateManager("services", true));
    }

    [Fact]
    public void Only_the_kept_holder_and_what_hangs_under_it_survive_a_scene_load()
    {
        using var host = new HeadlessHost();
        // The plain holder must be born in a scene that the second load replaces; otherwise its
        // loss would prove nothing.
        host.LoadScene("first", _ => { });
        var kept = SingletonManager<Counter>.SingletonAndCreate(false, true);
        var plain = SingletonBase.FindAndCreateManager("SingletonManager", false);

        host.LoadScene("second", _ => { });
        host.Step();

        // Engine objects convert to true while alive, so the next check means the plain holder was
        // destroyed, not that the reference is null.
        Assert.True(kept);
        Assert.False(plain);
        Assert.Same(kept, SingletonManager<Counter>.Singleton);
    }

    [Fact]
    public void A_dynamic_singleton_without_its_template_logs_the_error_and_gives_nothing()
    {
        using var host = new HeadlessHost();

        Assert.Null(SingletonDynamicManager<Copied>.SingletonAndCreate(true, true));

        Assert.Contains("[SingletonDynamicManager] Error : Prefab (Copied) not found.", host.log.Errors);
        Assert.Null(SingletonDynamicManager<Copied>.Singleton);
    }

    [Theory]
    [InlineData(true, false, "SingletonManager")]
    [InlineData(false, true, "SingletonManager[KEEP]")]
    [InlineData(false, false, null)]
    public void A_dynamic_singleton_is_a_copy_of_its_template_registered_and_initialised(bool relocate, bool keep, string? parentName)
    {
        using var host = new HeadlessHost();
        // Switched off before the component is added, so the template's own start-up does not run;
        // the last assertion relies on this.
        var template = new GameObject("template");
        template.SetActive(false);
        template.AddComponent<Copied>().setting = 7;
        // The key has to be the type's name, the same name the missing-template error reports.
        SingletonTemplates.Register("Copied", template);

        var made = SingletonDynamicManager<Copied>.SingletonAndCreate(relocate, keep)!;

        Assert.NotSame(template, made.gameObject);
        Assert.Equal(7, made.setting);
        Assert.True(made.initialised);
        // With both flags false the copy has no parent, hence the null-conditional access and the
        // null row.
        Assert.Equal(parentName, made.transform.parent?.name);
        Assert.Same(made, SingletonBase.FindRegistered("Copied"));
        Assert.Same(made, SingletonDynamicManager<Copied>.SingletonAndCreate(true, true));
        Assert.False(template.GetComponent<Copied>()!.initialised);
    }
}
