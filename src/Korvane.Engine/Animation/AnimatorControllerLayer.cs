namespace Korvane.Engine;

/// <summary>A layer of a controller: its states, the one it starts in, and the transitions from any state.</summary>
public sealed class AnimatorControllerLayer
{
    private readonly List<AnimatorState> _states = [];
    private readonly List<AnimatorStateTransition> _anyStateTransitions = [];

    internal AnimatorControllerLayer(string name) => this.name = name;

    public string name { get; }

    /// <summary>How much the layer's values override the layers before it (the first layer always counts fully).</summary>
    public float defaultWeight { get; set; } = 1f;

    /// <summary>The state the layer starts in; the first state added unless set.</summary>
    public AnimatorState? defaultState { get; set; }

    public IReadOnlyList<AnimatorState> states => _states;

    public IReadOnlyList<AnimatorStateTransition> anyStateTransitions => _anyStateTransitions;

    public AnimatorState AddState(string name, AnimationClip? motion = null)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (FindState(name) is not null)
        {
            throw new ArgumentException($"The layer \"{this.name}\" already has a state \"{name}\".", nameof(name));
        }

        var state = new AnimatorState(name, motion);
        _states.Add(state);
        defaultState ??= state;
        return state;
    }

    public AnimatorStateTransition AddAnyStateTransition(AnimatorState destination)
    {
        var transition = new AnimatorStateTransition(destination ?? throw new ArgumentNullException(nameof(destination)));
        _anyStateTransitions.Add(transition);
        return transition;
    }

    public AnimatorState? FindState(string name)
    {
        foreach (var state in _states)
        {
            if (state.name == name)
            {
                return state;
            }
        }

        return null;
    }
}
