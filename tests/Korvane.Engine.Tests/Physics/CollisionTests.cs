/*
 * Places overlapping spheres, steps the host and checks which contact callbacks are raised and who
 * hears them. Most tests build their objects with ContactScene, whose journals write into one
 * list, so the expected arrays fix the order of the callbacks as well as their content. One test
 * keeps the Collision objects themselves, to look at what they refer to.
 */
using Korvane.Engine;

namespace Korvane.Engine.Tests.Physics;

public class CollisionTests
{
    [Fact]
    public void Solid_colliders_without_a_body_do_not_collide()
    {
        using var host = new HeadlessHost();
        var scene = new ContactScene();
        // Both spheres sit at the same point, so the missing body is the only reason for the
        // silence.
        scene.Sphere("a", Vector3.zero, trigger: false);
        scene.Sphere("b", Vector3.zero, trigger: false);
        host.Step(2);

        Assert.Empty(scene.Take());
    }

    [Fact]
    public void A_body_collides_once_per_meeting_and_again_after_parting()
    {
        using var host = new HeadlessHost();
        var scene = new ContactScene();
        var manager = scene.Sphere("manager", Vector3.zero, trigger: false);
        // One body between the two is enough, even a kinematic one, and both objects are told.
        manager.AddComponent<Rigidbody>().isKinematic = true;
        var bug = scene.Sphere("bug", new Vector3(0.5f, 0f, 0f), trigger: false);
        // The contact lasts for three steps, yet each side logs a single line.
        host.Step(3);
        Assert.Equal(["manager collision bug", "bug collision manager"], scene.Take());

        bug.transform.position = new Vector3(5f, 0f, 0f);
        // This step, taken while they are apart, ends the contact. Without it the bug would be
        // back before the engine looked, and no second collision would be due.
        host.Step();
        bug.transform.position = new Vector3(0.5f, 0f, 0f);
        host.Step();
        Assert.Equal(["manager collision bug", "bug collision manager"], scene.Take());
    }

    [Fact]
    public void A_collision_names_the_other_collider_and_its_body()
    {
        using var host = new HeadlessHost();
        var manager = new GameObject("manager");
        var body = manager.AddComponent<Rigidbody>();
        manager.AddComponent<SphereCollider>();
        var bug = new GameObject("bug");
        var bugCollider = bug.AddComponent<SphereCollider>();
        var recorder = bug.AddComponent<CollisionRecorder>();
        host.Step();

        var collision = Assert.Single(recorder.collisions);
        // The recorder sits on the bug, so the collision describes the manager's side: its object,
        // its body and its collider.
        Assert.Same(manager, collision.gameObject);
        Assert.Same(body, collision.rigidbody);
        Assert.Same(manager.GetComponent<SphereCollider>(), collision.collider);
        Assert.Null(bugCollider.attachedRigidbody);
    }

    [Fact]
    public void A_trigger_below_a_body_reports_to_its_own_object_and_to_the_body_object()
    {
        using var host = new HeadlessHost();
        var scene = new ContactScene();
        var craft = new GameObject("craft");
        craft.AddComponent<ContactJournal>().journal = scene.journal;
        craft.AddComponent<Rigidbody>();
        // The craft has a body and a journal but no collider of its own. It hears the bug once
        // through the hull and once through the wing, which makes three lines for each of the two
        // contacts.
        scene.Sphere("hull", Vector3.zero).transform.SetParent(craft.transform);
        scene.Sphere("wing", Vector3.zero).transform.SetParent(craft.transform);
        scene.Sphere("bug", Vector3.zero);
        host.Step();

        // The hull and the wing are parts of one body, so they never touch each other.
        Assert.Equal(
            ["hull enter bug", "craft enter bug", "bug enter hull", "wing enter bug", "craft enter bug", "bug enter wing"],
            scene.Take());
    }

    private sealed class CollisionRecorder : Behaviour
    {
        public readonly List<Collision> collisions = [];

        protected internal override void OnCollisionEnter(Collision collision) => collisions.Add(collision);
    }
}
