/*
 * Starts the game as the command line would, by passing parsed options to StartScene.Load, and
 * follows it in a headless host. Host builds the world first, then the scene is loaded, and
 * stepping the host moves the game on. Progress is read from shared state: the showUI global names
 * the open screen, Cfg holds level and income, and the host's log records what the pilot did.
 * StepUntil is given a limit and its result is asserted, so a game that gets stuck fails the test
 * instead of hanging it.
 */
using Korvane.Engine;
using Korvane.Game;
using Korvane.Game.Battle;
using Korvane.Game.Binding;
using Korvane.Game.Craft;
using Korvane.Game.Content.Scene;
using Korvane.Game.Screens;
using Korvane.Gallery;
using Korvane.Launch;

namespace Korvane.Window.Tests.Scenes;

public class StartSceneTests
{
    [Fact]
    public void A_plain_start_opens_the_game_scene_with_the_arena_measured()
    {
        using var host = Host();
        StartScene.Load(CommandLine.Parse([]));
        host.Step(60);

        Assert.Equal(GameScene.Name, SceneManager.GetActiveScene().name);
        Assert.Equal("main", ViewModel.GetGlobal<string>("showUI"));
        var arena = Base.instance!;
        // The borders have these signs only once the arena has been measured, with its origin
        // between top and bottom.
        Assert.True(arena.borderTop > 0f && arena.borderBottom < 0f && arena.borderRight > 0f);
        Assert.False(arena.isLevelRunning);
        Assert.Empty(host.log.Errors);
    }

    [Fact]
    public void The_gallery_option_opens_the_gallery()
    {
        using var host = Host();
        StartScene.Load(CommandLine.Parse(["--gallery"]));
        host.Step();

        Assert.Equal(GalleryScene.Name, SceneManager.GetActiveScene().name);
        Assert.Empty(host.log.Errors);
    }

    [Fact]
    public void The_level_option_plays_that_level_with_the_craft_and_the_pilot_wins_it()
    {
        using var host = Host();
        StartScene.Load(CommandLine.Parse(["--level", "3", "--gun-level", "120"]));

        Assert.True(host.StepUntil(() => ViewModel.GetGlobal<string>("showUI") == "main" && Cfg.gameLevel == 3, 60), "the watch readies the level once the launch is over");
        Assert.NotNull(PlaneMgr.instance!.curPlane);
        // The level must still be waiting here and be running 1.1 seconds later, so the pause
        // before play has to be shorter than that.
        Assert.False(Base.instance!.isLevelRunning, "a moment on the start pose first");
        host.StepSeconds(1.1f);
        Assert.True(Base.instance.isLevelRunning);
        Assert.True(host.StepUntil(() => host.log.Lines.Any(l => l.Message.Contains("Level 3 won", StringComparison.Ordinal)), 60 * 90), "the pilot wins the level");
        // Winning level 3 moves the player on to 4, while the loss in the next test leaves the
        // level at 3.
        Assert.Equal(4, Cfg.gameLevel);
        Assert.Empty(host.log.Errors);
    }

    [Fact]
    public void The_ramming_pilot_loses_the_level_to_a_bug_and_it_is_played_again()
    {
        using var host = Host();
        StartScene.Load(CommandLine.Parse(["--level", "3", "--pilot", "ram"]));

        Assert.True(host.StepUntil(() => ViewModel.GetGlobal<string>("showUI") == "fail", 60 * 30), "a bug hits the craft");
        // Game time stands still on the fail screen, so the pilot's restart below must not depend
        // on scaled time passing.
        Assert.Equal(0f, Time.timeScale);
        Assert.True(host.StepUntil(() => ViewModel.GetGlobal<string>("showUI") == "game", 60 * 30), "the level starts again");
        Assert.Equal(3, Cfg.gameLevel);
        Assert.Contains(host.log.Lines, l => l.Message.Contains("Level 3 lost", StringComparison.Ordinal));
        Assert.Empty(host.log.Errors);
    }

    [Fact]
    public void The_watched_level_is_played_through_the_screens_from_the_play_button_back_to_the_main_screen()
    {
        using var host = Host();
        StartScene.Load(CommandLine.Parse(["--level", "1", "--gun-level", "60"]));
        Assert.True(host.StepUntil(() => ViewModel.GetGlobal<string>("showUI") == "main" && Base.instance is not null, 60));
        // Read before the level is played, as the base for the sum checked at the end.
        var coins = ViewModel.GetGlobal<float>("coin");

        Assert.True(host.StepUntil(() => ViewModel.GetGlobal<string>("showUI") == "complete", 60 * 120), "the level-end screen opens");
        // Taken while the level-end screen is open, so the expected sum does not depend on what
        // later happens to the field.
        var income = Cfg.income;
        Assert.True(income > 0f);
        Assert.True(host.StepUntil(() => ViewModel.GetGlobal<string>("showUI") == "main", 60 * 10), "continue leads back to the main screen");
        host.StepSeconds(1.2f);

        Assert.Equal(2, Cfg.gameLevel);
        Assert.Equal(coins + income, ViewModel.GetGlobal<float>("coin"));
        // Matched as the start of a log line, because "Level 1 won in" is followed by text that
        // varies. The order of the lines is not checked.
        string[] steps = ["The pilot presses play.", "Level 1 won in", "The pilot continues from the level-end screen.", "Back on the main screen at level 2."];
        foreach (var step in steps)
        {
            Assert.Contains(host.log.Lines, l => l.Message.StartsWith(step, StringComparison.Ordinal));
        }

        Assert.Empty(host.log.Errors);
    }

    [Fact]
    public void The_language_option_is_the_players_choice_from_the_start()
    {
        using var host = Host();
        StartScene.Load(CommandLine.Parse(["--language", "DE"]));
        host.Step(10);

        Assert.Equal("DE", LocalizationManager.language);
        // The option must also reach the stored preferences, not just the language in use.
        Assert.Equal("DE", PlayerPrefs.GetString(LocalizationManager.LanguageEntry));
        Assert.Equal("Einstellungen".ToUpperInvariant(), LocalizationManager.GetString("SETTINGS_TITLE"));
    }

    /// <summary>
    /// Sets the portrait size before the caller loads a scene, so the arena is measured against 540
    /// × 960. The caller disposes the host.
    /// </summary>
    private static HeadlessHost Host()
    {
        var host = GameWorld.Headless();
        host.screenWidth = 540;
        host.screenHeight = 960;
        return host;
    }
}
