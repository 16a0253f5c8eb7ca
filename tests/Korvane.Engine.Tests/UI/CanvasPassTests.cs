/*
 * Checks when and where the canvas layout pass, run by HeadlessHost.Step, places RectTransforms.
 * Scenes are built with UIFixture, stepped once to settle, changed, and stepped again before
 * positions are compared. The cases are those where a rectangle could be missed or shifted: a
 * RectTransform added to a plain object, a canvas built while inactive, a parent already resolved
 * by a read, and a change of parent between passes.
 */
using Korvane.Engine.UI;

namespace Korvane.Engine.Tests.UI;

public class CanvasPassTests
{
    // Parent pivots, and where the plain object sits, in the parent's local space.
    public static TheoryData<string, Vector2, Vector3> TakeOverCases => new()
    {
        { "parent pivot in the middle", new Vector2(0.5f, 0.5f), new Vector3(10f, 20f, 0f) },
        { "parent pivot at the lower left", Vector2.zero, new Vector3(10f, 20f, 0f) },
        { "parent pivot at the top, object at the pivot", new Vector2(0.5f, 1f), Vector3.zero },
    };

    [Theory]
    [MemberData(nameof(TakeOverCases))]
    public void A_rectangle_added_to_a_placed_object_keeps_its_place_and_so_do_the_rectangles_below_it(string name, Vector2 parentPivot, Vector3 local)
    {
        using var host = new HeadlessHost();
        RectTransform parent = null!;
        host.LoadScene("ui", _ => parent = UIFixture.Rect(name, UIFixture.Canvas().transform, Vector2.zero, Vector2.zero, new Vector2(100f, 100f), new Vector2(400f, 200f), parentPivot));
        host.Step();
        var go = new GameObject("Plain");
        go.transform.SetParent(parent, worldPositionStays: false);
        go.transform.localPosition = local;
        var below = UIFixture.Rect("Below", go.transform, Vector2.zero, Vector2.zero, new Vector2(5f, 6f), new Vector2(30f, 30f), Vector2.zero);
        // Positions are recorded after a step, so they are settled values and not ones still
        // waiting for layout.
        host.Step();
        var objectAt = go.transform.position;
        var belowAt = below.screenRect;

        // Adding the component turns the plain object into a rectangle in place. Its world
        // position must carry over, and the child rectangle below must not shift, although its
        // parent is now a rectangle itself.
        var rect = go.AddComponent<RectTransform>();
        host.Step();

        Assert.Equal(objectAt, rect.position);
        Assert.Equal(belowAt, below.screenRect);
        // Resizing makes the pass compute the place anew. The object stays put only if the
        // takeover stored a matching anchored position instead of merely leaving the old transform
        // untouched.
        rect.sizeDelta = new Vector2(300f, 300f);
        host.Step();
        Assert.Equal(objectAt, rect.position);
    }

    [Fact]
    public void A_control_placed_under_a_canvas_before_it_is_first_shown_keeps_its_anchored_position()
    {
        using var host = new HeadlessHost();
        host.screenWidth = 540;
        host.screenHeight = 960;
        RectTransform corner = null!;
        host.LoadScene("ui", _ =>
        {
            var root = new GameObject("Canvas");
            // The hierarchy is built while inactive, so the corner receives its anchored position
            // before the canvas is shown for the first time.
            root.SetActive(false);
            var canvas = root.AddComponent<Canvas>();
            corner = UIFixture.Rect("Corner", canvas.transform, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(24f, -300f), new Vector2(420f, 600f), new Vector2(0f, 1f));
            root.SetActive(true);
        });
        host.Step();

        Assert.Equal(new Vector2(24f, -300f), corner.anchoredPosition);
        // The canvas appears at half scale on this 540 by 960 screen. The left edge is 24 * 0.5 =
        // 12 and the size 420 by 600 becomes 210 by 300. The top lies 300 * 0.5 = 150 below 960,
        // at 810, so the bottom is 810 - 300 = 510.
        Assert.Equal(new Rect(12f, 510f, 210f, 300f), corner.screenRect);
    }

    [Fact]
    public void The_pass_places_every_stale_rectangle_even_where_a_read_resolved_its_parent_first()
    {
        using var host = new HeadlessHost();
        RectTransform panel = null!;
        RectTransform corner = null!;
        RectTransform hidden = null!;
        host.LoadScene("ui", _ =>
        {
            var canvas = UIFixture.Canvas();
            panel = UIFixture.Centered("Panel", canvas.transform, Vector2.zero, new Vector2(400f, 400f));
            corner = UIFixture.Rect("Corner", panel, Vector2.one, Vector2.one, Vector2.zero, new Vector2(10f, 10f));
            hidden = UIFixture.Rect("Hidden", panel, Vector2.zero, Vector2.zero, Vector2.zero, new Vector2(10f, 10f));
            hidden.gameObject.SetActive(false);
        });
        host.Step();
        // The panel is 400 wide with its pivot in the middle, so its upper right corner, where
        // this rectangle is anchored, lies at 400 / 2 = 200 on both axes.
        Assert.Equal(new Vector3(200f, 200f, 0f), corner.localPosition);

        panel.sizeDelta = new Vector2(600f, 600f);
        // Reading rect resolves the panel before the pass runs. The pass must not take the fresh
        // panel as a sign that its children are up to date too.
        _ = panel.rect;
        host.Step();

        // Read through the plain transform, which does not resolve layout by itself.
        Assert.Equal(new Vector3(300f, 300f, 0f), corner.localPosition);
        // The hidden rectangle was inactive while the panel grew to 600, and must still be placed
        // at the new lower left corner, -300, once it is shown.
        hidden.gameObject.SetActive(true);
        host.Step();
        Assert.Equal(new Vector3(-300f, -300f, 0f), hidden.localPosition);
    }

    [Fact]
    public void A_stale_rectangle_moved_to_another_parent_is_still_placed_by_the_pass()
    {
        using var host = new HeadlessHost();
        RectTransform from = null!;
        RectTransform to = null!;
        RectTransform moved = null!;
        host.LoadScene("ui", _ =>
        {
            var canvas = UIFixture.Canvas();
            from = UIFixture.Centered("From", canvas.transform, new Vector2(-200f, 0f), new Vector2(200f, 200f));
            to = UIFixture.Centered("To", canvas.transform, new Vector2(200f, 0f), new Vector2(400f, 400f));
            moved = UIFixture.Rect("Moved", from, Vector2.one, Vector2.one, Vector2.zero, new Vector2(10f, 10f));
        });
        host.Step();

        // Resizing the old parent makes the child stale, and it changes parent before any pass has
        // run. It must then be placed against the new parent: 400 / 2 = 200, where the old one
        // would give 150.
        from.sizeDelta = new Vector2(300f, 300f);
        moved.SetParent(to, worldPositionStays: false);
        host.Step();

        Assert.Equal(new Vector3(200f, 200f, 0f), moved.localPosition);
    }
}
