namespace Korvane.Engine;

public sealed partial class ParticleSystem
{
    /// <summary>Tints each particle by a gradient over its normalized age.</summary>
    [Serializable]
    public sealed class ColorOverLifetimeModule
    {
        public bool enabled;
        public Gradient color = new();
    }
}
