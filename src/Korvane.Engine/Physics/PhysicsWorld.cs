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
    private readonly SweepAndPrune _broadPhase;
    private readonly ContactTracker _contacts;
    private readonly ContactDispatcher _dispatcher = new();

    public PhysicsWorld()
    {
        _broadPhase = new SweepAndPrune(layers);
        _contacts = new ContactTracker(_broadPhase.swept);
    }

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
        var finder = new ContactFinder(_broadPhase.swept, _contacts);
        _broadPhase.Sweep(ref finder);
        _contacts.EndStep();
        _dispatcher.Deliver(_contacts);
        _contacts.Recycle();
    }

    private sealed class ContactIds
    {
        public int last;
    }
}
