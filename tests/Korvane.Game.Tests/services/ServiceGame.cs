using Korvane.Engine;
using Korvane.Game.Binding;
using Korvane.Game.Services;
using Korvane.Game.Tests.Screens;

namespace Korvane.Game.Tests.Services;

/// <summary>The game launched against a <see cref="ServiceStub"/> (or a service address of the test's choosing).</summary>
internal sealed class ServiceGame : IDisposable
{
    public ServiceGame(string serviceUrl, SettingsStore? settings = null, int timeoutSeconds = 5, DateTime? utcNow = null)
    {
        game = new LaunchedGame(utcNow: utcNow, settings: settings, standIns: s => s.Provide(ServiceSettings.For(serviceUrl, timeoutSeconds)));
    }

    public LaunchedGame game { get; }

    public HeadlessHost host => game.host;

    /// <summary>The cloud configuration has been handed to the launch (reporting goes on with it).</summary>
    public bool handedOver => GameAnalytics.reportEnable;

    /// <summary>Steps frames, letting real time pass for the web requests, until the condition holds; false after <paramref name="seconds"/>.</summary>
    public bool StepUntil(Func<bool> condition, double seconds = 15) => host.StepUntilAnswered(condition, seconds);

    public void StepUntilHandedOver() => Assert.True(StepUntil(() => handedOver), "the cloud configuration was never handed over");

    public static string Kept(string key) => ViewModel.GetGlobal<string>(key);

    public void Dispose() => game.Dispose();
}

internal static class AnsweredSteps
{
    /// <summary>
    /// Steps frames until the condition holds, pausing a moment between frames so that answers from the
    /// thread pool can arrive; false when <paramref name="seconds"/> of real time passed first.
    /// </summary>
    public static bool StepUntilAnswered(this HeadlessHost host, Func<bool> condition, double seconds = 15)
    {
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        while (DateTime.UtcNow < deadline)
        {
            if (condition())
            {
                return true;
            }

            host.Step();
            Thread.Sleep(1);
        }

        return condition();
    }
}
