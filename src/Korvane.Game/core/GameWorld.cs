using Korvane.Engine;
using Korvane.Engine.UI;
using Korvane.Game.Monetization;
using Korvane.Game.Monetization.Desktop;
using Korvane.Game.Services;
using Korvane.Game.Services.Analytics;

namespace Korvane.Game;

/// <summary>
/// Where a world is set up for play: every service the game and the engine read from their world is
/// decided here, once, before the first scene loads. The window run, the headless run and the headless
/// hosts of tests and the benchmark all come through <see cref="SetUp"/>; a test hands in its own
/// stand-ins, which take the place of the defaults (a default is not even made when a stand-in was given).
/// A service that nobody provides is an error naming it (<see cref="MissingServiceException"/>) when
/// something asks for it.
/// </summary>
public static class GameWorld
{
    /// <summary>
    /// Sets <paramref name="world"/> up for play, in this order: the data folder (its log, its stored
    /// settings, its path), then the stand-ins, then the defaults for whatever is still missing — the
    /// backend's text measures and sound output when it has them (else the headless ones), the machine's
    /// clock, settings kept in memory, the desktop stand-ins of the platform's ad networks and stores.
    /// </summary>
    /// <param name="data">The user's data folder of a run; tests leave it out.</param>
    /// <param name="standIns">Provides the caller's own services (with <see cref="WorldServices.Provide"/>).</param>
    public static void SetUp(World world, PersistentData? data = null, Action<WorldServices>? standIns = null)
    {
        data?.AttachTo(world);
        var services = world.services;
        standIns?.Invoke(services);

        if (!services.Has<ITextMetrics>() && world.backend is ITextMetrics metrics)
        {
            services.Provide(metrics);
        }

        if (!services.Has<IAudioOutput>() && world.backend is IAudioOutput audio)
        {
            services.Provide(audio);
        }

        if (!services.Has<IScreenCapture>() && world.backend is IScreenCapture capture)
        {
            services.Provide(capture);
        }

        HeadlessServices.ProvideMissing(world);
        if (!services.Has<IWallClock>())
        {
            services.Provide<IWallClock>(new SystemWallClock());
        }

        if (!services.Has<SettingsStore>())
        {
            services.Provide(SettingsStore.InMemory());
        }

        // The platform's outside pieces get their desktop stand-ins unless the caller handed in its own;
        // the platform itself is made from them when the analytics start (unless a caller gave one) and
        // starts the install tracker where it serves the video ads.
        if (!services.Has<PlatformPieces>())
        {
            services.Provide(DesktopPieces.Create(startTracker: (appId, channel, appName) => TTTracker.Init(appId, channel, appName)));
        }

        // The maker's service the build names, and the analytics SDKs' stand-ins that log what they receive.
        if (!services.Has<ServiceSettings>())
        {
            services.Provide(ServiceSettings.FromBuild());
        }

        if (!services.Has<SdkLog>())
        {
            services.Provide(new SdkLog());
        }

        if (!services.Has<AnalyticsSdks>())
        {
            services.Provide(new AnalyticsSdks());
        }
    }

    /// <summary>
    /// A headless host whose world is set up for play: the host's clock, stored settings and log, then
    /// <paramref name="standIns"/>, then the defaults. Tests and the benchmark drive the game through it;
    /// it talks to no service unless the stand-ins provide <see cref="ServiceSettings"/>.
    /// </summary>
    public static HeadlessHost Headless(
        int seed = 1,
        DateTime? utcNow = null,
        TimeZoneInfo? zone = null,
        SettingsStore? settings = null,
        Action<WorldServices>? standIns = null) =>
        new(seed, utcNow, zone, settings, setUp: world => SetUp(world, standIns: services =>
        {
            standIns?.Invoke(services);
            if (!services.Has<ServiceSettings>())
            {
                services.Provide(ServiceSettings.Offline);
            }
        }));
}
