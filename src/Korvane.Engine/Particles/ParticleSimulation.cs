namespace Korvane.Engine;

/// <summary>Steps every particle system on an active object once per frame, after <c>LateUpdate</c>.</summary>
internal sealed class ParticleSimulation : IFrameSystem
{
    private readonly ComponentRegistry<ParticleSystem> _systems = new();

    public static ParticleSimulation current
    {
        get
        {
            var world = World.Current;
            return world.FindSystem<ParticleSimulation>() ?? Install(world);
        }
    }

    public void Add(ParticleSystem system) => _systems.Add(system);

    public void Remove(ParticleSystem system) => _systems.Remove(system);

    // Apart from the lookup: a lambda there would allocate its closure on every call.
    private static ParticleSimulation Install(World world) => world.GetSystem(() =>
    {
        var created = new ParticleSimulation();
        world.AddSystem(FramePhase.Simulation, created);
        return created;
    });

    public void Step(World world)
    {
        var scaled = world.time.deltaTime;
        var unscaled = world.time.unscaledDeltaTime;
        for (var i = 0; i < _systems.slotCount; i++)
        {
            var system = _systems[i];
            if (system is null)
            {
                continue;
            }

            try
            {
                system.Advance(scaled, unscaled);
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }

        _systems.Compact();
    }
}
