namespace Korvane.Engine;

/// <summary>Draws the live particles of the object's <see cref="ParticleSystem"/> as camera-facing quads with its material.</summary>
public sealed class ParticleSystemRenderer : Renderer
{
    private ParticleSystem? _system;

    public ParticleSystem? particleSystem => _system ??= GetComponent<ParticleSystem>();

    public override Bounds bounds
    {
        get
        {
            var system = particleSystem;
            if (system is null || system.particleCount == 0)
            {
                return new Bounds(transform.position, Vector3.zero);
            }

            var live = system.particles;
            var box = new Bounds(live[0].position, Vector3.zero);
            var largest = 0f;
            foreach (var particle in live)
            {
                box.Encapsulate(particle.position);
                largest = MathF.Max(largest, particle.size);
            }

            box.extents += Vector3.one * (largest * 0.5f);
            return system.main.simulationSpace == ParticleSystemSimulationSpace.World ? box : LocalToWorld(box);
        }
    }

    /// <summary>Particle positions are in world space or in the object's space, as the system simulates them.</summary>
    public override Matrix4x4 GetDrawMatrix(Camera camera) =>
        particleSystem?.main.simulationSpace == ParticleSystemSimulationSpace.World ? Matrix4x4.identity : transform.localToWorldMatrix;
}
