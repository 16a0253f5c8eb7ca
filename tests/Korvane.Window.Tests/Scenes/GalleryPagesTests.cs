/*
 * Drives the gallery's pages in a headless host, by arrow keys and by the pager buttons, and
 * checks that the kit page shows the whole art kit. OpenGallery opens a page by index, 0 for the
 * gallery scene and 1 for the kit page, and steps once so that the scene is there before the test
 * acts. Input works the same way: a key or click is followed by a step, and only then is the
 * active scene read.
 */
using Korvane.Engine;
using Korvane.Engine.UI;
using Korvane.Game.Content.Art;
using Korvane.Gallery;

namespace Korvane.Window.Tests.Scenes;

public class GalleryPagesTests
{
    /// <summary>
    /// The caller owns the returned host and must dispose it.
    /// </summary>
    private static HeadlessHost OpenGallery(int page)
    {
        var host = new HeadlessHost { screenWidth = 540, screenHeight = 960 };
        GalleryPages.Open(page);
        host.Step();
        return host;
    }

    [Fact]
    public void The_arrow_keys_step_through_the_pages_and_wrap_around()
    {
        using var host = OpenGallery(0);

        host.PressKey(KeyCode.RightArrow);
        host.Step();
        Assert.Equal(KitPage.Name, SceneManager.GetActiveScene().name);

        // With two pages, right from page 1 wraps to 0, and left from 0 wraps to 1 below.
        host.PressKey(KeyCode.RightArrow);
        host.Step();
        Assert.Equal(GalleryScene.Name, SceneManager.GetActiveScene().name);

        host.PressKey(KeyCode.LeftArrow);
        host.Step();
        Assert.Equal(KitPage.Name, SceneManager.GetActiveScene().name);
        Assert.Empty(host.log.Errors);
    }

    [Fact]
    public void The_pager_buttons_switch_pages()
    {
        using var host = OpenGallery(1);
        var next = GameObject.Find("Next")!.GetComponent<RectTransform>()!;

        host.Click(next.screenRect.center);
        host.Step();

        Assert.Equal(GalleryScene.Name, SceneManager.GetActiveScene().name);
        // Looked up only after the switch, so that the button belongs to the page now open.
        var previous = GameObject.Find("Previous")!.GetComponent<RectTransform>()!;
        host.Click(previous.screenRect.center);
        host.Step();
        Assert.Equal(KitPage.Name, SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void The_kit_page_shows_every_sprite_of_the_art_kit_inside_the_screen()
    {
        using var host = OpenGallery(1);

        var shown = new HashSet<string>();
        foreach (var image in EngineObject.FindObjectsOfType<Image>())
        {
            // Comparing the texture by reference picks out the kit's sprites and skips images
            // without a sprite or with another texture.
            if (image.sprite is { } sprite && ReferenceEquals(sprite.texture, GameArt.shared.texture))
            {
                shown.Add(sprite.name);
                // The background's soft light reaches past the screen on purpose.
                var r = image.rectTransform.screenRect;
                // && binds tighter than ||, so "Light" skips all four bounds. The others may
                // overshoot the 540 × 960 screen by one pixel.
                Assert.True(image.name == "Light" || r.xMin >= -1f && r.yMin >= -1f && r.xMax <= 541f && r.yMax <= 961f, $"{sprite.name} at {r} leaves the screen");
            }
        }

        // Compares by name: what remains are the kit's sprites that no image showed.
        Assert.Empty(GameArt.shared.sprites.Select(s => s.name).Except(shown));
        Assert.Empty(host.log.Errors);
    }
}
