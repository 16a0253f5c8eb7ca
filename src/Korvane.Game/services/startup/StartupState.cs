using Korvane.Engine;

namespace Korvane.Game.Services.Startup;

/// <summary>
/// What the staged components and the singleton managers share in one world: the creation counter,
/// the waiting queue with its lock, the registries of holders and singletons, and the singleton slots.
/// </summary>
internal sealed class StartupState
{
    public int lastBaseIndex;

    public QuendaBehaviourSync? waitingInitializingManager;

    public readonly List<QuendaBehaviourSync> waitingInitializingList = [];

    public readonly Lock waitingLock = new();

    /// <summary>Holder objects by lower-case name.</summary>
    public readonly Dictionary<string, GameObject> singletonManagerList = [];

    /// <summary>Singleton components by class name.</summary>
    public readonly Dictionary<string, Component> singletonObjectList = [];

    /// <summary>The slot of <see cref="SingletonManager{T}"/> per class.</summary>
    public readonly SingletonSlots managedInstances = new();

    /// <summary>The slot of <see cref="SingletonDynamicManager{T}"/> per class.</summary>
    public readonly SingletonSlots dynamicInstances = new();

    public static StartupState current => World.Current.State<StartupState>();
}
