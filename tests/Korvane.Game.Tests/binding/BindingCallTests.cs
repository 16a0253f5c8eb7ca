/*
 * Follows a binding description on its way to a member call: the member is looked up by name and
 * modes, unfit descriptions are dropped, and the argument is evaluated against view model data and
 * converted to the parameter types. Tests of delivery bind a component with Bound, set globals
 * through ViewModel.SetGlobal and then call host.Step, which is when the member call arrives. A
 * probe records its calls in received, and complaints end up in the errors of the test's own host.
 * Descriptions are examined when the view's object is activated, so tests that add them by hand
 * keep the object inactive until the list is complete.
 */
using Korvane.Engine;
using Korvane.Game.Binding;

namespace Korvane.Game.Tests.Binding;

public sealed class BindingCallTests : BindingTest
{
    private const ExpressionCallType Int = ExpressionCallType.Int;
    private const ExpressionCallType Float = ExpressionCallType.Float;
    private const ExpressionCallType Text = ExpressionCallType.String;
    private const ExpressionCallType Bool = ExpressionCallType.Bool;
    private const ExpressionCallType Tint = ExpressionCallType.Color;
    private const ExpressionCallType Object = ExpressionCallType.Object;

    /// <summary>
    /// A null in the last column means no member may be found. Pick with Int gives null although
    /// Probe declares Pick(int): that overload is marked Obsolete, and the Int is not widened to
    /// reach Pick(float). Target has two overloads that take an engine object, and the one declared
    /// first wins. Hidden is private, so it is found on Probe itself but not through DerivedProbe,
    /// while the public Pair is found through both.
    /// </summary>
    public static TheoryData<Type, string, ExpressionCallType[], string?> Lookups => new()
    {
        { typeof(Probe), "Pick", [Float], "Pick(Single)" },
        { typeof(Probe), "Pick", [Text], "Pick(String)" },
        { typeof(Probe), "Pick", [Int], null },
        { typeof(Probe), "pick", [Float], null },
        { typeof(Probe), "set_number", [Int], "set_number(Int32)" },
        { typeof(Probe), "set_number", [Float], null },
        { typeof(Probe), "Target", [Object], "Target(Transform)" },
        { typeof(Probe), "Ping", [], "Ping()" },
        { typeof(Probe), "Ping", [Int], null },
        { typeof(Probe), "Hidden", [Int], "Hidden(Int32)" },
        { typeof(DerivedProbe), "Hidden", [Int], null },
        { typeof(DerivedProbe), "Pair", [Int, Text], "Pair(Int32, String)" },
        { typeof(TestLabel), "set_text", [Text], "set_text(String)" },
    };

    [Theory]
    [MemberData(nameof(Lookups))]
    public void Members_are_found_by_name_and_parameter_kinds_in_declaration_order(Type type, string name, ExpressionCallType[] modes, string? found)
    {
        var target = new GameObject("Target").AddComponent(type);

        var member = ExpressionCall.FindMethod(target, name, modes);

        // The signature is spelled with runtime type names, so float appears as Single and int as
        // Int32.
        Assert.Equal(found, member is null ? null : $"{member.name}({string.Join(", ", member.parameterTypes.Select(t => t.Name))})");
    }

    /// <summary>
    /// Five and zero parameters are refused on the number of modes alone: the argument "level"
    /// holds one expression, yet the messages say 5 and 0. In the Pair and Show size rows the size
    /// is the count of comma-separated expressions instead, so "coin" gives 1 where Pair expects 2.
    /// Nope fails the lookup, and "+" matches Show but does not parse.
    /// </summary>
    [Theory]
    [InlineData("Five", new[] { Int, Int, Int, Int, Int }, "level", "Expression \"level\" is invalid parameters size(5)")]
    [InlineData("Ping", new ExpressionCallType[0], "level", "Expression \"level\" is invalid parameters size(0)")]
    [InlineData("Pair", new[] { Int, Text }, "coin", "Expression \"coin\" is invalid parameters size(1). Expected size is 2")]
    [InlineData("Show", new[] { Text }, "coin, level", "Expression \"coin, level\" is invalid parameters size(2). Expected size is 1")]
    [InlineData("Nope", new[] { Text }, "coin", "Method(Nope) is invalid, @Probe.Nope=(coin)")]
    [InlineData("Show", new[] { Text }, "+", "Error Expression!")]
    public void Descriptions_that_do_not_fit_their_member_are_logged_and_dropped(string method, ExpressionCallType[] modes, string argument, string message)
    {
        var probe = Bound<Probe>(method, modes, argument);

        // Comparing the whole list also proves that one bad description produces one message and
        // not a chain of them.
        Assert.Equal([message], errors);
        Assert.Empty(probe.GetComponent<View>()!.bindingCalls);
    }

