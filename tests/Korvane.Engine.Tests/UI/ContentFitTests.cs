/*
 * Checks that a content size fitter takes its size from the layout groups below it, for a scrolled
 * list that gains entries and for groups nested in groups. Each test builds its hierarchy in the
 * LoadScene callback, which fills the captured locals, and calls Step before it reads a rectangle,
 * because the layout is brought up to date there. The expected numbers are sums of preferred
 * sizes, padding and spacing.
 */
using Korvane.Engine.UI;

namespace Korvane.Engine.Tests.UI;

public class ContentFitTests
{
    [Fact]
    public void A_scroll_views_content_grows_with_its_entries_and_scrolls_by_normalized_position()
    {
        using var host = new HeadlessHost();
        ScrollRect scroll = null!;
        RectTransform content = null!;
        RectTransform template = null!;
        host.LoadScene("ui", _ =>
        {
            var view = UIFixture.Centered("Scroll", UIFixture.Canvas().transform, Vector2.zero, new Vector2(600f, 800f));
            view.gameObject.AddComponent<RectMask>();
            scroll = view.gameObject.AddComponent<ScrollRect>();
            scroll.horizontal = false;
            // Anchored along the view's top edge with its pivot there too, so its width follows
            // the view's 600 and added height grows downwards, leaving the first entry where it
            // is.
            content = UIFixture.Rect("Content", view, new Vector2(0f, 1f), Vector2.one, Vector2.zero, Vector2.zero, new Vector2(0.5f, 1f));
            var group = content.gameObject.AddComponent<VerticalLayoutGroup>();
            group.childForceExpandHeight = false;
            content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
            scroll.content = content;
            // A preferred width of -1 asks for nothing, yet the entries come out 600 wide because
            // the group stretches them. Only the height of 100 matters to the fitter.
            template = LayoutFixture.Child(content, "Entry", -1f, 100f);
            template.gameObject.SetActive(false);
        });
        host.Step();
        // The inactive template takes up no room, so an empty list is 0 high and not 100.
        Assert.Equal(0f, content.rect.height);

        var entries = new List<RectTransform>();
        for (var n = 1; n <= 20; n++)
        {
            // As a list repeater does: a copy right after the template and those before it, then activated.
            var entry = EngineObject.Instantiate(template, content);
            // The template holds sibling index 0, so the nth copy belongs at index n.
            entry.SetSiblingIndex(n);
            entry.gameObject.SetActive(true);
            entries.Add(entry);
            host.Step();
            // Checked after every single step, so a fitter lagging one step behind its group would
            // already fail at the first entry.
            Assert.Equal(100f * n, content.rect.height, 2);
        }

        Assert.Equal(new Rect(0f, 1900f, 600f, 100f), LayoutFixture.Place(entries[19]));
        Assert.Equal(1f, scroll.verticalNormalizedPosition, 3);
        // The content is 2000 high in a view of 800, which leaves 1200 to scroll. Position 1 is
        // the top, so 0 lifts the content by 1200 and 0.25 lifts it by 0.75 * 1200 = 900, both
        // without a step in between.
        scroll.verticalNormalizedPosition = 0f;
        Assert.Equal(1200f, content.anchoredPosition.y, 2);
        scroll.verticalNormalizedPosition = 0.25f;
        Assert.Equal(900f, content.anchoredPosition.y, 2);
        // A further step must not move the content away from the position set by code.
        host.Step();
        Assert.Equal(0.25f, scroll.verticalNormalizedPosition, 3);

        // Rows under y 960 + 400 - 900 + 100 * k; the pointer at the view's top hits entry 9.
        var clicked = new List<string>();
        var button = entries[9].gameObject.AddComponent<Button>();
        // Up to here the entry carries only a layout element; the image gives the pointer a
        // graphic to hit.
        entries[9].gameObject.AddComponent<Image>();
        button.onClick.AddListener(() => clicked.Add("9"));
        // The view's top is at y 1360 and the content's top 900 higher, at 2260. Entry 9 begins
        // 900 below that and covers 1260 to 1360, so 1310 is its middle.
        host.Click(new Vector2(540f, 1310f));
        Assert.Equal(["9"], clicked);
    }

