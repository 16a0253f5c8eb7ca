namespace Korvane.Engine.UI;

/// <summary>The finished geometry of a graphic, in its local space: what the backend draws.</summary>
public sealed class UIMesh
{
    private readonly VertexHelper _builder;

    internal UIMesh(VertexHelper builder) => _builder = builder;

    public IReadOnlyList<UIVertex> vertices => _builder.vertices;

    /// <summary>Three indices into <see cref="vertices"/> per triangle.</summary>
    public IReadOnlyList<int> indices => _builder.indices;

    /// <summary>The area the triangles cover (overlaps counted twice), for checks and tests.</summary>
    public float area
    {
        get
        {
            var total = 0f;
            var v = _builder.vertices;
            var idx = _builder.indices;
            for (var i = 0; i + 2 < idx.Count; i += 3)
            {
                var a = v[idx[i]].position;
                var b = v[idx[i + 1]].position;
                var c = v[idx[i + 2]].position;
                total += MathF.Abs((b.x - a.x) * (c.y - a.y) - (c.x - a.x) * (b.y - a.y)) / 2f;
            }

            return total;
        }
    }
}
