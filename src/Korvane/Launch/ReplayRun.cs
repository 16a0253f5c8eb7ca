using Korvane.Engine;
using Korvane.Engine.Raylib;
using Korvane.Game;
using Korvane.Game.Services;
using Korvane.Pilot.Replays;

namespace Korvane.Launch;

/// <summary>
/// Plays a recorded input log back headless (--replay): the same seed, wall clock, stored settings and
/// scene options, the recorded input and frame times, frame by frame; then compares the end state
/// with the one the recording wrote.
/// </summary>
public static class ReplayRun
{
    /// <summary>Exit code of a replay that ended elsewhere than its recording.</summary>
    public const int Diverged = 3;

    public static int Run(string path, bool headless = true)
    {
        ReplayLog log;
        try
        {
            log = ReplayFormat.Read(path);
        }
        catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Korvane: the replay cannot be read: {e.Message}");
            return 1;
        }

        string endState;
        int frames;
        try
        {
            (endState, frames) = headless ? Play(log) : PlayInWindow(log);
        }
        catch (FormatException e)
        {
            Console.Error.WriteLine($"Korvane: the replay cannot be played: {e.Message}");
            return 1;
        }
        catch (DisplayUnavailableException e)
        {
            Console.Error.WriteLine($"Korvane: {e.Message}");
            return 1;
        }
        Console.WriteLine($"Korvane: replayed {frames} frames of {path}");
        Console.WriteLine($"  end:      {endState}");
        if (log.endState is null)
        {
            Console.WriteLine("  the recording has no end state (it did not end normally); nothing to compare.");
            return 0;
        }

        Console.WriteLine($"  recorded: {log.endState}");
        var same = log.endState == endState;
        Console.WriteLine(same ? "  the replay ended in the recorded state." : "  the replay ended in a different state.");
        return same ? 0 : Diverged;
    }

    /// <summary>Plays the log headless and returns the end state and the frames played.</summary>
    public static (string EndState, int Frames) Play(ReplayLog log)
    {
        var backend = new ReplayBackend(log.frames);
        var world = new World(backend);
        World.Current = world;
        var settings = Prepare(world, log.start);

        // The log holds what the game was given, a pilot's pointer included: nothing may lay itself over it.
        world.backend = backend;
        foreach (var frame in log.frames)
        {
            world.Step(frame.seconds);
        }

        world.Quit();
        return (EndState.Describe(settings), backend.played);
    }

    /// <summary>Plays the log in the window, each frame stepped by its recorded time, and returns the end state and the frames played.</summary>
    public static (string EndState, int Frames) PlayInWindow(ReplayLog log)
    {
        var first = log.frames.Count > 0 ? log.frames[0] : null;
        var window = new WindowOptions
        {
            title = Application.productName + " (replay)",
            screenWidth = first?.screenWidth ?? WindowOptions.DefaultWidth,
            screenHeight = first?.screenHeight ?? WindowOptions.DefaultHeight,
            fixedScreen = true,
            frameLimit = log.frames.Count,
            frameTime = (index, _) => log.frames[Math.Min(index, log.frames.Count - 1)].seconds,
        };
        using var host = new RaylibHost(window);
        var settings = Prepare(host.world, log.start);
        var backend = new ReplayBackend(log.frames, presenter: host.backend);
        host.world.backend = backend;
        host.Run();
        return (EndState.Describe(settings), backend.played);
    }

    // The recorded start: stored settings, wall clock, seed and scene options; returns the settings the world was given.
    private static SettingsStore Prepare(World world, ReplayStart start)
    {
        SettingsStore settings;
        try
        {
            settings = SettingsStore.FromJson(start.settingsJson);
        }
        catch (FormatException e)
        {
            throw new FormatException($"the stored settings of the replay are unreadable: {e.Message}", e);
        }

        LaunchOptions options;
        try
        {
            options = CommandLine.ParseSceneOptions(start.options);
        }
        catch (UsageException e)
        {
            throw new FormatException($"the replay's options are not this game's: {e.Message}", e);
        }

        GameWorld.SetUp(world, standIns: services =>
        {
            services.Provide<IWallClock>(new FrameWallClock(start.utcStart, ZoneOf(start.zoneId), () => Time.realtimeSinceStartupAsDouble));
            services.Provide(settings);
            services.Provide(ServiceSettings.Offline);
        });
        Rng.InitState(start.seed);
        StartScene.Load(options);
        return settings;
    }

    private static TimeZoneInfo ZoneOf(string id)
    {
        try
        {
            return id == "UTC" ? TimeZoneInfo.Utc : TimeZoneInfo.FindSystemTimeZoneById(id);
        }
        catch (Exception e) when (e is TimeZoneNotFoundException or InvalidTimeZoneException)
        {
            Console.Error.WriteLine($"Korvane: the time zone '{id}' of the replay is unknown here; UTC stands in.");
            return TimeZoneInfo.Utc;
        }
    }
}
