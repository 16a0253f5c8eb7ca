/*
 * Checks the balance models against the shipped tables and the game's Cfg values. The first test
 * ties the model's rates to Cfg, the second walks through the levels with the power a simulated
 * upgrade path expects, and the last two pin the shape of the coin income.
 */
using Korvane.Game.Content.Tables;

namespace Korvane.Game.Tests.Content;

public class LevelBalanceTests
{
    [Fact]
    public void The_model_assumes_the_shipped_tuning()
    {
        // The model keeps its own copies of these six rates, so a rate changed on one side only
        // fails here.
        Assert.Equal(
            (Cfg.difficultyRate, Cfg.recommendPowerRate, Cfg.bossLifeRate, Cfg.enemyLifeRate, Cfg.enemyLifeMinRate, Cfg.enemyLifeMaxRate),
            (BalanceModel.DifficultyRate, BalanceModel.RecommendPowerRate, BalanceModel.BossLifeRate,
                BalanceModel.EnemyLifeRate, BalanceModel.EnemyLifeMinRate, BalanceModel.EnemyLifeMaxRate));
    }

    [Fact]
    public void Every_level_is_beatable_at_its_expected_power()
    {
        var simulation = new UpgradePathSimulation(ShippedTableLines.Bug, ShippedTableLines.Bullet);
        // The share of the power in one bullet at the highest count level: a curve value of 10
        // there gives 0.1.
        var smallestBulletShare = 1 / PlaneRateCurve.Evaluate(BalanceModel.MainGunCountLevelCount);
        for (var level = 1; level <= BalanceModel.LevelCount; level++)
        {
            var tableLife = ShippedTableLines.Cell(ShippedTableLines.Bug, level, Cfg.BUG_COUNT);
            var power = simulation.ExpectedPower(level);
            var totalLife = LevelTimeModel.TotalLife(level, tableLife, power);

            // With no power-up, no sub-weapon and every bullet landing, the level is shot away within 15 minutes.
            Assert.True(LevelTimeModel.Seconds(level, tableLife, power, 1) <= 900, $"level {level}");

            // The numbers stay printable, and a bullet is never lost to the rounding of the remaining life.
            Assert.True(totalLife < 1e30, $"level {level}");
            // The printed form is shortened, so reading it back may differ by up to 6 % of the
            // value.
            Assert.Equal(power * 10, Cfg.ParseBigInt(Cfg.ToBigIntString(power * 10)), (power * 10) * 0.06f);
            // A float has 24 significant bits. While life is less than 2^23 = 8,388,608 bullets,
            // one bullet is larger than the gap between neighbouring floats at that life, so
            // subtracting it still changes the value.
            Assert.True(totalLife / (power * smallestBulletShare) < 1 << 23, $"level {level}");
        }
    }

    [Fact]
    public void Stronger_craft_meet_fewer_bugs_and_so_earn_fewer_coins()
    {
        double[] ratios = [0.5, 0.7, 1, 2, 3, 4];
        for (var i = 1; i < ratios.Length; i++)
        {
            Assert.True(
                CoinIncomeModel.ExpectedSmallBugs(ratios[i], bossLevel: false) < CoinIncomeModel.ExpectedSmallBugs(ratios[i - 1], bossLevel: false),
                $"ratio {ratios[i]}");
        }

        // The strict list above ends at ratio 4 because the count no longer falls between 4 and 8.
        Assert.Equal(CoinIncomeModel.ExpectedSmallBugs(4, false), CoinIncomeModel.ExpectedSmallBugs(8, false));
        Assert.Equal(CoinIncomeModel.ExpectedSmallBugs(1, false) + 16, CoinIncomeModel.ExpectedSmallBugs(1, true));
    }

    [Theory]
    [InlineData(10, 10, 1.5)]
    [InlineData(1, 1, 1.5)]
    [InlineData(20, 10, 0.9)]
    [InlineData(5, 10, 2.1)]
    public void Players_whose_damage_lags_the_level_collect_more_per_bug(double damageLevel, double level, double expected)
    {
        // Equal levels give 1.5 at level 1 as at level 10; damage at twice the level gives 0.9, at
        // half the level 2.1.
        Assert.Equal(expected, CoinIncomeModel.ExpectedPickupsPerSmallBug(damageLevel, level), 12);
    }
}
