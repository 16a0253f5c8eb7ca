/*
 * Holds the runner's settings and translates them both ways: Parse turns arguments into options,
 * and WorkerArguments turns options back into arguments that Parse reads in the worker process.
 * Parse starts from the defaults and replaces one property at a time, so the last use of a
 * repeated option wins. Bad input surfaces as a FormatException, which Program reports. A worker
 * gets a single target with its own range of indexes and a plain count, while the total time and
 * the output folder are not passed on, as Supervisor applies those itself. An option that a worker
 * must know has to be added to Parse and to WorkerArguments.
 */
using System.Globalization;
using Korvane.Fuzz.Targets;

namespace Korvane.Fuzz;

/// <summary>What the command line asked the fuzz runner to do.</summary>
internal sealed record FuzzOptions
{
    public const int DefaultCount = 1000;
    public const int DefaultTimeLimitMilliseconds = 1000;

    public const string Usage = """
        Usage: Korvane.Fuzz [options]

          --targets A,B       the targets to run (default: all of expression, json, screen, bignumber, settings,
                              play, cloud, eventstate, replay)
          --seed N            the seed; the same seed, target and index always give the same input (default 1)
          --count N           inputs per target (default 1000); --count NAME=N sets it for one target
          --from N            the index of the first input (default 0)
          --time-limit-ms N   the longest one input may run before it counts as a hang (default 1000)
          --max-seconds N     stop each target after this much time, whatever the count (default: no limit)
          --out DIR           write every failing input there (default: fuzz-failures in the current folder)
          --show              print each input before it runs (use with --from and --count 1 to look at one)
          --help              show this text

        Prints one line per target (inputs, crashes, hangs, escaped errors, wrong results, slowest input) and
        exits with 1 when any input failed.
        """;

    public IReadOnlyList<string> targets { get; init; } = TargetCatalog.Names;

    public int seed { get; init; } = 1;

    public int count { get; init; } = DefaultCount;

    /// <summary>
    /// Entries here take precedence over the general count; targets without an entry use that one.
    /// </summary>
    public IReadOnlyDictionary<string, int> countByTarget { get; init; } = new Dictionary<string, int>();

    /// <summary>
    /// Inputs are numbered, and a run covers from up to but not including from + count: --from 40
    /// --count 3 runs 40, 41 and 42.
    /// </summary>
    public int from { get; init; }

    public int timeLimitMilliseconds { get; init; } = DefaultTimeLimitMilliseconds;

    public double? maxSeconds { get; init; }

    public string outDir { get; init; } = "fuzz-failures";

    public bool show { get; init; }

    public bool help { get; init; }

    /// <summary>Set in the worker processes the runner starts; they run the inputs of one target.</summary>
    public bool worker { get; init; }

    /// <summary>
    /// The order of the options does not matter: "--count json=20 --count 500" gives json 20 inputs
    /// and the other targets 500.
    /// </summary>
    public int CountFor(string target) => countByTarget.TryGetValue(target, out var n) ? n : count;

    /// <exception cref="FormatException">The command line cannot be understood.</exception>
    public static FuzzOptions Parse(IReadOnlyList<string> args)
    {
        var options = new FuzzOptions();
        var counts = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            // Advancing i here makes the loop skip the value, so it is not read as an option of
            // its own. Whatever follows is taken, even text that begins with dashes, and only the
            // end of the arguments counts as a missing value.
            string Value() => i + 1 < args.Count ? args[++i] : throw new FormatException($"{name} needs a value");
            switch (name)
            {
                case "--targets":
                    options = options with { targets = Targets(Value()) };
                    break;
                case "--seed":
                    // The minimum of int.MinValue lets negative seeds through; the other numeric
                    // options set a floor of 0 or 1.
                    options = options with { seed = Whole(name, Value(), int.MinValue) };
                    break;
                case "--count":
                    var text = Value();
                    var equals = text.IndexOf('=', StringComparison.Ordinal);
                    if (equals < 0)
                    {
                        options = options with { count = Whole(name, text, 0) };
                    }
                    else
                    {
                        // For "json=50" the part before the sign is checked as a target name and
                        // the rest as a whole number of at least 0. Naming the same target again
                        // overwrites its earlier count.
                        counts[Targets(text[..equals]).Single()] = Whole(name, text[(equals + 1)..], 0);
                    }

                    break;
                case "--from":
                    options = options with { from = Whole(name, Value(), 0) };
                    break;
                case "--time-limit-ms":
                    options = options with { timeLimitMilliseconds = Whole(name, Value(), 1) };
                    break;
                case "--max-seconds":
                    // The property is a double, but the command line accepts whole seconds only,
                    // from 1 upwards.
                    options = options with { maxSeconds = Whole(name, Value(), 1) };
                    break;
                case "--out":
                    options = options with { outDir = Value() };
                    break;
                case "--show":
                    options = options with { show = true };
                    break;
                case "--worker":
                    options = options with { worker = true };
                    break;
                case "--help" or "-h":
                    // Parsing goes on after this, so an unknown option next to --help still ends
                    // in the error.
                    options = options with { help = true };
                    break;
                default:
                    throw new FormatException($"unknown option {name}");
            }
        }

        return options with { countByTarget = counts };
    }

    /// <summary>The arguments that make a worker run <paramref name="count"/> inputs of <paramref name="target"/> from <paramref name="first"/>.</summary>
    public IEnumerable<string> WorkerArguments(string target, int first, int count) =>
    [
        "--worker", "--targets", target, "--seed", seed.ToString(CultureInfo.InvariantCulture),
        "--from", first.ToString(CultureInfo.InvariantCulture), "--count", count.ToString(CultureInfo.InvariantCulture),
        "--time-limit-ms", timeLimitMilliseconds.ToString(CultureInfo.InvariantCulture),
        .. show ? ["--show"] : Array.Empty<string>(),
    ];

    /// <summary>
    /// Empty pieces are dropped and blanks trimmed, so "json, ,screen" gives two names, while text
    /// with nothing but commas is refused. Repeated names are kept as given.
    /// </summary>
    private static string[] Targets(string text)
    {
        var names = text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        foreach (var name in names)
        {
            if (TargetCatalog.Find(name) is null)
            {
                throw new FormatException($"unknown target '{name}'; the targets are {string.Join(", ", TargetCatalog.Names)}");
            }
        }

        return names.Length > 0 ? names : throw new FormatException("--targets needs at least one target");
    }

    /// <summary>
    /// Only an optional sign and digits pass: blanks, separators and decimals are refused. A number
    /// too large for an int, such as 3000000000, makes TryParse return false and gets the same
    /// message as one below the minimum.
    /// </summary>
    private static int Whole(string name, string text, int minimum) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) && value >= minimum
            ? value
            : throw new FormatException($"{name} expects a whole number of at least {minimum}, not '{text}'");
}
