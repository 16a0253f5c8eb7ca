namespace Korvane.Engine;

/// <summary>Makes ready-to-draw objects of the built-in shapes.</summary>
public static class Primitive
{
    /// <summary>A new object in the active scene with the shape's shared mesh and the world's default material.</summary>
    public static GameObject CreateGameObject(PrimitiveType type, string? name = null)
    {
        var go = new GameObject(name ?? type.ToString());
        go.AddComponent<MeshFilter>().sharedMesh = PrimitiveMeshes.Get(type);
        go.AddComponent<MeshRenderer>().sharedMaterial = RenderWorld.current.defaultMaterial;
        return go;
    }
}
