namespace Korvane.Game.Content.Tables;

/// <summary>
/// Expected coins of one level, following the wave releases in expectation: only class-0 bugs pay
/// coins when they die, each paying 0 to 3 pickups weighted by the damage level against the level
/// number, and each pickup is worth the income value.
/// </summary>
public static class CoinIncomeModel
{
    private static readonly double[] WaveShares = [0.2, 0.3, 0.5];

    // Size classes 0 to 3 of ordinary bugs and their weights.
    private static readonly double[] SizeWeights = [50, 60, 70, 80];

    private const int RampReleases = 10;
    private const int ReleaseLimit = 1000;
    private const int BossSmallBugs = 16;

    /// <summary>
    /// Expected class-0 bugs of a level for a craft whose damage per second is <paramref name="powerRatio"/>
    /// times the recommended power: stronger craft get bugs of more life, so fewer of them.
    /// </summary>
    public static double ExpectedSmallBugs(double powerRatio, bool bossLevel)
    {
        // In units of the recommended power: the ordinary waves carry difficultyRate / recommendPowerRate.
        var ordinaryLife = (double)BalanceModel.DifficultyRate / BalanceModel.RecommendPowerRate;
        var fullLife = Math.Clamp(powerRatio * BalanceModel.EnemyLifeRate, BalanceModel.EnemyLifeMinRate, BalanceModel.EnemyLifeMaxRate);
        var smallBugs = 0.0;
        foreach (var share in WaveShares)
        {
            var budget = ordinaryLife * share;
            for (var release = 0; release < ReleaseLimit; release++)
            {
                var (cost, bugs) = ExpectedRelease(release, fullLife);
                smallBugs += bugs;
                if (budget <= cost)
                {
                    break;
                }

                budget -= cost;
            }
        }

        return bossLevel ? smallBugs + BossSmallBugs : smallBugs;
    }

    /// <summary>
    /// Expected pickups per class-0 bug: 0, 1, 2 or 3 with weights a/L, a/L, L/a, L/a for damage level
    /// a at level L, so a player whose damage lags the level number gets more.
    /// </summary>
    public static double ExpectedPickupsPerSmallBug(double damageLevel, double level)
    {
        var ahead = damageLevel / level;
        var behind = level / damageLevel;
        return (ahead + (2 * behind) + (3 * behind)) / ((2 * ahead) + (2 * behind));
    }

    /// <summary>Expected coins of a level.</summary>
    public static double LevelCoins(double powerRatio, bool bossLevel, double damageLevel, double level, double incomeValue) =>
        ExpectedSmallBugs(powerRatio, bossLevel) * ExpectedPickupsPerSmallBug(damageLevel, level) * incomeValue;

    // The first releases of a wave ramp up from 1 % of the life and class 0 to the full values.
    private static (double Cost, double SmallBugs) ExpectedRelease(int release, double fullLife)
    {
        var ramp = release < RampReleases ? release / (double)RampReleases : 1.0;
        var life = release < RampReleases ? fullLife * (0.01 + (0.99 * ramp)) : fullLife;
        var totalWeight = 0.0;
        var cost = 0.0;
        var smallBugs = 0.0;
        for (var size = 0; size < SizeWeights.Length; size++)
        {
            var released = release < RampReleases ? (size + 1) * release / RampReleases : size;
            var weight = SizeWeights[size];
            totalWeight += weight;
            cost += weight * life * (released + 1);
            smallBugs += weight * (1 << released);
        }

        return (cost / totalWeight, smallBugs / totalWeight);
    }
}
