using System.Diagnostics;

namespace Korvane.Window.Tests.Window;

/// <summary>
/// Runs the game's executable (copied beside the tests) as a child process and collects what it said.
/// The runs are bounded by their frame counts, so the time limit is generous for a slow or busy machine;
/// a child that stops working altogether (no processor time for a while: a deadlock, a wait that never
/// ends) is a hang and fails at once.
/// </summary>
public static class GameProcess
{
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(10);

    /// <summary>How long a child may go without using any processor time before it counts as hung.</summary>
    private static readonly TimeSpan StallLimit = TimeSpan.FromSeconds(30);

    private static readonly TimeSpan Poll = TimeSpan.FromSeconds(1);

    public sealed record Outcome(int exitCode, string output, string errors);

    public static Outcome Run(IReadOnlyDictionary<string, string>? environment, params string[] args)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Korvane.dll"));
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
        {
            start.Environment[name] = value;
        }

        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (WaitOrHang(process) is { } failure)
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            Assert.Fail(failure);
        }

        return new Outcome(process.ExitCode, output.Result, errors.Result);
    }

    // Null once the child exited; else why it was given up on.
    private static string? WaitOrHang(Process process)
    {
        var clock = Stopwatch.StartNew();
        var lastWork = TimeSpan.Zero;
        var lastWorkAt = TimeSpan.Zero;
        while (!process.WaitForExit(Poll))
        {
            if (clock.Elapsed > Limit)
            {
                return $"the game did not finish within {Limit.TotalSeconds} s";
            }

            var work = ProcessorTime(process);
            if (work > lastWork)
            {
                (lastWork, lastWorkAt) = (work, clock.Elapsed);
            }
            else if (clock.Elapsed - lastWorkAt > StallLimit)
            {
                return $"the game hung: no processor time for {StallLimit.TotalSeconds} s after {clock.Elapsed.TotalSeconds:0} s";
            }
        }

        process.WaitForExit();
        return null;
    }

    private static TimeSpan ProcessorTime(Process process)
    {
        try
        {
            process.Refresh();
            return process.TotalProcessorTime;
        }
        catch (InvalidOperationException)
        {
            // It exited between the wait and the read.
            return TimeSpan.MaxValue;
        }
    }
}