    [Fact]
    public void Descriptions_must_name_a_live_target_on_the_views_own_object()
    {
        var go = new GameObject("Probe");
        go.SetActive(false);
        var child = new GameObject("Child");
        child.transform.SetParent(go.transform);
        var view = go.AddComponent<View>();
        // The probe is alive and has a Show member, but it sits on the child while the view is on
        // the parent, and that alone makes the target invalid.
        view.dataBinding.AddBinding(child.AddComponent<Probe>(), "Show", [Text], "coin");
        // Added straight to calls with no target set, which gives the second message; that one can
        // name only the method.
        view.dataBinding.calls.Add(new ExpressionCall { methodName = "Show", modes = [Text], argument = "coin" });

        go.SetActive(true);

        Assert.Equal(["Target Child.Show is invalid!", "Target method:Show is null!"], errors);
        Assert.Empty(view.bindingCalls);
    }

    [Fact]
    public void An_emptied_argument_leaves_the_call_without_an_expression()
    {
        var probe = new GameObject("Probe").AddComponent<Probe>();
        var call = new DataBindingCall(probe, ExpressionCall.FindMethod(probe, "Show", [Text])!) { argument = "coin" };
        Assert.True(call.isVaild());

        // Assigning the argument parses it again, and empty text takes the expression away.
        // ParserArgument.Parser behaves differently when used directly: there an empty text keeps
        // the earlier tree.
        call.argument = "";

        Assert.False(call.isVaild());
        Assert.Equal(["Expression parsing error! \"\""], errors);
    }

    /// <summary>
    /// The rows are read with level = 3 and coin = 5. Fractions go to an int by rounding, with
    /// halves going to the even neighbour: coin / 2 is 2.5 and arrives as 2, while coin / 2 + 1 is
    /// 3.5 and arrives as 4. A string on the left makes + join text, so "1" + level is "13", which
    /// is then read as the number 13. The text "true" converts to a bool, and a nonzero level
    /// counts as true both for set_flag and as a condition.
    /// </summary>
    public static TheoryData<string, ExpressionCallType[], string, string> Deliveries => new()
    {
        { "set_text", [Text], "\"Lv.\" + level", "Lv.3" },
        { "set_number", [Int], "coin / 2", "number 2" },
        { "set_number", [Int], "coin / 2 + 1", "number 4" },
        { "set_number", [Int], "\"1\" + level", "number 13" },
        { "set_ratio", [Float], "level", "ratio 3" },
        { "set_flag", [Bool], "level > 2 ? \"true\" : 0", "flag True" },
        { "set_flag", [Bool], "level", "flag True" },
        { "set_tint", [Tint], "level ? #ff0000 : #000", "tint 1 0 0 1" },
        { "Show", [Text], "level + 0.5", "Show 3.5" },
        { "Pair", [Int, Text], "level, \"x\"", "Pair 3 x" },
        { "Three", [Int, Float, Bool], "level, coin, level > 2", "Three 3 5 True" },
        { "Four", [Text, Text, Text, Text], "\"a\", level, 'b', coin", "Four a3b5" },
    };

    [Theory]
    [MemberData(nameof(Deliveries))]
    public void Values_are_converted_to_the_parameter_types(string method, ExpressionCallType[] modes, string argument, string received)
    {
        ViewModel.SetGlobal("level", 3, true);
        ViewModel.SetGlobal("coin", 5, true);
        // set_text exists only on the label; the other members are on Probe. The cast gives both
        // branches the common type Component.
        var target = method == "set_text" ? (Component)Bound<TestLabel>(method, modes, argument) : Bound<Probe>(method, modes, argument);

        host.Step();

        // Assert.Single also checks that one step made exactly one call on the probe.
        var seen = target is TestLabel label ? label.text : Assert.Single(((Probe)target).received);
        Assert.Equal(received, seen);
        Assert.Empty(errors);
    }

    /// <summary>
    /// The number 3 is neither a colour nor a Transform, and "many" cannot be read as an int. The
    /// expressions themselves are valid, so the binding is accepted, and the failure comes only
    /// when the value is converted during the step. The member is then not called and nothing is
    /// logged.
    /// </summary>
    [Theory]
    [InlineData("set_tint", Tint, "level")]
    [InlineData("set_number", Int, "\"many\"")]
    [InlineData("Target", Object, "level")]
    public void A_value_that_cannot_take_the_parameter_type_fails_the_update_quietly(string method, ExpressionCallType mode, string argument)
    {
        ViewModel.SetGlobal("level", 3, true);
        var probe = Bound<Probe>(method, [mode], argument);

        host.Step();

        Assert.Empty(probe.received);
        Assert.Empty(errors);
    }

    [Fact]
    public void An_object_passes_to_a_parameter_of_its_own_kind()
    {
        var probe = Bound<Probe>("Target", [Object], "panel");
        // The value is set after the binding was made, and the next step still delivers it. The
        // recorded text "Target transform" shows that the Transform overload ran.
        ViewModel.SetGlobal("panel", probe.transform, true);

        host.Step();

        Assert.Equal(["Target transform Probe"], probe.received);
    }

