/*
 * Loads the embedded sample screen through ScreenTest and checks both directions of its wiring.
 * Values put into the global view model must reach labels, the repeater and the settings form once
 * the host has stepped, while clicks and choices must arrive in the recorded operations.calls.
 * Load comes first in each test, since it builds the objects that the path helpers Find, Control
 * and Entries look up.
 */
using Korvane.Engine;
using Korvane.Engine.UI;
using Korvane.Game.Binding;
using Korvane.Game.Screens;
using Korvane.Game.Screens.Files;

namespace Korvane.Game.Tests.Screens;

/// <summary>The sample screen file loaded on the headless host and driven through the view model and the pointer.</summary>
public sealed class SampleScreenTests : ScreenTest
{
    /// <summary>
    /// Errors are checked twice, in the load result and in the list the base class collects, so a
    /// fault in the sample fails here with its message and not later as a missing object.
    /// </summary>
    private GameObject Load()
    {
        var result = LoadEmbedded("SampleScreen");
        Assert.Empty(result.errors);
        Assert.Empty(errors);
        return result.root!;
    }

    /// <summary>
    /// Throws with the path in the message, so a renamed object is easy to trace; Transform.Find
    /// alone would give null.
    /// </summary>
    private static Transform Find(GameObject screen, string path) => screen.transform.Find(path) ?? throw new Xunit.Sdk.XunitException($"no {path}");

    private static T Control<T>(GameObject screen, string path) where T : Component => Find(screen, path).gameObject.GetComponent<T>()!;

    /// <summary>
    /// Collects the live copies in child order. Inactive children are passed over, and so are
    /// destroyed ones that are still attached to the content, so the count matches the list and not
    /// the leftovers.
    /// </summary>
    private static List<Transform> Entries(GameObject screen)
    {
        var content = Find(screen, "Skins/Content");
        var entries = new List<Transform>();
        for (var i = 0; i < content.childCount; i++)
        {
            var child = content.GetChild(i);
            if (child.gameObject.activeSelf && !child.gameObject.destroyed)
            {
                entries.Add(child);
            }
        }

        return entries;
    }

    /// <summary>
    /// Builds the list the repeater is bound to: one dictionary per entry, whose "name" key feeds
    /// the copy's Name label.
    /// </summary>
    private static List<object?> Skins(params string[] names) =>
        [.. names.Select(static n => (object?)new OrderedDictionary<string, object?> { ["name"] = n })];

    [Fact]
    public void The_file_builds_its_tree_with_layout_controls_and_keys()
    {
        var screen = Load();

        // The root has a parent although the file does not describe one: the screen is placed
        // below the scene's Canvas.
        Assert.Equal("Canvas", screen.transform.parent!.name);
        Assert.Equal(5, Find(screen, "Play/Label").gameObject.layer);
        var level = (RectTransform)Find(screen, "TopBar/Level");
        // Half of the 1080 wide canvas less 40 gives 500, so the expected size is 500 by 160; this
        // proves that anchors and size were combined.
        Assert.Equal(new Vector2(1080f / 2f - 40f, 160f), level.rect.size);
        var title = Control<Text>(screen, "Title");
        Assert.Equal((72, TextAnchor.MiddleCenter), (title.fontSize, title.alignment));
        Assert.Equal("TITLE_MAIN", title.GetComponent<LocalizedText>()!.textID);
        Assert.True(Control<Text>(screen, "TopBar/Coin").resizeTextForBestFit);
        Assert.Equal("button", Control<Image>(screen, "Play").sprite!.name);
        Assert.Equal(new Color(1f, 0.8f, 0f, 1f), Control<Image>(screen, "Play").color);
        // The file names the content by path; the property must hold the very object found there,
        // not an equal copy.
        Assert.Same(Find(screen, "Skins/Content"), Control<ScrollRect>(screen, "Skins").content);
        var dropdown = Control<Dropdown>(screen, "Language");
        Assert.Equal(["EN", "SC", "RU"], dropdown.options.Select(o => o.text));
        Assert.Same(Control<Text>(screen, "Language/Caption"), dropdown.captionText);
        Assert.False(Find(screen, "Settings").gameObject.activeSelf);
    }

    [Fact]
    public void Labels_with_templates_follow_values_set_in_the_global_view_model()
    {
        var screen = Load();
        var level = Control<Text>(screen, "TopBar/Level");
        var coin = Control<Text>(screen, "TopBar/Coin");

        // Setting a value does not change the label at once; the text is read after a step, which
        // lets the bindings run.
        ViewModel.SetGlobal("level", 3);
        ViewModel.SetGlobal("coinText", "1.25K");
        host.Step();
        Assert.Equal(("Lv.3", "1.25K"), (level.text, coin.text));

        // A second change shows that the binding keeps following the value and was not applied
        // just once.
        ViewModel.SetGlobal("level", 4);
        host.Step();
        Assert.Equal("Lv.4", level.text);
    }

