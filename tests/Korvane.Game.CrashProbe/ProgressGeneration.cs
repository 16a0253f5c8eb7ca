using Korvane.Engine;
using Korvane.Game;
using Korvane.Game.Binding;

namespace Korvane.Game.CrashProbe;

/// <summary>
/// The progress of generation N, written through the game's own values: the level, upgrade levels of a
/// skin and a sub-weapon, the chosen skin, a skin's lock and the income level, each derived from N, plus N
/// itself. A settings file holds one complete generation or it is torn.
/// </summary>
public static class ProgressGeneration
{
    public const string GenerationKey = "crashProbeGeneration";

    public static int Level(int generation) => 1 + (generation % (Cfg.GAME_LEVEL_MAX - 1));

    /// <summary>The kept values of a generation by name; the level is set through <see cref="Cfg.gameLevel"/>.</summary>
    public static IEnumerable<(string Key, object Value)> Values(int generation) =>
    [
        ("zhuDamage0", 1 + (generation % Cfg.ZHU_DAMAGE_MAX)),
        ("zhuCount0", 1 + (generation / 3 % Cfg.ZHU_COUNT_MAX)),
        ("fuDamage4", 1 + (generation / 7 % Cfg.FU_DAMAGE_MAX)),
        ("jiazhiLv", 1 + (generation / 2 % Cfg.JIAZHI_MAX)),
        ("curSkin", generation % Cfg.PLANE_COUNT),
        ("skinLock5", generation % 2 == 0),
    ];

    public static void Write(int generation)
    {
        Cfg.gameLevel = Level(generation);
        foreach (var (key, value) in Values(generation))
        {
            ViewModel.SetGlobal(key, value);
        }

        PlayerPrefs.SetInt(GenerationKey, generation);
    }
}
