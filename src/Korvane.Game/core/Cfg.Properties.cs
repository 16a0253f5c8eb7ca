using Korvane.Engine;
using Korvane.Game.Binding;

namespace Korvane.Game;

/// <summary>Run state that the screens show: setting these publishes into the global view model.</summary>
public static partial class Cfg
{
    /// <summary>The number of levels; the last one is played again and again.</summary>
    public const int GAME_LEVEL_MAX = 1120;

    /// <summary>The current level, kept between 1 and <see cref="GAME_LEVEL_MAX"/>; a change is shown and stored as "level".</summary>
    public static int gameLevel
    {
        get => _gameLevel;
        set
        {
            var level = Math.Clamp(value, 1, GAME_LEVEL_MAX);
            if (level == _gameLevel)
            {
                return;
            }

            _gameLevel = level;
            ViewModel.SetGlobal("level", level);
        }
    }

    /// <summary>The craft's power level inside a level, shown as "planeLevel".</summary>
    public static int curPlaneLevel
    {
        get => _curPlaneLevel;
        set
        {
            _curPlaneLevel = value;
            ViewModel.SetGlobal("planeLevel", value);
        }
    }

    /// <summary>Coins earned in the running level, shown as big-number text in "income".</summary>
    public static float income
    {
        get => _income;
        set
        {
            if (value == _income)
            {
                return;
            }

            _income = value;
            ViewModel.SetGlobal("income", ToBigIntString(value));
        }
    }

    /// <summary>
    /// Life still to be shot away in the running level, never below 0; shown as the share of the
    /// level's total in whole percent, rounded up ("percent").
    /// </summary>
    public static float bugsLifeLeft
    {
        get => _bugsLifeLeft;
        set
        {
            _bugsLifeLeft = MathF.Max(value, 0f);
            var percent = _totalBugsLife > 0f ? (int)MathF.Ceiling(_bugsLifeLeft / _totalBugsLife * 100f) : 0;
            ViewModel.SetGlobal("percent", Math.Clamp(percent, 0, 100));
        }
    }

    /// <summary>The game time of the current frame.</summary>
    public static float deltaTime => Time.deltaTime;
}
