namespace Korvane.Engine;

/// <summary>
/// Base of everything that lives in a scene: game objects and their components. A destroyed object
/// compares equal to null and converts to false, so code can keep a reference and ask whether the
/// object still exists.
/// </summary>
public abstract class EngineObject
{
    private string _name = string.Empty;

    public virtual string name
    {
        get => _name;
        set => _name = value ?? string.Empty;
    }

    /// <summary>True once the object was destroyed (at the end of the frame of its Destroy).</summary>
    public bool destroyed { get; internal set; }

    /// <summary>True while the object's destruction callbacks run, so that they cannot destroy it a second time.</summary>
    internal bool destroying { get; set; }

    /// <summary>True while the object waits in the end-of-frame destruction queue.</summary>
    internal bool destroyQueued;

    public static implicit operator bool(EngineObject? obj) => obj is { destroyed: false };

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        var aAlive = a is { destroyed: false };
        var bAlive = b is { destroyed: false };
        if (!aAlive || !bAlive)
        {
            return aAlive == bAlive;
        }

        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    /// <summary>Identity: collections find exactly this object, even among destroyed ones.</summary>
    public override bool Equals(object? obj) => ReferenceEquals(this, obj);

    public override int GetHashCode() => base.GetHashCode();

    public override string ToString() => $"{name} ({GetType().Name})";

    /// <summary>Destroys a game object (with its subtree) or a component at the end of this frame.</summary>
    public static void Destroy(EngineObject? obj) => World.Current.destruction.Destroy(obj, 0f);

    /// <summary>Destroys a game object or a component once <paramref name="seconds"/> of game time passed.</summary>
    public static void Destroy(EngineObject? obj, float seconds) => World.Current.destruction.Destroy(obj, seconds);

    /// <summary>Destroys at once; for tools and tests, game code uses <see cref="Destroy(EngineObject?)"/>.</summary>
    public static void DestroyImmediate(EngineObject? obj) => World.Current.destruction.DestroyNow(obj);

    public static T Instantiate<T>(T original) where T : EngineObject => ObjectCopier.Instantiate(original, null, null, null);

    public static T Instantiate<T>(T original, Transform? parent) where T : EngineObject =>
        ObjectCopier.Instantiate(original, parent, null, null);

    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation) where T : EngineObject =>
        ObjectCopier.Instantiate(original, null, position, rotation);

    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent)
        where T : EngineObject => ObjectCopier.Instantiate(original, parent, position, rotation);

    /// <summary>Keeps the root object of <paramref name="target"/> (a game object or a component) alive when a scene loads in single mode.</summary>
    public static void DontDestroyOnLoad(EngineObject target)
    {
        var go = target switch
        {
            GameObject g => g,
            Component c => c.gameObject,
            _ => null,
        };
        if (go is not null)
        {
            World.Current.scenes.Keep(go);
        }
    }

    /// <summary>The first live component of type T on an active object in the loaded scenes.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : Component
    {
        foreach (var scene in World.Current.scenes.loaded)
        {
            foreach (var root in scene.rootSlots)
            {
                if (root is null)
                {
                    continue;
                }

                var found = root.GetComponentInChildren<T>(includeInactive);
                if (found is not null)
                {
                    return found;
                }
            }
        }

        return null;
    }

    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : Component
    {
        var results = new List<T>();
        foreach (var scene in World.Current.scenes.loaded)
        {
            foreach (var root in scene.rootSlots)
            {
                if (root is null)
                {
                    continue;
                }

                root.GetComponentsInChildren(includeInactive, results);
            }
        }

        return results;
    }
}
