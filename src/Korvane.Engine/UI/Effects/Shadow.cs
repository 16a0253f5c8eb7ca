namespace Korvane.Engine.UI;

/// <summary>
/// A copy of the graphic's geometry drawn beneath it, moved by <see cref="effectDistance"/> (in the
/// graphic's units, y up) and coloured <see cref="effectColor"/>: a drop shadow for texts and images.
/// It adds as many vertices as the graphic has.
/// </summary>
public class Shadow : BaseMeshEffect
{
    [SerializeField]
    private Color _effectColor;

    [SerializeField]
    private Vector2 _effectDistance;

    [SerializeField]
    private bool _useGraphicAlpha = true;

    public Shadow()
        : this(new Color(0f, 0f, 0f, 0.5f), new Vector2(1f, -1f))
    {
    }

    protected Shadow(Color color, Vector2 distance)
    {
        _effectColor = color;
        _effectDistance = distance;
    }

    public Color effectColor
    {
        get => _effectColor;
        set => Set(ref _effectColor, value);
    }

    public Vector2 effectDistance
    {
        get => _effectDistance;
        set => Set(ref _effectDistance, value);
    }

    /// <summary>Whether the copy's alpha is also multiplied by each vertex's own alpha, so it fades with the graphic.</summary>
    public bool useGraphicAlpha
    {
        get => _useGraphicAlpha;
        set => Set(ref _useGraphicAlpha, value);
    }

    public override void ModifyMesh(VertexHelper vh)
    {
        ArgumentNullException.ThrowIfNull(vh);
        if (!isActiveAndEnabled || vh.currentVertCount == 0)
        {
            return;
        }

        var count = vh.currentVertCount;
        vh.AddCopiesBeneath(1);
        ApplyCopy(vh, 0, count, _effectDistance);
    }

    /// <summary>Moves and recolours block <paramref name="block"/> of <paramref name="count"/> vertices.</summary>
    protected void ApplyCopy(VertexHelper vh, int block, int count, Vector2 offset)
    {
        ArgumentNullException.ThrowIfNull(vh);
        var vertex = default(UIVertex);
        for (var i = block * count; i < (block + 1) * count; i++)
        {
            vh.PopulateUIVertex(ref vertex, i);
            vertex.position += new Vector3(offset.x, offset.y, 0f);
            var c = _effectColor;
            if (_useGraphicAlpha)
            {
                c.a *= vertex.color.a;
            }

            vertex.color = c;
            vh.SetUIVertex(vertex, i);
        }
    }

    private void Set<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            graphic?.SetVerticesDirty();
        }
    }
}
