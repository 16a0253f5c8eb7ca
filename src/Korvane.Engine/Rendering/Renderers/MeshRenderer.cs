namespace Korvane.Engine;

/// <summary>Draws the mesh of the object's <see cref="MeshFilter"/> with its materials (one per submesh; the first for the whole mesh).</summary>
public sealed class MeshRenderer : Renderer, IAnimatableColor
{
    public Mesh? mesh => GetComponent<MeshFilter>()?.sharedMesh;

    public override Bounds bounds => LocalToWorld(mesh?.bounds ?? default);

    /// <summary>The tint of the first material; writing it gives the renderer its own material.</summary>
    public Color color
    {
        get => sharedMaterial?.color ?? Color.white;
        set
        {
            if (sharedMaterial is not null)
            {
                material!.color = value;
            }
        }
    }

    protected override int defaultRenderQueue => RenderQueue.Geometry;
}
