/*
 * Pins the basic life of a trigger contact: who hears it, in which order, in which part of the
 * frame and at what distance. The tests place spheres, step the host and compare the journal
 * lines, where "a enter b" means that a was told about b. Take() hands over the contact lines
 * gathered so far and leaves stays out unless asked, so tests that care about silence pass
 * withStays. Moves and size changes are made between steps and count from the next one.
 */
using Korvane.Engine;

namespace Korvane.Engine.Tests.Physics;

public class TriggerContactTests
{
    [Fact]
    public void Both_sides_hear_enter_then_stay_each_frame_then_exit_as_objects_move()
    {
        using var host = new HeadlessHost();
        var scene = new ContactScene();
        var a = scene.Sphere("a", new Vector3(-3f, 0f, 0f));
        scene.Sphere("b", new Vector3(0f, 0f, 0f));
        host.Step();
        Assert.Empty(scene.Take());

        // The radii add up to 1, so 0.8 apart touches and 1.2 apart, further down, does not.
        a.transform.position = new Vector3(-0.8f, 0f, 0f);
        host.Step();
        Assert.Equal(["a enter b", "b enter a"], scene.Take(withStays: true));

        host.Step(2);
        // Two steps give two rounds of stays. The frame of the enter and the frame of the exit
        // carry no stay of their own.
        Assert.Equal(["a stay b", "b stay a", "a stay b", "b stay a"], scene.Take(withStays: true));

        a.transform.position = new Vector3(-1.2f, 0f, 0f);
        host.Step();
        Assert.Equal(["a exit b", "b exit a"], scene.Take(withStays: true));
    }

    [Fact]
    public void Contacts_are_delivered_in_the_physics_step_before_start_and_update()
    {
        using var host = new HeadlessHost();
        var scene = new ContactScene();
        scene.Sphere("a", Vector3.zero);
        host.Step();
        // The journal is read directly here because it also holds the start and update lines,
        // which Take() leaves out.
        scene.journal.Clear();

        var b = scene.Sphere("b", new Vector3(0.5f, 0f, 0f));
        b.AddComponent<StartProbe>().journal = scene.journal;
        host.Step();

        // The new object hears its first contact before Start runs on it, so a contact callback
        // can't count on what Start sets up.
        Assert.Equal(["a enter b", "b enter a", "b start", "a update", "b update"], scene.journal);
    }

    [Fact]
    public void Nothing_enters_or_exits_while_the_game_stands_still()
    {
        using var host = new HeadlessHost();
        var scene = new ContactScene();
        var a = scene.Sphere("a", new Vector3(-3f, 0f, 0f));
        scene.Sphere("b", Vector3.zero);
        host.Step();

        Time.timeScale = 0f;
        a.transform.position = Vector3.zero;
        // The spheres overlap for three whole frames, but with a time scale of 0 no physics step
        // looks at them.
        host.Step(3);
        Assert.Empty(scene.Take(withStays: true));

        Time.timeScale = 0.2f;
        // At a fifth of normal speed one frame is already enough for the contact to begin.
        host.Step();
        Assert.Equal(["a enter b", "b enter a"], scene.Take());
    }

    /// <summary>
    /// The limit itself counts as touching. 0.25, 0.75 and 1 are exact as floats, so the middle row
    /// tests equality without rounding.
    /// </summary>
    [Theory]
    [InlineData(0.99f, true)]
    [InlineData(1.0f, true)]
    [InlineData(1.01f, false)]
    public void Spheres_touch_up_to_the_sum_of_their_radii(float distance, bool touching)
    {
        using var host = new HeadlessHost();
        var scene = new ContactScene();
        scene.Sphere("a", Vector3.zero, radius: 0.25f);
        scene.Sphere("b", new Vector3(0f, 0f, distance), radius: 0.75f);
        host.Step();

        Assert.Equal(touching ? ["a enter b", "b enter a"] : [], scene.Take());
    }

    [Fact]
    public void A_radius_or_centre_changed_at_run_time_counts_from_the_next_step()
    {
        using var host = new HeadlessHost();
        var scene = new ContactScene();
        var a = scene.Sphere("a", Vector3.zero, radius: 0.25f);
        scene.Sphere("b", new Vector3(1f, 0f, 0f), radius: 0.25f);
        host.Step();
        var sphere = a.GetComponent<SphereCollider>()!;

        // 0.8 + 0.25 = 1.05 now covers the distance of 1. Moving the centre to -1 below makes the
        // distance 2 and ends the contact.
        sphere.radius = 0.8f;
        host.Step();
        Assert.Equal(["a enter b", "b enter a"], scene.Take());

        sphere.center = new Vector3(-1f, 0f, 0f);
        host.Step();
        Assert.Equal(["a exit b", "b exit a"], scene.Take());
    }

    [Fact]
    public void The_largest_world_scale_of_the_object_and_its_parents_scales_the_radius()
    {
        using var host = new HeadlessHost();
        var scene = new ContactScene();
        var parent = new GameObject("parent");
        parent.transform.localScale = new Vector3(3f, 1f, 1f);
        var a = scene.Sphere("a", Vector3.zero, radius: 0.5f);
        // Keeping the local values lets the parent's scale act on a. Its largest part, 3, makes
        // the radius 1.5 in all directions, so 1.5 + 0.5 = 2 reaches b at 1.9 although the parent
        // isn't stretched along z.
        a.transform.SetParent(parent.transform, worldPositionStays: false);
        scene.Sphere("b", new Vector3(0f, 0f, 1.9f), radius: 0.5f);
        host.Step();

        Assert.Equal(["a enter b", "b enter a"], scene.Take());
    }

    [Fact]
    public void Colliders_on_one_object_never_touch_each_other_but_a_child_touches_its_parent()
    {
        using var host = new HeadlessHost();
        var scene = new ContactScene();
        var bug = scene.Sphere("bug", Vector3.zero);
        bug.AddComponent<SphereCollider>().isTrigger = true;
        var area = scene.Sphere("area", Vector3.zero, radius: 2f);
        area.transform.SetParent(bug.transform, worldPositionStays: false);
        host.Step();

        // The lines name objects, not colliders, so the two colliders of the bug each give the
        // same pair of lines with the area. A contact between those two would add "bug enter bug".
        Assert.Equal(["bug enter area", "area enter bug", "bug enter area", "area enter bug"], scene.Take());
    }

    /// <summary>Journals its Start to show where it falls against the contacts of the same frame.</summary>
    private sealed class StartProbe : Behaviour
    {
        public List<string> journal = [];

        protected internal override void Start() => journal.Add($"{name} start");
    }
}
