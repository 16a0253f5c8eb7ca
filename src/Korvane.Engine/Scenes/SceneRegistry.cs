namespace Korvane.Engine;

/// <summary>The open scenes of a world, the active one, and the scene-load notification.</summary>
internal sealed class SceneRegistry
{
    private readonly List<Scene> _loaded = [];
    private int _nextHandle = 1;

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
        if (mode == LoadSceneMode.Single)
        {
            foreach (var old in _loaded.ToArray())
            {
                Unload(old);
            }
        }

        var scene = Open(name);
        var previous = activeScene;
        activeScene = scene;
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

    public void Unload(Scene scene)
    {
        foreach (var root in scene.GetRootGameObjects())
        {
            World.Current.destruction.DestroyNow(root);
        }

        scene.isLoaded = false;
        _loaded.Remove(scene);
        if (ReferenceEquals(activeScene, scene))
        {
            activeScene = _loaded.Count > 0 ? _loaded[0] : Open("Untitled");
        }
    }
}
