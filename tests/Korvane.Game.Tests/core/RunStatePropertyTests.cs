/*
 * Checks the property setters of Cfg that hold the run state and mirror it into view model
 * globals: level, life left, income and power level. Each test opens a GameCoreScene, assigns a
 * property, then reads both the property and the global it feeds. Several tests overwrite the
 * global by hand first, so that a setter which skips an unchanged value can be told from one that
 * writes it again.
 */
using Korvane.Engine;
using Korvane.Game.Binding;

namespace Korvane.Game.Tests.Core;

public class RunStatePropertyTests
{
    [Theory]
    [InlineData(0, 1)]
    [InlineData(-5, 1)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(1120, 1120)]
    [InlineData(1121, 1120)]
    [InlineData(5000, 1120)]
    public void The_level_is_kept_within_the_levels_there_are(int set, int level)
    {
        using var scene = new GameCoreScene();

        // The setter clamps to 1 through 1120, so -5 gives 1 and 5000 gives 1120, and the global
        // receives the clamped number.
        Cfg.gameLevel = set;

        Assert.Equal(level, Cfg.gameLevel);
        Assert.Equal(level, ViewModel.GetGlobal<int>("level"));
    }

    [Fact]
    public void Setting_the_current_level_again_writes_nothing()
    {
        using var scene = new GameCoreScene();
        Cfg.gameLevel = 12;
        // The 99 marks the global: it survives only if the second assignment of 12 writes nothing.
        ViewModel.SetGlobal("level", 99);

        Cfg.gameLevel = 12;

        Assert.Equal(99, ViewModel.GetGlobal<int>("level"));
    }

    [Fact]
    public void A_level_change_is_stored_at_once_once_the_level_is_kept()
    {
        using var scene = new GameCoreScene();
        // KeepStorage has to come before the assignment, since the test expects that very change
        // to reach PlayerPrefs, as text.
        ViewModel.GetGlobalData("level").KeepStorage(1);

        Cfg.gameLevel = 37;

        Assert.Equal("37", PlayerPrefs.GetString("level"));
    }

    /// <summary>
    /// The percent is 100 * left / total rounded up, so 0.5 of 1000 still shows 1 and 990.01 shows
    /// 100. It stops at 100 although 2500 is stored as it is, negative life is stored as 0, and a
    /// total of 0 shows 0 instead of dividing.
    /// </summary>
    [Theory]
    [InlineData(1000f, -3f, 0f, 0)]
    [InlineData(1000f, 0f, 0f, 0)]
    [InlineData(1000f, 0.5f, 0.5f, 1)]
    [InlineData(1000f, 500f, 500f, 50)]
    [InlineData(1000f, 990.01f, 990.01f, 100)]
    [InlineData(1000f, 1000f, 1000f, 100)]
    [InlineData(1000f, 2500f, 2500f, 100)]
    [InlineData(0f, 5f, 5f, 0)]
    public void The_life_left_shows_as_a_whole_percent_rounded_up(float total, float set, float stored, int percent)
    {
        using var scene = new GameCoreScene();
        // The total goes in first, because the percent is worked out when the life left is
        // assigned.
        Cfg._totalBugsLife = total;

        Cfg.bugsLifeLeft = set;

        Assert.Equal(stored, Cfg.bugsLifeLeft);
        Assert.Equal(percent, ViewModel.GetGlobal<int>("percent"));
    }

    [Fact]
    public void The_income_shows_as_big_number_text_and_only_on_change()
    {
        using var scene = new GameCoreScene();

        Cfg.income = 12345f;
        Assert.Equal("12.3K", ViewModel.GetGlobal<string>("income"));

        ViewModel.SetGlobal("income", "stale");
        Cfg.income = 12345f;
        Assert.Equal("stale", ViewModel.GetGlobal<string>("income"));

        Cfg.income = 0f;
        Assert.Equal(0f, Cfg.income);
        Assert.Equal("0", ViewModel.GetGlobal<string>("income"));
    }

    [Fact]
    public void The_power_level_is_shown_and_reset_before_a_level()
    {
        using var scene = new GameCoreScene();
        Cfg.curPlaneLevel = 4;
        Assert.Equal(4, ViewModel.GetGlobal<int>("planeLevel"));

        Cfg.GameInit(first: true);

        Assert.Equal(0, Cfg.curPlaneLevel);
        Assert.Equal(0, ViewModel.GetGlobal<int>("planeLevel"));
    }
}
