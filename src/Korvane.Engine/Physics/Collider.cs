namespace Korvane.Engine;

/// <summary>
/// A shape on an object that takes part in contacts. A trigger reports overlaps
/// (<c>OnTriggerEnter/Stay/Exit</c>); two solid colliders of which at least one belongs to a
/// <see cref="Rigidbody"/> report the start of a collision (<c>OnCollisionEnter</c>). Contacts are
/// found in the physics step at the start of each frame, from the placements the previous frame left.
/// Switching a collider on (or activating or creating its object) counts everything already inside
/// as new contacts; switching it off, deactivating or destroying it ends its contacts with an exit.
/// </summary>
public abstract class Collider : Behaviour
{
    [SerializeField]
    private bool _isTrigger;

    internal WorldShape shape;

    internal Rigidbody? body;

    /// <summary>The behaviours beside this collider that hear its contacts; the dispatcher keeps them up to date.</summary>
    internal ContactListeners listeners = ContactListeners.Unknown;

    protected Collider() => contactId = PhysicsWorld.NextContactId(World.Current);

    /// <summary>A trigger only reports overlaps; a solid collider collides with other solid ones.</summary>
    public bool isTrigger
    {
        get => _isTrigger;
        set => _isTrigger = value;
    }

    /// <summary>The body this collider moves with: the nearest <see cref="Rigidbody"/> on its object or above.</summary>
    public Rigidbody? attachedRigidbody => FindBody();

    internal int contactId { get; }

    /// <summary>Counts the times the collider was switched on; a contact belongs to one of them.</summary>
    internal int activation { get; private set; }

    /// <summary>True while the collider is switched on in an active object, i.e. it can touch others.</summary>
    internal bool isRegistered { get; private set; }

    /// <summary>True while the collider sits in the physics world's list (it leaves it at the next step after switching off).</summary>
    internal bool isListed { get; set; }

    /// <summary>Brings <see cref="shape"/> and <see cref="body"/> up to date with the transform.</summary>
    internal void Refresh()
    {
        body = FindBody();
        UpdateShape(ref shape);
    }

    /// <summary>The nearest body on the collider's active object or above, read without the generic lookup (it runs for every collider in every step).</summary>
    private Rigidbody? FindBody()
    {
        // Every object above an active one is active too, so only the way to the first active one is checked.
        var t = transform;
        while (t is not null && !t.gameObject.activeInHierarchy)
        {
            t = t.parent;
        }

        for (; t is not null; t = t.parent)
        {
            var components = t.gameObject.components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Rigidbody found && !found.destroyed)
                {
                    return found;
                }
            }
        }

        return null;
    }

    /// <summary>Places the shape in world space, with the object's world scale applied.</summary>
    private protected abstract void UpdateShape(ref WorldShape worldShape);

    protected internal sealed override void OnEnable()
    {
        activation++;
        isRegistered = true;
        PhysicsWorld.Of(World.Current).Register(this);
    }

    protected internal sealed override void OnDisable() => isRegistered = false;
}
