/*
 * Run starts one task per target, and each task loops in RunTarget, which calls RunWorker for the
 * indexes still to do. RunWorker starts a process, follows the report lines on its standard
 * output, updates the tally and returns an outcome that tells RunTarget whether to stop or at
 * which index to resume. A tally is touched by its own task alone until the tasks have ended, so
 * it needs no lock. Keep rebuilds a failing input from seed, target and index, so these must be
 * the same ones the worker used.
 */
using System.Diagnostics;
using System.Globalization;
using Korvane.Fuzz.Inputs;
using Korvane.Fuzz.Targets;

namespace Korvane.Fuzz.Running;

/// <summary>
/// Runs each target's inputs in worker processes of this program, all targets at once, and sums up. A worker that
/// dies mid-input (a crash) or stops at a hang is replaced by a new one that goes on with the next input, so one
/// bad input costs one input. Every failing input is written to the output folder with what happened.
/// </summary>
internal static class Supervisor
{
    /// <summary>A target whose workers keep dying gives up after this many crashes and hangs.</summary>
    private const int MaxRestarts = 50;

    // Far more than the readers need; running away with memory then fails fast instead of swapping.
    private const string WorkerHeapLimit = "0x40000000";

    public static int Run(FuzzOptions options, TextWriter output)
    {
        var clock = Stopwatch.StartNew();
        var tallies = options.targets.Select(name => Task.Run(() => RunTarget(TargetCatalog.Find(name)!, options))).ToArray();
        // The report starts only after all targets have ended, so its lines come in the order of
        // options.targets and are not mixed.
        Task.WaitAll(tallies);

        output.WriteLine($"Korvane fuzz run, seed {options.seed}, time limit {options.timeLimitMilliseconds} ms per input");
        output.WriteLine(TargetTally.Header);
        foreach (var tally in tallies.Select(t => t.Result))
        {
            output.WriteLine(tally.ToLine());
        }

        foreach (var tally in tallies.Select(t => t.Result))
        {
            foreach (var (kind, count) in tally.wrongKinds.OrderByDescending(k => k.Value))
            {
                output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {tally.target} wrong {count} x: {kind}"));
            }
        }

        var all = tallies.Select(t => t.Result).ToArray();
        var failures = all.Sum(t => t.failures);
        output.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"fuzz: {all.Sum(t => t.tried)} inputs, {all.Sum(t => t.crashes)} crashes, {all.Sum(t => t.hangs)} hangs, {all.Sum(t => t.escaped)} escaped errors, {all.Sum(t => t.wrong)} wrong results in {clock.Elapsed.TotalSeconds:0.0} s"));
        if (failures > 0)
        {
            output.WriteLine($"failing inputs are in {Path.GetFullPath(options.outDir)}");
        }

        // This becomes the exit code of the program, so scripts can tell a run with failures from
        // one without.
        return failures == 0 ? 0 : 1;
    }

    private static TargetTally RunTarget(IFuzzTarget target, FuzzOptions options)
    {
        var tally = new TargetTally(target.Name);
        // Adding as long keeps a high start plus a large count from wrapping round int. The end
        // itself is not run.
        var end = (long)options.from + options.CountFor(target.Name);
        var deadline = options.maxSeconds is { } seconds ? Stopwatch.StartNew() : null;
        var next = (long)options.from;
        var restarts = 0;
        // The first worker plus MaxRestarts replacements may run, which makes 51 at most for one
        // target.
        while (next < end && restarts <= MaxRestarts)
        {
            var remaining = deadline is null ? (TimeSpan?)null : TimeSpan.FromSeconds(options.maxSeconds!.Value) - deadline.Elapsed;
            // Without a time limit remaining is null, and comparing null with <= gives false, so
            // the loop goes on.
            if (remaining <= TimeSpan.Zero)
            {
                tally.stoppedByTime = true;
                break;
            }

            var outcome = RunWorker(target, options, (int)next, (int)(end - next), tally, remaining);
            // This is checked ahead of the crash handling, because a worker killed by the timer
            // also leaves an input open and would otherwise be counted as crashed.
            if (outcome.stoppedByTime)
            {
                tally.stoppedByTime = true;
                break;
            }

            if (outcome.finished)
            {
                break;
            }

            if (outcome.lastBegun is not { } failed)
            {
                // It died before running an input: nothing to go on with.
                tally.crashes++;
                Keep(target, options, (int)next, "crash", $"the worker stopped before its first input, exit code {outcome.exitCode}\n{outcome.errorTail}");
                break;
            }

            // RunWorker has already counted and kept a hang when its report came in. A crash sends
            // no result line, so the input is counted as tried here.
            if (!outcome.hung)
            {
                tally.crashes++;
                tally.tried++;
                Keep(target, options, failed, "crash", $"exit code {outcome.exitCode}\n{outcome.errorTail}");
            }

            restarts++;
            // The failed input is skipped, or the next worker would die on it again. If a run of 0
            // to 999 crashes at 41, the next worker starts at 42 with a count of 958.
            next = failed + 1L;
        }

        return tally;
    }

    /// <summary>
    /// lastBegun is the input that was still open when the output ended, or the one that hung, and
    /// null when none was. RunTarget resumes after it.
    /// </summary>
    private sealed record WorkerOutcome(int? lastBegun, bool finished, bool hung, bool stoppedByTime, int exitCode, string errorTail);

    private static WorkerOutcome RunWorker(IFuzzTarget target, FuzzOptions options, int first, int count, TargetTally tally, TimeSpan? remaining)
    {
        using var process = Process.Start(WorkerStart(options, target.Name, first, count))
            ?? throw new InvalidOperationException("the fuzz worker did not start");
        // Error output is drained in the background while the loop below reads standard output.
        // Left unread, a full pipe would block the worker, and both processes would wait for each
        // other.
        var errors = process.StandardError.ReadToEndAsync();
        var killedForTime = false;
        // It fires once at most, since the period is infinite. Killing the worker closes its
        // standard output, which ends the read loop below.
        using var timer = remaining is { } left
            ? new Timer(
                _ =>
                {
                    killedForTime = true;
                    TryKill(process);
                },
                null,
                left,
                Timeout.InfiniteTimeSpan)
            : null;

        int? begun = null;
        var finished = false;
        var hung = false;
        while (process.StandardOutput.ReadLine() is { } line)
        {
            // Output that is not a report is skipped.
            if (WorkerReport.Parse(line) is not { } report)
            {
                continue;
            }

            switch (report.Kind)
            {
                case WorkerReport.Began:
                    begun = report.Index;
                    // Inside this switch, continue goes on with the read loop, so the counting
                    // below sees only reports that carry a result.
                    continue;
                case WorkerReport.Finished:
                    finished = true;
                    continue;
            }

            // A result closes the input, so a worker that dies later is not blamed on it. A hang
            // opens it again below.
            begun = null;
            tally.tried++;
            if (report.Microseconds > tally.slowestMicroseconds)
            {
                tally.slowestMicroseconds = report.Microseconds;
                tally.slowestIndex = report.Index;
            }

            switch (report.Kind)
            {
                case WorkerReport.Escaped:
                    tally.escaped++;
                    Keep(target, options, report.Index, "escaped", report.Detail);
                    break;
                case WorkerReport.Wrong:
                    tally.wrong++;
                    tally.CountWrong(report.Detail);
                    Keep(target, options, report.Index, "wrong", report.Detail);
                    break;
                case WorkerReport.Hung:
                    tally.hangs++;
                    hung = true;
                    // Setting this again tells RunTarget where to resume, as the worker stops
                    // after a hang.
                    begun = report.Index;
                    Keep(target, options, report.Index, "hang", report.Detail);
                    break;
            }
        }

        // ExitCode throws while the process is still running, and the end of its output can come
        // slightly before its exit.
        process.WaitForExit();
        timer?.Dispose();
        // The timer may fire just after the last input was reported, so a finished worker does not
        // count as stopped by time.
        return new WorkerOutcome(begun, finished, hung, killedForTime && !finished, process.ExitCode, Tail(errors.Result));
    }

    private static ProcessStartInfo WorkerStart(FuzzOptions options, string target, int first, int count)
    {
        var host = Environment.ProcessPath ?? "dotnet";
        var start = new ProcessStartInfo(host)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // Started as "dotnet Korvane.Fuzz.dll": the worker is the same assembly under the same host.
        if (Path.GetFileNameWithoutExtension(host) == "dotnet")
        {
            start.ArgumentList.Add(typeof(Supervisor).Assembly.Location);
        }

        foreach (var argument in options.WorkerArguments(target, first, count))
        {
            start.ArgumentList.Add(argument);
        }

        // The limit is set in the child's environment only, so the supervisor keeps its own heap
        // settings. The value is hexadecimal and equals 1,073,741,824 bytes, or 1 GiB.
        start.Environment["DOTNET_GCHeapHardLimit"] = WorkerHeapLimit;
        return start;
    }

    private static void TryKill(Process process)
    {
        try
        {
            // The worker may exit between the timer firing and this call, hence the catch below.
            process.Kill(entireProcessTree: true);
        }
        catch (InvalidOperationException)
        {
            // It ended by itself.
        }
    }

    /// <summary>Writes the failing input and what happened beside it, named by target, seed and index.</summary>
    private static void Keep(IFuzzTarget target, FuzzOptions options, int index, string what, string detail)
    {
        // The input is generated afresh, since a dead worker cannot hand it over. This relies on
        // Generate drawing its choices from the given Random alone.
        var input = target.Generate(InputRandom.For(options.seed, target.Name, index));
        var stem = Path.Combine(options.outDir, string.Create(CultureInfo.InvariantCulture, $"{target.Name}-seed{options.seed}-{index}"));
        Directory.CreateDirectory(options.outDir);
        // The .input file holds the bytes and the .txt file the readable account with the
        // arguments to repeat it. A later run with the same seed and index overwrites both.
        File.WriteAllBytes(stem + ".input", target.ToBytes(input));
        File.WriteAllText(stem + ".txt", string.Create(
            CultureInfo.InvariantCulture,
            $"{what}: {target.Name} input #{index} of seed {options.seed}\ninput: {target.Describe(input)}\nagain: --targets {target.Name} --seed {options.seed} --from {index} --count 1 --show\n\n{detail}\n"));
    }

    /// <summary>The last lines of a worker's error output: a crash's reason, without all of a deep stack.</summary>
    private static string Tail(string errors)
    {
        var lines = errors.Split('\n');
        // Of 100 lines those from index 60 on are kept; with fewer than 40, Math.Max keeps the
        // start at 0 and the whole text stays.
        return string.Join('\n', lines[Math.Max(0, lines.Length - 40)..]);
    }
}
