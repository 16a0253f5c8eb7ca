/*
 * Loads the title scene in a headless host, taps the middle of its 540 × 960 screen, and expects
 * the gallery scene after one more step, with no errors logged.
 */
using Korvane.Engine;
using Korvane.Gallery;
using Korvane.Scenes;

namespace Korvane.Window.Tests.Scenes;

public class TitleSceneTests
{
    [Fact]
    public void A_tap_on_the_title_opens_the_gallery()
    {
        using var host = new HeadlessHost { screenWidth = 540, screenHeight = 960 };
        host.LoadScene(TitleScene.Name, TitleScene.Build);
        host.Step();

        host.Click(new Vector2(270, 480));
        host.Step();

        Assert.Equal(GalleryScene.Name, SceneManager.GetActiveScene().name);
        Assert.Empty(host.log.Errors);
    }
}
