/*
 * Turns the argument list into a LaunchOptions record and reports anything it cannot accept as a
 * UsageException whose message is meant for the user. Parse reads the arguments one by one, with
 * Split separating a name from an inline value and a small parser checking each kind of value, and
 * then tests the combinations once the whole list is read. SceneOptions and ParseSceneOptions are
 * a pair: the first writes the options that shape a run into its recording, the second reads them
 * back through a stricter filter and then through Parse. The class keeps no changing state.
 */
using System.Globalization;
using Korvane.Gallery;
using Korvane.Game;
using Korvane.Game.Content.Localization;
using Korvane.Game.Monetization.Desktop;
using Korvane.Game.Services;

namespace Korvane.Launch;

/// <summary>Reads the command line into <see cref="LaunchOptions"/>; options take "--name value" or "--name=value".</summary>
public static class CommandLine
{
    /// <summary>
    /// The limits and names in this text are typed by hand, while the parsers read theirs from Cfg,
    /// GalleryPages, ShippedTexts, StandInModes and ServiceSettings. A change to one of those, or a
    /// new case in Parse, needs an edit here as well.
    /// </summary>
    public const string Usage = """
        Usage: Korvane [options]

          --size WxH        simulate a phone screen of W x H pixels (e.g. 1080x2340); the window is
                            scaled to fit the monitor
          --data-dir DIR    keep the stored settings and the log in DIR instead of the user's data folder
          --frames N        quit after N frames (a headless run steps 600 when not given)
          --screenshot FILE save the last frame as a PNG picture
          --headless        run without a window, stepping frames as fast as possible
          --realtime        pace a --headless run's frames to the clock, 60 a second, as a window
                            would (so web requests have the time they would have in play)
          --gallery         show the gallery of engine features instead of the game; the arrow keys
                            and the buttons in its top right corner switch pages
          --gallery-page N  open the gallery at page N (1 engine features, 2 art kit)
          --level N         start level N (1 to 1120) from the main screen and play on from there
                            through the game's screens: a won level is followed by the next, a lost
                            one is played again; a scripted pilot taps the buttons and flies the
                            craft until the left mouse button is pressed, then the mouse steers
                            (press and drag: the craft follows and fires; release: slow motion)
          --pilot MODE      who flies a --level run: dodge (the default: keeps clear of the bugs and
                            shoots the lowest), ram (flies into the nearest bug, to watch a level
                            lost) or off (only the mouse)
          --gun-level N     the main gun's damage and bullet-count upgrade levels (1 to 999; the count
                            stops at its top, 356) in a --level run, in place of the levels a player
                            reaches at the game's pace
          --shots DIR       in a --level run, save a screenshot of each level screen the first time it
                            shows into DIR: game.png (in play), revive.png, complete.png
          --language CODE   play in this language from now on, as if chosen in the settings:
                            EN, SC, FR, DE, INA, IT, JP, PT, RU or SP
          --tour DIR        show the main screen and then each form, tip and guide in turn, save a
                            screenshot of each into DIR (main.png, settings.png ...), and quit
          --ads MODE        how the stand-in ad networks behave from now on: ok (a video loads after
                            a moment and plays in an advertisement overlay), instant (no overlay,
                            every video plays at once), loadError, videoError or slowLoad
          --store MODE      how the stand-in store behaves from now on: ok (a purchase dialog asks),
                            instant (every purchase succeeds), decline or setupError
          --leaderboard     play on a platform with a made-up leaderboard, so the rank form fills
          --service-host URL
                            the maker's service (configuration and event collection) to talk to:
                            an https address, or http on this machine (localhost, 127.0.0.1, [::1])
          --service-timeout S
                            how long a request to the service may take, in seconds (1 to 3600; 60
                            when not given); a request that takes longer counts as failed
          --autopilot       the autopilot plays the game as a person would, from the main screen on:
                            it buys upgrades, plays each level, revives once, and goes on (an
                            attract mode to watch); pressing the mouse takes the craft over
          --record FILE     write the run's input log to FILE (with its seed, start time and stored
                            settings), so that --replay can play the run again
          --replay FILE     play a recorded input log back in the window (with --headless: without
                            one, as fast as it goes), then print whether the run ended in the same
                            state as when it was recorded (exit code 3 when not)
          --stress          play the heaviest arena (a high level, every upgrade at its top, the
                            sweepers, every helpful buff, the crowd limit held) and report the frame
                            rate the window held in it when the run ends (use with --frames and --size);
                            the stored progress is left as it was
          --help            show this text
        """;

