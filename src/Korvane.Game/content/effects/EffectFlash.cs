using Korvane.Engine;

namespace Korvane.Game.Content.Effects;

/// <summary>The one-particle flash the effect families put at the heart of a burst.</summary>
public static class EffectFlash
{
    /// <summary>Makes <paramref name="flash"/> a single still particle of the given life, size and colour that fades out.</summary>
    public static void Configure(ParticleSystem flash, float lifetime, float size, Color color)
    {
        flash.main.duration = 0.3f;
        flash.main.loop = false;
        flash.main.startLifetime = lifetime;
        flash.main.startSpeed = 0f;
        flash.main.startSize = size;
        flash.main.startColor = color;
        flash.emission.rateOverTime = 0f;
        flash.emission.SetBursts([new ParticleSystem.Burst(0f, 1)]);
        flash.main.maxParticles = 1;
        flash.shape.enabled = false;
        flash.colorOverLifetime.enabled = true;
        flash.colorOverLifetime.color = EffectGradients.FadeOut();
    }
}
