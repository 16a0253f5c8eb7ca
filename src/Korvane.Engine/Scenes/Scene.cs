namespace Korvane.Engine;

/// <summary>
/// A loaded scene: a named, ordered set of root objects. Each root knows its slot, so a root leaves in
/// constant time and leaves a gap; the gaps are closed at the end of a frame once they make up a quarter
/// of the slots (or at once when a root's place among the others is asked for), so renumbering the
/// roots costs a few steps per root that left, at any crowd.
/// </summary>
public sealed class Scene
{
    private readonly List<GameObject?> _roots = [];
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

    /// <summary>The roots in order, with null in the slots of roots that left: walk it and skip the nulls.</summary>
    internal IReadOnlyList<GameObject?> rootSlots => _roots;

    public GameObject[] GetRootGameObjects()
    {
        var roots = new GameObject[rootCount];
        var next = 0;
        foreach (var root in _roots)
        {
            if (root is not null)
            {
                roots[next++] = root;
            }
        }

        return roots;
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

        _roots[go.rootSlot] = null;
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
            _roots[i]!.rootSlot = i;
        }
    }

    /// <summary>The end-of-frame step: closes the gaps once they make up a quarter of the slots.</summary>
    internal void CompactIfSparse()
    {
        if (_holes * 4 >= _roots.Count)
        {
            Compact();
        }
    }

    /// <summary>Closes the gaps left by roots that left, keeping the order of the others.</summary>
    private void Compact()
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
