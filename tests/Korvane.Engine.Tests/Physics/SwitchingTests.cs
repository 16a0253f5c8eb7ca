/*
 * Follows contacts through colliders, behaviours and whole objects being switched off and on while
 * nothing else moves them apart. A scene of overlapping spheres is stepped once and its journal
 * emptied, then something is switched and the next step shows the result. Switching only changes
 * state: the exits and enters it causes are delivered by the following Step(). PulseRunner lets
 * one test drive the switching from a coroutine over many frames.
 */
using System.Collections;
using Korvane.Engine;

namespace Korvane.Engine.Tests.Physics;

public class SwitchingTests
{
    [Fact]
    public void Switching_a_collider_off_ends_its_contacts_and_on_again_counts_what_is_inside_as_new()
    {
        using var host = new HeadlessHost();
        var scene = new ContactScene();
        var a = scene.Sphere("a", Vector3.zero);
        scene.Sphere("b", Vector3.zero);
        host.Step();
        scene.Take();
        var collider = a.GetComponent<SphereCollider>()!;

        collider.enabled = false;
        host.Step();
        // Both sides hear this exit, since only the collider is off and the behaviours on a still
        // run.
        Assert.Equal(["a exit b", "b exit a"], scene.Take());
        host.Step();
        // Stays are included here to show that the ended contact has gone quiet altogether.
        Assert.Empty(scene.Take(withStays: true));

        collider.enabled = true;
        host.Step();
        Assert.Equal(["a enter b", "b enter a"], scene.Take());
    }

    [Fact]
    public void A_collider_switched_off_and_on_within_one_frame_makes_a_new_contact()
    {
        using var host = new HeadlessHost();
        var scene = new ContactScene();
        var a = scene.Sphere("a", Vector3.zero);
        scene.Sphere("b", Vector3.zero);
        host.Step();
        scene.Take();
        var collider = a.GetComponent<SphereCollider>()!;

        // No step runs between the two lines, so the collider looks unchanged at the next one. The
        // contact must still be split in two, with the exits ahead of the enters.
        collider.enabled = false;
        collider.enabled = true;
        host.Step();

        Assert.Equal(["a exit b", "b exit a", "a enter b", "b enter a"], scene.Take());
    }

    [Fact]
    public void A_pulsing_collider_hits_what_is_inside_once_per_pulse()
    {
        using var host = new HeadlessHost();
        var scene = new ContactScene();
        // The centres are 0.6 apart. A small pulse reaches 0.25 + 0.2 = 0.45 and misses the bug; a
        // large one reaches 0.5 + 0.2 = 0.7 and hits it.
        var hole = scene.Sphere("hole", Vector3.zero, radius: 0.25f);
        scene.Sphere("bug", new Vector3(0.6f, 0f, 0f), radius: 0.2f);
        var collider = hole.GetComponent<SphereCollider>()!;
        // Switched off before the first step, so no contact exists until the routine begins to
        // pulse.
        collider.enabled = false;
        var pulses = hole.AddComponent<PulseRunner>();
        pulses.Run(Pulse(collider));

        // Two rounds of four waits of 0.05 seconds take about 0.4 seconds, which leaves time for
        // the last exit to arrive.
        host.StepSeconds(0.5f);

        // Only the large pulses reach the bug: one contact each, for the two that ran.
        Assert.Equal(["bug enter hole", "bug exit hole", "bug enter hole", "bug exit hole"],
            scene.Take().Where(line => line.StartsWith("bug")));

        // The radius is set while the collider is off, so each pulse begins with its full size and
        // no contact comes from a change of size in between.
        static IEnumerator Pulse(SphereCollider collider)
        {
            for (var i = 0; i < 2; i++)
            {
                collider.radius = 0.25f;
                collider.enabled = true;
                yield return new WaitForSeconds(0.05f);
                collider.enabled = false;
                yield return new WaitForSeconds(0.05f);
                collider.radius = 0.5f;
                collider.enabled = true;
                yield return new WaitForSeconds(0.05f);
                collider.enabled = false;
                yield return new WaitForSeconds(0.05f);
            }
        }
    }

    [Fact]
    public void Deactivating_an_object_ends_its_contacts_and_activating_it_starts_them_again()
    {
        using var host = new HeadlessHost();
        var scene = new ContactScene();
        var parent = new GameObject("parent");
        var a = scene.Sphere("a", Vector3.zero);
        a.transform.SetParent(parent.transform);
        scene.Sphere("b", Vector3.zero);
        host.Step();
        scene.Take();

        // Deactivating the parent takes a out of the active scene with it, so a hears nothing and
        // only b is told of the exit.
        parent.SetActive(false);
        host.Step();
        Assert.Equal(["b exit a"], scene.Take());

        parent.SetActive(true);
        host.Step();
        Assert.Equal(["a enter b", "b enter a"], scene.Take());
    }

    [Fact]
    public void A_copy_made_inside_another_collider_enters_at_the_next_step()
    {
        using var host = new HeadlessHost();
        var scene = new ContactScene();
        scene.Sphere("area", Vector3.zero, radius: 2f);
        var template = scene.Sphere("bullet", new Vector3(10f, 0f, 0f));
        // An inactive template gives an inactive copy, which leaves time to rename it and connect
        // its journal before it can touch anything.
        template.SetActive(false);
        host.Step();
        scene.Take();

        var copy = EngineObject.Instantiate(template, new Vector3(1f, 0f, 0f), Quaternion.identity);
        copy.name = "copy";
        // Points the copy at the list that Take() reads; without it the lines of the copy could be
        // missed.
        copy.GetComponent<ContactJournal>()!.journal = scene.journal;
        copy.SetActive(true);
        // Activation by itself delivers nothing, even though the copy already lies inside the
        // area.
        Assert.Empty(scene.Take());
        host.Step();

        Assert.Equal(["area enter copy", "copy enter area"], scene.Take());
    }

    [Fact]
    public void A_disabled_behaviour_hears_no_contacts()
    {
        using var host = new HeadlessHost();
        var scene = new ContactScene();
        var a = scene.Sphere("a", Vector3.zero);
        // Only the listener is off. The collider of a still takes part, so b hears the contact as
        // usual.
        a.GetComponent<ContactJournal>()!.enabled = false;
        scene.Sphere("b", Vector3.zero);
        host.Step();

        Assert.Equal(["b enter a"], scene.Take());
    }

    private sealed class PulseRunner : Behaviour
    {
        /// <summary>
        /// Starts a routine written by the test on this component, so that it advances as the host
        /// steps.
        /// </summary>
        public void Run(IEnumerator routine) => StartCoroutine(routine);
    }
}
