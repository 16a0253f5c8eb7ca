/*
 * Checks the Tools helpers that act on a whole transform subtree: switching renderers and
 * colliders, assigning a material, measuring how long a particle effect lasts, and starting or
 * stopping it. Each test opens a headless GameWorld before it creates objects and disposes it at
 * the end. DrawnTree builds the hierarchy for the drawing and contact tests, and Emitter builds
 * the particle systems for the effect tests.
 */
using Korvane.Engine;

namespace Korvane.Game.Tests.Core;

public class ToolsTests
{
    /// <summary>root (mesh) → a (no drawing), b (mesh) → a/c (mesh): drawing two levels down, gaps between.</summary>
    private static (GameObject root, MeshRenderer[] renderers) DrawnTree()
    {
        var root = new GameObject("root", typeof(MeshRenderer), typeof(SphereCollider));
        // This node has a collider but no renderer, so a search that stopped at nodes without
        // drawing would miss c below it.
        var a = new GameObject("a", typeof(BoxCollider));
        var b = new GameObject("b", typeof(MeshRenderer));
        var c = new GameObject("c", typeof(MeshRenderer), typeof(SphereCollider));
        a.transform.SetParent(root.transform, false);
        b.transform.SetParent(root.transform, false);
        c.transform.SetParent(a.transform, false);
        return (root, [root.GetComponent<MeshRenderer>()!, b.GetComponent<MeshRenderer>()!, c.GetComponent<MeshRenderer>()!]);
    }

    private static ParticleSystem Emitter(string name, Transform? parent, ParticleSystem.MinMaxCurve lifetime, float rate = 10f, float duration = 5f)
    {
        var go = new GameObject(name);
        // The object stays inactive until the system is set up, so that it wakes with playOnAwake
        // already off and plays only when a test asks for it.
        go.SetActive(false);
        go.transform.SetParent(parent, false);
        var system = go.AddComponent<ParticleSystem>();
        system.main.startLifetime = lifetime;
        system.main.duration = duration;
        system.main.playOnAwake = false;
        system.emission.rateOverTime = rate;
        go.SetActive(true);
        return system;
    }

    [Fact]
    public void Drawing_switches_for_the_whole_subtree()
    {
        using var host = GameWorld.Headless();
        var (root, renderers) = DrawnTree();

        Tools.RendererEnable(root.transform, false);
        Assert.All(renderers, r => Assert.False(r.enabled));

        // Switching on is tested after switching off, as renderers that were never off would prove
        // nothing.
        Tools.RendererEnable(root.transform, true);
        Assert.All(renderers, r => Assert.True(r.enabled));
    }

    [Fact]
    public void Contact_shapes_switch_for_the_whole_subtree()
    {
        using var host = GameWorld.Headless();
        var (root, _) = DrawnTree();
        // Root, a and c carry one collider each. The list is taken before the switch, so the
        // assertions look at the same three components.
        var colliders = root.GetComponentsInChildren<Collider>(includeInactive: true);

        Tools.SetColliderEnable(root.transform, false);

        Assert.Equal(3, colliders.Length);
        Assert.All(colliders, c => Assert.False(c.enabled));
    }

    [Fact]
    public void Every_drawing_component_of_the_subtree_gets_the_material()
    {
        using var host = GameWorld.Headless();
        var (root, renderers) = DrawnTree();
        var material = new Material("Unlit/Color");

        Tools.SetRendererMaterial(root.transform, material);

        // The very same instance is expected on each renderer, not a copy.
        Assert.All(renderers, r => Assert.Same(material, r.sharedMaterial));
    }

    /// <summary>
    /// With duration, an emitter counts as lifetime plus 2 if its emission rate is above 0, else as
    /// its lifetime alone. So the first row gives 3 + 2 = 5, while the fourth gives 3, from 1 + 2
    /// for the root and 3 for the silent child. Negative lifetimes count as 0 in the plain life,
    /// but in the last row -1 + 2 still gives 1.
    /// </summary>
    public static TheoryData<float, float, float, float, float> Lifetimes => new()
    {
        // root lifetime, child lifetime, child emission rate, longest life, longest life with duration (duration 2)
        { 1f, 3f, 10f, 3f, 5f },
        { 4f, 3f, 10f, 4f, 6f },
        { 4f, 3f, 0f, 4f, 6f },
        { 1f, 3f, 0f, 3f, 3f },
        { -2f, -1f, 10f, 0f, 1f },
    };

    [Theory]
    [MemberData(nameof(Lifetimes))]
    public void The_effect_life_is_the_longest_in_the_subtree(float rootLife, float childLife, float childRate, float life, float withDuration)
    {
        using var host = GameWorld.Headless();
        var root = Emitter("root", null, rootLife, rate: 10f, duration: 2f);
        // The holder has no emitter, so the child is found only if the search passes through it.
        var holder = new GameObject("holder");
        holder.transform.SetParent(root.transform, false);
        Emitter("child", holder.transform, childLife, childRate, duration: 2f);

        Assert.Equal(life, Tools.GetEffectLife(root.transform));
        Assert.Equal(withDuration, Tools.GetEffectDurationLife(root.transform));
    }

    [Fact]
    public void A_lifetime_range_counts_with_its_upper_end()
    {
        using var host = GameWorld.Headless();
        var root = Emitter("root", null, new ParticleSystem.MinMaxCurve(0.5f, 2.5f));

        Assert.Equal(2.5f, Tools.GetEffectLife(root.transform));
    }

    [Fact]
    public void Without_emitters_the_effect_life_is_zero()
    {
        using var host = GameWorld.Headless();
        var (root, _) = DrawnTree();

        Assert.Equal(0f, Tools.GetEffectLife(root.transform));
        Assert.Equal(0f, Tools.GetEffectDurationLife(root.transform));
    }

    [Fact]
    public void Playing_starts_every_emitter_and_its_drawing()
    {
        using var host = GameWorld.Headless();
        var root = Emitter("root", null, 1f);
        var child = Emitter("child", root.transform, 1f);
        // Hidden beforehand, because EffectStop can leave a renderer off and playing again has to
        // bring it back.
        child.GetComponent<ParticleSystemRenderer>()!.enabled = false;

        Tools.EffectPlay(root.transform);

        Assert.True(root.isEmitting && child.isEmitting);
        Assert.True(child.GetComponent<ParticleSystemRenderer>()!.enabled);
    }

    /// <summary>
    /// The limit is 0.5 and inclusive: a lifetime of exactly 0.5 stays drawn, 0.8 is hidden.
    /// </summary>
    [Theory]
    [InlineData(0.3f, true)]
    [InlineData(0.5f, true)]
    [InlineData(0.8f, false)]
    public void Stopping_hides_only_particles_that_would_outlive_the_limit(float lifetime, bool stillDrawn)
    {
        using var host = GameWorld.Headless();
        var root = Emitter("root", null, lifetime);
        Tools.EffectPlay(root.transform);
        // Time has to pass before the stop, or there would be no live particles for the assertions
        // below.
        host.Step(10);

        Tools.EffectStop(root.transform, 0.5f);

        Assert.False(root.isEmitting);
        // Stopping ends emission only. Particles already alive remain, and a long-lived effect
        // vanishes because its renderer is switched off.
        Assert.True(root.particleCount > 0);
        Assert.Equal(stillDrawn, root.GetComponent<ParticleSystemRenderer>()!.enabled);
    }
}
