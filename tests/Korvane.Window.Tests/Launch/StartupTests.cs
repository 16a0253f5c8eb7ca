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
        Assert.Single(Directory.GetFiles(DataFolder, "settings.json.corrupt-*"));
        Assert.Single(Log.Split('\n'), line => line.Contains("[Error]", StringComparison.Ordinal));
        Assert.Contains("could not be read", Log, StringComparison.Ordinal);
    }
}
