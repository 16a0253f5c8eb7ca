namespace Korvane.Game.Content.Tables;

/// <summary>
/// Seconds a level takes: its whole life (the ordinary waves and, on boss levels, the boss with all
/// its pieces) shot away at the craft's effective damage per second, plus the final-wave announcement.
/// </summary>
public static class LevelTimeModel
{
    private const double BossPieces = 5;

    /// <summary>The whole life of a level as the wave routine releases it.</summary>
    /// <param name="level">The level.</param>
    /// <param name="tableLife">The level's table life.</param>
    /// <param name="basePower">The craft's base damage per second (power level 0), which the boss's life follows.</param>
    public static double TotalLife(int level, double tableLife, double basePower)
    {
        var life = tableLife * BalanceModel.DifficultyRate;
        if (!LevelLifeCurve.IsBossLevel(level))
        {
            return life;
        }

        // The boss head carries a share of the craft's own base damage per second, growing over the first 100 levels.
        var headFactor = 5 + (95 * Math.Clamp(level * 0.01, 0, 1));
        var recommended = LevelLifeCurve.RecommendedPower(tableLife);
        return life + (BossPieces * ((basePower * headFactor) + (recommended * BalanceModel.BossLifeRate)));
    }

    /// <param name="level">The level.</param>
    /// <param name="tableLife">The level's table life.</param>
    /// <param name="basePower">The craft's base damage per second (power level 0).</param>
    /// <param name="effectiveFactor">Factor from the base to the damage per second that lands on bugs.</param>
    public static double Seconds(int level, double tableLife, double basePower, double effectiveFactor)
    {
        var announcement = LevelLifeCurve.IsBossLevel(level) ? 2.0 : 1.0;
        return (TotalLife(level, tableLife, basePower) / (basePower * effectiveFactor)) + announcement;
    }

    /// <summary>Seconds of the average player: in-level power-ups double the damage, 80 % of it lands.</summary>
    public static double AverageSeconds(int level, double tableLife, double basePower) =>
        Seconds(level, tableLife, basePower, BalanceModel.AveragePowerFactor * BalanceModel.HitShare);
}
