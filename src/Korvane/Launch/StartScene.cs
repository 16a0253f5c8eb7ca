using Korvane.Engine;
using Korvane.Game.Content.Scene;
using Korvane.Game.Screens;
using Korvane.Gallery;
using Korvane.Watch;

namespace Korvane.Launch;

/// <summary>The scene a run opens with: the game (in the language asked for, timed to its main screen), or the gallery of engine features.</summary>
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
        if (options.language is { } language)
        {
            LocalizationManager.language = language;
        }

        LaunchTimer.Attach();
        if (options.level is { } level)
        {
            LevelWatch.Start(level, options.pilot, options.gunLevel, options.shotsDir);
        }

        if (options.stress)
        {
            Stress.HeaviestArena.Add().reportFrameRate = true;
        }
    }

    /// <summary>The screen tour the options ask for, added to the loaded game scene; null for none.</summary>
    public static ScreenTour? Tour(LaunchOptions options) =>
        options.tourDir is { } folder && !options.gallery ? ScreenTour.Start(folder) : null;
}
