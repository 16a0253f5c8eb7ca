/*
 * Handlers added by type or through IUIEvent share one list, and Invoke calls them from an array
 * that is copied again only after a change.
 */
namespace Korvane.Engine.UI;

/// <summary>
/// A list of handlers that receive one value (a new position, a chosen index, the pressed object).
/// Copied like <see cref="UIEvent"/>.
/// </summary>
[Serializable]
public class UIEvent<T> : IUIEvent
{
    [SerializeField]
    private List<Action<T>> _listeners = [];

    private Action<T>[] _snapshot = [];
    private bool _changed = true;

    public int listenerCount => _listeners.Count;

    Type IUIEvent.valueType => typeof(T);

    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
        _changed = true;
    }

    void IUIEvent.AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        // The list holds this wrapper, not the caller's delegate, so only RemoveAllListeners can
        // take it out.
        AddListener(_ => listener());
    }

    bool IUIEvent.TryAddListener(Delegate listener)
    {
        // A null listener fails this test too, giving false rather than an exception.
        if (listener is not Action<T> typed)
        {
            return false;
        }

        AddListener(typed);
        return true;
    }

    public void RemoveListener(Action<T> listener)
    {
        _listeners.Remove(listener);
        _changed = true;
    }

    public void RemoveAllListeners()
    {
        _listeners.Clear();
        _changed = true;
    }

    public void Invoke(T value)
    {
        if (_changed || _snapshot.Length != _listeners.Count)
        {
            // A new array replaces the old one, so a handler that adds, removes or invokes again
            // leaves the running loop undisturbed.
            _snapshot = [.. _listeners];
            _changed = false;
        }

        foreach (var listener in _snapshot)
        {
            listener(value);
        }
    }
}
