/*
 * Runs the game's executable as a child process through GameProcess and judges it from outside: by
 * its exit code, its console output, the log in its data folder and the picture it saved. xUnit
 * builds a new instance for each test case, so each case gets its own temporary folder, which
 * Dispose removes. The exit code is checked before the picture or log is read, so a crashed child
 * is reported with its own error text and not as a missing screenshot. Beside the picture tests
 * stand a headless run and starts that have to fail with a set exit code and message.
 */
namespace Korvane.Window.Tests.Window;

public sealed class GalleryWindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("korvane-window-").FullName;

    // Without a sound card the game runs silent; ALSA's null device lets the sound code run for real.
    private Dictionary<string, string> NullSoundDevice()
    {
        // The variable replaces ALSA's own configuration file, so this one has to define the
        // default pcm itself. It is passed only to the child; the test process keeps its
        // environment.
        var config = Path.Combine(_folder, "asound.conf");
        File.WriteAllText(config, "pcm.!default { type null }\nctl.!default { type hw card 0 }\n");
        return new Dictionary<string, string> { ["ALSA_CONFIG_PATH"] = config };
    }

    /// <summary>
    /// Read from disk at each use, so it is only valid after a run that was given the "data" folder
    /// under _folder; before that the read throws.
    /// </summary>
    private string Log => File.ReadAllText(Path.Combine(_folder, "data", "korvane.log"));

    [WindowFact]
    public void The_gallery_renders_a_full_picture_and_logs_no_error_or_missing_glyph()
    {
        var shot = Path.Combine(_folder, "gallery.png");

        // The frame count makes the child end by itself, and the log line checked last repeats it,
        // so both 90s must change together.
        var run = GameProcess.Run(NullSoundDevice(), "--gallery", "--frames", "90", "--screenshot", shot, "--data-dir", Path.Combine(_folder, "data"));

        Assert.True(run.exitCode == 0, $"exit code {run.exitCode}: {run.errors}");
        var picture = Screenshot.Load(shot);
        Assert.Equal((540, 960), (picture.width, picture.height));
        Assert.True(picture.DistinctColors() > 200, $"only {picture.DistinctColors()} colours");
        // At 540 × 960 there are 518,400 pixels, so the test fails once a single colour covers
        // 311,040 of them.
        Assert.True(picture.CommonestColorShare() < 0.6, $"{picture.CommonestColorShare():P0} of the picture is one colour");
        Assert.DoesNotContain("[Error]", Log, StringComparison.Ordinal);
        Assert.DoesNotContain("No font has a glyph", Log, StringComparison.Ordinal);
        Assert.Contains("Window closed after 90 frames in", Log, StringComparison.Ordinal);
    }

    [WindowFact]
    public void The_art_kit_page_renders_its_sprites_and_labels_without_a_missing_glyph()
    {
        var shot = Path.Combine(_folder, "kit.png");

        var run = GameProcess.Run(NullSoundDevice(), "--gallery-page", "2", "--frames", "60", "--screenshot", shot, "--data-dir", Path.Combine(_folder, "data"));

        Assert.True(run.exitCode == 0, $"exit code {run.exitCode}: {run.errors}");
        var picture = Screenshot.Load(shot);
        Assert.Equal((540, 960), (picture.width, picture.height));
        // The limits are stricter than for the first gallery test: ten times the colours, and at
        // most 40 % of the picture in one of them.
        Assert.True(picture.DistinctColors() > 2000, $"only {picture.DistinctColors()} colours");
        Assert.True(picture.CommonestColorShare() < 0.4, $"{picture.CommonestColorShare():P0} of the picture is one colour");
        // The coin gold of the icons, buttons and wheel shows: the atlas was drawn, not white boxes.
        var gold = picture.pixels.Count(p => p.R > 230 && p.G is > 170 and < 215 && p.B < 80);
        Assert.True(gold > 500, $"only {gold} coin-gold pixels");
        Assert.DoesNotContain("[Error]", Log, StringComparison.Ordinal);
        Assert.DoesNotContain("No font has a glyph", Log, StringComparison.Ordinal);
    }

    [WindowFact]
    public void A_simulated_phone_screen_is_rendered_at_its_own_size()
    {
        var shot = Path.Combine(_folder, "phone.png");

        var run = GameProcess.Run(null, "--gallery", "--size", "1080x2340", "--frames", "10", "--screenshot", shot, "--data-dir", Path.Combine(_folder, "data"));

        Assert.True(run.exitCode == 0, $"exit code {run.exitCode}: {run.errors}");
        var picture = Screenshot.Load(shot);
        Assert.Equal((1080, 2340), (picture.width, picture.height));
        Assert.True(picture.DistinctColors() > 200);
    }

    [Fact]
    public void A_headless_run_steps_its_frames_without_a_window()
    {
        // An empty DISPLAY leaves the child no X display to open, so the run passes only if the
        // headless path does without one. That is also why a plain Fact is enough here.
        var run = GameProcess.Run(new Dictionary<string, string> { ["DISPLAY"] = string.Empty }, "--headless", "--gallery", "--frames", "30", "--data-dir", Path.Combine(_folder, "data"));

        Assert.True(run.exitCode == 0, $"exit code {run.exitCode}: {run.errors}");
        // The frame count is looked for on standard output, not in the log.
        Assert.Contains("30 headless frames", run.output, StringComparison.Ordinal);
        Assert.DoesNotContain("[Error]", Log, StringComparison.Ordinal);
    }

    /// <summary>
    /// The inline values are gathered into the params array, so "--bogus" arrives as an array of
    /// one. Code 2 sets bad arguments apart from the code 1 that the failed starts below return.
    /// </summary>
    [Theory]
    [InlineData("--frames", "0")]
    [InlineData("--size", "big")]
    [InlineData("--bogus")]
    public void Bad_arguments_exit_with_code_2_and_say_why(params string[] args)
    {
        var run = GameProcess.Run(null, args);

        Assert.Equal(2, run.exitCode);
        Assert.Contains("--help", run.errors, StringComparison.Ordinal);
    }

    [Fact]
    public void Without_a_display_the_window_run_fails_with_a_clear_message()
    {
        // Both variables are emptied because a desktop session may offer X11, Wayland or both, and
        // either one could let the window open.
        var run = GameProcess.Run(
            new Dictionary<string, string> { ["DISPLAY"] = string.Empty, ["WAYLAND_DISPLAY"] = string.Empty },
            "--frames", "1", "--data-dir", Path.Combine(_folder, "data"));

        Assert.Equal(1, run.exitCode);
        Assert.Contains("no display", run.errors, StringComparison.Ordinal);
    }

    [Fact]
    public void A_data_folder_that_cannot_be_made_fails_the_run_with_a_clear_message()
    {
        // A file already holds the path, so no folder can be made there whatever rights the user
        // running the tests has.
        var file = Path.Combine(_folder, "taken");
        File.WriteAllText(file, "not a folder");

        var run = GameProcess.Run(null, "--headless", "--frames", "1", "--data-dir", file);

        Assert.Equal(1, run.exitCode);
        Assert.Contains("the data folder cannot be used", run.errors, StringComparison.Ordinal);
        // The .NET runtime prints this phrase when an exception escapes the program, so its
        // absence shows that the failure was caught and reported.
        Assert.DoesNotContain("Unhandled exception", run.errors, StringComparison.Ordinal);
    }

    /// <summary>
    /// GameProcess.Run returns or fails only after the child has ended, so the child no longer
    /// writes here when the folder goes.
    /// </summary>
    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
