namespace Korvane.Engine;

/// <summary>A collider's shape placed in world space for one physics step, with its axis-aligned bounds.</summary>
internal struct WorldShape
{
    public bool isBox;
    public Vector3 center;
    public float radius;
    public Vector3 halfExtents;
    public Vector3 axisX;
    public Vector3 axisY;
    public Vector3 axisZ;
    public Vector3 min;
    public Vector3 max;

    public void SetSphere(Vector3 worldCenter, float worldRadius)
    {
        isBox = false;
        center = worldCenter;
        radius = worldRadius;
        var reach = new Vector3(worldRadius, worldRadius, worldRadius);
        min = worldCenter - reach;
        max = worldCenter + reach;
    }

    public void SetBox(Vector3 worldCenter, Quaternion rotation, Vector3 worldHalfExtents)
    {
        isBox = true;
        center = worldCenter;
        halfExtents = worldHalfExtents;
        axisX = rotation * Vector3.right;
        axisY = rotation * Vector3.up;
        axisZ = rotation * Vector3.forward;
        var reach = new Vector3(
            Reach(axisX.x, axisY.x, axisZ.x),
            Reach(axisX.y, axisY.y, axisZ.y),
            Reach(axisX.z, axisY.z, axisZ.z));
        min = worldCenter - reach;
        max = worldCenter + reach;
    }

    /// <summary>How far the box extends along one world axis, given the axes' components on it.</summary>
    private readonly float Reach(float x, float y, float z) =>
        (MathF.Abs(x) * halfExtents.x) + (MathF.Abs(y) * halfExtents.y) + (MathF.Abs(z) * halfExtents.z);
}
