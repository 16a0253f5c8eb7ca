/*
 * Checks how canvases and rectangles turn window size, anchors, pivots and offsets into positions.
 * Tests build their objects in the LoadScene callback, step the host where a frame is needed, and
 * compare rect, screenRect or sizeDelta with numbers worked out by hand. Canvas units and screen
 * pixels differ by the scale factor, and y grows upwards in both. Where rect is read without a
 * step, the test relies on it being worked out on reading.
 */
using Korvane.Engine.UI;

namespace Korvane.Engine.Tests.UI;

public class RectLayoutTests
{
    /// <summary>
    /// The scale is the smaller of width / 1080 and height / 1920. At 720 x 1600 the width decides,
    /// and 1600 / 0.6667 gives a canvas 2400 units high, so a tall window gains height instead of
    /// bars. At 1920 x 1080 the height decides: the canvas takes 1080 * 0.5625 = 607.5 pixels and
    /// the other 1312.5 split into two bars.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 1f, 1080f, 1920f, 0f)]
    [InlineData(540, 960, 0.5f, 1080f, 1920f, 0f)]
    [InlineData(1080, 2340, 1f, 1080f, 2340f, 0f)]
    [InlineData(720, 1600, 0.6666667f, 1080f, 2400f, 0f)]
    [InlineData(1920, 1080, 0.5625f, 1080f, 1920f, 656.25f)]
    public void Canvas_matches_the_width_and_letterboxes_wide_windows(int width, int height, float scale, float canvasWidth, float canvasHeight, float barWidth)
    {
        using var host = new HeadlessHost { screenWidth = width, screenHeight = height };
        Canvas canvas = null!;
        host.LoadScene("ui", _ => canvas = UIFixture.Canvas());
        host.Step();

        Assert.Equal(scale, canvas.scaleFactor, 4);
        Assert.Equal(canvasWidth, canvas.canvasRect.width, 2);
        Assert.Equal(canvasHeight, canvas.canvasRect.height, 2);
        Assert.Equal(barWidth, canvas.pixelRect.x, 2);
        Assert.Equal(width - (2 * barWidth), canvas.pixelRect.width, 2);
        var screen = canvas.rectTransform.screenRect;
        Assert.Equal(canvas.pixelRect.xMin, screen.xMin, 2);
        Assert.Equal(canvas.pixelRect.yMax, screen.yMax, 2);
    }

