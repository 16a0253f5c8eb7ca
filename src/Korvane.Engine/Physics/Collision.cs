namespace Korvane.Engine;

/// <summary>A contact between two solid colliders, as the collision callback receives it: the other side.</summary>
public sealed class Collision
{
    public Collision(Collider collider)
    {
        this.collider = collider;
        rigidbody = collider.body;
    }

    public Collider collider { get; }

    public Rigidbody? rigidbody { get; }

    public GameObject gameObject => collider.gameObject;

    public Transform transform => collider.transform;
}
