/*
 * Checks dragging, coasting, springing back, clipping and normalized positions of a scroll view.
 * Most tests build a ListScreen, which owns the host and must be disposed, then move the pointer
 * with Drag and Release and read the content's anchored y, which is 0 at the top and 1200 at the
 * bottom end. Screen pixels equal canvas units there, so pointer distances and content offsets
 * compare directly. The last test builds its own scene because it varies the window.
 */
using Korvane.Engine.UI;

namespace Korvane.Engine.Tests.UI;

public class ScrollRectTests
{
    // A 600 x 800 view in the middle of a 1080 x 1920 window (one pixel per unit) over a list of
    // 20 rows of 100 units, top-aligned: the view spans screen y 560 to 1360.
    private sealed class ListScreen : IDisposable
    {
        public readonly HeadlessHost host = new();
        public readonly List<string> clicks = [];
        public ScrollRect scroll = null!;
        public RectTransform content = null!;

        public ListScreen(MovementType movement, bool inertia)
        {
            host.LoadScene("ui", _ =>
            {
                var canvas = UIFixture.Canvas();
                var view = UIFixture.Centered("Scroll", canvas.transform, Vector2.zero, new Vector2(600f, 800f));
                view.gameObject.AddComponent<Image>();
                view.gameObject.AddComponent<RectMask>();
                scroll = view.gameObject.AddComponent<ScrollRect>();
                content = UIFixture.Rect("Content", view, new Vector2(0f, 1f), Vector2.one, Vector2.zero, new Vector2(0f, 2000f), new Vector2(0.5f, 1f));
                for (var i = 0; i < 20; i++)
                {
                    // The zero position and size given here are replaced below. Row i ends up as
                    // wide as the content and spans screen y 1260 - 100 i to 1360 - 100 i while
                    // the list is at the top.
                    var row = UIFixture.Button("Row" + i, content, Vector2.zero, Vector2.zero, clicks);
                    var rt = (RectTransform)row.transform;
                    rt.SetAnchors(new Vector2(0f, 1f), Vector2.one);
                    rt.pivot = new Vector2(0.5f, 1f);
                    rt.sizeDelta = new Vector2(0f, 100f);
                    rt.anchoredPosition = new Vector2(0f, -100f * i);
                }

                scroll.content = content;
                scroll.horizontal = false;
                scroll.movementType = movement;
                scroll.inertia = inertia;
            });
            host.Step();
        }

        /// <summary>
        /// Presses at fromY and moves in equal steps with a frame after each, but leaves the
        /// pointer down so that a test can look at the content mid-drag; Release ends it. Drag(900,
        /// 1150, 5) visits 950, 1000, 1050, 1100 and 1150.
        /// </summary>
        public void Drag(float fromY, float toY, int steps)
        {
            host.PointerDown(new Vector2(540f, fromY));
            host.Step();
            for (var i = 1; i <= steps; i++)
            {
                host.PointerMove(new Vector2(540f, fromY + ((toY - fromY) * i / steps)));
                host.Step();
            }
        }

        public void Release()
        {
            host.PointerUp();
            host.Step();
        }

        public void Dispose() => host.Dispose();
    }

    [Fact]
    public void Dragging_moves_the_content_with_the_pointer_and_cancels_the_click()
    {
        using var screen = new ListScreen(MovementType.Elastic, inertia: false);

        screen.Drag(900f, 1150f, steps: 5);
        Assert.Equal(250f, screen.content.anchoredPosition.y, 2);
        screen.Release();

        Assert.Empty(screen.clicks);
        Assert.Equal(250f, screen.content.anchoredPosition.y, 2);

        // The row now under y 1300 is row 3 (rows moved up by 250).
        screen.host.Click(new Vector2(540f, 1300f));
        Assert.Equal(["Row3"], screen.clicks);
    }

    /// <summary>
    /// The content can scroll 2000 - 800 = 1200 units, so clamped content stops at 0 or 1200
    /// however far it is pulled, while unrestricted content keeps the full -300. The 30 frames
    /// after release would show up any spring back.
    /// </summary>
    [Theory]
    [InlineData(MovementType.Clamped, -300f, 0f)]
    [InlineData(MovementType.Clamped, 1500f, 1200f)]
    [InlineData(MovementType.Unrestricted, -300f, -300f)]
    public void The_movement_type_decides_what_happens_past_the_ends(MovementType movement, float pull, float expected)
    {
        using var screen = new ListScreen(movement, inertia: false);

        screen.Drag(900f, 900f + pull, steps: 6);
        screen.Release();
        screen.host.Step(30);

        Assert.Equal(expected, screen.content.anchoredPosition.y, 2);
    }

    [Fact]
    public void Elastic_content_gives_way_less_than_the_pull_and_springs_back_after_release()
    {
        using var screen = new ListScreen(MovementType.Elastic, inertia: false);

        screen.Drag(900f, 600f, steps: 6);
        var stretched = screen.content.anchoredPosition.y;
        // The content must give way, but by less than the 300 units the pointer moved.
        Assert.InRange(stretched, -299f, -1f);

        screen.Release();
        var previous = screen.content.anchoredPosition.y;
        screen.host.Step(3);
        // Three frames bring it at least one unit nearer to 0 without overshooting, and the spring
        // works although inertia is off.
        Assert.InRange(screen.content.anchoredPosition.y, previous + 1f, 0f);
        screen.host.StepSeconds(1f);
        Assert.Equal(0f, screen.content.anchoredPosition.y, 1);
        Assert.Equal(Vector2.zero, screen.scroll.velocity);
    }

