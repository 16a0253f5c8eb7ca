namespace Korvane.Engine;

/// <summary>
/// Keeps the contacts between steps and turns each step's overlaps into enter, stay and exit events.
/// The contacts lie in one array, found by key through a <see cref="ContactTable"/>; the places of
/// ended contacts are reused once their events were delivered, so a steady scene allocates nothing.
/// Exits of contacts no longer touching come after the step's other events, in the order the contacts
/// began.
/// </summary>
internal sealed class ContactTracker(SweptColliders swept)
{
    private const int Ended = -1;

    private readonly ContactTable _byKey = new();

    // The places of the contacts held, in the order they began.
    private readonly List<int> _live = [];
    private readonly List<int> _ended = [];
    private readonly Stack<int> _free = new();
    private ContactPair[] _pairs = new ContactPair[64];

    // Beside each place, the step its contact was last touched in, or Ended: the end-of-step walk reads
    // these few bytes per contact rather than the contacts.
    private int[] _touchedInStep = new int[64];
    private int _used;
    private int _step;

    // The contacts held when the step began, how many of them were touched again, and how many of
    // those were replaced by a new contact: when all were touched and none replaced, none ends.
    private int _liveAtStart;
    private int _touchedLive;
    private int _replaced;

    public List<ContactEvent> events { get; } = [];

    public int count => _byKey.count;

    /// <summary>The colliders of the step, whose places the stays name.</summary>
    public SweptColliders swept { get; } = swept;

    /// <summary>The contact at a place an event names; valid until <see cref="Recycle"/>.</summary>
    public ref ContactPair this[int place] => ref _pairs[place];

    public void BeginStep()
    {
        _step++;
        _liveAtStart = _live.Count;
        _touchedLive = 0;
        _replaced = 0;
        events.Clear();
    }

    /// <summary>
    /// Records that two of the step's colliders overlap: their places in <see cref="swept"/> and their
    /// entries there. The colliders swept are all switched on and nothing ran since they were gathered,
    /// so their numbers and periods are read from the entries.
    /// </summary>
    public void Touch(int first, int second, in SweptCollider firstEntry, in SweptCollider secondEntry, bool isTrigger)
    {
        // The contact's first collider is the one with the lower number.
        var inOrder = firstEntry.contactId < secondEntry.contactId;
        ref readonly var a = ref inOrder ? ref firstEntry : ref secondEntry;
        ref readonly var b = ref inOrder ? ref secondEntry : ref firstEntry;
        if (!inOrder)
        {
            (first, second) = (second, first);
        }

        var key = ContactPair.KeyOf(a.contactId, b.contactId);
        var place = _byKey.Find(key);
        if (place >= 0)
        {
            ref var pair = ref _pairs[place];
            if (pair.isTrigger == isTrigger && pair.activationA == a.activation && pair.activationB == b.activation)
            {
                _touchedInStep[place] = _step;
                _touchedLive++;

                // Solid contacts report only their start; a contact whose enter found it no longer holding is not stayed in either.
                if (isTrigger && pair.entered)
                {
                    events.Add(ContactEvent.Stay(first, second));
                }

                return;
            }

            // Switched off and on again (or turned from solid to trigger) since: a new contact.
            _touchedLive++;
            _replaced++;
            End(place);
        }

        place = Take();
        _pairs[place].Begin(swept.colliders[first], swept.colliders[second], key, isTrigger);
        _touchedInStep[place] = _step;
        _byKey.Set(key, place);
        _live.Add(place);
        events.Add(ContactEvent.Change(place, ContactPhase.Enter));
    }

    /// <summary>Ends every contact that was not touched in this step.</summary>
    public void EndStep()
    {
        if (_touchedLive == _liveAtStart && _replaced == 0)
        {
            return;
        }

        var kept = 0;
        for (var i = 0; i < _live.Count; i++)
        {
            var place = _live[i];
            var touched = _touchedInStep[place];
            if (touched == _step)
            {
                _live[kept++] = place;
                continue;
            }

            if (touched != Ended)
            {
                End(place);
                _byKey.Remove(_pairs[place].key);
            }

            _ended.Add(place);
        }

        _live.RemoveRange(kept, _live.Count - kept);
    }

    /// <summary>Frees the places of the contacts that ended, once their events were delivered.</summary>
    public void Recycle()
    {
        foreach (var place in _ended)
        {
            _pairs[place].Clear();
            _free.Push(place);
        }

        _ended.Clear();
        events.Clear();
    }

    private int Take()
    {
        if (_free.Count > 0)
        {
            return _free.Pop();
        }

        if (_used == _pairs.Length)
        {
            Array.Resize(ref _pairs, _pairs.Length * 2);
            Array.Resize(ref _touchedInStep, _pairs.Length);
        }

        return _used++;
    }

    private void End(int place)
    {
        _touchedInStep[place] = Ended;
        events.Add(ContactEvent.Change(place, ContactPhase.Exit));
    }
}
