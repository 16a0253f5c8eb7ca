namespace Korvane.Game.Screens;

/// <summary>
/// The localization table: tab-separated text, one line per key, line 0 the header naming the columns
/// (cell 0 the key, then one column per language code). Only line feeds end a line; a carriage return
/// stays part of the last cell.
/// </summary>
public static class LocalizationTable
{
    /// <summary>
    /// The texts of <paramref name="language"/>: each line's cell in that language's column (column 1
    /// when the header lacks the language), or cell 1 when that cell is missing or empty. Lines with a
    /// single cell are left out; the header is entered like any other line. A key that occurs twice keeps
    /// its last text. Null when the table has fewer than two lines.
    /// </summary>
    public static Dictionary<string, string>? Column(string table, string language)
    {
        var lines = table.Split('\n');
        if (lines.Length < 2)
        {
            return null;
        }

        var column = Array.IndexOf(lines[0].Split('\t'), language);
        if (column < 0)
        {
            column = 1;
        }

        var texts = new Dictionary<string, string>(lines.Length, StringComparer.Ordinal);
        foreach (var line in lines)
        {
            var cells = line.Split('\t');
            if (column < cells.Length && cells[column].Length > 0)
            {
                texts[cells[0]] = cells[column];
            }
            else if (cells.Length >= 2)
            {
                texts[cells[0]] = cells[1];
            }
        }

        return texts;
    }
}
