namespace Korvane.Game.Monetization;

/// <summary>The platform facade: every platform service the game needs is reached through it.</summary>
public abstract class AppPlatform
{
    /// <summary>A light haptic tap.</summary>
    public abstract void VibrateShort();

    /// <summary>The device's standard vibration.</summary>
    public abstract void VibrateLong();

    /// <summary>Posts a score to the platform's leaderboard <paramref name="key"/>.</summary>
    public abstract void SetLeaderboard(string key, int value);
}