    [Fact]
    public void An_argument_that_is_nothing_skips_the_call_and_the_name_is_created_at_the_top()
    {
        // No one has set this name yet. Its value is null, and a null argument holds the call back
        // instead of passing null or an empty string to Show.
        var probe = Bound<Probe>("Show", [Text], "missing");
        host.Step();
        Assert.Empty(probe.received);
        Assert.Null(ViewModel.GetGlobalData("missing").value);

        // The binding made earlier picks up the new value without being rebuilt, so its expression
        // and this global share the same data.
        ViewModel.SetGlobal("missing", "here", true);
        host.Step();

        Assert.Equal(["Show here"], probe.received);
    }

    [Fact]
    public void Two_values_changed_in_one_frame_give_one_member_call()
    {
        var probe = Bound<Probe>("Pair", [Int, Text], "coin, title");
        ViewModel.SetGlobal("coin", 1, true);
        ViewModel.SetGlobal("title", "a", true);
        host.Step();

        ViewModel.SetGlobal("coin", 2, true);
        ViewModel.SetGlobal("title", "b", true);
        host.Step();
        // Nothing has changed since the previous step, so a third entry in received would mean
        // that calls are repeated without a change.
        host.Step();

        Assert.Equal(["Pair 1 a", "Pair 2 b"], probe.received);
    }

    [Fact]
    public void Mode_codes_use_three_bits_per_mode_and_ignore_leading_event_modes()
    {
        // 29 is 011 101 in binary, one group of three bits for each of the two modes. A leading
        // EventDefined leaves the code as it is, so both arrays give the same number.
        Assert.Equal(29, DataBinding.GetModelsCode([Int, Text]));
        Assert.Equal(29, DataBinding.GetModelsCode([ExpressionCallType.EventDefined, Int, Text]));

        var probe = new GameObject("Probe").AddComponent<Probe>();
        var binding = new DataBinding();
        binding.AddBinding(probe, "Pair", [Int, Text], "coin, title");
        // Same target, same name and same mode code as the binding above, so this replaces its
        // argument instead of adding an entry. With Show the count is therefore 2, and the lookup
        // without EventDefined finds "level, title".
        binding.AddBinding(probe, "Pair", [ExpressionCallType.EventDefined, Int, Text], "level, title");
        binding.AddBinding(probe, "Show", [Text], "title");

        Assert.Equal(2, binding.GetBindingCount());
        Assert.Equal("level, title", binding.FindCall(probe, "Pair", [Int, Text])!.argument);
        binding.ClearBinding();
        Assert.Equal(0, binding.GetBindingCount());
    }

    /// <summary>
    /// An engine object such as Transform maps to Object. A type without a mode of its own, here
    /// double, maps to Void.
    /// </summary>
    [Theory]
    [InlineData(typeof(float), ExpressionCallType.Float)]
    [InlineData(typeof(int), ExpressionCallType.Int)]
    [InlineData(typeof(bool), ExpressionCallType.Bool)]
    [InlineData(typeof(string), ExpressionCallType.String)]
    [InlineData(typeof(Color), ExpressionCallType.Color)]
    [InlineData(typeof(Transform), ExpressionCallType.Object)]
    [InlineData(typeof(double), ExpressionCallType.Void)]
    public void Parameter_types_map_to_modes(Type type, ExpressionCallType mode)
    {
        Assert.Equal(mode, DataBindingCall.Type2Mode(type));
    }

    [Fact]
    public void Model_descriptions_publish_objects_of_the_view_by_name()
    {
        var go = new GameObject("Panel");
        go.SetActive(false);
        var view = go.AddComponent<View>();
        // In a model description the argument is the global name to publish under, and the target
        // is the object published.
        view.dataModel.calls.Add(new ExpressionCall { target = go.transform, argument = "panelRoot" });
        // Naming a member makes the description invalid for a model. It is logged and skipped, and
        // the valid entry before it is still published.
        view.dataModel.calls.Add(new ExpressionCall { target = go, methodName = "GetComponent", argument = "bad" });

        go.SetActive(true);

        Assert.Same(go.transform, ViewModel.GetGlobal<Transform>("panelRoot"));
        Assert.Equal(["Model bad names the member GetComponent; only objects can be published."], errors);
    }

    [Fact]
    public void Copies_of_a_view_rebuild_their_calls_for_the_copied_target()
    {
        var probe = Bound<Probe>("Show", [Text], "title");
        // The copy is taken from a view that is already active with its call built. If the copied
        // call still pointed at the first probe, that probe would record the text twice and the
        // copy nothing.
        var copy = EngineObject.Instantiate(probe.gameObject).GetComponent<Probe>()!;
        ViewModel.SetGlobal("title", "both", true);

        host.Step();

        Assert.Equal(["Show both"], probe.received);
        Assert.Equal(["Show both"], copy.received);
    }
}
