namespace Korvane.Engine;

/// <summary>Collects vertices and triangles of a shape and winds every triangle to face its vertices' normals.</summary>
internal sealed class MeshBuilder
{
    private readonly List<Vector3> _positions = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Vector2> _uv = [];
    private readonly List<int> _triangles = [];

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        _positions.Add(position);
        _normals.Add(normal);
        _uv.Add(uv);
        return _positions.Count - 1;
    }

    /// <summary>Adds a triangle wound so that it faces the way its vertex normals point; degenerate ones are dropped.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        var face = Vector3.Cross(_positions[b] - _positions[a], _positions[c] - _positions[a]);
        if (face.sqrMagnitude < 1e-12f)
        {
            return;
        }

        var facing = _normals[a] + _normals[b] + _normals[c];
        if (Vector3.Dot(face, facing) >= 0f)
        {
            _triangles.Add(a);
            _triangles.Add(b);
            _triangles.Add(c);
        }
        else
        {
            _triangles.Add(a);
            _triangles.Add(c);
            _triangles.Add(b);
        }
    }

    /// <summary>Two triangles over four vertices given as a grid cell: (0,0), (1,0), (0,1), (1,1).</summary>
    public void AddQuad(int v00, int v10, int v01, int v11)
    {
        AddTriangle(v00, v10, v01);
        AddTriangle(v01, v10, v11);
    }

    /// <summary>
    /// A surface of revolution about the y axis: each profile point (radius, height) with its outward
    /// normal in the (radius, height) plane becomes a ring of <paramref name="segments"/> + 1 vertices.
    /// </summary>
    public void AddLathe(ReadOnlySpan<(float Radius, float Height, Vector2 Normal)> profile, int segments)
    {
        var first = _positions.Count;
        for (var ring = 0; ring < profile.Length; ring++)
        {
            var (radius, height, normal) = profile[ring];
            for (var s = 0; s <= segments; s++)
            {
                var angle = s * 2f * MathF.PI / segments;
                var (sin, cos) = MathF.SinCos(angle);
                AddVertex(
                    new Vector3(radius * sin, height, radius * cos),
                    new Vector3(normal.x * sin, normal.y, normal.x * cos).normalized,
                    new Vector2((float)s / segments, profile.Length == 1 ? 0f : (float)ring / (profile.Length - 1)));
            }
        }

        var stride = segments + 1;
        for (var ring = 0; ring + 1 < profile.Length; ring++)
        {
            for (var s = 0; s < segments; s++)
            {
                var v00 = first + ring * stride + s;
                AddQuad(v00, v00 + 1, v00 + stride, v00 + stride + 1);
            }
        }
    }

    /// <summary>A flat disc at a height, facing up or down.</summary>
    public void AddDisc(float radius, float height, bool facingUp, int segments)
    {
        var normal = facingUp ? Vector3.up : Vector3.down;
        var centre = AddVertex(new Vector3(0f, height, 0f), normal, new Vector2(0.5f, 0.5f));
        for (var s = 0; s <= segments; s++)
        {
            var (sin, cos) = MathF.SinCos(s * 2f * MathF.PI / segments);
            AddVertex(new Vector3(radius * sin, height, radius * cos), normal, new Vector2(0.5f + sin * 0.5f, 0.5f + cos * 0.5f));
        }

        for (var s = 0; s < segments; s++)
        {
            AddTriangle(centre, centre + 1 + s, centre + 2 + s);
        }
    }

    public Mesh ToMesh(string name)
    {
        var mesh = new Mesh(name) { vertices = [.. _positions] };
        mesh.normals = [.. _normals];
        mesh.uv = [.. _uv];
        mesh.triangles = [.. _triangles];
        return mesh;
    }
}
