/*
 * Reads the text of a replay line by line and builds a ReplayLog from it. Read(string) opens the
 * file and hands the reader to the other Read, which checks the first line, sorts each later line
 * by its first word and passes the frame lines to ParseFrame. The header lines must come before
 * the first frame, and nothing may follow the end line. ReplayWriter produces the same layout, so
 * a change to either one needs the matching change in the other.
 */
using System.Globalization;
using System.Text;
using Korvane.Engine;

namespace Korvane.Pilot.Replays;

/// <summary>A replay file read back: the start state, the frames, and the end state the recording reached (null when it never ended).</summary>
public sealed record ReplayLog(ReplayStart start, IReadOnlyList<InputFrame> frames, string? endState);

/// <summary>Reads replay files; a file that is not one is a <see cref="FormatException"/> naming the line.</summary>
public static class ReplayFormat
{
    /// <summary>
    /// ReplayWriter writes this as the first line and Read compares the whole line with it, so
    /// changing the text makes existing recordings unreadable.
    /// </summary>
    public const string Magic = "korvane-replay 1";

    // A run of a day at 60 frames per second; a longer file is not a replay of this game.
    private const int MaxFrames = 24 * 3600 * 60;

    public static ReplayLog Read(string path)
    {
        using var reader = new StreamReader(path, Encoding.UTF8);
        return Read(reader, path);
    }

    /// <summary>
    /// The name only labels error messages, so any TextReader will do, not just one over a file.
    /// </summary>
    public static ReplayLog Read(TextReader reader, string name)
    {
        // Next raises this count and Bad reads it, so an error names the line read last without
        // passing the number around.
        var lineNumber = 0;
        string? Next()
        {
            lineNumber++;
            return reader.ReadLine();
        }

        FormatException Bad(string problem) => new($"{name} line {lineNumber}: {problem}");

        if (Next() != Magic)
        {
            throw Bad($"not a replay file (the first line must be \"{Magic}\")");
        }

        // Null means the line has not been seen yet, which lets the check after the loop tell a
        // missing seed from a seed of 0.
        int? seed = null;
        DateTime? start = null;
        string? zone = null;
        string? settings = null;
        var options = new List<string>();
        var frames = new List<InputFrame>();
        string? end = null;
        while (Next() is { } line)
        {
            // Even a blank line after the end is refused. A bare "end" also counts, since its rest
            // is an empty string and not null.
            if (end is not null)
            {
                throw Bad("nothing may follow the end line");
            }

            // Only the first space splits, so a value may hold spaces itself: "option a b" gives
            // the word "option" and the rest "a b".
            var space = line.IndexOf(' ', StringComparison.Ordinal);
            var word = space < 0 ? line : line[..space];
            var rest = space < 0 ? string.Empty : line[(space + 1)..];
            switch (word)
            {
                // Once a frame is stored the guard fails and a header word falls through to the
                // default case, which reports it as misplaced. A repeated seed line replaces the
                // earlier value, while option lines add up in file order.
                case "seed" when frames.Count == 0:
                    seed = int.TryParse(rest, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var s) ? s : throw Bad($"the seed '{rest}' is not a whole number");
                    break;
                case "start" when frames.Count == 0:
                    start = DateTime.TryParseExact(rest, "O", CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var t)
                        ? t
                        : throw Bad($"the start time '{rest}' is not an ISO 8601 time");
                    break;
                case "zone" when frames.Count == 0:
                    zone = rest.Length > 0 ? rest : throw Bad("the time zone is empty");
                    break;
                case "option" when frames.Count == 0:
                    options.Add(rest);
                    break;
                case "settings" when frames.Count == 0:
                    try
                    {
                        // Base64 keeps the JSON on a single line, whatever line breaks it holds.
                        settings = Encoding.UTF8.GetString(Convert.FromBase64String(rest));
                    }
                    catch (FormatException)
                    {
                        // Replaces the decoder's own exception with one that names the file and
                        // line.
                        throw Bad("the stored settings are not base64 text");
                    }

                    break;
                case "frame":
                    if (frames.Count >= MaxFrames)
                    {
                        throw Bad($"more than {MaxFrames} frames");
                    }

                    frames.Add(ParseFrame(rest, Bad));
                    break;
                case "end":
                    end = rest;
                    break;
                default:
                    throw Bad(frames.Count > 0 && word is "seed" or "start" or "zone" or "option" or "settings"
                        ? $"'{word}' belongs before the first frame"
                        : $"unknown line '{Clip(line)}'");
            }
        }

        // Options and the end line may be absent; a log without an end line gives a null end
        // state, as after a crash.
        if (seed is null || start is null || zone is null || settings is null)
        {
            throw Bad("the header lacks its seed, start, zone or settings line");
        }

        return new ReplayLog(new ReplayStart(seed.Value, start.Value, zone, settings, options), frames, end);
    }

    /// <summary>
    /// Cells by index: 0 seconds, 1 the three pointer flags, 2 and 3 the position, 4 scroll, 5
    /// focus, 6 and 7 the screen size, and from 8 on the keys. A frame without key changes has
    /// exactly 8 cells.
    /// </summary>
    private static InputFrame ParseFrame(string text, Func<string, FormatException> bad)
    {
        var cells = text.Split(' ');
        if (cells.Length < 8 || cells[1].Length != 3)
        {
            throw bad("a frame needs its seconds, pointer flags, position, scroll, focus and screen size");
        }

        // TryParse also accepts the text for NaN and infinity, so the finite check is what keeps
        // them out.
        double Number(string cell) => double.TryParse(cell, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && double.IsFinite(v)
            ? v
            : throw bad($"'{Clip(cell)}' is not a finite number");
        // NumberStyles.None allows digits only, so a sign or a blank is refused before the range
        // is checked.
        int Side(string cell) => int.TryParse(cell, NumberStyles.None, CultureInfo.InvariantCulture, out var v) && v is > 0 and <= 16384
            ? v
            : throw bad($"'{Clip(cell)}' is not a screen side of 1 to 16384 pixels");

        var seconds = Number(cells[0]);
        if (seconds < 0)
        {
            throw bad("a frame cannot take negative time");
        }

        var flags = cells[1];
        var pressed = new List<KeyCode>();
        var released = new List<KeyCode>();
        for (var i = 8; i < cells.Length; i++)
        {
            var cell = cells[i];
            // The length test comes first so that an empty cell, left by a doubled space, never
            // reaches cell[0]. TryParse also accepts plain numbers, and IsDefined drops those that
            // match no key.
            if (cell.Length < 2 || (cell[0] != '+' && cell[0] != '-') || !Enum.TryParse<KeyCode>(cell[1..], ignoreCase: false, out var key) || !Enum.IsDefined(key))
            {
                throw bad($"'{Clip(cell)}' is not a key pressed (+Name) or released (-Name)");
            }

            (cell[0] == '+' ? pressed : released).Add(key);
        }

        return new InputFrame(
            seconds,
            flags[0] == 'p',
            flags[1] == 'h',
            flags[2] == 'r',
            new Vector2((float)Number(cells[2]), (float)Number(cells[3])),
            [.. pressed],
            [.. released],
            (float)Number(cells[4]),
            cells[5] == "1",
            Side(cells[6]),
            Side(cells[7]));
    }

    /// <summary>
    /// Limits quoted input to 40 characters plus the dots, so a very long line cannot flood the
    /// message.
    /// </summary>
    private static string Clip(string text) => text.Length <= 40 ? text : text[..40] + "...";
}
