/*
 * Checks that layout components written in a screen file get their attribute values and really
 * arrange objects. Each test wraps XML in a ScreenFile and loads it through LoadInScene, which
 * returns the built root together with the errors met. The first test then feeds a global list to
 * the view model and steps the host, so that the repeater makes its copies and the layout runs
 * before sizes are read. The second reads only the reported errors.
 */
using Korvane.Engine;
using Korvane.Engine.UI;
using Korvane.Game.Binding;
using Korvane.Game.Screens.Files;

namespace Korvane.Game.Tests.Screens;

/// <summary>Layout groups and size fitters written in a screen file, over a list repeater's copies.</summary>
public sealed class ScreenLayoutTests : ScreenTest
{
    private const string ListScreen = """
        <Object name="List" anchors="0,0,1,1" sizeDelta="0,0">
          <RectMask/>
          <ScrollRect content="Content" horizontal="false"/>
          <Object name="Content" anchors="0,1,1,1" pivot="0.5,1" sizeDelta="0,0">
            <VerticalLayoutGroup padding="10,10,20,30" spacing="5" childAlignment="UpperCenter" childForceExpandHeight="false"/>
            <ContentSizeFitter verticalFit="PreferredSize"/>
            <Object name="Entry">
              <ViewFor arrayData="rows"/>
              <LayoutElement preferredHeight="100"/>
              <Text text="{{item}}"/>
            </Object>
          </Object>
          <Object name="Grid" anchors="0,0" pivot="0,0" sizeDelta="300,300">
            <GridLayoutGroup cellSize="50,40" spacing="2,3" startCorner="LowerRight" startAxis="Vertical" constraint="FixedRowCount" constraintCount="3"/>
          </Object>
        </Object>
        """;

    [Fact]
    public void Layout_controls_read_from_the_file_place_the_repeated_entries_and_grow_the_content()
    {
        // The list has no data yet, so this part checks parsed attributes only; positions are
        // measured after rows is set.
        var result = LoadInScene(new ScreenFile("list.xml", ListScreen));
        Assert.Empty(result.errors);
        var content = (RectTransform)result.root!.transform.Find("Content")!;
        var group = content.GetComponent<VerticalLayoutGroup>()!;
        Assert.Equal((new RectOffset(10, 10, 20, 30), 5f, TextAnchor.UpperCenter, false), (group.padding, group.spacing, group.childAlignment, group.childForceExpandHeight));
        var grid = result.root.transform.Find("Grid")!.GetComponent<GridLayoutGroup>()!;
        Assert.Equal((GridCorner.LowerRight, GridAxis.Vertical, GridConstraint.FixedRowCount, 3), (grid.startCorner, grid.startAxis, grid.constraint, grid.constraintCount));

        ViewModel.SetGlobal("rows", new List<object?> { "a", "b", "c" });
        host.Step();

        // Top padding 20, three entries of 100, two gaps of 5 and bottom padding 30 give 360.
        Assert.Equal(20f + (3 * 100f) + (2 * 5f) + 30f, content.rect.height, 2);
        var tops = new List<float>();
        // Starts at 1 because the copies follow child 0: child 2 shows "b", the second row.
        for (var i = 1; i < content.childCount; i++)
        {
            var entry = (RectTransform)content.GetChild(i);
            Assert.Equal(1080f - 20f, entry.rect.width, 2);
            // An entry is 100 high and placed by its middle, so adding 50 gives its top edge. Each
            // top lies 105 below the last: 100 of height plus 5 of spacing.
            tops.Add(entry.anchoredPosition.y + 50f);
        }

        Assert.Equal([-20f, -125f, -230f], tops);
        host.Step();
        Assert.Equal("b", content.GetChild(2).GetComponent<Text>()!.text);
    }

    [Fact]
    public void Insets_that_are_not_four_whole_numbers_are_reported()
    {
        var result = LoadInScene(new ScreenFile("bad.xml", """
            <Object name="Row">
              <HorizontalLayoutGroup padding="1,2,3"/>
            </Object>
            """));

        // Three numbers are given where four are needed, and the message quotes the text as
        // written.
        var error = Assert.Single(result.errors);
        Assert.Contains("'1,2,3' is not four whole numbers \"left,right,top,bottom\"", error.ToString());
    }
}
