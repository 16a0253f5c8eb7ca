using Korvane.Engine;
using Korvane.Game.Binding;
using Korvane.Game.Content.Scene;
using Korvane.Game.Screens;

namespace Korvane.Game.Tests.Screens;

/// <summary>
/// The real game scene on a headless 540 × 960 host whose wall clock stands still at a set time in a set
/// zone (so the launch second is known), stepped through the launch to the main screen unless told not to.
/// </summary>
internal sealed class LaunchedGame : IDisposable
{
    /// <summary>A Tuesday noon, UTC.</summary>
    public static readonly DateTime Noon = new(2026, 3, 10, 12, 0, 0, DateTimeKind.Utc);

    public static readonly TimeZoneInfo UtcPlus8 = TimeZoneInfo.CreateCustomTimeZone("UTC+8", TimeSpan.FromHours(8), "UTC+8", "UTC+8");

    public LaunchedGame(
        DateTime? utcNow = null,
        TimeZoneInfo? zone = null,
        SettingsStore? settings = null,
        Action<WorldServices>? standIns = null,
        bool launch = true,
        int width = 540,
        int height = 960)
    {
        host = GameWorld.Headless(seed: 7, utcNow ?? Noon, zone ?? TimeZoneInfo.Utc, settings, standIns);
        host.advanceWallClock = false;
        host.screenWidth = width;
        host.screenHeight = height;
        host.LoadScene(GameScene.Name, GameScene.Build);
        if (launch)
        {
            StepToMainScreen();
        }
    }

    public HeadlessHost host { get; }

    public UI ui => UI.instance ?? throw new InvalidOperationException("The scene has no screen controller.");

    /// <summary>The epoch second the host's wall clock stands at.</summary>
    public int now => UI.GetTimeSeconds();

    public string showUI => ViewModel.GetGlobal<string>("showUI");

    public string showForm => ViewModel.GetGlobal<string>("showForm");

    public static T Get<T>(string key) => ViewModel.GetGlobal<T>(key);

    public void StepToMainScreen() =>
        Assert.True(host.StepUntil(() => showUI == "main", 60), "the launch did not reach the main screen");

    /// <summary>Moves the wall clock on (or back, for a negative span).</summary>
    public void Wait(TimeSpan span) => host.clock.Advance(span);

    public void Dispose() => host.Dispose();
}
