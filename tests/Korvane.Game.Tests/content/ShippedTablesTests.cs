/*
 * Compares the shipped tables with the generator's output and checks their shape and number range.
 * Lines come from ShippedTableLines, so they are read through the game's own parser, with level n
 * on line n.
 */
using System.Text;
using Korvane.Game.Content.Tables;

namespace Korvane.Game.Tests.Content;

public class ShippedTablesTests
{
    private const int BulletCells = 57;

    [Fact]
    public void The_shipped_tables_are_what_the_generator_writes()
    {
        // An edit to the shipped text alone, or a change to the generator without writing the
        // tables again, fails here.
        Assert.Equal(Encoding.UTF8.GetBytes(LevelTableWriter.WriteBugTable()), Encoding.UTF8.GetBytes(ShippedTables.BugTable));
        Assert.Equal(Encoding.UTF8.GetBytes(LevelTableWriter.WriteBulletTable()), Encoding.UTF8.GetBytes(ShippedTables.BulletTable));
    }

    [Fact]
    public void Every_level_has_a_line_with_its_life_cell()
    {
        var lines = ShippedTableLines.Bug;
        for (var level = 1; level <= BalanceModel.LevelCount; level++)
        {
            // The life cell stands behind the BUG_COUNT other cells, at index BUG_COUNT.
            Assert.Equal(Cfg.BUG_COUNT + 1, Cfg.getLineArrStr(lines, level).Length);
        }

        // Beyond the last line the lookup yields the single cell "abc", which shows that the table
        // ends exactly at the last level.
        Assert.Equal(["abc"], Cfg.getLineArrStr(lines, BalanceModel.LevelCount + 1));
    }

    [Fact]
    public void Every_upgrade_level_has_a_line_of_57_cells()
    {
        var lines = ShippedTableLines.Bullet;
        for (var level = 1; level <= BalanceModel.UpgradeLevelCount; level++)
        {
            Assert.Equal(BulletCells, Cfg.getLineArrStr(lines, level).Length);
        }

        Assert.Equal(["abc"], Cfg.getLineArrStr(lines, BalanceModel.UpgradeLevelCount + 1));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Every_cell_is_a_big_number_the_game_can_print(bool bugTable)
    {
        var lines = bugTable ? ShippedTableLines.Bug : ShippedTableLines.Bullet;
        for (var line = 1; line < lines.Length; line++)
        {
            foreach (var cell in Cfg.getLineArrStr(lines, line))
            {
                var value = Cfg.ParseBigInt(cell);
                // NaN fails as well, because any comparison with it is false.
                Assert.True(value >= 0 && value < 1e30f, $"line {line}: {cell}");
                Assert.DoesNotContain(Cfg.ToBigIntString(value), new[] { Cfg.BigNumberOverflowText, Cfg.BigNumberInfiniteText });
            }
        }
    }

    [Fact]
    public void Level_life_grows_into_the_last_suffix_without_leaving_it()
    {
        // Level 1 prints as 2K and the last level still ends in S; a life too large for the
        // suffixes would print the overflow text instead.
        Assert.Equal("2K", Cfg.ToBigIntString(ShippedTableLines.Cell(ShippedTableLines.Bug, 1, Cfg.BUG_COUNT)));
        Assert.EndsWith("S", Cfg.ToBigIntString(ShippedTableLines.Cell(ShippedTableLines.Bug, BalanceModel.LevelCount, Cfg.BUG_COUNT)));
    }
}
