namespace Korvane.Engine;

/// <summary>
/// What decides whether a collider may touch another at all, taken once per step so that the test of a
/// pair reads one entry per side: its group, its layer and what the layer ignores, the trigger switch.
/// </summary>
internal readonly struct ContactRule
{
    // The body, or the object when there is none: colliders of one object share its body, so one
    // comparison covers both "same object" and "same body".
    private readonly object _group;
    private readonly uint _layerBit;
    private readonly uint _ignoredLayers;

    // A trigger or a collider of a body: two solid colliders touch only when one of them is either.
    private readonly bool _touchesSolid;

    public ContactRule(GameObject owner, Rigidbody? body, bool isTrigger, bool isBox, LayerCollisionMatrix layers)
    {
        _group = (object?)body ?? owner;
        _layerBit = 1u << owner.layer;
        _ignoredLayers = layers.IgnoredBy(owner.layer);
        _touchesSolid = isTrigger || body is not null;
        this.isTrigger = isTrigger;
        this.isBox = isBox;
    }

    public bool isTrigger { get; }

    public bool isBox { get; }

    public static bool Allows(in ContactRule a, in ContactRule b) =>
        !ReferenceEquals(a._group, b._group) && (a._ignoredLayers & b._layerBit) == 0 && (a._touchesSolid || b._touchesSolid);
}
