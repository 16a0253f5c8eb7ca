using Korvane.Engine;

namespace Korvane.Game.Services;

/// <summary>The long-lived scene component that the event client's delayed sends and post watchers run on.</summary>
public sealed class ServiceRoutines : Behaviour
{
    /// <summary>The name of the object that carries it.</summary>
    public const string ObjectName = "[VantoqGA]";

    /// <summary>The component in the scene, made when there is none (or the scene that held it is gone).</summary>
    internal static Behaviour For(VantoqState state)
    {
        if (!state.routineHost)
        {
            state.routineHost = FindObjectOfType<ServiceRoutines>() ?? new GameObject(ObjectName).AddComponent<ServiceRoutines>();
        }

        return state.routineHost!;
    }
}
