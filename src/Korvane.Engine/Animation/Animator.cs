/*
 * Runs the state machines of a shared controller for one object: playback and parameter values are
 * kept here, while the controller is only read. Queries, parameter setters and Update go through
 * Bound, which rebuilds both arrays when they no longer match the controller, so an index into its
 * layers or parameters also fits the arrays. For each layer, Update advances the playing states,
 * then either carries on a running crossfade or looks for a transition to begin, and last applies
 * the clips. Enabling registers the animator with AnimatorSystem and disabling removes it.
 */
namespace Korvane.Engine;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on the object and its children: each layer is in one state
/// (or crossfading between two), takes the transitions its parameters allow, and writes its clip's
/// tracks every frame, after the routines and before <c>LateUpdate</c>. Becoming enabled starts every
/// layer over in its default state with the parameters at their defaults, unless
/// <see cref="keepAnimatorStateOnDisable"/> is set.
/// </summary>
public sealed class Animator : Behaviour
{
    [SerializeField]
    private AnimatorController? _controller;

    /// <summary>
    /// The controller that the two arrays below were built from; Bound compares it with _controller
    /// by reference to notice a swap.
    /// </summary>
    private AnimatorController? _bound;
    private LayerPlayback[] _layers = [];
    private AnimatorParameterValue[] _values = [];

    /// <summary>Multiplies the speed of every state.</summary>
    public float speed = 1f;

    public AnimatorUpdateMode updateMode = AnimatorUpdateMode.Normal;

    /// <summary>
    /// Read in OnEnable; it keeps the state only while the controller is still the one last bound.
    /// </summary>
    public bool keepAnimatorStateOnDisable;

    public AnimatorController? runtimeAnimatorController
    {
        get => _controller;
        set
        {
            _controller = value;
            // Assigning restarts the layers and resets the parameters even when the controller is
            // the same one.
            Rebind();
        }
    }

    public int layerCount => Bound()?.layers.Count ?? 0;

    public IReadOnlyList<AnimatorControllerParameter> parameters => Bound()?.parameters ?? [];

    /// <summary>Starts every layer over in its default state and the parameters at their defaults.</summary>
    public void Rebind()
    {
        // Recorded before the null check, so that having no controller also counts as bound and
        // Bound does not rebind on each call.
        _bound = _controller;
        if (_controller is null)
        {
            _layers = [];
            _values = [];
            return;
        }

        _values = new AnimatorParameterValue[_controller.parameters.Count];
        for (var i = 0; i < _values.Length; i++)
        {
            _values[i] = AnimatorParameterValue.DefaultOf(_controller.parameters[i]);
        }

        _layers = new LayerPlayback[_controller.layers.Count];
        for (var i = 0; i < _layers.Length; i++)
        {
            var layer = _controller.layers[i];
            _layers[i] = new LayerPlayback(layer);
            // A layer without a default state is left without a current state, and Update skips
            // it.
            if (layer.defaultState is { } start)
            {
                _layers[i].Jump(start, 0f, transform);
            }
        }
    }

    /// <summary>
    /// The cast to uint turns a negative layer into a huge number, so one comparison rejects both
    /// ends of the range.
    /// </summary>
    public bool HasState(int layer, string stateName) =>
        Bound() is { } controller && (uint)layer < (uint)controller.layers.Count && FindState(controller.layers[layer], stateName) is not null;

    /// <summary>
    /// Switches a layer (the first that has the state, for -1) to a state at once, at a normalized time;
    /// without a time, a state already playing goes on and another starts from its beginning.
    /// </summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity)
    {
        if (Bound() is not { } controller)
        {
            Debug.LogWarning($"Animator on \"{name}\" has no controller to play \"{stateName}\" with.");
            return;
        }

        // For -1 this walks the layers in order; for a given layer it runs at most once, and an
        // index past the end falls through to the warning.
        for (var i = layer < 0 ? 0 : layer; i < _layers.Length && (layer < 0 || i == layer); i++)
        {
            if (FindState(controller.layers[i], stateName) is not { } state)
            {
                continue;
            }

            var playback = _layers[i];
            var keepGoing = float.IsNegativeInfinity(normalizedTime);
            // Only a settled layer goes on undisturbed. During a crossfade, even playing the state
            // being left jumps to it from time 0.
            if (keepGoing && playback.transition is null && playback.current.state == state)
            {
                return;
            }

            playback.Jump(state, keepGoing ? 0f : normalizedTime, transform);
            return;
        }

        Debug.LogWarning($"Animator on \"{name}\" has no state \"{stateName}\" on layer {layer}.");
    }

