namespace Korvane.Engine;

/// <summary>A named state of a layer: the clip it plays, at what speed, and the transitions out of it.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorStateTransition> _transitions = [];

    internal AnimatorState(string name, AnimationClip? motion)
    {
        this.name = name;
        this.motion = motion;
    }

    public string name { get; }

    /// <summary>The clip; a state without one plays nothing for one second per cycle.</summary>
    public AnimationClip? motion { get; set; }

    public float speed { get; set; } = 1f;

    /// <summary>A float parameter that multiplies the speed (a negative value plays backwards), or null.</summary>
    public string? speedParameter { get; set; }

    public IReadOnlyList<AnimatorStateTransition> transitions => _transitions;

    /// <summary>The length the state's normalized time runs over, in seconds.</summary>
    internal float cycleLength => motion is { length: > 0f } clip ? clip.length : 1f;

    public AnimatorStateTransition AddTransition(AnimatorState destination)
    {
        var transition = new AnimatorStateTransition(destination ?? throw new ArgumentNullException(nameof(destination)));
        _transitions.Add(transition);
        return transition;
    }
}
