namespace Korvane.Engine;

public sealed partial class ParticleSystem
{
    /// <summary>How many particles are born: a steady rate per second and bursts at set times of each cycle.</summary>
    [Serializable]
    public sealed class EmissionModule
    {
        public bool enabled = true;

        /// <summary>Particles per second; a range is drawn anew each frame.</summary>
        public MinMaxCurve rateOverTime = 10f;

        public Burst[] bursts = [];

        public int burstCount => bursts.Length;

        public void SetBursts(Burst[] newBursts) => bursts = [.. newBursts];

        public Burst GetBurst(int index) => bursts[index];
    }
}
