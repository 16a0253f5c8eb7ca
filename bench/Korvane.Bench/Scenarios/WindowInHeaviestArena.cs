using System.Diagnostics;
using Korvane.Stress;

namespace Korvane.Bench.Scenarios;

/// <summary>
/// The game in its window playing the heaviest arena (--stress) on two phone screens, as the game reports
/// the frame rate it held once the crowd stood at its limit. Needs a display (run under xvfb-run with a
/// screen of at least 1080 × 2340, e.g. -screen 0 1200x2400x24, so the window is not scaled down).
/// </summary>
internal sealed class WindowInHeaviestArena : IBuildCost
{
    private const int Frames = 900;

    private static readonly string[] Sizes = ["540x960", "1080x2340"];

    public string Name => "window in the heaviest arena";

    public string Measure()
    {
        if (Environment.GetEnvironmentVariable("DISPLAY") is not { Length: > 0 } && Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") is not { Length: > 0 })
        {
            return $"{Name,-28} no display (run under xvfb-run for the window)";
        }

        var lines = new List<string>();
        foreach (var size in Sizes)
        {
            lines.Add($"{Name,-28} {size,-9} {Run(size)}");
        }

        return string.Join(Environment.NewLine, lines);
    }

    private static string Run(string size)
    {
        var folder = Directory.CreateTempSubdirectory("korvane-bench-stress-").FullName;
        try
        {
            var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            foreach (var arg in new[] { Path.Combine(AppContext.BaseDirectory, "Korvane.dll"), "--stress", "--size", size, "--frames", Frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", folder })
            {
                start.ArgumentList.Add(arg);
            }

            using var process = Process.Start(start) ?? throw new InvalidOperationException("the game did not start");
            var errors = process.StandardError.ReadToEndAsync();
            var output = process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            var line = output.Split('\n').FirstOrDefault(l => l.StartsWith(HeaviestArena.ReportPrefix, StringComparison.Ordinal));
            return line is null ? $"no report from the game: {output} {errors.Result}" : line[HeaviestArena.ReportPrefix.Length..].Trim();
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
