using Korvane.Engine;
using Korvane.Game.Content.Scene;
using Korvane.Gallery;
using Korvane.Watch;

namespace Korvane.Launch;

/// <summary>The scene a run opens with: the game, or the gallery of engine features.</summary>
public static class StartScene
{
    public static void Load(LaunchOptions options)
    {
        if (options.gallery)
        {
            GalleryPages.Open((options.galleryPage ?? 1) - 1);
            return;
        }

        SceneManager.LoadScene(GameScene.Name, GameScene.Build);
        if (options.level is { } level)
        {
            LevelWatch.Start(level, options.pilot, options.gunLevel);
        }
    }
}
