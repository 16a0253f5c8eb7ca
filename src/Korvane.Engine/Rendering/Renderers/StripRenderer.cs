namespace Korvane.Engine;

/// <summary>
/// Base of the renderers that draw a ribbon through a list of points: its width along the ribbon
/// (a curve over [0, 1] times a multiplier) and its colour along the ribbon (a gradient over [0, 1]).
/// </summary>
public abstract class StripRenderer : Renderer
{
    [SerializeField]
    private AnimationCurve _widthCurve = AnimationCurve.Constant(0f, 1f, 1f);

    [SerializeField]
    private Gradient _colorGradient = new();

    public float widthMultiplier = 1f;

    public AnimationCurve widthCurve
    {
        get => _widthCurve;
        set => _widthCurve = value ?? throw new ArgumentNullException(nameof(value));
    }

    public Gradient colorGradient
    {
        get => _colorGradient;
        set => _colorGradient = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The width at the start; setting it makes the width run straight from start to end.</summary>
    public float startWidth
    {
        get => GetWidthAt(0f);
        set => SetWidths(value, endWidth);
    }

    public float endWidth
    {
        get => GetWidthAt(1f);
        set => SetWidths(startWidth, value);
    }

    /// <summary>The colour at the start; setting it makes the colour run straight from start to end.</summary>
    public Color startColor
    {
        get => _colorGradient.Evaluate(0f);
        set => SetColors(value, endColor);
    }

    public Color endColor
    {
        get => _colorGradient.Evaluate(1f);
        set => SetColors(startColor, value);
    }

    /// <summary>The world-space width at a fraction of the ribbon's length.</summary>
    public float GetWidthAt(float t) => _widthCurve.Evaluate(t) * widthMultiplier;

    public Color GetColorAt(float t) => _colorGradient.Evaluate(t);

    private void SetWidths(float start, float end)
    {
        widthMultiplier = 1f;
        _widthCurve = AnimationCurve.Linear(0f, start, 1f, end);
    }

    private void SetColors(Color start, Color end)
    {
        var gradient = new Gradient();
        gradient.SetKeys(
            [new GradientColorKey(start, 0f), new GradientColorKey(end, 1f)],
            [new GradientAlphaKey(start.a, 0f), new GradientAlphaKey(end.a, 1f)]);
        _colorGradient = gradient;
    }

    /// <summary>A world box around points in world space, grown by half the widest width.</summary>
    protected Bounds PointBounds(ReadOnlySpan<Vector3> worldPoints)
    {
        if (worldPoints.IsEmpty)
        {
            return new Bounds(transform.position, Vector3.zero);
        }

        var box = new Bounds(worldPoints[0], Vector3.zero);
        foreach (var point in worldPoints)
        {
            box.Encapsulate(point);
        }

        var widest = MathF.Max(MathF.Max(startWidth, endWidth), GetWidthAt(0.5f));
        box.extents += Vector3.one * (widest * 0.5f);
        return box;
    }
}
