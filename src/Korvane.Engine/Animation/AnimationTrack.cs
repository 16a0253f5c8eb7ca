namespace Korvane.Engine;

/// <summary>
/// One animated property of one object of a clip: the object is found by its path of child names from
/// the animator's object ("" for that object itself). A track whose object or property is missing is
/// skipped.
/// </summary>
public abstract class AnimationTrack
{
    protected AnimationTrack(string path) => this.path = path ?? string.Empty;

    public string path { get; }

    /// <summary>The time of the track's last key.</summary>
    public abstract float endTime { get; }

    /// <summary>What the track writes to on the object at its path (null when there is nothing to write to).</summary>
    internal abstract object? Bind(Transform target);

    /// <summary>Writes the value at a time, blended from the current value by a weight in [0, 1].</summary>
    internal abstract void Apply(object target, float time, float weight);

    internal Transform? FindTarget(Transform root) => path.Length == 0 ? root : root.Find(path);

    protected static float EndOf(params AnimationCurve?[] curves)
    {
        var end = 0f;
        foreach (var curve in curves)
        {
            if (curve is { length: > 0 })
            {
                end = MathF.Max(end, curve[curve.length - 1].time);
            }
        }

        return end;
    }

    protected static float Sample(AnimationCurve? curve, float time, float current, float weight)
    {
        if (curve is null || curve.length == 0)
        {
            return current;
        }

        var value = curve.Evaluate(time);
        return weight >= 1f ? value : current + (value - current) * weight;
    }
}
