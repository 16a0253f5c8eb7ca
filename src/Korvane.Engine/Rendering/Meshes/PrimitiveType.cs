namespace Korvane.Engine;

/// <summary>
/// The built-in shapes: a unit cube, a sphere of diameter 1, a cylinder and a capsule of diameter 1 and
/// height 2 along y, a 10 × 10 plane facing up, and a unit quad in the xy plane facing -z.
/// </summary>
public enum PrimitiveType
{
    Sphere,
    Capsule,
    Cylinder,
    Cube,
    Plane,
    Quad,
}
