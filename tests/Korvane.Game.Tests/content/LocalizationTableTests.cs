/*
 * Parses the tab-separated text table once into static rows and compares it with what the code,
 * the screens and the label templates need. Lines keeps the header at index 0; Rows leaves it out
 * and finds a line by its key. The keys in use are collected by searching the C# sources under src
 * and the shipped screens with regular expressions, so that test needs the repository on disk and
 * locates it with RepositoryRoot. Bindings extracts the placeholders by which translations are
 * compared with English.
 */
using System.Text.RegularExpressions;
using Korvane.Game.Binding;
using Korvane.Game.Content.Localization;
using Korvane.Game.Screens.Files;

namespace Korvane.Game.Tests.Content;

/// <summary>The shipped localization table: its shape, its completeness, and that it has every key the game uses.</summary>
public sealed partial class LocalizationTableTests
{
    /// <summary>
    /// Must stay above Rows, because static fields are initialised in textual order. The filter
    /// drops the empty piece after the final newline. In a line, cell 0 is the key and cell i + 1
    /// belongs to language i.
    /// </summary>
    private static readonly string[][] Lines = ShippedTexts.LocalizationTable.Split('\n')
        .Where(line => line.Length > 0)
        .Select(line => line.Split('\t'))
        .ToArray();

    /// <summary>
    /// ToDictionary throws on a repeated key. That happens during static initialisation, so a
    /// duplicate shows up as a type initialiser error.
    /// </summary>
    private static readonly Dictionary<string, string[]> Rows = Lines.Skip(1).ToDictionary(cells => cells[0], cells => cells);

    [Fact]
    public void The_header_names_the_ten_languages_in_order_and_every_line_has_a_cell_for_each()
    {
        Assert.Equal(["KEY", .. ShippedTexts.Languages], Lines[0]);
        Assert.All(Lines, cells => Assert.Equal(ShippedTexts.Languages.Length + 1, cells.Length));
        // Lines are split on \n alone, so a carriage return would stick to the last language's
        // text.
        Assert.DoesNotContain('\r', ShippedTexts.LocalizationTable);
        Assert.EndsWith("\n", ShippedTexts.LocalizationTable, StringComparison.Ordinal);
    }

    [Fact]
    public void Every_key_is_listed_once_and_no_cell_of_any_language_is_empty()
    {
        var keys = Lines.Skip(1).Select(cells => cells[0]).ToList();
        Assert.Equal(keys.Count, keys.Distinct(StringComparer.Ordinal).Count());
        // The index starts at 0 after the key is skipped, so it fits Languages directly. A cell of
        // blanks alone counts as empty, and the failure lists key and language.
        var empty = Lines.Skip(1)
            .SelectMany(cells => cells.Skip(1).Select((text, i) => (cells[0], ShippedTexts.Languages[i], text)))
            .Where(cell => cell.text.Trim().Length == 0)
            .Select(cell => $"{cell.Item1} {cell.Item2}");
        Assert.Empty(empty);
    }