    /// <summary>
    /// Gives the default info for a layer out of range or one without a current state.
    /// </summary>
    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer) =>
        Layer(layer) is { current: { state: { } state } current } ? InfoOf(layer, state, current.normalizedTime) : default;

    /// <summary>The state a crossfade leads to; empty when the layer is not crossfading.</summary>
    public AnimatorStateInfo GetNextAnimatorStateInfo(int layer) =>
        Layer(layer) is { transition: not null, next: { state: { } state } next } ? InfoOf(layer, state, next.normalizedTime) : default;

    public bool IsInTransition(int layer) => Layer(layer)?.transition is not null;

    public float GetLayerWeight(int layer) => Layer(layer)?.weight ?? 0f;

    /// <summary>
    /// The weight stored for layer 0 can be read back but does not affect playback, as Update
    /// always applies that layer at 1.
    /// </summary>
    public void SetLayerWeight(int layer, float weight)
    {
        if (Layer(layer) is { } playback)
        {
            playback.weight = Mathf.Clamp01(weight);
        }
    }

    /// <summary>
    /// An unknown name or a parameter of another type changes nothing: Parameter logs a warning and
    /// returns -1. The other setters work the same way, and the getters then return 0 or false.
    /// </summary>
    public void SetFloat(string name, float value)
    {
        var index = Parameter(name, AnimatorControllerParameterType.Float);
        if (index >= 0)
        {
            _values[index].number = value;
        }
    }

    public float GetFloat(string name)
    {
        var index = Parameter(name, AnimatorControllerParameterType.Float);
        return index >= 0 ? _values[index].number : 0f;
    }

    public void SetInteger(string name, int value)
    {
        var index = Parameter(name, AnimatorControllerParameterType.Int);
        if (index >= 0)
        {
            _values[index].integer = value;
        }
    }

    public int GetInteger(string name)
    {
        var index = Parameter(name, AnimatorControllerParameterType.Int);
        return index >= 0 ? _values[index].integer : 0;
    }

    public void SetBool(string name, bool value)
    {
        var index = Parameter(name, AnimatorControllerParameterType.Bool);
        if (index >= 0)
        {
            _values[index].flag = value;
        }
    }

    /// <summary>A bool's value, or whether a trigger is set.</summary>
    public bool GetBool(string name)
    {
        var index = Parameter(name, AnimatorControllerParameterType.Bool, AnimatorControllerParameterType.Trigger);
        return index >= 0 && _values[index].flag;
    }

    /// <summary>Sets a trigger; it stays set until a transition that tests it is taken, or <see cref="ResetTrigger"/>.</summary>
    public void SetTrigger(string name)
    {
        var index = Parameter(name, AnimatorControllerParameterType.Trigger);
        if (index >= 0)
        {
            _values[index].flag = true;
        }
    }

    public void ResetTrigger(string name)
    {
        var index = Parameter(name, AnimatorControllerParameterType.Trigger);
        if (index >= 0)
        {
            _values[index].flag = false;
        }
    }

    /// <summary>Advances every layer by this many seconds, takes the transitions due and writes the tracks.</summary>
    public void Update(float deltaTime)
    {
        if (Bound() is null)
        {
            return;
        }

        var root = transform;
        // Negative when the animator's speed is negative, which plays the states backwards.
        var step = deltaTime * speed;
        for (var i = 0; i < _layers.Length; i++)
        {
            var playback = _layers[i];
            if (playback.current.state is null)
            {
                continue;
            }

            Advance(playback.current, step);
            if (playback.transition is not null)
            {
                Advance(playback.next, step);
                // The absolute value lets a crossfade finish during backward play: 0.1 seconds at
                // speed -2 make a step of -0.2 but add 0.2 here. State speeds do not count, and at
                // animator speed 0 the crossfade stands still.
                playback.transitionElapsed += MathF.Abs(step);
                if (playback.transitionElapsed >= playback.transition.duration)
                {
                    playback.FinishTransition();
                }
            }
            else if (FindTransition(playback) is { } taken)
            {
                // Reached only when no crossfade was running at the start of this layer's turn, so
                // a crossfade is not interrupted by another transition, and a layer begins at most
                // one per update.
                ConsumeTriggers(taken);
                playback.Begin(taken, root);
            }

            // Layers are applied in order, each blending over what the earlier ones wrote, so the
            // first needs full weight to give the others a base.
            var weight = i == 0 ? 1f : playback.weight;
            playback.current.Apply(weight);
            if (playback.transition is not null)
            {
                // Applied after the current state because tracks blend from the value already
                // there. At layer weight 1 and progress 0.25, a current value of 10 and a next
                // value of 20 give 10 + (20 - 10) * 0.25 = 12.5.
                playback.next.Apply(weight * playback.transitionProgress);
            }
        }
    }

    protected internal override void OnEnable()
    {
        AnimatorSystem.current.Add(this);
        // The first enabling with a controller assigned also rebinds when the state is to be kept,
        // as nothing is bound yet.
        if (!keepAnimatorStateOnDisable || !ReferenceEquals(_bound, _controller))
        {
            Rebind();
        }
    }

    protected internal override void OnDisable() => AnimatorSystem.current.Remove(this);

    /// <summary>
    /// Looks for the plain name first, then for one qualified by the layer: on layer "Base",
    /// "Base.Run" finds "Run", while "Base." is too short and finds nothing. A state whose own name
    /// contains the dot therefore wins.
    /// </summary>
    private static AnimatorState? FindState(AnimatorControllerLayer layer, string stateName)
    {
        if (layer.FindState(stateName) is { } state)
        {
            return state;
        }

        var prefix = layer.name.Length;
        return stateName.Length > prefix + 1 && stateName[prefix] == '.' && stateName.StartsWith(layer.name, StringComparison.Ordinal)
            ? layer.FindState(stateName[(prefix + 1)..])
            : null;
    }

    /// <summary>The controller, with this animator's layers and values made to match it.</summary>
    private AnimatorController? Bound()
    {
        // The counts are compared too, because layers and parameters can be added to a controller
        // after it was bound. The rebind then restarts all layers and puts the parameters back to
        // their defaults. Adding a state to an existing layer does not trigger it.
        if (!ReferenceEquals(_bound, _controller)
            || (_controller is not null && (_layers.Length != _controller.layers.Count || _values.Length != _controller.parameters.Count)))
        {
            Rebind();
        }

        return _controller;
    }

    /// <summary>
    /// Binds first, so the index is checked against up-to-date layers; null when out of range.
    /// </summary>
    private LayerPlayback? Layer(int layer)
    {
        Bound();
        return (uint)layer < (uint)_layers.Length ? _layers[layer] : null;
    }

    private AnimatorStateInfo InfoOf(int layer, AnimatorState state, float normalizedTime) =>
        new(_layers[layer].layer.name, state, normalizedTime, SpeedMultiplier(state));

    /// <summary>
    /// A state without a speed parameter, or naming one the controller lacks, plays at its own
    /// speed. Needs a bound controller, as do the other helpers that use _controller directly.
    /// </summary>
    private float SpeedMultiplier(AnimatorState state)
    {
        if (state.speedParameter is not { } parameter)
        {
            return 1f;
        }

        var index = _controller!.IndexOfParameter(parameter);
        return index >= 0 ? _values[index].number : 1f;
    }

    /// <summary>
    /// The speeds multiply: a step of 0.1 at state speed 2 and multiplier -1 passes on -0.2. The
    /// playback must have a state.
    /// </summary>
    private void Advance(StatePlayback playback, float step) =>
        playback.Advance(step * playback.state!.speed * SpeedMultiplier(playback.state));

    /// <summary>
    /// The first allowed transition wins, in the order they were added, and those from any state
    /// come before the current state's own.
    /// </summary>
    private AnimatorStateTransition? FindTransition(LayerPlayback playback)
    {
        // Indexed loops: these lists are walked every frame and must not allocate enumerators.
        var current = playback.current;
        var fromAny = playback.layer.anyStateTransitions;
        for (var i = 0; i < fromAny.Count; i++)
        {
            var transition = fromAny[i];
            // Without the self check, a transition on a bool that stays true would restart its own
            // destination again and again.
            if ((transition.canTransitionToSelf || transition.destinationState != current.state) && Allows(transition, current))
            {
                return transition;
            }
        }

        var fromCurrent = current.state!.transitions;
        for (var i = 0; i < fromCurrent.Count; i++)
        {
            if (Allows(fromCurrent[i], current))
            {
                return fromCurrent[i];
            }
        }

        return null;
    }

    private bool Allows(AnimatorStateTransition transition, StatePlayback from)
    {
        var conditions = transition.conditions;
        // With neither an exit time nor a condition there is nothing to trigger the transition, so
        // it is not taken.
        if (!transition.hasExitTime && conditions.Count == 0)
        {
            return false;
        }

        if (transition.hasExitTime && !from.HasReached(transition.exitTime))
        {
            return false;
        }

        // All conditions must hold; with an exit time and no conditions, reaching that time is
        // enough.
        for (var i = 0; i < conditions.Count; i++)
        {
            if (!Holds(conditions[i]))
            {
                return false;
            }
        }

        return true;
    }

    private bool Holds(AnimatorCondition condition)
    {
        // A condition on an unknown parameter fails in every mode, IfNot and NotEqual included, so
        // it blocks its transition.
        var index = _controller!.IndexOfParameter(condition.parameter);
        if (index < 0)
        {
            return false;
        }

        var value = _values[index];
        // Integers are kept in their own field and become floats here to compare with the
        // threshold.
        var number = _controller.parameters[index].type == AnimatorControllerParameterType.Int ? value.integer : value.number;
        return condition.mode switch
        {
            AnimatorConditionMode.If => value.flag,
            AnimatorConditionMode.IfNot => !value.flag,
            AnimatorConditionMode.Greater => number > condition.threshold,
            AnimatorConditionMode.Less => number < condition.threshold,
            AnimatorConditionMode.Equals => number == condition.threshold,
            _ => number != condition.threshold,
        };
    }

    /// <summary>
    /// Clears just the triggers this transition tests; others stay set for later transitions. Bools
    /// keep their value.
    /// </summary>
    private void ConsumeTriggers(AnimatorStateTransition transition)
    {
        var conditions = transition.conditions;
        for (var i = 0; i < conditions.Count; i++)
        {
            var index = _controller!.IndexOfParameter(conditions[i].parameter);
            if (index >= 0 && _controller.parameters[index].type == AnimatorControllerParameterType.Trigger)
            {
                _values[index].flag = false;
            }
        }
    }

    /// <summary>
    /// Turns a name into an index into _values, or -1 when it can't be used. A missing controller
    /// gives -1 without a warning; an unknown name or wrong type logs one.
    /// </summary>
    private int Parameter(string name, AnimatorControllerParameterType type, AnimatorControllerParameterType? alsoType = null)
    {
        if (Bound() is not { } controller)
        {
            return -1;
        }

        var index = controller.IndexOfParameter(name);
        if (index < 0)
        {
            Debug.LogWarning($"Animator on \"{this.name}\": parameter \"{name}\" does not exist.");
            return -1;
        }

        var actual = controller.parameters[index].type;
        // When alsoType is null the second comparison is always true, so the first type alone
        // decides.
        if (actual != type && actual != alsoType)
        {
            Debug.LogWarning($"Animator on \"{this.name}\": parameter \"{name}\" is a {actual}, not a {type}.");
            return -1;
        }

        return index;
    }
}
