/*
 * Checks how horizontal and vertical layout groups place and size their children. The theory
 * describes each setup as a Line and compares places measured from the panel's top left corner;
 * the other two tests change children after the first layout and expect the positions to follow.
 * Layout normally happens in the host's Step, while ForceRebuildLayoutImmediate gives the result
 * within the same call. Children get distinct sizes where it matters, so each expected offset is a
 * running sum of widths, spacing and padding.
 */
using Korvane.Engine.UI;

namespace Korvane.Engine.Tests.UI;

/// <summary>
/// In the expanded row, 400 - 20 padding - 20 spacing leaves 360 for children asking 200, so each
/// gets a third of the spare 160: 50 becomes 103.333 and 100 becomes 153.333. In the narrow row
/// only 110 remains, between the minimum total of 60 and the preferred 200. Each child gets the
/// same share of its own range, 50 / 140 = 0.357, so 20 to 50 gives 30.714 and 20 to 100 gives
/// 48.571.
/// </summary>
public class LinearLayoutTests
{
    /// <summary>
    /// One setup of the theory. The size is the panel's, fixed because no fitter is present, so
    /// spare or missing room arises from it alone.
    /// </summary>
    public sealed record Line(
        bool vertical,
        Vector2 size,
        TextAnchor alignment,
        bool controlWidth,
        bool controlHeight,
        bool expandWidth,
        bool expandHeight,
        bool reverse = false,
        bool withMinimums = false);

    // Three children asking 50, 100 and 50 along the line and 40 across it; padding 10 at the line's
    // ends and 5 at its sides, 10 between children. Places are (left, top, width, height).
    public static TheoryData<string, Line, Rect[]> Cases => new()
    {
        {
            "row, top left, no expansion",
            new Line(false, new Vector2(400f, 100f), TextAnchor.UpperLeft, true, true, false, false),
            [new Rect(10f, 5f, 50f, 40f), new Rect(70f, 5f, 100f, 40f), new Rect(180f, 5f, 50f, 40f)]
        },
        {
            "row, centred",
            new Line(false, new Vector2(400f, 100f), TextAnchor.MiddleCenter, true, true, false, false),
            [new Rect(90f, 30f, 50f, 40f), new Rect(150f, 30f, 100f, 40f), new Rect(260f, 30f, 50f, 40f)]
        },
        {
            "row, lower right",
            new Line(false, new Vector2(400f, 100f), TextAnchor.LowerRight, true, true, false, false),
            [new Rect(170f, 55f, 50f, 40f), new Rect(230f, 55f, 100f, 40f), new Rect(340f, 55f, 50f, 40f)]
        },
        {
            "row, expanded both ways, the room left over shared out",
            new Line(false, new Vector2(400f, 100f), TextAnchor.MiddleCenter, true, true, true, true),
            [new Rect(10f, 5f, 103.333f, 90f), new Rect(123.333f, 5f, 153.333f, 90f), new Rect(286.667f, 5f, 103.333f, 90f)]
        },
        {
            "row, sizes not controlled: children keep 60 x 20 and sit in their expanded cells",
            new Line(false, new Vector2(400f, 100f), TextAnchor.MiddleCenter, false, false, true, false),
            [new Rect(40f, 40f, 60f, 20f), new Rect(170f, 40f, 60f, 20f), new Rect(300f, 40f, 60f, 20f)]
        },
        {
            "row, reversed",
            new Line(false, new Vector2(400f, 100f), TextAnchor.UpperLeft, true, true, false, false, reverse: true),
            [new Rect(180f, 5f, 50f, 40f), new Rect(70f, 5f, 100f, 40f), new Rect(10f, 5f, 50f, 40f)]
        },
        {
            "row too narrow: between minimum (20) and preferred sizes",
            new Line(false, new Vector2(150f, 100f), TextAnchor.UpperLeft, true, true, false, false, withMinimums: true),
            [new Rect(10f, 5f, 30.714f, 40f), new Rect(50.714f, 5f, 48.571f, 40f), new Rect(109.286f, 5f, 30.714f, 40f)]
        },
        {
            "column, top left",
            new Line(true, new Vector2(100f, 400f), TextAnchor.UpperLeft, true, true, false, false),
            [new Rect(5f, 10f, 40f, 50f), new Rect(5f, 70f, 40f, 100f), new Rect(5f, 180f, 40f, 50f)]
        },
        {
            "column, lower centre",
            new Line(true, new Vector2(100f, 400f), TextAnchor.LowerCenter, true, true, false, false),
            [new Rect(30f, 170f, 40f, 50f), new Rect(30f, 230f, 40f, 100f), new Rect(30f, 340f, 40f, 50f)]
        },
    };

