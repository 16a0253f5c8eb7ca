/*
 * Turns a local radius and centre, which the setters only store, into a world-space sphere
 * whenever UpdateShape runs.
 */
namespace Korvane.Engine;

/// <summary>A ball of <see cref="radius"/> around <see cref="center"/>, both in the object's own space.</summary>
public sealed class SphereCollider : Collider
{
    [SerializeField]
    private float _radius = 0.5f;

    [SerializeField]
    private Vector3 _center;

    public float radius
    {
        get => _radius;
        set => _radius = value;
    }

    public Vector3 center
    {
        get => _center;
        set => _center = value;
    }

    private protected override void UpdateShape(ref WorldShape worldShape)
    {
        var t = transform;
        var scale = t.lossyScale;
        // The largest absolute factor keeps the shape a sphere under uneven or mirrored scale:
        // radius 0.5 at scale (1, -3, 2) becomes 1.5.
        var largest = MathF.Max(MathF.Abs(scale.x), MathF.Max(MathF.Abs(scale.y), MathF.Abs(scale.z)));
        worldShape.SetSphere(t.TransformPoint(_center), MathF.Abs(_radius) * largest);
    }
}
