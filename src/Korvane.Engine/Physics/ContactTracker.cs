namespace Korvane.Engine;

/// <summary>
/// Keeps the contacts between steps and turns each step's overlaps into enter, stay and exit events.
/// Pairs are pooled, so a steady scene allocates nothing.
/// </summary>
internal sealed class ContactTracker
{
    private readonly Dictionary<long, ContactPair> _byKey = [];
    private readonly List<ContactPair> _live = [];
    private readonly List<ContactPair> _ended = [];
    private readonly Stack<ContactPair> _pool = new();
    private int _step;

    public List<ContactEvent> events { get; } = [];

    public int count => _byKey.Count;

    public void BeginStep()
    {
        _step++;
        events.Clear();
    }

    /// <summary>Records that two colliders overlap in this step.</summary>
    public void Touch(Collider first, Collider second, bool isTrigger)
    {
        if (first.contactId > second.contactId)
        {
            (first, second) = (second, first);
        }

        var key = ContactPair.KeyOf(first, second);
        if (_byKey.TryGetValue(key, out var pair))
        {
            if (pair.Continues(isTrigger))
            {
                pair.lastSeenStep = _step;
                events.Add(new ContactEvent(pair, ContactPhase.Stay));
                return;
            }

            // Switched off and on again (or turned from solid to trigger) since: a new contact.
            End(pair);
        }

        pair = _pool.Count > 0 ? _pool.Pop() : new ContactPair();
        pair.Begin(first, second, isTrigger);
        pair.lastSeenStep = _step;
        _byKey[key] = pair;
        _live.Add(pair);
        events.Add(new ContactEvent(pair, ContactPhase.Enter));
    }

    /// <summary>Ends every contact that was not touched in this step.</summary>
    public void EndStep()
    {
        var kept = 0;
        for (var i = 0; i < _live.Count; i++)
        {
            var pair = _live[i];
            if (!pair.ended && pair.lastSeenStep != _step)
            {
                End(pair);
                _byKey.Remove(pair.key);
            }

            if (pair.ended)
            {
                _ended.Add(pair);
            }
            else
            {
                _live[kept++] = pair;
            }
        }

        _live.RemoveRange(kept, _live.Count - kept);
    }

    /// <summary>Returns the pairs that ended to the pool, once their events were delivered.</summary>
    public void Recycle()
    {
        foreach (var pair in _ended)
        {
            pair.Clear();
            _pool.Push(pair);
        }

        _ended.Clear();
        events.Clear();
    }

    private void End(ContactPair pair)
    {
        pair.ended = true;
        events.Add(new ContactEvent(pair, ContactPhase.Exit));
    }
}
