/*
 * Stores two colours and a mode that decides whether a new particle's start colour is colorMax or
 * a random mix of both.
 */
namespace Korvane.Engine;

public sealed partial class ParticleSystem
{
    /// <summary>A colour that is either fixed or a random mix between two colours.</summary>
    public struct MinMaxGradient
    {
        public ParticleSystemGradientMode mode;
        public Color colorMin;
        public Color colorMax;

        public MinMaxGradient(Color color)
        {
            mode = ParticleSystemGradientMode.Color;
            colorMin = color;
            colorMax = color;
        }

        public MinMaxGradient(Color min, Color max)
        {
            mode = ParticleSystemGradientMode.TwoColors;
            colorMin = min;
            colorMax = max;
        }

        /// <summary>
        /// Shares its storage with colorMax: setting it on a two-colour value moves only that end
        /// and keeps the mode.
        /// </summary>
        public Color color
        {
            readonly get => colorMax;
            set => colorMax = value;
        }

        public static implicit operator MinMaxGradient(Color color) => new(color);

        /// <summary>
        /// The factor is not clamped in a mix: 0 gives colorMin, 1 gives colorMax, and 1.5
        /// overshoots colorMax.
        /// </summary>
        public readonly Color Evaluate(float lerpFactor) =>
            mode == ParticleSystemGradientMode.Color ? colorMax : Color.LerpUnclamped(colorMin, colorMax, lerpFactor);

        /// <summary>
        /// A fixed colour returns without drawing from Rng, so it leaves the random sequence
        /// untouched.
        /// </summary>
        internal readonly Color Pick() => mode == ParticleSystemGradientMode.Color ? colorMax : Evaluate(Rng.value);
    }
}
