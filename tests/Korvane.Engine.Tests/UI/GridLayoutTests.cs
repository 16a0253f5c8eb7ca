/*
 * Checks where a grid layout group puts its cells and how large a fitter makes the grid. The
 * theory runs one scene per case and compares each child's place, measured from the panel's top
 * left corner, with a table; the last test covers the preferred size that the grid reports. Both
 * work on children of 10 x 10, so a child that shows the cell size has been resized by the grid.
 */
using Korvane.Engine.UI;

namespace Korvane.Engine.Tests.UI;

/// <summary>
/// The start corner orders the cells within their block, while the alignment places the whole block
/// in the panel. Five children in two columns make a block of 110 x 130. Starting at the lower
/// right puts the first child at (60, 90) with the block still at the top left; centring moves the
/// block to ((300 - 110) / 2, (300 - 130) / 2) = (95, 85).
/// </summary>
public class GridLayoutTests
{
    // Five children in cells of 50 x 40, 10 apart across and 5 down, in a 300 x 300 grid; the
    // expected (left, top) of each child in sibling order.
    public static TheoryData<string, GridConstraint, int, GridCorner, GridAxis, TextAnchor, Vector2[]> Cases => new()
    {
        { "flexible: as many columns as fit", GridConstraint.Flexible, 0, GridCorner.UpperLeft, GridAxis.Horizontal, TextAnchor.UpperLeft,
            [new(0f, 0f), new(60f, 0f), new(120f, 0f), new(180f, 0f), new(240f, 0f)] },
        { "two columns", GridConstraint.FixedColumnCount, 2, GridCorner.UpperLeft, GridAxis.Horizontal, TextAnchor.UpperLeft,
            [new(0f, 0f), new(60f, 0f), new(0f, 45f), new(60f, 45f), new(0f, 90f)] },
        { "two columns from the lower right", GridConstraint.FixedColumnCount, 2, GridCorner.LowerRight, GridAxis.Horizontal, TextAnchor.UpperLeft,
            [new(60f, 90f), new(0f, 90f), new(60f, 45f), new(0f, 45f), new(60f, 0f)] },
        { "two rows filled downwards", GridConstraint.FixedRowCount, 2, GridCorner.UpperLeft, GridAxis.Vertical, TextAnchor.UpperLeft,
            [new(0f, 0f), new(0f, 45f), new(60f, 0f), new(60f, 45f), new(120f, 0f)] },
        { "two columns filled downwards from the upper right", GridConstraint.FixedColumnCount, 2, GridCorner.UpperRight, GridAxis.Vertical, TextAnchor.UpperLeft,
            [new(60f, 0f), new(60f, 45f), new(60f, 90f), new(0f, 0f), new(0f, 45f)] },
        { "two columns, block centred", GridConstraint.FixedColumnCount, 2, GridCorner.UpperLeft, GridAxis.Horizontal, TextAnchor.MiddleCenter,
            [new(95f, 85f), new(155f, 85f), new(95f, 130f), new(155f, 130f), new(95f, 175f)] },
    };

    /// <summary>
    /// In the flexible case all five children share one row, because 5 * 50 + 4 * 10 = 290 still
    /// fits into 300.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Cells_follow_the_constraint_start_corner_axis_and_alignment(string name, GridConstraint constraint, int count, GridCorner corner, GridAxis axis, TextAnchor alignment, Vector2[] expected)
    {
        using var host = new HeadlessHost();
        var children = new RectTransform[5];
        host.LoadScene("ui", _ =>
        {
            // The case's description becomes the panel's name.
            var panel = LayoutFixture.Panel(name, UIFixture.Canvas().transform, new Vector2(300f, 300f));
            var grid = panel.gameObject.AddComponent<GridLayoutGroup>();
            grid.cellSize = new Vector2(50f, 40f);
            grid.spacing = new Vector2(10f, 5f);
            grid.constraint = constraint;
            // The flexible case passes 0, which is raised to 1 here; the fixed counts of 2 go
            // through unchanged.
            grid.constraintCount = Math.Max(1, count);
            grid.startCorner = corner;
            grid.startAxis = axis;
            grid.childAlignment = alignment;
            for (var i = 0; i < 5; i++)
            {
                children[i] = UIFixture.Centered("C" + i, panel, Vector2.zero, new Vector2(10f, 10f));
            }
        });
        host.Step();

        for (var i = 0; i < 5; i++)
        {
            LayoutFixture.AssertPlace(new Rect(expected[i].x, expected[i].y, 50f, 40f), children[i]);
        }
    }

    [Fact]
    public void A_grid_with_a_fitter_takes_the_size_of_its_cells()
    {
        using var host = new HeadlessHost();
        RectTransform panel = null!;
        host.LoadScene("ui", _ =>
        {
            panel = LayoutFixture.Panel("Grid", UIFixture.Canvas().transform, new Vector2(10f, 10f));
            var grid = panel.gameObject.AddComponent<GridLayoutGroup>();
            grid.cellSize = new Vector2(50f, 40f);
            grid.spacing = new Vector2(10f, 5f);
            // Left, right, top and bottom, all different, so that a side added to the wrong axis
            // would change the result.
            grid.padding = new RectOffset(1, 2, 3, 4);
            grid.constraint = GridConstraint.FixedColumnCount;
            grid.constraintCount = 3;
            // The fitter replaces the panel's 10 x 10 with the size the grid asks for.
            var fitter = panel.gameObject.AddComponent<ContentSizeFitter>();
            fitter.horizontalFit = FitMode.PreferredSize;
            fitter.verticalFit = FitMode.PreferredSize;
            for (var i = 0; i < 7; i++)
            {
                UIFixture.Centered("C" + i, panel, Vector2.zero, new Vector2(10f, 10f));
            }
        });
        host.Step();

        // Seven children in three columns need three rows. Across that is 3 * 50 + 2 * 10 = 170,
        // down it is 3 * 40 + 2 * 5 = 130, and the padding is added to each.
        Assert.Equal(new Vector2(1f + 170f + 2f, 3f + 130f + 4f), panel.rect.size);
    }
}
