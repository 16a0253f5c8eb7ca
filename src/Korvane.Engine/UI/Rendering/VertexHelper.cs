namespace Korvane.Engine.UI;

/// <summary>
/// Builds the triangles of a control: vertices plus indices, three per triangle. Graphics fill it, mesh
/// modifiers rewrite it, and the finished result is what the backend draws.
/// </summary>
public sealed class VertexHelper
{
    private readonly List<UIVertex> _vertices = [];
    private readonly List<int> _indices = [];

    public int currentVertCount => _vertices.Count;

    public int currentIndexCount => _indices.Count;

    internal IReadOnlyList<UIVertex> vertices => _vertices;

    internal IReadOnlyList<int> indices => _indices;

    public void Clear()
    {
        _vertices.Clear();
        _indices.Clear();
    }

    public void AddVert(UIVertex vertex) => _vertices.Add(vertex);

    public void AddVert(Vector3 position, Color color, Vector2 uv0) => _vertices.Add(new UIVertex(position, color, uv0));

    public void AddTriangle(int a, int b, int c)
    {
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }

    /// <summary>Adds four corners in order (bottom left, top left, top right, bottom right) as two triangles.</summary>
    public void AddQuad(UIVertex bottomLeft, UIVertex topLeft, UIVertex topRight, UIVertex bottomRight)
    {
        var start = _vertices.Count;
        _vertices.Add(bottomLeft);
        _vertices.Add(topLeft);
        _vertices.Add(topRight);
        _vertices.Add(bottomRight);
        AddTriangle(start, start + 1, start + 2);
        AddTriangle(start + 2, start + 3, start);
    }

    /// <summary>
    /// Repeats the geometry built so far <paramref name="copies"/> more times, beneath it: afterwards
    /// the mesh holds <paramref name="copies"/> + 1 blocks of the original n vertices, vertex i of block
    /// b at index b × n + i, with the original as the last block, drawn on top. Glyph quads stay in
    /// their order within every block. Effects then move and recolour the copies.
    /// </summary>
    public void AddCopiesBeneath(int copies)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(copies);
        var vertexCount = _vertices.Count;
        var indexCount = _indices.Count;
        for (var copy = 1; copy <= copies; copy++)
        {
            for (var i = 0; i < vertexCount; i++)
            {
                _vertices.Add(_vertices[i]);
            }

            for (var i = 0; i < indexCount; i++)
            {
                _indices.Add(_indices[i] + (copy * vertexCount));
            }
        }
    }

    public void PopulateUIVertex(ref UIVertex vertex, int index) => vertex = _vertices[index];

    public void SetUIVertex(UIVertex vertex, int index) => _vertices[index] = vertex;

    /// <summary>Fills <paramref name="stream"/> with one vertex per triangle corner, in triangle order.</summary>
    public void GetUIVertexStream(List<UIVertex> stream)
    {
        stream.Clear();
        foreach (var index in _indices)
        {
            stream.Add(_vertices[index]);
        }
    }
}
