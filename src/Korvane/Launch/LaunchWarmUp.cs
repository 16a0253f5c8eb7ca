using Korvane.Game;
using Korvane.Game.Binding;
using Korvane.Game.Content.Art;
using Korvane.Game.Content.Scene;

namespace Korvane.Launch;

/// <summary>
/// Work that speeds up the launch, started on a background thread as the process starts, so it overlaps
/// opening the window: painting the art kit's atlas (the scene takes it from there) and, for a run in the
/// window, launching a throwaway game world headless to its main screen, which compiles the code the real
/// launch runs next. The throwaway world lives on its own thread with settings in memory only, logs
/// nowhere and is gone when it is done; everything it shares with the real world is immutable or made for
/// several threads (the art, the caches of types), as the tests' parallel worlds already need. Should any
/// of it fail, the real launch meets the same failure in its own time, or none.
/// </summary>
public static class LaunchWarmUp
{
    // The throwaway launch steps at most this many frames (the real one reaches its main screen in six).
    private const int MaxFrames = 30;

    public static void Begin(LaunchOptions options)
    {
        if (options.help || options.gallery)
        {
            return;
        }

        var rehearse = !options.headless;
        var thread = new Thread(() => Run(rehearse))
        {
            IsBackground = true,
            Name = "launch warm-up",
            Priority = ThreadPriority.BelowNormal,
        };
        thread.Start();
    }

    private static void Run(bool rehearse)
    {
        try
        {
            _ = GameArt.shared;
            if (rehearse)
            {
                using var host = GameWorld.Headless(seed: 1);
                Korvane.Engine.Debug.AddSink(new Silent());
                host.LoadScene(GameScene.Name, GameScene.Build);
                host.StepUntil(() => ViewModel.GetGlobal<string>("showUI") == "main", MaxFrames);
            }
        }
        catch (Exception)
        {
            // The lazy art keeps a failure of its own for the scene to rethrow; the rehearsal's world is gone.
        }
    }

    /// <summary>The rehearsal's log: a world without one would write to the console.</summary>
    private sealed class Silent : Korvane.Engine.ILogSink
    {
        public void Write(Korvane.Engine.LogLevel level, string message)
        {
        }
    }
}
