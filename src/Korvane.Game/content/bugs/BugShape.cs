using Korvane.Engine;

namespace Korvane.Game.Content.Bugs;

/// <summary>
/// Builds a bug's silhouette from primitives, in bug units: the bug fills a circle of radius 0.5 on the
/// play plane (its contact radius), y up. The body is the spinning part; every other part hangs under it.
/// </summary>
internal sealed class BugShape
{
    private static readonly Dictionary<(PrimitiveType, Vector3), Mesh> ScaledMeshes = [];

    public BugShape(Transform bug, PrimitiveType bodyShape, Vector3 bodySize, Material bodyMaterial)
    {
        var body = new GameObject("Body");
        body.transform.SetParent(bug, false);
        body.AddComponent<MeshFilter>().sharedMesh = Scaled(bodyShape, bodySize);
        this.body = body.AddComponent<MeshRenderer>();
        this.body.sharedMaterial = bodyMaterial;
    }

    /// <summary>The body's drawing component: it spins, and its object holds the other parts.</summary>
    public MeshRenderer body { get; }

    /// <summary>A part under the body (or under <paramref name="parent"/>), at a position, size and turn in bug units.</summary>
    public MeshRenderer Part(string name, PrimitiveType shape, Vector3 position, Vector3 size, Material material, Vector3 euler = default, Transform? parent = null)
    {
        var part = new GameObject(name);
        part.transform.SetParent(parent ?? body.transform, false);
        part.transform.localPosition = position;
        part.transform.localRotation = Quaternion.Euler(euler.x, euler.y, euler.z);
        part.transform.localScale = size;
        part.AddComponent<MeshFilter>().sharedMesh = PrimitiveMeshes.Get(shape);
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.sharedMaterial = material;
        return renderer;
    }

    /// <summary>An empty holder under the body, for parts that turn together.</summary>
    public Transform Holder(string name, Vector3 position = default)
    {
        var holder = new GameObject(name).transform;
        holder.SetParent(body.transform, false);
        holder.localPosition = position;
        return holder;
    }

    /// <summary><paramref name="count"/> copies of a part around the vertical axis at a radius, the first at +z.</summary>
    public void Ring(string name, int count, float radius, float height, PrimitiveType shape, Vector3 size, Material material, bool pointOutwards = false, float startDegrees = 0f, Transform? parent = null)
    {
        for (var i = 0; i < count; i++)
        {
            var degrees = startDegrees + (360f * i / count);
            var radians = degrees * Mathf.Deg2Rad;
            var position = new Vector3(MathF.Sin(radians) * radius, height, MathF.Cos(radians) * radius);
            Part(name + i, shape, position, size, material, pointOutwards ? new Vector3(0f, degrees, 0f) : default, parent);
        }
    }

    /// <summary>A shared mesh of a primitive stretched to a size, its normals kept true to the stretched surface, with its coarser versions stretched alike.</summary>
    private static Mesh Scaled(PrimitiveType shape, Vector3 size)
    {
        lock (ScaledMeshes)
        {
            if (ScaledMeshes.TryGetValue((shape, size), out var cached))
            {
                return cached;
            }

            var source = PrimitiveMeshes.Get(shape);
            var mesh = Stretched(source, size);
            mesh.details = [.. source.details.Select(detail => detail with { mesh = Stretched(detail.mesh, size) })];
            ScaledMeshes[(shape, size)] = mesh;
            return mesh;
        }
    }

    private static Mesh Stretched(Mesh source, Vector3 size)
    {
        var vertices = source.vertices;
        var normals = source.normals;
        for (var i = 0; i < vertices.Length; i++)
        {
            vertices[i] = Vector3.Scale(vertices[i], size);
            normals[i] = new Vector3(normals[i].x / size.x, normals[i].y / size.y, normals[i].z / size.z).normalized;
        }

        var mesh = new Mesh($"{source.name} {size.x:0.##}×{size.y:0.##}×{size.z:0.##}")
        {
            vertices = vertices,
            normals = normals,
            uv = source.uv,
            triangles = source.triangles,
        };
        mesh.RecalculateBounds();
        return mesh;
    }
}
