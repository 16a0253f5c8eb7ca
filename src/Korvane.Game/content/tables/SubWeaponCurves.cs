namespace Korvane.Game.Content.Tables;

/// <summary>
/// Values and prices of the nine sub-weapons' blocks. Damage follows the main gun's damage by a
/// factor per weapon (slower or area weapons hit harder); the count values move linearly from their
/// first to their last value over the 32 count levels, each in the direction that makes the weapon
/// stronger (bigger shots, shorter intervals, longer attacks, faster charges).
/// </summary>
public static class SubWeaponCurves
{
    /// <summary>Price of a count upgrade as a share of a level's coins: a count level is a big step.</summary>
    public const double CountPriceShare = 1.0;

    /// <summary>The count values of one block: one cell for layout 0, three for layout 1.</summary>
    /// <param name="DamageFactor">Damage per shot, in main-gun bullets.</param>
    /// <param name="CountValues">First and last value of each count cell, in the order of the block.</param>
    private sealed record Profile(double DamageFactor, (double First, double Last)[] CountValues);

    // Layout 1 blocks show the count level itself in their first count cell.
    private static readonly (double, double) ShownCountLevel = (1, BalanceModel.SubWeaponCountLevelCount);

    private static readonly Profile[] Profiles =
    [
        // 0: bouncing drone shot; count = shot size ×1000.
        new(240.0, [(500, 1000)]),
        // 1: blast gun; count = seconds between shots.
        new(3.0, [(0.8, 0.25)]),
        // 2: flamer; seconds between flames, flame size in design units.
        new(0.6, [ShownCountLevel, (1.5, 0.5), (100, 200)]),
        // 3: homing missile; half the seconds between a gun's shots (kept above the 1.5 s reload), blast size ×1000.
        new(4.0, [ShownCountLevel, (1.5, 0.8), (1500, 3000)]),
        // 4 and 5: attack squads; seconds a full charge lasts, seconds to charge the squad.
        new(1.5, [ShownCountLevel, (3, 8), (8, 3)]),
        new(1.5, [ShownCountLevel, (3, 8), (8, 3)]),
        // 6: freezing shot; seconds of freeze, shot size ×1000.
        new(3.0, [ShownCountLevel, (0.5, 2), (600, 1200)]),
        // 7: sweeping beam squad; seconds of sweep, seconds to charge the squad.
        new(0.5, [ShownCountLevel, (2, 6), (8, 3)]),
        // 8: orbs; orb size ×1000.
        new(2.0, [(400, 900)]),
    ];

    /// <summary>
    /// Damage per shot: the weapon's factor in main-gun bullets, where a bullet counts as it does at the count
    /// level the pace has at level 50. Past it the main gun fires more volleys of lighter bullets, while a
    /// sub-weapon's own rate does not grow; it keeps its share of the craft's damage by hitting as much harder.
    /// </summary>
    public static double Damage(int weapon, int level)
    {
        var gameLevel = UpgradePace.GameLevelOf(level, BalanceModel.UpgradeLevelCount);
        var countLevel = UpgradePace.UpgradeLevelAt(gameLevel, BalanceModel.MainGunCountLevelCount);
        var rate = PlaneRateCurve.Evaluate((float)countLevel) / PlaneRateCurve.Evaluate((float)ReferenceCountLevel);
        return Profiles[weapon].DamageFactor * UpgradeCurves.MainGunDamage(level) * Math.Max(1.0, rate);
    }

    private static readonly double ReferenceCountLevel = UpgradePace.UpgradeLevelAt(50, BalanceModel.MainGunCountLevelCount);

    public static double DamageCost(int level) =>
        UpgradeCurves.SidePriceShare * UpgradeCurves.PaceCoins(UpgradePace.GameLevelOf(level, BalanceModel.UpgradeLevelCount));

    /// <summary>Number of count cells of a weapon's block besides its cost.</summary>
    public static int CountValueCount(int weapon) => Profiles[weapon].CountValues.Length;

    /// <summary>A count cell of a weapon at a count level; levels above the highest keep the highest value.</summary>
    public static double CountValue(int weapon, int valueIndex, int countLevel)
    {
        var (first, last) = Profiles[weapon].CountValues[valueIndex];
        var progress = (CountLevelInRange(countLevel) - 1.0) / (BalanceModel.SubWeaponCountLevelCount - 1);
        return first + ((last - first) * progress);
    }

    public static double CountCost(int weapon, int countLevel) =>
        CountPriceShare * UpgradeCurves.PaceCoins(UpgradePace.SubWeaponCountGameLevelOf(weapon, CountLevelInRange(countLevel)));

    private static int CountLevelInRange(int countLevel) => Math.Min(countLevel, BalanceModel.SubWeaponCountLevelCount);
}
