namespace Korvane.Engine;

/// <summary>
/// Triangles over vertices with optional normals, texture coordinates and colours. Front faces wind
/// clockwise as seen from in front (the cross product of the first two edges points out of the face).
/// The array properties copy in and out; the backend reads the spans and re-uploads when
/// <see cref="version"/> changed.
/// </summary>
public sealed class Mesh : EngineObject
{
    private Vector3[] _vertices = [];
    private Vector3[] _normals = [];
    private Vector2[] _uv = [];
    private Color[] _colors = [];
    private int[] _triangles = [];

    public Mesh()
    {
    }

    public Mesh(string name) => this.name = name;

    public int version { get; private set; }

    public int vertexCount => _vertices.Length;

    /// <summary>The extent of the vertices in the mesh's own space; kept up to date as vertices are set.</summary>
    public Bounds bounds { get; set; }

    /// <summary>
    /// Coarser versions of this mesh for small sizes on screen, the coarsest first (see <see cref="DetailFor"/>);
    /// empty when the mesh is always drawn as it is.
    /// </summary>
    public IReadOnlyList<MeshDetail> details { get; set; } = [];

    /// <summary>
    /// The version to draw when the mesh's largest half-extent spans <paramref name="extentPixels"/> on
    /// screen: the coarsest detail made for that size, or the mesh itself above them all.
    /// </summary>
    public Mesh DetailFor(float extentPixels)
    {
        foreach (var detail in details)
        {
            if (extentPixels <= detail.maxExtentPixels)
            {
                return detail.mesh;
            }
        }

        return this;
    }

    public Vector3[] vertices
    {
        get => [.. _vertices];
        set
        {
            _vertices = [.. value];
            RecalculateBounds();
            version++;
        }
    }

    /// <summary>One normal per vertex, or none.</summary>
    public Vector3[] normals
    {
        get => [.. _normals];
        set => _normals = PerVertex(value, nameof(normals));
    }

    /// <summary>One texture coordinate per vertex, or none.</summary>
    public Vector2[] uv
    {
        get => [.. _uv];
        set => _uv = PerVertex(value, nameof(uv));
    }

    /// <summary>One colour per vertex, or none (then the vertices are white).</summary>
    public Color[] colors
    {
        get => [.. _colors];
        set => _colors = PerVertex(value, nameof(colors));
    }

    /// <summary>Vertex indices, three per triangle.</summary>
    public int[] triangles
    {
        get => [.. _triangles];
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (value.Length % 3 != 0)
            {
                throw new ArgumentException("Triangles need three indices each.", nameof(value));
            }

            foreach (var index in value)
            {
                if ((uint)index >= (uint)_vertices.Length)
                {
                    throw new ArgumentException($"Triangle index {index} is outside the {_vertices.Length} vertices.", nameof(value));
                }
            }

            _triangles = [.. value];
            version++;
        }
    }

    public ReadOnlySpan<Vector3> vertexStream => _vertices;

    public ReadOnlySpan<Vector3> normalStream => _normals;

    public ReadOnlySpan<Vector2> uvStream => _uv;

    public ReadOnlySpan<Color> colorStream => _colors;

    public ReadOnlySpan<int> indexStream => _triangles;

    public void Clear()
    {
        _vertices = [];
        _normals = [];
        _uv = [];
        _colors = [];
        _triangles = [];
        bounds = default;
        version++;
    }

    public void RecalculateBounds()
    {
        if (_vertices.Length == 0)
        {
            bounds = default;
            return;
        }

        var result = new Bounds(_vertices[0], Vector3.zero);
        foreach (var vertex in _vertices)
        {
            result.Encapsulate(vertex);
        }

        bounds = result;
    }

    /// <summary>Smooth normals from the triangles, each face weighted by its area.</summary>
    public void RecalculateNormals()
    {
        var sums = new Vector3[_vertices.Length];
        for (var i = 0; i < _triangles.Length; i += 3)
        {
            int a = _triangles[i], b = _triangles[i + 1], c = _triangles[i + 2];
            var face = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
            sums[a] += face;
            sums[b] += face;
            sums[c] += face;
        }

        for (var i = 0; i < sums.Length; i++)
        {
            sums[i] = sums[i].normalized;
        }

        _normals = sums;
        version++;
    }

    private T[] PerVertex<T>(T[] value, string what)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (value.Length != 0 && value.Length != _vertices.Length)
        {
            throw new ArgumentException($"The mesh has {_vertices.Length} vertices but {value.Length} {what}.", nameof(value));
        }

        version++;
        return [.. value];
    }
}
