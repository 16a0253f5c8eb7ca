using Korvane.Engine;
using Korvane.Game.Services.Analytics;
using Korvane.Game.Tests.Screens;

namespace Korvane.Game.Tests.Services;

/// <summary>
/// The launched game with the analytics holder created as the application's start-up creates it, and
/// the calls the SDK stand-ins received.
/// </summary>
internal sealed class AnalyticsGame : IDisposable
{
    public AnalyticsGame(SettingsStore? settings = null, DateTime? utcNow = null, Action<WorldServices>? standIns = null)
    {
        game = new LaunchedGame(utcNow: utcNow, settings: settings, standIns: standIns);
        util = AnalyticsUtil.SingletonAndCreate(true, true) ?? throw new InvalidOperationException("no analytics holder");
    }

    public LaunchedGame game { get; }

    public AnalyticsUtil util { get; }

    public static SdkLog log => SdkLog.current;

    /// <summary>The names of the events an SDK received (its start-up calls left out).</summary>
    public static string[] EventsOf(string sdk) =>
        [.. log.Of(sdk).Where(c => c.call is not ("Init" or "ActivateApp" or "Start" or "SetUserProperty")).Select(c => c.call)];

    public void Dispose() => game.Dispose();
}
