using System.Diagnostics;
using System.Globalization;
using Korvane.Launch;

namespace Korvane.Bench.Scenarios;

/// <summary>
/// From the start of the game's process to the first frame on which its main screen is up and takes
/// input, as the game itself reports it, headless and (with a display) in the window; each the best
/// and the median of a few fresh starts on a fresh data folder.
/// </summary>
internal sealed class LaunchToMainScreen : IBuildCost
{
    private const int Starts = 5;

    public string Name => "launch to main screen";

    public string Measure()
    {
        var headless = Time("--headless", "--frames", "12");
        var windowed = Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } || Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") is { Length: > 0 }
            ? Time("--frames", "12")
            : "no display (run under xvfb-run for the window)";
        return $"{Name,-28} headless {headless}; windowed {windowed}";
    }

    private static string Time(params string[] args)
    {
        var times = new List<double>();
        for (var i = 0; i < Starts; i++)
        {
            var folder = Directory.CreateTempSubdirectory("korvane-bench-launch-").FullName;
            try
            {
                times.Add(Launch(args, folder));
            }
            finally
            {
                Directory.Delete(folder, recursive: true);
            }
        }

        times.Sort();
        return string.Create(CultureInfo.InvariantCulture, $"best {times[0],5:F0} ms, median {times[Starts / 2],5:F0} ms");
    }

    /// <summary>The milliseconds from process start to the first interactive main-screen frame, as the game reports them.</summary>
    private static double Launch(string[] args, string dataFolder)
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

        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(dataFolder);
        using var process = Process.Start(start) ?? throw new InvalidOperationException("the game did not start");
        var errors = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        var line = output.Split('\n').FirstOrDefault(l => l.StartsWith(LaunchTimer.LinePrefix, StringComparison.Ordinal))
            ?? throw new InvalidOperationException($"the game never reported its main screen: {output} {errors.Result}");

        // "... at frame N, M ms after the process started"
        var comma = line.IndexOf(", ", LaunchTimer.LinePrefix.Length, StringComparison.Ordinal);
        var ms = line[(comma + 2)..line.IndexOf(" ms", comma, StringComparison.Ordinal)];
        return double.Parse(ms, CultureInfo.InvariantCulture);
    }
}
