/*
 * Checks how an EffectLink picks up targets inside its trigger area, acts on them at intervals and
 * draws a beam to each. LinkOnBug builds a bug carrying a RecordingLink, Neighbour adds objects
 * for it to find, and stepping the host lets the colliders meet. A target passes through OnAddLink
 * when it enters, UpdateEffect while it is linked, and OnRemoveLink when it leaves or is
 * destroyed. Targets and beams are kept in two lists that share their indexes, and a beam's place
 * stays null until its link has acted.
 */
using Korvane.Engine;
using Korvane.Game.Battle;

namespace Korvane.Game.Tests.Battle;

public class EffectLinkTests
{
    /// <summary>
    /// Replaces the three overridable steps with functions a test can swap while the link is
    /// running, and notes what was called.
    /// </summary>
    private sealed class RecordingLink : EffectLink
    {
        public Func<GameObject, bool> accept = static _ => true;
        public Func<GameObject, bool> act = static _ => true;
        /// <summary>
        /// Holds the indexes in the order of removal, so tests can check the order as well as the
        /// number.
        /// </summary>
        public readonly List<int> removed = [];
        public int updates;

        /// <summary>
        /// Hands out the base class's own list, so a test sees later changes and has to copy what
        /// it wants to keep.
        /// </summary>
        public IReadOnlyList<GameObject> targets => _targets;

        public IReadOnlyList<Effect?> effects => _effects;

        public float effectLife => _effectLife;

        protected override bool OnAddLink(GameObject target) => accept(target);

        protected override bool UpdateEffect(GameObject target)
        {
            updates++;
            return act(target);
        }

        protected override void OnRemoveLink(int index) => removed.Add(index);
    }

    /// <summary>A bug at the origin carrying a link area of radius 2 whose beam is a one-second effect.</summary>
    private static RecordingLink LinkOnBug(bool beamLoops = true, Func<GameObject, bool>? accept = null)
    {
        var bug = new GameObject("bug", typeof(SphereCollider));
        var area = new GameObject("linkArea");
        // The area stays inactive while it is put together, so the link does not start before its
        // radius, its beam template and its accept function are set.
        area.SetActive(false);
        area.transform.SetParent(bug.transform, false);
        area.AddComponent<SphereCollider>().isTrigger = true;
        area.GetComponent<SphereCollider>()!.radius = 2f;
        var link = area.AddComponent<RecordingLink>();
        link.prefabEffect = EffectScene.Template(life: 1f, looping: beamLoops, particleLife: 0.8f);
        if (accept is not null)
        {
            link.accept = accept;
        }

        area.SetActive(true);
        return link;
    }

    private static GameObject Neighbour(string name, float x, int colliders = 1)
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(x, 0f, 0f);
        // Each collider enters the area on its own, which is how one object can be reported to the
        // link more than once.
        for (var i = 0; i < colliders; i++)
        {
            go.AddComponent<SphereCollider>();
        }

