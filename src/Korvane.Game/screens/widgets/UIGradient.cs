using Korvane.Engine;
using Korvane.Engine.UI;

namespace Korvane.Game.Screens;

/// <summary>
/// Recolours a text or picture with a colour gradient from top to bottom (tinting the vertices' own
/// colours) or from left to right (replacing them), each time its mesh is built.
/// </summary>
public sealed class UIGradient : BaseMeshEffect
{
    public enum Type
    {
        Vertical = 0,
        Horizontal = 1,
    }

    public Type GradientType = Type.Vertical;

    /// <summary>Subtracted from each vertex's place along the gradient.</summary>
    public float Offset;

    public Gradient gradient = new();

    /// <summary>The mesh's vertex stream, reused between builds.</summary>
    public List<UIVertex> vertexList = [];

    public override void ModifyMesh(VertexHelper vh)
    {
        ArgumentNullException.ThrowIfNull(vh);
        if (!isActiveAndEnabled || vh.currentVertCount == 0)
        {
            return;
        }

        vh.GetUIVertexStream(vertexList);
        switch (GradientType)
        {
            case Type.Vertical:
                Recolour(vh, vertical: true);
                break;
            case Type.Horizontal:
                Recolour(vh, vertical: false);
                break;
        }
    }

    private void Recolour(VertexHelper vh, bool vertical)
    {
        var low = float.MaxValue;
        var high = float.MinValue;
        foreach (var v in vertexList)
        {
            var p = vertical ? v.position.y : v.position.x;
            low = MathF.Min(low, p);
            high = MathF.Max(high, p);
        }

        var span = high - low;
        var vertex = default(UIVertex);
        for (var i = 0; i < vh.currentVertCount; i++)
        {
            vh.PopulateUIVertex(ref vertex, i);
            var p = vertical ? vertex.position.y : vertex.position.x;
            var along = span == 0f ? 0f : vertical ? (high - p) / span : (p - low) / span;
            var colour = gradient.Evaluate(along - Offset);
            vertex.color = vertical ? colour * vertex.color : colour;
            vh.SetUIVertex(vertex, i);
        }
    }
}
