namespace Korvane.Engine.UI;

/// <summary>
/// Eight copies of the graphic's geometry beneath it, moved around it by <see cref="Shadow.effectDistance"/>
/// (left, right, down and up by its x and y, and along the four diagonals) and coloured
/// <see cref="Shadow.effectColor"/>: a rim of even width around texts and images. It adds eight times
/// the graphic's vertices.
/// </summary>
public sealed class Outline : Shadow
{
    /// <summary>How many copies the outline lays beneath the graphic.</summary>
    public const int Copies = 8;

    private const float Diagonal = 0.70710677f;

    public Outline()
        : base(new Color(0f, 0f, 0f, 0.8f), new Vector2(3f, 3f))
    {
    }

    public override void ModifyMesh(VertexHelper vh)
    {
        ArgumentNullException.ThrowIfNull(vh);
        if (!isActiveAndEnabled || vh.currentVertCount == 0)
        {
            return;
        }

        var count = vh.currentVertCount;
        var d = effectDistance;
        vh.AddCopiesBeneath(Copies);
        ApplyCopy(vh, 0, count, new Vector2(d.x, 0f));
        ApplyCopy(vh, 1, count, new Vector2(-d.x, 0f));
        ApplyCopy(vh, 2, count, new Vector2(0f, d.y));
        ApplyCopy(vh, 3, count, new Vector2(0f, -d.y));
        ApplyCopy(vh, 4, count, new Vector2(d.x * Diagonal, d.y * Diagonal));
        ApplyCopy(vh, 5, count, new Vector2(-d.x * Diagonal, d.y * Diagonal));
        ApplyCopy(vh, 6, count, new Vector2(d.x * Diagonal, -d.y * Diagonal));
        ApplyCopy(vh, 7, count, new Vector2(-d.x * Diagonal, -d.y * Diagonal));
    }
}
