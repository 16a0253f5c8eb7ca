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

        _recipients.Clear();
        var owner = self.gameObject;
        Collect(owner);
        var bodyOwner = self.body?.gameObject;
        if (bodyOwner is not null && !ReferenceEquals(bodyOwner, owner))
        {
            Collect(bodyOwner);
        }

        Collision? collision = null;
        foreach (var behaviour in _recipients)
        {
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

    private void Collect(GameObject owner)
    {
        if (!owner.activeInHierarchy)
        {
            return;
        }

        var components = owner.components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour behaviour and not Collider && behaviour.enableCalled)
            {
                _recipients.Add(behaviour);
            }
        }
    }
}
