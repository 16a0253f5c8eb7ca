/*
 * Turns the results of an autopilot run into a Markdown report, a CSV table and a list of broken
 * pace bounds. Each call works its output out anew from the same lists, so these must be filled
 * before the methods are used. Campaign win rate and pace rest on first tries, while the coin
 * totals, the table and the CSV take in the replays too. ToMarkdown lists what Breaches finds, so
 * the report and a caller that asks for the breaches agree.
 */
using System.Globalization;
using System.Text;
using Korvane.Game;
using Korvane.Pilot;

namespace Korvane.Autopilot;

/// <summary>
/// The figures of an autopilot run: win rate first try, seconds per level (ordinary and boss levels
/// apart), coins earned against coins spent, the craft's power against the play button's
/// expectation; and whether the pace bounds hold.
/// </summary>
public sealed class PlayReport(IReadOnlyList<LevelResult> campaign, IReadOnlyList<LevelResult> samples, PaceBounds bounds)
{
    public IReadOnlyList<LevelResult> campaign { get; } = campaign;

    public IReadOnlyList<LevelResult> samples { get; } = samples;

    public PaceBounds bounds { get; } = bounds;

    /// <summary>The first try at each level of the campaign.</summary>
    public IEnumerable<LevelResult> FirstTries => campaign.Where(r => r.attempt == 1);

    /// <summary>
    /// Runs through the input once, since FirstTries is a lazy filter, and divides as double: 4
    /// wins in 5 tries give 0.8, which still meets the default bound. No tries give 0.
    /// </summary>
    public static double WinRate(IEnumerable<LevelResult> tries)
    {
        var list = tries.ToList();
        return list.Count == 0 ? 0 : list.Count(r => r.won) / (double)list.Count;
    }

    /// <summary>The bounds that the results break, in words; empty when all hold.</summary>
    public List<string> Breaches()
    {
        var breaches = new List<string>();
        // Replays are left out, so a level lost once and then won counts as a loss here.
        Check("levels " + Span(campaign), FirstTries.ToList(), breaches);
        if (samples.Count > 0)
        {
            Check("sampled levels " + Span(samples), samples.ToList(), breaches);
        }

        return breaches;
    }

    /// <summary>
    /// Adds a line to the list for a low win rate, then for each stuck try, then for each won try
    /// whose length is out of bounds.
    /// </summary>
    private void Check(string what, List<LevelResult> tries, List<string> breaches)
    {
        if (tries.Count == 0)
        {
            breaches.Add($"{what}: nothing was played");
            return;
        }

        var rate = WinRate(tries);
        if (rate < bounds.minWinRate)
        {
            breaches.Add(F($"{what}: won {rate:P0} first try, below {bounds.minWinRate:P0}"));
        }

        // A level that never ended is a hang, whatever the win rate says.
        foreach (var r in tries.Where(r => r.stuck))
        {
            breaches.Add(F($"level {r.level}: stuck, it did not end within {r.seconds:0} s"));
        }

        // Lost tries are not held to the time limits; they already weigh on the win rate.
        foreach (var r in tries.Where(r => r.won))
        {
            // A boss level must end strictly under its limit and has no lower one. With the
            // default bounds a boss level of exactly 120 s is a breach, while an ordinary level
            // passes at exactly 30 s or 90 s.
            if (r.boss && r.seconds >= bounds.maxBossSeconds)
            {
                breaches.Add(F($"level {r.level} (boss): {r.seconds:0} s, not under {bounds.maxBossSeconds:0} s"));
            }
            else if (!r.boss && (r.seconds < bounds.minSeconds || r.seconds > bounds.maxSeconds))
            {
                breaches.Add(F($"level {r.level}: {r.seconds:0} s, outside {bounds.minSeconds:0}-{bounds.maxSeconds:0} s"));
            }
        }
    }

    public string ToMarkdown(int seed)
    {
        var text = new StringBuilder();
        text.AppendLine("# Autopilot report").AppendLine();
        text.AppendLine(F($"Seed {seed}; fixed 1/60 s frames; bounds: {bounds.minWinRate:P0} won first try, ordinary levels {bounds.minSeconds:0}-{bounds.maxSeconds:0} s, boss levels under {bounds.maxBossSeconds:0} s."));
        text.AppendLine();
        if (campaign.Count > 0)
        {
            text.AppendLine("## Levels " + Span(campaign) + ", from a new player").AppendLine();
            Summary(text, FirstTries.ToList());
            // Sums over every attempt, as double so that adding small floats to a large total
            // loses less.
            var income = campaign.Sum(r => (double)r.income);
            var spent = campaign.Sum(r => (double)r.spent);
            text.AppendLine(F($"- coins earned {Cfg.ToBigIntString((float)income)}, spent on upgrades {Cfg.ToBigIntString((float)spent)} ({(income > 0 ? spent / income : 0):P0}); attempts {campaign.Count}, revives {campaign.Sum(r => r.revives)}"));
            text.AppendLine();
            Table(text, campaign);
        }

        if (samples.Count > 0)
        {
            text.AppendLine("## Sampled levels " + Span(samples) + ", at the pace's upgrades").AppendLine();
            Summary(text, samples.ToList());
            Table(text, samples);
        }

        var breaches = Breaches();
        text.AppendLine("## Bounds").AppendLine();
        text.AppendLine(breaches.Count == 0 ? "All bounds hold." : string.Join(Environment.NewLine, breaches.Select(b => "- " + b)));
        return text.ToString();
    }

