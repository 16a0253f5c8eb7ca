namespace Korvane.Engine;

/// <summary>How a <see cref="ParticleSystem.MinMaxGradient"/> gives its colour: one colour, or a random mix of two.</summary>
public enum ParticleSystemGradientMode
{
    Color,
    TwoColors,
}
