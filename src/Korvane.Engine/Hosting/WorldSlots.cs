namespace Korvane.Engine;

/// <summary>
/// Hands out one array index per type, once per process, so a world finds its instance of a type by
/// indexing an array instead of looking the type up.
/// </summary>
internal static class WorldSlots
{
    private static int _stateCount;
    private static int _serviceCount;

    public static int NextState() => Interlocked.Increment(ref _stateCount) - 1;

    public static int NextService() => Interlocked.Increment(ref _serviceCount) - 1;
}

/// <summary>The index of the world state of type T.</summary>
internal static class StateSlot<T>
{
    public static readonly int index = WorldSlots.NextState();
}

/// <summary>The index of the service of type T.</summary>
internal static class ServiceSlot<T>
{
    public static readonly int index = WorldSlots.NextService();
}
