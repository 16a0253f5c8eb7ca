/*
 * Tests the named values that bindings read: typed storage, dirty checks, values kept in
 * PlayerPrefs, and lookup from a lower view model up to the global one. Setting a value only marks
 * it; delivery waits for a pass, which host.Step() runs for whole scenes and a direct
 * data.Update() runs for one ViewData. Labels and CountingCall stand at the receiving end and
 * count what arrives, so a test can tell a skipped delivery from a repeated one. The global view
 * model is static state, made on first use and made again after it is destroyed.
 */
using Korvane.Engine;
using Korvane.Game.Binding;

namespace Korvane.Game.Tests.Binding;

public sealed class ViewModelStoreTests : BindingTest
{
    [Fact]
    public void Global_view_model_is_made_on_first_use_as_a_scene_object()
    {
        var global = ViewModel.global;

        Assert.Equal("GlobalViewModel", global.gameObject.name);
        Assert.Same(global, ViewModel.global);
        Assert.Null(global.parent);
    }

    [Fact]
    public void Reading_kinds_returns_what_was_stored_and_refuses_any_other_kind()
    {
        ViewModel.SetGlobal("level", 3, true);
        ViewModel.SetGlobal("ratio", 0.5f, true);
        ViewModel.SetGlobal("shown", true, true);
        ViewModel.SetGlobal("owner", ViewModel.global.transform, true);

        Assert.Equal(3, ViewModel.GetGlobal<int>("level"));
        Assert.Equal(0.5f, ViewModel.GetGlobal<float>("ratio"));
        Assert.True(ViewModel.GetGlobal<bool>("shown"));
        Assert.Same(ViewModel.global.transform, ViewModel.GetGlobal<Transform>("owner"));
        // Reads go by the stored kind and convert nothing: 3 went in as an int, so asking for a
        // float throws instead of giving 3.0.
        Assert.Throws<InvalidCastException>(() => ViewModel.GetGlobal<float>("level"));
        Assert.Throws<InvalidCastException>(() => ViewModel.GetGlobal<int>("ratio"));
        Assert.Throws<InvalidCastException>(() => ViewModel.GetGlobal<GameObject>("owner"));
    }

    [Fact]
    public void Reading_a_name_never_set_gives_the_default_without_creating_it()
    {
        Assert.Equal(0, ViewModel.GetGlobal<int>("unknown"));
        Assert.Null(ViewModel.GetGlobal<string>("unknown"));

        // Asking for the entry, not its value, returns an object even for an unset name. The
        // second call must return the same object, or calls attached through one reference would
        // miss values set through another.
        var data = ViewModel.GetGlobalData("unknown");
        Assert.Null(data.value);
        Assert.Same(data, ViewModel.GetGlobalData("unknown"));
    }

    /// <summary>
    /// Each row holds the current value, the next one, and whether the set counts as a change. The
    /// current value is converted to the kind of the next before comparing: 1 over true becomes
    /// true and is equal, while 0 becomes false and differs. Doubles are the exception, as 2.0 over
    /// 2.0 still counts as changed.
    /// </summary>
    public static TheoryData<object?, object?, bool> DirtyChecks => new()
    {
        { 3.0f, 3, false },
        { 3, 3.0f, false },
        { 3, 4, true },
        { "abc", "abc", false },
        { "3", 3, false },
        { 1, true, false },
        { 0, true, true },
        { "TRUE", true, false },
        { 5, "5", false },
        { 0.5f, "0.5", false },
        { null, null, false },
        { null, 0, true },
        { 0, null, true },
        { 2.0, 2.0, true },
    };

    [Theory]
    [MemberData(nameof(DirtyChecks))]
    public void The_dirty_check_compares_in_the_kind_of_the_new_value(object? current, object? next, bool changed)
    {
        var data = new ViewData("value");
        // Storing without the check puts the current value in as given, and Update() then clears
        // the mark, so the last Update() answers for the second set alone.
        data.SetValue(current, dirtyCheck: false);
        data.Update();

        data.SetValue(next, dirtyCheck: true);

        // An unchanged set leaves the old object in place, kind included. In the 2.0 row both
        // values look alike, so only the result of Update() shows the change.
        Assert.Equal(changed ? next : current, data.value);
        Assert.Equal(changed, data.Update());
    }

