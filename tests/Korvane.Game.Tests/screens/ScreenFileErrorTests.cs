/*
 * Feeds small faulty screen files to the loader and checks what is reported and what is still
 * built. Faults inside a readable file cost only the faulty piece, while a file that cannot be
 * read, or has the wrong top element, gives no root at all. ScreenTest supplies the scene, the
 * host and the collected error strings; the result of a load carries the same errors as objects
 * with file, line and problem. The texts are laid out so that the line of the fault is known in
 * advance.
 */
using Korvane.Engine.UI;
using Korvane.Game.Binding;
using Korvane.Game.Screens.Files;

namespace Korvane.Game.Tests.Screens;

/// <summary>Faults in screen files are reported with the file, the line and the problem; the rest of the screen loads.</summary>
public sealed class ScreenFileErrorTests : ScreenTest
{
    /// <summary>
    /// Joins with a plain \n on every platform, so the line numbers expected in the tests hold
    /// everywhere.
    /// </summary>
    private static string Lines(params string[] lines) => string.Join("\n", lines);

    /// <summary>A file whose second line is <paramref name="line"/>, inside an object with a text.</summary>
    private static string WithLine(string line) => Lines("<Object name='S'>", line, "  <Text text='ok'/>", "</Object>");

    public static TheoryData<string, int, string> BadFiles => new()
    {
        { WithLine("<Txt/>"), 2, "unknown control <Txt>" },
        { WithLine("<Object name='A' colour='#FFF'/>"), 2, "<Object> has no attribute 'colour'" },
        { WithLine("<Object/>"), 2, "<Object> without a name" },
        { WithLine("<Object name='A' layer='32'/>"), 2, "layer: '32' is not a layer from 0 to 31" },
        { WithLine("<Object name='A' active='yes'/>"), 2, "active: 'yes' is not true or false" },
        { WithLine("<Object name='A' anchors='0,0,1'/>"), 2, "anchors: '0,0,1' is not \"x,y\" or \"minX,minY,maxX,maxY\"" },
        { WithLine("<Object name='A' sizeDelta='10;20'/>"), 2, "sizeDelta: '10;20' is not a pair of numbers \"x,y\"" },
        { WithLine("<Object name='A'><Image colour='#FFF'/></Object>"), 2, "Image has no property 'colour'" },
        { WithLine("<Object name='A'><Text fontSize='big'/></Object>"), 2, "Text.fontSize: 'big' is not a whole number" },
        { WithLine("<Object name='A'><Text lineSpacing='1,5'/></Object>"), 2, "Text.lineSpacing: '1,5' is not a number" },
        { WithLine("<Object name='A'><Text lineSpacing='NaN'/></Object>"), 2, "Text.lineSpacing: 'NaN' is not a number" },
        { WithLine("<Object name='A'><Image color='#12'/></Object>"), 2, "Image.color: '#12' is not a colour #RRGGBB or #RRGGBBAA" },
        { WithLine("<Object name='A'><Image color='#GG0000'/></Object>"), 2, "Image.color: '#GG0000' is not a colour #RRGGBB or #RRGGBBAA" },
        { WithLine("<Object name='A'><Text alignment='Middle'/></Object>"), 2, "Text.alignment: 'Middle' is not one of UpperLeft, UpperCenter" },
        { WithLine("<Object name='A'><Text alignment='4'/></Object>"), 2, "Text.alignment: '4' is not one of" },
        { WithLine("<Object name='A'><Image sprite='nope'/></Object>"), 2, "Image.sprite: sprite 'nope' not found" },
        { WithLine("<Object name='A'><ScrollRect content='Missing'/></Object>"), 2, "ScrollRect.content: no object 'Missing' below 'A'" },
        { WithLine("<Object name='A'><Dropdown captionText='B'/><Object name='B'/></Object>"), 2, "Dropdown.captionText: 'B' has no Text" },
        { WithLine("<Object name='A'><Text><Bold/></Text></Object>"), 2, "<Text> holds no elements" },
        { WithLine("<Object name='A'><Image/><Image/></Object>"), 2, "'A' already has a Image" },
        { WithLine("<Object name='A'><Dropdown><Item/></Dropdown></Object>"), 2, "<Dropdown> holds only <Option> elements, not <Item>" },
        { WithLine("<Object name='A'><Dropdown><Option text='EN' image='flag'/></Dropdown></Object>"), 2, "sprite 'flag' not found" },
        { WithLine("<Object name='A'><Button onClick='OnBtnNope'/></Object>"), 2, "onClick: ScreenOperations has no screen operation 'OnBtnNope'" },
        { WithLine("<Object name='A'><Button onClick='ResetEverything'/></Object>"), 2, "onClick: ScreenOperations.ResetEverything is not a screen operation (screens call only methods marked [ScreenOperation])" },
        { WithLine("<Object name='A'><Button onClick='OnBtnShowUpgrade'/></Object>"), 2, "onClick: ScreenOperations.OnBtnShowUpgrade cannot be called with nothing, the event's value or the pressed object" },
        { WithLine("<Object name='A'><Button onClick=\"OnBtnShowUpgrade('two')\"/></Object>"), 2, "onClick: ScreenOperations.OnBtnShowUpgrade cannot be called with the constant two" },
        { WithLine("<Object name='A'><Button onClick='OnBtnPlay(1'/></Object>"), 2, "onClick: 'OnBtnPlay(1' is not an operation name" },
        { WithLine("<Object name='A'><Button onClick='OnBtnUpgradeZhu(zhu)'/></Object>"), 2, "onClick: 'zhu' is not a constant" },
        { WithLine("<Object name='A'><Text text='Lv.{{x}}'/></Object>"), 2, "the text template 'Lv.{{x}}': the argument" },
        { WithLine("<View><Bind target='Text' member='set_txt' modes='String' argument='level'/></View>"), 2, "Bind: Text.set_txt(String) is not a bindable member" },
        { WithLine("<View><Bind target='Text' member='set_text' modes='Int' argument='level'/></View>"), 2, "Bind: Text.set_text(Int) is not a bindable member" },
        { WithLine("<View><Bind target='Text' member='set_text' modes='Strin' argument='level'/></View>"), 2, "Bind modes: 'Strin' is not one of EventDefined, Void" },
        { WithLine("<View><Bind target='Text' member='set_text' modes='String'/></View>"), 2, "<Bind> needs a argument" },
        { WithLine("<View><Bind target='Text' member='set_text' modes='String' argument='level' extra='1'/></View>"), 2, "<Bind> has no attribute 'extra'" },
        { WithLine("<View><Bind target='Text' member='set_text' modes='String' argument='level, coin'/></View>"), 2, "Bind Text.set_text(String): the argument 'level, coin' gives 2 values, the member takes 1" },
        { WithLine("<View><Bind target='Text' member='set_text' modes='String' argument='()'/></View>"), 2, "Bind Text.set_text(String): the argument '()' does not parse" },
        { WithLine("<View><Bind target='GameObject' member='SetActive' modes='' argument='shown'/></View>"), 2, "Bind: GameObject.SetActive() is not a bindable member" },
        { WithLine("<View><Bind target='Animator' member='SetBool' modes='String,Bool' argument=\"'on', shown\"/></View>"), 2, "Bind: 'S' has no Animator" },
        { WithLine("<View><Publish target='Text'/></View>"), 2, "<Publish> needs a name" },
        { WithLine("<View><Show target='Text'/></View>"), 2, "<View> holds <Bind> and <Publish>, not <Show>" },
        { WithLine("<View mode='x'/>"), 2, "<View> has no attribute 'mode'" },
        { Lines("<Object name='S'>", "  <View/>", "  <View/>", "  <Text text='ok'/>", "</Object>"), 3, "'S' has a second <View>" },
        {
            Lines("<Object name='S'>", "  <Text text='ok {{level}}'/>", "  <View><Bind target='Text' member='set_text' modes='String' argument='coin'/></View>", "</Object>"),
            3,
            "Bind: Text.set_text(String) is bound twice"
        },
    };

