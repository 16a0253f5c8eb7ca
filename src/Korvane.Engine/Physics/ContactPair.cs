namespace Korvane.Engine;

/// <summary>
/// A contact between two colliders during one switched-on period of each: switching either off and on
/// again makes a new contact, even between the same two colliders.
/// </summary>
internal sealed class ContactPair
{
    public Collider a = null!;
    public Collider b = null!;
    public int activationA;
    public int activationB;
    public bool isTrigger;
    public int lastSeenStep;

    /// <summary>Set once the enter was delivered: only then are stay and exit delivered.</summary>
    public bool entered;

    /// <summary>Set when the contact is over; the pair is recycled after the step's delivery.</summary>
    public bool ended;

    public static long KeyOf(Collider a, Collider b) => ((long)a.contactId << 32) | (uint)b.contactId;

    public long key => KeyOf(a, b);

    /// <summary>Whether both colliders are still switched on in the periods this contact began in.</summary>
    public bool isCurrent =>
        a.isRegistered && b.isRegistered && a.activation == activationA && b.activation == activationB;

    public void Begin(Collider first, Collider second, bool trigger)
    {
        a = first;
        b = second;
        activationA = first.activation;
        activationB = second.activation;
        isTrigger = trigger;
        entered = false;
        ended = false;
    }

    public bool Continues(bool trigger) => isTrigger == trigger && isCurrent;

    public void Clear()
    {
        a = null!;
        b = null!;
    }
}
