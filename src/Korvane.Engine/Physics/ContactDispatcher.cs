namespace Korvane.Engine;

/// <summary>
/// Delivers contact events to the behaviours of both sides: those on each collider's object and, when
/// the collider belongs to a body on another object, those on the body's object. Only enabled behaviours
/// of active objects hear them. A callback that changes the scene (switches a collider off, destroys an
/// object) affects the events still to come in the same step: a contact that no longer holds is not
/// entered or stayed in, and a contact that was never entered is not exited.
/// </summary>
internal sealed class ContactDispatcher
{
    private readonly List<Behaviour> _recipients = [];
    private readonly ContactCallbackTypes _callbacks = new();

    public void Deliver(List<ContactEvent> events)
    {
        for (var i = 0; i < events.Count; i++)
        {
            var (pair, phase) = events[i];
            switch (phase)
            {
                case ContactPhase.Enter when pair.isCurrent:
                    pair.entered = true;
                    break;
                case ContactPhase.Stay when pair.entered && pair.isCurrent:
                    break;
                case ContactPhase.Exit when pair.entered:
                    pair.entered = false;
                    break;
                default:
                    continue;
            }

            Notify(pair.a, pair.b, phase, pair.isTrigger);
            Notify(pair.b, pair.a, phase, pair.isTrigger);
        }
    }

    private void Notify(Collider self, Collider other, ContactPhase phase, bool isTrigger)
    {
        if (!isTrigger && phase != ContactPhase.Enter)
        {
            return;
        }

        var callback = phase switch
        {
            ContactPhase.Enter => isTrigger ? ContactCallbacks.TriggerEnter : ContactCallbacks.CollisionEnter,
            ContactPhase.Stay => ContactCallbacks.TriggerStay,
            _ => ContactCallbacks.TriggerExit,
        };
        var owner = self.gameObject;
        // A collider switched on lies in an active object: only an exit needs the walk up the hierarchy.
        var ownerHears = self.isRegistered || owner.activeInHierarchy;
        var bodyOwner = self.body?.gameObject;
        Collision? collision = null;
        if (bodyOwner is null || ReferenceEquals(bodyOwner, owner))
        {
            if (ownerHears && self.neighbours is { Length: <= 64 } neighbours)
            {
                // Who hears it is settled before the first call, as with the list below, without filling one.
                var chosen = 0UL;
                for (var i = 0; i < neighbours.Length; i++)
                {
                    var behaviour = neighbours[i];
                    if (behaviour.enableCalled && (_callbacks.Of(behaviour) & callback) != 0)
                    {
                        chosen |= 1UL << i;
                    }
                }

                for (var i = 0; chosen != 0; i++, chosen >>= 1)
                {
                    if ((chosen & 1) != 0)
                    {
                        Call(neighbours[i], other, phase, isTrigger, ref collision);
                    }
                }

                return;
            }
        }

        _recipients.Clear();
        if (ownerHears)
        {
            Collect(self.neighbours, callback);
        }

        if (bodyOwner is not null && !ReferenceEquals(bodyOwner, owner))
        {
            Collect(bodyOwner, callback);
        }

        for (var i = 0; i < _recipients.Count; i++)
        {
            Call(_recipients[i], other, phase, isTrigger, ref collision);
        }

        _recipients.Clear();
    }

    private static void Call(Behaviour behaviour, Collider other, ContactPhase phase, bool isTrigger, ref Collision? collision)
    {
        if (!behaviour.enableCalled || behaviour.destroyed)
        {
            return;
        }

        try
        {
            switch (phase)
            {
                case ContactPhase.Enter when isTrigger:
                    behaviour.OnTriggerEnter(other);
                    break;
                case ContactPhase.Enter:
                    behaviour.OnCollisionEnter(collision ??= new Collision(other));
                    break;
                case ContactPhase.Stay:
                    behaviour.OnTriggerStay(other);
                    break;
                case ContactPhase.Exit:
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
