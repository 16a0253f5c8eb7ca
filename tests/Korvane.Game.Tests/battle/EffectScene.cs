using Korvane.Engine;
using Korvane.Game.Battle;

namespace Korvane.Game.Tests.Battle;

/// <summary>Effect templates as the scene keeps them: active objects under an inactive holder.</summary>
internal static class EffectScene
{
    /// <summary>An effect with one emitter on a child object, whose particles live <paramref name="particleLife"/> seconds.</summary>
    public static Effect Template(
        float life = 1f,
        bool looping = true,
        bool playOnAwake = true,
        bool emitterPlaysOnAwake = false,
        float particleLife = 0.8f)
    {
        var holder = new GameObject("Templates");
        holder.SetActive(false);
        var effectObject = new GameObject("Beam");
        effectObject.transform.SetParent(holder.transform, false);
        var effect = effectObject.AddComponent<Effect>();
        effect.life = life;
        effect.looping = looping;
        effect.playOnAwake = playOnAwake;

        var sparks = new GameObject("Sparks");
        sparks.transform.SetParent(effectObject.transform, false);
        var system = sparks.AddComponent<ParticleSystem>();
        system.main.playOnAwake = emitterPlaysOnAwake;
        system.main.startLifetime = particleLife;
        system.emission.rateOverTime = 30f;
        return effect;
    }

    public static ParticleSystem Emitter(this Effect effect) => effect.GetComponentInChildren<ParticleSystem>(includeInactive: true)!;
}
