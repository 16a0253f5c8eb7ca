/*
 * Starts the fuzz program as a child process, waits for it under a fixed limit and turns its
 * closing summary line into an Outcome. Run passes the caller's arguments on, drains both output
 * streams, then matches ClosingLine against the joined text. A non-zero exit code is not a failure
 * here: it is handed back, so a test can expect one.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Korvane.Fuzz.Tests;

/// <summary>Runs the fuzz runner (copied beside the tests) as a child process and reads its closing line.</summary>
internal static partial class FuzzRunner
{
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(5);

    public sealed record Outcome(int exitCode, string output, int inputs, int crashes, int hangs, int escaped, int wrong);

    public static Outcome Run(string outDir, params string[] args)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Fuzz", "Korvane.Fuzz.dll"));
        // The output folder goes last, after the caller's arguments. ArgumentList escapes each
        // entry, so a path with spaces stays one argument.
        foreach (var arg in args.Append("--out").Append(outDir))
        {
            start.ArgumentList.Add(arg);
        }

        using var process = Process.Start(start)!;
        // Both reads start before the wait, because a child that fills a pipe nobody drains would
        // block and never exit.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Limit))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"the fuzz runner did not finish within {Limit.TotalMinutes} minutes");
        }

        var text = output.Result + errors.Result;
        var closing = ClosingLine().Match(text);
        Assert.True(closing.Success, $"no closing line in the runner's output:\n{text}");
        // The names passed here must match the group names in ClosingLine.
        int Count(string name) => int.Parse(closing.Groups[name].Value, System.Globalization.CultureInfo.InvariantCulture);
        return new Outcome(process.ExitCode, text, Count("inputs"), Count("crashes"), Count("hangs"), Count("escaped"), Count("wrong"));
    }

    [GeneratedRegex(@"fuzz: (?<inputs>\d+) inputs, (?<crashes>\d+) crashes, (?<hangs>\d+) hangs, (?<escaped>\d+) escaped errors, (?<wrong>\d+) wrong results")]
    private static partial Regex ClosingLine();
}
