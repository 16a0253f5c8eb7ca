namespace Korvane.Engine;

/// <summary>
/// Leaves a ribbon behind a moving object: while <see cref="emitting"/>, a point is laid each frame the
/// object moved at least <see cref="minVertexDistance"/> from the last one, and every point fades away
/// <see cref="time"/> seconds of game time after it was laid. Points run from the oldest (the tail,
/// index 0) to the newest (the head).
/// </summary>
public sealed class TrailRenderer : StripRenderer
{
    private TrailPoint[] _points = new TrailPoint[16];
    private int _first;
    private int _count;

    public float time = 5f;
    public float minVertexDistance = 0.1f;
    public bool emitting = true;

    public int positionCount => _count;

    public override Bounds bounds
    {
        get
        {
            if (_count == 0)
            {
                return new Bounds(transform.position, Vector3.zero);
            }

            var box = new Bounds(GetPosition(0), Vector3.zero);
            for (var i = 1; i < _count; i++)
            {
                box.Encapsulate(GetPosition(i));
            }

            box.extents += Vector3.one * (MathF.Max(startWidth, endWidth) * 0.5f);
            return box;
        }
    }

    public TrailPoint GetPoint(int index)
    {
        if ((uint)index >= (uint)_count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, $"The trail has {_count} points.");
        }

        return _points[(_first + index) % _points.Length];
    }

    public Vector3 GetPosition(int index) => GetPoint(index).position;

    /// <summary>How far along the ribbon a point lies, 0 at the head and 1 at the tail, by its age.</summary>
    public float GetPointAge(int index, float now) => time > 0f ? Mathf.Clamp01((now - GetPoint(index).time) / time) : 1f;

    /// <summary>Lays a point at a world position now, whatever the distance to the last one.</summary>
    public void AddPosition(Vector3 position)
    {
        if (_count == _points.Length)
        {
            var grown = new TrailPoint[_points.Length * 2];
            for (var i = 0; i < _count; i++)
            {
                grown[i] = _points[(_first + i) % _points.Length];
            }

            _points = grown;
            _first = 0;
        }

        _points[(_first + _count) % _points.Length] = new TrailPoint(position, Time.time);
        _count++;
    }

    /// <summary>Removes every point.</summary>
    public void Clear()
    {
        _first = 0;
        _count = 0;
    }

    /// <summary>Trails are laid in world space: the backend draws the points as they are.</summary>
    public override Matrix4x4 GetDrawMatrix(Camera camera) => Matrix4x4.identity;

    protected internal override void OnEnable()
    {
        base.OnEnable();
        RenderWorld.current.AddTrail(this);
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        RenderWorld.current.RemoveTrail(this);
    }

    /// <summary>The per-frame step: ages out old points, then lays a new one if the object moved far enough.</summary>
    internal void Advance(float now)
    {
        while (_count > 0 && now - _points[_first].time > time)
        {
            _first = (_first + 1) % _points.Length;
            _count--;
        }

        if (!emitting)
        {
            return;
        }

        var position = transform.position;
        if (_count == 0 || (position - GetPosition(_count - 1)).sqrMagnitude >= minVertexDistance * minVertexDistance)
        {
            AddPosition(position);
        }
    }
}
