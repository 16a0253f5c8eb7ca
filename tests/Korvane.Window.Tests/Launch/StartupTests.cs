/*
 * Runs the game headless through GameProcess on a temporary data folder and judges it by exit
 * code, log text and the files left behind. Each test writes settings.json before the run, so the
 * game starts from that content. xUnit builds a new instance per test, so each test has its own
 * folder, which Dispose deletes.
 */
using Korvane.Window.Tests.Window;

namespace Korvane.Window.Tests.Launch;

public sealed class StartupTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("korvane-startup-").FullName;

    private string DataFolder => Path.Combine(_folder, "data");

    private string Log => File.ReadAllText(Path.Combine(DataFolder, "korvane.log"));

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_settings_file_that_cannot_be_decoded_is_set_aside_and_the_game_starts_every_time()
    {
        Directory.CreateDirectory(DataFolder);
        File.WriteAllText(Path.Combine(DataFolder, "settings.json"), "{\"\\udc00\":{\"int\":3}}");

        var first = GameProcess.Run(null, "--headless", "--frames", "1", "--data-dir", DataFolder);
        var second = GameProcess.Run(null, "--headless", "--frames", "1", "--data-dir", DataFolder);

        Assert.True(first.exitCode == 0, $"exit code {first.exitCode}: {first.errors}");
        Assert.True(second.exitCode == 0, $"exit code {second.exitCode}: {second.errors}");
        // Two runs, yet one set-aside copy and one error line: the second start must not meet the
        // bad file again.
        Assert.Single(Directory.GetFiles(DataFolder, "settings.json.corrupt-*"));
        Assert.Single(Log.Split('\n'), line => line.Contains("[Error]", StringComparison.Ordinal));
        Assert.Contains("could not be read", Log, StringComparison.Ordinal);
    }

    [Fact]
    public void The_heaviest_arena_leaves_the_players_stored_progress_as_it_was()
    {
        Directory.CreateDirectory(DataFolder);
        var settings = Path.Combine(DataFolder, "settings.json");
        File.WriteAllText(settings, "{\"level\":{\"string\":\"7\"},\"zhuDamage0\":{\"string\":\"12\"}}");
        // Raw bytes are compared, so even a rewrite of the same values in another layout fails.
        var before = File.ReadAllBytes(settings);

        var run = GameProcess.Run(null, "--headless", "--stress", "--frames", "300", "--data-dir", DataFolder);

        Assert.True(run.exitCode == 0, $"exit code {run.exitCode}: {run.errors}");
        Assert.Equal(before, File.ReadAllBytes(settings));
        Assert.Contains("main screen interactive", Log, StringComparison.Ordinal);
    }
}
