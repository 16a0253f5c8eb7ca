using System.Globalization;
using System.Text;

namespace Korvane.Fuzz.Running;

/// <summary>
/// The lines a worker writes to its standard output, one per event: it began input N, input N passed (with its
/// time), let an error escape, gave a wrong result, or hung; and that it finished. Anything else on the output is
/// ignored, and an input that began and never ended took the process down.
/// </summary>
internal readonly record struct WorkerReport(char Kind, int Index, long Microseconds, string Detail)
{
    public const char Began = 'B';
    public const char Passed = 'P';
    public const char Escaped = 'E';
    public const char Wrong = 'W';
    public const char Hung = 'H';
    public const char Finished = 'F';

    private const string Prefix = "@@fuzz ";

    public string ToLine() => string.Create(
        CultureInfo.InvariantCulture,
        $"{Prefix}{Kind} {Index} {Microseconds} {Convert.ToBase64String(Encoding.UTF8.GetBytes(Detail))}");

    public static WorkerReport? Parse(string line)
    {
        if (!line.StartsWith(Prefix, StringComparison.Ordinal))
        {
            return null;
        }

        var parts = line[Prefix.Length..].Split(' ');
        if (parts.Length != 4 || parts[0].Length != 1
            || !int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var index)
            || !long.TryParse(parts[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out var micros))
        {
            return null;
        }

        return new WorkerReport(parts[0][0], index, micros, Encoding.UTF8.GetString(Convert.FromBase64String(parts[3])));
    }
}
