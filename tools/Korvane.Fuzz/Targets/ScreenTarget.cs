/*
 * Loads generated screen files into a headless world and watches the engine's log for errors that
 * carry a stack. GenerateText starts from the sample screen, a random object tree or a deep chain
 * of objects, and may mutate the first two. RunText sets the global values the bindings read,
 * loads the text under a new canvas and steps two frames. The loader's complaints about a file are
 * not judged here; only an error with a stack fails the input. Sprites and Operations stand in for
 * the game's images and button handlers.
 */
using System.Text;
using Korvane.Engine;
using Korvane.Engine.UI;
using Korvane.Fuzz.Inputs;
using Korvane.Game.Binding;
using Korvane.Game.Screens.Files;

namespace Korvane.Fuzz.Targets;

/// <summary>
/// The screen loader, on a fresh headless world for each input: loading reports problems of the file as
/// "file:line: problem" and never throws, and the frames after it log no error of the engine's own.
/// </summary>
internal sealed class ScreenTarget : TextTarget
{
    /// <summary>
    /// A valid screen that touches many features at once: bindings, a published member, a list
    /// repeated over skinsData, a filled image and a dropdown. Its names must match the globals set
    /// in RunText, the sprites in Sprites and the methods in Operations; otherwise the mutations
    /// start from a screen whose references lead nowhere.
    /// </summary>
    private const string Sample = """
        <Object name="MainScreen" anchors="0,0,1,1" sizeDelta="0,0" layer="5">
          <View>
            <Bind target="GameObject" member="SetActive" modes="Bool" argument="showUI == 'main'"/>
          </View>
          <Object name="TopBar" anchors="0,1,1,1" pivot="0.5,1" sizeDelta="0,160" layer="5">
            <Image color="#00000080"/>
            <View>
              <Publish target="RectTransform" name="topBar"/>
            </View>
            <Object name="Coin" anchors="0,0,1,1" offsetMin="40,0" offsetMax="-40,0" layer="5">
              <Text text="{{coinText}}" fontSize="56" color="#FFD84A" alignment="MiddleRight"/>
            </Object>
          </Object>
          <Object name="Skins" anchors="0,0.3,1,0.8" sizeDelta="0,0" layer="5">
            <RectMask/>
            <ScrollRect content="Content" horizontal="false"/>
            <Object name="Content" anchors="0,1,1,1" pivot="0.5,1" sizeDelta="0,1800" layer="5">
              <VerticalLayoutGroup spacing="10" padding="0,0,0,0"/>
              <Object name="Entry" anchors="0,1,1,1" pivot="0.5,1" sizeDelta="0,200" layer="5">
                <ViewFor arrayData="skinsData"/>
                <Image sprite="entry"/>
                <Button onClick="OnBtnSelectSkin"/>
                <View>
                  <Bind target="GameObject" member="set_name" modes="String" argument="index"/>
                </View>
                <Object name="Name" anchors="0,0,1,1" sizeDelta="0,0" layer="5">
                  <Text text="{{item.name}} x{{item.count}}" fontSize="48" alignment="MiddleCenter" raycastTarget="false"/>
                </Object>
              </Object>
            </Object>
          </Object>
          <Object name="Play" anchors="0.5,0" pivot="0.5,0" anchoredPosition="0,160" sizeDelta="480,180" layer="5">
            <Image sprite="button" type="Filled" fillAmount="0.5"/>
            <Button onClick="OnBtnShowUpgrade(1)"/>
            <Dropdown><Option text="EN" image="entry"/></Dropdown>
            <Object name="Label" anchors="0,0,1,1" sizeDelta="0,0" layer="5">
              <Text text="BTN_PLAY" key="BTN_PLAY" fontSize="64" alignment="MiddleCenter" raycastTarget="false"/>
            </Object>
          </Object>
        </Object>
        """;

