/*
 * Tests how views bind label templates and list data to view models. A template is rewritten into
 * an expression, a View evaluates it against its view model, and host.Step() brings the result
 * into the label. ViewFor repeats a template object for each list element and gives each copy its
 * own view model holding item and index. The repeater tests share one small panel and read the
 * outcome from the order of its children.
 */
using Korvane.Engine;
using Korvane.Game.Binding;
using Korvane.Game.Screens;

namespace Korvane.Game.Tests.Binding;

public sealed class ViewTests : BindingTest
{
    /// <summary>
    /// Literal text is quoted, each placeholder is put in parentheses, and the pieces are joined
    /// with +. The parentheses keep a conditional whole: without them the + would bind tighter than
    /// the ?: and take in the text around it.
    /// </summary>
    [Theory]
    [InlineData("Lv.{{level}}", "\"Lv.\"+(level)")]
    [InlineData("{{coin}}", "(coin)")]
    [InlineData("{{gold}}/{{max}}", "(gold)+\"/\"+(max)")]
    [InlineData("{{coin}}{{gold}}", "(coin)+(gold)")]
    [InlineData("x{{a ? 'on' : 'off'}}y", "\"x\"+(a ? 'on' : 'off')+\"y\"")]
    public void Label_templates_become_expressions(string template, string expression)
    {
        Assert.Equal(expression, LabelTemplate.ToExpression(template));
    }

    /// <summary>
    /// With no literal between the placeholders the expression is (coin)+(gold), so the kinds
    /// decide what + does: 2 and 3 add up to 5, while "a" and 3 join to "a3".
    /// </summary>
    [Theory]
    [InlineData(2, 3, "5")]
    [InlineData("a", 3, "a3")]
    public void A_label_with_a_template_follows_its_values(object coin, object gold, string shown)
    {
        var label = Label("{{coin}}{{gold}}");
        var plain = Label("Coins");
        ViewModel.SetGlobal("coin", coin, true);
        ViewModel.SetGlobal("gold", gold, true);

        host.Step();

        Assert.Equal(shown, label.text);
        Assert.NotNull(label.GetComponent<View>());
        // Text without a placeholder gets no View at all.
        Assert.Null(plain.GetComponent<View>());
    }

    [Fact]
    public void A_template_keeps_following_after_its_first_text_and_a_new_template_replaces_it()
    {
        var label = Label("Lv.{{level}}");
        ViewModel.SetGlobal("level", 3, true);
        host.Step();
        Assert.Equal("Lv.3", label.text);

        ViewModel.SetGlobal("level", 4, true);
        host.Step();
        Assert.Equal("Lv.4", label.text);

        // The level is not set again, so the new binding has to pick up the present 4 by itself
        // and show 4 + 1. A single remaining call shows that the old binding was removed rather
        // than joined.
        label.GetComponent<View>()!.SetTextDataBinding("Level {{level + 1}}");
        host.Step();
        Assert.Equal("Level 5", label.text);
        Assert.Single(label.GetComponent<View>()!.bindingCalls);
    }

    [Fact]
    public void Attaching_twice_changes_nothing_and_attaching_elsewhere_leaves_the_old_view_model()
    {
        var label = Label("{{title}}");
        ViewModel.AttachViewsInAllScenes();
        var view = label.GetComponent<View>()!;
        ViewModel.SetGlobal("title", "global", true);
        host.Step();
        // Attaching to the view model it already has must return early; attaching its calls again
        // would log an error.
        view.AttachViewModel(ViewModel.global);
        Assert.Empty(errors);

        var other = new GameObject("Other", typeof(ViewModel)).GetComponent<ViewModel>()!;
        view.AttachViewModel(other);
        other.Set("title", "other", true);
        host.Step();
        // The view now belongs to the other model, so this global change must not reach the label.
        ViewModel.SetGlobal("title", "ignored", true);
        host.Step();

        Assert.Equal("other", label.text);
        Assert.Same(other, view.viewModel);
    }

    [Fact]
    public void A_failing_attach_is_noted_in_the_debug_text_only()
    {
        var go = new GameObject("Broken");
        // The object stays inactive while it is built, so the attach runs only at SetActive(true),
        // when dataBinding is already null and makes it fail.
        go.SetActive(false);
        go.AddComponent<View>().dataBinding = null!;

        go.SetActive(true);

        Assert.StartsWith(" Exc", ShowFps.debugInfo);
        Assert.Empty(errors);
    }

    [Fact]
    public void A_destroyed_view_lets_go_of_its_values()
    {
        var label = Label("{{title}}");
        ViewModel.AttachViewsInAllScenes();
        EngineObject.Destroy(label.gameObject);
        host.Step();

        ViewModel.SetGlobal("title", "late", true);
        host.Step();

        // No title was set before the destruction, so the label still holds its raw template. A
        // call left behind would have replaced it with "late".
        Assert.Equal("{{title}}", label.text);
        Assert.Empty(errors);
    }

