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

    /// <summary>The object at the track's path under the root, inactive ones included; found without allocating, as states are entered often.</summary>
    internal Transform? FindTarget(Transform root)
    {
        var current = root;
        var rest = path.AsSpan();
        while (rest.Length > 0 && current is not null)
        {
            var slash = rest.IndexOf('/');
            var part = slash < 0 ? rest : rest[..slash];
            rest = slash < 0 ? [] : rest[(slash + 1)..];
            current = ChildNamed(current, part);
        }

        return current;
    }

    private static Transform? ChildNamed(Transform parent, ReadOnlySpan<char> childName)
    {
        var children = parent.children;
        for (var i = 0; i < children.Count; i++)
        {
            if (childName.SequenceEqual(children[i].name))
            {
                return children[i];
            }
        }

        return null;
    }

    /// <summary>The time of a curve's last key; 0 without keys.</summary>
    protected static float EndOf(AnimationCurve? curve) => curve is { length: > 0 } ? curve[curve.length - 1].time : 0f;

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
