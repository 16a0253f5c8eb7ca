namespace Korvane.Game.Content.Tables;

/// <summary>
/// Values and prices of the main gun, income and offline-earning upgrades. Every value is what the pace
/// player needs at the game level where the pace puts that upgrade level, and every price is a share
/// of the coins that player earns there, so prices grow with the level life.
/// </summary>
public static class UpgradeCurves
{
    /// <summary>Coins per pickup at income level 1.</summary>
    public const double FirstIncome = 1;

    /// <summary>Share of the pace player's level coins that the main gun and income upgrades take.</summary>
    public const double CoreSpendShare = 0.85;

    /// <summary>
    /// An income level costs this many main-gun levels: income pays back its price within a few levels and
    /// then compounds, so at the main gun's price a player who buys the cheapest upgrade runs away from the pace.
    /// </summary>
    public const double IncomePriceFactor = 2;

    /// <summary>Price of a sub-weapon damage or an offline-earning upgrade, as a share of a level's coins.</summary>
    public const double SidePriceShare = 0.25;

    /// <summary>Offline earnings per minute, as a share of a level's coins: a full day pays about 7 levels.</summary>
    public const double OfflineMinuteShare = 0.005;

    // Main-gun damage, main-gun count and income levels bought per game level at the pace.
    private static readonly double CoreUpgradesPerLevel =
        (BalanceModel.UpgradeLevelCount - 1.0 + BalanceModel.MainGunCountLevelCount - 1.0 + BalanceModel.UpgradeLevelCount - 1.0)
        / (BalanceModel.LevelCount - 1.0);

    /// <summary>Price of one main-gun or income upgrade as a share of a level's coins: equal for the three kinds.</summary>
    public static readonly double CorePriceShare = CoreSpendShare / CoreUpgradesPerLevel;

    /// <summary>Coins of an ordinary level for the pace player, between whole levels too.</summary>
    public static double PaceCoins(double gameLevel)
    {
        var damageLevel = UpgradePace.UpgradeLevelAt(gameLevel, BalanceModel.UpgradeLevelCount);
        var tableLife = LevelLifeCurve.TableLifeAt(gameLevel);
        var income = FirstIncome * tableLife / LevelLifeCurve.FirstLevelLife;
        var powerRatio = PacePower(gameLevel) * BalanceModel.AveragePowerFactor / LevelLifeCurve.RecommendedPower(tableLife);
        return CoinIncomeModel.LevelCoins(powerRatio, bossLevel: false, damageLevel, gameLevel, income);
    }

    /// <summary>Base damage per second of the pace player: a margin over the recommendation and the fixed floor of every fifth level.</summary>
    public static double PacePower(double gameLevel) =>
        BalanceModel.PowerMargin * (LevelLifeCurve.RecommendedPower(LevelLifeCurve.TableLifeAt(gameLevel)) + BalanceModel.ExpectedPowerFloor);

    /// <summary>Damage of one main-gun bullet: the pace power divided by the pace count curve.</summary>
    public static double MainGunDamage(int level)
    {
        var gameLevel = PaceLevel(level);
        var countLevel = UpgradePace.UpgradeLevelAt(gameLevel, BalanceModel.MainGunCountLevelCount);
        return PacePower(gameLevel) / PlaneRateCurve.Evaluate((float)countLevel);
    }

    public static double MainGunDamageCost(int level) => CorePrice(PaceLevel(level));

    public static double MainGunCountCost(int level) => CorePrice(UpgradePace.GameLevelOf(level, BalanceModel.MainGunCountLevelCount));

    /// <summary>Coins per pickup.</summary>
    public static double Income(int level) =>
        FirstIncome * LevelLifeCurve.TableLifeAt(PaceLevel(level)) / LevelLifeCurve.FirstLevelLife;

    public static double IncomeCost(int level) => IncomePriceFactor * CorePrice(PaceLevel(level));

    /// <summary>Offline earnings per minute.</summary>
    public static double OfflineEarning(int level) => OfflineMinuteShare * PaceCoins(PaceLevel(level));

    public static double OfflineEarningCost(int level) => SidePriceShare * PaceCoins(PaceLevel(level));

    private static double CorePrice(double gameLevel) => CorePriceShare * PaceCoins(gameLevel);

    private static double PaceLevel(int upgradeLevel) => UpgradePace.GameLevelOf(upgradeLevel, BalanceModel.UpgradeLevelCount);
}
