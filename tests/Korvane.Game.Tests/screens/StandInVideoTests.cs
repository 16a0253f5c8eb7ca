using Korvane.Game.Monetization.Desktop;
using static Korvane.Game.Tests.Screens.LaunchedGame;

namespace Korvane.Game.Tests.Screens;

/// <summary>The launched game on the desktop stand-ins: the free-diamond video plays in the overlay and pays once it ran out.</summary>
public sealed class StandInVideoTests
{
    [Fact]
    public void A_video_watched_to_its_end_pays_and_one_closed_early_says_why_in_the_player_language()
    {
        using var game = new LaunchedGame();
        game.host.StepSeconds(DesktopVideoAdNetwork.LoadSeconds + 0.5f);

        game.ui.OnBtnDiamondRewarded();
        game.host.Step();
        Assert.Equal("video", Get<string>("adOverlay"));
        // The extra 0.2 seconds carries the clock past the end, so the overlay is marked done
        // before it is closed.
        game.host.StepSeconds(AdStage.VideoSeconds + 0.2f);
        Assert.True(Get<bool>("adOverlayDone"));
        game.ui.OnBtnAdClose();
        game.host.StepSeconds(3f);
        Assert.Equal((5, ""), (Get<int>("diamond"), Get<string>("adOverlay")));

        // The next video has its own load time, so the wait is repeated.
        game.host.StepSeconds(DesktopVideoAdNetwork.LoadSeconds + 0.5f);
        game.ui.OnBtnDiamondRewarded();
        game.host.StepSeconds(1f);
        game.ui.OnBtnAdClose();
        game.host.Step();
        Assert.Equal((5, 5), (Get<int>("diamond"), Get<int>("rewardAdCount")));
        Assert.Equal("The video was closed before the end: no reward.", Get<string>("tips"));
    }
}
