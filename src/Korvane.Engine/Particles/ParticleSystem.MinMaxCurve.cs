namespace Korvane.Engine;

public sealed partial class ParticleSystem
{
    /// <summary>A value that is either a constant or drawn at random between two constants (both ends included).</summary>
    public struct MinMaxCurve
    {
        public ParticleSystemCurveMode mode;
        public float constantMin;
        public float constantMax;

        public MinMaxCurve(float constant)
        {
            mode = ParticleSystemCurveMode.Constant;
            constantMin = constant;
            constantMax = constant;
        }

        public MinMaxCurve(float min, float max)
        {
            mode = ParticleSystemCurveMode.TwoConstants;
            constantMin = min;
            constantMax = max;
        }

        /// <summary>The constant; for a range, its upper end (the two share their storage).</summary>
        public float constant
        {
            readonly get => constantMax;
            set => constantMax = value;
        }

        public static implicit operator MinMaxCurve(float constant) => new(constant);

        /// <summary>The value for a random fraction in [0, 1]: the constant, or that far from the lower end to the upper.</summary>
        public readonly float Evaluate(float lerpFactor) =>
            mode == ParticleSystemCurveMode.Constant ? constantMax : constantMin + (constantMax - constantMin) * lerpFactor;

        /// <summary>A value as the simulation draws it: the constant, or a random point of the range from <see cref="Rng"/>.</summary>
        internal readonly float Pick() => mode == ParticleSystemCurveMode.Constant ? constantMax : Evaluate(Rng.value);
    }
}
