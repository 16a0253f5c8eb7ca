/*
 * Runs the game in a window and turns the outcome into an exit code. The host comes first because
 * the game world is set up on the host's world, and the start scene then loads into it. The host's
 * loop starts only after any recording and screen tour are attached.
 */
using Korvane.Engine;
using Korvane.Engine.Raylib;
using Korvane.Game;

namespace Korvane.Launch;

/// <summary>A run in the desktop window.</summary>
public static class WindowRun
{
    public static int Run(LaunchOptions options, PersistentData data)
    {
        // Without a requested size the defaults apply and the screen is not fixed; giving a size
        // also fixes it.
        var window = new WindowOptions
        {
            title = Application.productName,
            screenWidth = options.size?.Width ?? WindowOptions.DefaultWidth,
            screenHeight = options.size?.Height ?? WindowOptions.DefaultHeight,
            fixedScreen = options.size is not null,
            frameLimit = options.frames,
            screenshotPath = options.screenshot,
        };

        try
        {
            // What opening the window reports (fonts, the sound device) comes before its world is set up:
            // the log file takes it from the world in use until then.
            Debug.AddSink(data.log);
            using var host = new RaylibHost(window);
            // Null without a record path, which skips the recording calls below. Declared after
            // the host, so it is disposed before it.
            using var recording = options.recordPath is { } path ? new Recording(path, options) : null;
            GameWorld.SetUp(host.world, data, Recording.RunServices(options, recording));
            recording?.Begin(host.world);
            StartScene.Load(options);
            recording?.Attach(host.world);
            if (StartScene.Tour(options) is { } tour)
            {
                host.framePresented += () =>
                {
                    if (tour.pendingShot is { } shot)
                    {
                        // Cleared before saving, so one request gives one screenshot.
                        tour.pendingShot = null;
                        host.backend.screen.SaveScreenshot(shot);
                    }
                };
            }

            host.Run();
            recording?.End();
            Console.WriteLine($"Korvane: {host.stats}");
            return 0;
        }
        catch (Exception e) when (e is DisplayUnavailableException or IOException)
        {
            // Other exceptions pass to the caller, which logs their stack.
            Console.Error.WriteLine($"Korvane: {e.Message}");
            return 1;
        }
    }
}