    /// <summary>
    /// The size is the anchor span times 1080 x 1920 plus sizeDelta, and the pivot point sits at
    /// the anchor reference plus anchoredPosition. For "stretch with margins" that gives 980 x 1720
    /// around the point (540 + 10, 960 - 20); taking off half the size leaves (60, 80).
    /// </summary>
    public static TheoryData<string, Vector2, Vector2, Vector2, Vector2, Vector2, Rect> AnchorCases => new()
    {
        // name, anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta, expected rectangle in canvas units (lower left origin)
        { "stretch", Vector2.zero, Vector2.one, new Vector2(0.5f, 0.5f), Vector2.zero, Vector2.zero, new Rect(0f, 0f, 1080f, 1920f) },
        { "stretch with margins", Vector2.zero, Vector2.one, new Vector2(0.5f, 0.5f), new Vector2(10f, -20f), new Vector2(-100f, -200f), new Rect(60f, 80f, 980f, 1720f) },
        { "bottom left corner", Vector2.zero, Vector2.zero, Vector2.zero, new Vector2(20f, 30f), new Vector2(100f, 50f), new Rect(20f, 30f, 100f, 50f) },
        { "top right corner", Vector2.one, Vector2.one, Vector2.one, new Vector2(-20f, -30f), new Vector2(100f, 50f), new Rect(960f, 1840f, 100f, 50f) },
        { "centre", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, 100f), new Vector2(200f, 80f), new Rect(440f, 1020f, 200f, 80f) },
        { "centre, pivot top left", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, 1f), Vector2.zero, new Vector2(200f, 80f), new Rect(540f, 880f, 200f, 80f) },
        { "top band", new Vector2(0f, 1f), Vector2.one, new Vector2(0.5f, 1f), Vector2.zero, new Vector2(0f, 150f), new Rect(0f, 1770f, 1080f, 150f) },
    };

    [Theory]
    [MemberData(nameof(AnchorCases))]
    public void Anchors_pivot_and_offsets_place_the_rectangle(string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 size, Rect expected)
    {
        using var host = new HeadlessHost { screenWidth = 540, screenHeight = 960 };
        Canvas canvas = null!;
        RectTransform rt = null!;
        host.LoadScene("ui", _ =>
        {
            canvas = UIFixture.Canvas();
            rt = UIFixture.Rect(name, canvas.transform, anchorMin, anchorMax, position, size, pivot);
        });
        host.Step();

        // Canvas units to screen pixels: half size on this window.
        var screen = rt.screenRect;
        Assert.Equal(expected.x * 0.5f, screen.x, 2);
        Assert.Equal(expected.y * 0.5f, screen.y, 2);
        Assert.Equal(expected.width * 0.5f, screen.width, 2);
        Assert.Equal(expected.height * 0.5f, screen.height, 2);
        Assert.Equal(expected.width, rt.rect.width, 2);
        // The local rectangle has its origin at the pivot, so the left edge is -100 for the 200
        // wide centred case and 0 when pivot.x is 0.
        Assert.Equal(-pivot.x * expected.width, rt.rect.x, 2);
    }

    /// <summary>
    /// The width stays 1080, so the scale remains 1 and only the canvas height grows, by 420 units.
    /// The bar keeps its distance from the top edge (2340 - 100 = 2240). The corner child is
    /// anchored to the panel, so it moves because the panel stretches: 2340 - 10 - 50 = 2280.
    /// </summary>
    [Fact]
    public void A_taller_window_moves_top_anchored_controls_and_stretches_stretched_ones()
    {
        using var host = new HeadlessHost { screenWidth = 1080, screenHeight = 1920 };
        RectTransform topBar = null!;
        RectTransform panel = null!;
        RectTransform child = null!;
        host.LoadScene("ui", _ =>
        {
            var canvas = UIFixture.Canvas();
            topBar = UIFixture.Rect("TopBar", canvas.transform, new Vector2(0f, 1f), Vector2.one, Vector2.zero, new Vector2(0f, 100f), new Vector2(0.5f, 1f));
            panel = UIFixture.Stretched("Panel", canvas.transform);
            child = UIFixture.Rect("Corner", panel, Vector2.one, Vector2.one, new Vector2(-10f, -10f), new Vector2(50f, 50f), Vector2.one);
        });
        host.Step();
        Assert.Equal(1820f, topBar.screenRect.y, 2);

        host.screenHeight = 2340;
        host.Step();

        Assert.Equal(2240f, topBar.screenRect.y, 2);
        Assert.Equal(2340f, panel.rect.height, 2);
        Assert.Equal(new Rect(1020f, 2280f, 50f, 50f), child.screenRect);
    }

    [Fact]
    public void Offsets_and_sizes_agree_and_a_changed_parent_is_seen_at_once_through_the_rectangle()
    {
        using var host = new HeadlessHost();
        RectTransform parent = null!;
        RectTransform rt = null!;
        host.LoadScene("ui", _ =>
        {
            var canvas = UIFixture.Canvas();
            parent = UIFixture.Centered("Parent", canvas.transform, Vector2.zero, new Vector2(400f, 400f));
            rt = UIFixture.Stretched("Child", parent);
        });

        rt.offsetMin = new Vector2(10f, 20f);
        rt.offsetMax = new Vector2(-30f, -40f);
        // For a stretched child sizeDelta is offsetMax - offsetMin, and the parent's 400 units
        // plus that leave 360 x 340, centred on the pivot.
        Assert.Equal(new Vector2(-40f, -60f), rt.sizeDelta);
        Assert.Equal(new Rect(-180f, -170f, 360f, 340f), rt.rect);

        // No step comes between this write and the reads, so a size cached until the next frame
        // would fail: 200 - 40 = 160 and 200 - 60 = 140. Offsets are distances from the anchors
        // and stay as they were.
        parent.sizeDelta = new Vector2(200f, 200f);
        Assert.Equal(new Rect(-80f, -70f, 160f, 140f), rt.rect);
        Assert.Equal(new Vector2(10f, 20f), rt.offsetMin);
    }

    [Fact]
    public void Writing_the_plain_position_sets_the_anchored_position_and_copies_keep_their_layout()
    {
        using var host = new HeadlessHost();
        RectTransform parent = null!;
        RectTransform rt = null!;
        host.LoadScene("ui", _ =>
        {
            var canvas = UIFixture.Canvas();
            parent = UIFixture.Rect("Parent", canvas.transform, Vector2.zero, Vector2.zero, Vector2.zero, new Vector2(400f, 400f), Vector2.zero);
            rt = UIFixture.Rect("Child", parent, Vector2.zero, Vector2.zero, Vector2.zero, new Vector2(50f, 50f), Vector2.zero);
        });
        host.Step();

        rt.localPosition = new Vector3(30f, 40f, 0f);
        Assert.Equal(new Vector2(30f, 40f), rt.anchoredPosition);

        var copy = EngineObject.Instantiate(rt, parent);
        // Growing the parent after copying tells the two apart: the copy, now anchored to the top
        // right, lands at 800 + 30 and 800 + 40, while the original stays put. Changing the copy's
        // anchors leaves its anchored position alone.
        parent.sizeDelta = new Vector2(800f, 800f);
        copy.anchorMin = copy.anchorMax = Vector2.one;
        host.Step();
        Assert.Equal(new Rect(830f, 840f, 50f, 50f), copy.screenRect);
        Assert.Equal(new Rect(30f, 40f, 50f, 50f), rt.screenRect);
    }

    [Fact]
    public void Adding_a_rect_transform_replaces_the_plain_one_and_keeps_children()
    {
        using var host = new HeadlessHost();
        host.LoadScene("ui", _ =>
        {
            var canvas = UIFixture.Canvas();
            var go = new GameObject("Plain");
            var child = new GameObject("Child");
            child.transform.SetParent(go.transform);
            go.transform.SetParent(canvas.transform, worldPositionStays: false);
            // This swaps the transform object itself, so links on both sides must move to the new
            // one: the child's parent and the object's own place under the canvas.
            var rt = go.AddComponent<RectTransform>();

            Assert.Same(rt, go.transform);
            Assert.Same(rt, child.transform.parent);
            Assert.Same(canvas.transform, rt.parent);
        });
    }
}
