namespace Korvane.Game.Monetization.Sdk;

/// <summary>Hears how a full-screen video load ended.</summary>
public interface IFullScreenVideoAdListener
{
    void OnError(int code, string message);

    void OnFullScreenVideoAdLoad(ILoadedFullScreenVideo ad);

    void OnFullScreenVideoCached();
}

/// <summary>A full-screen video the network has loaded and can play.</summary>
public interface ILoadedFullScreenVideo
{
    void SetFullScreenVideoAdInteractionListener(IFullScreenVideoAdInteractionListener listener);

    void ShowFullScreenVideoAd();
}

/// <summary>Hears what happens while a full-screen video plays: it ends with a close or a video error.</summary>
public interface IFullScreenVideoAdInteractionListener
{
    void OnAdShow();

    void OnAdVideoBarClick();

    void OnAdClose();

    void OnVideoComplete();

    void OnVideoError();

    void OnSkippedVideo();
}
