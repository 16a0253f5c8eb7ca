using Korvane.Engine;
using Korvane.Game;
using Korvane.Game.Battle;
using Korvane.Game.Binding;
using Korvane.Game.Content.Tables;

namespace Korvane.Watch;

/// <summary>
/// A development start (--level N): once the launch has reached the main screen (with the shipped
/// tables loaded), hides it, gives the gun the strength of a player who upgrades at the game's pace for
/// that level, and starts the level; when it is won the next level follows. A <see cref="WatchGun"/> stands in for the craft so the waves move on, and the
/// opening waves run faster than the game's pace, so the watcher soon sees the final wave (and on a boss
/// level the boss) at the game's own speed.
/// </summary>
public sealed class LevelWatch : Behaviour
{
    // Seconds between a won level and the next.
    private const float NextLevelPause = 2f;

    /// <summary>How much faster than the game's pace the opening waves run.</summary>
    public const float OpeningTimeScale = 2.5f;

    /// <summary>The level to start.</summary>
    public int level = 1;

    private Base? _arena;
    private float _startedAt;
    private int _shownWave = -1;
    private float _nextLevelAt = float.NaN;

    /// <summary>Adds the watch to the loaded game scene.</summary>
    public static LevelWatch Start(int level)
    {
        var watch = new GameObject("Level Watch").AddComponent<LevelWatch>();
        watch.level = level;
        watch.gameObject.AddComponent<WatchGun>();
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
            ViewModel.SetGlobal("showUI", "game");
            Play(level);
        }

        if (Cfg.waveIndex != _shownWave && _arena!.isLevelRunning)
        {
            _shownWave = Cfg.waveIndex;
            Debug.Log($"Level {Cfg.gameLevel}, wave {_shownWave + 1} at {Time.realtimeSinceStartup - _startedAt:0.0} s.");

            // The opening waves are hurried along; the final wave plays at the game's own pace.
            Time.timeScale = _shownWave < 2 ? OpeningTimeScale : 1f;
        }

        // A routine that ended in an error leaves the level where it is; only a won level moves on.
        if (_arena!.isLevelRunning || Bug.countAll > 0 || ViewModel.GetGlobal<int>("percent") != 0)
        {
            return;
        }

        if (float.IsNaN(_nextLevelAt))
        {
            Debug.Log($"Level {Cfg.gameLevel} won in {Time.realtimeSinceStartup - _startedAt:0.0} s.");
            _nextLevelAt = Time.time + NextLevelPause;
        }
        else if (Time.time >= _nextLevelAt)
        {
            _nextLevelAt = float.NaN;
            _shownWave = -1;
            Play(Math.Min(Cfg.gameLevel + 1, Cfg.GAME_LEVEL_MAX));
        }
    }

    private void Play(int number)
    {
        Cfg.gameLevel = number;
        Cfg.bDPSBase = Cfg.bDPS = (float)UpgradeCurves.PacePower(number);
        ViewModel.SetGlobal("zhuDamageLv", (int)Math.Round(UpgradePace.UpgradeLevelAt(number, BalanceModel.UpgradeLevelCount)));
        var arena = _arena!;
        arena.GameInit(first: true);
        Cfg.missionStartTime = Time.time;
        _startedAt = Time.realtimeSinceStartup;
        arena.GameStart();
        Debug.Log($"Level {number} started: {Cfg.ToBigIntString(Cfg.bugsLifeLeft)} life, the gun {Cfg.ToBigIntString(Cfg.bDPS)} per second.");
    }
}
