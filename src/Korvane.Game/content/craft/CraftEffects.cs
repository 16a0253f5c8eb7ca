using Korvane.Engine;
using Korvane.Game.Content.Effects;

namespace Korvane.Game.Content.Craft;

/// <summary>
/// The craft's effect templates: the explosion of a lost craft, the spark of a bullet hitting a bug,
/// and the ribbon its engines trail. All glow additively, so they bloom under the camera's glow.
/// </summary>
internal static class CraftEffects
{
    /// <summary>The craft explodes: a white flash, a fireball, hot debris flung wide and a slow ring of embers.</summary>
    public static GameObject Explosion(Transform holder)
    {
        var root = new GameObject("EffectPlaneDead");
        root.transform.SetParent(holder, false);

        var flash = Burst(root.transform, "Flash", 1, 0.25f, 0f, 4.5f, new Color(1f, 0.95f, 0.85f, 1f), new Color(1f, 0.95f, 0.85f, 1f));
        flash.shape.enabled = false;

        var fire = Burst(root.transform, "Fireball", 36, 0.9f, 4f, 0.7f, new Color(1f, 0.85f, 0.35f, 1f), new Color(1f, 0.35f, 0.15f, 1f));
        fire.main.startLifetime = new ParticleSystem.MinMaxCurve(0.4f, 0.9f);
        fire.main.startSpeed = new ParticleSystem.MinMaxCurve(1f, 4f);
        fire.main.startSize = new ParticleSystem.MinMaxCurve(0.4f, 0.9f);
        fire.sizeOverLifetime.enabled = true;

        var debris = Burst(root.transform, "Debris", 40, 0.8f, 9f, 0.12f, new Color(1f, 1f, 0.8f, 1f), new Color(1f, 0.6f, 0.2f, 1f));
        debris.main.startLifetime = new ParticleSystem.MinMaxCurve(0.4f, 0.8f);
        debris.main.startSpeed = new ParticleSystem.MinMaxCurve(5f, 10f);
        debris.main.startSize = new ParticleSystem.MinMaxCurve(0.08f, 0.18f);

        var embers = Burst(root.transform, "Embers", 24, 1.4f, 2f, 0.2f, new Color(1f, 0.5f, 0.2f, 0.8f), new Color(0.9f, 0.2f, 0.3f, 0.8f));
        embers.main.startLifetime = new ParticleSystem.MinMaxCurve(0.9f, 1.4f);
        embers.main.startSpeed = new ParticleSystem.MinMaxCurve(1.5f, 2.5f);
        return root;
    }

    /// <summary>A bullet's hit on a bug: a few sparks of the shot's colour.</summary>
    public static GameObject Hit(Transform holder, string name, Color color)
    {
        var root = new GameObject(name);
        root.transform.SetParent(holder, false);
        var sparks = Burst(root.transform, "Sparks", 6, 0.25f, 3f, 0.12f, Color.Lerp(color, Color.white, 0.6f), color);
        sparks.main.startLifetime = new ParticleSystem.MinMaxCurve(0.12f, 0.25f);
        sparks.main.startSpeed = new ParticleSystem.MinMaxCurve(1.5f, 3.5f);
        sparks.shape.shapeType = ParticleSystemShapeType.Sphere;
        sparks.shape.radius = 0.05f;
        return root;
    }

    /// <summary>A fading ribbon behind an engine, drifting down the arena; the craft's trail emitter feeds it.</summary>
    public static void Trail(Transform engine, Color glow, Material material)
    {
        var go = new GameObject("Trail");
        go.transform.SetParent(engine, false);
        var line = go.AddComponent<LineRenderer>();
        line.positionCount = 8;
        line.startWidth = 0.1f;
        line.endWidth = 0.01f;
        line.startColor = new Color(glow.r, glow.g, glow.b, 0.55f);
        line.endColor = new Color(glow.r, glow.g, glow.b, 0f);
        line.sharedMaterial = material;
        var trail = go.AddComponent<Korvane.Game.Craft.TrailEmit>();
        trail.speed = 4f;
        trail.minVerTexDistance = 0.12f;

        // A dart across the arena carries the trail along rather than drawing a wire across it.
        trail.maxVerTexDistance = 1.2f;
    }

    private static ParticleSystem Burst(Transform parent, string name, int count, float lifetime, float speed, float size, Color from, Color to)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        var system = go.AddComponent<ParticleSystem>();
        system.main.duration = lifetime;
        system.main.loop = false;
        system.main.startLifetime = lifetime;
        system.main.startSpeed = speed;
        system.main.startSize = size;
        system.main.startColor = new ParticleSystem.MinMaxGradient(from, to);
        system.main.simulationSpace = ParticleSystemSimulationSpace.World;
        system.emission.rateOverTime = 0f;
        system.emission.SetBursts([new ParticleSystem.Burst(0f, count)]);
        system.main.maxParticles = count;
        system.shape.shapeType = ParticleSystemShapeType.Sphere;
        system.shape.radius = 0.15f;
        system.colorOverLifetime.enabled = true;
        system.colorOverLifetime.color = EffectGradients.FadeOut();
        go.GetComponent<ParticleSystemRenderer>()!.sharedMaterial = new Material("Particles/Additive") { name = "CraftEffectGlow" };
        return system;
    }
}