        return go;
    }

    [Fact]
    public void The_bug_carrying_the_link_is_never_linked()
    {
        using var host = GameWorld.Headless();
        var link = LinkOnBug();
        var neighbour = Neighbour("neighbour", 1f);

        // The bug's own collider sits in the middle of the area, so it would be a target too if
        // the link did not leave out its carrier.
        host.Step(2);

        Assert.Equal([neighbour], link.targets);
    }

    [Fact]
    public void A_target_entering_with_two_colliders_is_linked_once()
    {
        using var host = GameWorld.Headless();
        var link = LinkOnBug();
        var neighbour = Neighbour("neighbour", 1f, colliders: 2);

        host.Step(2);

        Assert.Equal([neighbour], link.targets);
        Assert.Single(link.effects);
    }

    [Fact]
    public void A_refused_target_is_not_linked()
    {
        using var host = GameWorld.Headless();
        var link = LinkOnBug(accept: static target => target.name != "healer");
        Neighbour("healer", 1f);
        var other = Neighbour("other", -1f);

        host.Step(2);

        Assert.Equal([other], link.targets);
    }

    [Fact]
    public void Links_update_every_fifth_of_a_second_and_show_one_beam_per_target()
    {
        using var host = GameWorld.Headless();
        var link = LinkOnBug();
        var neighbour = Neighbour("neighbour", 1f);

        host.StepSeconds(1f);

        // One update every 0.2 s makes five in a second; one more or less is allowed for where the
        // frames fall.
        Assert.InRange(link.updates, 4, 6);
        var beam = Assert.Single(link.effects);
        Assert.NotNull(beam);
        Assert.True(beam.isPlaying);
        // Five updates must reuse one beam. The template does not count, as its holder is
        // inactive.
        Assert.Single(EngineObject.FindObjectsOfType<Effect>());
        // The beam is scaled to its length, and the neighbour is 1 away from the bug.
        Assert.Equal(1f, beam.transform.localScale.x, 5);
        Assert.Same(neighbour, link.targets[0]);
    }

    [Fact]
    public void A_link_that_does_not_act_shows_no_beam()
    {
        using var host = GameWorld.Headless();
        var link = LinkOnBug();
        link.act = static _ => false;
        Neighbour("neighbour", 1f);

        host.StepSeconds(1f);

        // Shows that the link was asked and declined; without it the missing beam could just mean
        // that no update ran.
        Assert.True(link.updates > 0);
        Assert.Null(Assert.Single(link.effects));
    }

    [Fact]
    public void A_one_shot_beam_that_stops_acting_ends_after_its_life()
    {
        using var host = GameWorld.Headless();
        var link = LinkOnBug(beamLoops: false);
        Neighbour("neighbour", 1f);
        host.Step(2);
        var beam = link.effects[0]!;

        // While the link acts, the one-shot beam is kept going. Once it stops acting, the beam's
        // life of 1 s runs out, but the stopped beam keeps its place in the list for as long as
        // the target is linked.
        link.act = static _ => false;
        host.StepSeconds(1.1f);

        Assert.False(beam.isPlaying);
        Assert.Same(beam, link.effects[0]);
    }

    [Fact]
    public void A_destroyed_target_is_unlinked_at_once_and_its_beam_lingers_for_the_effect_life()
    {
        using var host = GameWorld.Headless();
        var link = LinkOnBug();
        var neighbour = Neighbour("neighbour", 1f);
        host.Step(2);
        var beam = link.effects[0]!;

        EngineObject.DestroyImmediate(neighbour);
        host.Step();

        Assert.Empty(link.targets);
        Assert.Empty(link.effects);
        Assert.Equal([0], link.removed);
        Assert.False(beam.isPlaying);
        // The time a beam lingers comes from the particle lifetime of 0.8 s in the template and
        // not from the effect's own life of 1 s.
        Assert.Equal(0.8f, link.effectLife);

        host.StepSeconds(0.7f);
        // The effect itself is the condition here: the engine treats a destroyed object as false
        // even though the variable still refers to it. It is there at 0.7 s and gone at 0.9 s.
        Assert.True(beam);
        host.StepSeconds(0.2f);
        Assert.False(beam);
    }

    [Fact]
    public void A_target_leaving_the_area_is_unlinked()
    {
        using var host = GameWorld.Headless();
        var link = LinkOnBug();
        var near = Neighbour("near", 1f);
        var leaving = Neighbour("leaving", -1f);
        host.Step(2);
        // The order in which the two neighbours were linked is not fixed here, so the index is
        // looked up while the target is still in the list.
        var index = link.targets.ToList().IndexOf(leaving);

        leaving.transform.position = new Vector3(10f, 0f, 0f);
        host.Step(2);

        Assert.Equal([near], link.targets);
        Assert.Equal([index], link.removed);
    }

    [Fact]
    public void Destroying_the_link_removes_every_link_and_its_beams()
    {
        using var host = GameWorld.Headless();
        var link = LinkOnBug();
        Neighbour("a", 1f);
        Neighbour("b", -1f);
        host.Step(2);
        // Copied first, because the beams are checked after their links have been removed.
        var beams = link.effects.ToArray();

        EngineObject.Destroy(link.gameObject);
        host.Step();

        // Links are taken away from the last to the first, so that the indexes of those still to
        // go stay valid.
        Assert.Equal([1, 0], link.removed);
        Assert.All(beams, beam => Assert.False(beam!.isPlaying));
        host.StepSeconds(1f);
        Assert.Empty(EngineObject.FindObjectsOfType<Effect>());
    }
}
