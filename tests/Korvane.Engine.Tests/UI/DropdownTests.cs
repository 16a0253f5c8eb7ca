/*
 * Drives a dropdown through simulated clicks and through code, and checks its value, caption,
 * shown rows and change notifications. Build makes the same five-option dropdown for each test,
 * which records notified values in a list, so an empty list proves that nothing was announced.
 * Clicks aim at places computed from live rectangles, so the tests step the host once after
 * loading before they click.
 */
using Korvane.Engine.UI;

namespace Korvane.Engine.Tests.UI;

public class DropdownTests
{
    /// <summary>
    /// Must run inside a LoadScene callback, as it creates scene objects. The dropdown is centred
    /// at (540, 1360) on the screen and is 400 x 100, so its lower edge is at y 1310.
    /// </summary>
    private static (Canvas Canvas, Dropdown Dropdown, Text Caption) Build()
    {
        var canvas = UIFixture.Canvas();
        var rt = UIFixture.Centered("Language", canvas.transform, new Vector2(0f, 400f), new Vector2(400f, 100f));
        rt.gameObject.AddComponent<Image>();
        var dropdown = rt.gameObject.AddComponent<Dropdown>();
        var caption = UIFixture.Stretched("Label", rt).gameObject.AddComponent<Text>();
        // Keeps the caption, which is stretched over the dropdown, from being hit in place of the
        // image beneath it.
        caption.raycastTarget = false;
        dropdown.captionText = caption;
        dropdown.AddOptions(["EN", "SC", "RU", "SP", "INA"]);
        return (canvas, dropdown, caption);
    }

    [Fact]
    public void Clicking_opens_the_list_below_and_choosing_a_row_sets_the_value()
    {
        using var host = new HeadlessHost();
        var chosen = new List<int>();
        Dropdown dropdown = null!;
        Text caption = null!;
        host.LoadScene("ui", scene =>
        {
            (_, dropdown, caption) = Build();
            dropdown.onValueChanged.AddListener(chosen.Add);
        });
        host.Step();
        Assert.Equal("EN", caption.text);

        host.Click(UIFixture.CenterOf((RectTransform)dropdown.transform));
        Assert.True(dropdown.isExpanded);
        Assert.Equal(5, dropdown.shownRows.Count);
        var third = dropdown.shownRows[2];
        // Rows are 100 high and hang from the dropdown's lower edge at 1310, so the third one
        // covers y 1010 to 1110.
        Assert.Equal(new Rect(340f, 1010f, 400f, 100f), third.screenRect);

        host.Click(UIFixture.CenterOf(third));

        Assert.False(dropdown.isExpanded);
        Assert.Equal(2, dropdown.value);
        Assert.Equal([2], chosen);
        Assert.Equal("RU", caption.text);
    }

    [Fact]
    public void A_click_outside_the_list_closes_it_without_choosing_and_the_list_goes_away()
    {
        using var host = new HeadlessHost();
        var chosen = new List<int>();
        Dropdown dropdown = null!;
        host.LoadScene("ui", scene =>
        {
            (_, dropdown, _) = Build();
            dropdown.onValueChanged.AddListener(chosen.Add);
        });
        host.Step();

        host.Click(UIFixture.CenterOf((RectTransform)dropdown.transform));
        // Far from both the dropdown and its rows, which lie between x 340 and 740.
        host.Click(new Vector2(50f, 50f));

        Assert.False(dropdown.isExpanded);
        Assert.Empty(chosen);
        // Closing has to remove the list object itself, beyond resetting isExpanded.
        Assert.Null(GameObject.Find("Dropdown List"));
    }

    [Fact]
    public void Values_set_in_code_are_kept_as_given_and_only_changes_notify()
    {
        using var host = new HeadlessHost();
        var chosen = new List<int>();
        Dropdown dropdown = null!;
        Text caption = null!;
        host.LoadScene("ui", scene => (_, dropdown, caption) = Build());
        dropdown.onValueChanged.AddListener(chosen.Add);

        // The value is 0 already, so this must not notify. The next call changes it silently,
        // which leaves the 7 below as the only recorded value.
        dropdown.value = 0;
        dropdown.SetValueWithoutNotify(3);
        Assert.Equal("SP", caption.text);
        // There are five options, so 7 names none of them: the value is kept unclamped, the
        // caption goes empty and listeners still hear of it.
        dropdown.value = 7;

        Assert.Equal(7, dropdown.value);
        Assert.Equal("", caption.text);
        Assert.Equal([7], chosen);
    }

    [Fact]
    public void Options_changed_while_the_list_is_open_show_at_once_and_a_vanished_row_chooses_nothing()
    {
        using var host = new HeadlessHost();
        var chosen = new List<int>();
        Dropdown dropdown = null!;
        host.LoadScene("ui", scene =>
        {
            (_, dropdown, _) = Build();
            dropdown.onValueChanged.AddListener(chosen.Add);
        });
        host.Step();
        host.Click(UIFixture.CenterOf((RectTransform)dropdown.transform));
        // Taken before the options change, since this row no longer exists afterwards.
        var fourthRow = UIFixture.CenterOf(dropdown.shownRows[3]);

        dropdown.ClearOptions();
        dropdown.AddOptions(["EN", "SC"]);
        Assert.True(dropdown.isExpanded);
        Assert.Equal(["EN", "SC"], dropdown.shownRows.Select(r => r.GetComponentInChildren<Text>()!.text));

        // With two rows left the list ends at y 1110, while this point is at 960. The click
        // therefore counts as one outside the list.
        host.Click(fourthRow);
        Assert.False(dropdown.isExpanded);
        Assert.Empty(chosen);

        host.Click(UIFixture.CenterOf((RectTransform)dropdown.transform));
        // Edits the option list directly, so the open list still shows the second row although its
        // option is gone. Clicking that row must leave the value at 0 and notify nobody.
        dropdown.options.RemoveAt(1);
        host.Click(UIFixture.CenterOf(dropdown.shownRows[1]));
        Assert.Equal(0, dropdown.value);
        Assert.Empty(chosen);
    }
}
