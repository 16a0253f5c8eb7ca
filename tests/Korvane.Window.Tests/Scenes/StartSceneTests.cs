using Korvane.Engine;
using Korvane.Game;
using Korvane.Game.Battle;
using Korvane.Game.Content.Scene;
using Korvane.Gallery;
using Korvane.Launch;

namespace Korvane.Window.Tests.Scenes;

public class StartSceneTests
{
    [Fact]
    public void A_plain_start_opens_the_game_scene_with_the_arena_measured()
    {
        using var host = new HeadlessHost { screenWidth = 540, screenHeight = 960 };
        StartScene.Load(CommandLine.Parse([]));
        host.Step(60);

        Assert.Equal(GameScene.Name, SceneManager.GetActiveScene().name);
        var arena = Base.instance!;
        Assert.True(arena.borderTop > 0f && arena.borderBottom < 0f && arena.borderRight > 0f);
        Assert.False(arena.isLevelRunning);
        Assert.Empty(host.log.Errors);
    }

    [Fact]
    public void The_gallery_option_opens_the_gallery()
    {
        using var host = new HeadlessHost { screenWidth = 540, screenHeight = 960 };
        StartScene.Load(CommandLine.Parse(["--gallery"]));
        host.Step();

        Assert.Equal(GalleryScene.Name, SceneManager.GetActiveScene().name);
        Assert.Empty(host.log.Errors);
    }

    [Fact]
    public void The_level_option_starts_that_level_at_once_and_its_waves_move_on()
    {
        using var host = new HeadlessHost { screenWidth = 540, screenHeight = 960 };
        StartScene.Load(CommandLine.Parse(["--level", "3"]));
        host.Step();

        Assert.Equal(3, Cfg.gameLevel);
        Assert.True(Base.instance!.isLevelRunning);
        Assert.True(host.StepUntil(() => Cfg.waveIndex == 2, 60 * 60), "the watch reaches the final wave");
        Assert.Empty(host.log.Errors);
        Time.timeScale = 1f;
    }
}
