namespace Korvane.Engine.UI;

/// <summary>
/// A component that rewrites a graphic's geometry each time it is rebuilt (for example to recolour its
/// vertices). Enabled modifiers on the graphic's object run in component order.
/// </summary>
public interface IMeshModifier
{
    void ModifyMesh(VertexHelper vh);
}
