namespace Korvane.Engine;

/// <summary>
/// Tests each pair the sweep finds against the contact rules and the shapes, and records those that
/// touch. It holds the step's entries itself, so the test compiled into the sweep reads them directly.
/// </summary>
internal readonly struct ContactFinder(SweptColliders swept, ContactTracker contacts) : IOverlapReceiver
{
    private readonly SweptCollider[] _entries = swept.entries;

    public void Overlap(int first, int second)
    {
        ref readonly var a = ref _entries[first];
        ref readonly var b = ref _entries[second];
        if (ContactRule.Allows(a.rule, b.rule) && ShapesOverlap(a, b, first, second))
        {
            contacts.Touch(first, second, a, b, a.rule.isTrigger || b.rule.isTrigger);
        }
    }

    private bool ShapesOverlap(in SweptCollider a, in SweptCollider b, int first, int second) =>
        a.rule.isBox || b.rule.isBox
            ? ShapeOverlap.TestShapes(swept.colliders[first].shape, swept.colliders[second].shape)
            : ShapeOverlap.SpheresOverlap(a.center.x, a.center.y, a.center.z, a.radius, b.center.x, b.center.y, b.center.z, b.radius);
}
