using System.Diagnostics;
using Korvane.Engine;
using Korvane.Game;

namespace Korvane.Launch;

/// <summary>
/// A run without a window: fixed 1/60 s frames, stepped as fast as they go for smoke runs, or kept to
/// the clock (--realtime) when what the run waits for takes real time, such as the service's answers.
/// </summary>
public static class HeadlessRun
{
    public const float FrameTime = 1f / 60f;

    public static int Run(LaunchOptions options, PersistentData data)
    {
        var backend = new HeadlessBackend
        {
            screenWidth = options.size?.Width ?? Engine.Raylib.WindowOptions.DefaultWidth,
            screenHeight = options.size?.Height ?? Engine.Raylib.WindowOptions.DefaultHeight,
        };
        var world = new World(backend);
        World.Current = world;
        using var recording = options.recordPath is { } path ? new Recording(path, options) : null;
        GameWorld.SetUp(world, data, Recording.RunServices(options, recording));
        recording?.Begin(world);
        StartScene.Load(options);
        recording?.Attach(world);
        var frames = options.frames ?? LaunchOptions.DefaultHeadlessFrames;
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < frames && !world.quitRequested; i++)
        {
            world.Step(FrameTime);
            if (options.realtime)
            {
                var due = TimeSpan.FromSeconds((i + 1) * (double)FrameTime) - clock.Elapsed;
                if (due > TimeSpan.Zero)
                {
                    Thread.Sleep(due);
                }
            }
        }

        world.Quit();
        recording?.End();
        Console.WriteLine($"Korvane: {backend.presentedFrames} headless frames in {clock.Elapsed.TotalSeconds:0.00} s");
        return 0;
    }
}
