using Korvane.Engine;

namespace Korvane.Game.Content.Craft;

/// <summary>Puts primitive parts together under a holder, in craft units: about one unit long, nose towards +z, y up.</summary>
internal sealed class CraftShape(Transform holder, CraftMaterials materials)
{
    public CraftMaterials m { get; } = materials;

    public Transform holder { get; } = holder;

    public MeshRenderer Part(string name, PrimitiveType shape, Vector3 position, Vector3 size, Material material, float yaw = 0f, Transform? parent = null)
    {
        var part = new GameObject(name);
        part.transform.SetParent(parent ?? holder, false);
        part.transform.localPosition = position;
        part.transform.localRotation = Quaternion.Euler(0f, yaw, 0f);
        part.transform.localScale = size;
        part.AddComponent<MeshFilter>().sharedMesh = PrimitiveMeshes.Get(shape);
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.sharedMaterial = material;
        return renderer;
    }

    /// <summary>A part and its mirror image across the craft's long axis (x and yaw negated).</summary>
    public void Pair(string name, PrimitiveType shape, Vector3 position, Vector3 size, Material material, float yaw = 0f)
    {
        Part(name + "L", shape, new Vector3(-position.x, position.y, position.z), size, material, -yaw);
        Part(name + "R", shape, position, size, material, yaw);
    }

    /// <summary>A diamond (a square turned 45°) stretched to <paramref name="size"/>: deltas and kites.</summary>
    public void Diamond(string name, Vector3 position, Vector3 size, Material material)
    {
        var stretch = new GameObject(name).transform;
        stretch.SetParent(holder, false);
        stretch.localPosition = position;
        stretch.localScale = size;
        Part(name + "Plate", PrimitiveType.Cube, Vector3.zero, new Vector3(0.7071f, 1f, 0.7071f), material, 45f, stretch);
    }

    /// <summary>A glowing engine nozzle; the craft's trails leave from these.</summary>
    public Transform Engine(Vector3 position, float size = 0.13f) =>
        Part("Engine", PrimitiveType.Sphere, position, new Vector3(size, size * 0.8f, size * 0.7f), m.engine).transform;
}