    [Fact]
    public void The_repeater_follows_its_list_with_copies_named_by_their_index()
    {
        var screen = Load();

        ViewModel.SetGlobal("skinsData", Skins("Red", "Blue"));
        host.Step(2);
        var firstTwo = Entries(screen);
        Assert.Equal(["0", "1"], firstTwo.Select(e => e.name));

        // Growing from two to five must keep the first two copies and add three, which the Same
        // checks below confirm.
        ViewModel.SetGlobal("skinsData", Skins("Red", "Blue", "Gold", "Jade", "Onyx"));
        host.Step(2);
        var five = Entries(screen);
        Assert.Equal(["0", "1", "2", "3", "4"], five.Select(e => e.name));
        Assert.Equal(["Red", "Blue", "Gold", "Jade", "Onyx"], five.Select(e => e.Find("Name")!.gameObject.GetComponent<Text>()!.text));
        Assert.Same(firstTwo[0], five[0]);
        Assert.Same(firstTwo[1], five[1]);

        // Shrinking drops copies from the end, so entry 0 is still the object made for the first
        // list.
        ViewModel.SetGlobal("skinsData", Skins("Red"));
        host.Step(2);
        var one = Entries(screen);
        Assert.Equal(["0"], one.Select(e => e.name));
        Assert.Same(firstTwo[0], one[0]);
    }

    [Fact]
    public void Buttons_call_their_operations_and_list_entries_pass_themselves()
    {
        var screen = Load();
        ViewModel.SetGlobal("skinsData", Skins("Red", "Blue", "Gold"));
        host.Step(2);

        // Click works on a screen position, so whatever is drawn on top there receives it, as with
        // a real pointer.
        host.Click(((RectTransform)Find(screen, "Play")).screenRect.center);
        // The entries lie on top of each other; the last copy is drawn on top and takes the click.
        host.Click(((RectTransform)Entries(screen)[0]).screenRect.center);
        // Press addresses the button itself and needs no free spot on the screen, so the covered
        // middle entry can be reached. It reports 1, its own index, which shows that the entry
        // passes itself and not the last copy.
        Entries(screen)[1].gameObject.GetComponent<Button>()!.Press();

        Assert.Equal(["OnBtnPlay", "OnBtnSelectSkin 2", "OnBtnSelectSkin 1"], operations.calls);
    }

    [Fact]
    public void A_form_bound_to_a_screen_key_shows_and_hides_and_its_button_passes_its_constant()
    {
        var screen = Load();
        var settings = Find(screen, "Settings").gameObject;

        // The form is active only while showForm holds its key, so a step is needed before its tab
        // can be clicked.
        ViewModel.SetGlobal("showForm", "settings");
        host.Step();
        Assert.True(settings.activeSelf);
        host.Click(((RectTransform)Find(screen, "Settings/Tab2")).screenRect.center);

        ViewModel.SetGlobal("showForm", "");
        host.Step();
        Assert.False(settings.activeSelf);
        // The 2 comes from the constant written in the file's onClick, not from the event or the
        // pressed object.
        Assert.Equal(["OnBtnShowUpgrade 2"], operations.calls);
    }

    [Fact]
    public void A_dropdown_choice_calls_its_operation()
    {
        var screen = Load();

        // Assigning the value from code raises the change event right away: the operation and the
        // caption are checked without a step. Index 1 is "SC" in the options EN, SC, RU.
        Control<Dropdown>(screen, "Language").value = 1;

        Assert.Equal(["OnDropdownLanguage"], operations.calls);
        Assert.Equal("SC", Control<Text>(screen, "Language/Caption").text);
    }

    [Fact]
    public void Published_objects_are_found_by_name_in_the_global_view_model()
    {
        var screen = Load();

        // Published values are the live objects themselves, and the type asked for may be the
        // transform or a control on the same object.
        Assert.Same(Find(screen, "TopBar"), ViewModel.GetGlobal<RectTransform>("topBar"));
        Assert.Same(Find(screen, "TopBar/Coin"), ViewModel.GetGlobal<Transform>("coinTransform"));
        Assert.Same(Control<ScrollRect>(screen, "Skins"), ViewModel.GetGlobal<ScrollRect>("scrollRectSkins"));
        Assert.Same(Control<Dropdown>(screen, "Language"), ViewModel.GetGlobal<Dropdown>("dropdownLanguage"));
    }
}
