namespace Korvane.Engine;

/// <summary>One layer of an animator as it plays: the current state and, during a crossfade, the next one.</summary>
internal sealed class LayerPlayback
{
    public LayerPlayback(AnimatorControllerLayer layer)
    {
        this.layer = layer;
        weight = layer.defaultWeight;
    }

    public AnimatorControllerLayer layer { get; }

    public StatePlayback current { get; private set; } = new();

    public StatePlayback next { get; private set; } = new();

    public AnimatorStateTransition? transition { get; private set; }

    public float transitionElapsed { get; set; }

    public float weight { get; set; }

    /// <summary>How far the crossfade has come, 0 to 1.</summary>
    public float transitionProgress => transition is { duration: > 0f } t ? Mathf.Clamp01(transitionElapsed / t.duration) : 1f;

    /// <summary>Switches to a state at once, ending any crossfade.</summary>
    public void Jump(AnimatorState state, float normalizedTime, Transform root)
    {
        transition = null;
        next.Enter(state, normalizedTime, root);
        (current, next) = (next, current);
    }

    /// <summary>Takes a transition: a crossfade when it has a duration, else a jump.</summary>
    public void Begin(AnimatorStateTransition taken, Transform root)
    {
        if (taken.duration <= 0f)
        {
            Jump(taken.destinationState, taken.offset, root);
            return;
        }

        next.Enter(taken.destinationState, taken.offset, root);
        transition = taken;
        transitionElapsed = 0f;
    }

    public void FinishTransition()
    {
        transition = null;
        (current, next) = (next, current);
    }
}
