namespace Korvane.Engine;

/// <summary>
/// The contacts of one world. Each physics step places every switched-on collider, finds the pairs
/// whose shapes overlap and whose layers touch, and delivers enter / stay / exit before <c>Start</c>
/// and <c>Update</c> of the frame. Rules for a pair: colliders on the same object, or belonging to the
/// same body, never touch; a trigger touches any collider; two solid colliders touch only when at
/// least one of them belongs to a <see cref="Rigidbody"/>, and they report the start of the collision.
/// Physics follows game time: while the time scale is 0 no step runs, so nothing enters or exits
/// until the game goes on. Overlaps are sampled at each step's placements, with no sweep in between: a
/// small, fast collider that jumps clean over another within one frame never touches it.
/// </summary>
internal sealed class PhysicsWorld : IFrameSystem
{
    private readonly SweepAndPrune _broadPhase = new();
    private readonly ContactTracker _contacts = new();
    private readonly ContactDispatcher _dispatcher = new();

    public LayerCollisionMatrix layers { get; } = new();

    /// <summary>The number of contacts held after the last step (for diagnostics and the benchmark).</summary>
    public int contactCount => _contacts.count;

    /// <summary>Numbers the colliders of a world in the order they were made; contacts are keyed by these numbers.</summary>
    public static int NextContactId(World world) => ++world.State<ContactIds>().last;

    public static PhysicsWorld Of(World world) => world.GetSystem(() =>
    {
        var physics = new PhysicsWorld();
        world.AddSystem(FramePhase.Physics, physics);
        return physics;
    });

    public void Register(Collider collider)
    {
        if (!collider.isListed)
        {
            collider.isListed = true;
            _broadPhase.Add(collider);
        }
    }

    public void Step(World world)
    {
        if (world.time.deltaTime <= 0f)
        {
            return;
        }

        _broadPhase.Prune();
        var colliders = _broadPhase.colliders;
        for (var i = 0; i < colliders.Count; i++)
        {
            colliders[i].Refresh();
        }

        _broadPhase.Sort();
        _contacts.BeginStep();
        var finder = new ContactFinder(_broadPhase.swept, layers, _contacts);
        _broadPhase.Sweep(ref finder);
        _contacts.EndStep();
        _dispatcher.Deliver(_contacts);
        _contacts.Recycle();
    }

    /// <summary>Tests each pair the sweep finds against the rules and the shapes, and records those that touch.</summary>
    private readonly struct ContactFinder(SweptColliders swept, LayerCollisionMatrix layers, ContactTracker contacts) : IOverlapReceiver
    {
        public void Overlap(int first, int second)
        {
            if (CanTouch(first, second, out var isTrigger) && swept.ShapesOverlap(first, second))
            {
                contacts.Touch(swept, first, second, isTrigger);
            }
        }

        private bool CanTouch(int first, int second, out bool isTrigger)
        {
            isTrigger = swept.triggers[first] || swept.triggers[second];
            if (ReferenceEquals(swept.owners[first], swept.owners[second]))
            {
                return false;
            }

            var firstBody = swept.bodies[first];
            var secondBody = swept.bodies[second];
            if (firstBody is not null && ReferenceEquals(firstBody, secondBody))
            {
                return false;
            }

            if (!layers.Touches(swept.layers[first], swept.layers[second]))
            {
                return false;
            }

            return isTrigger || firstBody is not null || secondBody is not null;
        }
    }

    private sealed class ContactIds
    {
        public int last;
    }
}
