using System.Reflection;

namespace Korvane.Engine;

/// <summary>
/// Runs the lifecycle callbacks of every behaviour and keeps them in creation order for the per-frame
/// steps. A callback that throws is logged and ends only itself.
/// </summary>
internal sealed class Lifecycle
{
    private static readonly Dictionary<Type, (bool Update, bool LateUpdate)> Overrides = [];

    private readonly List<Behaviour?> _updaters = [];
    private readonly List<Behaviour?> _lateUpdaters = [];
    private readonly List<Behaviour> _pendingStart = [];
    private readonly List<Behaviour> _startBatch = [];
    private bool _hasHoles;

    public void Register(Behaviour behaviour)
    {
        var (update, lateUpdate) = OverridesOf(behaviour.GetType());
        if (update)
        {
            _updaters.Add(behaviour);
        }

        if (lateUpdate)
        {
            _lateUpdaters.Add(behaviour);
        }
    }

    public void Awake(Behaviour b)
    {
        if (b.awoken || b.destroyed)
        {
            return;
        }

        b.awoken = true;
        try
        {
            b.Awake();
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
    }

    public void Enable(Behaviour b)
    {
        if (b.enableCalled || !b.awoken || b.destroyed || !b.enabled || !b.gameObject.activeInHierarchy)
        {
            return;
        }

        b.enableCalled = true;
        try
        {
            b.OnEnable();
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }

        if (!b.started && !b.startQueued)
        {
            b.startQueued = true;
            _pendingStart.Add(b);
        }
    }

    public void Disable(Behaviour b)
    {
        if (!b.enableCalled)
        {
            return;
        }

        b.enableCalled = false;
        try
        {
            b.OnDisable();
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
    }

    public void Destroyed(Behaviour b)
    {
        if (b.awoken)
        {
            try
            {
                b.OnDestroy();
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }

        RemoveFrom(_updaters, b);
        RemoveFrom(_lateUpdaters, b);
    }

    /// <summary>Calls <c>Start</c> on every behaviour enabled since the last call, in the order they were enabled.</summary>
    public void RunStarts()
    {
        while (_pendingStart.Count > 0)
        {
            _startBatch.AddRange(_pendingStart);
            _pendingStart.Clear();
            foreach (var b in _startBatch)
            {
                b.startQueued = false;
                if (b.started || !b.enableCalled || b.destroyed)
                {
                    continue;
                }

                b.started = true;
                try
                {
                    b.Start();
                }
                catch (Exception e)
                {
                    Debug.LogException(e);
                }
            }

            _startBatch.Clear();
        }
    }

    public void RunUpdates() => RunPass(_updaters, late: false);

    public void RunLateUpdates() => RunPass(_lateUpdaters, late: true);

    private static void RunPass(List<Behaviour?> behaviours, bool late)
    {
        // Behaviours created during the pass join the next frame: they have not started yet.
        var count = behaviours.Count;
        for (var i = 0; i < count; i++)
        {
            var b = behaviours[i];
            if (b is null || !b.started || !b.enableCalled)
            {
                continue;
            }

            try
            {
                if (late)
                {
                    b.LateUpdate();
                }
                else
                {
                    b.Update();
                }
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
    }

    /// <summary>Sends an application-level callback (quit, pause, focus) to every live behaviour.</summary>
    public void Broadcast(Action<Behaviour> callback)
    {
        foreach (var b in EnumerateAwake())
        {
            try
            {
                callback(b);
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
    }

    private IEnumerable<Behaviour> EnumerateAwake()
    {
        var seen = new HashSet<Behaviour>(ReferenceEqualityComparer.Instance);
        foreach (var scene in World.Current.scenes.loaded.ToArray())
        {
            foreach (var root in scene.GetRootGameObjects())
            {
                foreach (var b in root.GetComponentsInChildren<Behaviour>(includeInactive: true))
                {
                    if (b.awoken && !b.destroyed && seen.Add(b))
                    {
                        yield return b;
                    }
                }
            }
        }
    }

    /// <summary>Closes the gaps left by destroyed behaviours; runs at the end of the frame.</summary>
    public void Compact()
    {
        if (!_hasHoles)
        {
            return;
        }

        _updaters.RemoveAll(static b => b is null);
        _lateUpdaters.RemoveAll(static b => b is null);
        _hasHoles = false;
    }

    private void RemoveFrom(List<Behaviour?> list, Behaviour b)
    {
        var index = list.IndexOf(b);
        if (index >= 0)
        {
            list[index] = null;
            _hasHoles = true;
        }
    }

    private static (bool Update, bool LateUpdate) OverridesOf(Type type)
    {
        lock (Overrides)
        {
            if (!Overrides.TryGetValue(type, out var result))
            {
                result = (IsOverridden(type, nameof(Behaviour.Update)), IsOverridden(type, nameof(Behaviour.LateUpdate)));
                Overrides[type] = result;
            }

            return result;
        }
    }

    private static bool IsOverridden(Type type, string method)
    {
        var info = type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return info is not null && info.GetBaseDefinition().DeclaringType == typeof(Behaviour) && info.DeclaringType != typeof(Behaviour);
    }
}
