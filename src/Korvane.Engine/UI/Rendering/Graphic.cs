namespace Korvane.Engine.UI;

/// <summary>
/// A visible screen control: a colour, an optional material, and whether it catches the pointer. Its
/// geometry is built on demand from its rectangle, then passed through the mesh modifiers on its
/// object; it is built again when something it depends on changes.
/// </summary>
public abstract class Graphic : Behaviour, IAnimatableColor
{
    [SerializeField]
    private Color _color = Color.white;

    [SerializeField]
    private Material? _material;

    private readonly VertexHelper _builder = new();
    private readonly List<IMeshModifier> _modifiers = [];
    private UIMesh? _mesh;
    private bool _verticesDirty = true;
    private Rect _builtRect;

    /// <summary>Whether the pointer can hit this control (a hit also stops it reaching controls beneath).</summary>
    public bool raycastTarget = true;

    public Color color
    {
        get => _color;
        set
        {
            if (!_color.Equals(value))
            {
                _color = value;
                SetVerticesDirty();
            }
        }
    }

    /// <summary>The material to draw with; none means the default (<see cref="UIShaders.Default"/>).</summary>
    public Material? material
    {
        get => _material;
        set => _material = value;
    }

    /// <summary>The texture the geometry samples, or none for a plain colour.</summary>
    public virtual object? mainTexture => null;

    public RectTransform rectTransform => transform as RectTransform ?? gameObject.AddComponent<RectTransform>();

    /// <summary>The canvas this control belongs to, or none outside every canvas.</summary>
    public Canvas? canvas
    {
        get
        {
            for (var t = transform; t is not null; t = t.parent)
            {
                var found = t.gameObject.GetComponent<Canvas>();
                if (found is not null)
                {
                    return found;
                }
            }

            return null;
        }
    }

    /// <summary>The geometry to draw, rebuilt first if it is out of date.</summary>
    public UIMesh mesh
    {
        get
        {
            var r = rectTransform.rect;
            if (_verticesDirty || _mesh is null || r != _builtRect)
            {
                Rebuild(r);
            }

            return _mesh!;
        }
    }

    /// <summary>Asks for the geometry to be built again before it is next drawn.</summary>
    public void SetVerticesDirty() => _verticesDirty = true;

    /// <summary>Fills the builder with this control's triangles for the rectangle <paramref name="r"/>.</summary>
    protected abstract void OnPopulateMesh(VertexHelper vh, Rect r);

    protected internal override void Awake() => _ = rectTransform;

    // A switched graphic stops or starts offering its size to the layout.
    protected internal override void OnEnable() => LayoutRebuilder.OnWantedSizeChanged(rectTransform);

    protected internal override void OnDisable() => LayoutRebuilder.OnWantedSizeChanged(rectTransform);

    private void Rebuild(Rect r)
    {
        _builtRect = r;
        _verticesDirty = false;
        _builder.Clear();
        OnPopulateMesh(_builder, r);
        _modifiers.Clear();
        gameObject.GetComponents(_modifiers);
        foreach (var modifier in _modifiers)
        {
            if (modifier is not Behaviour behaviour || behaviour.isActiveAndEnabled)
            {
                modifier.ModifyMesh(_builder);
            }
        }

        _mesh ??= new UIMesh(_builder);
    }
}
