namespace Korvane.Game.Monetization;

/// <summary>A rewarded video of the platform's ad network.</summary>
public interface IRewardedVideoAd
{
    /// <summary>True when a video is loaded and can be shown at once.</summary>
    bool isRewardedVideoReady { get; }
}
