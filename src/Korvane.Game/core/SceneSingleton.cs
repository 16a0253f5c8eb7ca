using Korvane.Engine;

namespace Korvane.Game;

/// <summary>
/// The one component of a kind that the scene holds, found on first use and cached until its object is
/// destroyed. The cache belongs to the current world, so a new world looks the component up afresh.
/// </summary>
public static class SceneSingleton<T> where T : Component
{
    private sealed class Slot
    {
        public T? component;
    }

    /// <summary>The cached component, or the first one found in the scene; null when there is none.</summary>
    public static T? instance
    {
        get
        {
            var slot = World.Current.GetSystem(static () => new Slot());
            if (!slot.component)
            {
                slot.component = EngineObject.FindObjectOfType<T>();
            }

            return slot.component;
        }
    }
}
