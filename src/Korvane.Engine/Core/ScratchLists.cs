namespace Korvane.Engine;

/// <summary>
/// Lists lent out for one walk over a snapshot of an object's components or children (taken because
/// callbacks during the walk may change them), or over the handlers an event found. Walks nest (a
/// callback activates another object), so each takes its own list and gives it back; once a world is
/// warm, walking allocates nothing.
/// </summary>
internal sealed class ScratchLists
{
    private readonly Stack<List<Component>> _components = new();
    private readonly Stack<List<Transform>> _transforms = new();

    /// <summary>An empty list to collect components into.</summary>
    public List<Component> Components() => _components.Count > 0 ? _components.Pop() : [];

    /// <summary>A list holding the components as they are now.</summary>
    public List<Component> Snapshot(IReadOnlyList<Component> components)
    {
        var list = _components.Count > 0 ? _components.Pop() : [];
        for (var i = 0; i < components.Count; i++)
        {
            list.Add(components[i]);
        }

        return list;
    }

    /// <summary>A list holding the transforms as they are now.</summary>
    public List<Transform> Snapshot(IReadOnlyList<Transform> transforms)
    {
        var list = _transforms.Count > 0 ? _transforms.Pop() : [];
        for (var i = 0; i < transforms.Count; i++)
        {
            list.Add(transforms[i]);
        }

        return list;
    }

    public void Return(List<Component> list)
    {
        list.Clear();
        _components.Push(list);
    }

    public void Return(List<Transform> list)
    {
        list.Clear();
        _transforms.Push(list);
    }
}
