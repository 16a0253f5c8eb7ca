using Korvane.Engine;
using Korvane.Game.Craft;
using Korvane.Game.Monetization;
using Korvane.Game.Screens;

namespace Korvane.Game.Tests.Screens;

/// <summary>
/// The launched game with a scripted platform, driven through a level the way a player gets there:
/// the play button, a bug's hit (the revive offer), the last wave cleared.
/// </summary>
internal sealed class LevelPlay : IDisposable
{
    public LevelPlay(SettingsStore? settings = null, Action<ScriptedPlatform>? script = null)
    {
        script?.Invoke(platform);
        game = new LaunchedGame(settings: settings, standIns: s => s.Provide<AppPlatform>(platform));
        Cfg.interstitial = platform.interstitial;
    }

    public ScriptedPlatform platform { get; } = new();

    public LaunchedGame game { get; }

    public UI ui => game.ui;

    public HeadlessHost host => game.host;

    public static PlaneMgr craft => PlaneMgr.instance ?? throw new InvalidOperationException("The scene has no craft manager.");

    /// <summary>Presses play with a craft strong enough for the level, so no power warning comes between.</summary>
    public void Play()
    {
        Cfg.recommendPowerRate = 0f;
        ui.OnBtnPlay();
        host.Step();
        Assert.Equal("game", game.showUI);
    }

    /// <summary>A bug touches the craft; the revive offer opens a second of real time later.</summary>
    public void Hit()
    {
        craft.Hit();
        Assert.True(host.StepUntil(() => game.showUI == "fail", 120), "the revive offer did not open");
    }

    /// <summary>The last wave is cleared with <paramref name="income"/> coins earned; steps to the level-end screen (or past it, for nothing earned).</summary>
    public void Win(float income)
    {
        Cfg.income = income;
        craft.Success();
        host.StepSeconds(2.1f);
    }

    /// <summary>Gives up on the revive offer; steps until the explosion has passed.</summary>
    public void GiveUp(float income)
    {
        Cfg.income = income;
        ui.OnBtnReviveNoThanks();
        host.StepSeconds(1.1f);
    }

    /// <summary>Steps until the income's coins (or nothing) have flown home.</summary>
    public void Settle() => host.StepSeconds(1.2f);

    public void Dispose() => game.Dispose();
}
