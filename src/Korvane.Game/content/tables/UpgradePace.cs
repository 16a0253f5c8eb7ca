namespace Korvane.Game.Content.Tables;

/// <summary>
/// The pace of the model player: each upgrade kind advances linearly from its level 1 at the first
/// game level to its highest level at the last game level.
/// </summary>
public static class UpgradePace
{
    /// <summary>The game level at which the pace player reaches an upgrade level of a kind with the given maximum.</summary>
    public static double GameLevelOf(int upgradeLevel, int maxUpgradeLevel) =>
        1 + ((upgradeLevel - 1) * (BalanceModel.LevelCount - 1.0) / (maxUpgradeLevel - 1));

    /// <summary>The upgrade level (fractional) of the pace player at a game level.</summary>
    public static double UpgradeLevelAt(double gameLevel, int maxUpgradeLevel) =>
        1 + ((gameLevel - 1) * (maxUpgradeLevel - 1.0) / (BalanceModel.LevelCount - 1));

    /// <summary>The game level at which the pace player reaches a sub-weapon count level, counted from the sub-weapon's unlock.</summary>
    public static double SubWeaponCountGameLevelOf(int weapon, int countLevel)
    {
        var unlock = Cfg.fuLockLevel[weapon];
        return unlock + ((countLevel - 1) * (BalanceModel.LevelCount - unlock) / (BalanceModel.SubWeaponCountLevelCount - 1.0));
    }
}
