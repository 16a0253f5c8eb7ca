using Korvane.Engine;
using Korvane.Game;
using Korvane.Game.Battle;
using Korvane.Game.Binding;
using Korvane.Game.Content.Tables;
using Korvane.Game.Craft;
using Korvane.Pilot;

namespace Korvane.Watch;

/// <summary>
/// A development start (--level N): once the launch has reached the main screen (with the shipped
/// tables loaded), gives the craft the upgrades of a player who upgrades at the game's pace for that level, mounts the skin (skins take turns by level), and
/// plays the level as the game does, with a short pause on the start pose. A won level is followed by
/// the next; a lost one (the craft hit, no revive taken) is played again. The level screens are not
/// built yet, so the watch stands in for them: it declines the revive and moves on after the level end.
/// </summary>
public sealed class LevelWatch : Behaviour
{
    // Seconds of real time on the start pose before play, before a lost craft gives up, and between levels.
    private const float StartPause = 1f;
    private const float RevivePause = 1f;
    private const float NextLevelPause = 2f;

    /// <summary>The level to start.</summary>
    public int level = 1;

    /// <summary>The main gun's damage and count upgrade levels; 0 for the game's pace at each level.</summary>
    public int gunLevel;

    private Base? _arena;
    private PlaneMgr? _craft;
    private float _startedAt;
    private int _shownWave = -1;
    private float _playAt = float.NaN;
    private float _giveUpAt = float.NaN;
    private float _nextAt = float.NaN;
    private bool _ended;

    /// <summary>The skin a watched level flies: the nine take turns.</summary>
    public static int SkinOf(int level) => (level - 1) % 9;

    /// <summary>Adds the watch to the loaded game scene, with a pilot unless the mouse alone flies.</summary>
    public static LevelWatch Start(int level, PilotMode pilot, int? gunLevel = null)
    {
        var watch = new GameObject("Level Watch").AddComponent<LevelWatch>();
        watch.level = level;
        watch.gunLevel = gunLevel ?? 0;
        if (pilot != PilotMode.Off)
        {
            var pointer = new ScriptedPointer();
            World.Current.backend = new PilotedBackend(World.Current.backend, pointer);
            var flier = watch.gameObject.AddComponent<CraftPilot>();
            flier.mode = pilot;
            flier.pointer = pointer;
        }

        return watch;
    }

    protected override void Update()
    {
        // The game's launch ends on the main screen with the arena reset; the watch begins after it.
        if (_arena is null)
        {
            if (ViewModel.GetGlobal<string>("showUI") != "main")
            {
                return;
            }

            _arena = Base.instance ?? throw new InvalidOperationException("The watch needs the game scene's arena controller.");
            _craft = PlaneMgr.instance ?? throw new InvalidOperationException("The watch needs the game scene's craft manager.");
            Ready(level);
        }

        var now = Time.realtimeSinceStartup;
        if (!float.IsNaN(_playAt) && now >= _playAt)
        {
            _playAt = float.NaN;
            Play();
        }

        if (Cfg.waveIndex != _shownWave && _arena!.isLevelRunning)
        {
            _shownWave = Cfg.waveIndex;
            Debug.Log($"Level {Cfg.gameLevel}, wave {_shownWave + 1} at {now - _startedAt:0.0} s.");
        }

        var screen = ViewModel.GetGlobal<string>("showUI");
        if (screen == "fail" && float.IsNaN(_giveUpAt))
        {
            Debug.Log($"Level {Cfg.gameLevel}: the craft was hit by a bug at {now - _startedAt:0.0} s; no revive.");
            _giveUpAt = now + RevivePause;
        }
        else if (!float.IsNaN(_giveUpAt) && now >= _giveUpAt)
        {
            _giveUpAt = float.NaN;
            _craft!.Fail();
        }

        if (screen == "complete" && !_ended)
        {
            _ended = true;
            Debug.Log(Cfg.gameWin
                ? $"Level {Cfg.gameLevel - 1} won in {now - _startedAt:0.0} s."
                : $"Level {Cfg.gameLevel} lost in {now - _startedAt:0.0} s.");
            _nextAt = now + NextLevelPause;
        }
        else if (!float.IsNaN(_nextAt) && now >= _nextAt)
        {
            _nextAt = float.NaN;
            _craft!.BulletsClear();
            Ready(Cfg.gameLevel);
        }
    }

    // As the main screen before a level: the craft flies in, the camera swoops down.
    private void Ready(int number)
    {
        ViewModel.SetGlobal("showUI", "main");
        _ended = false;
        _shownWave = -1;
        Cfg.gameLevel = number;
        var skin = SkinOf(number);
        var damageLevel = gunLevel > 0 ? gunLevel : PaceLevel(number, BalanceModel.UpgradeLevelCount);
        ViewModel.SetGlobal("zhuDamage" + skin, damageLevel);
        ViewModel.SetGlobal("zhuCount" + skin, gunLevel > 0 ? Math.Min(gunLevel, Cfg.ZHU_COUNT_MAX) : PaceLevel(number, BalanceModel.MainGunCountLevelCount));
        ViewModel.SetGlobal("jiazhiLv", PaceLevel(number, BalanceModel.UpgradeLevelCount));
        ViewModel.SetGlobal("richangLv", 1);
        Cfg.updateCoin();
        Cfg.GameInit(true);
        _craft!.SetSkin(skin, false);
        _craft.SetWeapon(-1, false);
        _arena!.GameInit(first: true);
        _craft.GameInit(true);
        Cfg.updatePlane(false);
        ViewModel.SetGlobal("zhuDamageLv", damageLevel);
        _playAt = Time.realtimeSinceStartup + StartPause;
    }

    // As the play button does: the camera in its play pose, the income from 0, the waves and the craft started.
    private void Play()
    {
        ViewModel.SetGlobal("showUI", "game");
        Camera.main?.GetComponent<Animator>()?.Play("MainCameraPlay", 0, 0f);
        Cfg.income = 0f;
        Cfg.missionStartTime = Time.time;
        _startedAt = Time.realtimeSinceStartup;
        _arena!.GameStart();
        _craft!.GameStart();
        Debug.Log($"Level {Cfg.gameLevel} started: {Cfg.ToBigIntString(Cfg.bugsLifeLeft)} life, the main gun {Cfg.ToBigIntString(Cfg.bDPS)} per second.");
    }

    private static int PaceLevel(int gameLevel, int count) => Math.Max(1, (int)Math.Round(UpgradePace.UpgradeLevelAt(gameLevel, count)));
}
