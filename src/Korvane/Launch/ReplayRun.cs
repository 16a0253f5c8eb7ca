using Korvane.Engine;
using Korvane.Game;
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

    public static int Run(string path)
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

        var (endState, frames) = Play(log);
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

    /// <summary>Plays the log and returns the end state and the frames played.</summary>
    public static (string EndState, int Frames) Play(ReplayLog log)
    {
        var start = log.start;
        SettingsStore settings;
        try
        {
            settings = SettingsStore.FromJson(start.settingsJson);
        }
        catch (FormatException e)
        {
            throw new FormatException($"the stored settings of the replay are unreadable: {e.Message}", e);
        }

        var options = CommandLine.Parse(start.options);
        var backend = new ReplayBackend(log.frames);
        var world = new World(backend);
        World.Current = world;
        GameWorld.SetUp(world, standIns: services =>
        {
            services.Provide<IWallClock>(new FrameWallClock(start.utcStart, ZoneOf(start.zoneId), () => Time.realtimeSinceStartupAsDouble));
            services.Provide(settings);
        });
        Rng.InitState(start.seed);
        StartScene.Load(options);

        // The log holds what the game was given, a pilot's pointer included: nothing may lay itself over it.
        world.backend = backend;
        foreach (var frame in log.frames)
        {
            world.Step(frame.seconds);
        }

        world.Quit();
        return (EndState.Describe(settings), backend.played);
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
