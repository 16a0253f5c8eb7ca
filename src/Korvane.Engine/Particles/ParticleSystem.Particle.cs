namespace Korvane.Engine;

public sealed partial class ParticleSystem
{
    /// <summary>One live particle, in the system's simulation space.</summary>
    public struct Particle
    {
        public Vector3 position;
        public Vector3 velocity;
        public float startLifetime;
        public float remainingLifetime;
        public float startSize;
        public Color startColor;

        /// <summary>The size now (the start size, shaped by the size-over-lifetime curve).</summary>
        public float size;

        /// <summary>The colour now (the start colour, tinted by the colour-over-lifetime gradient).</summary>
        public Color color;

        public readonly float age => startLifetime - remainingLifetime;

        /// <summary>How far through its life the particle is, from 0 at birth to 1 at its end.</summary>
        public readonly float normalizedAge => startLifetime > 0f ? 1f - remainingLifetime / startLifetime : 1f;
    }
}