    /// <summary>
    /// Three kinds of fragment: whole elements, attributes with bad values (these start with a
    /// space so they can land inside a tag), and bits of XML syntax such as entities, CDATA and
    /// declarations.
    /// </summary>
    private static readonly string[] Pieces =
    [
        "<Object name='x'>", "</Object>", "<Object name='y'/>", "<Image/>", "<Text text='{{level}}'/>", "<Button onClick='OnBtnPlay'/>",
        "<View><Bind target='Text' member='set_text' modes='String' argument='coin + 1'/></View>",
        "<View><Bind target='GameObject' member='SetActive' modes='Bool' argument='!flag'/></View>",
        "<ViewFor arrayData='skinsData'/>", "<Dropdown><Option text='a'/></Dropdown>", "<ScrollRect content='Nope'/>",
        " layer='99'", " active='maybe'", " anchors='0,0,1'", " sizeDelta='1e400,NaN'", " color='#GG'", " fontSize='-1'",
        " text='{{'", " text='}}{{'", "&#10;", "&amp;", "&#xD800;", "<![CDATA[x]]>", "<!-- c -->", "<!DOCTYPE x>", "<?pi x?>", "\"", "'",
    ];

    public override string Name => "screen";

    public override object WarmUpInput => Sample;

    protected override string GenerateText(Random random) => random.Next(4) switch
    {
        0 => TextMutator.Mutate(random, Sample, Piece),
        1 => Nested(random),
        2 => Random(random, depth: 0),
        _ => TextMutator.Mutate(random, Random(random, depth: 0), Piece),
    };

    protected override void RunText(string input)
    {
        // Declared before the try, so it is disposed after the finally block has removed the
        // spotter; errors logged during disposal are not counted.
        using var host = new HeadlessHost();
        var spotter = new EngineErrorSpotter();
        Debug.AddSink(spotter);
        try
        {
            // Set before the load so the bindings have values to read. The second skin has a null
            // name and no count, which leads the entry's text through both a null and a missing
            // key.
            ViewModel.SetGlobal("showUI", "main");
            ViewModel.SetGlobal("coinText", "12K");
            ViewModel.SetGlobal("level", 3);
            ViewModel.SetGlobal("skinsData", new List<object?>
            {
                new OrderedDictionary<string, object?> { ["name"] = "one", ["count"] = 2 },
                new OrderedDictionary<string, object?> { ["name"] = null },
            });
            var loader = new ScreenLoader(new Sprites(), new Operations());
            host.LoadScene("Fuzz", _ => loader.Load(new ScreenFile("Fuzz.xml", input), new GameObject("Canvas").AddComponent<Canvas>().transform));
            host.Step(2);
            // Checked after the frames as well as the load, since a binding may fail only once the
            // world runs. EngineError is not a WrongResult, so it is reported as an escaped error
            // rather than a wrong answer.
            if (spotter.first is { } error)
            {
                throw new EngineError(error);
            }
        }
        finally
        {
            Debug.RemoveSink(spotter);
        }
    }

    /// <summary>
    /// Gives the mutator a fixed fragment, an argument attribute with a damaged expression, or a
    /// small subtree. Starting at depth 3 leaves just two levels, 3 and 4, that may have up to four
    /// children.
    /// </summary>
    private static string Piece(Random random) => random.Next(3) switch
    {
        0 => Pieces[random.Next(Pieces.Length)],
        1 => $" argument='{Escape(TextMutator.Mutate(random, "coin + 1", r => InputText.Oddity(r)))}'",
        _ => Random(random, depth: 3),
    };

    private static string Nested(Random random)
    {
        // Around the loader's nesting limit of 64, or far beyond it.
        var depth = random.Next(2) == 0 ? random.Next(60, 70) : InputText.RunLength(random) * 5;
        // A depth of 2 gives two opened objects, each with an image, one bound text in the inner
        // one, and two closing tags, so the file is well formed however deep it goes.
        return string.Concat(Enumerable.Repeat("<Object name='N'><Image/>", depth)) + "<Text text='{{level}}'/>" + string.Concat(Enumerable.Repeat("</Object>", depth));
    }