    [Fact]
    public void Nested_groups_report_their_sizes_and_a_deep_change_reaches_the_outer_fitter()
    {
        using var host = new HeadlessHost();
        RectTransform outer = null!;
        RectTransform row1 = null!;
        RectTransform row2 = null!;
        LayoutElement wide = null!;
        Text label = null!;
        host.LoadScene("ui", _ =>
        {
            outer = LayoutFixture.Panel("Outer", UIFixture.Canvas().transform, new Vector2(500f, 500f));
            var column = outer.gameObject.AddComponent<VerticalLayoutGroup>();
            column.spacing = 10f;
            column.childForceExpandWidth = false;
            column.childForceExpandHeight = false;
            var fitter = outer.gameObject.AddComponent<ContentSizeFitter>();
            fitter.horizontalFit = FitMode.PreferredSize;
            fitter.verticalFit = FitMode.PreferredSize;

            // Both rows start with no size, so whatever extent they show later comes from the
            // layout.
            row1 = UIFixture.Centered("Row1", outer, Vector2.zero, Vector2.zero);
            var line = row1.gameObject.AddComponent<HorizontalLayoutGroup>();
            line.padding = new RectOffset(5, 5, 5, 5);
            line.spacing = 4f;
            line.childForceExpandWidth = false;
            line.childForceExpandHeight = false;
            LayoutFixture.Child(row1, "A", 50f, 30f);
            wide = LayoutFixture.Child(row1, "B", 70f, 20f).GetComponent<LayoutElement>()!;

            row2 = UIFixture.Centered("Row2", outer, Vector2.zero, Vector2.zero);
            // Its expanding child makes this row flexible: it takes the column's full width.
            row2.gameObject.AddComponent<HorizontalLayoutGroup>();
            label = UIFixture.Centered("Label", row2, Vector2.zero, Vector2.zero).gameObject.AddComponent<Text>();
            label.fontSize = 20;
            label.text = "abc";
        });
        host.Step();

        // The text's size depends on the font, so it is read from the label instead of being
        // written as a number.
        var labelSize = new Vector2(label.preferredWidth, label.preferredHeight);
        Assert.True(labelSize.x > 0f && labelSize.y > 0f);
        // Row 1 is 5 + 50 + 4 + 70 + 5 = 134 wide and 5 + 30 + 5 = 40 high. With the column's
        // spacing of 10, row 2 starts at 50.
        Assert.Equal(new Rect(0f, 0f, 134f, 40f), LayoutFixture.Place(row1));
        Assert.Equal(new Rect(0f, 50f, 134f, labelSize.y), LayoutFixture.Place(row2));
        Assert.Equal(new Rect(0f, 0f, 134f, labelSize.y), LayoutFixture.Place(label.rectTransform));
        Assert.Equal(new Rect(59f, 5f, 70f, 20f), LayoutFixture.Place((RectTransform)wide.transform));
        Assert.Equal(new Vector2(MathF.Max(134f, labelSize.x), 50f + labelSize.y), outer.rect.size);

        // B grows by 100, and so must the row and the panel around it: the change has to pass
        // through both groups to reach the fitter.
        wide.preferredWidth = 170f;
        host.Step();
        Assert.Equal(234f, row1.rect.width, 2);
        Assert.Equal(234f, outer.rect.width, 2);

        // Sixty letters make the label wider than row 1, so row 2 now decides the outer width. The
        // height stays the same because the text still takes one line.
        label.text = new string('a', 60);
        host.Step();
        Assert.True(label.preferredWidth > 234f);
        Assert.Equal(label.preferredWidth, row2.rect.width, 2);
        Assert.Equal(label.preferredWidth, outer.rect.width, 2);
        Assert.Equal(50f + labelSize.y, outer.rect.height, 2);
    }
}
