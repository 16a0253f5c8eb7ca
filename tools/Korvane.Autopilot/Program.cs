/*
 * Reads the options, plays the campaign and then the sampled levels, and writes the report, the
 * CSV and the chart from both result lists. The play comes from CampaignRun and the judgement from
 * PlayReport; progress goes to the console as each try ends. The exit code is 2 for bad options, 1
 * for broken bounds when --check is given, and 0 otherwise.
 */
using System.Globalization;
using Korvane.Autopilot;
using Korvane.Pilot;

const string Usage = """
    Usage: Korvane.Autopilot [options]

    Plays the game headless with the autopilot and writes report.md, levels.csv and chart.svg.

      --levels N        a new player plays levels 1 to N in order, replaying lost levels (default 100; 0 for none)
      --sample A-B:S    also plays one first try at every S-th level from A to B and at the level
                        after it, each with the upgrades of the game's pace there (e.g. 100-1120:20)
      --seed N          the random seed (default 1)
      --attempts N      tries at one level before the run stops (default 5)
      --out DIR         where the files go (default autopilot-report)
      --check           exit with 1 when a pace bound is broken (win rate, seconds per level)
      --trace           print how each level stands every five seconds of play (wave, life left,
                        bugs, power level, damage), to see where a slow level spends its time
      --help            show this text
    """;

// These starting values are repeated as defaults in the usage text, so change both together.
var levels = 100;
var seed = 1;
var attempts = 5;
var outDir = "autopilot-report";
var check = false;
TextWriter? trace = null;
(int From, int To, int Step)? sample = null;
try
{
    for (var i = 0; i < args.Length; i++)
    {
        // Moves the loop's own index on to the value, so the next turn starts at the following
        // option; call it once per option. When no value follows, the index has not moved and the
        // message still names the option.
        string Value() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
        switch (args[i])
        {
            case "--levels": levels = Whole(Value(), 0, 1120, "--levels"); break;
            // Any int is accepted, negative ones too; the exceptions Parse throws on bad text or
            // overflow are caught below and end in exit code 2.
            case "--seed": seed = int.Parse(Value(), CultureInfo.InvariantCulture); break;
            case "--attempts": attempts = Whole(Value(), 1, 1000, "--attempts"); break;
            case "--out": outDir = Value(); break;
            case "--check": check = true; break;
            case "--trace": trace = Console.Out; break;
            case "--sample": sample = ParseSample(Value()); break;
            case "--help" or "-h": Console.WriteLine(Usage); return 0;
            default: throw new ArgumentException($"unknown option {args[i]}");
        }
    }
}
catch (Exception e) when (e is ArgumentException or FormatException or OverflowException)
{
    Console.Error.WriteLine($"Korvane.Autopilot: {e.Message}");
    Console.Error.WriteLine("Run with --help to see the options.");
    return 2;
}

var clock = System.Diagnostics.Stopwatch.StartNew();
void Progress(LevelResult r) => Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"level {r.level,4} try {r.attempt}: {(r.won ? "won " : r.stuck ? "STUCK" : "lost")} in {r.seconds,6:0.0} s, revives {r.revives}, power {r.powerRatio:0.00}× expected  [{clock.Elapsed.TotalSeconds:0} s]"));

var campaign = levels > 0 ? CampaignRun.FromStart(levels, seed, attempts, Progress, trace) : [];
var samples = new List<LevelResult>();
if (sample is { } s)
{
    // Every sample point of a step that is a multiple of 5 is a boss level: its next level is played too.
    for (var point = s.From; point <= s.To; point += s.Step)
    {
        // The range 100-1120:20 plays 100, 101, 120, 121 and so on up to 1120, which has no next
        // level here. The extra level may lie past the end of the range.
        foreach (var level in point < 1120 ? new[] { point, point + 1 } : [point])
        {
            // The seed depends only on the level and --seed, so a level gets the same one whatever
            // range it was sampled in: level 100 with seed 1 uses 101.
            var result = CampaignRun.AtPace(level, seed + level, trace);
            // AtPace takes no progress callback, unlike FromStart, so the result is printed here.
            Progress(result);
            samples.Add(result);
        }
    }
}

var report = new PlayReport(campaign, samples, new PaceBounds());
Directory.CreateDirectory(outDir);
File.WriteAllText(Path.Combine(outDir, "report.md"), report.ToMarkdown(seed));
File.WriteAllText(Path.Combine(outDir, "levels.csv"), report.ToCsv());
File.WriteAllText(Path.Combine(outDir, "chart.svg"), SvgChart.Draw(report));
var breaches = report.Breaches();
Console.WriteLine(breaches.Count == 0 ? "All pace bounds hold." : $"{breaches.Count} pace bound(s) broken:{Environment.NewLine}  " + string.Join(Environment.NewLine + "  ", breaches));
Console.WriteLine($"Report in {Path.GetFullPath(outDir)} ({clock.Elapsed.TotalSeconds:0} s).");
return check && breaches.Count > 0 ? 1 : 0;

// NumberStyles.None takes digits only, so signs, spaces and separators are refused, and a number
// too large for int fails in the same way. Both limits are included.
static int Whole(string text, int min, int max, string name) =>
    int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var v) && v >= min && v <= max
        ? v
        : throw new ArgumentException($"{name} expects a whole number from {min} to {max}, not '{text}'");

static (int, int, int) ParseSample(string text)
{
    var parts = text.Split('-', ':');
    if (parts.Length == 3)
    {
        var from = Whole(parts[0], 1, 1120, "--sample");
        // Using the first level as the minimum refuses a reversed range; the minimum step of 1
        // below keeps the sampling loop moving forward.
        var to = Whole(parts[1], from, 1120, "--sample");
        var step = Whole(parts[2], 1, 1120, "--sample");
        return (from, to, step);
    }

    throw new ArgumentException($"--sample expects FROM-TO:STEP (e.g. 100-1120:20), not '{text}'");
}
