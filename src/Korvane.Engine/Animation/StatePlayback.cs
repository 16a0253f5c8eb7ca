namespace Korvane.Engine;

/// <summary>A state being played on one animator: its normalized time and the objects its tracks write to.</summary>
internal sealed class StatePlayback
{
    // Just below the start, so that an exit time of exactly the start time counts as reached.
    private const float EntryMargin = 1e-6f;

    private readonly List<object?> _targets = [];
    private bool _entered;

    public AnimatorState? state { get; private set; }

    public float normalizedTime { get; private set; }

    private float previousNormalizedTime { get; set; }

    /// <summary>Starts the state at a normalized time and finds the objects of its tracks under the root.</summary>
    public void Enter(AnimatorState entered, float startTime, Transform root)
    {
        state = entered;
        normalizedTime = startTime;
        previousNormalizedTime = startTime - EntryMargin;
        _entered = true;
        _targets.Clear();
        if (entered.motion is not { } clip)
        {
            return;
        }

        var tracks = clip.tracks;
        for (var i = 0; i < tracks.Count; i++)
        {
            var track = tracks[i];
            var target = track.FindTarget(root);
            _targets.Add(target is null ? null : track.Bind(target));
        }
    }

    /// <summary>Moves the state on by this many seconds of its own clock (negative runs it backwards).</summary>
    public void Advance(float seconds)
    {
        // The first step after entering keeps the margin, so the check after it still sees the start as passed.
        previousNormalizedTime = _entered ? previousNormalizedTime : normalizedTime;
        _entered = false;
        normalizedTime += seconds / state!.cycleLength;
    }

    /// <summary>
    /// Whether an exit time is met: reached at all for times from 1 on and for states that do not loop;
    /// for earlier times on a looping state, passed in the last step (so once per loop).
    /// </summary>
    public bool HasReached(float exitTime)
    {
        var looping = state?.motion?.isLooping ?? false;
        if (exitTime >= 1f || !looping)
        {
            return normalizedTime >= exitTime;
        }

        return MathF.Floor(normalizedTime - exitTime) > MathF.Floor(previousNormalizedTime - exitTime);
    }

    /// <summary>Writes the state's values at its current time, blended in by a weight.</summary>
    public void Apply(float weight)
    {
        if (state?.motion is not { } clip || weight <= 0f)
        {
            return;
        }

        var time = clip.TimeAt(normalizedTime, clip.length);
        var tracks = clip.tracks;
        var count = Math.Min(tracks.Count, _targets.Count);
        for (var i = 0; i < count; i++)
        {
            var target = _targets[i];
            if (target is null or EngineObject { destroyed: true })
            {
                continue;
            }

            tracks[i].Apply(target, time, weight);
        }
    }
}
