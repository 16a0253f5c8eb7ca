/*
 * Pins down how CommandLine turns arguments into options: the spellings, the defaults, the limits
 * of each value and the combinations it refuses. Most tests parse an array and compare properties
 * of the result. One also sends the options through SceneOptions and ParseSceneOptions, the way a
 * recording hands them to its replay. Bad input must surface as a UsageException whose message
 * gives the reason.
 */
using Korvane.Launch;

namespace Korvane.Window.Tests.Launch;

public class CommandLineTests
{
    [Fact]
    public void Reads_every_option_in_both_spellings()
    {
        // Mixes a value in the next argument with a value after an equals sign, and an upper-case
        // .PNG, so the check of the file ending must ignore case.
        var options = CommandLine.Parse(
            ["--size", "1080x2340", "--data-dir=/tmp/k", "--frames", "90", "--screenshot=shot.PNG", "--gallery"]);

        Assert.Equal((1080, 2340), options.size);
        Assert.Equal("/tmp/k", options.dataDir);
        Assert.Equal(90, options.frames);
        Assert.Equal("shot.PNG", options.screenshot);
        Assert.True(options.gallery);
        Assert.False(options.headless);
    }

    /// <summary>
    /// 1 and 1120 are the two ends of the accepted range; the refusals below try 0 and 1121, one
    /// step outside each.
    /// </summary>
    [Theory]
    [InlineData("1", 1)]
    [InlineData("75", 75)]
    [InlineData("1120", 1120)]
    public void The_level_option_takes_a_level_of_the_game(string value, int level) =>
        Assert.Equal(level, CommandLine.Parse(["--level", value]).level);

    /// <summary>
    /// With no extra arguments the pilot is Dodge and the gun level stays null, which keeps "not
    /// given" distinct from any number.
    /// </summary>
    [Theory]
    [InlineData(new string[0], Pilot.PilotMode.Dodge, null)]
    [InlineData(new[] { "--pilot", "ram" }, Pilot.PilotMode.Ram, null)]
    [InlineData(new[] { "--pilot=off", "--gun-level", "120" }, Pilot.PilotMode.Off, 120)]
    public void A_watched_level_is_flown_by_the_dodging_pilot_unless_told_otherwise(string[] extra, Pilot.PilotMode pilot, int? gunLevel)
    {
        // The level is always supplied because --pilot and --gun-level are refused without one.
        var options = CommandLine.Parse(["--level", "3", .. extra]);

        Assert.Equal((pilot, gunLevel), (options.pilot, options.gunLevel));
    }

    /// <summary>
    /// Two rows are needed because --autopilot and --level exclude each other, so no single command
    /// line can carry every scene option. The first covers a watched level, the second a game
    /// played by the autopilot.
    /// </summary>
    [Theory]
    [InlineData("--size", "1080x2340", "--language", "SC", "--level", "40", "--pilot", "ram", "--gun-level", "120", "--frames", "90")]
    [InlineData("--autopilot", "--language=EN", "--data-dir", "/tmp/k")]
    public void The_scene_options_a_recording_writes_are_the_ones_its_replay_reads_back(params string[] args)
    {
        // A recording carries only what shapes the scene; its replay must take every one of them back.
        var options = CommandLine.Parse(args);

        var replayed = CommandLine.ParseSceneOptions(CommandLine.SceneOptions(options));

        // Only options that shape the scene are compared. --frames and --data-dir appear in the
        // rows but are left out here, so the test does not require a recording to carry them. A
        // new scene option has to be added to both tuples, or its loss would go unnoticed.
        Assert.Equal(
            (options.size, options.language, options.level, options.pilot, options.gunLevel, options.autopilot),
            (replayed.size, replayed.language, replayed.level, replayed.pilot, replayed.gunLevel, replayed.autopilot));
    }

    [Fact]
    public void The_language_and_the_tour_are_read()
    {
        var options = CommandLine.Parse(["--language", "JP", "--tour", "/tmp/shots"]);

        Assert.Equal(("JP", "/tmp/shots"), (options.language, options.tourDir));
    }

    [Fact]
    public void The_stand_ins_behaviour_and_the_leaderboard_are_read()
    {
        var options = CommandLine.Parse(["--ads", "videoError", "--store=decline", "--leaderboard"]);

        Assert.Equal(("videoError", "decline", true), (options.ads, options.store, options.leaderboard));
    }

    [Fact]
    public void A_gallery_page_opens_the_gallery_at_that_page()
    {
        // The page alone is enough: --gallery is not passed, yet the gallery flag must come out
        // true. 2 is also the last page accepted.
        var options = CommandLine.Parse(["--gallery-page", "2"]);

        Assert.True(options.gallery);
        Assert.Equal(2, options.galleryPage);
    }

