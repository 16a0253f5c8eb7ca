using Korvane.Engine;
using Korvane.Fuzz.Inputs;
using Korvane.Fuzz.Targets;

namespace Korvane.Fuzz.Running;

/// <summary>
/// The worker process: runs a range of one target's inputs, each on the timed thread, and reports every step on
/// its standard output (see <see cref="WorkerReport"/>). It exits as soon as an input hangs, since the hung
/// thread cannot be stopped; the supervisor starts a new worker after it.
/// </summary>
internal static class Worker
{
    public const int HangExitCode = 3;

    public static int Run(FuzzOptions options)
    {
        var target = TargetCatalog.Find(options.targets[0])!;
        // Nothing the readers log may reach the console, which carries the reports.
        Debug.AddSink(new DiscardingLogSink());
        var runner = new TimedRunner();
        var limit = TimeSpan.FromMilliseconds(Math.Max(options.timeLimitMilliseconds, target.MinimumTimeLimit.TotalMilliseconds));
        // The first input of a fresh process pays for compiling the code it reaches: that is no hang.
        if (!runner.TryRun(() => target.Run(target.WarmUpInput), 10 * limit, out _, out _))
        {
            Console.Error.WriteLine($"the warm-up input of {target.Name} ran longer than {10 * limit.TotalMilliseconds} ms");
            return HangExitCode;
        }

        var end = (long)options.from + options.CountFor(target.Name);
        for (var index = options.from; index < end; index++)
        {
            var input = target.Generate(InputRandom.For(options.seed, target.Name, index));
            if (options.show)
            {
                Console.Error.WriteLine($"{target.Name} #{index}: {target.Describe(input)}");
            }

            Report(WorkerReport.Began, index, 0, "");
            if (!runner.TryRun(() => target.Run(input), limit, out var error, out var elapsed))
            {
                Report(WorkerReport.Hung, index, (long)elapsed.TotalMicroseconds, $"ran longer than {limit.TotalMilliseconds} ms");
                return HangExitCode;
            }

            var micros = (long)elapsed.TotalMicroseconds;
            switch (error)
            {
                case null:
                    Report(WorkerReport.Passed, index, micros, "");
                    break;
                case WrongResult wrong:
                    Report(WorkerReport.Wrong, index, micros, wrong.Message);
                    break;
                default:
                    Report(WorkerReport.Escaped, index, micros, error.ToString());
                    break;
            }
        }

        Report(WorkerReport.Finished, 0, 0, "");
        return 0;
    }

    private static void Report(char kind, int index, long micros, string detail)
    {
        Console.Out.WriteLine(new WorkerReport(kind, index, micros, detail).ToLine());
        Console.Out.Flush();
    }

    private sealed class DiscardingLogSink : ILogSink
    {
        public void Write(LogLevel level, string message)
        {
        }
    }
}
