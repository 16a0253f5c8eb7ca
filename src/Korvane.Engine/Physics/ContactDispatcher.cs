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
        _recipients.Clear();
        var owner = self.gameObject;
        // A collider switched on lies in an active object: only an exit needs the walk up the hierarchy.
        if (self.isRegistered || owner.activeInHierarchy)
        {
            Collect(self.neighbours, callback);
        }

        var bodyOwner = self.body?.gameObject;
        if (bodyOwner is not null && !ReferenceEquals(bodyOwner, owner))
        {
            Collect(bodyOwner, callback);
        }

        if (_recipients.Count == 0)
        {
            return;
        }

        Collision? collision = null;
        for (var i = 0; i < _recipients.Count; i++)
        {
            var behaviour = _recipients[i];
            if (!behaviour.enableCalled || behaviour.destroyed)
            {
                continue;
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

        _recipients.Clear();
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
