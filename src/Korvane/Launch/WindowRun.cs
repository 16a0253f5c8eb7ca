using Korvane.Engine;
using Korvane.Engine.Raylib;
using Korvane.Game;

namespace Korvane.Launch;

/// <summary>A run in the desktop window.</summary>
public static class WindowRun
{
    public static int Run(LaunchOptions options, PersistentData data)
    {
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
            GameWorld.SetUp(host.world, data, options.ProvideService);
            StartScene.Load(options);
            if (StartScene.Tour(options) is { } tour)
            {
                host.framePresented += () =>
                {
                    if (tour.pendingShot is { } shot)
                    {
                        tour.pendingShot = null;
                        host.backend.screen.SaveScreenshot(shot);
                    }
                };
            }

            host.Run();
            Console.WriteLine($"Korvane: {host.stats}");
            return 0;
        }
        catch (Exception e) when (e is DisplayUnavailableException or IOException)
        {
            Console.Error.WriteLine($"Korvane: {e.Message}");
            return 1;
        }
    }
}
