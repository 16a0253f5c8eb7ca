using Korvane.Game.Monetization;
using Korvane.Game.Monetization.Desktop;

namespace Korvane.Game.Tests.Screens;

/// <summary>
/// A platform whose rewarded video and store answer as a test says: the video is ready or not and each
/// show answers with the next scripted result (success when none is left); the store's set-up may fail.
/// </summary>
internal sealed class ScriptedPlatform : AppPlatform
{
    public readonly ScriptedVideo video = new();

    /// <summary>When set, the store's set-up answers at once with failure and this message.</summary>
    public (bool Fails, string? Message) storeSetUp;

    public override string platformName => "scripted";

    public override bool hasLeaderboard => false;

    /// <summary>Whether the platform offers sharing in place of a video.</summary>
    public bool share;

    public override bool hasShare => share;

    public override bool hasRecorder => false;

    public override IRewardedVideoAd CreateRewardedVideoAd() => video;

    public override IInterstitial CreateInterstitial() => interstitial;

    public override IPurchase CreatePurchase(ResultCallback callback)
    {
        if (storeSetUp.Fails)
        {
            callback(false, storeSetUp.Message);
        }

        return new ClosedStore();
    }

    public override void VibrateShort()
    {
    }

    public override void VibrateLong()
    {
    }

    public override void SetLeaderboard(string key, int value)
    {
    }

    public readonly ScriptedInterstitial interstitial = new();

    /// <summary>The answer of every share; declined unless a test says otherwise.</summary>
    public (bool Success, object? Message) shareAnswer;

    public int shares;

    /// <summary>The rating prompts asked for, by title.</summary>
    public readonly List<string> ratings = [];

    public override void ShareAppMessage(string text, string imagePath, string extraData, ResultCallback callback)
    {
        shares++;
        callback(shareAnswer.Success, shareAnswer.Message);
    }

    public override void RequestRating(string title, string message, ResultCallback callback)
    {
        ratings.Add(title);
        callback(true, null);
    }
}

/// <summary>An interstitial that answers at once, or holds its answer until the test releases it.</summary>
internal sealed class ScriptedInterstitial : IInterstitial
{
    public int shows;

    /// <summary>When set, a show keeps its callback in <see cref="pending"/> instead of answering.</summary>
    public bool hold;

    public ResultCallback? pending;

    public void Show(ResultCallback callback)
    {
        shows++;
        if (hold)
        {
            pending = callback;
            return;
        }

        callback(true, null);
    }
}

internal sealed class ScriptedVideo : IRewardedVideoAd
{
    public readonly Queue<(bool Success, object? Message)> answers = new();

    public bool ready = true;

    public int shows;

    public bool isRewardedVideoReady => ready;

    public void Load(ResultCallback? callback)
    {
    }

    public void Show(ResultCallback callback)
    {
        shows++;
        var (success, message) = answers.Count > 0 ? answers.Dequeue() : (true, null);
        callback(success, message);
    }

    public void OnLoad(ResultCallback? callback)
    {
    }

    public void OnClose(ResultCallback? callback)
    {
    }

    public void onError(ResultCallback? callback)
    {
    }
}
