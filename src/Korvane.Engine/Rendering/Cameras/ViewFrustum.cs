namespace Korvane.Engine;

/// <summary>The volume a perspective camera sees, for a quick test whether a box may be in view.</summary>
internal readonly struct ViewFrustum
{
    private readonly Vector3 _position;
    private readonly Quaternion _toCamera;
    private readonly float _tanHalfWidth;
    private readonly float _tanHalfHeight;
    private readonly float _near;
    private readonly float _far;

    public ViewFrustum(Vector3 position, Quaternion rotation, float verticalFieldOfView, float aspect, float near, float far)
    {
        _position = position;
        _toCamera = Quaternion.Inverse(rotation);
        _tanHalfHeight = MathF.Tan(verticalFieldOfView * 0.5f * Mathf.Deg2Rad);
        _tanHalfWidth = _tanHalfHeight * aspect;
        _near = near;
        _far = far;
    }

    /// <summary>False only when the box surely lies outside the view (tested with its bounding sphere).</summary>
    public bool MayContain(Bounds box)
    {
        var centre = _toCamera * (box.center - _position);
        var radius = box.extents.magnitude;
        if (centre.z + radius < _near || centre.z - radius > _far)
        {
            return false;
        }

        return Inside(centre.x, centre.z, _tanHalfWidth, radius) && Inside(centre.y, centre.z, _tanHalfHeight, radius);
    }

    // The side planes through the eye at |offset| = depth × tanHalf, measured perpendicular to each plane.
    private static bool Inside(float offset, float depth, float tanHalf, float radius)
    {
        var scale = 1f / MathF.Sqrt(1f + tanHalf * tanHalf);
        return (MathF.Abs(offset) - depth * tanHalf) * scale <= radius;
    }
}
