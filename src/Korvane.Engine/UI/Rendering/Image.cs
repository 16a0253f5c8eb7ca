namespace Korvane.Engine.UI;

/// <summary>
/// A sprite (or a plain colour without one) drawn over the control's rectangle, tinted by the colour;
/// a filled image shows only a part of it, a sliced one keeps the sprite's border at its size in
/// pixels. Texture coordinates run 0 to 1 across the sprite's region.
/// To a layout it offers the sprite's size in pixels as its preferred size.
/// </summary>
public sealed class Image : Graphic, ILayoutElement
{
    [SerializeField]
    private Sprite? _sprite;

    [SerializeField]
    private ImageType _type;

    [SerializeField]
    private FillMethod _fillMethod = FillMethod.Radial360;

    [SerializeField]
    private float _fillAmount = 1f;

    [SerializeField]
    private int _fillOrigin;

    [SerializeField]
    private bool _fillClockwise = true;

    [SerializeField]
    private float _pixelsPerUnitMultiplier = 1f;

    public Sprite? sprite
    {
        get => _sprite;
        set
        {
            if (!ReferenceEquals(_sprite, value))
            {
                Set(ref _sprite, value);
                LayoutRebuilder.OnWantedSizeChanged(rectTransform);
            }
        }
    }

    public ImageType type
    {
        get => _type;
        set => Set(ref _type, value);
    }

    public FillMethod fillMethod
    {
        get => _fillMethod;
        set => Set(ref _fillMethod, value);
    }

    /// <summary>The part shown, 0 to 1 (values outside are clamped); only for <see cref="ImageType.Filled"/>.</summary>
    public float fillAmount
    {
        get => _fillAmount;
        set => Set(ref _fillAmount, Mathf.Clamp01(value));
    }

    /// <summary>Where the fill starts; the meaning per method is given on <see cref="FillMethod"/>.</summary>
    public int fillOrigin
    {
        get => _fillOrigin;
        set => Set(ref _fillOrigin, value);
    }

    /// <summary>Whether radial fills turn clockwise from their origin.</summary>
    public bool fillClockwise
    {
        get => _fillClockwise;
        set => Set(ref _fillClockwise, value);
    }

    /// <summary>
    /// For sliced images: how many sprite pixels make one unit of the rectangle. At 1 a border of 40
    /// pixels is 40 units wide; at 2 a sprite drawn at twice the size shows its border at the same width.
    /// </summary>
    public float pixelsPerUnitMultiplier
    {
        get => _pixelsPerUnitMultiplier;
        set => Set(ref _pixelsPerUnitMultiplier, MathF.Max(0.01f, value));
    }

    public override object? mainTexture => _sprite?.texture;

    public float minWidth => 0f;

    public float preferredWidth => _sprite?.rect.width ?? 0f;

    public float flexibleWidth => -1f;

    public float minHeight => 0f;

    public float preferredHeight => _sprite?.rect.height ?? 0f;

    public float flexibleHeight => -1f;

    protected override void OnPopulateMesh(VertexHelper vh, Rect r)
    {
        if (_type == ImageType.Sliced && _sprite is { } sliced)
        {
            SlicedMesh.Build(vh, r, sliced.border, sliced.rect.size, _pixelsPerUnitMultiplier, color);
            return;
        }

        if (_type != ImageType.Filled || (_fillAmount >= 1f && _fillMethod is FillMethod.Horizontal or FillMethod.Vertical))
        {
            AddBand(vh, r, r);
            return;
        }

        if (_fillAmount <= 0f)
        {
            return;
        }

        switch (_fillMethod)
        {
            case FillMethod.Horizontal:
                var width = r.width * _fillAmount;
                AddBand(vh, r, _fillOrigin == 1 ? new Rect(r.xMax - width, r.y, width, r.height) : new Rect(r.x, r.y, width, r.height));
                break;
            case FillMethod.Vertical:
                var height = r.height * _fillAmount;
                AddBand(vh, r, _fillOrigin == 1 ? new Rect(r.x, r.yMax - height, r.width, height) : new Rect(r.x, r.y, r.width, height));
                break;
            default:
                RadialFill.Build(vh, r, _fillMethod, _fillOrigin, _fillAmount, _fillClockwise, color);
                break;
        }
    }

    private void AddBand(VertexHelper vh, Rect full, Rect part)
    {
        var c = color;
        vh.AddQuad(
            Corner(full, part.xMin, part.yMin, c),
            Corner(full, part.xMin, part.yMax, c),
            Corner(full, part.xMax, part.yMax, c),
            Corner(full, part.xMax, part.yMin, c));
    }

    private static UIVertex Corner(Rect full, float x, float y, Color c) =>
        new(new Vector3(x, y, 0f), c, RadialFill.UV(full, x, y));

    private void Set<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            SetVerticesDirty();
        }
    }
}
