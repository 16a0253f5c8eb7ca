namespace Korvane.Engine;

/// <summary>
/// A loaded scene: a named, ordered set of root objects. Each root knows its slot, so a root leaves in
/// constant time; the gap it leaves is closed once, at the end of the frame or before the roots are next
/// read in order, however many left.
/// </summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = [];
    private int _holes;

    internal Scene(string name, int handle)
    {
        this.name = name;
        this.handle = handle;
    }

    public string name { get; }

    public int handle { get; }

    public bool isLoaded { get; internal set; } = true;

    public int rootCount => _roots.Count - _holes;

    internal IReadOnlyList<GameObject> rootObjects
    {
        get
        {
            Compact();
            return _roots;
        }
    }

    public GameObject[] GetRootGameObjects()
    {
        Compact();
        return [.. _roots];
    }

    internal void AddRoot(GameObject go)
    {
        if (IsRoot(go))
        {
            return;
        }

        go.rootSlot = _roots.Count;
        _roots.Add(go);
    }

    internal void RemoveRoot(GameObject go)
    {
        if (!IsRoot(go))
        {
            return;
        }

        _roots[go.rootSlot] = null!;
        go.rootSlot = -1;
        _holes++;
    }

    internal int RootIndexOf(GameObject go)
    {
        Compact();
        return IsRoot(go) ? go.rootSlot : -1;
    }

    internal void MoveRoot(GameObject go, int index)
    {
        Compact();
        if (!IsRoot(go))
        {
            return;
        }

        var from = go.rootSlot;
        _roots.RemoveAt(from);
        var to = Math.Clamp(index, 0, _roots.Count);
        _roots.Insert(to, go);
        for (var i = Math.Min(from, to); i <= Math.Max(from, to); i++)
        {
            _roots[i].rootSlot = i;
        }
    }

    /// <summary>Closes the gaps left by roots that left, keeping the order of the others.</summary>
    internal void Compact()
    {
        if (_holes == 0)
        {
            return;
        }

        var kept = 0;
        for (var i = 0; i < _roots.Count; i++)
        {
            var root = _roots[i];
            if (root is not null)
            {
                root.rootSlot = kept;
                _roots[kept++] = root;
            }
        }

        _roots.RemoveRange(kept, _roots.Count - kept);
        _holes = 0;
    }

    private bool IsRoot(GameObject go)
    {
        var slot = go.rootSlot;
        return slot >= 0 && slot < _roots.Count && ReferenceEquals(_roots[slot], go);
    }

    public override string ToString() => name;
}
