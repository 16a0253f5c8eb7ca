namespace Korvane.Engine;

/// <summary>
/// Draws a ribbon through a list of positions, in world space or in the object's local space, open
/// or closed into a loop.
/// </summary>
public sealed class LineRenderer : StripRenderer
{
    [SerializeField]
    private Vector3[] _positions = [];

    [SerializeField]
    private int _positionCount;

    public bool useWorldSpace = true;
    public bool loop;

    /// <summary>The number of positions; growing the line adds positions at the origin, shrinking it keeps the first ones.</summary>
    public int positionCount
    {
        get => _positionCount;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            if (value > _positions.Length)
            {
                Array.Resize(ref _positions, Math.Max(value, _positions.Length * 2));
            }

            if (value > _positionCount)
            {
                Array.Clear(_positions, _positionCount, value - _positionCount);
            }

            _positionCount = value;
        }
    }

    /// <summary>The positions in use, for the backend (in world or local space as <see cref="useWorldSpace"/> says).</summary>
    public ReadOnlySpan<Vector3> positions => _positions.AsSpan(0, _positionCount);

    public override Bounds bounds
    {
        get
        {
            if (useWorldSpace)
            {
                return PointBounds(positions);
            }

            var local = PointBoundsLocal();
            return LocalToWorld(local);
        }
    }

    public void SetPosition(int index, Vector3 position)
    {
        CheckIndex(index);
        _positions[index] = position;
    }

    public Vector3 GetPosition(int index)
    {
        CheckIndex(index);
        return _positions[index];
    }

    /// <summary>Sets the first positions from the array (at most <see cref="positionCount"/> of them).</summary>
    public void SetPositions(Vector3[] newPositions)
    {
        ArgumentNullException.ThrowIfNull(newPositions);
        Array.Copy(newPositions, _positions, Math.Min(newPositions.Length, _positionCount));
    }

    /// <summary>Copies the positions into the array, as many as fit; returns the number copied.</summary>
    public int GetPositions(Vector3[] destination)
    {
        ArgumentNullException.ThrowIfNull(destination);
        var count = Math.Min(destination.Length, _positionCount);
        Array.Copy(_positions, destination, count);
        return count;
    }

    /// <summary>Useful for lines in local space: the matrix is the identity for world-space lines.</summary>
    public override Matrix4x4 GetDrawMatrix(Camera camera) => useWorldSpace ? Matrix4x4.identity : transform.localToWorldMatrix;

    private Bounds PointBoundsLocal()
    {
        if (_positionCount == 0)
        {
            return default;
        }

        var box = new Bounds(_positions[0], Vector3.zero);
        for (var i = 1; i < _positionCount; i++)
        {
            box.Encapsulate(_positions[i]);
        }

        box.extents += Vector3.one * (MathF.Max(startWidth, endWidth) * 0.5f);
        return box;
    }

    private void CheckIndex(int index)
    {
        if ((uint)index >= (uint)_positionCount)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, $"The line has {_positionCount} positions.");
        }
    }
}
