namespace Korvane.Engine;

/// <summary>
/// A state machine built in code and shared by the animators that play it: layers of named states and
/// the parameters their transitions test. Each animator keeps its own parameter values and states.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorControllerLayer> _layers = [];
    private readonly List<AnimatorControllerParameter> _parameters = [];
    private readonly Dictionary<string, int> _parameterIndices = new(StringComparer.Ordinal);

    public AnimatorController(string name = "") => this.name = name;

    public string name { get; }

    public IReadOnlyList<AnimatorControllerLayer> layers => _layers;

    public IReadOnlyList<AnimatorControllerParameter> parameters => _parameters;

    public AnimatorControllerLayer AddLayer(string name)
    {
        var layer = new AnimatorControllerLayer(name ?? throw new ArgumentNullException(nameof(name)));
        _layers.Add(layer);
        return layer;
    }

    public AnimatorControllerParameter AddParameter(string name, AnimatorControllerParameterType type)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (_parameterIndices.ContainsKey(name))
        {
            throw new ArgumentException($"The controller already has a parameter \"{name}\".", nameof(name));
        }

        var parameter = new AnimatorControllerParameter(name, type);
        _parameterIndices[name] = _parameters.Count;
        _parameters.Add(parameter);
        return parameter;
    }

    internal int IndexOfParameter(string name) => _parameterIndices.GetValueOrDefault(name, -1);
}
