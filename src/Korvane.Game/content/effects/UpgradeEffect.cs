/*
 * Builds the upgrade burst template as two one-shot particle systems under one root; Build gets
 * both from Emitter, sets the ring's values itself and leaves the flash's to EffectFlash.
 */
using Korvane.Engine;
using Korvane.Game.Content.Colors;

namespace Korvane.Game.Content.Effects;

/// <summary>The flourish at the craft after an upgrade: a golden ring of sparks flung outward and a bright flash.</summary>
public static class UpgradeEffect
{
    /// <summary>Builds the template under <paramref name="holder"/>, which keeps it out of the scene.</summary>
    public static GameObject Build(Transform holder)
    {
        var root = new GameObject("EffectUpgrade");
        root.transform.SetParent(holder, false);

        var ring = Emitter(root.transform, "Ring");
        ring.main.duration = 0.4f;
        ring.main.loop = false;
        // Life times speed sets the reach: from 0.45 × 2.5, about 1.1 units, to 0.8 × 4 = 3.2
        // units beyond the emitting sphere.
        ring.main.startLifetime = new ParticleSystem.MinMaxCurve(0.45f, 0.8f);
        ring.main.startSpeed = new ParticleSystem.MinMaxCurve(2.5f, 4f);
        ring.main.startSize = new ParticleSystem.MinMaxCurve(0.14f, 0.3f);
        ring.main.startColor = new ParticleSystem.MinMaxGradient(BattleColors.Hex(0xFFE584), BattleColors.Hex(0xFFC531));
        ring.emission.rateOverTime = 0f;
        ring.emission.SetBursts([new ParticleSystem.Burst(0f, 36)]);
        // Matches the burst count; a larger burst needs a higher cap too, or the extra sparks are
        // dropped.
        ring.main.maxParticles = 36;
        ring.shape.shapeType = ParticleSystemShapeType.Sphere;
        ring.shape.radius = 0.3f;
        ring.colorOverLifetime.enabled = true;
        ring.colorOverLifetime.color = EffectGradients.FadeOut();
        ring.sizeOverLifetime.enabled = true;

        var flash = Emitter(root.transform, "Flash");
        EffectFlash.Configure(flash, 0.3f, 2.4f, new Color(1f, 0.85f, 0.45f, 0.85f));
        return root;
    }

    private static ParticleSystem Emitter(Transform parent, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        var system = go.AddComponent<ParticleSystem>();
        // In world space, sparks already emitted stay on their own paths if the effect's object
        // moves.
        system.main.simulationSpace = ParticleSystemSimulationSpace.World;
        // Relies on the renderer that comes with the particle system added above.
        go.GetComponent<ParticleSystemRenderer>()!.sharedMaterial = new Material("Particles/Additive") { name = "EffectGlow" };
        return system;
    }
}