    [Fact]
    public void A_repeater_keeps_one_copy_per_element_right_after_the_template()
    {
        Repeater(out var panel, out var template);
        ViewModel.SetGlobal("rows", Rows("a", "b"), true);
        host.Step();
        var firstTwo = Copies(panel);

        ViewModel.SetGlobal("rows", Rows("a", "b", "c", "d", "e"), true);
        // Two steps run before the labels of new copies are read. The shrink further down reuses
        // an existing copy and is read after one.
        host.Step(2);
        Assert.Equal(["Header", "Row", "a0", "b1", "c2", "d3", "e4", "Footer"], Names(panel));
        // Growing the list only adds copies: the first two must be the same objects as before, not
        // rebuilt ones.
        Assert.Equal(firstTwo, Copies(panel).Take(2));
        Assert.False(template.activeSelf);

        ViewModel.SetGlobal("rows", Rows("z"), true);
        host.Step();
        Assert.Equal(["Header", "Row", "z0", "Footer"], Names(panel));
        // Shrinking from five to one keeps the first copy and gives it the new element, hence "z0"
        // on the same object.
        Assert.Same(firstTwo[0], Copies(panel)[0]);
        Assert.Empty(errors);
    }

    [Fact]
    public void Each_copy_shadows_item_and_index_and_other_bindings_keep_the_global_ones()
    {
        var outside = Label("{{index}}");
        Repeater(out var panel, out _);
        ViewModel.SetGlobal("index", "global index", true);
        ViewModel.SetGlobal("rows", Rows("a", "b"), true);
        host.Step();
        host.Step();

        Assert.Equal(["a0", "b1"], Copies(panel).Select(c => c.GetComponentInChildren<TestLabel>()!.text));
        Assert.Equal("global index", outside.text);
        // The item name lives only in the copies' view models; the global entry stays empty.
        Assert.Null(ViewModel.GetGlobalData("item").value);
        var copyModel = Copies(panel)[1].GetComponent<ViewModel>()!;
        Assert.Equal(1, copyModel.Get<int>("index"));
        // The panel has no view model, so a copy's next stop for any other name is the global one.
        Assert.Same(ViewModel.global, copyModel.parent);
    }

    [Fact]
    public void A_repeater_shows_nothing_until_its_list_is_set_and_no_copy_for_a_value_that_is_not_a_list()
    {
        Repeater(out var panel, out _);
        host.Step();
        Assert.Empty(Copies(panel));

        ViewModel.SetGlobal("rows", Rows("a", "b"), true);
        host.Step();
        // The dirty check would have to turn the stored list into an int to compare it with 7, so
        // this set goes without it.
        ViewModel.SetGlobal("rows", 7, false);
        host.Step();

        Assert.Equal(["Header", "Row", "Footer"], Names(panel));
    }

    [Fact]
    public void The_same_list_object_set_again_is_unchanged_and_a_new_one_updates()
    {
        Repeater(out var panel, out _);
        var rows = Rows("a");
        ViewModel.SetGlobal("rows", rows, true);
        host.Step();

        // Adding to the list changes its content but not the object, and the check sees the same
        // object as before. Callers have to pass a new list, as below, for the added row to
        // appear.
        rows.Add(Row("b"));
        ViewModel.SetGlobal("rows", rows, true);
        host.Step();
        Assert.Single(Copies(panel));

        ViewModel.SetGlobal("rows", new List<object?>(rows), true);
        host.Step();
        Assert.Equal(2, Copies(panel).Count);
    }

    /// <summary>
    /// Builds the template inactive, so ViewFor has its arrayData and label in place before
    /// activation starts it. Header and Footer are neighbours that show whether copies land
    /// directly after the template. Views are attached last, once the tree is complete.
    /// </summary>
    private static void Repeater(out GameObject panel, out GameObject template)
    {
        panel = new GameObject("Panel");
        new GameObject("Header").transform.SetParent(panel.transform);
        template = new GameObject("Row");
        template.SetActive(false);
        template.transform.SetParent(panel.transform);
        template.AddComponent<ViewFor>().arrayData = "rows";
        Label("{{item.icon}}{{index}}", template.transform);
        template.SetActive(true);
        new GameObject("Footer").transform.SetParent(panel.transform);
        ViewModel.AttachViewsInAllScenes();
    }

    private static List<object?> Rows(params string[] icons) => [.. icons.Select(Row)];

    private static OrderedDictionary<string, object?> Row(string icon) => new() { ["icon"] = icon };

    /// <summary>Copies are named after what their label shows, so the order of names shows the order of elements.</summary>
    private static List<string> Names(GameObject panel)
    {
        var names = new List<string>();
        for (var i = 0; i < panel.transform.childCount; i++)
        {
            var child = panel.transform.GetChild(i).gameObject;
            // Copies carry a ViewModel and the template does not, so the template is listed under
            // its object name "Row".
            names.Add(child.GetComponent<ViewModel>() is null ? child.name : child.GetComponentInChildren<TestLabel>()!.text);
        }

        return names;
    }

    /// <summary>
    /// Recognises copies by their ViewModel and returns them in child order, so index 1 is the copy
    /// of the second element.
    /// </summary>
    private static List<GameObject> Copies(GameObject panel)
    {
        var copies = new List<GameObject>();
        for (var i = 0; i < panel.transform.childCount; i++)
        {
            var child = panel.transform.GetChild(i).gameObject;
            if (child.GetComponent<ViewModel>() is not null)
            {
                copies.Add(child);
            }
        }

        return copies;
    }
}
