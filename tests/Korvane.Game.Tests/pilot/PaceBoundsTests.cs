/*
 * Feeds hand-made level results to PlayReport and reads the breaches it lists against the default
 * PaceBounds. No game runs; Try supplies the few fields a case varies and fixed values for the
 * rest.
 */
using Korvane.Autopilot;
using Korvane.Pilot;

namespace Korvane.Game.Tests.Pilot;

/// <summary>The pace check of an autopilot run: what breaks the bounds and what does not.</summary>
public sealed class PaceBoundsTests
{
    /// <summary>
    /// By default a won first try, so a case names only what departs from that.
    /// </summary>
    private static LevelResult Try(int level, float seconds, bool won = true, int attempt = 1) =>
        new(level, attempt, won, seconds, 0, 0f, 0f, 0f, 3f, 1f);

    /// <summary>
    /// Level 11 may take 30 to 90 seconds with both ends allowed; level 10 has a wider range, where
    /// 119.9 passes and 120 does not.
    /// </summary>
    [Theory]
    [InlineData(11, 30f, false)]
    [InlineData(11, 90f, false)]
    [InlineData(11, 29.9f, true)]
    [InlineData(11, 90.1f, true)]
    [InlineData(10, 119.9f, false)]
    [InlineData(10, 120f, true)]
    [InlineData(2, 20f, false)]
    public void Seconds_outside_the_bounds_of_the_level_kind_are_breaches(int level, float seconds, bool breach)
    {
        var report = new PlayReport([Try(level, seconds)], [], new PaceBounds());
        Assert.Equal(breach, report.Breaches().Count > 0);
    }

    [Fact]
    public void The_win_rate_counts_first_tries_only_and_lost_levels_have_no_seconds_bound()
    {
        // Four of five levels won first try (80 %): the lost one's replay and the lost try's length do not count.
        var campaign = new List<LevelResult>
        {
            Try(1, 50f), Try(3, 50f), Try(4, 50f), Try(6, 500f, won: false), Try(6, 60f, attempt: 2), Try(7, 50f),
        };
        Assert.Empty(new PlayReport(campaign, [], new PaceBounds()).Breaches());

        // Now two of the five first tries are lost, which leaves 60 % and breaks the bound that 80
        // % met. The 500 seconds add no breach of their own kind.
        campaign[0] = Try(1, 500f, won: false);
        var breaches = new PlayReport(campaign, [], new PaceBounds()).Breaches();
        Assert.Contains(breaches, b => b.Contains("first try", StringComparison.Ordinal));
    }

    [Fact]
    public void A_level_that_never_ended_breaks_the_check_even_with_the_win_rate_met()
    {
        // Five of six first tries are won, about 83 %, so the win rate holds and the stuck level
        // has to be reported by itself.
        var campaign = new List<LevelResult> { Try(1, 50f), Try(2, 50f), Try(3, 50f), Try(4, 50f), Try(6, 50f), Try(7, 900f, won: false) with { stuck = true } };

        var breaches = new PlayReport(campaign, [], new PaceBounds()).Breaches();

        Assert.Contains(breaches, b => b.Contains("level 7: stuck", StringComparison.Ordinal));
    }

    /// <summary>
    /// An empty campaign must not pass merely because it holds no bad level.
    /// </summary>
    [Fact]
    public void A_run_that_played_nothing_breaks_the_check() =>
        Assert.NotEmpty(new PlayReport([], [], new PaceBounds()).Breaches());
}