    /// <summary>
    /// Recursive generator of one object element with random attributes and children. The name is
    /// shared with the System.Random type: followed by an argument list it is this method, in a
    /// parameter list it is the type.
    /// </summary>
    private static string Random(Random random, int depth)
    {
        var text = new StringBuilder("<Object name='").Append(random.Next(100)).Append('\'');
        foreach (var attribute in new[] { "anchors", "pivot", "sizeDelta", "anchoredPosition", "offsetMin", "offsetMax", "layer", "active" })
        {
            if (random.Next(4) == 0)
            {
                // Writes two values whatever the attribute is, while the sample gives layer one
                // and most anchors four, so a wrong number of values is a common case.
                text.Append(' ').Append(attribute).Append("='").Append(Escape(Number(random))).Append(',').Append(Escape(Number(random))).Append('\'');
            }
        }

        text.Append('>');
        // Keeps the recursion short. Down to depth 4 an object has up to four children; deeper it
        // has none or one, and a child is another object one time in five, so each further level
        // has a one in ten chance.
        for (var i = random.Next(depth > 4 ? 2 : 5); i > 0; i--)
        {
            // In the text case, the five braces on each side are two escaped pairs plus the
            // interpolation, so the output holds the expression between double braces, as a
            // binding needs. The colour is a non-negative integer in hex without padding, so 255
            // gives #ff and the digit count varies. The last case can insert a stray closing tag
            // or a declaration, so the tree may be malformed even before any mutation.
            text.Append(random.Next(5) switch
            {
                0 => Random(random, depth + 1),
                1 => $"<Text text='{Escape(JsonValues.Text(random))}{{{{{Escape(TextMutator.Mutate(random, "level + 1", r => InputText.Oddity(r)))}}}}}' fontSize='{Escape(Number(random))}'/>",
                2 => $"<Image color='#{random.Next():x}' fillAmount='{Escape(Number(random))}' sprite='{(random.Next(2) == 0 ? "entry" : "none")}'/>",
                3 => $"<View><Bind target='{(random.Next(2) == 0 ? "Text" : "GameObject")}' member='{(random.Next(2) == 0 ? "set_text" : "SetActive")}' modes='{(random.Next(2) == 0 ? "String" : "Bool")}' argument='{Escape(TextMutator.Mutate(random, "coin >= cost && !locked", r => InputText.Oddity(r)))}'/></View>",
                _ => Pieces[random.Next(Pieces.Length)],
            });
        }

        return text.Append("</Object>").ToString();
    }

    /// <summary>
    /// The second case reaches almost 1e39, past the float maximum of about 3.4e38 but well inside
    /// double. Invariant formatting matters because a decimal comma would look like the separator
    /// between two values.
    /// </summary>
    private static string Number(Random random) => random.Next(4) switch
    {
        0 => random.Next(-1000, 1000).ToString(System.Globalization.CultureInfo.InvariantCulture),
        1 => (random.NextDouble() * Math.Pow(10, random.Next(-5, 40))).ToString("R", System.Globalization.CultureInfo.InvariantCulture),
        2 => InputText.Oddity(random),
        _ => InputText.Digits(random, InputText.RunLength(random)),
    };

    /// <summary>Keeps a generated value inside its attribute: the mutations decide where the file breaks.</summary>
    private static string Escape(string value) => System.Security.SecurityElement.Escape(value) ?? "";

    /// <summary>An error the engine logged with a stack: something in the load or a frame threw, and the engine caught it.</summary>
    private sealed class EngineError(string logged) : Exception($"the engine logged an error with a stack: {logged}");

    private sealed class EngineErrorSpotter : ILogSink
    {
        public string? first { get; private set; }

        public void Write(LogLevel level, string message)
        {
            // Lines of a .NET stack trace begin with three spaces and "at", and that is what tells
            // a caught exception from a plain complaint such as "Fuzz.xml:3: problem". The first
            // one is kept, since later errors may only follow from it.
            if (level == LogLevel.Error && first is null && message.Contains("\n   at ", StringComparison.Ordinal))
            {
                first = message;
            }
        }
    }

    private sealed class Sprites : ISpriteSource
    {
        private readonly Sprite _entry = Sprite.Create(new Texture2D(4, 4), new Rect(0f, 0f, 4f, 4f), new Vector2(0.5f, 0.5f));

        /// <summary>
        /// Knows the two names the sample uses; any other, such as the "none" that Random writes,
        /// gives null and takes the loader through the missing image case.
        /// </summary>
        public Sprite? GetSprite(string name) => name is "entry" or "button" ? _entry : null;
    }

    /// <summary>Operations the screen can name.</summary>
    private sealed class Operations
    {
        /// <summary>
        /// Gives the handlers an effect to have; no check in RunText depends on it.
        /// </summary>
        public int calls { get; private set; }

        public void OnBtnPlay() => calls++;

        /// <summary>
        /// The three handlers differ in shape: no parameter, the sending object, and a number
        /// written in the file, as in OnBtnShowUpgrade(1). Their names must stay equal to those in
        /// the onClick attributes.
        /// </summary>
        public void OnBtnSelectSkin(GameObject sender) => calls += sender is null ? 0 : 1;

        public void OnBtnShowUpgrade(int index) => calls += index;
    }
}
