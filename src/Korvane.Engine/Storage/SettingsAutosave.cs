namespace Korvane.Engine;

/// <summary>Saves the stored settings a little while after they changed.</summary>
internal sealed class SettingsAutosave : IFrameSystem
{
    public void Step(World world)
    {
        if (world.services.TryGet<SettingsStore>(out var store))
        {
            store.Tick(world.time.realtimeSinceStartup);
        }
    }
}
