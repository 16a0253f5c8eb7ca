namespace Korvane.Engine;

/// <summary>
/// A coarser version of a mesh and the largest size on screen it is drawn at: the pixels the mesh's
/// largest half-extent (its bounds' extents, scaled as drawn) may span before a finer version is needed.
/// </summary>
public readonly record struct MeshDetail(Mesh mesh, float maxExtentPixels);
