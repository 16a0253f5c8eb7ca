namespace Korvane.Engine;

/// <summary>
/// A colour ramp over [0, 1] made of colour keys and alpha keys, which are interpolated separately.
/// Without colour keys the colour is white; without alpha keys the alpha is 1.
/// </summary>
public sealed class Gradient
{
    private GradientColorKey[] _colorKeys = [];
    private GradientAlphaKey[] _alphaKeys = [];

    public GradientMode mode { get; set; } = GradientMode.Blend;

    /// <summary>A copy of the colour keys, in time order.</summary>
    public GradientColorKey[] colorKeys
    {
        get => [.. _colorKeys];
        set => _colorKeys = [.. value.OrderBy(key => key.time)];
    }

    /// <summary>A copy of the alpha keys, in time order.</summary>
    public GradientAlphaKey[] alphaKeys
    {
        get => [.. _alphaKeys];
        set => _alphaKeys = [.. value.OrderBy(key => key.time)];
    }

    public void SetKeys(GradientColorKey[] colorKeys, GradientAlphaKey[] alphaKeys)
    {
        this.colorKeys = colorKeys;
        this.alphaKeys = alphaKeys;
    }

    /// <summary>The colour at time t, clamped to [0, 1].</summary>
    public Color Evaluate(float time)
    {
        var t = Mathf.Clamp01(time);
        var color = EvaluateColor(t);
        color.a = EvaluateAlpha(t);
        return color;
    }

    private Color EvaluateColor(float t)
    {
        var keys = _colorKeys;
        if (keys.Length == 0)
        {
            return Color.white;
        }

        var next = FirstKeyNotBefore(keys, t);
        if (next == 0 || next == keys.Length || mode == GradientMode.Fixed)
        {
            return keys[Math.Min(next, keys.Length - 1)].color;
        }

        var previous = keys[next - 1];
        var span = (t - previous.time) / (keys[next].time - previous.time);
        return Color.LerpUnclamped(previous.color, keys[next].color, span);
    }

    private float EvaluateAlpha(float t)
    {
        var keys = _alphaKeys;
        if (keys.Length == 0)
        {
            return 1f;
        }

        var next = FirstKeyNotBefore(keys, t);
        if (next == 0 || next == keys.Length || mode == GradientMode.Fixed)
        {
            return keys[Math.Min(next, keys.Length - 1)].alpha;
        }

        var previous = keys[next - 1];
        var span = (t - previous.time) / (keys[next].time - previous.time);
        return Mathf.LerpUnclamped(previous.alpha, keys[next].alpha, span);
    }

    /// <summary>The index of the first key at or after t, or the key count when every key is before t.</summary>
    private static int FirstKeyNotBefore<TKey>(TKey[] keys, float t)
        where TKey : struct, ITimedKey
    {
        var index = 0;
        while (index < keys.Length && keys[index].Time < t)
        {
            index++;
        }

        return index;
    }
}
