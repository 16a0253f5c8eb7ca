using Korvane.Engine;

namespace Korvane.Game.Content.Effects;

/// <summary>Colour-over-lifetime gradients the effect families share.</summary>
public static class EffectGradients
{
    /// <summary>White throughout, fading from opaque to clear over the particle's life.</summary>
    public static Gradient FadeOut()
    {
        var gradient = new Gradient();
        gradient.SetKeys(
            [new GradientColorKey(Color.white, 0f), new GradientColorKey(Color.white, 1f)],
            [new GradientAlphaKey(1f, 0f), new GradientAlphaKey(0f, 1f)]);
        return gradient;
    }
}
