using Korvane.Engine;
using Korvane.Engine.UI;
using Korvane.Game;
using Korvane.Game.Battle;
using Korvane.Game.Binding;
using Korvane.Game.Content.Tables;
using Korvane.Game.Craft;
using Korvane.Game.Screens;

namespace Korvane.Watch;

/// <summary>
/// A development start (--level N): once the launch has reached the main screen, gives the craft the
/// upgrades of a player who upgrades at the game's pace for that level (or --gun-level), mounts the
/// skin (skins take turns by level), and plays through the game's own screens with the scripted
/// pointer: it taps play on the main screen (and "play anyway" on the power warning), declines the
/// revive offer, taps continue on the level-end screen, and starts the next level from the main screen
/// once the income has flown in. A won level is followed by the next; a lost one is played again.
/// Without a pilot, or once the mouse took over, the watch only readies the levels and the player taps.
/// With a shots folder it saves
/// a screenshot of each level screen the first time it shows.
/// </summary>
public sealed class LevelWatch : Behaviour
{
    // Seconds of real time on the main screen before play, before a lost craft gives up, on the level-end screen.
    private const float StartPause = 1f;
    private const float RevivePause = 1f;
    private const float NextLevelPause = 2f;

    // Seconds of real time a screen shows before its screenshot: its entrance is over and the numbers are in.
    private const float ShotAfterPlay = 4f;
    private const float ShotAfterScreen = 0.6f;
    private const float ShotAfterComplete = 1.7f;

    /// <summary>The level to start.</summary>
    public int level = 1;

    /// <summary>The main gun's damage and count upgrade levels; 0 for the game's pace at each level.</summary>
    public int gunLevel;

    /// <summary>Where the screenshots go; null for none.</summary>
    public string? shotsDir;

    /// <summary>The pointer that taps the screens' buttons; null when only the mouse plays.</summary>
    public ScriptedPointer? pointer;

    private Base? _arena;
    private PlaneMgr? _craft;
    private string _screen = string.Empty;
    private float _screenSince;
    private float _startedAt;
    private int _shownWave = -1;
    private bool _acted;
    private float _tappedAt = float.NegativeInfinity;

    // Seconds between two taps on the main screen, so a tap lands before the next one is tried.
    private const float TapInterval = 0.3f;
    private readonly HashSet<string> _shot = [];

    /// <summary>The skin a watched level flies: the nine take turns.</summary>
    public static int SkinOf(int level) => (level - 1) % 9;

    /// <summary>Adds the watch to the loaded game scene, with a pilot unless the mouse alone flies.</summary>
    public static LevelWatch Start(int level, PilotMode pilot, int? gunLevel = null, string? shotsDir = null)
    {
        var watch = new GameObject("Level Watch").AddComponent<LevelWatch>();
        watch.level = level;
        watch.gunLevel = gunLevel ?? 0;
        watch.shotsDir = shotsDir;
        if (shotsDir is not null)
        {
            Directory.CreateDirectory(shotsDir);
        }

        if (pilot != PilotMode.Off)
        {
            var pointer = new ScriptedPointer();
            World.Current.backend = new PilotedBackend(World.Current.backend, pointer);
            var flier = watch.gameObject.AddComponent<Pilot>();
            flier.mode = pilot;
            flier.pointer = pointer;
            watch.pointer = pointer;
        }

        return watch;
    }

    protected override void Update()
    {
        var screen = ViewModel.GetGlobal<string>("showUI");
        // The game's launch ends on the main screen with the arena reset; the watch begins after it.
        if (_arena is null)
        {
            if (screen != "main")
            {
                return;
            }

            _arena = Base.instance ?? throw new InvalidOperationException("The watch needs the game scene's arena controller.");
            _craft = PlaneMgr.instance ?? throw new InvalidOperationException("The watch needs the game scene's craft manager.");
            Ready(level);
        }

        var now = Time.realtimeSinceStartup;
        if (screen != _screen)
        {
            Entered(screen, now);
        }

        if (Cfg.waveIndex != _shownWave && _arena.isLevelRunning)
        {
            _shownWave = Cfg.waveIndex;
            Debug.Log($"Level {Cfg.gameLevel}, wave {_shownWave + 1} at {now - _startedAt:0.0} s.");
        }

        var shown = now - _screenSince;
        switch (screen)
        {
            case "main" when shown >= StartPause && now - _tappedAt >= TapInterval:
                // The upgrade guide after the first won level is put off; the first tap on play may open
                // the power warning, and the next one answers it.
                var tapped = ViewModel.GetGlobal<Animator>("uiGuide1Anim") is { gameObject.activeInHierarchy: true }
                    ? Tap("GuideUpgrade/Panel/Later", "The pilot puts the upgrade guide off.")
                    : ViewModel.GetGlobal<string>("showForm") == "recommend"
                    ? Tap("RecommendForm/Panel/Play", "The pilot plays anyway, below the recommended power.")
                    : Tap("MainScreen/Bottom/Slide/Play", "The pilot presses play.");
                if (tapped)
                {
                    _tappedAt = now;
                }

                break;
            case "game":
                Shoot("game", shown >= ShotAfterPlay);
                break;
            case "fail":
                Shoot("revive", shown >= ShotAfterScreen);
                if (!_acted && shown >= RevivePause)
                {
                    _acted = Tap("ReviveScreen/NoThanks", "The pilot declines the revive.");
                }

                break;
            case "complete":
                Shoot("complete", shown >= ShotAfterComplete);
                if (!_acted && shown >= NextLevelPause)
                {
                    _acted = Tap("CompleteScreen/Panel/Continue", "The pilot continues from the level-end screen.");
                }

                break;
        }
    }

