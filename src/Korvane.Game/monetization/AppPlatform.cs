namespace Korvane.Game.Monetization;

/// <summary>The platform facade: every platform service the game needs is reached through it.</summary>
public abstract class AppPlatform
{
    /// <summary>The platform's name, shown to the screens as "platform".</summary>
    public abstract string platformName { get; }

    /// <summary>The platform has a leaderboard.</summary>
    public abstract bool hasLeaderboard { get; }

    /// <summary>The platform can share a message in place of a rewarded video.</summary>
    public abstract bool hasShare { get; }

    /// <summary>The platform can record the screen.</summary>
    public abstract bool hasRecorder { get; }

    /// <summary>A new rewarded-video object; the launch makes one.</summary>
    public abstract IRewardedVideoAd CreateRewardedVideoAd();

    /// <summary>A new interstitial object; the cloud configuration's hand-over makes one unless ads are off.</summary>
    public abstract IInterstitial CreateInterstitial();

    /// <summary>A new purchase bridge whose set-up result goes to <paramref name="callback"/>.</summary>
    public abstract IPurchase CreatePurchase(ResultCallback callback);

    /// <summary>A light haptic tap.</summary>
    public abstract void VibrateShort();

    /// <summary>The device's standard vibration.</summary>
    public abstract void VibrateLong();

    /// <summary>Posts a score to the platform's leaderboard <paramref name="key"/>.</summary>
    public abstract void SetLeaderboard(string key, int value);

    /// <summary>
    /// Offers the player to share <paramref name="text"/> with the picture at <paramref name="imagePath"/>;
    /// answers exactly once whether the share went out. A platform without sharing declines at once.
    /// </summary>
    public virtual void ShareAppMessage(string text, string imagePath, string extraData, ResultCallback callback) => callback(false, null);

    /// <summary>Asks the player to rate the game in the store; answers exactly once. A platform without a store rating declines at once.</summary>
    public virtual void RequestRating(string title, string message, ResultCallback callback) => callback(false, null);
}
