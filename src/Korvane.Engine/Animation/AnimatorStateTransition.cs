namespace Korvane.Engine;

/// <summary>
/// A way from a state (or from any state) to another: taken when every condition holds and, with an
/// exit time, once the state's normalized time reached <see cref="exitTime"/>. The switch crossfades
/// over <see cref="duration"/> seconds, or is immediate with 0. A transition with neither an exit time
/// nor a condition is never taken.
/// </summary>
public sealed class AnimatorStateTransition
{
    private readonly List<AnimatorCondition> _conditions = [];

    internal AnimatorStateTransition(AnimatorState destinationState) => this.destinationState = destinationState;

    public AnimatorState destinationState { get; }

    public bool hasExitTime { get; set; }

    /// <summary>In normalized time of the source state; below 1 on a looping state it is met once in each loop.</summary>
    public float exitTime { get; set; } = 1f;

    /// <summary>The crossfade, in seconds.</summary>
    public float duration { get; set; }

    /// <summary>Where the destination starts, in its normalized time.</summary>
    public float offset { get; set; }

    /// <summary>For transitions from any state: may it restart the state it leads to.</summary>
    public bool canTransitionToSelf { get; set; } = true;

    public IReadOnlyList<AnimatorCondition> conditions => _conditions;

    public AnimatorStateTransition AddCondition(AnimatorConditionMode mode, float threshold, string parameter)
    {
        _conditions.Add(new AnimatorCondition(mode, threshold, parameter));
        return this;
    }
}
