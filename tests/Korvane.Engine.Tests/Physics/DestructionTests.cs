/*
 * Pins which contact events still arrive when an object is destroyed, a collider is switched off
 * or a callback throws. The tests lay spheres on top of each other in a ContactScene and let a
 * HeadlessHost step them; where a contact must already be running, a first step starts it and
 * Take() empties the journal. Each later Step() then yields the lines of one frame, which shows at
 * which step an exit or a dropped stay falls. The small behaviours at the end do the switching
 * from inside OnTriggerStay.
 */
using Korvane.Engine;

namespace Korvane.Engine.Tests.Physics;

public class DestructionTests
{
    [Theory]
    [InlineData("a")]
    [InlineData("b")]
    public void Destroying_either_side_delivers_the_exit_to_the_other_side_only(string destroyed)
    {
        using var host = new HeadlessHost();
        var scene = new ContactScene();
        var objects = new Dictionary<string, GameObject>
        {
            ["a"] = scene.Sphere("a", Vector3.zero),
            ["b"] = scene.Sphere("b", Vector3.zero),
        };
        host.Step();
        scene.Take();

        // Destroy doesn't end the contact in the very next step: that one journals no exit, and
        // the survivor hears it one step later. The destroyed side is gone by then, so a single
        // line comes.
        EngineObject.Destroy(objects[destroyed]);
        host.Step();
        Assert.Empty(scene.Take());

        host.Step();
        var survivor = destroyed == "a" ? "b" : "a";
        Assert.Equal([$"{survivor} exit {destroyed}"], scene.Take());
        Assert.Equal(0, PhysicsWorld.Of(host.world).contactCount);
    }

    [Fact]
    public void An_object_destroyed_at_once_during_a_callback_hears_nothing_more_and_others_carry_on()
    {
        using var host = new HeadlessHost();
        var scene = new ContactScene();
        var bullet = scene.Sphere("bullet", Vector3.zero);
        var bug = scene.Sphere("bug", Vector3.zero);
        scene.Sphere("wall", Vector3.zero);
        bug.GetComponent<ContactJournal>()!.onTriggerEnter = other =>
        {
            if (other.name == "bullet")
            {
                // DestroyImmediate removes the bullet inside the callback, while its pair with the
                // wall is still waiting in the same step and has to be skipped.
                EngineObject.DestroyImmediate(other.gameObject);
            }
        };

        host.Step();

        // The bug destroys the bullet on its first contact; the bullet's later contacts never start,
        // the bug and the wall meet as usual.
        Assert.Equal(["bullet enter bug", "bug enter bullet", "bug enter wall", "wall enter bug"], scene.Take());
        // A destroyed object converts to false although the C# reference is not null.
        Assert.False(bullet);
        Assert.Empty(host.log.Errors);

        host.Step();
        // Only the contact that had begun gets an exit; the wall never met the bullet and hears
        // nothing.
        Assert.Equal(["bug exit bullet"], scene.Take());
    }

    [Fact]
    public void A_collider_switched_off_during_a_callback_ends_its_contacts_at_the_next_step()
    {
        using var host = new HeadlessHost();
        var scene = new ContactScene();
        var a = scene.Sphere("a", Vector3.zero);
        var b = scene.Sphere("b", Vector3.zero);
        host.Step();
        scene.Take();
        // Added after the first step, so the enter has passed and the next stay does the
        // switching.
        a.AddComponent<SwitchOffOnStay>().target = b.GetComponent<SphereCollider>();

        // A contact event, once begun, reaches both sides.
        host.Step();
        Assert.Equal(["a stay b", "b stay a"], scene.Take(withStays: true));

        host.Step();
        Assert.Equal(["a exit b", "b exit a"], scene.Take(withStays: true));
        host.Step();
        Assert.Empty(scene.Take(withStays: true));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Stays_still_to_come_in_a_step_are_dropped_once_a_callback_switched_their_collider_off(bool onAgain)
    {
        using var host = new HeadlessHost();
        var scene = new ContactScene();
        var switched = scene.Sphere("c", Vector3.zero).GetComponent<SphereCollider>()!;
        // One object shared by all three behaviours, so that only the first stay of the whole step
        // switches c.
        var once = new SwitchOnce { target = switched, onAgain = onAgain };
        foreach (var go in (GameObject[])[scene.Sphere("a", Vector3.zero), scene.Sphere("b", Vector3.zero), switched.gameObject])
        {
            go.AddComponent<SwitchOffOnFirstStay>().once = once;
        }

        host.Step();
        scene.Take();

        // The first stay switches c off (and on again, which starts a new period of it), whichever pair it is.
        host.Step();
        var stays = scene.Take(withStays: true);
        var first = stays[0].Split(' ');
        // The other half of the first pair must follow at once: after "c stay a" comes "a stay c",
        // and only the later lines must be free of c.
        Assert.Equal($"{first[2]} stay {first[0]}", stays[1]);
        Assert.DoesNotContain(stays.Skip(2), line => line.Split(' ').Contains("c"));
        Assert.Contains("a stay b", stays);
        Assert.Contains("b stay a", stays);
    }

    [Fact]
    public void An_exception_in_a_callback_is_logged_and_the_other_callbacks_still_run()
    {
        using var host = new HeadlessHost();
        var scene = new ContactScene();
        var a = scene.Sphere("a", Vector3.zero);
        scene.Sphere("b", Vector3.zero);
        // The line "a enter b" is expected although this hook throws, so the journal has to note a
        // contact before it calls the hook.
        a.GetComponent<ContactJournal>()!.onTriggerEnter = _ => throw new InvalidOperationException("boom");

        host.Step();

        Assert.Equal(["a enter b", "b enter a"], scene.Take());
        Assert.Contains(host.log.Errors, e => e.Contains("boom"));
    }

    private sealed class SwitchOnce
    {
        public required Collider target;
        public bool onAgain;
        public bool done;
    }

    private sealed class SwitchOffOnFirstStay : Behaviour
    {
        public SwitchOnce? once;

        protected internal override void OnTriggerStay(Collider other)
        {
            // The pattern also fails on null, so a stay heard before once is assigned does
            // nothing.
            if (once is { done: false })
            {
                once.done = true;
                once.target.enabled = false;
                // With onAgain true the collider leaves the callback enabled, yet its remaining
                // stays are still dropped: being enabled is not enough to keep a contact that was
                // interrupted.
                once.target.enabled = once.onAgain;
            }
        }
    }

    private sealed class SwitchOffOnStay : Behaviour
    {
        public Collider? target;

        protected internal override void OnTriggerStay(Collider other)
        {
            if (target is not null)
            {
                target.enabled = false;
            }
        }
    }
}
