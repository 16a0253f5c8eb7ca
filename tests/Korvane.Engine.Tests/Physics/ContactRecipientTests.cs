/*
 * Takes two trigger spheres through enter, stay and exit while the behaviours on one of them vary,
 * and compares the lines logged. The centres are 0.5 apart with radii of 0.5, so the spheres
 * overlap until b is moved to x = 5.
 */
using Korvane.Engine;

namespace Korvane.Engine.Tests.Physics;

/// <summary>Who hears a running contact when the behaviours beside the collider change, and which callbacks a type gets.</summary>
public class ContactRecipientTests
{
    [Fact]
    public void A_behaviour_added_during_a_contact_hears_its_stays_and_its_exit_and_a_removed_one_no_more()
    {
        using var host = new HeadlessHost();
        var scene = new ContactScene();
        var a = scene.Sphere("a", Vector3.zero);
        var b = scene.Sphere("b", new Vector3(0.5f, 0f, 0f));
        host.Step();
        // Discards the enter lines, so the next check sees only the step after the new journal
        // joined.
        scene.Take(withStays: true);

        var late = a.AddComponent<ContactJournal>();
        late.journal = scene.journal;
        host.Step();
        // Both journals on a write under the object's name, hence the same line twice.
        Assert.Equal(["a stay b", "a stay b", "b stay a"], scene.Take(withStays: true));

        EngineObject.Destroy(late);
        // These steps let the removal take effect and their lines are thrown away. The single "a
        // exit b" below then shows that the removed journal is silent.
        host.Step(2);
        scene.Take(withStays: true);
        b.transform.position = new Vector3(5f, 0f, 0f);
        host.Step();
        Assert.Equal(["a exit b", "b exit a"], scene.Take(withStays: true));
    }

    [Fact]
    public void Each_callback_reaches_the_types_that_override_it_through_any_base()
    {
        using var host = new HeadlessHost();
        var scene = new ContactScene();
        var a = scene.Sphere("a", Vector3.zero);
        var heard = new List<string>();
        a.AddComponent<EnterOnly>().heard = heard;
        a.AddComponent<StayFromBase>().heard = heard;
        var b = scene.Sphere("b", new Vector3(0.5f, 0f, 0f));
        host.Step(2);
        b.transform.position = new Vector3(5f, 0f, 0f);
        host.Step();

        // The first step brings the enter, the second the stay and the third the exit. The
        // journals that ContactScene adds write to the scene's own list, so they do not show up
        // here.
        Assert.Equal(["EnterOnly enter", "StayFromBase stay", "StayFromBase exit"], heard);
    }

    private class EnterOnly : Behaviour
    {
        public List<string> heard = [];

        protected internal override void OnTriggerEnter(Collider other) => heard.Add($"{GetType().Name} enter");
    }

    private class StayBase : Behaviour
    {
        public List<string> heard = [];

        protected internal override void OnTriggerStay(Collider other) => heard.Add($"{GetType().Name} stay");

        protected internal override void OnTriggerExit(Collider other) => heard.Add($"{GetType().Name} exit");
    }

    /// <summary>
    /// Overrides nothing itself, so its callbacks are found only through StayBase. The logged name
    /// is still this type's, as GetType gives the runtime type.
    /// </summary>
    private sealed class StayFromBase : StayBase
    {
    }
}
