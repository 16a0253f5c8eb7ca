/*
 * Holds one scene object's components and its own active switch, and searches the tree of objects
 * by component type or by name. Added components pass through AddCreatedComponent, which attaches,
 * lists, registers and then wakes them, in that order. Whether an object counts as active is
 * worked out on demand from the parent chain, and SetActive hands a real change to Activation,
 * which runs the callbacks down the subtree. Searches read the same component list in order and
 * skip destroyed entries, so list order decides which match wins.
 */
namespace Korvane.Engine;

/// <summary>An object of the scene: a name, a layer, an active switch, a transform and components.</summary>
public sealed class GameObject : EngineObject
{
    /// <summary>
    /// The transform stays at index 0: the constructor adds it first, ReplaceTransform reuses its
    /// slot, and Destruction refuses to destroy a transform on its own.
    /// </summary>
    private readonly List<Component> _components = [];
    private bool _activeSelf = true;
    private Transform _transform;

    public GameObject()
        : this("GameObject")
    {
    }

    public GameObject(string name, params Type[] components)
        : this(name, World.Current.scenes.activeScene)
    {
        // The object is already a root of the active scene here, so each component wakes before
        // the next type in the array is created; an Awake cannot find components listed after its
        // own.
        foreach (var type in components)
        {
            AddComponent(type);
        }
    }

    private GameObject(string name, Scene? scene)
    {
        this.name = name;
        creationId = World.Current.NextCreationId();
        _transform = new Transform();
        _transform.Attach(this);
        _components.Add(_transform);
        this.scene = scene;
        scene?.AddRoot(this);
    }

    /// <summary>Builds an object outside every scene (used for copies before they are placed).</summary>
    internal static GameObject CreateDetached(string name, bool activeSelf)
    {
        // The switch is written directly and runs no callbacks. With no scene activeInHierarchy is
        // false, so components added to the copy do not wake yet.
        var go = new GameObject(name, scene: null) { _activeSelf = activeSelf };
        return go;
    }

    internal long creationId { get; }

    /// <summary>The object's slot among its scene's roots, or -1 when it is not a root.</summary>
    internal int rootSlot = -1;

    public Transform transform => _transform;

    public int layer { get; set; }

    public string tag { get; set; } = "Untagged";

    /// <summary>The scene the object belongs to (its root's scene), or null for a detached copy.</summary>
    public Scene? scene { get; internal set; }

    public bool activeSelf => _activeSelf;

    public bool activeInHierarchy
    {
        get
        {
            // Starts at the object itself and climbs to the root, so the cost grows with depth and
            // one switched-off ancestor is enough to give false.
            for (var t = _transform; t is not null; t = t.parent)
            {
                if (!t.gameObject._activeSelf)
                {
                    return false;
                }
            }

            // Destruction sets destroyed only after the component callbacks have run, so being in
            // the middle of destruction does not by itself make an object inactive.
            return !destroyed && scene is not null;
        }
    }

    internal IReadOnlyList<Component> components => _components;

    /// <summary>Changes whenever a component joins, leaves or replaces another: lists derived from <see cref="components"/> are stale then.</summary>
    internal int componentsVersion { get; private set; }

    public GameObject gameObject => this;

    public void SetActive(bool value)
    {
        if (_activeSelf == value || destroyed)
        {
            return;
        }

        // The state is read before and after the switch because the switch alone may change
        // nothing: under an inactive parent both reads give false, so the new value is stored and
        // no callback runs.
        var wasActive = activeInHierarchy;
        _activeSelf = value;
        var isActive = activeInHierarchy;
        if (wasActive != isActive)
        {
            Activation.Propagate(this, isActive);
        }
    }

    public bool CompareTag(string value) => tag == value;

    public T AddComponent<T>() where T : Component => (T)AddComponent(typeof(T));

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
        {
            throw new ArgumentException($"{type.Name} is not a component type that can be added.", nameof(type));
        }

        // Required components come first, so the new component finds them when it wakes.
        foreach (var requirement in type.GetCustomAttributes(typeof(RequireComponentAttribute), inherit: true))
        {
            var required = ((RequireComponentAttribute)requirement).requiredComponent;
            // A subclass of the required type also satisfies the requirement. The recursive call
            // brings in the requirements of the required component first.
            if (GetComponent(required) is null)
            {
                AddComponent(required);
            }
        }

