namespace Korvane.Game.Monetization;

/// <summary>A full-screen ad between levels: <see cref="Show"/> answers exactly once, with success when the ad has closed.</summary>
public interface IInterstitial
{
    void Show(ResultCallback callback);
}
