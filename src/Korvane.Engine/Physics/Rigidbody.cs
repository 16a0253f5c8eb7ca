namespace Korvane.Engine;

/// <summary>
/// Marks an object (with the colliders on it and below it) as one moving body. Solid colliders collide
/// only when at least one of them belongs to a body; colliders of one body never touch each other.
/// Bodies are moved by code: there is no gravity or collision response, the flags are kept as data.
/// </summary>
public sealed class Rigidbody : Component
{
    public bool isKinematic;

    public bool useGravity = true;
}
