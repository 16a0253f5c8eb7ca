namespace Korvane.Game.Content.Tables;

/// <summary>
/// The table life of each level: a constant growth per level from the first level on. Everything else
/// in the tables is priced against it.
/// </summary>
public static class LevelLifeCurve
{
    public const double FirstLevelLife = 2000;

    /// <summary>Factor from one level's life to the next: ×2.04·10^28/2000 over the 1,119 steps.</summary>
    public const double GrowthPerLevel = 1.0528;

    // Built by repeated multiplication, which is exact IEEE arithmetic on every machine.
    private static readonly double[] Lives = CreateLives();

    /// <summary>The table life of a whole level, 1 to <see cref="BalanceModel.LevelCount"/>.</summary>
    public static double TableLife(int level) => Lives[level - 1];

    /// <summary>The table life between whole levels (interpolated), for upgrade paces that fall between them.</summary>
    public static double TableLifeAt(double level)
    {
        var clamped = Math.Clamp(level, 1, BalanceModel.LevelCount);
        var below = (int)Math.Floor(clamped);
        if (below == BalanceModel.LevelCount)
        {
            return TableLife(below);
        }

        var fraction = clamped - below;
        return TableLife(below) + ((TableLife(below + 1) - TableLife(below)) * fraction);
    }

    /// <summary>Recommended damage per second of a level's table life, as the wave routine derives it.</summary>
    public static double RecommendedPower(double tableLife) => tableLife * BalanceModel.RecommendPowerRate;

    /// <summary>Level 2 and every fifth level end with a boss.</summary>
    public static bool IsBossLevel(int level) => level == 2 || level % 5 == 0;

    private static double[] CreateLives()
    {
        var lives = new double[BalanceModel.LevelCount];
        var life = FirstLevelLife;
        for (var i = 0; i < lives.Length; i++)
        {
            lives[i] = life;
            life *= GrowthPerLevel;
        }

        return lives;
    }
}
