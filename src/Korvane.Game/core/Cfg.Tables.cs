namespace Korvane.Game;

/// <summary>
/// The two level tables, one text line per level (<c>dbBug</c>) or per upgrade level (<c>dbBullet</c>),
/// tab-separated cells, line 1 first.
/// </summary>
public static partial class Cfg
{
    internal static string[] _dbBug => state.dbBug;

    internal static string[] _dbBullet => state.dbBullet;

    private static readonly char[] CellSeparators = ['\t', '\r'];

    public static void SetDBBug(string text) => state.dbBug = SplitLines(text);

    public static void SetDBBullet(string text) => state.dbBullet = SplitLines(text);

    /// <summary>
    /// The cells of the 1-based table line <paramref name="line"/>, or the single cell "abc" when the
    /// line lies at or beyond the last piece of the text (which a text ending in a line feed leaves empty).
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">The line number is 0 or negative.</exception>
    public static string[] getLineArrStr(string[] db, int line)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(line, 1);
        return line < db.Length ? db[line - 1].Split(CellSeparators) : ["abc"];
    }

    /// <summary>The table life of a level: the big number in cell <see cref="BUG_COUNT"/> of its <c>dbBug</c> line.</summary>
    public static float GetLevelTableLife(int level) => ParseBigInt(getLineArrStr(_dbBug, level)[BUG_COUNT]);

    // Only line feeds end a line: a carriage return stays in its piece and later ends a cell.
    private static string[] SplitLines(string text) => text.Split('\n');
}
