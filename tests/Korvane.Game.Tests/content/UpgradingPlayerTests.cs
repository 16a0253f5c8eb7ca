using Korvane.Game.Content.Tables;

namespace Korvane.Game.Tests.Content;

/// <summary>A player who spends the coins earned on upgrades keeps up with every level's expected power.</summary>
public class UpgradingPlayerTests
{
    private static readonly Lazy<IReadOnlyList<LevelPlay>> Plays =
        new(() => new UpgradePathSimulation(ShippedTableLines.Bug, ShippedTableLines.Bullet).Run());

    [Fact]
    public void Reaches_the_expected_power_of_every_level_within_a_handful_of_replays()
    {
        Assert.Equal(BalanceModel.LevelCount, Plays.Value.Count);
        foreach (var play in Plays.Value)
        {
            Assert.True(play.Replays <= 3, $"level {play.Level}: {play.Replays} replays");
            Assert.True(play.Power >= play.ExpectedPower, $"level {play.Level}: power {play.Power} below {play.ExpectedPower}");
        }
    }

    [Fact]
    public void Stays_near_the_expected_power_instead_of_running_away_from_it()
    {
        foreach (var play in Plays.Value.Where(p => p.Level > 50))
        {
            Assert.InRange(play.Power / play.ExpectedPower, 1f, 2.5f);
        }
    }

    [Fact]
    public void Reaches_the_highest_upgrade_levels_only_near_the_end()
    {
        // The model player earns only the model's coins (no combos, no videos, no offline pot), so it ends a
        // few levels short of the top: there is always something left to buy.
        var last = Plays.Value[^1];
        Assert.InRange(last.DamageLevel, BalanceModel.UpgradeLevelCount * 95 / 100, BalanceModel.UpgradeLevelCount);
        Assert.InRange(last.CountLevel, BalanceModel.MainGunCountLevelCount * 95 / 100, BalanceModel.MainGunCountLevelCount);
        Assert.InRange(last.IncomeLevel, BalanceModel.UpgradeLevelCount * 95 / 100, BalanceModel.UpgradeLevelCount);
        Assert.All(Plays.Value.Take(1100), play => Assert.True(play.DamageLevel < BalanceModel.UpgradeLevelCount));
    }
}
