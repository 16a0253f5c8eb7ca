namespace Korvane.Engine;

/// <summary>A piece of behaviour or data attached to a game object.</summary>
public abstract class Component : EngineObject
{
    private GameObject? _gameObject;

    public GameObject gameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a game object.");

    public Transform transform => gameObject.transform;

    public override string name
    {
        get => _gameObject?.name ?? string.Empty;
        set => gameObject.name = value;
    }

    public int layer => gameObject.layer;

    internal void Attach(GameObject owner) => _gameObject = owner;

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    public Component? GetComponent(Type type) => gameObject.GetComponent(type);

    public T[] GetComponents<T>() where T : class => gameObject.GetComponents<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        gameObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        gameObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class =>
        gameObject.GetComponentInParent<T>(includeInactive);

    public bool TryGetComponent<T>(out T component) where T : class => gameObject.TryGetComponent(out component);

    /// <summary>Called when this component's object is about to move under another parent.</summary>
    protected internal virtual void OnBeforeTransformParentChanged()
    {
    }

    /// <summary>Called after this component's object moved under another parent.</summary>
    protected internal virtual void OnTransformParentChanged()
    {
    }

    /// <summary>Engine components that need to react to activation override these; scripts use <see cref="Behaviour"/>.</summary>
    internal virtual void HandleActivated()
    {
    }

    internal virtual void HandleDeactivated()
    {
    }

    internal virtual void HandleDestroyed()
    {
    }
}
