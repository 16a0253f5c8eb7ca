namespace Korvane.Game.Monetization;

/// <summary>A rewarded video: <see cref="Show"/> answers exactly once, with success when the player is to be rewarded.</summary>
public interface IRewardedVideoAd
{
    /// <summary>Asks for a video to be fetched; the game passes no callback.</summary>
    void Load(ResultCallback? callback);

    void Show(ResultCallback callback);

    void OnLoad(ResultCallback? callback);

    void OnClose(ResultCallback? callback);

    void onError(ResultCallback? callback);

    /// <summary>Whether <see cref="Show"/> can play a video now.</summary>
    bool isRewardedVideoReady { get; }
}
