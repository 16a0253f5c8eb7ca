using System.Diagnostics;

namespace Korvane.Service.Tests.Fixtures;

/// <summary>The game itself as a child process: dotnet Korvane.dll from the test folder.</summary>
public sealed class GameProcess : IDisposable
{
    private readonly Process _process;
    private readonly Task<string> _output;
    private readonly Task<string> _errors;
    private bool _disposed;

    private GameProcess(Process process)
    {
        _process = process;
        _output = process.StandardOutput.ReadToEndAsync();
        _errors = process.StandardError.ReadToEndAsync();
    }

    public bool hasExited => _process.HasExited;

    public static GameProcess Start(params string[] args)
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
        return new GameProcess(Process.Start(info)!);
    }

    /// <summary>Waits for the game to end by itself; returns its exit code and what it wrote.</summary>
    public (int exitCode, string output, string errors) WaitForExit(TimeSpan limit)
    {
        if (!_process.WaitForExit(limit))
        {
            Dispose();
            throw new TimeoutException($"the game did not end within {limit.TotalSeconds:0} s");
        }
        return (_process.ExitCode, _output.Result, _errors.Result);
    }

    /// <summary>Whether this build of the game can be pointed at a service (its --help lists the option).</summary>
    public static bool Knows(string option)
    {
        using var help = Start("--help");
        return help.WaitForExit(TimeSpan.FromSeconds(60)).output.Contains(option, StringComparison.Ordinal);
    }

    /// <summary>Ends the game if it still runs; safe to call more than once.</summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }
        _disposed = true;
        if (!_process.HasExited)
        {
            _process.Kill(entireProcessTree: true);
            _process.WaitForExit();
        }
        _process.Dispose();
    }
}
