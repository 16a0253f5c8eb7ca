using Korvane.Engine;
using Korvane.Game.Battle;
using Korvane.Game.Content.Effects;

namespace Korvane.Game.Content.Weapons;

/// <summary>The particle effects of the sub-weapons: blasts, sparks, the flame stream, the missile's exhaust and the sweeping beam. All glow additively.</summary>
internal static class ShotEffects
{
    /// <summary>A one-shot burst of <paramref name="count"/> particles flung from a ball of <paramref name="radius"/>.</summary>
    public static ParticleSystem Burst(Transform parent, string name, int count, float lifetime, float speed, float size, Color from, Color to, float radius = 0.1f)
    {
        var system = Emitter(parent, name, lifetime, speed, size, from, to);
        system.main.duration = lifetime;
        system.main.loop = false;
        system.emission.rateOverTime = 0f;
        system.emission.SetBursts([new ParticleSystem.Burst(0f, count)]);
        system.shape.shapeType = ParticleSystemShapeType.Sphere;
        system.shape.radius = radius;

        // Hit effects are copied on every hit: their particle pool holds just the burst.
        system.main.maxParticles = count;
        return system;
    }

    /// <summary>A blast that fills about <paramref name="reach"/> units around its centre: a flash, a fireball and sparks.</summary>
    public static GameObject Blast(Transform holder, string name, Color color, Color core, float reach)
    {
        var root = new GameObject(name);
        root.transform.SetParent(holder, false);
        var flash = Burst(root.transform, "Flash", 1, 0.18f, 0f, reach * 2.2f, core, core);
        flash.shape.enabled = false;
        var ball = Burst(root.transform, "Fireball", 22, 0.45f, reach * 2.5f, reach * 0.7f, core, color, reach * 0.3f);
        ball.main.startLifetime = new ParticleSystem.MinMaxCurve(0.25f, 0.45f);
        ball.sizeOverLifetime.enabled = true;
        var sparks = Burst(root.transform, "Sparks", 16, 0.4f, reach * 5f, 0.08f, Color.white, color, reach * 0.2f);
        sparks.main.startSpeed = new ParticleSystem.MinMaxCurve(reach * 3f, reach * 6f);
        return root;
    }

    /// <summary>A small spark of the shot's colour where it meets a bug.</summary>
    public static GameObject Sparks(Transform holder, string name, Color color)
    {
        var root = new GameObject(name);
        root.transform.SetParent(holder, false);
        var sparks = Burst(root.transform, "Sparks", 7, 0.25f, 3f, 0.12f, Color.Lerp(color, Color.white, 0.6f), color, 0.05f);
        sparks.main.startLifetime = new ParticleSystem.MinMaxCurve(0.12f, 0.25f);
        sparks.main.startSpeed = new ParticleSystem.MinMaxCurve(1.5f, 3.5f);
        return root;
    }

    /// <summary>A stream along +z for <paramref name="duration"/> seconds, looping or not.</summary>
    public static ParticleSystem Stream(Transform parent, string name, float rate, float duration, bool loop, float lifetime, float speed, float size, Color from, Color to, float angle)
    {
        var system = Emitter(parent, name, lifetime, speed, size, from, to);
        system.main.duration = duration;
        system.main.loop = loop;
        system.emission.rateOverTime = rate;
        system.shape.shapeType = ParticleSystemShapeType.Cone;
        system.shape.angle = angle;
        system.shape.radius = 0.05f;
        system.main.maxParticles = (int)MathF.Ceiling(rate * lifetime) + 8;
        return system;
    }

    /// <summary>The sweeper's beam: a looping stream driven by an <see cref="Effect"/> that the drone plays and stops.</summary>
    public static Effect Beam(Transform drone, Color color, Color core)
    {
        var go = new GameObject("Beam");
        go.transform.SetParent(drone, false);
        go.transform.localPosition = new Vector3(0f, 0f, 0.2f);
        var outer = Stream(go.transform, "Glow", 90f, 1f, loop: true, 0.4f, 26f, 0.32f, color, color, 1f);
        outer.main.simulationSpace = ParticleSystemSimulationSpace.Local;
        var inner = Stream(go.transform, "Core", 90f, 1f, loop: true, 0.4f, 26f, 0.12f, core, core, 0.5f);
        inner.main.simulationSpace = ParticleSystemSimulationSpace.Local;
        var effect = go.AddComponent<Effect>();
        effect.playOnAwake = false;
        effect.looping = true;
        effect.life = 1f;
        effect.limitLife = 0.1f;
        return effect;
    }

    private static ParticleSystem Emitter(Transform parent, string name, float lifetime, float speed, float size, Color from, Color to)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        var system = go.AddComponent<ParticleSystem>();
        system.main.startLifetime = lifetime;
        system.main.startSpeed = speed;
        system.main.startSize = size;
        system.main.startColor = new ParticleSystem.MinMaxGradient(from, to);
        system.main.simulationSpace = ParticleSystemSimulationSpace.World;
        system.colorOverLifetime.enabled = true;
        system.colorOverLifetime.color = EffectGradients.FadeOut();
        go.GetComponent<ParticleSystemRenderer>()!.sharedMaterial = new Material("Particles/Additive") { name = "WeaponEffectGlow" };
        return system;
    }
}
