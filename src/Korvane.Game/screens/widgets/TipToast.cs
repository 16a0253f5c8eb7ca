using Korvane.Engine;
using Korvane.Engine.UI;

namespace Korvane.Game.Screens;

/// <summary>
/// The tip of the screens: <see cref="Show"/> pops its panel up with the text, holds it, and fades it
/// out; a new tip (the same text too) starts over. It runs on real time, so tips also pass while the
/// game is paused. The panel is the first child of the toast's object, the text the first label in it.
/// </summary>
public sealed class TipToast : Behaviour
{
    /// <summary>How long a tip stays fully shown, in real seconds.</summary>
    public float holdSeconds = 1.6f;

    /// <summary>How long it takes to pop up and to fade out, in real seconds.</summary>
    public float fadeSeconds = 0.25f;

    private GameObject? _panel;
    private Text? _label;
    private Graphic[] _graphics = [];
    private float[] _alphas = [];
    private float _shownFor = float.PositiveInfinity;

    /// <summary>While set, a tip that is up stays fully shown once it has popped up; cleared, it fades out as usual.</summary>
    public bool held { get; set; }

    /// <summary>Whether a tip is up.</summary>
    public bool isShowing => _panel is { activeSelf: true };

    /// <summary>Whether a tip is up at full size and strength: popped up and not yet fading.</summary>
    public bool isFullyShown => isShowing && _shownFor >= fadeSeconds && _shownFor <= fadeSeconds + holdSeconds;

    /// <summary>The text of the tip up, or of the last one.</summary>
    public string text => _label?.text ?? string.Empty;

    /// <summary>Shows <paramref name="tip"/> from the start; an empty text shows nothing.</summary>
    public void Show(string tip)
    {
        Prepare();
        if (_panel is null || string.IsNullOrEmpty(tip))
        {
            return;
        }

        if (_label is not null)
        {
            _label.text = tip;
        }

        _shownFor = 0f;
        _panel.SetActive(true);
        Apply(0f);
    }

    protected override void Awake() => Prepare();

    protected override void Update()
    {
        if (_panel is null || !_panel.activeSelf)
        {
            return;
        }

        _shownFor += Time.unscaledDeltaTime;
        if (held)
        {
            _shownFor = Mathf.Min(_shownFor, fadeSeconds + holdSeconds);
        }

        if (_shownFor >= holdSeconds + (2f * fadeSeconds))
        {
            _panel.SetActive(false);
            return;
        }

        Apply(_shownFor);
    }

    /// <summary>Finds the panel and its graphics once, and hides the panel.</summary>
    private void Prepare()
    {
        if (_panel is not null || transform.childCount == 0)
        {
            return;
        }

        _panel = transform.GetChild(0).gameObject;
        _label = _panel.GetComponentInChildren<Text>(includeInactive: true);
        _graphics = _panel.GetComponentsInChildren<Graphic>(includeInactive: true);
        _alphas = new float[_graphics.Length];
        for (var i = 0; i < _graphics.Length; i++)
        {
            _alphas[i] = _graphics[i].color.a;
        }

        _panel.SetActive(false);
    }

    // Pops up (scale and alpha rising), holds, then fades out.
    private void Apply(float shownFor)
    {
        var rise = Mathf.Clamp01(shownFor / fadeSeconds);
        var fall = Mathf.Clamp01((shownFor - fadeSeconds - holdSeconds) / fadeSeconds);
        var alpha = rise * (1f - fall);
        var scale = 0.92f + (0.08f * rise);
        _panel!.transform.localScale = new Vector3(scale, scale, 1f);
        for (var i = 0; i < _graphics.Length; i++)
        {
            var c = _graphics[i].color;
            c.a = _alphas[i] * alpha;
            _graphics[i].color = c;
        }
    }
}
