namespace Korvane.Engine;

/// <summary>The open scenes of a world, the active one, and the scene-load notification.</summary>
internal sealed class SceneRegistry
{
    private readonly List<Scene> _loaded = [];
    private int _nextHandle = 1;

    // Opened on the first object kept across loads; a single load never closes it.
    private Scene? _kept;

    public SceneRegistry()
    {
        activeScene = Open("Untitled");
    }

    public Scene activeScene { get; set; }

    public IReadOnlyList<Scene> loaded => _loaded;

    public event Action<Scene, LoadSceneMode>? sceneLoaded;

    public Scene Open(string name)
    {
        var scene = new Scene(name, _nextHandle++);
        _loaded.Add(scene);
        return scene;
    }

    public Scene Load(string name, Action<Scene> build, LoadSceneMode mode)
    {
        var previous = activeScene;
        var scene = Open(name);
        activeScene = scene;
        if (mode == LoadSceneMode.Single)
        {
            // The new scene is already active: whatever the old objects create as they go lands in it.
            foreach (var old in _loaded.ToArray())
            {
                if (!ReferenceEquals(old, scene) && !ReferenceEquals(old, _kept))
                {
                    Unload(old);
                }
            }
        }

        try
        {
            build(scene);
        }
        finally
        {
            if (mode == LoadSceneMode.Additive && previous.isLoaded)
            {
                activeScene = previous;
            }
        }

        var handlers = sceneLoaded;
        if (handlers is not null)
        {
            foreach (var handler in handlers.GetInvocationList())
            {
                try
                {
                    ((Action<Scene, LoadSceneMode>)handler)(scene, mode);
                }
                catch (Exception e)
                {
                    Debug.LogException(e);
                }
            }
        }

        return scene;
    }

    /// <summary>Moves the root of <paramref name="go"/>, with everything under it, into the scene that outlives single loads.</summary>
    public void Keep(GameObject go)
    {
        var root = go.transform.root.gameObject;
        if (go.destroyed || (_kept is not null && ReferenceEquals(root.scene, _kept)))
        {
            return;
        }

        if (_kept is null || !_kept.isLoaded)
        {
            _kept = Open("DontDestroyOnLoad");
        }

        root.transform.MoveToScene(_kept);
    }

    /// <summary>The end-of-frame step: closes the gaps roots left in the open scenes where they became many.</summary>
    public void Compact()
    {
        for (var i = 0; i < _loaded.Count; i++)
        {
            _loaded[i].CompactIfSparse();
        }
    }

    public void Unload(Scene scene)
    {
        if (!scene.isLoaded)
        {
            return;
        }

        // Another scene becomes active first, so that objects created while this one is torn down
        // (by OnDestroy, say) land in a scene that stays, not in the one going away.
        if (ReferenceEquals(activeScene, scene))
        {
            activeScene = FirstLoadedOtherThan(scene) ?? Open("Untitled");
        }

        foreach (var root in scene.GetRootGameObjects())
        {
            World.Current.destruction.DestroyNow(root);
        }

        scene.isLoaded = false;
        _loaded.Remove(scene);
    }

    private Scene? FirstLoadedOtherThan(Scene scene)
    {
        foreach (var other in _loaded)
        {
            if (!ReferenceEquals(other, scene))
            {
                return other;
            }
        }

        return null;
    }
}