    /// <summary>
    /// Runs once per row of BadFiles, so a new kind of fault needs a new row and no new test.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_fault_is_reported_with_file_line_and_problem_and_the_screen_still_loads(string text, int line, string problem)
    {
        var result = LoadInScene(new ScreenFile("Bad.xml", text));

        // Single also guards against follow-up errors: one fault must not set off a second report.
        var error = Assert.Single(result.errors);
        Assert.Equal(("Bad.xml", line), (error.file, error.line));
        Assert.StartsWith(problem, error.problem, StringComparison.Ordinal);
        // The same error must also reach the list the base class collects, in its printed form
        // "Bad.xml:2: problem".
        Assert.Contains(error.ToString(), errors);
        Assert.StartsWith($"Bad.xml:{line}: {problem}", error.ToString(), StringComparison.Ordinal);
        // The root's own text comes after the faulty line in the file, so finding it proves that
        // loading went on past the fault. StartsWith is needed because one row has a template
        // behind the "ok".
        Assert.StartsWith("ok", result.root!.GetComponentInChildren<Text>()!.text, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("<Object name='S'>\n  <Text>\n</Object>", 3, "not well-formed XML")]
    [InlineData("<Screen name='S'/>", 1, "the top element must be <Object>, not <Screen>")]
    [InlineData("<!DOCTYPE x [<!ENTITY a 'aaaa'>]>\n<Object name='&a;'/>", 0, "not well-formed XML: For security reasons DTD is prohibited")]
    [MemberData(nameof(TooDeepForTheReader))]
    public void A_file_that_cannot_be_read_builds_nothing(string text, int line, string problem)
    {
        var result = LoadInScene(new ScreenFile("Bad.xml", text));

        // Callers must be ready for a null root, and the single error is then the only account of
        // what happened.
        Assert.Null(result.root);
        var error = Assert.Single(result.errors);
        Assert.Equal(line, error.line);
        Assert.StartsWith(problem, error.problem, StringComparison.Ordinal);
    }

    /// <summary>Elements one level deeper than the reader takes, the deepest one on the second line.</summary>
    public static TheoryData<string, int, string> TooDeepForTheReader => new()
    {
        {
            Lines(string.Concat(Enumerable.Repeat("<Object name='N'>", ScreenFileReader.MaxElementDepth)), "<Object name='N'/>" + string.Concat(Enumerable.Repeat("</Object>", ScreenFileReader.MaxElementDepth))),
            2,
            $"elements nest deeper than {ScreenFileReader.MaxElementDepth} levels"
        },
    };

    /// <summary>
    /// Tests both sides of the limit: exactly MaxDepth objects load without an error, and one more
    /// gives one error. This limit counts objects and drops only the surplus, unlike the reader's
    /// element limit, which rejects the file.
    /// </summary>
    [Theory]
    [InlineData(ObjectTreeBuilder.MaxDepth, 0)]
    [InlineData(ObjectTreeBuilder.MaxDepth + 1, 1)]
    public void Objects_nested_deeper_than_the_limit_are_reported_and_left_out(int depth, int errorCount)
    {
        var text = Lines(
            "<Object name='N'>",
            string.Concat(Enumerable.Repeat("<Object name='N'>", depth - 1)),
            string.Concat(Enumerable.Repeat("</Object>", depth)));

        var result = LoadInScene(new ScreenFile("Deep.xml", text));

        var levels = 0;
        // Follows the first child down to an object without children; as the objects form a single
        // chain, the count is the depth that was built.
        for (var t = result.root!.transform; t is not null; t = t.childCount > 0 ? t.GetChild(0) : null)
        {
            levels++;
        }

        // Holds for both rows: at MaxDepth + 1 the innermost object is missing and the rest stays.
        Assert.Equal(ObjectTreeBuilder.MaxDepth, levels);
        Assert.Equal(errorCount, result.errors.Count);
        // With no errors in the first row this passes without checking anything; the count above
        // covers that case.
        Assert.All(result.errors, e => Assert.Equal(
            (2, $"<Object> 'N' nests deeper than {ObjectTreeBuilder.MaxDepth} objects; it is left out with everything inside it"),
            (e.line, e.problem)));
    }

    /// <summary>
    /// Mixes good and bad parts within single elements, to show that a fault costs one attribute or
    /// one binding and not the element around it.
    /// </summary>
    [Fact]
    public void The_pieces_around_a_fault_still_work()
    {
        var result = LoadInScene(new ScreenFile("Mixed.xml", Lines(
            "<Object name='S'>",
            "  <Text text='Lv.{{level}}' fontSize='big' alignment='MiddleCenter'/>",
            "  <Image color='#nothex' raycastTarget='false'/>",
            "  <View>",
            "    <Bind target='Image' member='set_colour' modes='Color' argument='tint'/>",
            "    <Bind target='Image' member='set_color' modes='Color' argument='tint'/>",
            "  </View>",
            "</Object>")));
        // Both values are set after the load and need a step to arrive, so the checks below also
        // prove that the bindings are alive.
        ViewModel.SetGlobal("level", 7);
        ViewModel.SetGlobal("tint", new Engine.Color(0f, 1f, 0f, 1f));
        host.Step();

        Assert.Equal([2, 3, 5], result.errors.Select(e => e.line));
        var text = result.root!.GetComponent<Text>()!;
        Assert.Equal(("Lv.7", TextAnchor.MiddleCenter), (text.text, text.alignment));
        var image = result.root.GetComponent<Image>()!;
        Assert.Equal((false, new Engine.Color(0f, 1f, 0f, 1f)), (image.raycastTarget, image.color));
    }

    /// <summary>
    /// Uses an operation name that other tests call with success, so the missing operations object
    /// is the only possible cause of the error.
    /// </summary>
    [Fact]
    public void Operations_need_an_object_to_call()
    {
        var file = new ScreenFile("NoHandler.xml", WithLine("<Object name='A'><Button onClick='OnBtnPlay'/></Object>"));
        ScreenLoadResult? result = null;
        // Builds its own loader, because the point is to pass null for the operations. The result
        // leaves through the captured variable, which relies on LoadScene running the callback
        // before it returns.
        host.LoadScene("Screens", _ => result = new ScreenLoader(new NoSprites(), operations: null).Load(file, null));

        Assert.Equal("onClick: 'OnBtnPlay' cannot be called, the screen was loaded without an object for its operations", Assert.Single(result!.errors).problem);
    }

    /// <summary>
    /// Knows no sprite at all; that is enough here, as the file under test names none.
    /// </summary>
    private sealed class NoSprites : ISpriteSource
    {
        public Engine.Sprite? GetSprite(string name) => null;
    }
}