    [Fact]
    public void An_integer_over_an_equal_float_keeps_the_float()
    {
        ViewModel.SetGlobal("coin", 3.0f, true);
        // The stored 3.0 converts to the int 3 and compares equal, so this set is dropped and the
        // entry stays a float. That is why the int read below throws.
        ViewModel.SetGlobal("coin", 3, true);

        Assert.Equal(3.0f, ViewModel.GetGlobal<float>("coin"));
        Assert.Throws<InvalidCastException>(() => ViewModel.GetGlobal<int>("coin"));
    }

    [Fact]
    public void A_current_value_that_cannot_take_the_new_kind_fails_the_set_before_storing()
    {
        var data = new ViewData("value");
        data.SetValue("many", dirtyCheck: false);

        // Comparing with 4 means parsing "many" as an int, which throws. The comparison runs
        // before the assignment, so the old text survives the failure.
        Assert.Throws<FormatException>(() => data.SetValue(4, dirtyCheck: true));
        Assert.Equal("many", data.value);
    }

    [Fact]
    public void Equal_strings_are_delivered_once_with_the_dirty_check_and_every_pass_without_it()
    {
        var label = Bound<TestLabel>("set_text", Modes(ExpressionCallType.String), "title");
        ViewModel.SetGlobal("title", "Hi", true);
        host.Step();
        // The check finds equal text and leaves the entry unmarked, so the second step delivers
        // nothing.
        ViewModel.SetGlobal("title", "Hi", true);
        host.Step();
        Assert.Equal(1, label.sets);

        // Two unchecked sets before one step merge into a single delivery. The count goes from 1
        // to 2 here and to 3 after the next set and step.
        ViewModel.SetGlobal("title", "Hi", false);
        ViewModel.SetGlobal("title", "Hi", false);
        host.Step();
        ViewModel.SetGlobal("title", "Hi", false);
        host.Step();
        Assert.Equal(3, label.sets);
    }

    [Fact]
    public void Attaching_a_call_twice_or_detaching_a_stranger_logs_and_changes_nothing()
    {
        var data = ViewModel.GetGlobalData("coin");
        var call = new CountingCall();
        data.AttachCall(call);

        data.AttachCall(call);
        data.DetachCall(new CountingCall());
        data.SetValue(1, true);
        data.Update();

        // Both refusals are logged rather than thrown, and the list is compared in order: the
        // attach message first, then the detach one.
        Assert.Equal(["ViewData try to attach the same call!", "ViewData try to detach call that don't exist!"], errors);
        Assert.Equal(1, call.updates);
    }

    [Fact]
    public void Attaching_to_a_present_value_marks_the_value_but_not_its_calls()
    {
        var data = new ViewData("coin");
        var first = new CountingCall();
        data.AttachCall(first);
        data.SetValue(1, true);
        data.Update();

        var second = new CountingCall();
        // Nothing is set after this attach, yet Update() must return true so that the newcomer
        // receives the value already there. The first call's own mark stays clear, so its count
        // remains 1.
        data.AttachCall(second);
        Assert.True(data.Update());

        Assert.Equal(1, first.updates);
        Assert.Equal(1, second.updates);
    }

    /// <summary>
    /// Columns are the default, the stored text, the value expected and the text left in storage.
    /// The default's kind decides the parsing: "12" with default 0 gives the int 12. Missing or
    /// unparsable text falls back to the default, which is then written, so "seven" with default 7
    /// ends as "7". Readable text is rewritten in standard form, "TRUE" as "True".
    /// </summary>
    public static TheoryData<object, string?, object, string> KeptValues => new()
    {
        { 0, "12", 12, "12" },
        { 0, null, 0, "0" },
        { true, "false", false, "False" },
        { false, "TRUE", true, "True" },
        { 0f, "1.234568E+07", 12345680f, "1.234568E+07" },
        { 1f, "0.5", 0.5f, "0.5" },
        { "none", "Ada", "Ada", "Ada" },
        { 7, "seven", 7, "7" },
    };

    [Theory]
    [MemberData(nameof(KeptValues))]
    public void Kept_values_start_from_the_stored_text_in_the_kind_of_the_default(object defaultValue, string? stored, object expected, string storedAfter)
    {
        // A null row means the key is absent, which is a different case from a key holding text.
        if (stored is not null)
        {
            PlayerPrefs.SetString("kept", stored);
        }

        var data = ViewModel.GetGlobalData("kept");
        data.KeepStorage(defaultValue);

        Assert.Equal(expected, data.value);
        Assert.Equal(storedAfter, PlayerPrefs.GetString("kept"));
    }

