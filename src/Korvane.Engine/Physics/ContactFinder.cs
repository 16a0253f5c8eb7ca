namespace Korvane.Engine;

/// <summary>
/// Tests each pair the sweep finds against the contact rules and the shapes, and records those that
/// touch. It holds the step's arrays itself, so the test compiled into the sweep reads them directly.
/// </summary>
internal readonly struct ContactFinder(SweptColliders swept, ContactTracker contacts) : IOverlapReceiver
{
    private readonly ContactRule[] _rules = swept.rules;
    private readonly float[] _centerX = swept.centerX;
    private readonly float[] _centerY = swept.centerY;
    private readonly float[] _centerZ = swept.centerZ;
    private readonly float[] _radius = swept.radius;

    public void Overlap(int first, int second)
    {
        ref readonly var a = ref _rules[first];
        ref readonly var b = ref _rules[second];
        if (ContactRule.Allows(a, b) && ShapesOverlap(first, second, a.isBox || b.isBox))
        {
            contacts.Touch(first, second, a.isTrigger || b.isTrigger);
        }
    }

    private bool ShapesOverlap(int first, int second, bool eitherIsBox) =>
        eitherIsBox
            ? ShapeOverlap.TestShapes(swept.colliders[first].shape, swept.colliders[second].shape)
            : ShapeOverlap.SpheresOverlap(
                _centerX[first], _centerY[first], _centerZ[first], _radius[first],
                _centerX[second], _centerY[second], _centerZ[second], _radius[second]);
}