    [Fact]
    public void No_arguments_open_the_default_window()
    {
        var options = CommandLine.Parse([]);

        // Null means the option was absent, so the caller can tell a default window from a
        // requested size, and an unlimited run from a frame count.
        Assert.Null(options.size);
        Assert.Null(options.frames);
        Assert.Null(options.level);
        Assert.False(options.headless || options.gallery || options.help);
    }

    /// <summary>
    /// The first string of each row is a fragment of the expected message and the rest is the
    /// command line. The rows cover unknown names, missing or surplus values, numbers just outside
    /// their range, and options that need or exclude another. Changing a limit or the wording of a
    /// message means changing its row, for example "from 1 to 1120" together with the value 1121.
    /// </summary>
    [Theory]
    [InlineData("unknown option --fullscreen", "--fullscreen")]
    [InlineData("unexpected argument 'level3'", "level3")]
    [InlineData("--size expects", "--size", "1080")]
    [InlineData("--size expects", "--size", "0x100")]
    [InlineData("--size expects", "--size", "-5x100")]
    [InlineData("--size expects", "--size", "99999x100")]
    [InlineData("--size needs a value", "--size")]
    [InlineData("--ads expects one of ok, instant, loadError, videoError, slowLoad", "--ads", "broken")]
    [InlineData("--store expects one of ok, instant, decline, setupError", "--store", "free")]
    [InlineData("--leaderboard takes no value", "--leaderboard=yes")]
    [InlineData("--frames expects", "--frames", "ten")]
    [InlineData("--frames expects", "--frames", "0")]
    [InlineData("--frames expects", "--frames", "1e3")]
    [InlineData("must end in .png", "--screenshot", "shot.jpg")]
    [InlineData("cannot be combined with --headless", "--headless", "--screenshot", "a.png")]
    [InlineData("--data-dir needs a value", "--data-dir=")]
    [InlineData("--gallery takes no value", "--gallery=yes")]
    [InlineData("--gallery-page expects a page from 1 to 2", "--gallery-page", "3")]
    [InlineData("--gallery-page expects a page from 1 to 2", "--gallery-page=0")]
    [InlineData("--level expects a level number from 1 to 1120", "--level", "0")]
    [InlineData("--level expects a level number from 1 to 1120", "--level", "1121")]
    [InlineData("--level expects a level number from 1 to 1120", "--level", "five")]
    [InlineData("--level needs a value", "--level")]
    [InlineData("cannot be combined with --gallery", "--gallery", "--level", "3")]
    [InlineData("--pilot expects dodge, ram or off", "--level", "3", "--pilot", "fly")]
    [InlineData("--pilot flies a watched level: it needs --level", "--pilot", "ram")]
    [InlineData("--gun-level expects an upgrade level from 1 to 999", "--level", "3", "--gun-level", "1000")]
    [InlineData("--stress plays the heaviest arena: it cannot be combined with --gallery, --level or --tour", "--stress", "--level", "3")]
    [InlineData("--stress takes no value", "--stress=1")]
    [InlineData("--gun-level arms the craft of a watched level: it needs --level", "--gun-level", "5")]
    [InlineData("--language expects one of EN, SC, FR, DE, INA, IT, JP, PT, RU, SP", "--language", "zh")]
    [InlineData("--tour shows the game's own screens in a window", "--tour", "shots", "--headless")]
    [InlineData("--tour shows the game's own screens in a window", "--tour", "shots", "--level", "2")]
    [InlineData("--autopilot plays the game from its main screen", "--autopilot", "--level", "2")]
    [InlineData("--autopilot takes no value", "--autopilot=yes")]
    [InlineData("--record writes the input of a game run", "--record", "a.replay", "--gallery")]
    [InlineData("--replay plays a recorded run with the options it was recorded with", "--replay", "a.replay", "--autopilot")]
    [InlineData("--replay plays a recorded run with the options it was recorded with", "--replay", "a.replay", "--record", "b.replay")]
    [InlineData("--shots saves screenshots of a watched level in a window: it needs --level", "--shots", "shots")]
    [InlineData("--shots saves screenshots of a watched level in a window", "--level", "2", "--shots", "shots", "--headless")]
    public void Bad_arguments_are_refused_with_a_reason(string reason, params string[] args)
    {
        // Assert.Throws accepts exactly UsageException, so a FormatException or OverflowException
        // escaping from number parsing, say for "ten", fails the test.
        var error = Assert.Throws<UsageException>(() => CommandLine.Parse(args));

        Assert.Contains(reason, error.Message, StringComparison.Ordinal);
    }
}
