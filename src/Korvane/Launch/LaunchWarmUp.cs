using Korvane.Game.Content.Art;

namespace Korvane.Launch;

/// <summary>
/// Work the launch needs that depends on nothing of the world, started on a pool thread as the process
/// starts, so it overlaps opening the window and setting up the world: painting the art kit's atlas.
/// The scene then finds it ready (or waits for the rest of it); should painting fail, the scene's own
/// first use of the art fails the same way it always would.
/// </summary>
public static class LaunchWarmUp
{
    public static void Begin(LaunchOptions options)
    {
        if (options.help || options.gallery)
        {
            return;
        }

        ThreadPool.UnsafeQueueUserWorkItem(
            static _ =>
            {
                try
                {
                    _ = GameArt.shared;
                }
                catch (Exception)
                {
                    // The lazy art keeps the failure: the scene's first use rethrows it on the main thread.
                }
            },
            null);
    }
}
