/*
 * Drives four ad adapters through shows that succeed, fail, overlap or repeat, and checks what
 * their callbacks receive. Make builds new desktop pieces and hands back just the adapter's Show,
 * so one test body serves adapters of different types, while Answers collects the replies. The
 * tests share an order: store the ad mode if it matters, build the adapter, step the host past the
 * load time, show, step through the countdown, close the advertisement through AdStage.current and
 * step again. PlayerPrefs and AdStage.current are reached statically, so the adapter and the test
 * meet there and not through arguments.
 */
using Korvane.Engine;
using Korvane.Game.Monetization;
using Korvane.Game.Monetization.Ads;
using Korvane.Game.Monetization.Desktop;

namespace Korvane.Game.Tests.Monetization;

/// <summary>
/// Every ad adapter answers each show exactly once, on every path, over the desktop stand-ins of its SDK
/// (an advertisement that loads after a moment, counts down and is closed by the player).
/// </summary>
public sealed class AdAdapterContractTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no two cases share a host,
    /// and Dispose ends it with the case.
    /// </summary>
    private readonly HeadlessHost _host = GameWorld.Headless();

    public void Dispose() => _host.Dispose();

    /// <summary>Each show's answers, in order.</summary>
    private sealed class Answers
    {
        /// <summary>
        /// A list keeps repeated answers as well as their order, so comparing it with a one-element
        /// list checks the number of answers together with their content.
        /// </summary>
        public readonly List<(bool Success, object? Message)> calls = [];

        /// <summary>
        /// Reading the property makes a new delegate, but they append to the same list; one Answers
        /// can therefore be handed to several calls.
        /// </summary>
        public ResultCallback callback => (success, message) => calls.Add((success, message));
    }

    /// <summary>
    /// The returned delegate keeps its adapter alive, so the caller needs no reference to it. A
    /// name without a case of its own takes the default branch, which is how
    /// "mediationInterstitial" gets its adapter.
    /// </summary>
    private static Action<ResultCallback> Make(string adapter)
    {
        var pieces = DesktopPieces.Create();
        pieces.mediation.InitSdk(false, (_, _) => { });
        var adNative = InterstitialTT.AdNative(pieces.videoAdNetwork);
        switch (adapter)
        {
            case "ttVideo":
                var video = new RewardedVideoAdTT("945710263", adNative);
                return video.Show;
            case "ttInterstitial":
                return new InterstitialTT("945710264", adNative).Show;
            case "mediationVideo":
                return new RewardedVideoAdUPLTV(pieces.mediation, "default").Show;
            default:
                return new InterstitialUPLTV(pieces.mediation, "default").Show;
        }
    }

    /// <summary>
    /// Four adapters times five paths give the twenty rows. The adapters differ on purpose in the
    /// table: closing early still succeeds for "ttVideo" but fails for "mediationVideo", and a
    /// video error fails three adapters while "mediationInterstitial" reports success.
    /// </summary>
    public static TheoryData<string, string, bool, string?> Paths() => new()
    {
        // adapter, path, success, message of the one answer
        { "ttVideo", "watched", true, null },
        { "ttVideo", "closedEarly", true, null },
        { "ttVideo", "notReady", false, AdMessages.NotLoaded },
        { "ttVideo", "loadError", false, AdMessages.NotLoaded },
        { "ttVideo", "videoError", false, AdMessages.RewardVideoError },
        { "ttInterstitial", "watched", true, null },
        { "ttInterstitial", "closedEarly", true, null },
        { "ttInterstitial", "notReady", false, AdMessages.NotLoaded },
        { "ttInterstitial", "loadError", false, AdMessages.NotLoaded },
        { "ttInterstitial", "videoError", false, AdMessages.FullScreenVideoError },
        { "mediationVideo", "watched", true, "" },
        { "mediationVideo", "closedEarly", false, StandInAdMessages.Abandoned },
        { "mediationVideo", "notReady", false, AdMessages.NotLoaded },
        { "mediationVideo", "loadError", false, AdMessages.NotLoaded },
        { "mediationVideo", "videoError", false, StandInAdMessages.BrokenOff },
        { "mediationInterstitial", "watched", true, "" },
        { "mediationInterstitial", "closedEarly", true, "" },
        { "mediationInterstitial", "notReady", false, AdMessages.NotLoaded },
        { "mediationInterstitial", "loadError", false, AdMessages.NotLoaded },
        { "mediationInterstitial", "videoError", true, "" },
    };

    [Theory]
    [MemberData(nameof(Paths))]
    public void Each_show_is_answered_exactly_once(string adapter, string path, bool success, string? message)
    {
        // The mode is stored before the adapter is built, because no test here has to ask for the
        // first load: stepping the host after construction is enough. The paths "watched",
        // "closedEarly" and "notReady" share the mode "ok" and differ only in timing below.
        PlayerPrefs.SetString(StandInModes.AdsEntry, path switch { "loadError" => "loadError", "videoError" => "videoError", _ => "ok" });
        var show = Make(adapter);
        var answers = new Answers();
        // Skipping this wait is the whole "notReady" path: the show then comes while no
        // advertisement has had time to load.
        if (path != "notReady")
        {
            _host.StepSeconds(DesktopVideoAdNetwork.LoadSeconds + 0.5f);
        }

        show(answers.callback);
        // One second leaves the countdown unfinished for "closedEarly"; the other paths run half a
        // second beyond its end. Close follows on all paths, even "loadError", where no
        // advertisement came up, so it must not add an answer there.
        _host.StepSeconds(path == "closedEarly" ? 1f : AdStage.VideoSeconds + 0.5f);
        AdStage.current.Close();
        // The extra second gives a late or repeated answer time to arrive before the list is
        // compared.
        _host.StepSeconds(1f);

        Assert.Equal([(success, (object?)message)], answers.calls);
        // A missing global counts as an empty one, so a path that never opened the overlay passes
        // as well as one that cleared it.
        Assert.Equal(string.Empty, Korvane.Game.Binding.ViewModel.GetGlobal<string>("adOverlay") ?? string.Empty);
    }

    [Theory]
    [InlineData("ttVideo", false, AdMessages.PreviousNotFinished)]
    [InlineData("ttInterstitial", false, AdMessages.PreviousNotFinished)]
    public void A_second_show_within_two_seconds_is_refused_and_the_first_still_gets_its_answer(string adapter, bool success, string message)
    {
        var show = Make(adapter);
        _host.StepSeconds(DesktopVideoAdNetwork.LoadSeconds + 0.5f);
        var first = new Answers();
        var second = new Answers();

        show(first.callback);
        // Half a second falls inside the two-second window. The refusal is checked before the host
        // steps again, so it has to come from within the second call itself.
        _host.StepSeconds(0.5f);
        show(second.callback);
        Assert.Equal([(success, (object?)message)], second.calls);

        // With the half second above, the first advertisement has now run for VideoSeconds + 0.5,
        // so closing it counts as watched.
        _host.StepSeconds(AdStage.VideoSeconds);
        AdStage.current.Close();
        _host.Step();
        Assert.Equal([(true, (object?)null)], first.calls);
        // Closing the first advertisement must not add anything to the second show, which already
        // had its refusal.
        Assert.Single(second.calls);
    }

    [Theory]
    [InlineData("ttVideo")]
    [InlineData("mediationVideo")]
    public void A_show_superseded_while_it_is_still_open_hears_once_that_it_ended_unrewarded(string adapter)
    {
        var show = Make(adapter);
        _host.StepSeconds(DesktopVideoAdNetwork.LoadSeconds + 0.5f);
        var first = new Answers();
        var second = new Answers();
        show(first.callback);
        // Stepping 2.5 seconds gets past the two-second window, so the next show is accepted
        // instead of refused, while the first advertisement is still not closed.
        _host.StepSeconds(2.5f);
        // The mediation adapter gets another load time here so that it has a second advertisement
        // to show; "ttVideo" goes on without a wait.
        _host.StepSeconds(adapter == "mediationVideo" ? DesktopVideoAdNetwork.LoadSeconds + 0.5f : 0f);

        show(second.callback);
        _host.StepSeconds(AdStage.VideoSeconds + 0.5f);
        AdStage.current.Close();
        _host.Step();

        // The superseded show gets failure without a message, and the single close below the
        // second show answers only the second one with success.
        Assert.Equal([(false, (object?)null)], first.calls);
        Assert.Single(second.calls);
        Assert.True(second.calls[0].Success);
    }

    [Fact]
    public void A_rewarded_video_loads_again_after_a_failed_load()
    {
        PlayerPrefs.SetString(StandInModes.AdsEntry, "loadError");
        var video = new RewardedVideoAdTT("945710263", InterstitialTT.AdNative(DesktopPieces.Create().videoAdNetwork));
        _host.StepSeconds(DesktopVideoAdNetwork.LoadSeconds + 0.5f);
        Assert.False(video.isRewardedVideoReady);
        Assert.Contains("OnRewardError: " + StandInAdMessages.NoFill, _host.log.Warnings);

        PlayerPrefs.SetString(StandInModes.AdsEntry, "ok");
        var answers = new Answers();
        // Both calls use the same Answers. The first must stay silent while its load runs, so the
        // one entry after the second call can only be the AlreadyLoading refusal, given without a
        // step of the host.
        video.Load(answers.callback);
        Assert.Empty(answers.calls);
        video.Load(answers.callback);
        Assert.Equal([(false, (object?)AdMessages.AlreadyLoading)], answers.calls);

        _host.StepSeconds(DesktopVideoAdNetwork.LoadSeconds + 0.5f);
        Assert.True(video.isRewardedVideoReady);
    }

    [Fact]
    public void The_rewarded_video_is_offered_again_after_it_was_shown()
    {
        var video = new RewardedVideoAdTT("945710263", InterstitialTT.AdNative(DesktopPieces.Create().videoAdNetwork));
        _host.StepSeconds(DesktopVideoAdNetwork.LoadSeconds + 0.5f);
        var answers = new Answers();

        // Nothing in the loop waits for a load, so the second round succeeds only if another
        // advertisement became ready while the first was playing or in the step after its close.
        for (var show = 0; show < 2; show++)
        {
            video.Show(answers.callback);
            _host.StepSeconds(AdStage.VideoSeconds + 0.5f);
            AdStage.current.Close();
            _host.Step();
        }

        Assert.Equal([(true, (object?)null), (true, (object?)null)], answers.calls);
        Assert.True(video.isRewardedVideoReady);
    }
}
