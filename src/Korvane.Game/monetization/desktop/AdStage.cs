using Korvane.Engine;
using Korvane.Game.Binding;

namespace Korvane.Game.Monetization.Desktop;

/// <summary>
/// The full-screen advertisement of the desktop ad stand-ins. A show puts the overlay up ("adOverlay" is
/// "video" or "interstitial"), counts down in real time ("adOverlaySeconds"), marks the end of the
/// countdown ("adOverlayDone") and ends when the player closes it (<see cref="Close"/>), or when the
/// video breaks off in the "videoError" mode. Loads wait here too. It steps once per frame.
/// </summary>
public sealed class AdStage : IFrameSystem
{
    /// <summary>How long a rewarded video plays, in real seconds.</summary>
    public const float VideoSeconds = 5f;

    /// <summary>How long an interstitial plays before it can be skipped, in real seconds.</summary>
    public const float InterstitialSeconds = 3f;

    /// <summary>When a video breaks off in the "videoError" mode, in real seconds after it started.</summary>
    public const float BreakOffSeconds = 1.5f;

    private readonly List<(float Due, int Frame, Action Done)> _waits = [];
    private readonly List<Action> _due = [];
    private AdShow? _show;
    private float _elapsed;
    private int _shownSeconds = -1;

    public static AdStage current => World.Current.GetSystem(() =>
    {
        var stage = new AdStage();
        World.Current.AddSystem(FramePhase.Animation, stage);
        return stage;
    });

    /// <summary>Whether an advertisement is up.</summary>
    public bool isShowing => _show is not null;

    /// <summary>The advertisement up, if any.</summary>
    public AdShow? show => _show;

    /// <summary>Real seconds since the one up began.</summary>
    public float elapsed => _elapsed;

    /// <summary>Runs <paramref name="done"/> after <paramref name="seconds"/> of real time, never in the calling frame.</summary>
    public void After(float seconds, Action done) => _waits.Add((Time.realtimeSinceStartup + seconds, Time.frameCount, done));

    /// <summary>
    /// Puts an advertisement up. In the "instant" mode it plays to its end and closes in the next frame
    /// without the overlay. One already up is dropped without a word: its SDK has handed over to the new one.
    /// </summary>
    public void Begin(AdShow show)
    {
        _show = show;
        _elapsed = 0f;
        _shownSeconds = -1;
        if (StandInModes.ads == "instant")
        {
            After(0f, () =>
            {
                if (_show == show)
                {
                    show.onShow?.Invoke();
                    show.onComplete?.Invoke();
                    End(show, closed: true);
                }
            });
            return;
        }

        show.breaksOff = StandInModes.ads == "videoError";
        ViewModel.SetGlobal("adOverlayDone", false);
        ViewModel.SetGlobal("adOverlaySeconds", (int)MathF.Ceiling(show.seconds));
        ViewModel.SetGlobal("adOverlay", show.kind);
        show.onShow?.Invoke();
    }

    /// <summary>The player closes the advertisement up: before the countdown ended this is closing it early.</summary>
    public void Close()
    {
        if (_show is { } show)
        {
            End(show, closed: true);
        }
    }

    public void Step(World world)
    {
        RunDueWaits();
        if (_show is not { } show || StandInModes.ads == "instant")
        {
            return;
        }

        _elapsed += Time.unscaledDeltaTime;
        if (show.breaksOff && _elapsed >= BreakOffSeconds)
        {
            End(show, closed: false);
            return;
        }

        var left = Math.Max(0, (int)MathF.Ceiling(show.seconds - _elapsed));
        if (left != _shownSeconds)
        {
            _shownSeconds = left;
            ViewModel.SetGlobal("adOverlaySeconds", left);
        }

        if (!show.completed && _elapsed >= show.seconds)
        {
            show.completed = true;
            ViewModel.SetGlobal("adOverlayDone", true);
            show.onComplete?.Invoke();
        }
    }

    private void End(AdShow show, bool closed)
    {
        _show = null;
        ViewModel.SetGlobal("adOverlay", string.Empty);
        ViewModel.SetGlobal("adOverlayDone", false);
        if (closed)
        {
            show.onClose?.Invoke();
        }
        else
        {
            show.onError?.Invoke();
        }
    }

    private void RunDueWaits()
    {
        var now = Time.realtimeSinceStartup;
        var frame = Time.frameCount;
        for (var i = _waits.Count - 1; i >= 0; i--)
        {
            if (_waits[i].Due <= now && _waits[i].Frame < frame)
            {
                _due.Add(_waits[i].Done);
                _waits.RemoveAt(i);
            }
        }

        // Oldest first, and outside the list, since a callback may wait again.
        for (var i = _due.Count - 1; i >= 0; i--)
        {
            _due[i]();
        }

        _due.Clear();
    }
}

/// <summary>One advertisement on the stage and what its SDK hears of it.</summary>
public sealed class AdShow(string kind, float seconds)
{
    /// <summary>"video" or "interstitial".</summary>
    public string kind { get; } = kind;

    public float seconds { get; } = seconds;

    /// <summary>The countdown ran out: the video was watched to the end.</summary>
    public bool completed { get; internal set; }

    internal bool breaksOff;

    public Action? onShow { get; init; }

    public Action? onComplete { get; init; }

    public Action? onClose { get; init; }

    public Action? onError { get; init; }
}
