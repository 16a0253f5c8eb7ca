/*
 * Builds replay files as text, line by line, and plays each one that can be read twice.
 * GenerateText gets a recording from Text and mutates a third of them; RunText passes it through
 * ReplayFormat.Read and then ReplayRun.Play. A FormatException from the reader or the first
 * playback ends the input quietly, as a refusal. The log sink is in place for both playbacks and
 * removed in the finally block. The class names IFuzzTarget again, besides TextTarget, so that its
 * own MinimumTimeLimit replaces the interface's default of zero.
 */
using System.Globalization;
using System.Text;
using Korvane.Engine;
using Korvane.Fuzz.Inputs;
using Korvane.Launch;
using Korvane.Pilot.Replays;

namespace Korvane.Fuzz.Targets;

/// <summary>
/// Replay files, as a bug report brings them: recordings with odd input (keys, pointer far off the screen,
/// odd screen sizes, long, zero and huge frame times), hostile options and settings, and mutations of all
/// of it. Promises: the reader refuses a file only with a message naming the line; a file it reads plays
/// back headless with no error escaping, every frame played, and a second playback ends in the same state.
/// </summary>
internal sealed class ReplayTarget : TextTarget, IFuzzTarget
{
    private static readonly KeyCode[] Keys = Enum.GetValues<KeyCode>();

    private static readonly string[] Options =
    [
        "--level=1", "--level=5", "--level=1120", "--pilot=dodge", "--pilot=ram", "--pilot=off", "--gun-level=1", "--gun-level=999",
        "--autopilot", "--language=SC", "--language=JP", "--size=540x960", "--size=1x1", "--size=16384x16384",
    ];

    // Options a recording never carries or values the game refuses: the replay run must turn them down.
    private static readonly string[] RefusedOptions =
    [
        "--level=0", "--level=99999", "--pilot=x", "--gun-level=-3", "--autopilot=1", "--language=XX", "--size=0x5",
        "--shots=/tmp/korvane-fuzz-shots", "--tour=/tmp/korvane-fuzz-shots", "--data-dir=/tmp", "--screenshot=/tmp/x.png", "--frames=5", "--headless", "--level",
    ];

    /// <summary>
    /// Frame times for hostile recordings, kept as text so that extremes such as the smallest
    /// double reach the reader exactly as spelled.
    /// </summary>
    private static readonly string[] Seconds = ["0.016666666666666666", "0", "0.5", "3", "1e-300", "86400", "1e300", "4.9E-324", "0.1"];

    private static readonly string[] Pieces =
    [
        "frame ", "\nframe 0.016 p-- 1 1 0 1 540 960", " +Escape", " -Space", " +None", "NaN", "1e309", "-1", "\nseed 1", "\nend x", "\noption --level=3",
        "\nsettings e30=", "\nsettings !!", "ph r", "16385", "0x10", "\n",
    ];

    public override string Name => "replay";

    /// <summary>
    /// The fixed seed makes this the same ten frames for each worker. Text reads the static tables,
    /// which are ready before this instance property is set.
    /// </summary>
    public override object WarmUpInput { get; } = Text(new Random(0), frames: 10, hostile: false);

    /// <summary>Two headless playbacks of the whole game per input.</summary>
    public TimeSpan MinimumTimeLimit => TimeSpan.FromSeconds(30);

    protected override string GenerateText(Random random)
    {
        var text = Text(random, random.Next(1, 400), hostile: random.Next(3) == 0);
        return random.Next(3) == 0 ? TextMutator.Mutate(random, text, r => Pieces[r.Next(Pieces.Length)]) : text;
    }

    protected override void RunText(string input)
    {
        ReplayLog log;
        try
        {
            log = ReplayFormat.Read(new StringReader(input), "fuzz.replay");
        }
        catch (FormatException e)
        {
            // The prefix is the name given to Read above, so the two spellings have to change
            // together.
            if (!e.Message.StartsWith("fuzz.replay line ", StringComparison.Ordinal))
            {
                throw new WrongResult($"a refusal that names no line: {e.Message}");
            }

            return;
        }

        var spotter = new EscapedErrorSpotter();
        Debug.AddSink(spotter);
        try
        {
            string first;
            int played;
            try
            {
                (first, played) = ReplayRun.Play(log);
            }
            catch (FormatException)
            {
                // Settings or options the replay run refuses with its message.
                return;
            }

            spotter.ThrowIfAny("playing the replay");
            // A playback that stops early without an error would otherwise pass unnoticed.
            if (played != log.frames.Count)
            {
                throw new WrongResult($"{played} of {log.frames.Count} frames played");
            }

            // Runs outside the catch above: a refusal that shows up only the second time is not
            // excused and escapes as an error.
            var (second, _) = ReplayRun.Play(log);
            spotter.ThrowIfAny("playing the replay again");
            if (second != first)
            {
                throw new WrongResult($"the same replay ended in two states: {first} | {second}");
            }
        }
        finally
        {
            Debug.RemoveSink(spotter);
        }
    }