    /// <summary>
    /// The largest width or height --size accepts, itself included: 8192 passes and 8193 is
    /// refused.
    /// </summary>
    private const int MaxScreenSide = 8192;

    /// <summary>
    /// Starts from the default options and replaces the record with a changed copy for each
    /// argument, so when an option is repeated the last value stands. An empty list returns the
    /// defaults. A bad value throws at once, before later arguments are looked at.
    /// </summary>
    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var options = new LaunchOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var (name, inlineValue) = Split(args[i]);
            // An inline value wins; otherwise the next argument is taken and i moves past it, so
            // the loop does not read it as an option. Call it once per option, since a second call
            // would swallow another argument. "--level=" gives an empty text, not null, so it does
            // not reach for the next argument and the level parser refuses it.
            string Value() => inlineValue ?? (i + 1 < args.Count ? args[++i] : throw new UsageException($"{name} needs a value"));
            // Flags call this first, so "--headless=yes" is refused instead of the "yes" being
            // dropped. "--headless=" is refused too, as its value is empty but not null.
            void NoValue()
            {
                if (inlineValue is not null)
                {
                    throw new UsageException($"{name} takes no value");
                }
            }

            switch (name)
            {
                case "--size":
                    options = options with { size = ParseSize(Value()) };
                    break;
                case "--data-dir":
                    options = options with { dataDir = NonEmpty(name, Value()) };
                    break;
                case "--frames":
                    options = options with { frames = ParseFrames(Value()) };
                    break;
                case "--screenshot":
                    options = options with { screenshot = ParseScreenshot(Value()) };
                    break;
                case "--headless":
                    NoValue();
                    options = options with { headless = true };
                    break;
                case "--level":
                    options = options with { level = ParseLevel(Value()) };
                    break;
                case "--pilot":
                    // pilotGiven records that the option was typed. The mode alone cannot show it,
                    // because typing the default gives the same value as leaving it out, and the
                    // check for --level below needs to know.
                    options = options with { pilot = ParsePilot(Value()), pilotGiven = true };
                    break;
                case "--gun-level":
                    options = options with { gunLevel = ParseGunLevel(Value()) };
                    break;
                case "--language":
                    options = options with { language = ParseLanguage(Value()) };
                    break;
                case "--tour":
                    options = options with { tourDir = NonEmpty(name, Value()) };
                    break;
                case "--ads":
                    options = options with { ads = ParseMode(name, Value(), StandInModes.AdModes) };
                    break;
                case "--store":
                    options = options with { store = ParseMode(name, Value(), StandInModes.StoreModes) };
                    break;
                case "--leaderboard":
                    NoValue();
                    options = options with { leaderboard = true };
                    break;
                case "--shots":
                    options = options with { shotsDir = NonEmpty(name, Value()) };
                    break;
                case "--gallery":
                    NoValue();
                    options = options with { gallery = true };
                    break;
                case "--gallery-page":
                    // Asking for a page also turns the gallery on, so --gallery is not needed with
                    // it and the combination checks on gallery apply here too.
                    options = options with { gallery = true, galleryPage = ParsePage(Value()) };
                    break;
                case "--realtime":
                    NoValue();
                    options = options with { realtime = true };
                    break;
                case "--service-host":
                    options = options with { serviceHost = ParseServiceHost(Value()) };
                    break;
                case "--service-timeout":
                    options = options with { serviceTimeout = ParseServiceTimeout(Value()) };
                    break;
                case "--autopilot":
                    NoValue();
                    options = options with { autopilot = true };
                    break;
                case "--record":
                    options = options with { recordPath = NonEmpty(name, Value()) };
                    break;
                case "--replay":
                    options = options with { replayPath = NonEmpty(name, Value()) };
                    break;
                case "--stress":
                    NoValue();
                    options = options with { stress = true };
                    break;
                // The short form works because Split leaves an argument with a single dash whole,
                // so "-h" arrives here as the name.
                case "--help" or "-h":
                    NoValue();
                    options = options with { help = true };
                    break;
                default:
                    // A leading dash suggests a mistyped option; anything else is a stray word,
                    // often a value left after a flag that takes none, as in "--headless 5".
                    throw new UsageException(name.StartsWith('-') ? $"unknown option {name}" : $"unexpected argument '{name}'");
            }
        }

        // The combinations are tested only after the loop, so the order in which options are typed
        // does not matter. The first broken rule throws, so the order of these checks decides
        // which message a user sees.
        if (options.headless && options.screenshot is not null)
        {
            throw new UsageException("--screenshot needs a window: it cannot be combined with --headless");
        }

        if (options.realtime && !options.headless)
        {
            throw new UsageException("--realtime paces a headless run: it needs --headless (a window is paced already)");
        }

        if (options.gallery && options.level is not null)
        {
            throw new UsageException("--level plays a level of the game: it cannot be combined with --gallery");
        }

        if (options.pilotGiven && options.level is null)
        {
            throw new UsageException("--pilot flies a watched level: it needs --level");
        }

        if (options.gunLevel is not null && options.level is null)
        {
            throw new UsageException("--gun-level arms the craft of a watched level: it needs --level");
        }

        // Two conditions in one: screenshots of level screens need a level to be played and a
        // window to take them from.
        if (options.shotsDir is not null && (options.level is null || options.headless))
        {
            throw new UsageException("--shots saves screenshots of a watched level in a window: it needs --level and cannot be combined with --headless");
        }

        if (options.tourDir is not null && (options.headless || options.gallery || options.level is not null))
        {
            throw new UsageException("--tour shows the game's own screens in a window: it cannot be combined with --headless, --gallery or --level");
        }

        if (options.autopilot && (options.level is not null || options.gallery || options.tourDir is not null))
        {
            throw new UsageException("--autopilot plays the game from its main screen: it cannot be combined with --level, --gallery or --tour");
        }

        if (options.recordPath is not null && (options.gallery || options.tourDir is not null))
        {
            throw new UsageException("--record writes the input of a game run: it cannot be combined with --gallery or --tour");
        }

        // --pilot, --gun-level and --shots are missing from this list because the checks above
        // have already refused them without --level, and --level is refused here. A new option
        // that changes how a run starts or names a file to write belongs in this condition.
        if (options.replayPath is not null && (options.recordPath is not null || options.level is not null || options.autopilot
            || options.gallery || options.tourDir is not null || options.language is not null || options.size is not null || options.screenshot is not null
            || options.frames is not null || options.dataDir is not null))
        {
            throw new UsageException("--replay plays a recorded run with the options it was recorded with: give it alone (with --headless at most)");
        }

        if (options.stress && (options.gallery || options.level is not null || options.tourDir is not null))
        {
            throw new UsageException("--stress plays the heaviest arena: it cannot be combined with --gallery, --level or --tour");
        }

        return options;
    }

    // What a recording carries of its command line: how the scene starts, nothing that names a file.
    private static readonly string[] SceneOptionNames = ["--size", "--language", "--level", "--pilot", "--gun-level", "--autopilot"];

    /// <summary>
    /// Reads the options a recording carries (<see cref="SceneOptions"/>). A replay file comes from outside,
    /// so any other option, above all one that names a file or folder to write, is refused.
    /// </summary>
    /// <exception cref="UsageException">An option a recording never carries, or a bad value.</exception>
    public static LaunchOptions ParseSceneOptions(IReadOnlyList<string> args)
    {
        // The whole list is checked before anything is parsed, so a refused option stops the
        // reading even when it comes last.
        foreach (var arg in args)
        {
            var (name, value) = Split(arg);
            // The one flag among the scene options: it must have no value, and the others must
            // carry theirs inline.
            var flag = name == "--autopilot";
            // "--level=5" passes. The pair "--level", "5" does not, because Split gives the first
            // a null value; this also keeps Parse from taking a following argument as a value.
            if (!SceneOptionNames.Contains(name) || (flag ? value is not null : value is null))
            {
                throw new UsageException($"'{arg}' is not an option a recording carries");
            }
        }

        // Parse still applies the ranges and combination rules, so "--pilot=ram" without a level
        // gets through the loop and is refused here.
        return Parse(args);
    }

    /// <summary>The options of a run that shape its scene, as they are written into its input log.</summary>
    public static List<string> SceneOptions(LaunchOptions options)
    {
        // Entries are written as "--name=value" in one piece, the only form ParseSceneOptions
        // takes for options with a value. An option that was not set adds no entry, so a run with
        // defaults gives an empty list.
        var list = new List<string>();
        if (options.size is { } size)
        {
            // The invariant culture keeps the numbers in the form TryPositive reads, whatever the
            // regional settings of the machine that records.
            list.Add(string.Create(CultureInfo.InvariantCulture, $"--size={size.Width}x{size.Height}"));
        }

        if (options.language is { } language)
        {
            list.Add("--language=" + language);
        }

        if (options.level is { } level)
        {
            list.Add(string.Create(CultureInfo.InvariantCulture, $"--level={level}"));
            // Written with every level, even when the pilot is the default, so that a replay does
            // not depend on what the default is. It stays inside this block because Parse refuses
            // --pilot without --level. The lower-case enum name has to match a word in ParsePilot:
            // Dodge becomes "dodge".
            list.Add("--pilot=" + options.pilot.ToString().ToLowerInvariant());
        }

        // Parse lets a gun level through only together with a level, so for options that came from
        // it the entry above is already in the list.
        if (options.gunLevel is { } gun)
        {
            list.Add(string.Create(CultureInfo.InvariantCulture, $"--gun-level={gun}"));
        }

        if (options.autopilot)
        {
            list.Add("--autopilot");
        }

        return list;
    }

    /// <summary>
    /// The bound comes from Cfg, and the message quotes the same constant, so the two cannot drift
    /// apart.
    /// </summary>
    private static int ParseGunLevel(string text) =>
        TryPositive(text, out var level) && level <= Cfg.ZHU_DAMAGE_MAX
            ? level
            : throw new UsageException($"--gun-level expects an upgrade level from 1 to {Cfg.ZHU_DAMAGE_MAX}, not '{text}'");

    /// <summary>
    /// The words are matched exactly, in lower case; "Dodge" is refused. A new mode needs a case
    /// here under its lower-cased enum name, or a recording made with it could not be read back.
    /// </summary>
    private static Pilot.PilotMode ParsePilot(string text) => text switch
    {
        "dodge" => Pilot.PilotMode.Dodge,
        "ram" => Pilot.PilotMode.Ram,
        "off" => Pilot.PilotMode.Off,
        _ => throw new UsageException($"--pilot expects dodge, ram or off, not '{text}'"),
    };

    /// <summary>
    /// Cuts at the first equals sign, so a value may hold more of them: "--data-dir=a=b" gives
    /// "--data-dir" and "a=b". Arguments that do not start with two dashes stay whole with a null
    /// value, which leaves a file name such as "a=b" untouched. A null value means no equals sign
    /// was cut at, and an empty one means nothing followed it.
    /// </summary>
    private static (string Name, string? Value) Split(string arg)
    {
        var equals = arg.IndexOf('=', StringComparison.Ordinal);
        return arg.StartsWith("--", StringComparison.Ordinal) && equals > 0 ? (arg[..equals], arg[(equals + 1)..]) : (arg, null);
    }

    /// <summary>
    /// "1080x2340" splits into two parts and gives (1080, 2340). "1080" has one part, "1x2x3" has
    /// three, and "1080x" has an empty second part, so they are refused, as is a size with spaces
    /// around the x.
    /// </summary>
    private static (int, int) ParseSize(string text)
    {
        var parts = text.Split('x', 'X');
        if (parts.Length == 2 && TryPositive(parts[0], out var width) && TryPositive(parts[1], out var height)
            && width <= MaxScreenSide && height <= MaxScreenSide)
        {
            return (width, height);
        }

        throw new UsageException($"--size expects WIDTHxHEIGHT in pixels, each 1 to {MaxScreenSide} (e.g. 1080x2340), not '{text}'");
    }

    /// <summary>
    /// The host is parsed only to test it and to get the reason for a refusal; the options keep the
    /// text as typed.
    /// </summary>
    private static string ParseServiceHost(string text) =>
        ServiceSettings.TryParseHost(text, out _, out var problem) ? text : throw new UsageException($"--service-host: {problem}");

    private static int ParseServiceTimeout(string text) =>
        ServiceSettings.TryParseTimeout(text, out var seconds)
            ? seconds
            : throw new UsageException($"--service-timeout expects whole seconds from 1 to {ServiceSettings.MaxTimeoutSeconds}, not '{text}'");

    /// <summary>
    /// No upper limit beyond what an int holds; 0 is refused because TryPositive wants at least 1.
    /// </summary>
    private static int ParseFrames(string text) =>
        TryPositive(text, out var frames) ? frames : throw new UsageException($"--frames expects a whole number above 0, not '{text}'");

    /// <summary>
    /// Pages are counted from 1 for the user, and the last one allowed follows GalleryPages, so an
    /// added page is accepted without a change here.
    /// </summary>
    private static int ParsePage(string text) =>
        TryPositive(text, out var page) && page <= GalleryPages.count
            ? page
            : throw new UsageException($"--gallery-page expects a page from 1 to {GalleryPages.count}, not '{text}'");

    private static int ParseLevel(string text) =>
        TryPositive(text, out var level) && level <= Cfg.GAME_LEVEL_MAX
            ? level
            : throw new UsageException($"--level expects a level number from 1 to {Cfg.GAME_LEVEL_MAX}, not '{text}'");

    /// <summary>
    /// The code must match an entry exactly, including its case, because Array.IndexOf compares
    /// strings by equality.
    /// </summary>
    private static string ParseLanguage(string text) =>
        Array.IndexOf(ShippedTexts.Languages, text) >= 0
            ? text
            : throw new UsageException($"--language expects one of {string.Join(", ", ShippedTexts.Languages)}, not '{text}'");

    /// <summary>
    /// Shared by --ads and --store; the option's name is passed in just for the message, and the
    /// accepted words are listed from the same array that is searched.
    /// </summary>
    private static string ParseMode(string name, string text, string[] modes) =>
        Array.IndexOf(modes, text) >= 0 ? text : throw new UsageException($"{name} expects one of {string.Join(", ", modes)}, not '{text}'");

    /// <summary>
    /// NonEmpty is called for its exception alone, so a blank name is reported as a missing value
    /// and not as a wrong extension. The extension's case is ignored: "last.PNG" is accepted.
    /// </summary>
    private static string ParseScreenshot(string text)
    {
        NonEmpty("--screenshot", text);
        return Path.GetExtension(text).Equals(".png", StringComparison.OrdinalIgnoreCase)
            ? text
            : throw new UsageException($"--screenshot saves PNG pictures: the file name must end in .png, not '{text}'");
    }

    /// <summary>
    /// Blank text counts as missing, but an accepted value is returned untrimmed, so spaces around
    /// a path are kept.
    /// </summary>
    private static string NonEmpty(string name, string value) =>
        value.Trim().Length > 0 ? value : throw new UsageException($"{name} needs a value");

    /// <summary>
    /// NumberStyles.None admits digits alone, so "+5", "-5", " 5" and "1,000" fail, while "007"
    /// gives 7. A number too large for an int fails instead of wrapping round. Callers add their
    /// own upper bound after this test, and must not use value when it returns false.
    /// </summary>
    private static bool TryPositive(string text, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value > 0;
}
