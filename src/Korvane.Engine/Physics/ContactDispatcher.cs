namespace Korvane.Engine;

/// <summary>
/// Delivers contact events to the behaviours of both sides: those on each collider's object and, when
/// the collider belongs to a body on another object, those on the body's object. Only enabled behaviours
/// of active objects hear them, and only those whose type overrides the callback: a side where none
/// does is passed over. A callback that changes the scene (switches a collider off, destroys an
/// object) affects the events still to come in the same step: a contact that no longer holds is not
/// entered or stayed in, and a contact that was never entered is not exited.
/// </summary>
internal sealed class ContactDispatcher
{
    private readonly List<Behaviour> _recipients = [];
    private readonly ContactCallbackTypes _callbacks = new();

    public void Deliver(ContactTracker contacts)
    {
        var events = contacts.events;
        var swept = contacts.swept;
        for (var i = 0; i < events.Count; i++)
        {
            var change = events[i];
            if (change.phase == ContactPhase.Stay)
            {
                DeliverStay(swept, change.first, change.second);
                continue;
            }

            ref var pair = ref contacts[change.place];
            switch (change.phase)
            {
                case ContactPhase.Enter when pair.isCurrent:
                    pair.entered = true;
                    break;
                case ContactPhase.Exit when pair.entered:
                    pair.entered = false;
                    break;
                default:
                    continue;
            }

            // Solid colliders report only the start of a collision.
            var isTrigger = pair.isTrigger;
            if (!isTrigger && change.phase != ContactPhase.Enter)
            {
                continue;
            }

            var callback = change.phase == ContactPhase.Enter
                ? isTrigger ? ContactCallbacks.TriggerEnter : ContactCallbacks.CollisionEnter
                : ContactCallbacks.TriggerExit;
            var a = pair.a;
            var b = pair.b;
            Notify(a, b, change.phase, callback);
            Notify(b, a, change.phase, callback);
        }
    }

    /// <summary>Delivers a stay while both colliders are still switched on in the periods the step saw them in.</summary>
    private void DeliverStay(SweptColliders swept, int first, int second)
    {
        var a = swept.colliders[first];
        var b = swept.colliders[second];
        if (a.isRegistered && b.isRegistered && a.activation == swept.entries[first].activation && b.activation == swept.entries[second].activation)
        {
            Notify(a, b, ContactPhase.Stay, ContactCallbacks.TriggerStay);
            Notify(b, a, ContactPhase.Stay, ContactCallbacks.TriggerStay);
        }
    }

    private void Notify(Collider self, Collider other, ContactPhase phase, ContactCallbacks callback)
    {
        var owner = self.gameObject;
        var bodyOwner = self.body?.gameObject;
        if (self.listeners.version != owner.componentsVersion)
        {
            self.listeners.Take(owner, _callbacks);
        }

        var neighbours = self.listeners.behaviours;
        Collision? collision = null;
        if ((bodyOwner is null || ReferenceEquals(bodyOwner, owner)) && self.listeners.isMasked)
        {
            var overriding = self.listeners.Overriding(callback);
            // A collider switched on lies in an active object: only an exit needs the walk up the hierarchy.
            if (overriding == 0 || !(self.isRegistered || owner.activeInHierarchy))
            {
                return;
            }

            // A single listener needs no choosing: the call itself checks that it is still switched on.
            if ((overriding & (overriding - 1)) == 0)
            {
                Call(neighbours[System.Numerics.BitOperations.TrailingZeroCount(overriding)], other, phase, callback, ref collision);
                return;
            }

            // Who hears it is settled before the first call, as with the list below, without filling one.
            var chosen = 0UL;
            for (var bits = overriding; bits != 0; bits &= bits - 1)
            {
                var at = System.Numerics.BitOperations.TrailingZeroCount(bits);
                if (neighbours[at].enableCalled)
                {
                    chosen |= 1UL << at;
                }
            }

            for (; chosen != 0; chosen &= chosen - 1)
            {
                Call(neighbours[System.Numerics.BitOperations.TrailingZeroCount(chosen)], other, phase, callback, ref collision);
            }

            return;
        }

        _recipients.Clear();
        if (self.isRegistered || owner.activeInHierarchy)
        {
            Collect(neighbours, callback);
        }

        if (bodyOwner is not null && !ReferenceEquals(bodyOwner, owner))
        {
            Collect(bodyOwner, callback);
        }

        for (var i = 0; i < _recipients.Count; i++)
        {
            Call(_recipients[i], other, phase, callback, ref collision);
        }

        _recipients.Clear();
    }

    private static void Call(Behaviour behaviour, Collider other, ContactPhase phase, ContactCallbacks callback, ref Collision? collision)
    {
        if (!behaviour.enableCalled || behaviour.destroyed)
        {
            return;
        }

        try
        {
            switch (callback)
            {
                case ContactCallbacks.TriggerEnter:
                    behaviour.OnTriggerEnter(other);
                    break;
                case ContactCallbacks.CollisionEnter:
                    behaviour.OnCollisionEnter(collision ??= new Collision(other));
                    break;
                case ContactCallbacks.TriggerStay:
                    behaviour.OnTriggerStay(other);
                    break;
                default:
                    behaviour.OnTriggerExit(other);
                    break;
            }
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
    }

    /// <summary>Adds the enabled behaviours whose type overrides the callback (calling the others would do nothing).</summary>
    private void Collect(Behaviour[] behaviours, ContactCallbacks callback)
    {
        for (var i = 0; i < behaviours.Length; i++)
        {
            var behaviour = behaviours[i];
            if (behaviour.enableCalled && (_callbacks.Of(behaviour) & callback) != 0)
            {
                _recipients.Add(behaviour);
            }
        }
    }

    /// <summary>Adds the enabled behaviours of an active object whose type overrides the callback.</summary>
    private void Collect(GameObject owner, ContactCallbacks callback)
    {
        if (!owner.activeInHierarchy)
        {
            return;
        }

        var components = owner.components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour behaviour and not Collider && behaviour.enableCalled && (_callbacks.Of(behaviour) & callback) != 0)
            {
                _recipients.Add(behaviour);
            }
        }
    }
}
