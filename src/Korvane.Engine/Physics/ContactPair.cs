namespace Korvane.Engine;

/// <summary>
/// A contact between two colliders during one switched-on period of each: switching either off and on
/// again makes a new contact, even between the same two colliders. The tracker keeps these in one
/// array and hands out their places.
/// </summary>
internal struct ContactPair
{
    public Collider a;
    public Collider b;
    public long key;
    public int activationA;
    public int activationB;
    public bool isTrigger;

    /// <summary>Set once the enter was delivered: only then are stay and exit delivered.</summary>
    public bool entered;

    /// <summary>The key of a pair of colliders by their numbers; the lower number goes first.</summary>
    public static long KeyOf(int a, int b) => ((long)a << 32) | (uint)b;

    /// <summary>Whether both colliders are still switched on in the periods this contact began in.</summary>
    public readonly bool isCurrent =>
        a.isRegistered && b.isRegistered && a.activation == activationA && b.activation == activationB;

    public void Begin(Collider first, Collider second, long pairKey, bool trigger)
    {
        a = first;
        b = second;
        key = pairKey;
        activationA = first.activation;
        activationB = second.activation;
        isTrigger = trigger;
        entered = false;
    }

    public void Clear()
    {
        a = null!;
        b = null!;
    }
}
