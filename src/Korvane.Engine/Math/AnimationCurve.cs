namespace Korvane.Engine;

/// <summary>
/// A curve through keyframes in time order: cubic Hermite between neighbouring keys, constant at the
/// first and last key's value outside them. An empty curve is 0 everywhere.
/// </summary>
public sealed class AnimationCurve
{
    private readonly List<Keyframe> _keys = [];

    public AnimationCurve(params Keyframe[] keys)
    {
        this.keys = keys;
    }

    /// <summary>A copy of the keys, in time order; setting sorts the given keys by time.</summary>
    public Keyframe[] keys
    {
        get => [.. _keys];
        set
        {
            _keys.Clear();
            _keys.AddRange(value.OrderBy(key => key.time));
        }
    }

    public int length => _keys.Count;

    public Keyframe this[int index] => _keys[index];

    /// <summary>A straight line from (timeStart, valueStart) to (timeEnd, valueEnd).</summary>
    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        if (timeStart == timeEnd)
        {
            return new AnimationCurve(new Keyframe(timeStart, valueStart));
        }

        var slope = (valueEnd - valueStart) / (timeEnd - timeStart);
        return new AnimationCurve(
            new Keyframe(timeStart, valueStart, 0f, slope),
            new Keyframe(timeEnd, valueEnd, slope, 0f));
    }

    /// <summary>An S-shaped curve, flat at both ends, from (timeStart, valueStart) to (timeEnd, valueEnd).</summary>
    public static AnimationCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        if (timeStart == timeEnd)
        {
            return new AnimationCurve(new Keyframe(timeStart, valueStart));
        }

        return new AnimationCurve(
            new Keyframe(timeStart, valueStart, 0f, 0f),
            new Keyframe(timeEnd, valueEnd, 0f, 0f));
    }

    public static AnimationCurve Constant(float timeStart, float timeEnd, float value) =>
        EaseInOut(timeStart, value, timeEnd, value);

    /// <summary>
    /// Adds a key with smooth tangents: the slope between its neighbours, or towards its only
    /// neighbour, or flat for a lone key. Returns its index, or -1 when a key already sits at that time.
    /// </summary>
    public int AddKey(float time, float value)
    {
        var index = AddKey(new Keyframe(time, value));
        if (index >= 0)
        {
            var key = _keys[index];
            key.inTangent = key.outTangent = SmoothTangent(index);
            _keys[index] = key;
        }

        return index;
    }

    /// <summary>Adds a key in time order and returns its index, or -1 when a key already sits at that time.</summary>
    public int AddKey(Keyframe key)
    {
        if (IndexOfTime(key.time) >= 0)
        {
            return -1;
        }

        var index = InsertionIndex(key.time);
        _keys.Insert(index, key);
        return index;
    }

    /// <summary>
    /// Replaces the key at index and returns its new index in time order. When another key already sits
    /// at the new time, the replaced key keeps its old time.
    /// </summary>
    public int MoveKey(int index, Keyframe key)
    {
        var old = _keys[index];
        _keys.RemoveAt(index);
        if (IndexOfTime(key.time) >= 0)
        {
            key.time = old.time;
        }

        var newIndex = InsertionIndex(key.time);
        _keys.Insert(newIndex, key);
        return newIndex;
    }

    public void RemoveKey(int index) => _keys.RemoveAt(index);

    public float Evaluate(float time)
    {
        var count = _keys.Count;
        if (count == 0)
        {
            return 0f;
        }

        if (time <= _keys[0].time)
        {
            return _keys[0].value;
        }

        if (time >= _keys[count - 1].time)
        {
            return _keys[count - 1].value;
        }

        // Narrow down to keys[left].time <= time < keys[right].time.
        int left = 0, right = count - 1;
        while (right - left > 1)
        {
            var middle = (left + right) / 2;
            if (_keys[middle].time <= time)
            {
                left = middle;
            }
            else
            {
                right = middle;
            }
        }

        return Hermite(_keys[left], _keys[right], time);
    }

    private static float Hermite(Keyframe left, Keyframe right, float time)
    {
        if (float.IsInfinity(left.outTangent) || float.IsInfinity(right.inTangent))
        {
            return left.value;
        }

        var span = right.time - left.time;
        var s = (time - left.time) / span;
        var s2 = s * s;
        var s3 = s2 * s;
        return (2f * s3 - 3f * s2 + 1f) * left.value
            + (s3 - 2f * s2 + s) * left.outTangent * span
            + (3f * s2 - 2f * s3) * right.value
            + (s3 - s2) * right.inTangent * span;
    }

    private float SmoothTangent(int index)
    {
        var before = _keys[index > 0 ? index - 1 : index];
        var after = _keys[index < _keys.Count - 1 ? index + 1 : index];
        return after.time > before.time ? (after.value - before.value) / (after.time - before.time) : 0f;
    }

    private int IndexOfTime(float time)
    {
        for (var i = 0; i < _keys.Count; i++)
        {
            if (_keys[i].time == time)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>The index after every key at or before time.</summary>
    private int InsertionIndex(float time)
    {
        var index = 0;
        while (index < _keys.Count && _keys[index].time <= time)
        {
            index++;
        }

        return index;
    }
}
