/*
 * Checks the lucky wheel from the sector draw to the payout, and the free and video spins of each
 * day. The view model's spinState carries the flow: 0 hidden, 1 open, 2 turning, 3 counting the
 * prize up and 4 finished, from which a further spin can start. Results are made repeatable by
 * seeding the host's random generator, from which the sector is drawn. Tests with videos put a
 * scripted platform in place before launch and count its shows.
 */
using Korvane.Engine;
using Korvane.Game.Binding;
using Korvane.Game.Monetization;
using Korvane.Game.Screens;
using static Korvane.Game.Tests.Screens.LaunchedGame;
using static Korvane.Game.Tests.Screens.Meta.MetaGame;

namespace Korvane.Game.Tests.Screens.Meta;

/// <summary>The lucky wheel: its sectors and prizes, and the day's spins.</summary>
public sealed class WheelTests
{
    /// <summary>
    /// Over eight sectors this expects 500 draws each, so the accepted band below is 416 to 584.
    /// </summary>
    private const int Spins = 4000;

    [Fact]
    public void Every_sector_is_equally_likely()
    {
        using var game = new LaunchedGame();
        game.host.Seed(11);
        var counts = new int[UI.WheelPrizes.Length];
        for (var i = 0; i < Spins; i++)
        {
            counts[UI.DrawWheelSector()]++;
        }

        // Each sector's count within four standard deviations of Spins / 8 (σ ≈ 21).
        Assert.All(counts, count => Assert.InRange(count, (Spins / 8) - 84, (Spins / 8) + 84));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    public void The_wheel_stops_on_its_sector_counts_the_prize_up_and_pays_it(int wanted)
    {
        using var game = new LaunchedGame();
        var seed = SeedFor(game, wanted);
        // The search has already used up a draw, so the generator is seeded again. Any other
        // random draw between here and the sector draw would move the wheel to a different sector.
        game.host.Seed(seed);
        game.ui.OnBtnWheel();
        var coins = Get<float>("coin");

        game.ui.OnBtnSpin();
        Assert.Equal(2, Get<int>("spinState"));
        // After 2.6 seconds the wheel has stopped and the prize is counting up; state 4 marks the
        // end of that count.
        game.host.StepSeconds(2.6f);
        Assert.Equal(3, Get<int>("spinState"));
        game.host.StepUntil(() => Get<int>("spinState") == 4, 600);

        var angle = ViewModel.GetGlobal<Transform>("wheel")!.localEulerAngles.z;
        // Sectors are 45 degrees apart, so sector 2 rests at 90. DeltaAngle takes the short way
        // round, so a wheel at 359.5 is 0.5 from sector 0 and not 359.5.
        Assert.InRange(Mathf.DeltaAngle(angle, wanted * 45f), -0.001f, 1f);
        Assert.Equal((UI.WheelPrizes[wanted], coins + UI.WheelPrizes[wanted]), (Get<int>("prizeMoney"), Get<float>("coin")));
    }

    [Fact]
    public void A_day_brings_one_free_spin_and_one_for_a_watched_video_then_none_until_the_boundary()
    {
        var platform = new ScriptedPlatform();
        using var game = new LaunchedGame(standIns: s => s.Provide<AppPlatform>(platform));
        game.ui.OnBtnWheel();
        Assert.Equal((1, true, false), (Get<int>("spinState"), Get<bool>("wheelFree"), Get<bool>("wheelVideo")));

        game.ui.OnBtnSpin();
        Assert.Equal(0, platform.video.shows);
        // A press while the wheel turns must be ignored. The checks after this spin show that it
        // did not use up the video spin.
        game.ui.OnBtnSpin();
        Assert.Equal(2, Get<int>("spinState"));
        SpinToTheEnd(game);
        Assert.Equal((false, true), (Get<bool>("wheelFree"), Get<bool>("wheelVideo")));

        game.ui.OnBtnSpin();
        Assert.Equal((1, 2), (platform.video.shows, Get<int>("spinState")));
        SpinToTheEnd(game);
        Assert.Equal((false, false), (Get<bool>("wheelFree"), Get<bool>("wheelVideo")));

        var coins = Get<float>("coin");
        game.ui.OnBtnSpin();
        Assert.Equal((Text("TIPS_WHEEL_TOMORROW"), 4, coins, 1), (Get<string>("tips"), Get<int>("spinState"), Get<float>("coin"), platform.video.shows));

        // Noon UTC: the next 05:00 boundary is 17 hours away.
        game.Wait(TimeSpan.FromHours(17));
        game.ui.OnBtnWheel();
        Assert.True(Get<bool>("wheelFree"));
    }

    [Fact]
    public void A_failed_video_gives_no_spin_and_a_missing_one_says_it_is_loading()
    {
        var platform = new ScriptedPlatform();
        // The free spin shows no video, so this refusal is still queued when the second spin asks
        // for one.
        platform.video.answers.Enqueue((false, "Closed too early."));
        using var game = new LaunchedGame(standIns: s => s.Provide<AppPlatform>(platform));
        game.ui.OnBtnWheel();
        game.ui.OnBtnSpin();
        SpinToTheEnd(game);

        game.ui.OnBtnSpin();
        // A failed video leaves the wheel in state 4 and the video spin unspent, so the player can
        // try again.
        Assert.Equal((4, "Closed too early.", true), (Get<int>("spinState"), Get<string>("tips"), Get<bool>("wheelVideo")));

        platform.video.ready = false;
        game.ui.OnBtnSpin();
        Assert.Equal((4, Text("AD_VIDEO_IS_LOADING")), (Get<int>("spinState"), Get<string>("tips")));
    }

    [Fact]
    public void Closing_the_wheel_hides_it()
    {
        using var game = new LaunchedGame();
        game.ui.OnBtnWheel();

        game.ui.OnBtnCloseWheel();

        Assert.Equal(0, Get<int>("spinState"));
    }

    /// <summary>
    /// Fails the test if the spin has not finished within 600 steps, instead of waiting for ever.
    /// </summary>
    private static void SpinToTheEnd(LaunchedGame game) => Assert.True(game.host.StepUntil(() => Get<int>("spinState") == 4, 600));

    /// <summary>
    /// Tries seeds from 1 upwards until the first draw gives the wanted sector. The sector must be
    /// a valid index, since the loop has no other end, and the caller must seed again with the
    /// result because the draw here has moved the generator on.
    /// </summary>
    private static int SeedFor(LaunchedGame game, int sector)
    {
        for (var seed = 1; ; seed++)
        {
            game.host.Seed(seed);
            if (UI.DrawWheelSector() == sector)
            {
                return seed;
            }
        }
    }
}
