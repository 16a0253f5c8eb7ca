namespace Korvane.Engine;

/// <summary>Builds the meshes of the <see cref="PrimitiveType"/> shapes.</summary>
public static class PrimitiveMeshes
{
    private const int Segments = 24;

    // Round shapes also come with coarser versions for small sizes on screen, drawn while their
    // outline stays within this many pixels of the true curve.
    private const float DetailChordPixels = 1f;
    private static readonly int[] DetailSegments = [8, 12, 16];

    private static readonly Dictionary<PrimitiveType, Mesh> Shared = [];

    /// <summary>The one shared mesh of a shape (do not change it; <see cref="Create"/> gives an own copy).</summary>
    public static Mesh Get(PrimitiveType type)
    {
        lock (Shared)
        {
            if (!Shared.TryGetValue(type, out var mesh))
            {
                mesh = Create(type);
                mesh.details = Details(type);
                Shared[type] = mesh;
            }

            return mesh;
        }
    }

    public static Mesh Create(PrimitiveType type) => Create(type, Segments);

    /// <summary>
    /// The pixels a round shape of <paramref name="segments"/> around may span (its largest half-extent)
    /// before its outline strays more than <see cref="DetailChordPixels"/> from the true circle.
    /// </summary>
    public static float MaxExtentPixels(int segments) => DetailChordPixels / (1f - MathF.Cos(MathF.PI / segments));

    private static bool IsRound(PrimitiveType type) => type is PrimitiveType.Sphere or PrimitiveType.Capsule or PrimitiveType.Cylinder;

    private static MeshDetail[] Details(PrimitiveType type) =>
        IsRound(type) ? [.. DetailSegments.Select(segments => new MeshDetail(Create(type, segments), MaxExtentPixels(segments)))] : [];

    // A round shape's rings follow its segments: about two for every three around, an even number so
    // that a ring runs along the equator, never fewer than the curve from pole to pole needs.
    private static Mesh Create(PrimitiveType type, int segments)
    {
        var rings = segments / 3 * 2;
        var builder = new MeshBuilder();
        switch (type)
        {
            case PrimitiveType.Sphere:
                builder.AddLathe(Arc(-90f, 90f, rings, centreHeight: 0f), segments);
                break;
            case PrimitiveType.Capsule:
                builder.AddLathe([.. Arc(-90f, 0f, rings / 2, centreHeight: -0.5f), .. Arc(0f, 90f, rings / 2, centreHeight: 0.5f)], segments);
                break;
            case PrimitiveType.Cylinder:
                builder.AddLathe([(0.5f, -1f, new Vector2(1f, 0f)), (0.5f, 1f, new Vector2(1f, 0f))], segments);
                builder.AddDisc(0.5f, 1f, facingUp: true, segments);
                builder.AddDisc(0.5f, -1f, facingUp: false, segments);
                break;
            case PrimitiveType.Cube:
                AddCube(builder);
                break;
            case PrimitiveType.Plane:
                AddGrid(builder, 10f, 10);
                break;
            case PrimitiveType.Quad:
                AddQuadFacingBack(builder);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(type), type, "Unknown primitive.");
        }

        return builder.ToMesh(segments == Segments ? type.ToString() : $"{type} {segments}");
    }

    /// <summary>Profile points on a circle of radius 0.5 from one latitude to another, in degrees.</summary>
    private static (float, float, Vector2)[] Arc(float fromDegrees, float toDegrees, int steps, float centreHeight)
    {
        var points = new (float, float, Vector2)[steps + 1];
        for (var i = 0; i <= steps; i++)
        {
            var latitude = (fromDegrees + (toDegrees - fromDegrees) * i / steps) * Mathf.Deg2Rad;
            var (sin, cos) = MathF.SinCos(latitude);
            points[i] = (0.5f * MathF.Max(cos, 0f), centreHeight + 0.5f * sin, new Vector2(cos, sin));
        }

        return points;
    }

    private static void AddCube(MeshBuilder builder)
    {
        Vector3[] faces = [Vector3.right, Vector3.left, Vector3.up, Vector3.down, Vector3.forward, Vector3.back];
        foreach (var normal in faces)
        {
            var u = normal.y != 0f ? Vector3.right : Vector3.Cross(Vector3.up, normal);
            var v = Vector3.Cross(normal, u);
            var centre = normal * 0.5f;
            builder.AddQuad(
                builder.AddVertex(centre - (u + v) * 0.5f, normal, new Vector2(0f, 0f)),
                builder.AddVertex(centre + (u - v) * 0.5f, normal, new Vector2(1f, 0f)),
                builder.AddVertex(centre + (v - u) * 0.5f, normal, new Vector2(0f, 1f)),
                builder.AddVertex(centre + (u + v) * 0.5f, normal, new Vector2(1f, 1f)));
        }
    }

    private static void AddGrid(MeshBuilder builder, float size, int cells)
    {
        var stride = cells + 1;
        for (var row = 0; row <= cells; row++)
        {
            for (var column = 0; column <= cells; column++)
            {
                var u = (float)column / cells;
                var v = (float)row / cells;
                builder.AddVertex(new Vector3((u - 0.5f) * size, 0f, (v - 0.5f) * size), Vector3.up, new Vector2(u, v));
            }
        }

        for (var row = 0; row < cells; row++)
        {
            for (var column = 0; column < cells; column++)
            {
                var v00 = row * stride + column;
                builder.AddQuad(v00, v00 + 1, v00 + stride, v00 + stride + 1);
            }
        }
    }

    private static void AddQuadFacingBack(MeshBuilder builder) =>
        builder.AddQuad(
            builder.AddVertex(new Vector3(-0.5f, -0.5f, 0f), Vector3.back, new Vector2(0f, 0f)),
            builder.AddVertex(new Vector3(0.5f, -0.5f, 0f), Vector3.back, new Vector2(1f, 0f)),
            builder.AddVertex(new Vector3(-0.5f, 0.5f, 0f), Vector3.back, new Vector2(0f, 1f)),
            builder.AddVertex(new Vector3(0.5f, 0.5f, 0f), Vector3.back, new Vector2(1f, 1f)));
}
