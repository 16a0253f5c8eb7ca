/*
 * Tests the rank form from both sides: which pages the game asks of the platform, and how
 * delivered rows look. RecordingRankPlatform notes requests but never answers them, so tests
 * deliver rows themselves through AddRankData or AddRankSprite. A page counts as owed until its
 * rows have arrived, and this blocks further requests, so the order of opening the form, adding
 * rows and scrolling decides what is asked. The last test uses a platform that does answer.
 */
using Korvane.Engine;
using Korvane.Engine.UI;
using Korvane.Game.Binding;
using Korvane.Game.Monetization;
using Korvane.Game.Monetization.Desktop;
using static Korvane.Game.Tests.Screens.LaunchedGame;

namespace Korvane.Game.Tests.Screens;

/// <summary>The rank form: pages asked of the platform, text and picture rows, the two tabs.</summary>
public sealed class RankTests
{
    /// <summary>A platform with a leaderboard that only records what it is asked.</summary>
    private sealed class RecordingRankPlatform : AppPlatform
    {
        public readonly List<(bool Global, int Start, int Count)> requests = [];

        public override string platformName => "ranked";

        public override bool hasLeaderboard => true;

        public override IRewardedVideoAd CreateRewardedVideoAd() => new ScriptedVideo();

        public override IInterstitial CreateInterstitial() => new NoInterstitial();

        public override IPurchase CreatePurchase(ResultCallback callback) => new ClosedStore();

        /// <summary>
        /// The callback is dropped, so a request stays open until the test adds the rows, and the
        /// list shows exactly what was asked.
        /// </summary>
        public override void GetRankData(bool global, int start, int count, Action<IReadOnlyDictionary<string, object?>> callback) =>
            requests.Add((global, start, count));
    }

    private static Transform Content() => ViewModel.GetGlobal<ScrollRect>("rankScrollRect")!.content!;

    /// <summary>
    /// Delivers rows as a platform would, with a score of 1000 minus the rank, so rank 1 has 999.
    /// The step at the end lets the new rows take their values.
    /// </summary>
    private static void AddRows(LaunchedGame game, int from, int count)
    {
        for (var rank = from; rank < from + count; rank++)
        {
            game.ui.AddRankData(rank, 1000 - rank, "", "player " + rank, "skin_1");
        }

        game.host.Step();
    }

    [Fact]
    public void Opening_the_form_asks_for_the_first_page_and_rows_are_filled_with_medals_for_the_first_three()
    {
        var platform = new RecordingRankPlatform();
        using var game = new LaunchedGame(standIns: s => s.Provide<AppPlatform>(platform));

        game.ui.OnBtnRank();
        game.host.Step();
        AddRows(game, 1, 4);

        Assert.Equal("rank", game.showForm);
        // The form opens on the friends list (false) and asks for ten rows from position 0.
        Assert.Equal([(false, 0, 10)], platform.requests);
        var rows = Enumerable.Range(0, Content().childCount).Select(i => Content().GetChild(i)).ToList();
        Assert.Equal(["1", "2", "3", "4"], rows.Select(r => r.Find("Rank")!.GetComponent<Text>()!.text));
        Assert.Equal(["player 1", "999"], [rows[0].Find("Name")!.GetComponent<Text>()!.text, rows[0].Find("Score")!.GetComponent<Text>()!.text]);
        Assert.Equal("skin_1", rows[0].Find("Photo/Image")!.GetComponent<Image>()!.sprite!.name);
        Assert.Equal(new Color(0.98f, 0.76f, 0.24f, 1f), rows[0].Find("Flag")!.GetComponent<Image>()!.color);
        // Only the first three ranks keep their medal; the fourth row's flag is switched off.
        Assert.Equal([true, true, true, false], rows.Select(r => r.Find("Flag")!.gameObject.activeSelf));
        Assert.All(rows, r => Assert.True(r.gameObject.activeSelf));
    }

    /// <summary>
    /// The cases fit 3 / (rows - 6): 3/4 for ten rows, 3/14 for twenty. Five rows give -3, which a
    /// scroll position between 0 and 1 cannot fall below, so a short list asks for nothing more.
    /// </summary>
    [Theory]
    [InlineData(10, 0.75f)]
    [InlineData(20, 3f / 14f)]
    [InlineData(5, -3f)]
    public void The_next_page_is_asked_for_below_a_threshold_that_falls_as_the_list_grows(int rows, float threshold) =>
        Assert.Equal(threshold, Korvane.Game.Screens.UI.RankPageThreshold(rows), 5);

