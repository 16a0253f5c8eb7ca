namespace Korvane.Engine;

/// <summary>
/// One collider as the pair tests of a physics step read it, in one entry: its bounds, its sphere (a
/// box is tested on its collider's shape), the rule of what it may touch, and the number and
/// switched-on period that name and date its contacts.
/// </summary>
internal readonly struct SweptCollider
{
    public readonly Vector3 min;
    public readonly Vector3 max;
    public readonly Vector3 center;
    public readonly float radius;
    public readonly ContactRule rule;
    public readonly int contactId;
    public readonly int activation;

    public SweptCollider(Collider collider, LayerCollisionMatrix layers)
    {
        ref readonly var shape = ref collider.shape;
        min = shape.min;
        max = shape.max;
        center = shape.center;
        radius = shape.radius;
        rule = new ContactRule(collider.gameObject, collider.body, collider.isTrigger, shape.isBox, layers);
        contactId = collider.contactId;
        activation = collider.activation;
    }
}
