namespace Korvane.Engine;

/// <summary>
/// One contact change found in a physics step, waiting to be delivered. An enter or an exit names the
/// contact's place in the tracker. A stay, by far the most common, names instead the places of its two
/// colliders in the step's swept colliders, the contact's first collider first: it is recorded only for
/// an entered trigger contact, which nothing but its own event can change before it is delivered, so
/// it is delivered without reading the contact again.
/// </summary>
internal readonly record struct ContactEvent(int place, int first, int second, ContactPhase phase)
{
    public static ContactEvent Change(int place, ContactPhase phase) => new(place, -1, -1, phase);

    public static ContactEvent Stay(int first, int second) => new(-1, first, second, ContactPhase.Stay);
}
