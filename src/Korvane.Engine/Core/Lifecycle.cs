using System.Collections.Concurrent;
using System.Reflection;

namespace Korvane.Engine;

/// <summary>
/// Runs the lifecycle callbacks of every behaviour and keeps them in creation order for the per-frame
/// steps. A behaviour knows its slot in each frame list, so it leaves in constant time; the gaps it
/// leaves are closed at the end of a frame once they make up a quarter of a list, so renumbering costs
/// a few steps per behaviour that left, at any crowd. A callback that throws is logged and ends only itself.
/// </summary>
internal sealed class Lifecycle
{
    private static readonly ConcurrentDictionary<Type, (bool Update, bool LateUpdate)> Overrides = new();

    private readonly List<Behaviour?> _updaters = [];
    private readonly List<Behaviour?> _lateUpdaters = [];
    private readonly List<Behaviour> _pendingStart = [];
    private readonly List<Behaviour> _startBatch = [];
    private int _updateHoles;
    private int _lateUpdateHoles;

    public void Register(Behaviour behaviour)
    {
        var (update, lateUpdate) = OverridesOf(behaviour.GetType());
        if (update)
        {
            behaviour.updateSlot = _updaters.Count;
            _updaters.Add(behaviour);
        }

        if (lateUpdate)
        {
            behaviour.lateUpdateSlot = _lateUpdaters.Count;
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

        Leave(_updaters, b, ref b.updateSlot, ref _updateHoles);
        Leave(_lateUpdaters, b, ref b.lateUpdateSlot, ref _lateUpdateHoles);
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

    /// <summary>The end-of-frame step: closes the gaps left by destroyed behaviours in a list where they became many.</summary>
    public void Compact()
    {
        if (_updateHoles * 4 >= _updaters.Count && _updateHoles > 0)
        {
            Close(_updaters, late: false);
            _updateHoles = 0;
        }

        if (_lateUpdateHoles * 4 >= _lateUpdaters.Count && _lateUpdateHoles > 0)
        {
            Close(_lateUpdaters, late: true);
            _lateUpdateHoles = 0;
        }
    }

    private static void Close(List<Behaviour?> list, bool late)
    {
        var kept = 0;
        for (var i = 0; i < list.Count; i++)
        {
            var b = list[i];
            if (b is null)
            {
                continue;
            }

            if (late)
            {
                b.lateUpdateSlot = kept;
            }
            else
            {
                b.updateSlot = kept;
            }

            list[kept++] = b;
        }

        list.RemoveRange(kept, list.Count - kept);
    }

    private static void Leave(List<Behaviour?> list, Behaviour b, ref int slot, ref int holes)
    {
        if (slot >= 0 && slot < list.Count && ReferenceEquals(list[slot], b))
        {
            list[slot] = null;
            holes++;
        }

        slot = -1;
    }

    private static (bool Update, bool LateUpdate) OverridesOf(Type type) =>
        Overrides.GetOrAdd(type, static t => (IsOverridden(t, nameof(Behaviour.Update)), IsOverridden(t, nameof(Behaviour.LateUpdate))));

    private static bool IsOverridden(Type type, string method)
    {
        var info = type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return info is not null && info.GetBaseDefinition().DeclaringType == typeof(Behaviour) && info.DeclaringType != typeof(Behaviour);
    }
}
