using Korvane.Engine;
using Korvane.Engine.UI;
using Korvane.Game.Binding;
using Korvane.Game.Services;

namespace Korvane.Game.Screens;

/// <summary>
/// The screen controller: the entry of the game (its creation starts the launch) and the handler of
/// every screen action. Screens never touch each other: an operation sets screen-state keys of the
/// global view model ("showUI", "showForm", "showUpgrade", "rewardState", "tips" ...) and the bound
/// screens follow. Its members are split by concern over the UI.*.cs files beside this one.
/// </summary>
public sealed partial class UI : Behaviour
{
    /// <summary>Where the top bar sits (canvas units below the top) on screens taller than 2:1, clear of a notch.</summary>
    public static readonly Vector2 TallScreenTopBarPosition = new(0f, -80f);

    /// <summary>The short playable build: the launch starts at level 20 and a lost level ends the build's play.</summary>
    public bool isPlayable;

    internal AudioSource? _soundBtn;
    internal AudioSource? _soundCoin;
    internal ScrollRect? _rankScrollRect;
    internal bool _globalRank;
    internal int _curRankCount;
    internal int _requestRankCount;
    internal int _reviveCount;
    internal int _recommendCount;

    /// <summary>Seconds until the next daily boundary (05:00 local time), from the launch.</summary>
    internal float _dayLeft;

    /// <summary>The effect copied at the craft after an upgrade; may be absent.</summary>
    public GameObject? upgradeEffect;

    internal Coroutine? _rewardAdTimeCoroutine;

    /// <summary>The languages the language menu offers, in its order.</summary>
    internal readonly string[] _languageList = ["EN", "SC", "RU", "SP", "INA"];

    internal Coroutine? _energyTimeCoroutine;
    internal float _reviveTime;
    internal Coroutine? _reviveTimeCoroutine;
    internal Coroutine? _coinTimeCoroutine;

    private bool _loggedOut;

    public static UI? instance => SceneSingleton<UI>.instance;

    /// <summary>Revives used in the current level.</summary>
    public int reviveCount => _reviveCount;

    /// <summary>Whole seconds from 1970-01-01 00:00:00 UTC to the current UTC time.</summary>
    public static int GetTimeSeconds() => (int)(WallClock.UtcNow - DateTime.UnixEpoch).TotalSeconds;

    /// <summary>Shows a tip; the same text shown twice shows twice.</summary>
    public void ShowTips(string tips) => ViewModel.SetGlobal("tips", tips, false);

    /// <summary>
    /// Creation: clears the tip, the debug and purchase flags and the level screens' values, hides the
    /// boss warning and the upgrade guide, takes the sounds the screens play, moves the top bar clear of
    /// a notch on tall screens, and starts the launch.
    /// </summary>
    protected override void Awake()
    {
        SceneSingleton<UI>.Register(this);
        ViewModel.SetGlobal("tips", string.Empty);
        ViewModel.SetGlobal("buySkin", false);
        ViewModel.SetGlobal("debugLogin", false);
        ViewModel.SetGlobal("quendaEditor", false);
        ClearLevelScreenValues();

        ViewModel.GetGlobal<GameObject>("goWarnning")?.SetActive(false);
        ViewModel.GetGlobal<Animator>("uiGuide1Anim")?.gameObject.SetActive(false);

        _rankScrollRect = ViewModel.GetGlobal<ScrollRect>("rankScrollRect");
        _soundBtn = ViewModel.GetGlobal<AudioSource>("soundBtn");
        _soundCoin = ViewModel.GetGlobal<AudioSource>("soundCoin");

        if (Screen.height / (float)Screen.width > 2f && ViewModel.GetGlobal<RectTransform>("topBar") is { } topBar)
        {
            topBar.anchoredPosition = TallScreenTopBarPosition;
        }

        StartCoroutine(LaunchCoroutine());
    }

    protected override void OnApplicationQuit() => LogOut();

    protected override void OnDestroy() => LogOut();

    /// <summary>The end of the session is reported once, whether the game quits or the controller goes first.</summary>
    private void LogOut()
    {
        if (_loggedOut)
        {
            return;
        }

        _loggedOut = true;
        GameAnalytics.OnLogout();
    }

    /// <summary>The button sound, at the current volume.</summary>
    private void PlayButtonSound() => _soundBtn?.Play();

    /// <summary>A sound source the scene publishes under <paramref name="name"/>.</summary>
    private static AudioSource SceneSound(string name) =>
        ViewModel.GetGlobal<AudioSource>(name) ?? throw new InvalidOperationException($"The scene registers no sound as \"{name}\".");
}
