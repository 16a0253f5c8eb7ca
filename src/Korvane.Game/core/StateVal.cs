namespace Korvane.Game;

/// <summary>
/// Named multiplicative factors on one quantity (for example a bug's speed). A name is held only while
/// its factor differs from 1.
/// </summary>
public sealed class StateVal
{
    public readonly Dictionary<string, float> kv = [];

    /// <summary>At least one factor is held.</summary>
    public bool state => kv.Count > 0;

    public int Count => kv.Count;

    /// <summary>Sets the factor of a name; a factor of exactly 1 removes the name instead.</summary>
    public void add(string name, float value)
    {
        if (value == 1f)
        {
            remove(name);
            return;
        }

        kv[name] = value;
    }

    public void remove(string name) => kv.Remove(name);

    public void reset() => kv.Clear();

    /// <summary>The product of all factors; 1 when there are none.</summary>
    public float getVMulit()
    {
        var product = 1f;
        foreach (var factor in kv.Values)
        {
            product *= factor;
        }

        return product;
    }

    /// <summary>The largest factor; 1 when there are none.</summary>
    public float getVMax()
    {
        if (kv.Count == 0)
        {
            return 1f;
        }

        var largest = float.NegativeInfinity;
        foreach (var factor in kv.Values)
        {
            largest = MathF.Max(largest, factor);
        }

        return largest;
    }

    /// <summary>The smallest factor; 1 when there are none.</summary>
    public float getVMin()
    {
        if (kv.Count == 0)
        {
            return 1f;
        }

        var smallest = float.PositiveInfinity;
        foreach (var factor in kv.Values)
        {
            smallest = MathF.Min(smallest, factor);
        }

        return smallest;
    }

    /// <summary>The factor of a name; 0 when the name is not held.</summary>
    public float getByID(string name) => kv.GetValueOrDefault(name);

    public bool haveID(string name) => kv.ContainsKey(name);
}
