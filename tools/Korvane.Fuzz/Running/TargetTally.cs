/*
 * Holds the counts for one fuzz target and formats them as one row of a summary table. The
 * counters are set from outside; only the grouping of wrong messages and the sum of failures are
 * worked out here.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Korvane.Fuzz.Running;

/// <summary>What the inputs of one target came to.</summary>
internal sealed class TargetTally(string target)
{
    public string target { get; } = target;

    public int tried { get; set; }

    public int crashes { get; set; }

    public int hangs { get; set; }

    public int escaped { get; set; }

    public int wrong { get; set; }

    public long slowestMicroseconds { get; set; }

    public int slowestIndex { get; set; } = -1;

    public bool stoppedByTime { get; set; }

    /// <summary>How often each kind of wrong result came up: its message with the numbers taken out.</summary>
    public Dictionary<string, int> wrongKinds { get; } = new(StringComparer.Ordinal);

    public void CountWrong(string detail)
    {
        var firstLine = detail.Split('\n', 2)[0];
        // Messages that differ only in their numbers share one key: "a text of 5000 characters was
        // not refused" is counted under "a text of N characters was not refused".
        var kind = Regex.Replace(firstLine, @"-?\d+(\.\d+)?", "N");
        wrongKinds[kind] = wrongKinds.GetValueOrDefault(kind) + 1;
    }

    public int failures => crashes + hangs + escaped + wrong;

    public const string Header = "target       inputs  crashes  hangs  escaped  wrong  slowest";

    /// <summary>
    /// The widths line up with the columns of Header, so the two must change together. A slowest
    /// time of 1234 microseconds prints as 1.2 ms.
    /// </summary>
    public string ToLine() => string.Create(
        CultureInfo.InvariantCulture,
        $"{target,-11} {tried,7} {crashes,8} {hangs,6} {escaped,8} {wrong,6}  {slowestMicroseconds / 1000.0,7:0.0} ms (#{slowestIndex}){(stoppedByTime ? "  stopped by --max-seconds" : "")}");
}