    /// <summary>
    /// In the row whose sizes are not controlled, three children of 60 leave 180 spare, so each
    /// cell is 120 wide. A child is centred in its cell, which puts the first at 10 + 30 = 40 and
    /// the next 130 further on.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Children_line_up_with_padding_spacing_alignment_and_expansion(string name, Line line, Rect[] expected)
    {
        using var host = new HeadlessHost();
        var children = new RectTransform[3];
        host.LoadScene("ui", _ =>
        {
            var canvas = UIFixture.Canvas();
            var panel = LayoutFixture.Panel(name, canvas.transform, line.size);
            HorizontalOrVerticalLayoutGroup group = line.vertical
                ? panel.gameObject.AddComponent<VerticalLayoutGroup>()
                : panel.gameObject.AddComponent<HorizontalLayoutGroup>();
            // Turns the padding along with the line, so that 10 is at its ends and 5 at its sides
            // in either direction.
            group.padding = line.vertical ? new RectOffset(5, 5, 10, 10) : new RectOffset(10, 10, 5, 5);
            group.spacing = 10f;
            group.childAlignment = line.alignment;
            group.childControlWidth = line.controlWidth;
            group.childControlHeight = line.controlHeight;
            group.childForceExpandWidth = line.expandWidth;
            group.childForceExpandHeight = line.expandHeight;
            group.reverseArrangement = line.reverse;
            float[] along = [50f, 100f, 50f];
            // A minimum of -1 means that none is given.
            var min = line.withMinimums ? 20f : -1f;
            for (var i = 0; i < 3; i++)
            {
                // The fixture creates each child at 60 x 20, the size that remains when the group
                // does not control it. The minimum applies along the line only.
                children[i] = line.vertical
                    ? LayoutFixture.Child(panel, "C" + i, 40f, along[i], minHeight: min)
                    : LayoutFixture.Child(panel, "C" + i, along[i], 40f, minWidth: min);
            }
        });
        host.Step();

        for (var i = 0; i < 3; i++)
        {
            LayoutFixture.AssertPlace(expected[i], children[i]);
        }
    }