    [Fact]
    public void Scrolling_near_the_end_of_a_full_page_asks_for_the_next_one_after_three_seconds()
    {
        var platform = new RecordingRankPlatform();
        using var game = new LaunchedGame(standIns: s => s.Provide<AppPlatform>(platform));
        game.ui.OnBtnRank();
        game.host.Step();
        // All ten rows of the first page arrive, so none are owed and a new request is allowed.
        AddRows(game, 1, 10);
        var scroll = ViewModel.GetGlobal<ScrollRect>("rankScrollRect")!;

        // A position of 1 is the top of the list, above the 0.75 threshold for ten rows, so no
        // request follows even after 3.5 seconds.
        scroll.verticalNormalizedPosition = 1f;
        game.ui.OnRankScroll();
        game.host.StepSeconds(3.5f);
        Assert.Single(platform.requests);

        scroll.verticalNormalizedPosition = 0f;
        game.ui.OnRankScroll();
        // At the bottom the request is due, but only after three seconds: 2.5 are too few, and one
        // more second passes the mark.
        game.host.StepSeconds(2.5f);
        Assert.Single(platform.requests);
        game.host.StepSeconds(1f);
        Assert.Equal((false, 10, 10), platform.requests[^1]);
    }

    [Fact]
    public void Rows_still_owed_block_a_new_request_and_switching_tabs_starts_over()
    {
        var platform = new RecordingRankPlatform();
        using var game = new LaunchedGame(standIns: s => s.Provide<AppPlatform>(platform));
        game.ui.OnBtnRank();
        game.host.Step();
        // Three of the ten rows arrive, so seven are still owed.
        AddRows(game, 1, 3);

        // The request has no delay, so only the owed rows can hold it back. The friends tab
        // pressed next is already the current one and asks for nothing either.
        game.ui.StartCoroutine(game.ui.RequestRank(10, 0f));
        game.ui.OnBtnRankFriend();
        game.host.Step();
        Assert.Equal([(false, 0, 10)], platform.requests);

        // Changing to the other tab empties the list, sets the count to zero and asks for the
        // first page, although rows of the old list were still owed.
        game.ui.OnBtnRankGlobal();
        game.host.Step();
        Assert.Equal((0, true, 0), (Content().childCount, Get<bool>("isGlobalRank"), game.ui._curRankCount));
        Assert.Equal((true, 0, 10), platform.requests[^1]);
    }

    [Fact]
    public void Picture_rows_are_cut_from_the_platform_picture_141_pixels_apart()
    {
        using var game = new LaunchedGame(standIns: s => s.Provide<AppPlatform>(new RecordingRankPlatform()));
        game.ui.OnBtnRank();
        game.host.Step();
        // The height holds ten rows of 141 pixels.
        var picture = new Texture2D(512, 1410);

        game.ui.AddRankSprite(picture, 4);
        game.host.Step();

        var fourth = Content().GetChild(3);
        var rects = Enumerable.Range(0, Content().childCount).Select(i => Content().GetChild(i).Find("Score")!.GetComponents<Image>().Select(x => x.sprite!.rect.y).ToList()).ToList();
        // Each score has a single image, cut 141 pixels further along than the one before it.
        Assert.Equal([[0f], [141f], [282f], [423f]], rects);
        Assert.Equal("4", fourth.Find("Rank")!.GetComponent<Text>()!.text);
        // The fourth row starts at 3 × 141 = 423. The photo and the score are cut at that height,
        // the name 80 pixels further at 503, and the background from a single pixel at 424.
        Assert.Equal(new Rect(5, 423, 64, 64), fourth.Find("Photo/Image")!.GetComponent<Image>()!.sprite!.rect);
        Assert.Equal(new Rect(200, 423, 250, 60), fourth.Find("Score")!.GetComponent<Image>()!.sprite!.rect);
        Assert.Equal(new Rect(0, 503, 500, 60), fourth.Find("Name")!.GetComponent<Image>()!.sprite!.rect);
        Assert.Equal(new Rect(1, 424, 1, 1), fourth.GetComponent<Image>()!.sprite!.rect);
        // The score is part of the picture, so the text is switched off to keep it from being
        // drawn as well.
        Assert.False(fourth.Find("Score")!.GetComponent<Text>()!.enabled);
        Assert.False(fourth.Find("Flag")!.gameObject.activeSelf);
    }

    [Fact]
    public void The_made_up_leaderboard_fills_the_friends_list_to_its_end()
    {
        using var game = new LaunchedGame(standIns: s => s.Provide<AppPlatform>(new LeaderboardStandInPlatform(DesktopPieces.Create())));

        game.ui.OnBtnRank();
        // This platform answers requests by itself, so the rows appear with time alone and the
        // test adds none.
        game.host.StepSeconds(1f);

        Assert.Equal(LeaderboardStandInPlatform.Friends.Length, Content().childCount);
        Assert.Equal(LeaderboardStandInPlatform.Friends.Length, Get<int>("rankCount"));
    }
}
