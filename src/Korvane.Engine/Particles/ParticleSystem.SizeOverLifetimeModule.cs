namespace Korvane.Engine;

public sealed partial class ParticleSystem
{
    /// <summary>Scales each particle's size by a curve over its normalized age.</summary>
    [Serializable]
    public sealed class SizeOverLifetimeModule
    {
        public bool enabled;
        public AnimationCurve size = AnimationCurve.Linear(0f, 1f, 1f, 0f);
    }
}