    private void Entered(string screen, float now)
    {
        var left = _screen;
        _screen = screen;
        _screenSince = now;
        _acted = false;
        switch (screen)
        {
            case "game" when left == "main":
                _startedAt = now;
                _shownWave = -1;
                Debug.Log($"Level {Cfg.gameLevel} started: {Cfg.ToBigIntString(Cfg.bugsLifeLeft)} life, the main gun {Cfg.ToBigIntString(Cfg.bDPS)} per second.");
                break;
            case "fail":
                Debug.Log($"Level {Cfg.gameLevel}: the craft was hit by a bug at {now - _startedAt:0.0} s; no revive.");
                break;
            case "null":
                Debug.Log($"Level {Cfg.gameLevel} lost in {now - _startedAt:0.0} s.");
                break;
            case "complete" when Cfg.gameWin:
                Debug.Log($"Level {Cfg.gameLevel - 1} won in {now - _startedAt:0.0} s.");
                break;
            case "main":
                // Back from a level: the next one (or the lost one again) is readied as the player left it.
                Debug.Log($"Back on the main screen at level {Cfg.gameLevel}.");
                Ready(Cfg.gameLevel);
                break;
        }
    }

    // As a player at that level would have it: the upgrades, the skin, the energy of a level.
    private void Ready(int number)
    {
        level = number;
        Cfg.gameLevel = number;
        var skin = SkinOf(number);
        var damageLevel = gunLevel > 0 ? gunLevel : PaceLevel(number, BalanceModel.UpgradeLevelCount);
        ViewModel.SetGlobal("curSkin", skin);
        ViewModel.SetGlobal("curFu", -1);
        ViewModel.SetGlobal("zhuDamage" + skin, damageLevel);
        ViewModel.SetGlobal("zhuCount" + skin, gunLevel > 0 ? Math.Min(gunLevel, Cfg.ZHU_COUNT_MAX) : PaceLevel(number, BalanceModel.MainGunCountLevelCount));
        ViewModel.SetGlobal("jiazhiLv", PaceLevel(number, BalanceModel.UpgradeLevelCount));
        ViewModel.SetGlobal("richangLv", 1);
        ViewModel.SetGlobal("energy", UI.EnergyMax);
        Cfg.updateCoin();
        (UI.instance ?? throw new InvalidOperationException("The watch needs the game scene's screen controller.")).GameInit(true);
        _craft!.SetWeapon(-1, false);
        Cfg.updatePlane(false);
        ViewModel.SetGlobal("zhuDamageLv", damageLevel);
        _screen = "main";
        _screenSince = Time.realtimeSinceStartup;
        _acted = false;
    }

    // Taps the centre of a screen control found by its path from the canvas; false when it is not showing.
    private bool Tap(string path, string note)
    {
        if (pointer is null || pointer.handedOver || pointer.tapping)
        {
            return false;
        }

        var canvas = ViewModel.GetGlobal<Animator>("uiGameAnim")?.transform.parent;
        if (canvas?.Find(path) is not RectTransform control || !control.gameObject.activeInHierarchy)
        {
            return false;
        }

        pointer.Tap(control.screenRect.center);
        Debug.Log(note);
        return true;
    }

    private void Shoot(string name, bool due)
    {
        if (shotsDir is null || !due || !_shot.Add(name))
        {
            return;
        }

        var path = ScreenCapture.CaptureScreenshot(Path.GetFullPath(Path.Combine(shotsDir, name + ".png")));
        Debug.Log($"Screenshot of the {name} screen: {path}");
    }

    private static int PaceLevel(int gameLevel, int count) => Math.Max(1, (int)Math.Round(UpgradePace.UpgradeLevelAt(gameLevel, count)));
}
