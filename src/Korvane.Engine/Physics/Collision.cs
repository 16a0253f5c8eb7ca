namespace Korvane.Engine;

/// <summary>A contact between two solid bodies, as the collision callback receives it.</summary>
public sealed class Collision
{
    public Collision(Collider collider) => this.collider = collider;

    public Collider collider { get; }

    public GameObject gameObject => collider.gameObject;

    public Transform transform => collider.transform;
}
