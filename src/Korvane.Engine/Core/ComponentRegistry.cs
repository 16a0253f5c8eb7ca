namespace Korvane.Engine;

/// <summary>
/// The live members of an engine system (cameras, renderers, animators, particle systems) in the order
/// they joined. Members may join or leave while the list is being walked: a member that leaves leaves a
/// hole that <see cref="Compact"/> closes once the walk is over, and only once holes make up a quarter
/// of the slots, so that members leaving a few at a time from a large crowd cost no renumbering each frame.
/// </summary>
internal sealed class ComponentRegistry<T> where T : Component
{
    private readonly List<T?> _items = [];
    private readonly Dictionary<T, int> _indices = new(ReferenceEqualityComparer.Instance);
    private int _holes;

    /// <summary>The number of slots, holes included: walk 0..slotCount and skip nulls.</summary>
    public int slotCount => _items.Count;

    public int count => _indices.Count;

    public T? this[int slot] => _items[slot];

    public bool Contains(T item) => _indices.ContainsKey(item);

    public void Add(T item)
    {
        if (_indices.ContainsKey(item))
        {
            return;
        }

        _indices[item] = _items.Count;
        _items.Add(item);
    }

    public void Remove(T item)
    {
        if (_indices.Remove(item, out var slot))
        {
            _items[slot] = null;
            _holes++;
        }
    }

    /// <summary>Closes the holes left by members that left, keeping the order of the others, once there are enough of them.</summary>
    public void Compact()
    {
        if (_holes == 0 || _holes * 4 < _items.Count)
        {
            return;
        }

        _items.RemoveAll(static item => item is null);
        for (var i = 0; i < _items.Count; i++)
        {
            _indices[_items[i]!] = i;
        }

        _holes = 0;
    }
}