    [Fact]
    public void Kept_values_write_every_change_in_their_text_form()
    {
        var data = ViewModel.GetGlobalData("coin");
        data.KeepStorage(0f);

        // Storage is written by the set itself, with no Update() in between. The float text keeps
        // seven significant digits, so 12345678 would be read back as 12345680.
        data.SetValue(12345678f, true);
        Assert.Equal("1.234568E+07", PlayerPrefs.GetString("coin"));
        data.SetValue(0.5f, true);
        Assert.Equal("0.5", PlayerPrefs.GetString("coin"));
        data.SetValue(-3, true);
        Assert.Equal("-3", PlayerPrefs.GetString("coin"));
    }

    [Fact]
    public void Keeping_again_with_the_same_stored_text_writes_nothing()
    {
        PlayerPrefs.SetString("level", "12");
        var data = ViewModel.GetGlobalData("level");
        data.KeepStorage(0);
        // The key is written afresh with the same "12", and Update() clears the mark left by the
        // first KeepStorage. The second call therefore has nothing to change and must leave the
        // entry unmarked.
        PlayerPrefs.DeleteKey("level");
        PlayerPrefs.SetString("level", "12");
        data.Update();

        data.KeepStorage(0);

        Assert.False(data.Update());
    }

    [Fact]
    public void A_lower_view_model_shadows_a_name_and_takes_over_only_the_bindings_below_it()
    {
        var panel = new GameObject("Panel");
        var below = Bound<TestLabel>("set_text", Modes(ExpressionCallType.String), "title", panel.transform);
        var elsewhere = Bound<TestLabel>("set_text", Modes(ExpressionCallType.String), "title");
        ViewModel.SetGlobal("title", "global", true);
        host.Step();

        // Until now both labels followed the global entry. The new view model on the panel takes
        // over the binding beneath it, so the later global change reaches only the label
        // elsewhere.
        var local = panel.AddComponent<ViewModel>();
        local.Set("title", "local", true);
        host.Step();
        ViewModel.SetGlobal("title", "global again", true);
        host.Step();

        Assert.Equal("local", below.text);
        Assert.Equal("global again", elsewhere.text);
    }

    /// <summary>
    /// The chain runs from Inner to Panel to the global view model; Screen is passed over because
    /// it holds none yet. The missing name is created at the end of that chain, not in Inner or
    /// Panel.
    /// </summary>
    [Fact]
    public void A_name_nobody_holds_is_created_empty_at_the_top_of_the_chain()
    {
        var screen = new GameObject("Screen");
        var panel = new GameObject("Panel", typeof(ViewModel));
        panel.transform.SetParent(screen.transform);
        var inner = new GameObject("Inner", typeof(ViewModel));
        inner.transform.SetParent(panel.transform);
        var innerModel = inner.GetComponent<ViewModel>()!;

        var data = innerModel.GetViewDataInParent("missing");

        Assert.Same(ViewModel.GetGlobalData("missing"), data);
        Assert.Null(data.value);
        Assert.Same(panel.GetComponent<ViewModel>(), innerModel.parent);
        Assert.Same(ViewModel.global, innerModel.parent!.parent);
        // A view model on a root object has no parent, not even the global one, so a name it lacks
        // does not continue upwards.
        Assert.Null(screen.AddComponent<ViewModel>().parent);
    }

    [Fact]
    public void Destroying_the_global_view_model_makes_the_next_use_build_an_empty_one()
    {
        PlayerPrefs.SetString("coin", "40");
        var data = ViewModel.GetGlobalData("coin");
        data.KeepStorage(0);
        var first = ViewModel.global;

        EngineObject.Destroy(first.gameObject);
        // The destruction takes effect during this step; only then does reading ViewModel.global
        // build a new one.
        host.Step();

        Assert.NotSame(first, ViewModel.global);
        // The new view model starts empty, though PlayerPrefs still holds "40". The value returns
        // only when KeepStorage is called on the new entry.
        Assert.Equal(0, ViewModel.GetGlobal<int>("coin"));
        ViewModel.GetGlobalData("coin").KeepStorage(0);
        Assert.Equal(40, ViewModel.GetGlobal<int>("coin"));
    }

