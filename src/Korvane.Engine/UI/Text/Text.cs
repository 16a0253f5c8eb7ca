namespace Korvane.Engine.UI;

/// <summary>
/// A label: the text exactly as given (nothing trimmed, carriage returns kept), laid out in the control's
/// rectangle with glyph measures from the world's <see cref="ITextMetrics"/> service.
/// The backend draws <see cref="glyphs"/> at <see cref="resolvedFontSize"/>, each coloured by its quad of
/// the mesh, so mesh modifiers can recolour single glyphs. To a layout it offers its preferred size.
/// </summary>
public sealed class Text : Graphic, ITextLabel, ILayoutElement
{
    [SerializeField]
    private string _text = string.Empty;

    [SerializeField]
    private int _fontSize = 14;

    [SerializeField]
    private float _lineSpacing = 1f;

    [SerializeField]
    private TextAnchor _alignment = TextAnchor.UpperLeft;

    [SerializeField]
    private HorizontalWrapMode _horizontalOverflow = HorizontalWrapMode.Wrap;

    [SerializeField]
    private VerticalWrapMode _verticalOverflow = VerticalWrapMode.Truncate;

    [SerializeField]
    private bool _resizeTextForBestFit;

    [SerializeField]
    private int _resizeTextMinSize = 10;

    [SerializeField]
    private int _resizeTextMaxSize = 40;

    private readonly TextLayout _layout = new();
    private readonly TextLayout _measure = new();
    private bool _layoutDirty = true;
    private Rect _laidOutIn;
    private ITextMetrics? _laidOutWith;
    private int _resolvedFontSize;

    public string text
    {
        get => _text;
        set => Set(ref _text, value ?? string.Empty);
    }

    public int fontSize
    {
        get => _fontSize;
        set => Set(ref _fontSize, Math.Max(0, value));
    }

    /// <summary>The distance between lines as a multiple of the font's line height.</summary>
    public float lineSpacing
    {
        get => _lineSpacing;
        set => Set(ref _lineSpacing, value);
    }

    public TextAnchor alignment
    {
        get => _alignment;
        set => Set(ref _alignment, value);
    }

    public HorizontalWrapMode horizontalOverflow
    {
        get => _horizontalOverflow;
        set => Set(ref _horizontalOverflow, value);
    }

    public VerticalWrapMode verticalOverflow
    {
        get => _verticalOverflow;
        set => Set(ref _verticalOverflow, value);
    }

    /// <summary>Whether the font size is chosen, between the min and max size, as the largest that fits.</summary>
    public bool resizeTextForBestFit
    {
        get => _resizeTextForBestFit;
        set => Set(ref _resizeTextForBestFit, value);
    }

    public int resizeTextMinSize
    {
        get => _resizeTextMinSize;
        set => Set(ref _resizeTextMinSize, value);
    }

    public int resizeTextMaxSize
    {
        get => _resizeTextMaxSize;
        set => Set(ref _resizeTextMaxSize, value);
    }

    /// <summary>The size the text is drawn at: the font size, or the best fit's choice.</summary>
    public int resolvedFontSize
    {
        get
        {
            EnsureLayout();
            return _resolvedFontSize;
        }
    }

    public IReadOnlyList<TextLine> lines
    {
        get
        {
            EnsureLayout();
            return _layout.lines;
        }
    }

    public IReadOnlyList<TextGlyph> glyphs
    {
        get
        {
            EnsureLayout();
            return _layout.glyphs;
        }
    }

    /// <summary>The width the text needs on one line per '\n', at the font size.</summary>
    public float preferredWidth
    {
        get
        {
            _measure.Layout(_text, Settings(_fontSize) with { horizontalOverflow = HorizontalWrapMode.Overflow, verticalOverflow = VerticalWrapMode.Overflow }, rectTransform.rect, Metrics());
            return _measure.width;
        }
    }

    /// <summary>The height the text needs at the font size, wrapped to the current width when it wraps.</summary>
    public float preferredHeight
    {
        get
        {
            _measure.Layout(_text, Settings(_fontSize) with { verticalOverflow = VerticalWrapMode.Overflow }, rectTransform.rect, Metrics());
            return _measure.height;
        }
    }

    public float minWidth => 0f;

    public float flexibleWidth => -1f;

    public float minHeight => 0f;

    public float flexibleHeight => -1f;

    protected override void OnPopulateMesh(VertexHelper vh, Rect r)
    {
        EnsureLayout();
        var c = color;
        // By index: a foreach over the read-only list would box its enumerator on every rebuild.
        var glyphs = _layout.glyphs;
        for (var i = 0; i < glyphs.Count; i++)
        {
            var g = glyphs[i].rect;
            vh.AddQuad(
                new UIVertex(new Vector3(g.xMin, g.yMin, 0f), c, new Vector2(0f, 0f)),
                new UIVertex(new Vector3(g.xMin, g.yMax, 0f), c, new Vector2(0f, 1f)),
                new UIVertex(new Vector3(g.xMax, g.yMax, 0f), c, new Vector2(1f, 1f)),
                new UIVertex(new Vector3(g.xMax, g.yMin, 0f), c, new Vector2(1f, 0f)));
        }
    }

    private void EnsureLayout()
    {
        var r = rectTransform.rect;
        var metrics = Metrics();
        if (!_layoutDirty && r == _laidOutIn && ReferenceEquals(metrics, _laidOutWith))
        {
            return;
        }

        _layoutDirty = false;
        _laidOutIn = r;
        _laidOutWith = metrics;
        _resolvedFontSize = _resizeTextForBestFit ? BestFit(r, metrics) : _fontSize;
        _layout.Layout(_text, Settings(_resolvedFontSize), r, metrics);
    }

    /// <summary>The largest size between the min and max at which every line fits the rectangle.</summary>
    private int BestFit(Rect r, ITextMetrics metrics)
    {
        var low = Math.Max(0, _resizeTextMinSize);
        var high = Math.Max(low, _resizeTextMaxSize);
        while (low < high)
        {
            var size = (low + high + 1) / 2;
            _measure.Layout(_text, Settings(size) with { verticalOverflow = VerticalWrapMode.Overflow }, r, metrics);
            if (_measure.height <= r.height + 1e-3f && _measure.width <= r.width + 1e-3f)
            {
                low = size;
            }
            else
            {
                high = size - 1;
            }
        }

        return low;
    }

    private TextSettings Settings(int size) => new(size, _lineSpacing, _alignment, _horizontalOverflow, _verticalOverflow);

    private static ITextMetrics Metrics() => World.Current.services.Get<ITextMetrics>();

    private void Set<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            _layoutDirty = true;
            SetVerticesDirty();
            LayoutRebuilder.OnWantedSizeChanged(rectTransform);
        }
    }
}
