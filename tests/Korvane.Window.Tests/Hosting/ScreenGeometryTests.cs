/*
 * Checks the arithmetic between window, screen and monitor sizes using plain numbers, without
 * opening a window. Letterbox places a screen inside a window and maps the mouse back through it,
 * while ScreenSizing picks the screen or window size.
 */
using Korvane.Engine;
using Korvane.Engine.Raylib;

namespace Korvane.Window.Tests.Hosting;

public class ScreenGeometryTests
{
    [Theory]
    [InlineData(540, 960, 540, 960, 0, 0, 540, 960)]
    [InlineData(1080, 2340, 540, 960, 48.5f, 0, 443, 960)]
    [InlineData(540, 960, 1280, 960, 370, 0, 540, 960)]
    [InlineData(540, 960, 540, 1200, 0, 120, 540, 960)]
    public void The_screen_is_scaled_to_fit_and_centred(int sw, int sh, int ww, int wh, float x, float y, float w, float h)
    {
        // The smaller ratio sets the scale: 1080 x 2340 in 540 x 960 gives min(0.5, 0.41), so the
        // width is 443 and each side bar (540 - 443) / 2 = 48.5.
        var box = Letterbox.Fit(sw, sh, ww, wh);

        Assert.Equal(x, box.x, 0.6f);
        Assert.Equal(y, box.y, 0.6f);
        Assert.Equal(w, box.width, 1f);
        Assert.Equal(h, box.height, 1f);
    }

    [Fact]
    public void The_mouse_maps_to_screen_pixels_from_the_bottom_left_through_the_bars()
    {
        // A 1080 x 1920 phone shown at half size in a window 740 wide: 100 pixel bars left and right.
        var box = Letterbox.Fit(1080, 1920, 740, 960);

        Assert.Equal(new Vector2(0f, 1920f), box.WindowToScreen(new Vector2(100f, 0f), 1080, 1920));
        Assert.Equal(new Vector2(1080f, 0f), box.WindowToScreen(new Vector2(640f, 960f), 1080, 1920));
        // At scale 0.5, x is (370 - 100) / 0.5 = 540, and y is flipped: 1920 - 200 / 0.5 = 1520.
        Assert.Equal(new Vector2(540f, 1520f), box.WindowToScreen(new Vector2(370f, 200f), 1080, 1920));
    }

    [Theory]
    [InlineData(540, 960, 540, 960)]
    [InlineData(1200, 960, 540, 960)]
    [InlineData(500, 1100, 500, 1100)]
    public void A_following_screen_keeps_at_most_a_portrait_aspect(int ww, int wh, int sw, int sh) =>
        Assert.Equal((sw, sh), ScreenSizing.FollowWindow(ww, wh));

    /// <summary>
    /// In the first row 0.9 x 1024 allows a height of 921, and 921.6 x 1080 / 2340 gives 425. A
    /// monitor size of zero leaves the size unchanged.
    /// </summary>
    [Theory]
    [InlineData(1080, 2340, 1280, 1024, 0.9f, 425, 921)]
    [InlineData(540, 960, 1920, 1080, 1f, 540, 960)]
    [InlineData(540, 960, 1280, 800, 1f, 450, 800)]
    [InlineData(540, 960, 0, 0, 1f, 540, 960)]
    public void A_window_bigger_than_its_share_of_the_monitor_shrinks_keeping_its_aspect(int sw, int sh, int mw, int mh, float share, int ww, int wh) =>
        Assert.Equal((ww, wh), ScreenSizing.FitMonitor(sw, sh, mw, mh, share));
}
