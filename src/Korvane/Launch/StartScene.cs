using Korvane.Engine;
using Korvane.Game.Content.Scene;
using Korvane.Game.Monetization;
using Korvane.Game.Monetization.Desktop;
using Korvane.Game.Screens;
using Korvane.Gallery;
using Korvane.Pilot;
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

        ApplyStandIns(options);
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

        if (options.autopilot)
        {
            // Paced for a person watching: a moment on the main screen, at the revive offer and at the level end.
            var player = Autoplayer.AddToScene();
            player.mainPause = 1.5f;
            player.revivePause = 1f;
            player.endPause = 2f;
            player.finished += result => Debug.Log(string.Create(
                System.Globalization.CultureInfo.InvariantCulture,
                $"Autopilot: level {result.level} {(result.won ? "won" : "lost")} in {result.seconds:0.0} s (try {result.attempt}, {result.revives} revives)."));
        }

        if (options.stress)
        {
            Stress.HeaviestArena.Add().reportFrameRate = true;
        }
    }

    /// <summary>The stand-in behaviours asked for are stored as settings; the leaderboard platform takes the platform's place.</summary>
    private static void ApplyStandIns(LaunchOptions options)
    {
        if (options.ads is { } ads)
        {
            PlayerPrefs.SetString(StandInModes.AdsEntry, ads);
        }

        if (options.store is { } store)
        {
            PlayerPrefs.SetString(StandInModes.StoreEntry, store);
        }

        var services = World.Current.services;
        if (options.leaderboard && !services.Has<AppPlatform>())
        {
            services.Provide<AppPlatform>(new LeaderboardStandInPlatform(services.Get<PlatformPieces>()));
        }
    }

    /// <summary>The screen tour the options ask for, added to the loaded game scene; null for none.</summary>
    public static ScreenTour? Tour(LaunchOptions options) =>
        options.tourDir is { } folder && !options.gallery ? ScreenTour.Start(folder) : null;
}
