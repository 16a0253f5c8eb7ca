namespace Korvane.Game.Monetization.Desktop;

/// <summary>An interstitial that never shows: it answers at once, without a message, that nothing was shown.</summary>
public sealed class NoInterstitial : IInterstitial
{
    public void Show(ResultCallback callback) => callback(false, null);
}