    [Fact]
    public void Every_key_the_code_and_the_screen_files_use_is_in_the_table()
    {
        var used = new SortedSet<string>(StringComparer.Ordinal);
        var source = Path.Combine(RepositoryRoot(), "src");
        foreach (var file in Directory.EnumerateFiles(source, "*.cs", SearchOption.AllDirectories))
        {
            // Skips generated sources in obj folders. The separators on both sides make it match
            // the whole folder name, so a folder called "objects" is still searched.
            if (file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            {
                continue;
            }

            foreach (Match match in LookedUp().Matches(File.ReadAllText(file)))
            {
                used.Add(match.Groups[1].Value);
            }
        }

        foreach (var screen in ScreenFile.ShippedNames())
        {
            foreach (Match match in KeyAttribute().Matches(ScreenFile.Shipped(screen).text))
            {
                used.Add(match.Groups[1].Value);
            }
        }

        // Two known keys must turn up, otherwise a search that found nothing would pass as
        // "nothing missing".
        Assert.Contains("AD_VIDEO_IS_LOADING", used);
        Assert.Contains("BTN_PLAY", used);
        var missing = used.Where(key => !Rows.ContainsKey(key)).ToList();
        Assert.True(missing.Count == 0, "not in the table: " + string.Join(", ", missing));
    }

    [Fact]
    public void The_tip_keys_of_the_screens_have_their_texts()
    {
        string[] tips =
        [
            "TIPS_LACK_OF_ENERGY", "TIPS_LACK_OF_COIN", "TIPS_LACK_OF_DIAMOND", "TIPS_UPPER_LIMIT", "TIPS_MAX_LEVEL",
            "TIPS_SUB_WEAPON_LIMIT", "TIPS_UNLOCK_AFTER_LEVEL_X", "TIPS_UNLOCK_NEXT_DAY", "TIPS_UNLOCK_NEXT_DAY2",
            "AD_VIDEO_IS_LOADING", "TIPS_FINAL_WAVE",
            "TIPS_NEWER_0", "TIPS_NEWER_1", "TIPS_NEWER_2", "TIPS_NEWER_3", "TIPS_NEWER_4",
            "TIPS_FAIL_0", "TIPS_FAIL_1", "TIPS_FAIL_2", "TIPS_FAIL_3", "TIPS_FAIL_4", "TIPS_FAIL_5", "TIPS_FAIL_6",
        ];

        var missing = tips.Where(key => !Rows.ContainsKey(key)).ToList();
        Assert.True(missing.Count == 0, "not in the table: " + string.Join(", ", missing));
        // Formatting must do no more than put the number in place of {0}. A stray {1} throws, and
        // a doubled brace gives a different text.
        Assert.All(Rows["TIPS_UNLOCK_AFTER_LEVEL_X"].Skip(1), text => Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, text, 200), text.Replace("{0}", "200", StringComparison.Ordinal)));
    }

    [Fact]
    public void Every_language_binds_the_same_values_as_English_and_each_template_parses()
    {
        foreach (var (key, cells) in Rows)
        {
            // Cell 1 is English. The loop starts there too, which compares English with itself but
            // also gets its template parsed.
            var english = Bindings(cells[1]);
            for (var i = 1; i < cells.Length; i++)
            {
                // Sets are compared, so a translation may reorder or repeat the values but not
                // drop or add one.
                Assert.True(english.SetEquals(Bindings(cells[i])), $"{key} {ShippedTexts.Languages[i - 1]} binds other values than English: {cells[i]}");
                Assert.Equal(cells[1].Contains("{0}", StringComparison.Ordinal), cells[i].Contains("{0}", StringComparison.Ordinal));
                // Text without double braces is no template and is not parsed.
                if (cells[i].Contains("{{", StringComparison.Ordinal))
                {
                    Assert.True(BindingArgument.Fits(LabelTemplate.ToExpression(cells[i]), 1, out var problem), $"{key} {ShippedTexts.Languages[i - 1]}: {problem}");
                }
            }
        }
    }

    /// <summary>
    /// "{{ level }} of {{max}}" gives the set level, max; blanks inside the braces don't matter.
    /// </summary>
    private static HashSet<string> Bindings(string text) =>
        [.. Template().Matches(text).Select(m => m.Groups[1].Value.Trim())];

    /// <summary>
    /// Finds only a literal passed straight to GetString; a key held in a variable or joined from
    /// parts does not match.
    /// </summary>
    [GeneratedRegex("""GetString\(\s*"([^"]+)"\s*\)""")]
    private static partial Regex LookedUp();

    /// <summary>
    /// The word boundary keeps attributes that merely end in "key", such as hotkey, from matching.
    /// </summary>
    [GeneratedRegex("\\bkey=\"([^\"]+)\"")]
    private static partial Regex KeyAttribute();

    /// <summary>
    /// The lazy group stops at the first closing pair; a greedy one would swallow the text between
    /// two bindings.
    /// </summary>
    [GeneratedRegex(@"\{\{(.*?)\}\}")]
    private static partial Regex Template();

    /// <summary>
    /// Climbs from the folder of the test binaries to the first one that holds the solution file,
    /// and throws when it reaches the drive's root without finding it.
    /// </summary>
    private static string RepositoryRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Korvane.slnx")))
            {
                return folder.FullName;
            }
        }

        throw new DirectoryNotFoundException($"No Korvane.slnx above {AppContext.BaseDirectory}");
    }
}
