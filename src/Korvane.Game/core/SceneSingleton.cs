using Korvane.Engine;

namespace Korvane.Game;

/// <summary>
/// The one component of a kind that the scene holds, reached everywhere through its static
/// <c>instance</c>. The component registers itself when it wakes (<see cref="Register"/> in its
/// <c>Awake</c>); the registration belongs to the current world, so a new world starts without one,
/// and a destroyed component is no longer returned. Nothing searches the scene.
/// </summary>
public static class SceneSingleton<T> where T : Component
{
    /// <summary>The registered component, or null when none woke in this world or it was destroyed.</summary>
    public static T? instance
    {
        get
        {
            var registered = World.Current.State<Slot>().component;
            return registered ? registered : null;
        }
    }

    /// <summary>Makes <paramref name="component"/> the world's instance, in place of any earlier one.</summary>
    public static void Register(T component) => World.Current.State<Slot>().component = component;

    private sealed class Slot
    {
        public T? component;
    }
}
