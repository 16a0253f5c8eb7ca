/*
 * Drives the main screen's play button through a launched game and reads back the visible screen,
 * the open form and the energy. A very large recommendPowerRate makes the craft count as too weak,
 * so the first press opens the "recommend" form in place of the level. The rate is set after the
 * launch and before the first press, because the press is what compares the power.
 */
using Korvane.Engine;
using Korvane.Game.Battle;
using Korvane.Game.Binding;
using static Korvane.Game.Tests.Screens.LaunchedGame;

namespace Korvane.Game.Tests.Screens;

/// <summary>The power warning before a level the craft is too weak for: once between two returns to the main screen.</summary>
public sealed class RecommendPowerTests
{
    [Fact]
    public void Below_the_recommended_power_the_first_press_warns_and_the_second_starts_the_level()
    {
        using var game = new LaunchedGame();
        Cfg.recommendPowerRate = 1e6f;

        // Energy still at 60 shows that the warning costs nothing; the second press goes past it
        // and pays 5, leaving 55.
        game.ui.OnBtnPlay();
        Assert.Equal(("main", "recommend", 60), (game.showUI, game.showForm, Get<int>("energy")));

        game.ui.OnBtnPlay();
        Assert.Equal(("game", 55), (game.showUI, Get<int>("energy")));
    }

    [Fact]
    public void After_a_level_the_warning_comes_again()
    {
        using var game = new LaunchedGame();
        Cfg.recommendPowerRate = 1e6f;
        game.ui.OnBtnPlay();
        game.ui.OnBtnRecommendYes();
        Assert.Equal(("game", ""), (game.showUI, game.showForm));

        // Going back through GameInit is what arms the warning again; without it this press would
        // count as the second one.
        game.ui.GameInit(false);
        game.ui.OnBtnPlay();

        Assert.Equal(("main", "recommend"), (game.showUI, game.showForm));
    }

    [Fact]
    public void Upgrade_first_closes_the_warning_and_shows_the_upgrade_guide()
    {
        using var game = new LaunchedGame();
        Cfg.recommendPowerRate = 1e6f;
        game.ui.OnBtnPlay();

        game.ui.OnBtnRecommendUpgrade();

        Assert.Equal(("main", ""), (game.showUI, game.showForm));
        Assert.True(ViewModel.GetGlobal<Animator>("uiGuide1Anim")!.gameObject.activeSelf);
        Assert.False(Base.instance!.isLevelRunning);
    }
}
