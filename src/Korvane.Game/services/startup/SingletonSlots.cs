using Korvane.Engine;

namespace Korvane.Game.Services.Startup;

/// <summary>One singleton component per class; setting null empties a class's slot.</summary>
public sealed class SingletonSlots
{
    private readonly Dictionary<Type, Component> _slots = [];

    public T? Get<T>() where T : Component => _slots.TryGetValue(typeof(T), out var found) ? (T)found : null;

    public void Set<T>(T? value) where T : Component
    {
        if (value is null)
        {
            _slots.Remove(typeof(T));
        }
        else
        {
            _slots[typeof(T)] = value;
        }
    }
}
