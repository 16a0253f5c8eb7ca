using Korvane.Engine;
using Korvane.Game.Battle;
using Korvane.Game.Content.Colors;
using Korvane.Game.Content.Scene;

namespace Korvane.Game.Content.Effects;

/// <summary>
/// The bugs' effect templates: the burst of a death, the green rise of a healing, and the beams of the
/// healing and slowing links. All glow additively, so they bloom under the camera's glow.
/// </summary>
public sealed class BugEffects
{
    private BugEffects(GameObject death, GameObject lifePlus, Effect lifeBeam, Effect slowBeam)
    {
        this.death = death;
        this.lifePlus = lifePlus;
        this.lifeBeam = lifeBeam;
        this.slowBeam = slowBeam;
    }

    /// <summary>A bug's death: hot sparks and a flash, spread by the bug's scale; its body counts the kill into the combo.</summary>
    public GameObject death { get; }

    /// <summary>A healing: green motes rising from the bug.</summary>
    public GameObject lifePlus { get; }

    /// <summary>The beam of a healing link, one unit long along its forward axis.</summary>
    public Effect lifeBeam { get; }

    /// <summary>The beam of a slowing link.</summary>
    public Effect slowBeam { get; }

    /// <summary>Builds the templates under <paramref name="holder"/> (kept inactive).</summary>
    public static BugEffects Build(Transform holder) =>
        new(Death(holder), LifePlus(holder), Beam(holder, "LifeBeam", BattleColors.Hex(0x5CEB4B)), Beam(holder, "SlowBeam", BattleColors.Hex(0xA35BFF)));

    private static GameObject Death(Transform holder)
    {
        // Each burst meets the craft manager's combo catcher once: a kill counts into the combo.
        var root = new GameObject("EffectBugDead") { layer = SceneLayers.Combo };
        root.transform.SetParent(holder, false);
        root.AddComponent<SphereCollider>().radius = 0.1f;

        var sparks = Emitter(root.transform, "Sparks", Additive("Particles/Additive"));
        sparks.main.duration = 0.5f;
        sparks.main.loop = false;
        sparks.main.startLifetime = new ParticleSystem.MinMaxCurve(0.25f, 0.6f);
        sparks.main.startSpeed = new ParticleSystem.MinMaxCurve(1.5f, 4f);
        sparks.main.startSize = new ParticleSystem.MinMaxCurve(0.12f, 0.32f);
        sparks.main.startColor = new ParticleSystem.MinMaxGradient(new Color(1f, 0.95f, 0.7f, 1f), new Color(1f, 0.55f, 0.2f, 1f));
        sparks.emission.rateOverTime = 0f;
        sparks.emission.SetBursts([new ParticleSystem.Burst(0f, new ParticleSystem.MinMaxCurve(22f, 30f))]);
        sparks.main.maxParticles = 30;
        sparks.shape.shapeType = ParticleSystemShapeType.Sphere;
        sparks.shape.radius = 0.2f;
        sparks.colorOverLifetime.enabled = true;
        sparks.colorOverLifetime.color = EffectGradients.FadeOut();
        sparks.sizeOverLifetime.enabled = true;

        var flash = Emitter(root.transform, "Flash", Additive("Particles/Additive"));
        EffectFlash.Configure(flash, 0.2f, 1.6f, new Color(1f, 0.9f, 0.75f, 0.9f));
        return root;
    }

    private static GameObject LifePlus(Transform holder)
    {
        var root = new GameObject("EffectLifePlus");
        root.transform.SetParent(holder, false);
        var motes = Emitter(root.transform, "Motes", Additive("Particles/Additive"));
        motes.transform.localRotation = Quaternion.Euler(-90f, 0f, 0f);
        motes.main.playOnAwake = false;
        motes.main.duration = 0.2f;
        motes.main.loop = false;
        motes.main.startLifetime = new ParticleSystem.MinMaxCurve(0.4f, 0.7f);
        motes.main.startSpeed = new ParticleSystem.MinMaxCurve(0.6f, 1.2f);
        motes.main.startSize = new ParticleSystem.MinMaxCurve(0.12f, 0.22f);
        motes.main.startColor = new ParticleSystem.MinMaxGradient(BattleColors.Hex(0x5CEB4B), BattleColors.Hex(0xC4FF9E));
        motes.emission.rateOverTime = 0f;
        motes.emission.SetBursts([new ParticleSystem.Burst(0f, 5)]);
        motes.shape.radius = 0.35f;
        motes.shape.angle = 15f;
        motes.colorOverLifetime.enabled = true;
        motes.colorOverLifetime.color = EffectGradients.FadeOut();
        return root;
    }

    /// <summary>A beam: motes stream from the source to the target along one unit of the beam's own forward axis.</summary>
    private static Effect Beam(Transform holder, string name, Color color)
    {
        var root = new GameObject(name);
        root.transform.SetParent(holder, false);
        var stream = Emitter(root.transform, "Stream", Additive("Particles/Additive"));
        stream.main.playOnAwake = false;
        stream.main.duration = 1f;
        stream.main.loop = true;
        stream.main.startLifetime = 1f;
        stream.main.startSpeed = 1f;
        stream.main.startSize = 0.16f;
        stream.main.startColor = color;
        stream.emission.rateOverTime = 18f;
        stream.shape.radius = 0.01f;
        stream.shape.angle = 0f;
        stream.colorOverLifetime.enabled = true;
        stream.colorOverLifetime.color = InAndOut();

        var effect = root.AddComponent<Effect>();
        effect.playOnAwake = false;
        effect.looping = true;
        effect.life = 1f;
        return effect;
    }

    private static ParticleSystem Emitter(Transform parent, string name, Material material)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        var system = go.AddComponent<ParticleSystem>();
        system.main.simulationSpace = ParticleSystemSimulationSpace.Local;
        go.GetComponent<ParticleSystemRenderer>()!.sharedMaterial = material;
        return system;
    }

    private static Material Additive(string shader) => new(shader) { name = "EffectGlow" };

    private static Gradient InAndOut()
    {
        var gradient = new Gradient();
        gradient.SetKeys(
            [new GradientColorKey(Color.white, 0f), new GradientColorKey(Color.white, 1f)],
            [new GradientAlphaKey(0f, 0f), new GradientAlphaKey(1f, 0.2f), new GradientAlphaKey(1f, 0.8f), new GradientAlphaKey(0f, 1f)]);
        return gradient;
    }
}
