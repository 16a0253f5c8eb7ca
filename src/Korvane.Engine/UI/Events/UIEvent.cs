namespace Korvane.Engine.UI;

/// <summary>
/// A list of handlers a control calls when something happens to it. Copies of a control (made by
/// Instantiate) get their own list, with handlers on objects of the copied tree rebound to the copies.
/// Handlers run in the order they were added; one removed while the event runs is still called this time.
/// </summary>
[Serializable]
public class UIEvent : IUIEvent
{
    [SerializeField]
    private List<Action> _listeners = [];

    private Action[] _snapshot = [];
    private bool _changed = true;

    public int listenerCount => _listeners.Count;

    Type? IUIEvent.valueType => null;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
        _changed = true;
    }

    bool IUIEvent.TryAddListener(Delegate listener)
    {
        if (listener is not Action plain)
        {
            return false;
        }

        AddListener(plain);
        return true;
    }

    public void RemoveListener(Action listener)
    {
        _listeners.Remove(listener);
        _changed = true;
    }

    public void RemoveAllListeners()
    {
        _listeners.Clear();
        _changed = true;
    }

    public void Invoke()
    {
        if (_changed || _snapshot.Length != _listeners.Count)
        {
            _snapshot = [.. _listeners];
            _changed = false;
        }

        foreach (var listener in _snapshot)
        {
            listener();
        }
    }
}
