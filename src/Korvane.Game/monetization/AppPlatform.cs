using Korvane.Engine;

namespace Korvane.Game.Monetization;

/// <summary>
/// The platform facade: every platform service the game needs (videos, interstitials, purchases,
/// sharing, leaderboards, recording, banners, vibration) is reached through it, so game code never names
/// an ad network or a store. Every member has the answer of a platform that lacks the service: a
/// platform overrides what it has.
/// </summary>
public abstract class AppPlatform
{
    /// <summary>The platform's name, shown to the screens as "platform".</summary>
    public abstract string platformName { get; }

    /// <summary>Keeps a value in the platform's cloud storage, where it has one.</summary>
    public virtual void SetCloudStorage(string key, object? value)
    {
    }

    /// <summary>The platform has a leaderboard.</summary>
    public virtual bool hasLeaderboard => false;

    /// <summary>Posts a score to the platform's leaderboard <paramref name="key"/>.</summary>
    public virtual void SetLeaderboard(string key, int value)
    {
    }

    /// <summary>The platform can share a message in place of a rewarded video.</summary>
    public virtual bool hasShare => false;

    /// <summary>The platform can record the screen.</summary>
    public virtual bool hasRecorder => false;

    public virtual void RecorderStart()
    {
    }

    public virtual void RecorderStop()
    {
    }

    public virtual void RecorderShare()
    {
    }

    public virtual void ShowBannerAd()
    {
    }

    public virtual void HideBannerAd()
    {
    }

    /// <summary>A new rewarded-video object; the launch makes one.</summary>
    public abstract IRewardedVideoAd CreateRewardedVideoAd();

    /// <summary>A new interstitial object; the cloud configuration's hand-over makes one unless ads are off.</summary>
    public abstract IInterstitial CreateInterstitial();

    /// <summary>A new purchase bridge whose set-up result goes to <paramref name="callback"/>.</summary>
    public abstract IPurchase CreatePurchase(ResultCallback callback);

    /// <summary>
    /// Asks for <paramref name="count"/> leaderboard rows from <paramref name="start"/>; rows arrive through
    /// the screen controller's rank operations. A platform without a leaderboard never answers.
    /// </summary>
    public virtual void GetRankData(bool global, int start, int count, Action<IReadOnlyDictionary<string, object?>> callback)
    {
    }

    /// <summary>Shows the platform's "you passed a friend" picture; false when it has none.</summary>
    public virtual bool ShowSurpass(int score, Texture2D? imageSurpass) => false;

    /// <summary>A light haptic tap.</summary>
    public virtual void VibrateShort()
    {
    }

    /// <summary>The device's standard vibration.</summary>
    public virtual void VibrateLong()
    {
    }

    /// <summary>
    /// Offers the player to share <paramref name="text"/> with the picture at <paramref name="imagePath"/>;
    /// answers exactly once whether the share went out. A platform without sharing declines at once.
    /// </summary>
    public virtual void ShareAppMessage(string text, string imagePath, string extraData, ResultCallback callback) => callback(false, null);

    /// <summary>Asks the player to rate the game in the store; answers exactly once. A platform without a store rating declines at once.</summary>
    public virtual void RequestRating(string title, string message, ResultCallback callback) => callback(false, null);
}
