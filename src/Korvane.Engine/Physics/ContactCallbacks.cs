using System.Reflection;

namespace Korvane.Engine;

/// <summary>The contact callbacks a behaviour's type overrides: only those are worth a call.</summary>
[Flags]
internal enum ContactCallbacks : byte
{
    None = 0,
    TriggerEnter = 1,
    TriggerStay = 2,
    TriggerExit = 4,
    CollisionEnter = 8,

    /// <summary>Set once the flags of a behaviour were looked up.</summary>
    Known = 0x80,
}

/// <summary>
/// Which contact callbacks each behaviour type overrides, looked up once per type and world. Most
/// behaviours on colliders hear only the start of a contact: a stay of theirs needs no call at all.
/// </summary>
internal sealed class ContactCallbackTypes
{
    private readonly Dictionary<Type, ContactCallbacks> _byType = [];

    public ContactCallbacks Of(Behaviour behaviour)
    {
        var known = behaviour.contactCallbacks;
        if (known != ContactCallbacks.None)
        {
            return known;
        }

        var type = behaviour.GetType();
        if (!_byType.TryGetValue(type, out var flags))
        {
            flags = ContactCallbacks.Known
                | Overrides(type, nameof(Behaviour.OnTriggerEnter), typeof(Collider), ContactCallbacks.TriggerEnter)
                | Overrides(type, nameof(Behaviour.OnTriggerStay), typeof(Collider), ContactCallbacks.TriggerStay)
                | Overrides(type, nameof(Behaviour.OnTriggerExit), typeof(Collider), ContactCallbacks.TriggerExit)
                | Overrides(type, nameof(Behaviour.OnCollisionEnter), typeof(Collision), ContactCallbacks.CollisionEnter);
            _byType[type] = flags;
        }

        behaviour.contactCallbacks = flags;
        return flags;
    }

    private static ContactCallbacks Overrides(Type type, string name, Type argument, ContactCallbacks flag)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, binder: null, [argument], modifiers: null);
        return method is null || method.DeclaringType != typeof(Behaviour) ? flag : ContactCallbacks.None;
    }
}
