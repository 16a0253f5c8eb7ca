namespace Korvane.Engine;

public sealed partial class ParticleSystem
{
    /// <summary>The system's cycle and what every new particle starts with.</summary>
    [Serializable]
    public sealed class MainModule
    {
        /// <summary>The length of one emission cycle, in seconds.</summary>
        public float duration = 5f;

        /// <summary>Start a new cycle when one ends; otherwise emission ends with the first cycle.</summary>
        public bool loop = true;

        public MinMaxCurve startLifetime = 5f;
        public MinMaxCurve startSpeed = 5f;
        public MinMaxCurve startSize = 1f;
        public MinMaxGradient startColor = Color.white;

        /// <summary>Scales the world's downward gravity of 9.81 units per second squared.</summary>
        public float gravityModifier;

        public ParticleSystemSimulationSpace simulationSpace = ParticleSystemSimulationSpace.Local;

        /// <summary>Multiplies the time the system advances by each frame.</summary>
        public float simulationSpeed = 1f;

        /// <summary>Advance with the real frame time, ignoring the time scale.</summary>
        public bool useUnscaledTime;

        /// <summary>Start playing each time the object becomes active.</summary>
        public bool playOnAwake = true;

        /// <summary>The most particles alive at once; emission beyond it is dropped.</summary>
        public int maxParticles = 1000;
    }
}
