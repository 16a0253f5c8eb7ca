namespace Korvane.Engine;

/// <summary>
/// One entry of a camera's draw list: the renderer (its kind says what to draw: a mesh, sprite, text,
/// line, trail or particles), the material to draw it with (null: the kind's plain default), the
/// matrix for its geometry, and its distance in front of the camera.
/// </summary>
public readonly record struct DrawItem(Renderer renderer, Material? material, Matrix4x4 matrix, float depth, int queue);
