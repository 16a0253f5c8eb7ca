using System.Globalization;
using Korvane.Engine;
using Korvane.Engine.UI;

namespace Korvane.Game.Screens;

/// <summary>
/// The frame-rate display: twice a second the frames per second in green, yellow below 30 and red
/// below 10, centred at the top of the screen. It switches itself off when created; a development key
/// shows it. Its debug text collects failures that are shown nowhere else.
/// </summary>
public sealed class ShowFps : Behaviour
{
    public const float YellowBelow = 30f;
    public const float RedBelow = 10f;

    /// <summary>The debug text of the current world, empty at its start.</summary>
    public static string debugInfo
    {
        get => World.Current.State<Display>().debugInfo;
        set => World.Current.State<Display>().debugInfo = value;
    }

    /// <summary>Seconds between two readings.</summary>
    public float updateInterval = 0.5f;

    /// <summary>The label the reading is written to; the scene places it at the top centre.</summary>
    public Text? label;

    internal float _fps;
    internal float _accum;
    internal int _frames;

    /// <summary>The reading's colour.</summary>
    public Color color { get; private set; } = Color.green;

    /// <summary>The colour of a reading of <paramref name="fps"/> frames per second.</summary>
    public static Color ColorOf(float fps) => fps < RedBelow ? Color.red : fps < YellowBelow ? Color.yellow : Color.green;

    protected override void Awake()
    {
        if (label is not null)
        {
            label.fontSize = 20;
            label.color = Color.green;
            label.alignment = TextAnchor.MiddleCenter;
        }

        enabled = false;
    }

    protected override void OnEnable() => label?.gameObject.SetActive(true);

    protected override void OnDisable() => label?.gameObject.SetActive(false);

    protected override void Update()
    {
        _accum += Time.unscaledDeltaTime;
        _frames += 1;
        if (_accum < updateInterval)
        {
            return;
        }

        _fps = _frames / _accum;
        color = ColorOf(_fps);
        _accum = 0f;
        _frames = 0;
        if (label is not null)
        {
            label.color = color;
            label.text = string.Format(CultureInfo.InvariantCulture, "{0:F2} FPS", _fps);
        }
    }

    private sealed class Display
    {
        public string debugInfo = string.Empty;
    }
}