    private static void Summary(StringBuilder text, List<LevelResult> tries)
    {
        // Times come from won tries only, but the power ratios below come from all tries.
        var ordinary = tries.Where(r => r.won && !r.boss).Select(r => (double)r.seconds).ToList();
        var boss = tries.Where(r => r.won && r.boss).Select(r => (double)r.seconds).ToList();
        var ratios = tries.Select(r => (double)r.powerRatio).ToList();
        text.AppendLine(F($"- won first try: {tries.Count(r => r.won)} of {tries.Count} ({WinRate(tries):P1})"));
        text.AppendLine($"- seconds, ordinary levels: {Spread(ordinary)}");
        text.AppendLine($"- seconds, boss levels: {Spread(boss)}");
        text.AppendLine(F($"- power / expected power: median {Median(ratios):0.00}, lowest {Min(ratios):0.00}, highest {Max(ratios):0.00}"));
    }

    private static string Spread(List<double> seconds) =>
        seconds.Count == 0 ? "none won" : F($"median {Median(seconds):0.0}, shortest {Min(seconds):0.0}, worst {Max(seconds):0.0}");

    private static void Table(StringBuilder text, IReadOnlyList<LevelResult> results)
    {
        text.AppendLine("| level | try | won | seconds | revives | income | spent | power | expected | ratio |");
        text.AppendLine("|---|---|---|---|---|---|---|---|---|---|");
        foreach (var r in results)
        {
            // A stuck try is not won, so it is told apart from an ordinary loss only after the won
            // case.
            text.AppendLine(F($"| {r.level}{(r.boss ? " (boss)" : string.Empty)} | {r.attempt} | {(r.won ? "yes" : r.stuck ? "stuck" : "no")} | {r.seconds:0.0} | {r.revives} | {Cfg.ToBigIntString(r.income)} | {Cfg.ToBigIntString(r.spent)} | {Cfg.ToBigIntString(r.power)} | {Cfg.ToBigIntString(r.expectedPower)} | {r.powerRatio:0.00} |"));
        }

        text.AppendLine();
    }

    /// <summary>
    /// The header and the row below must keep the same columns in the same order. F matters here,
    /// because a decimal comma would split a value over two columns; the R format lets the floats
    /// be read back exactly.
    /// </summary>
    public string ToCsv()
    {
        var text = new StringBuilder("set,level,attempt,won,boss,seconds,revives,income,spent,coinsBefore,power,expectedPower\n");
        void Rows(string set, IEnumerable<LevelResult> results)
        {
            foreach (var r in results)
            {
                text.AppendLine(F($"{set},{r.level},{r.attempt},{r.won},{r.boss},{r.seconds:0.00},{r.revives},{r.income:R},{r.spent:R},{r.coinsBefore:R},{r.power:R},{r.expectedPower:R}"));
            }
        }

        Rows("campaign", campaign);
        Rows("sample", samples);
        return text.ToString();
    }

    /// <summary>
    /// Gives the lowest and highest level without showing gaps: samples at 100, 101, 120 and 121
    /// read "100-121".
    /// </summary>
    private static string Span(IReadOnlyList<LevelResult> results) =>
        results.Count == 0 ? "-" : F($"{results.Min(r => r.level)}-{results.Max(r => r.level)}");

    /// <summary>
    /// Sorts a copy and leaves the input as it was. For 60, 30, 50, 40 the sorted list is 30, 40,
    /// 50, 60, mid is 2 and the result is (40 + 50) / 2 = 45.
    /// </summary>
    private static double Median(List<double> values)
    {
        if (values.Count == 0)
        {
            return double.NaN;
        }

        var sorted = values.Order().ToList();
        var mid = sorted.Count / 2;
        return sorted.Count % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
    }

    /// <summary>
    /// Enumerable.Min throws on an empty list of doubles, so that case gives NaN instead.
    /// </summary>
    private static double Min(List<double> values) => values.Count == 0 ? double.NaN : values.Min();

    private static double Max(List<double> values) => values.Count == 0 ? double.NaN : values.Max();

    /// <summary>
    /// The FormattableString parameter puts off the formatting until here; a string parameter would
    /// receive text already formatted in the current culture.
    /// </summary>
    private static string F(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}

/// <summary>What a well-paced game must meet.</summary>
public sealed record PaceBounds(double minWinRate = 0.8, double minSeconds = 30, double maxSeconds = 90, double maxBossSeconds = 120);
