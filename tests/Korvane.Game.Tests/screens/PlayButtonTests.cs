/*
 * Presses the play button on a launched game and checks the energy paid, the screen shown and
 * whether the arena runs. Screen and energy are read from globals, the arena's state from
 * Base.instance.
 */
using Korvane.Engine;
using Korvane.Game.Battle;
using Korvane.Game.Screens;
using static Korvane.Game.Tests.Screens.LaunchedGame;

namespace Korvane.Game.Tests.Screens;

/// <summary>The play button: it pays the energy of a level and starts the arena; without energy it says so.</summary>
public sealed class PlayButtonTests
{
    [Fact]
    public void Play_pays_5_energy_hides_the_main_screen_and_starts_the_level()
    {
        using var game = new LaunchedGame();

        game.ui.OnBtnPlay();
        game.host.Step();

        // A new game starts with 60 energy, so one level leaves 60 - 5 = 55.
        Assert.Equal(("game", 55, 0f), (game.showUI, Get<int>("energy"), Cfg.income));
        Assert.True(Base.instance!.isLevelRunning);
        Assert.False(Korvane.Game.Binding.ViewModel.GetGlobal<Animator>("uiGameAnim")!.gameObject.activeInHierarchy);

        // A second press during the level must not charge again.
        game.ui.OnBtnPlay();
        Assert.Equal(55, Get<int>("energy"));
    }

    [Fact]
    public void Without_the_energy_of_a_level_play_shows_the_tip_and_stays_on_the_main_screen()
    {
        var settings = SettingsStore.InMemory();
        // Four is one short of the price. It is stored before the launch, which reads the energy
        // from the settings.
        settings.SetString("energy", "4");
        using var game = new LaunchedGame(settings: settings);

        game.ui.OnBtnPlay();

        Assert.Equal(("main", 4), (game.showUI, Get<int>("energy")));
        Assert.Equal(LocalizationManager.GetString("TIPS_LACK_OF_ENERGY"), Get<string>("tips"));
        Assert.False(Base.instance!.isLevelRunning);
    }

    [Fact]
    public void Back_on_the_main_screen_the_level_is_stopped()
    {
        using var game = new LaunchedGame();
        game.ui.OnBtnPlay();
        game.host.Step(10);

        // Calls the return to the main screen directly, in the middle of a running level.
        game.ui.GameInit(false);

        Assert.Equal("main", game.showUI);
        Assert.False(Base.instance!.isLevelRunning);
    }
}
