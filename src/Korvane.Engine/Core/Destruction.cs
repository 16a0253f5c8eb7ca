namespace Korvane.Engine;

/// <summary>
/// Destroys objects at the end of the frame, or once a delay of game time has passed. An object asked
/// for twice is marked, not searched for; delayed destructions wait in a heap ordered by when they are
/// due, so the end of a frame looks only at those due.
/// </summary>
internal sealed class Destruction(FrameClock clock, ScratchLists scratch)
{
    private readonly List<EngineObject> _endOfFrame = [];
    private readonly PriorityQueue<EngineObject, (double Due, long Order)> _delayed = new();
    private readonly List<(long Order, EngineObject Target)> _due = [];
    private readonly List<EngineObject> _batch = [];
    private long _nextOrder;

    public void Destroy(EngineObject? obj, float seconds)
    {
        if (obj is null || obj.destroyed)
        {
            return;
        }

        if (seconds > 0f)
        {
            _delayed.Enqueue(obj, (clock.time + seconds, ++_nextOrder));
        }
        else if (!obj.destroyQueued)
        {
            obj.destroyQueued = true;
            _endOfFrame.Add(obj);
        }
    }

    /// <summary>The end-of-frame step: everything due is destroyed, delayed ones first, each group in the order it was asked for.</summary>
    public void Flush()
    {
        var now = clock.time;
        while (_delayed.TryPeek(out var target, out var when) && when.Due <= now)
        {
            _delayed.Dequeue();
            _due.Add((when.Order, target));
        }

        if (_due.Count > 0)
        {
            _due.Sort(static (a, b) => a.Order.CompareTo(b.Order));
            foreach (var (_, target) in _due)
            {
                _batch.Add(target);
            }

            _due.Clear();
        }

        // Objects destroyed by OnDestroy callbacks during this flush go in the same flush.
        while (_endOfFrame.Count > 0 || _batch.Count > 0)
        {
            foreach (var obj in _endOfFrame)
            {
                obj.destroyQueued = false;
                _batch.Add(obj);
            }

            _endOfFrame.Clear();
            foreach (var obj in _batch)
            {
                DestroyNow(obj);
            }

            _batch.Clear();
        }
    }

    public void DestroyNow(EngineObject? obj)
    {
        switch (obj)
        {
            case null:
                return;
            case { destroyed: true } or { destroying: true }:
                return;
            case GameObject go:
                DestroyObject(go);
                break;
            case Transform:
                Debug.LogError("A transform cannot be destroyed on its own; destroy its game object instead.");
                break;
            case Component component:
                component.gameObject.RemoveComponent(component);
                FinishComponent(component);
                break;
        }
    }

    private void DestroyObject(GameObject go)
    {
        go.destroying = true;
        go.transform.Unlink();
        Tear(go);
    }

    private void Tear(GameObject go)
    {
        // Walk snapshots: callbacks may add or move children and components.
        if (go.transform.childCount > 0)
        {
            var children = scratch.Snapshot(go.transform.children);
            for (var i = 0; i < children.Count; i++)
            {
                var child = children[i].gameObject;
                child.destroying = true;
                Tear(child);
            }

            scratch.Return(children);
        }

        var components = scratch.Snapshot(go.components);
        for (var i = 0; i < components.Count; i++)
        {
            FinishComponent(components[i]);
        }

        scratch.Return(components);
        go.destroyed = true;
    }

    private static void FinishComponent(Component component)
    {
        if (component.destroyed || component.destroying)
        {
            return;
        }

        component.destroying = true;
        component.HandleDestroyed();
        component.destroyed = true;
    }
}