    [Fact]
    public void A_lower_view_model_looks_up_through_the_new_global_one_after_the_old_was_destroyed()
    {
        var screen = new GameObject("Screen");
        var inner = new GameObject("Inner");
        // The model sits on a child because a view model on a root object would have no parent to
        // look up through.
        inner.transform.SetParent(screen.transform);
        var model = inner.AddComponent<ViewModel>();
        var first = ViewModel.global;
        // Reading the parent before the destruction means that a reference remembered from here
        // would be stale afterwards, which the last assertions would catch.
        Assert.Same(first, model.parent);

        EngineObject.Destroy(first.gameObject);
        host.Step();

        Assert.Same(ViewModel.global, model.parent);
        Assert.Same(ViewModel.GetGlobalData("coin"), model.GetViewDataInParent("coin"));
    }

    [Fact]
    public void A_failing_binding_ends_the_pass_quietly_and_later_values_arrive_in_the_next_pass()
    {
        var failing = Bound<Probe>("Fail", Modes(ExpressionCallType.Int), "boom");
        var label = Bound<TestLabel>("set_text", Modes(ExpressionCallType.String), "title");
        ViewModel.SetGlobal("boom", 1, true);
        ViewModel.SetGlobal("title", "after", true);
        host.log.Clear();

        host.Step();
        // The exception from the failing binding ends this pass before the title is delivered. The
        // title keeps its mark and arrives in the next pass, and nothing is logged.
        Assert.Equal(string.Empty, label.text);
        host.Step();

        Assert.Equal("after", label.text);
        Assert.Empty(host.log.Lines);
        Assert.NotNull(failing);
    }

    [Fact]
    public void A_change_made_during_the_frame_reaches_the_label_in_that_frames_pass_once()
    {
        var label = Bound<TestLabel>("set_text", Modes(ExpressionCallType.String), "title");
        host.Step();
        ViewModel.SetGlobal("title", "one", true);
        // Only the last value before a pass is delivered: "one" is overwritten unseen and the
        // label is set once.
        ViewModel.SetGlobal("title", "two", true);

        Assert.Equal(0, label.sets);
        host.Step();
        Assert.Equal("two", label.text);
        Assert.Equal(1, label.sets);
    }

    [Fact]
    public void Views_of_a_loaded_scene_attach_to_the_global_view_model()
    {
        TestLabel? label = null;
        // Creates the global view model before the load, so the label's view arrives when that
        // model already exists.
        _ = ViewModel.global;

        SceneManager.LoadScene("Extra", _ => label = Label("Coins {{coin}}"), LoadSceneMode.Additive);
        ViewModel.SetGlobal("coin", 5, true);
        host.Step();

        Assert.Equal("Coins 5", label!.text);
    }

    [Fact]
    public void A_root_with_its_own_view_model_keeps_its_views_when_the_global_one_walks_the_scene()
    {
        var label = Label("{{title}}");
        var own = label.gameObject.AddComponent<ViewModel>();
        own.Set("title", "own", true);

        ViewModel.SetGlobal("title", "global", true);
        host.Step();

        Assert.Equal("own", label.text);
        Assert.Same(own, label.GetComponent<View>()!.viewModel);
    }

    [Fact]
    public void Moving_a_view_model_detaches_its_values_and_attaches_its_subtree_again()
    {
        var panel = new GameObject("Panel", typeof(ViewModel));
        var model = panel.GetComponent<ViewModel>()!;
        var label = Label("{{title}}", panel.transform);
        // The label was added after the view model, so its view is attached explicitly here.
        model.FindAndAttachViews(panel.transform);
        model.Set("title", "before", true);
        host.Step();

        var holder = new GameObject("Holder");
        // Changing the parent makes the model detach and reattach its subtree. A call left
        // attached would log the same-call message, so the empty error list matters as much as the
        // text.
        panel.transform.SetParent(holder.transform);
        model.Set("title", "after", true);
        host.Step();

        Assert.Equal("after", label.text);
        Assert.Empty(errors);
    }

    /// <summary>
    /// Counts only the runs that find the mark set, and clears the mark itself, because Update()
    /// can also reach a call that has nothing new.
    /// </summary>
    private sealed class CountingCall : BindingCallBase
    {
        public int updates;

        public override void Update()
        {
            if (_dirty)
            {
                _dirty = false;
                updates++;
            }
        }
    }
}