        // Needs a parameterless constructor, which may be private. It runs before Attach, so a
        // component that reads gameObject in its constructor gets an exception; such work belongs
        // in Awake.
        var component = (Component)Activator.CreateInstance(type, nonPublic: true)!;
        AddCreatedComponent(component);
        return component;
    }

    /// <summary>Adds an already constructed component (copies use this) and wakes it when the object is active.</summary>
    internal void AddCreatedComponent(Component component, bool wake = true)
    {
        // Attached even when the object is going away, so the component handed back to the caller
        // can still reach its gameObject.
        component.Attach(this);
        if (destroying || destroyed)
        {
            // Added from a destruction callback: it goes with its object and never wakes.
            component.destroyed = true;
            return;
        }

        if (component is Transform replacement)
        {
            ReplaceTransform(replacement);
        }
        else
        {
            _components.Add(component);
            componentsVersion++;
        }

        if (component is Behaviour behaviour)
        {
            // Registers inactive behaviours too, which fixes their place in the frame lists by
            // creation order, not by when they wake. It must come before waking, since Awake may
            // already destroy the behaviour and Lifecycle then has to clear its slots.
            World.Current.lifecycle.Register(behaviour);
        }

        if (wake && activeInHierarchy)
        {
            component.HandleActivated();
        }
    }

    /// <summary>A specialised transform (for example a screen rectangle) takes the place of the plain one.</summary>
    private void ReplaceTransform(Transform replacement)
    {
        var old = _transform;
        replacement.TakeOver(old);
        // Written into the old transform's slot instead of appended, so the other components keep
        // their order.
        _components[_components.IndexOf(old)] = replacement;
        componentsVersion++;
        _transform = replacement;
    }

    internal void RemoveComponent(Component component)
    {
        // Only takes the component off the list; Destruction runs its callbacks afterwards, when
        // searches on this object no longer find it. Tearing down a whole object does not come
        // through here.
        _components.Remove(component);
        componentsVersion++;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
        {
            // T may be an interface as well as a component class.
            if (c is T match && !c.destroyed)
            {
                return match;
            }
        }

        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in _components)
        {
            if (type.IsInstanceOfType(c) && !c.destroyed)
            {
                return c;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        CollectOwn(list);
        return [.. list];
    }

    /// <summary>Replaces the content of <paramref name="results"/> with this object's components of type T.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        // Clears first, unlike the GetComponentsInChildren overload that takes a list, which
        // appends so that FindObjectsOfType can gather many roots into one list.
        results.Clear();
        CollectOwn(results);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        foreach (var child in _transform.children)
        {
            // The object itself is known to be active at this point, so a child's own switch
            // settles whether it is active.
            if (!includeInactive && !child.gameObject._activeSelf)
            {
                continue;
            }

            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(includeInactive, list);
        return [.. list];
    }

    /// <summary>Appends the matching components of this object and its subtree, depth first, to <paramref name="results"/>.</summary>
    public void GetComponentsInChildren<T>(bool includeInactive, List<T> results) where T : class
    {
        if (!includeInactive && !activeInHierarchy)
        {
            return;
        }

        // The ancestors were checked once above; from here down CollectSubtree tests only each
        // child's own switch and need not climb the parents again.
        CollectSubtree(includeInactive, results);
    }

    private void CollectSubtree<T>(bool includeInactive, List<T> results) where T : class
    {
        CollectOwn(results);
        foreach (var child in _transform.children)
        {
            if (includeInactive || child.gameObject._activeSelf)
            {
                child.gameObject.CollectSubtree(includeInactive, results);
            }
        }
    }

    private void CollectOwn<T>(List<T> results) where T : class
    {
        foreach (var c in _components)
        {
            if (c is T match && !c.destroyed)
            {
                results.Add(match);
            }
        }
    }

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = _transform; t is not null; t = t.parent)
        {
            if (!includeInactive && !t.gameObject.activeInHierarchy)
            {
                // Climbs on instead of giving up, because an active ancestor can sit above an
                // inactive one: with A active, B switched off and C below B, a search from C skips
                // C and B and still looks at A.
                continue;
            }

            var found = t.gameObject.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>
    /// Finds an active object by name, or by a path of names separated by '/' (a leading '/' anchors
    /// the path at a root object).
    /// </summary>
    public static GameObject? Find(string name)
    {
        // "Door" gives split -1 and is looked for by name at any depth; "/Door" also gives -1 but
        // is anchored, so only roots can match; "Level/Door" gives split 5 and goes by path.
        var anchored = name.StartsWith('/');
        var path = anchored ? name[1..] : name;
        var split = path.IndexOf('/');
        foreach (var scene in World.Current.scenes.loaded)
        {
            foreach (var root in scene.rootSlots)
            {
                if (root is null)
                {
                    continue;
                }

                var found = split < 0 && !anchored ? FindByName(root, path) : FindByPath(root, path, anchored);
                if (found is not null)
                {
                    return found;
                }
            }
        }

        return null;
    }

    private static GameObject? FindByName(GameObject go, string name)
    {
        // Everything below a switched-off object is inactive too, so the whole branch is skipped.
        if (!go._activeSelf)
        {
            return null;
        }

        if (go.name == name)
        {
            return go;
        }

        foreach (var child in go._transform.children)
        {
            var found = FindByName(child.gameObject, name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    private static GameObject? FindByPath(GameObject root, string path, bool anchored)
    {
        var first = path.IndexOf('/');
        var head = first < 0 ? path : path[..first];
        if (root.name == head && root._activeSelf)
        {
            // For "a/b/c" the head is "a" and the rest "b/c", which is looked up from this
            // object's transform; a path without '/' has no rest and means this object itself.
            var rest = first < 0 ? null : path[(first + 1)..];
            var target = rest is null ? root._transform : root._transform.Find(rest);
            // The head being switched on says nothing about the objects between it and the target,
            // so the target's full state is checked. An inactive target does not end an unanchored
            // search.
            if (target is not null && target.gameObject.activeInHierarchy)
            {
                return target.gameObject;
            }
        }

        if (anchored)
        {
            return null;
        }

        // An unanchored path may begin at any depth, so the full path is tried again from each
        // child.
        foreach (var child in root._transform.children)
        {
            var found = FindByPath(child.gameObject, path, anchored: false);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }
}
