namespace Korvane.Engine;

/// <summary>
/// What a layer is playing: the state, its normalized time (the whole part counts the loops done; it
/// keeps growing past 1), the clip's length in seconds, the state's speed and whether it loops.
/// </summary>
public readonly struct AnimatorStateInfo
{
    private readonly string _layerName;

    internal AnimatorStateInfo(string layerName, AnimatorState state, float normalizedTime, float speedMultiplier)
    {
        _layerName = layerName;
        name = state.name;
        this.normalizedTime = normalizedTime;
        length = state.motion?.length ?? 0f;
        speed = state.speed;
        this.speedMultiplier = speedMultiplier;
        loop = state.motion?.isLooping ?? false;
    }

    public string name { get; }

    public float normalizedTime { get; }

    public float length { get; }

    public float speed { get; }

    public float speedMultiplier { get; }

    public bool loop { get; }

    /// <summary>True for the state's name or its full path "Layer.State".</summary>
    public bool IsName(string stateName)
    {
        if (name is null || stateName is null)
        {
            return false;
        }

        if (stateName == name)
        {
            return true;
        }

        return stateName.Length == _layerName.Length + 1 + name.Length
            && stateName.StartsWith(_layerName, StringComparison.Ordinal)
            && stateName[_layerName.Length] == '.'
            && stateName.EndsWith(name, StringComparison.Ordinal);
    }
}
