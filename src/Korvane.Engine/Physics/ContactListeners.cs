using System.Runtime.CompilerServices;

namespace Korvane.Engine;

/// <summary>
/// The behaviours beside a collider on its object (colliders aside, in component order) that contacts
/// are delivered to, and for each contact callback which of them override it, as of one version of the
/// object's components. A side whose behaviours override none of a callback costs nothing more to skip.
/// </summary>
internal struct ContactListeners
{
    /// <summary>Bits stand for the behaviours at these places; behaviours past it are looked at one by one.</summary>
    public const int MaskedCount = 64;

    public Behaviour[] behaviours;

    /// <summary>The object's components version these were taken at, or -1 before the first time.</summary>
    public int version;

    private ulong _triggerEnter;
    private ulong _triggerStay;
    private ulong _triggerExit;
    private ulong _collisionEnter;

    public static ContactListeners Unknown => new() { behaviours = [], version = -1 };

    /// <summary>Whether the masks cover every behaviour (at most <see cref="MaskedCount"/> of them).</summary>
    public readonly bool isMasked => behaviours.Length <= MaskedCount;

    /// <summary>Bit i is set when the behaviour at place i overrides the callback.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public readonly ulong Overriding(ContactCallbacks callback) => callback switch
    {
        ContactCallbacks.TriggerEnter => _triggerEnter,
        ContactCallbacks.TriggerStay => _triggerStay,
        ContactCallbacks.TriggerExit => _triggerExit,
        _ => _collisionEnter,
    };

    /// <summary>Takes the behaviours of an object's components and looks up what each overrides.</summary>
    public void Take(GameObject owner, ContactCallbackTypes types)
    {
        version = owner.componentsVersion;
        behaviours = Neighbours(owner.components);
        _triggerEnter = _triggerStay = _triggerExit = _collisionEnter = 0;
        for (var i = 0; i < behaviours.Length && i < MaskedCount; i++)
        {
            var flags = types.Of(behaviours[i]);
            var bit = 1UL << i;
            _triggerEnter |= (flags & ContactCallbacks.TriggerEnter) != 0 ? bit : 0;
            _triggerStay |= (flags & ContactCallbacks.TriggerStay) != 0 ? bit : 0;
            _triggerExit |= (flags & ContactCallbacks.TriggerExit) != 0 ? bit : 0;
            _collisionEnter |= (flags & ContactCallbacks.CollisionEnter) != 0 ? bit : 0;
        }
    }

    private static Behaviour[] Neighbours(IReadOnlyList<Component> components)
    {
        var count = 0;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour and not Collider)
            {
                count++;
            }
        }

        if (count == 0)
        {
            return [];
        }

        var found = new Behaviour[count];
        count = 0;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour behaviour and not Collider)
            {
                found[count++] = behaviour;
            }
        }

        return found;
    }
}
