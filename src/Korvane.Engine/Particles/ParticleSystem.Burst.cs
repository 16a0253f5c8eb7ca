namespace Korvane.Engine;

public sealed partial class ParticleSystem
{
    /// <summary>
    /// A number of particles emitted at once, <see cref="time"/> seconds into each cycle of the system,
    /// repeated <see cref="cycleCount"/> times (0: for as long as the cycle lasts) every <see cref="repeatInterval"/> seconds.
    /// </summary>
    public struct Burst
    {
        public float time;
        public MinMaxCurve count;
        public int cycleCount;
        public float repeatInterval;

        public Burst(float time, MinMaxCurve count, int cycleCount = 1, float repeatInterval = 0.01f)
        {
            this.time = time;
            this.count = count;
            this.cycleCount = cycleCount;
            this.repeatInterval = repeatInterval;
        }
    }
}
