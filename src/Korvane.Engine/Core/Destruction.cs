namespace Korvane.Engine;

/// <summary>Destroys objects at the end of the frame, or once a delay of game time has passed.</summary>
internal sealed class Destruction
{
    private readonly List<EngineObject> _endOfFrame = [];
    private readonly List<(EngineObject Target, double Due)> _delayed = [];
    private readonly List<EngineObject> _batch = [];

    public void Destroy(EngineObject? obj, float seconds)
    {
        if (obj is null || obj.destroyed)
        {
            return;
        }

        if (seconds > 0f)
        {
            _delayed.Add((obj, World.Current.time.time + seconds));
        }
        else if (!_endOfFrame.Contains(obj))
        {
            _endOfFrame.Add(obj);
        }
    }

    /// <summary>The end-of-frame step: everything due is destroyed, in the order it was asked for.</summary>
    public void Flush()
    {
        var now = World.Current.time.time;
        for (var i = 0; i < _delayed.Count; i++)
        {
            if (_delayed[i].Due <= now)
            {
                _batch.Add(_delayed[i].Target);
                _delayed.RemoveAt(i--);
            }
        }

        // Objects destroyed by OnDestroy callbacks during this flush go in the same flush.
        while (_endOfFrame.Count > 0 || _batch.Count > 0)
        {
            _batch.AddRange(_endOfFrame);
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

    private static void DestroyObject(GameObject go)
    {
        go.destroying = true;
        go.transform.Unlink();
        Tear(go);
    }

    private static void Tear(GameObject go)
    {
        foreach (var child in go.transform.children.ToArray())
        {
            child.gameObject.destroying = true;
            Tear(child.gameObject);
        }

        foreach (var component in go.components.ToArray())
        {
            FinishComponent(component);
        }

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