    [Fact]
    public void Inactive_and_ignored_children_are_skipped_and_changes_to_the_children_lay_out_again()
    {
        using var host = new HeadlessHost();
        RectTransform panel = null!;
        var c = new RectTransform[4];
        host.LoadScene("ui", _ =>
        {
            var canvas = UIFixture.Canvas();
            panel = LayoutFixture.Panel("Row", canvas.transform, new Vector2(400f, 100f));
            var group = panel.gameObject.AddComponent<HorizontalLayoutGroup>();
            // Without this the spare width of the 400 wide panel would be shared out and the
            // offsets below would no longer be plain sums of widths.
            group.childForceExpandWidth = false;
            for (var i = 0; i < 4; i++)
            {
                // Widths are 50, 60, 70 and 80, so an offset tells which children come before it.
                c[i] = LayoutFixture.Child(panel, "C" + i, 50f + (10f * i), 40f);
            }

            c[1].gameObject.SetActive(false);
            c[2].GetComponent<LayoutElement>()!.ignoreLayout = true;
            // An ignored child keeps the position it was given, which the check after the step
            // relies on.
            c[2].anchoredPosition = new Vector2(7f, 9f);
        });
        host.Step();

        // Child 3 follows child 0 directly: neither the inactive nor the ignored child leaves a
        // gap.
        Assert.Equal([0f, 50f], [LayoutFixture.Place(c[0]).x, LayoutFixture.Place(c[3]).x]);
        Assert.Equal(new Vector2(7f, 9f), c[2].anchoredPosition);

        c[1].gameObject.SetActive(true);
        host.Step();
        // Child 1 is back with its width of 60, which moves child 3 from 50 to 110.
        Assert.Equal([0f, 50f, 110f], [LayoutFixture.Place(c[0]).x, LayoutFixture.Place(c[1]).x, LayoutFixture.Place(c[3]).x]);

        // Reordering siblings alone has to trigger a layout. Child 3 now leads with 80, so the
        // others start at 80 and 80 + 50 = 130.
        c[3].SetAsFirstSibling();
        host.Step();
        Assert.Equal([0f, 80f, 130f], [LayoutFixture.Place(c[3]).x, LayoutFixture.Place(c[0]).x, LayoutFixture.Place(c[1]).x]);

        // Two changes before one step: child 3 shrinks to 20 and child 0 goes away, so child 1
        // starts at 20.
        c[3].GetComponent<LayoutElement>()!.preferredWidth = 20f;
        EngineObject.Destroy(c[0].gameObject);
        host.Step();
        Assert.Equal([0f, 20f], [LayoutFixture.Place(c[3]).x, LayoutFixture.Place(c[1]).x]);

        // Left padding of 30 shifts the row, and child 2 rejoins it behind child 1, at 30 + 20 +
        // 60 = 110.
        panel.GetComponent<HorizontalLayoutGroup>()!.padding = new RectOffset(30, 0, 0, 0);
        c[2].GetComponent<LayoutElement>()!.ignoreLayout = false;
        host.Step();
        Assert.Equal([30f, 50f, 110f], [LayoutFixture.Place(c[3]).x, LayoutFixture.Place(c[1]).x, LayoutFixture.Place(c[2]).x]);
    }

    [Fact]
    public void A_forced_rebuild_gives_positions_at_once_and_an_uncontrolled_child_resized_by_code_moves_its_siblings()
    {
        using var host = new HeadlessHost();
        host.LoadScene("ui", _ =>
        {
            var canvas = UIFixture.Canvas();
            var panel = LayoutFixture.Panel("Row", canvas.transform, new Vector2(400f, 100f));
            var group = panel.gameObject.AddComponent<HorizontalLayoutGroup>();
            // The group reads the children's own widths instead of setting them, so a sizeDelta
            // written by code survives the layout and moves the siblings.
            group.childControlWidth = false;
            group.childForceExpandWidth = false;
            group.spacing = 5f;
            var a = UIFixture.Centered("A", panel, Vector2.zero, new Vector2(30f, 10f));
            var b = UIFixture.Centered("B", panel, Vector2.zero, new Vector2(30f, 10f));

            // Gives B its place inside the callback, before the host has stepped: 30 for A plus 5
            // spacing.
            LayoutRebuilder.ForceRebuildLayoutImmediate(panel);
            Assert.Equal(35f, LayoutFixture.Place(b).x, 2);

            a.sizeDelta = new Vector2(70f, 10f);
            LayoutRebuilder.ForceRebuildLayoutImmediate(panel);
            Assert.Equal(75f, LayoutFixture.Place(b).x, 2);
        });

        // The earlier references are local to the callback, so the children are looked up again by
        // path.
        var b = (RectTransform)GameObject.Find("Canvas/Row/B")!.transform;
        var a = (RectTransform)GameObject.Find("Canvas/Row/A")!.transform;
        // No rebuild is requested this time: the resize alone must make the next step lay the row
        // out again, with B at 20 + 5 = 25.
        a.sizeDelta = new Vector2(20f, 10f);
        host.Step();
        Assert.Equal(25f, LayoutFixture.Place(b).x, 2);
    }
}
