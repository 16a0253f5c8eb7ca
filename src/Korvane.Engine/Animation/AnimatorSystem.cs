namespace Korvane.Engine;

/// <summary>Advances every enabled animator on an active object once per frame, after the routines and before <c>LateUpdate</c>.</summary>
internal sealed class AnimatorSystem : IFrameSystem
{
    private readonly ComponentRegistry<Animator> _animators = new();

    public static AnimatorSystem current
    {
        get
        {
            var world = World.Current;
            return world.FindSystem<AnimatorSystem>() ?? Install(world);
        }
    }

    public void Add(Animator animator) => _animators.Add(animator);

    public void Remove(Animator animator) => _animators.Remove(animator);

    // Apart from the lookup: a lambda there would allocate its closure on every call.
    private static AnimatorSystem Install(World world) => world.GetSystem(() =>
    {
        var created = new AnimatorSystem();
        world.AddSystem(FramePhase.Animation, created);
        return created;
    });

    public void Step(World world)
    {
        var scaled = world.time.deltaTime;
        var unscaled = world.time.unscaledDeltaTime;
        for (var i = 0; i < _animators.slotCount; i++)
        {
            var animator = _animators[i];
            if (animator is null)
            {
                continue;
            }

            try
            {
                animator.Update(animator.updateMode == AnimatorUpdateMode.UnscaledTime ? unscaled : scaled);
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }

        _animators.Compact();
    }
}
