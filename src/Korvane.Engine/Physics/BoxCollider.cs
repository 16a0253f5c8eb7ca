/*
 * Turns a local size and center into a world-space box, which contacts see only once Refresh has
 * called UpdateShape.
 */
namespace Korvane.Engine;

/// <summary>A box of <see cref="size"/> around <see cref="center"/>, turned and scaled with its object.</summary>
public sealed class BoxCollider : Collider
{
    [SerializeField]
    private Vector3 _size = Vector3.one;

    [SerializeField]
    private Vector3 _center;

    public Vector3 size
    {
        get => _size;
        set => _size = value;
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
        // Abs keeps extents non-negative under mirrored scale: size 2 at scale -3 gives 3.
        var halfExtents = new Vector3(
            MathF.Abs(_size.x * scale.x) * 0.5f,
            MathF.Abs(_size.y * scale.y) * 0.5f,
            MathF.Abs(_size.z * scale.z) * 0.5f);
        // TransformPoint already scales and turns the center; the extents carry scale only, so
        // rotation goes separately.
        worldShape.SetBox(t.TransformPoint(_center), t.rotation, halfExtents);
    }
}
