/*
 * Checks how Cfg cuts its text tables into lines and cells. SetDBBug and SetDBBullet split a text
 * at line feeds into an array, and getLineArrStr cuts one line, numbered from 1, into cells. The
 * last array element never counts as a line, so a text has to end with a line feed. Asking for a
 * line past the end gives the single cell "abc" instead of an error.
 */
namespace Korvane.Game.Tests.Core;

public class TableLineTests
{
    [Fact]
    public void A_text_ending_with_a_line_feed_gives_all_its_lines()
    {
        Cfg.SetDBBug("a\tb\nc\td\n");

        Assert.Equal(3, Cfg._dbBug.Length);
        Assert.Equal(["a", "b"], Cfg.getLineArrStr(Cfg._dbBug, 1));
        Assert.Equal(["c", "d"], Cfg.getLineArrStr(Cfg._dbBug, 2));
        Assert.Equal(["abc"], Cfg.getLineArrStr(Cfg._dbBug, 3));
    }

    [Fact]
    public void A_text_without_the_final_line_feed_loses_its_last_line()
    {
        Cfg.SetDBBullet("a\tb\nc\td");

        Assert.Equal(["a", "b"], Cfg.getLineArrStr(Cfg._dbBullet, 1));
        Assert.Equal(["abc"], Cfg.getLineArrStr(Cfg._dbBullet, 2));
    }

    [Fact]
    public void Carriage_returns_stay_in_the_line_and_end_a_cell()
    {
        Cfg.SetDBBug("a\tb\r\nc\td\r\n");

        Assert.Equal(["a\tb\r", "c\td\r", ""], Cfg._dbBug);
        // A carriage return separates cells just as a tab does, so each line gains an empty last
        // cell.
        Assert.Equal(["a", "b", ""], Cfg.getLineArrStr(Cfg._dbBug, 1));
        Assert.Equal(["c", "d", ""], Cfg.getLineArrStr(Cfg._dbBug, 2));
    }

    [Fact]
    public void Nothing_is_stripped_from_lines_or_cells()
    {
        // Two tabs in a row keep an empty cell between them, so later columns hold their index.
        Cfg.SetDBBug(" a \t\t b\n\n");

        Assert.Equal([" a ", "", " b"], Cfg.getLineArrStr(Cfg._dbBug, 1));
        Assert.Equal([""], Cfg.getLineArrStr(Cfg._dbBug, 2));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(int.MinValue)]
    public void Line_numbers_below_1_are_an_index_error(int line)
    {
        string[] table = ["a", "b", ""];

        Assert.Throws<ArgumentOutOfRangeException>(() => Cfg.getLineArrStr(table, line));
        // The lower bound fails even on an empty table, where a number above the end would give
        // "abc".
        Assert.Throws<ArgumentOutOfRangeException>(() => Cfg.getLineArrStr([], line));
    }

    [Fact]
    public void A_missing_line_fails_at_the_first_cell_read_above_0()
    {
        Cfg.SetDBBug(string.Concat(Enumerable.Repeat("0\t", Cfg.BUG_COUNT)) + "1.5K\n");

        Assert.Equal(1500f, Cfg.GetLevelTableLife(1));
        Assert.Throws<IndexOutOfRangeException>(() => Cfg.GetLevelTableLife(2));
    }

    [Fact]
    public void A_table_swap_replaces_the_whole_table()
    {
        Cfg.SetDBBullet("a\nb\nc\n");
        Cfg.SetDBBullet("x\n");

        Assert.Equal(["x"], Cfg.getLineArrStr(Cfg._dbBullet, 1));
        Assert.Equal(["abc"], Cfg.getLineArrStr(Cfg._dbBullet, 2));
    }
}
