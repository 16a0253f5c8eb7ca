using System.Diagnostics;

namespace Korvane.Service.Tests.Fixtures;

/// <summary>The game itself, run to its end as a child process: dotnet Korvane.dll from the test folder.</summary>
public static class GameProcess
{
    public sealed record Result(int exitCode, string output, string errors);

    public static Result Run(TimeSpan limit, params string[] args)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            WorkingDirectory = AppContext.BaseDirectory,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Korvane.dll"));
        foreach (var a in args)
        {
            info.ArgumentList.Add(a);
        }
        using var process = Process.Start(info)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(limit))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not end within {limit.TotalSeconds:0} s");
        }
        return new Result(process.ExitCode, output.Result, errors.Result);
    }

    /// <summary>Whether this build of the game can be pointed at a service (its --help lists the option).</summary>
    public static bool Knows(string option) => Run(TimeSpan.FromSeconds(60), "--help").output.Contains(option, StringComparison.Ordinal);
}
