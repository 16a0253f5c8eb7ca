using Korvane.Engine;
using Korvane.Game;
using Korvane.Game.Battle;
using Korvane.Game.Binding;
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
    public void The_level_option_starts_that_level_after_the_launch_and_its_waves_move_on()
    {
        using var host = Host();
        StartScene.Load(CommandLine.Parse(["--level", "3"]));

        Assert.True(host.StepUntil(() => Base.instance!.isLevelRunning, 60), "the watch starts the level once the launch is over");
        Assert.Equal(3, Cfg.gameLevel);
        Assert.Equal("game", ViewModel.GetGlobal<string>("showUI"));
        Assert.True(host.StepUntil(() => Cfg.waveIndex == 2, 60 * 60), "the watch reaches the final wave");
        Assert.Empty(host.log.Errors);
        Time.timeScale = 1f;
    }

    [Fact]
    public void The_language_option_is_the_players_choice_from_the_start()
    {
        using var host = Host();
        StartScene.Load(CommandLine.Parse(["--language", "DE"]));
        host.Step(10);

        Assert.Equal("DE", LocalizationManager.language);
        Assert.Equal("DE", PlayerPrefs.GetString(LocalizationManager.LanguageEntry));
        Assert.Equal("Einstellungen".ToUpperInvariant(), LocalizationManager.GetString("SETTINGS_TITLE"));
    }

    private static HeadlessHost Host()
    {
        var host = GameWorld.Headless();
        host.screenWidth = 540;
        host.screenHeight = 960;
        return host;
    }
}