    /// <summary>
    /// Writes the header lines, then one line per frame. Many draws sit behind a short-circuit on
    /// hostile or held, so adding, removing or reordering a draw changes the file that a given seed
    /// produces.
    /// </summary>
    private static string Text(Random random, int frames, bool hostile)
    {
        var text = new StringBuilder(ReplayFormat.Magic).Append('\n');
        text.Append("seed ").Append(random.Next(int.MinValue, int.MaxValue).ToString(CultureInfo.InvariantCulture)).Append('\n');
        // Hostile starts lie up to 6e10 seconds, about 1,900 years, either side of 2026, which
        // still fits DateTime's years 1 to 9999, so AddSeconds does not throw. Ordinary ones stay
        // within about three years.
        var start = new DateTime(2026, 3, 10, 12, 0, 0, DateTimeKind.Utc).AddSeconds(hostile ? ((random.NextDouble() * 2) - 1) * 6e10 : random.Next(-100_000_000, 100_000_000));
        text.Append("start ").Append(start.ToString("O", CultureInfo.InvariantCulture)).Append('\n');
        // Line feeds become spaces because the format gives each entry its own line.
        text.Append("zone ").Append(random.Next(4) == 0 ? JsonValues.Text(random).Replace('\n', ' ') : "UTC").Append('\n');
        for (var i = random.Next(3); i > 0; i--)
        {
            text.Append("option ").Append(hostile && random.Next(4) == 0 ? RefusedOptions[random.Next(RefusedOptions.Length)] : Options[random.Next(Options.Length)]).Append('\n');
        }

        var settings = hostile && random.Next(2) == 0 ? JsonValues.Text(random) : "{}";
        // Base64 keeps settings of any content, line breaks included, on a single line.
        text.Append("settings ").Append(Convert.ToBase64String(Encoding.UTF8.GetBytes(settings))).Append('\n');
        var width = 540;
        var height = 960;
        var held = false;
        for (var i = 0; i < frames; i++)
        {
            if (hostile && random.Next(50) == 0)
            {
                // The new size holds for the following frames too, until another draw changes it.
                // The upper bound is exclusive, so 16384 is the largest side.
                width = random.Next(1, 16385);
                height = random.Next(1, 16385);
            }

            var press = !held && random.Next(20) == 0;
            var release = held && random.Next(30) == 0;
            // Press needs held to be false and release needs it true, so one frame never has both.
            // A press frame writes ph-, the frames after it -h-, and the release frame --r.
            held = (held || press) && !release;
            var seconds = hostile && random.Next(40) == 0 ? Seconds[random.Next(Seconds.Length)] : "0.016666666666666666";
            // Even 1e30 times the widest screen, 16384, is about 1.6e34, below the float maximum
            // of about 3.4e38, so F still writes a finite number.
            var far = hostile && random.Next(20) == 0 ? 1e30 : 1.0;
            text.Append("frame ").Append(seconds).Append(' ')
                .Append(press ? 'p' : '-').Append(held ? 'h' : '-').Append(release ? 'r' : '-').Append(' ')
                .Append(F(random.NextDouble() * width * far)).Append(' ').Append(F(random.NextDouble() * height * far)).Append(' ')
                .Append(random.Next(30) == 0 ? F((random.NextDouble() - 0.5) * 20) : "0").Append(' ')
                .Append(random.Next(100) == 0 ? '0' : '1').Append(' ')
                .Append(width.ToString(CultureInfo.InvariantCulture)).Append(' ').Append(height.ToString(CultureInfo.InvariantCulture));
            // Key presses and releases are drawn independently, so a release may name a key that
            // was never pressed, and one frame may carry both.
            if (random.Next(25) == 0)
            {
                text.Append(" +").Append(Keys[random.Next(Keys.Length)]);
            }

            if (random.Next(25) == 0)
            {
                text.Append(" -").Append(Keys[random.Next(Keys.Length)]);
            }

            text.Append('\n');
        }

        if (random.Next(4) == 0)
        {
            text.Append("end ").Append(JsonValues.Text(random).Replace('\n', ' ')).Append('\n');
        }

        return text.ToString();
    }

    /// <summary>
    /// Narrows to float first, then writes digits that read back to the same float, with a point as
    /// decimal sign in any culture.
    /// </summary>
    private static string F(double value) => ((float)value).ToString("R", CultureInfo.InvariantCulture);
}