    [Fact]
    public void Released_content_coasts_slower_and_slower_until_it_stops()
    {
        using var screen = new ListScreen(MovementType.Clamped, inertia: true);

        screen.Drag(700f, 1000f, steps: 5);
        var atRelease = screen.content.anchoredPosition.y;
        screen.Release();
        // Read after the frame that Release steps, this is the upper bound for the speed while
        // coasting.
        var speed = screen.scroll.velocity.y;
        Assert.True(speed > 100f, $"speed {speed}");

        screen.host.Step(10);
        Assert.True(screen.content.anchoredPosition.y > atRelease + 10f);
        Assert.InRange(screen.scroll.velocity.y, 1f, speed);

        screen.host.StepSeconds(10f);
        // The speed has to reach exactly zero rather than fade for ever, or the position would
        // keep creeping in the frames below.
        Assert.Equal(0f, screen.scroll.velocity.y);
        var rest = screen.content.anchoredPosition.y;
        screen.host.Step(5);
        Assert.Equal(rest, screen.content.anchoredPosition.y);
        Assert.InRange(rest, atRelease, 1200f);
    }

    [Fact]
    public void Normalized_position_runs_from_one_at_the_top_to_zero_at_the_bottom_and_reports_changes()
    {
        using var screen = new ListScreen(MovementType.Elastic, inertia: false);
        var reported = new List<float>();
        screen.scroll.onValueChanged.AddListener(p => reported.Add(p.y));

        Assert.Equal(1f, screen.scroll.verticalNormalizedPosition, 3);

        screen.scroll.verticalNormalizedPosition = 0f;
        Assert.Equal(1200f, screen.content.anchoredPosition.y, 2);
        // The value counts from the bottom, so the offset is (1 - 0.25) * 1200 = 900.
        screen.scroll.normalizedPosition = new Vector2(0f, 0.25f);
        Assert.Equal(900f, screen.content.anchoredPosition.y, 2);
        Assert.Equal(0.25f, screen.scroll.verticalNormalizedPosition, 3);
        Assert.Empty(reported);

        // Both writes moved the content at once, but the event waits for a frame: two changes give
        // one report with the last value, and a frame without a change gives none.
        screen.host.Step();
        Assert.Equal([0.25f], reported);
        screen.host.Step();
        Assert.Single(reported);
    }

    [Fact]
    public void Content_outside_the_viewport_is_clipped_and_cannot_be_hit()
    {
        using var screen = new ListScreen(MovementType.Elastic, inertia: false);

        // Row 8 spans y 460 to 560, just below the view.
        screen.host.Click(new Vector2(540f, 500f));
        Assert.Empty(screen.clicks);
        screen.host.Click(new Vector2(540f, 600f));
        Assert.Equal(["Row7"], screen.clicks);

        var items = new List<UIDrawItem>();
        UIDrawList.Collect(items);
        // A row wholly outside the mask is still in the draw list, with the mask's screen
        // rectangle as its clip. The view's own Image is not clipped by the mask on the same
        // object.
        var row8 = items.Single(i => i.graphic.name == "Row8");
        Assert.True(row8.clipped);
        Assert.Equal(new Rect(240f, 560f, 600f, 800f), row8.clipRect);
        Assert.False(items.Single(i => i.graphic.name == "Scroll").clipped);
    }

    /// <summary>
    /// The speed follows 1000 * 0.135^t and falls below one after about 3.5 seconds, well within
    /// the 6 stepped. Distance has to be integrated over each frame: decaying first and then adding
    /// speed * frame time would give about 483 units at 30 frames a second, outside the range.
    /// </summary>
    [Theory]
    [InlineData(1f / 30f)]
    [InlineData(1f / 60f)]
    [InlineData(1f / 144f)]
    public void Coasting_covers_the_same_distance_at_any_frame_rate(float frameTime)
    {
        using var screen = new ListScreen(MovementType.Unrestricted, inertia: true);
        screen.host.frameTime = frameTime;

        screen.scroll.velocity = new Vector2(0f, 1000f);
        screen.host.StepSeconds(6f);

        // 1000 / ln(1 / 0.135) units, less the last half unit once the speed drops below one unit a second.
        Assert.Equal(0f, screen.scroll.velocity.y);
        Assert.InRange(screen.content.anchoredPosition.y, 498.5f, 499.5f);
    }

    /// <summary>
    /// With nothing to scroll both axes report zero, whereas a longer list reports 1 at its top.
    /// The uneven windows and view offset bring rounding into the edges, and content of 800 units
    /// in a view of 800 must not gain a scrollable range from it.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 333.3f)]
    [InlineData(540, 960, 333.3f)]
    [InlineData(777, 1333, 333.3f)]
    [InlineData(2560, 1440, 333.3f)]
    [InlineData(540, 960, 800f)]
    [InlineData(777, 1333, 800f)]
    public void Content_no_larger_than_the_view_rests_at_position_zero_on_any_window(int width, int height, float contentHeight)
    {
        using var host = new HeadlessHost { screenWidth = width, screenHeight = height };
        ScrollRect scroll = null!;
        host.LoadScene("ui", _ =>
        {
            var view = UIFixture.Centered("Scroll", UIFixture.Canvas().transform, new Vector2(13.3f, 71.7f), new Vector2(600f, 800f));
            view.gameObject.AddComponent<Image>();
            scroll = view.gameObject.AddComponent<ScrollRect>();
            scroll.content = UIFixture.Rect("Content", view, new Vector2(0f, 1f), Vector2.one, Vector2.zero, new Vector2(0f, contentHeight), new Vector2(0.5f, 1f));
        });
        host.Step(3);

        Assert.Equal(Vector2.zero, scroll.normalizedPosition);
    }
}
