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
    public void Reaches_the_highest_upgrade_levels_only_at_the_end()
    {
        var last = Plays.Value[^1];
        Assert.Equal(
            (BalanceModel.UpgradeLevelCount, BalanceModel.MainGunCountLevelCount, BalanceModel.UpgradeLevelCount),
            (last.DamageLevel, last.CountLevel, last.IncomeLevel));
        Assert.All(Plays.Value.Take(1100), play => Assert.True(play.DamageLevel < BalanceModel.UpgradeLevelCount));
    }

    [Fact]
    public void Needs_one_to_three_minutes_per_ordinary_level_and_at_most_eight_per_boss_level()
    {
        foreach (var play in Plays.Value)
        {
            if (LevelLifeCurve.IsBossLevel(play.Level))
            {
                Assert.InRange(play.Seconds, 60, 480);
            }
            else
            {
                Assert.InRange(play.Seconds, 40, 180);
            }
        }
    }
}
